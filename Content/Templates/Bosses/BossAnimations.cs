using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Content.Templates.Bosses;

/// <summary>
/// The bosses' animator controllers. Their clips carry the animation events the bosses act on: the flame-thrower
/// boss burns while its fire clips say so, the machine boss shoots on its fire clips' beats, and both step on
/// their walk clips.
/// </summary>
public static class BossAnimations
{
    public const string Footstep = "anim_Footstep";
    public const string PlayFire = "anim_PlayFire";
    public const string PlayFireMinigun = "anim_PlayFireMinigun";
    public const string PlayFireRocket = "anim_PlayFireRocket";

    /// <summary>Seconds between two minigun shots of the machine boss's fire clip.</summary>
    public const float MinigunBeat = 0.12f;

    private static readonly Lazy<AnimatorController> grossbrand = new(CreateGrossbrand);
    private static readonly Lazy<AnimatorController> kreuzmech = new(CreateKreuzmech);

    public static AnimatorController Grossbrand => grossbrand.Value;
    public static AnimatorController Kreuzmech => kreuzmech.Value;

    private static AnimatorController CreateGrossbrand()
    {
        var c = new AnimatorController("Grossbrand");
        c.AddFloat("Move");
        foreach (var flag in new[] { "DoFireOneHand", "DoFireTwoHandd", "Charge", "Stun", "IsDead" }) c.AddBool(flag);
        c.AddTrigger("Pain");
        var body = c.AddLayer("Base Layer").StateMachine;
        var locomotion = body.AddState("Locomotion", new BlendTree("Locomotion", "Move")
            .AddChild(Stepping(HumanoidAnimations.Idle.CloneAs("BossIdle"), false), 0f)
            .AddChild(Stepping(HumanoidAnimations.Walk.CloneAs("BossWalk"), true), 1.5f)
            .AddChild(Stepping(HumanoidAnimations.Run.CloneAs("BossRun"), true), 4f));
        body.DefaultState = locomotion;
        AddFlag(body, locomotion, "FireOneHand", Burning(HumanoidAnimations.Fire.CloneAs("BossFireOneHand")), "DoFireOneHand");
        AddFlag(body, locomotion, "FireTwoHands", Burning(HumanoidAnimations.Fire.CloneAs("BossFireTwoHands")), "DoFireTwoHandd");
        AddFlag(body, locomotion, "Charge", Stepping(HumanoidAnimations.Run.CloneAs("BossCharge"), true), "Charge");
        AddFlag(body, locomotion, "Stun", HumanoidAnimations.HitReaction.CloneAs("BossStun"), "Stun");
        var pain = body.AddState("Pain", HumanoidAnimations.HitReaction.CloneAs("BossPain"));
        locomotion.AddTransition(pain).WithDuration(0.05f).AddCondition(AnimatorConditionMode.If, 0f, "Pain");
        pain.AddTransition(locomotion).WithExitTime(1f).WithDuration(0.1f);
        var dead = body.AddState("Death", HumanoidAnimations.Death.CloneAs("BossDeath"));
        body.AddAnyStateTransition(dead).WithDuration(0.15f).AddCondition(AnimatorConditionMode.If, 0f, "IsDead").CanTransitionToSelf = false;
        return c;
    }

    private static AnimatorController CreateKreuzmech()
    {
        var c = new AnimatorController("Kreuzmech");
        c.AddFloat("Move");
        c.AddBool("Fire");
        c.AddTrigger("FireRocket");
        c.AddTrigger("Die");
        var body = c.AddLayer("Base Layer").StateMachine;
        var stand = new AnimationClip("MechStand", 1f, WrapMode.Loop);
        var walk = new AnimationClip("MechWalk", 1.6f, WrapMode.Loop);
        Swing(walk, "Bip001 L Thigh", 1f);
        Swing(walk, "Bip001 R Thigh", -1f);
        walk.AddEvent(0.4f, Footstep);
        walk.AddEvent(1.2f, Footstep);
        var locomotion = body.AddState("Locomotion", new BlendTree("Locomotion", "Move").AddChild(stand, 0f).AddChild(walk, 1.5f));
        body.DefaultState = locomotion;

        var fire = new AnimationClip("MechFireMinigun", 6 * MinigunBeat, WrapMode.Loop);
        for (var i = 0; i < 6; i++) fire.AddEvent(i * MinigunBeat, PlayFireMinigun);
        AddFlag(body, locomotion, "Fire", fire, "Fire");
        var rocket = new AnimationClip("MechFireRocket", 0.6f, WrapMode.Once);
        rocket.AddEvent(0.15f, PlayFireRocket);
        var rocketState = body.AddState("FireRocket", rocket);
        body.AddAnyStateTransition(rocketState).WithDuration(0.05f).AddCondition(AnimatorConditionMode.If, 0f, "FireRocket").CanTransitionToSelf = false;
        rocketState.AddTransition(locomotion).WithExitTime(1f).WithDuration(0.1f);
        var dead = body.AddState("Death", new AnimationClip("MechDeath", 1f, WrapMode.Once));
        body.AddAnyStateTransition(dead).WithDuration(0.1f).AddCondition(AnimatorConditionMode.If, 0f, "Die").CanTransitionToSelf = false;
        return c;
    }

    // A state entered while the flag is set and left when it clears.
    private static void AddFlag(AnimatorStateMachine body, AnimatorState locomotion, string name, AnimationClip clip, string flag)
    {
        var state = body.AddState(name, clip);
        locomotion.AddTransition(state).WithDuration(0.1f).AddCondition(AnimatorConditionMode.If, 0f, flag);
        state.AddTransition(locomotion).WithDuration(0.15f).AddCondition(AnimatorConditionMode.IfNot, 0f, flag);
    }

    // On a walk, a step at each quarter and three quarters of the stride.
    private static AnimationClip Stepping(AnimationClip clip, bool steps)
    {
        if (steps)
        {
            clip.AddEvent(clip.Length * 0.25f, Footstep);
            clip.AddEvent(clip.Length * 0.75f, Footstep);
        }
        return clip;
    }

    /// <summary>Seconds a fire clip lasts at most: longer than any fire state, whose end leaves the clip.</summary>
    public const float FireClipLength = 4f;

    // The flames come just after the clip starts and go out at its end; the clip plays once, held on its last pose.
    private static AnimationClip Burning(AnimationClip clip)
    {
        clip.WrapMode = WrapMode.Once;
        clip.SetLength(FireClipLength);
        clip.AddEvent(0.05f, PlayFire, 1);
        clip.AddEvent(FireClipLength, PlayFire, 0);
        return clip;
    }

    private static void Swing(AnimationClip clip, string bone, float sign) =>
        clip.SetCurve(bone, typeof(Transform), "LocalEulerAngles.x",
            AnimationCurve.Smooth(true, (0f, 20f * sign), (clip.Length * 0.5f, -20f * sign), (clip.Length, 20f * sign)));
}
