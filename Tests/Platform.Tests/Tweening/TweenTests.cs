/*
 * Checks the values and callbacks of tweens by running them in a headless host whose frames last
 * 0.1 seconds. A test creates its tweens, advances time with host.Step and compares the outcome
 * with what that moment should give, so a step count is a duration divided by 0.1. The tweens are
 * reached through static members, as is the time scale, while each test case gets its own host and
 * disposes it at the end. The easing curves are checked directly, without frames.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test disposes its host midway and puts a new one here for Dispose
    /// to release.
    /// </summary>
    private HeadlessHost host = new(0.1f);

    public TweenTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Real_time_tween_finishes_at_time_scale_zero_and_a_scaled_one_waits()
    {
        var o = new SceneObject("o");
        var realDone = false;
        var scaledDone = false;
        Tween.Scale(o, new Vector3(2f), 0.5f).SetIgnoreTimeScale().SetOnComplete(() => realDone = true);
        var scaledValue = 0f;
        Tween.Value(null, 0f, 1f, 0.5f, v => scaledValue = v).SetOnComplete(() => scaledDone = true);
        // With scaled time stopped, only the tween set to ignore the time scale can advance. Six
        // frames give 0.6 seconds, one frame beyond the 0.5 the tweens need, which leaves room for
        // float rounding.
        GameTime.TimeScale = 0f;
        host.Step(6);
        Assert.True(realDone);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
        Assert.False(scaledDone);
        Assert.Equal(0f, scaledValue);
        // Restoring the scale lets the waiting tween run its full length from here, and keeps the
        // static setting from staying at zero for later tests.
        GameTime.TimeScale = 1f;
        host.Step(6);
        Assert.True(scaledDone);
        Assert.Equal(1f, scaledValue);
    }

    // loop type, count -> legs run, final value
    [Theory]
    [InlineData(TweenLoop.Once, 1, 1, 10f)]
    [InlineData(TweenLoop.Restart, 3, 3, 10f)]
    [InlineData(TweenLoop.PingPong, 1, 2, 0f)]
    [InlineData(TweenLoop.PingPong, 2, 4, 0f)]
    public void Loops_end_where_expected(TweenLoop loop, int count, int legs, float final)
    {
        // Starts outside the 0 to 10 range, so an expected final value of 0 can't pass unless the
        // callback ran.
        var value = -1f;
        var completions = 0;
        var t = Tween.Value(null, 0f, 10f, 1f, v => value = v).SetLoops(count, loop).SetOnComplete(() => completions++);
        // A leg lasts ten frames, so this stops one frame short of the end and the next two steps
        // cross it. A ping-pong count covers a leg out and a leg back: count 2 makes 4 legs, still
        // active after 39 frames and finished by 41.
        host.Step(legs * 10 - 1);
        Assert.True(t.IsActive);
        Assert.Equal(0, completions);
        host.Step(2);
        Assert.False(t.IsActive);
        Assert.Equal(1, completions);
        Assert.Equal(final, value, 3);
    }

    [Fact]
    public void Ping_pong_comes_back_through_the_middle()
    {
        var o = new SceneObject("o");
        Tween.MoveLocal(o, new Vector3(10f, 0f, 0f), 1f).SetLoopPingPong(1);
        host.Step(5);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 3);
        // Fifteen frames in total are 1.5 seconds: one leg out and half of the way back, so X is 5
        // again.
        host.Step(10);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 3);
        host.Step(5);
        Assert.Equal(0f, o.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Cancel_without_completion_runs_no_callback_and_with_it_runs_it_once()
    {
        var o = new SceneObject("o");
        var calls = new List<string>();
        var a = Tween.MoveLocal(o, Vector3.One, 1f).SetOnComplete(() => calls.Add("a"));
        Tween.Scale(o, Vector3.One * 2f, 1f).SetOnComplete(() => calls.Add("b"));
        var other = Tween.Value(null, 0f, 1f, 1f, _ => { }).SetOnComplete(() => calls.Add("c"));
        host.Step(2);
        Assert.True(Tween.Cancel(a.Id));
        Assert.False(Tween.IsTweening(a.Id));
        // Returns 1 because the move was already cancelled by id, leaving only the scale tween on
        // this object. Its callback runs inside this call, which puts "b" ahead of "c".
        Assert.Equal(1, Tween.Cancel(o, callOnComplete: true));
        Assert.False(Tween.IsTweening(o));
        host.Step(20);
        Assert.Equal(new[] { "b", "c" }, calls);
        Assert.False(other.IsActive);
        // The cancelled move stays where two of its ten frames had brought it, neither reset nor
        // finished.
        Assert.Equal(0.2f, o.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Delay_pause_and_resume_hold_the_tween()
    {
        var o = new SceneObject("o");
        var t = Tween.MoveLocal(o, new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f);
        host.Step(5);
        Assert.Equal(0f, o.Transform.LocalPosition.X, 3);
        host.Step(5);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 3);
        // Pausing goes by object and resuming by id, and both reach the same tween. The ten paused
        // frames don't count towards its duration, so five more frames complete it.
        Tween.Pause(o);
        host.Step(10);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 3);
        Tween.Resume(t.Id);
        host.Step(5);
        Assert.Equal(10f, o.Transform.LocalPosition.X, 3);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Start_value_is_read_after_the_delay_and_a_custom_curve_shapes_the_motion()
    {
        var o = new SceneObject("o");
        Tween.MoveLocal(o, new Vector3(10f, 0f, 0f), 1f).SetDelay(0.2f).SetEase(t => t * t);
        // Moved after the tween was created but before its delay ends. Halfway through, the curve
        // gives 0.5 * 0.5 = 0.25, so X is 2 + 8 * 0.25 = 4; a start captured at creation would
        // give 2.5.
        o.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        host.Step(2);
        host.Step(5);
        Assert.Equal(2f + 8f * 0.25f, o.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Canvas_group_alpha_and_image_colour_tweens_reach_their_targets()
    {
        var o = new SceneObject("ui", new RectTransform());
        var group = o.AddComponent<CanvasGroup>();
        var image = o.AddComponent<Image>();
        Tween.Alpha(group, 0f, 0.5f).SetEase(TweenEase.OutQuad);
        Tween.Color(image, Color.Red, 0.5f);
        var seen = new List<Color>();
        Tween.Value(o, Color.Black, Color.White, 0.2f, seen.Add);
        host.Step(3);
        // Three of five frames are 60 percent of the way, so green has fallen from 1 to 0.4.
        Assert.Equal(0.4f, image.Color.G, 3);
        host.Step(3);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(Color.White, seen[^1]);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_silently_and_reset_drops_all()
    {
        var o = new SceneObject("o");
        var done = false;
        var t = Tween.Scale(o, Vector3.Zero, 1f).SetOnComplete(() => done = true);
        host.Step();
        o.Destroy();
        host.Step(20);
        Assert.False(done);
        Assert.False(t.IsActive);
        Tween.Value(null, 0f, 1f, 1f, _ => { });
        // The count of one also shows that the destroyed object's tween has left the running set.
        Assert.Equal(1, Tween.RunningCount);
        host.Dispose();
        host = new HeadlessHost();
        Assert.Equal(0, Tween.RunningCount);
    }

    [Theory]
    [InlineData(TweenEase.Linear)]
    [InlineData(TweenEase.InOutQuad)]
    [InlineData(TweenEase.OutCubic)]
    [InlineData(TweenEase.InOutSine)]
    [InlineData(TweenEase.InOutExpo)]
    [InlineData(TweenEase.OutBack)]
    [InlineData(TweenEase.InOutElastic)]
    [InlineData(TweenEase.OutBounce)]
    [InlineData(TweenEase.InOutBounce)]
    public void Eases_start_at_zero_and_end_at_one(TweenEase ease)
    {
        // Only the end points are compared, since curves such as OutBack overshoot in between.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }
}
