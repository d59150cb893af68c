/*
 * Tests CTweenAnimator, its rich text variant and CScaleAnimationComponent by starting an
 * animation, advancing the host and looking at values and events. Make creates an animator that
 * waits for StartAnimate, and Recorder writes its three events into one list, so order can be
 * checked as well as number. A two-way cycle consists of a leg to the target and a leg back, a
 * one-way cycle of a single leg. Times in the tests are a multiple of the leg time plus a margin,
 * since results appear only on whole steps.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Widgets;

public class TweenAnimatorTests : RuntimeTest
{
    /// <summary>
    /// A step lasts 0.1 seconds, so the default leg of 0.5 seconds takes about five steps.
    /// </summary>
    public TweenAnimatorTests() : base(0.1f) { }

    /// <summary>
    /// Subscribes in its constructor, so it has to be created before StartAnimate; with a count of
    /// zero the finished event is raised during that very call.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Events = new();
        public int To => Events.Count(e => e == "to");
        public int Back => Events.Count(e => e == "back");
        public int Finished => Events.Count(e => e == "finished");

        public Recorder(CTweenAnimator animator)
        {
            animator.OnAnimateToFinished.AddListener(() => Events.Add("to"));
            animator.OnAnimateBackFinished.AddListener(() => Events.Add("back"));
            animator.OnAnimateFinished.AddListener(() => Events.Add("finished"));
        }
    }

    /// <summary>
    /// autoActive is off so that a test can finish its setup and attach listeners first. A count of
    /// -1 runs without end, and stepTime is the length of one leg, not of a cycle.
    /// </summary>
    private static CTweenAnimator Make(int count, bool oneWay = false, float stepTime = 0.5f)
    {
        var animator = new SceneObject("Animated").AddComponent<CTweenAnimator>();
        animator.autoActive = false;
        animator.animationCount = count;
        animator.onlyOneWay = oneWay;
        animator.animationDefaultTime = stepTime;
        return animator;
    }

    [Fact]
    public void Two_way_preset_runs_its_cycles_and_restores_the_scale()
    {
        var animator = Make(2);
        var events = new Recorder(animator);
        animator.StartAnimate();
        Assert.True(animator.IsAnimating);
        // 0.3 of 0.5 seconds have passed, so the scale must lie between its start of 1 and the
        // default peak of 1.2.
        Host.Step(3);
        var scale = animator.Transform.LocalScale.X;
        Assert.InRange(scale, 1.05f, 1.19f);

        Host.RunFor(2.5f);
        Assert.False(animator.IsAnimating);
        // Two cycles have four legs, but the last return raises "finished" in place of a second
        // "back".
        Assert.Equal(new[] { "to", "back", "to", "finished" }, events.Events);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void One_way_preset_raises_one_leg_event_per_leg(int count)
    {
        var animator = Make(count, oneWay: true);
        animator.ScaleFactor = new Vector3(2f);
        var events = new Recorder(animator);
        var scalesAtEvent = new List<float>();
        // Reads the scale while the event is being raised. It must still be at the target of 2, so
        // the reset to 1 has to come after the listeners.
        animator.OnAnimateToFinished.AddListener(() => scalesAtEvent.Add(animator.Transform.LocalScale.X));
        animator.StartAnimate();
        // Three legs take 1.5 seconds, and the extra half second leaves room for the finish.
        Host.RunFor(count * 0.5f + 0.5f);

        Assert.Equal(count, events.To);
        Assert.Equal(0, events.Back);
        Assert.Equal(1, events.Finished);
        Assert.Equal("finished", events.Events[^1]);
        Assert.All(scalesAtEvent, s => Assert.Equal(2f, s, 3));
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void A_count_of_zero_stops_at_once_without_a_leg()
    {
        var animator = Make(0);
        var events = new Recorder(animator);
        animator.StartAnimate();
        // Checked before any step: StartAnimate has already ended the run and raised "finished"
        // when it returns.
        Assert.False(animator.IsAnimating);
        Assert.Equal(new[] { "finished" }, events.Events);
        Host.Step(3);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void Pause_lets_the_leg_end_silently_and_resume_goes_on_without_the_paused_event()
    {
        var animator = Make(-1);
        var events = new Recorder(animator);
        animator.StartAnimate();
        Host.Step(2);
        // The pause comes 0.2 seconds into the first leg. That leg still runs to its peak of 1.2,
        // but its event is swallowed, and the animator then waits there while still counting as
        // animating.
        animator.PauseAnimate();
        Host.RunFor(2f);
        Assert.True(animator.IsAnimating);
        Assert.True(animator.IsPaused);
        Assert.Empty(events.Events);
        Assert.Equal(1.2f, animator.Transform.LocalScale.X, 3);

        animator.ResumeAnimate();
        Assert.False(animator.IsPaused);
        // Resuming goes on with the leg back, so "back" comes first and the swallowed "to" is
        // never made up for. 0.55 seconds cover one leg with a small margin.
        Host.RunFor(0.55f);
        Assert.Equal(new[] { "back" }, events.Events);
        Host.RunFor(0.5f);
        Assert.Equal(new[] { "back", "to" }, events.Events);

        // Stopping in the middle of an endless run also raises "finished" and restores the scale.
        animator.StopAnimate();
        Assert.Equal("finished", events.Events[^1]);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void One_way_pause_and_resume_keep_one_event_per_leg()
    {
        var animator = Make(-1, oneWay: true);
        var events = new Recorder(animator);
        animator.StartAnimate();
        // Two legs are complete and the third has just begun when the pause comes. It ends
        // silently, and the 1.5 seconds after resuming add three more, 2 + 3 = 5.
        Host.RunFor(1.05f);
        Assert.Equal(2, events.To);
        animator.PauseAnimate();
        Host.RunFor(2f);
        Assert.Equal(2, events.To);
        Assert.True(animator.IsPaused);
        animator.ResumeAnimate();
        Host.RunFor(1.5f);
        Assert.Equal(5, events.To);
        Assert.Equal(0, events.Back);
    }

    [Fact]
    public void Resume_after_a_stop_starts_nothing()
    {
        var animator = Make(-1);
        var events = new Recorder(animator);
        animator.StartAnimate();
        Host.Step(2);
        animator.PauseAnimate();
        Host.RunFor(1f);
        // The stop must also clear the pause; otherwise the resume would find a leg to continue
        // and bring a stopped animation back to life.
        animator.StopAnimate();
        animator.ResumeAnimate();
        Host.RunFor(1.5f);
        Assert.Equal(new[] { "finished" }, events.Events);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        Assert.False(animator.IsAnimating);
    }

    [Fact]
    public void A_listener_may_stop_the_preset_from_a_leg_event()
    {
        var animator = Make(-1);
        var events = new Recorder(animator);
        // The recorder was attached first, so it notes "to" before this listener stops the run and
        // raises "finished" from within the same event. The animator must cope with being stopped
        // there and start no leg back.
        animator.OnAnimateToFinished.AddListener(animator.StopAnimate);
        animator.StartAnimate();
        Host.RunFor(2f);
        Assert.Equal(new[] { "to", "finished" }, events.Events);
        Assert.False(animator.IsAnimating);
    }

    [Fact]
    public void Step_time_and_count_can_be_changed_and_a_negative_time_restores_the_default()
    {
        var animator = Make(-1, stepTime: 0.5f);
        animator.SetAnimationTime(2f);
        Assert.Equal(2f, animator.AnimationStepTime);
        animator.SetAnimationTime(-1f);
        Assert.Equal(0.5f, animator.AnimationStepTime);
        // NaN compares false with every number, so a check for values below zero alone would let
        // it through.
        animator.SetAnimationTime(float.NaN);
        Assert.Equal(0.5f, animator.AnimationStepTime);
        // A single two-way cycle reports only "to" before "finished", because its leg back is also
        // the last one.
        animator.SetAnimationCount(1);
        var events = new Recorder(animator);
        animator.StartAnimate();
        Host.RunFor(1.5f);
        Assert.Equal(new[] { "to", "finished" }, events.Events);
    }

    [Fact]
    public void Waits_come_after_the_given_number_of_cycles_on_real_time()
    {
        var animator = Make(-1, stepTime: 0.25f);
        // One cycle lasts 2 * 0.25 = 0.5 seconds, and a wait of 1 second follows every second
        // cycle.
        animator.animationWaitTimePeriod = 2;
        animator.animationWaitTime = 1f;
        var cycleStarts = new List<float>();
        animator.StartAnimate();
        // The counter is already 1 after StartAnimate, so starting from 0 records the first cycle
        // in the first pass of the loop. 45 steps are about 4.5 seconds, well beyond the third
        // start near 2 seconds.
        var last = 0;
        for (var i = 0; i < 45; i++)
        {
            if (animator.AnimationCounter != last)
            {
                last = animator.AnimationCounter;
                cycleStarts.Add(GameTime.UnscaledTime);
            }
            Host.Step();
        }
        // Cycles 1 and 2 back to back, then a second of waiting before cycle 3.
        Assert.True(cycleStarts.Count >= 3);
        // The expected gaps are 0.5 seconds and 0.5 + 1 = 1.5 seconds. The ranges allow for a
        // start being noticed only on a whole step.
        Assert.InRange(cycleStarts[1] - cycleStarts[0], 0.4f, 0.65f);
        Assert.InRange(cycleStarts[2] - cycleStarts[1], 1.35f, 1.7f);
    }

    [Fact]
    public void Presets_run_on_real_time_while_the_game_is_paused()
    {
        var animator = Make(1, oneWay: true);
        // Stops scaled time, so progress can come from unscaled time only. The scale is static and
        // is set back before the assert, so a failed comparison doesn't leave it at zero.
        GameTime.TimeScale = 0f;
        var events = new Recorder(animator);
        animator.StartAnimate();
        Host.RunFor(1f);
        GameTime.TimeScale = 1f;
        Assert.Equal(new[] { "to", "finished" }, events.Events);
    }

    [Fact]
    public void Colour_preset_tweens_the_image_and_puts_the_colour_back()
    {
        var animator = Make(1, oneWay: true);
        var image = animator.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        animator.AnimationType = CTweenAnimator.EScaleAnimation.Color;
        animator.TargetColor = Color.Red;
        // With this off the image keeps the end colour, which lets the test read what the tween
        // reached.
        animator.setOriginalOnFinished = false;
        animator.StartAnimate();
        Host.RunFor(1f);
        Assert.Equal(Color.Red, image.Color);

        var text = Make(1, oneWay: true);
        text.AnimationType = CTweenAnimator.EScaleAnimation.Color;
        text.TargetObject = CTweenAnimator.EAnimationObject.Text;
        // This object has no text component, so the start is refused: nothing runs, and the error
        // names the object.
        text.StartAnimate();
        Assert.False(text.IsAnimating);
        Assert.Equal(1, Count(LogLevel.Error, "chybi komponenta Text na tomto objektu! Animated"));
    }

    [Fact]
    public void Rich_text_preset_colours_its_label_and_complains_without_one()
    {
        var animator = new SceneObject("Rich").AddComponent<CTweenRichTextAnimator>();
        animator.autoActive = false;
        animator.animationCount = 1;
        animator.animationDefaultTime = 0.5f;
        animator.AnimationType = CTweenAnimator.EScaleAnimation.Color;
        animator.TargetObject = CTweenAnimator.EAnimationObject.Text;
        animator.TargetColor = Color.Green;
        // This variant looks for a Label, and without one it refuses to start. The failed start
        // must leave no trace, as the same animator is started again once the label is there.
        animator.StartAnimate();
        Assert.False(animator.IsAnimating);
        Assert.Equal(1, Count(LogLevel.Error, "chybi komponenta Label na tomto objektu! Rich"));

        var label = animator.SceneObject.AddComponent<Label>();
        label.RichText = true;
        label.Color = Color.White;
        animator.StartAnimate();
        Assert.True(animator.IsAnimating);
        // 0.3 seconds lie within the first leg, where the colour is on its way to green. After the
        // whole two-way cycle of 1 second it is white again.
        Host.RunFor(0.3f);
        Assert.NotEqual(Color.White, label.Color);
        Host.RunFor(1f);
        Assert.False(animator.IsAnimating);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void Component_value_preset_animates_a_public_float_property_only()
    {
        var animator = Make(1, oneWay: true);
        var image = animator.SceneObject.AddComponent<Image>();
        image.FillAmount = 0f;
        animator.AnimationType = CTweenAnimator.EScaleAnimation.ComponentValue;
        animator.FoundComponents = new Component[] { image };
        // The property is found by its name at run time; nameof makes the compiler keep it in step
        // with a rename.
        animator.SelectedProperty = nameof(Image.FillAmount);
        animator.TargetPropertyValue = 1f;
        animator.setOriginalOnFinished = false;
        animator.StartAnimate();
        Host.RunFor(1f);
        Assert.Equal(1f, image.FillAmount, 3);

        var hidden = Make(1);
        hidden.SceneObject.AddComponent<Image>();
        hidden.AnimationType = CTweenAnimator.EScaleAnimation.ComponentValue;
        hidden.FoundComponents = new Component[] { image };
        // Depth isn't accepted as a property to animate, so the start logs an error and leaves the
        // animator idle.
        hidden.SelectedProperty = "Depth";
        hidden.StartAnimate();
        Assert.False(hidden.IsAnimating);
        Assert.Equal(1, Count(LogLevel.Error, "zadana property nebyla nalezena"));
    }

    [Fact]
    public void Auto_pausing_stops_on_disable_and_starts_afresh_on_enable()
    {
        var animator = Make(-1);
        animator.autoPausing = true;
        animator.StartAnimate();
        Host.Step(3);
        // Disabling acts at once, without a step: the run stops and the scale is restored.
        // Enabling starts a new run, so the counter is back at 1 and doesn't continue the old one.
        animator.Enabled = false;
        Assert.False(animator.IsAnimating);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        animator.Enabled = true;
        Assert.True(animator.IsAnimating);
        Assert.Equal(1, animator.AnimationCounter);
    }

    [Fact]
    public void Scale_pulse_runs_its_count_and_stop_before_a_pulse_keeps_the_scale()
    {
        var pulse = new SceneObject("Pulse").AddComponent<CScaleAnimationComponent>();
        pulse.autoActive = false;
        pulse.deltaTime = 0.2f;
        // Neither stop may touch the scale when no pulse has run yet, since there is no earlier
        // scale to go back to.
        pulse.StopPulseInstant();
        pulse.StopPulse(true);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);

        pulse.StartPulse(2);
        Assert.True(pulse.ActivatedPulse());
        var peak = 0f;
        // Twelve steps give the two pulses about 1.2 seconds to finish. The scale is sampled once
        // per step and can miss the exact top, so the peak is checked against a range.
        for (var i = 0; i < 12; i++)
        {
            Host.Step();
            peak = MathF.Max(peak, pulse.Transform.LocalScale.X);
        }
        Assert.InRange(peak, 1.5f, 2f);
        Assert.False(pulse.ActivatedPulse());
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }
}
