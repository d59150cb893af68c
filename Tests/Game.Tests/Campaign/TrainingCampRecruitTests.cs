/*
 * Checks the timing of the camp's recruits by calling Tick with times chosen by the test, so most
 * of it needs no running clock. The stationary recruit moves through its states and stores when
 * the next change is due; the runner stores when its rest ends and when the next begins. The test
 * of the body's pose also advances the host, because the animation needs frames to reach it.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The camp's scenery recruits: the stationary one's round of states and the runner's first rest.</summary>
public sealed class TrainingCampRecruitTests : RuntimeTest
{
    [Fact]
    public void A_stationary_recruit_goes_idle_pushups_rest_idle_each_for_its_time()
    {
        var recruit = new SceneObject("Recruit").AddComponent<CTutorialRectrutStationary>();
        // Equal ends leave the range a single value, so the durations below are exact.
        recruit.pushups = new System.Numerics.Vector2(5f, 5f);
        recruit.rest = new System.Numerics.Vector2(2f, 2f);
        recruit.idle = new System.Numerics.Vector2(3f, 3f);
        var seen = new List<(CTutorialRectrutStationary.ERecruitState, float)>();
        for (float t = 0.1f; t < 11f; t += 0.5f)
        {
            var before = recruit.state;
            recruit.Tick(t);
            // Records the new state with the time left in it. The first tick at 0.1 starts the
            // push-ups, rest follows about 5 seconds later and idle 2 after that. Take(3) ignores
            // a further change before 11.
            if (recruit.state != before) seen.Add((recruit.state, recruit.stateChangeTime - t));
        }
        Assert.Equal(new[] { CTutorialRectrutStationary.ERecruitState.Pushups, CTutorialRectrutStationary.ERecruitState.Rest, CTutorialRectrutStationary.ERecruitState.Idle },
            seen.Take(3).Select(s => s.Item1));
        Assert.Equal(new[] { 5f, 2f, 3f }, seen.Take(3).Select(s => s.Item2));
    }

    [Fact]
    public void A_drilling_recruit_lies_face_down_for_its_push_ups_and_stands_again_after()
    {
        var model = HumanoidBuilder.Build("Recruit", null, Ostrel.Content.Art.Models.RecruitAnimations.Controller);
        var recruit = model.AddComponent<CTutorialRectrutStationary>();
        Transform body = model.Transform.FindDeep(HumanoidBuilder.Bip);
        recruit.Tick(0.1f);
        Assert.Equal(CTutorialRectrutStationary.ERecruitState.Pushups, recruit.state);
        // The result isn't checked here; the range assert that follows fails with the actual angle
        // if the pose was never reached.
        Host.StepUntil(() => body.LocalEulerAngles.X is > 60f and < 90f, 600);
        Assert.InRange(body.LocalEulerAngles.X, 60f, 90f);
        // Jumps just past the stored change time instead of waiting for it.
        recruit.Tick(recruit.stateChangeTime + 0.01f);
        Assert.Equal(CTutorialRectrutStationary.ERecruitState.Rest, recruit.state);
        Host.StepUntil(() => MathF.Abs(body.LocalEulerAngles.X) < 1f, 600);
        Assert.InRange(body.LocalEulerAngles.X, -1f, 1f);
    }

    [Fact]
    public void A_recruit_in_state_none_is_an_argument_error()
    {
        var recruit = new SceneObject("Recruit").AddComponent<CTutorialRectrutStationary>();
        recruit.state = CTutorialRectrutStationary.ERecruitState.None;
        Assert.Throws<ArgumentOutOfRangeException>(() => recruit.Tick(1f));
    }

    [Fact]
    public void A_runner_rests_five_to_ten_seconds_from_its_first_frame_then_runs()
    {
        var runner = new SceneObject("Runner").AddComponent<CTutorialRecrutRunner>();
        runner.Tick(0.01f, 0.01f);
        Assert.True(runner.IsResting);
        // The limits are 5 and 10 seconds counted from the tick's own time of 0.01, hence the odd
        // hundredth; the next rest follows the same pattern with 20 and 30.
        Assert.InRange(runner.restTimeEnd, 5.01f, 10.01f);
        Assert.InRange(runner.nextRestTime, 20.01f, 30.01f);
        runner.Tick(runner.restTimeEnd + 0.01f, 0.01f);
        Assert.False(runner.IsResting);
    }
}
