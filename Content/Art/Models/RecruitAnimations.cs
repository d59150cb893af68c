using System;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using static Ostrel.Platform.Animation.HumanoidBuilder;

namespace Ostrel.Content.Art.Models;

/// <summary>
/// The drilling recruit's controller: "State" (1 push-ups, 2 rest, 3 idle) chosen when "Trigger" is set. The push-ups
/// lay the body face down on straight arms and lower it on bent elbows, twice a second and a half; the rest is a crouch.
/// </summary>
public static class RecruitAnimations
{
    public const string State = "State";
    public const string Trigger = "Trigger";
    public const int PushUpsState = 1, RestState = 2, IdleState = 3;
    public const float PushUpLength = 1.5f;

    private static readonly Lazy<AnimationClip> pushUps = new(MakePushUps);
    private static readonly Lazy<AnimatorController> controller = new(CreateController);

    public static AnimationClip PushUps => pushUps.Value;

    /// <summary>The shared controller (treat as read-only).</summary>
    public static AnimatorController Controller => controller.Value;

    /// <summary>The running recruits' controller: the humanoid's locomotion by "Move", and a crouched rest while "Rest" holds.</summary>
    public static AnimatorController CreateRunnerController()
    {
        var c = HumanoidAnimations.CreateController();
        c.AddBool(RestParameter);
        var body = c.Layers[0].StateMachine;
        var rest = body.AddState(RestParameter, HumanoidAnimations.Crouch.CloneAs("RunnerRest"));
        for (var i = 0; i < body.StateMachines.Count; i++)
        {
            var locomotion = body.StateMachines[i].FindState("Locomotion");
            if (locomotion == null) continue;
            locomotion.AddTransition(rest).WithDuration(0.3f).AddCondition(AnimatorConditionMode.If, 0f, RestParameter);
            rest.AddTransition(locomotion).WithDuration(0.3f).AddCondition(AnimatorConditionMode.IfNot, 0f, RestParameter)
                .AddCondition(AnimatorConditionMode.Equals, i, HumanoidAnimations.CurrentSetId);
        }
        return c;
    }

    /// <summary>The runners' rest flag, as the runner writes it.</summary>
    public const string RestParameter = "Rest";

    private static AnimatorController CreateController()
    {
        var c = new AnimatorController("Recruit drill");
        c.AddInt(State, IdleState);
        c.AddTrigger(Trigger);
        var machine = c.AddLayer("Base Layer").StateMachine;
        var idle = machine.AddState("Idle", Upright(HumanoidAnimations.Idle.CloneAs("RecruitIdle")));
        machine.DefaultState = idle;
        var drill = machine.AddState("PushUps", PushUps);
        var rest = machine.AddState("Rest", Upright(HumanoidAnimations.Crouch.CloneAs("RecruitRest")));
        foreach (var (state, value) in new[] { (drill, PushUpsState), (rest, RestState), (idle, IdleState) })
        {
            machine.AddAnyStateTransition(state).WithDuration(0.4f)
                .AddCondition(AnimatorConditionMode.If, 0f, Trigger)
                .AddCondition(AnimatorConditionMode.Equals, value, State);
        }
        return c;
    }

    private static AnimationClip MakePushUps()
    {
        var c = new AnimationClip("PushUps", PushUpLength, WrapMode.Loop);
        float T(float f) => f * PushUpLength;
        // the whole body turns forward about the feet: high on straight arms, low on bent ones
        Rotate(c, Bip, "x", (T(0f), 72f), (T(0.5f), 84f), (T(1f), 72f));
        Rotate(c, LeftUpperArm, "x", (T(0f), -95f), (T(0.5f), -55f), (T(1f), -95f));
        Rotate(c, RightUpperArm, "x", (T(0f), -95f), (T(0.5f), -55f), (T(1f), -95f));
        Rotate(c, LeftForearm, "x", (T(0f), 0f), (T(0.5f), -70f), (T(1f), 0f));
        Rotate(c, RightForearm, "x", (T(0f), 0f), (T(0.5f), -70f), (T(1f), 0f));
        Rotate(c, Head, "x", (T(0f), -25f), (T(1f), -25f));
        return c;
    }

    // Idle and rest stand the body up again: what the push-ups turn and the clip leaves alone goes back to rest.
    private static AnimationClip Upright(AnimationClip clip)
    {
        float end = clip.Length;
        Rotate(clip, Bip, "x", (0f, 0f), (end, 0f));
        Rotate(clip, LeftUpperArm, "x", (0f, 0f), (end, 0f));
        Rotate(clip, RightUpperArm, "x", (0f, 0f), (end, 0f));
        Rotate(clip, Head, "x", (0f, 0f), (end, 0f));
        return clip;
    }

    private static void Rotate(AnimationClip clip, string bone, string axis, params (float, float)[] keys) =>
        clip.SetCurve(PathOf(bone), typeof(Transform), "LocalEulerAngles." + axis, AnimationCurve.Smooth(true, keys));
}
