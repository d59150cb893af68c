/*
 * Builds a small object hierarchy under the player root, and in code the animator controller that
 * moves it, so the clips and the objects must agree on names. Build creates the objects, puts the
 * controller from CreateController on the top one and returns the spine component holding both
 * moving transforms. CreateController declares the parameters, then fills three layers with clips
 * from the private helpers. The base layer writes only to the camera target and the lean layers
 * only to its parent, so a lean adds to a bob or a fall through the hierarchy instead of competing
 * with it.
 */
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Content.Templates;

/// <summary>
/// The local player's camera spine: "VirtualSpine" (the animator) with "SpineHolder", which the lean layers move,
/// and "CameraTarget" under it, which the base layer bobs with the pace, stills under the sniper scope and drops and
/// rolls for the death (and back for the revive).
/// </summary>
public static class VirtualSpineRig
{
    public const string HOLDER = "SpineHolder";
    /// <summary>
    /// Curve paths start below the object that carries the Animator, so "VirtualSpine" itself is
    /// not in them. They must match the object names given in Build; after a rename on one side
    /// only, the curves would no longer find their transform.
    /// </summary>
    public const string TARGET = HOLDER + "/CameraTarget";
    private const string POSITION = "LocalPosition.";
    private const string ANGLES = "LocalEulerAngles.";
    /// <summary>
    /// Seconds, shared by the fall and the revive, so both take equally long.
    /// </summary>
    private const float DEATH_TIME = 0.8f;

    public static CPlayerVirtualSpine Build(SceneObject pRoot)
    {
        var rig = new SceneObject("VirtualSpine");
        rig.Transform.SetParent(pRoot.Transform, false);
        var holder = new SceneObject("SpineHolder");
        holder.Transform.SetParent(rig.Transform, false);
        var target = new SceneObject("CameraTarget");
        target.Transform.SetParent(holder.Transform, false);
        rig.AddComponent<Animator>().Controller = CreateController();
        var spine = rig.AddComponent<CPlayerVirtualSpine>();
        spine.spineHolder = holder.Transform;
        spine.cameraTarget = target.Transform;
        return spine;
    }

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("VirtualSpine");
        c.AddFloat(CSpineAnimatorValues.MOVE);
        c.AddFloat(CSpineAnimatorValues.HORIZONTAL_LEAN);
        c.AddFloat(CSpineAnimatorValues.VERTICAL_LEAN);
        c.AddInt(CSpineAnimatorValues.STATE);
        c.AddBool(CSpineAnimatorValues.FREEZED);

        var body = c.AddLayer("Base Layer").StateMachine;
        // The thresholds 0, 1 and 2 are values of MOVE; 1.5, for example, weighs Walk and Sprint
        // equally.
        var pace = new BlendTree("Pace", CSpineAnimatorValues.MOVE)
            .AddChild(Bob("Idle", 3f, 0.008f, 0f, 0f), 0f)
            .AddChild(Bob("Walk", 0.55f, 0.03f, 0.015f, 0.4f), 1f)
            .AddChild(Bob("Sprint", 0.4f, 0.055f, 0.03f, 1.2f), 2f);
        var alive = body.AddState("Alive", pace);
        var still = body.AddState("Freezed", Still());
        var death = body.AddState("Death", Fall("Death", false));
        var revive = body.AddState("Revive", Fall("Revive", true));
        body.DefaultState = alive;
        alive.AddTransition(still).WithDuration(0.15f).AddCondition(AnimatorConditionMode.If, 0f, CSpineAnimatorValues.FREEZED);
        still.AddTransition(alive).WithDuration(0.15f).AddCondition(AnimatorConditionMode.IfNot, 0f, CSpineAnimatorValues.FREEZED);
        // The condition stays true for as long as STATE holds this value, so re-entry is turned
        // off below; otherwise the fall could start over instead of running to its end. Starting
        // from any state lets death cut in on Alive, Freezed or Revive alike.
        var toDeath = body.AddAnyStateTransition(death).WithDuration(0.1f).AddCondition(AnimatorConditionMode.Equals, (int)EVirtualCameraStates.Death, CSpineAnimatorValues.STATE);
        toDeath.CanTransitionToSelf = false;
        var toRevive = body.AddAnyStateTransition(revive).WithDuration(0.1f).AddCondition(AnimatorConditionMode.Equals, (int)EVirtualCameraStates.DeathReferse, CSpineAnimatorValues.STATE);
        toRevive.CanTransitionToSelf = false;
        // a revive plays out even though its state lasts one frame; a respawn blends straight back
        revive.AddTransition(alive).WithExitTime(1f).WithDuration(0.1f);
        // Without this the view would stay down, as the death clip holds its last pose and has no
        // exit time.
        death.AddTransition(alive).WithDuration(0.5f).AddCondition(AnimatorConditionMode.Equals, (int)EVirtualCameraStates.None, CSpineAnimatorValues.STATE);

        // Each lean has its own layer with a single state, so both run whatever the base layer is
        // doing. The two write different channels of the holder: x and roll here, y and pitch
        // below. At a lean of 0.5 the holder sits at x 0.225 with a roll of -6 degrees.
        var sideways = c.AddLayer("HorizontalLean").StateMachine;
        sideways.DefaultState = sideways.AddState("Lean", new BlendTree("Sideways", CSpineAnimatorValues.HORIZONTAL_LEAN)
            .AddChild(Sideways("LeanLeft", -0.45f, 12f), -1f)
            .AddChild(Sideways("LeanNone", 0f, 0f), 0f)
            .AddChild(Sideways("LeanRight", 0.45f, -12f), 1f));
        var upwards = c.AddLayer("VerticalLean").StateMachine;
        upwards.DefaultState = upwards.AddState("Lean", new BlendTree("Upwards", CSpineAnimatorValues.VERTICAL_LEAN)
            .AddChild(Upwards("LeanDown", -0.35f, 6f), -1f)
            .AddChild(Upwards("LeanLevel", 0f, 0f), 0f)
            .AddChild(Upwards("LeanUp", 0.3f, -3f), 1f));
        return c;
    }

    // The camera target's bob: up twice and across once per loop, a slight roll with the stride.
    private static AnimationClip Bob(string pName, float pLoop, float pUp, float pAcross, float pRoll)
    {
        var clip = new AnimationClip(pName, pLoop, WrapMode.Loop);
        // A quarter of the loop. For Walk, 0.55 s long, height peaks at 0.1375 s and 0.4125 s,
        // while the sideways move and roll peak at the same moments with opposite signs. Every
        // curve starts and ends at zero, so the loop closes without a jump.
        var q = pLoop * 0.25f;
        clip.SetCurve(TARGET, typeof(Transform), POSITION + "y", AnimationCurve.Smooth(true, (0f, 0f), (q, pUp), (2f * q, 0f), (3f * q, pUp), (pLoop, 0f)));
        clip.SetCurve(TARGET, typeof(Transform), POSITION + "x", AnimationCurve.Smooth(true, (0f, 0f), (q, pAcross), (2f * q, 0f), (3f * q, -pAcross), (pLoop, 0f)));
        clip.SetCurve(TARGET, typeof(Transform), ANGLES + "z", AnimationCurve.Smooth(true, (0f, 0f), (q, pRoll), (2f * q, 0f), (3f * q, -pRoll), (pLoop, 0f)));
        return clip;
    }

    // The holder leaned sideways: moved along x and rolled.
    private static AnimationClip Sideways(string pName, float pX, float pRoll)
    {
        // The curves are constant, so the one-second length has no effect on the pose; the blend
        // tree alone sets how far the lean goes.
        var clip = new AnimationClip(pName, 1f, WrapMode.Loop);
        clip.SetCurve(HOLDER, typeof(Transform), POSITION + "x", AnimationCurve.Constant(0f, 1f, pX));
        clip.SetCurve(HOLDER, typeof(Transform), ANGLES + "z", AnimationCurve.Constant(0f, 1f, pRoll));
        return clip;
    }

    // The holder raised or lowered and pitched.
    private static AnimationClip Upwards(string pName, float pY, float pPitch)
    {
        var clip = new AnimationClip(pName, 1f, WrapMode.Loop);
        clip.SetCurve(HOLDER, typeof(Transform), POSITION + "y", AnimationCurve.Constant(0f, 1f, pY));
        clip.SetCurve(HOLDER, typeof(Transform), ANGLES + "x", AnimationCurve.Constant(0f, 1f, pPitch));
        return clip;
    }

    // The camera target at rest.
    private static AnimationClip Still()
    {
        var clip = new AnimationClip("Still", 1f, WrapMode.Loop);
        // Zeroes every channel that the bob and fall clips write, so blending into this state
        // brings the target fully to rest. A channel added to those clips belongs here too.
        foreach (var axis in new[] { "x", "y", "z" }) clip.SetCurve(TARGET, typeof(Transform), POSITION + axis, AnimationCurve.Constant(0f, 1f, 0f));
        foreach (var axis in new[] { "x", "z" }) clip.SetCurve(TARGET, typeof(Transform), ANGLES + axis, AnimationCurve.Constant(0f, 1f, 0f));
        return clip;
    }

    // The fall: the view sinks, tips back and rolls to the side; the revive is the same run backwards.
    private static AnimationClip Fall(string pName, bool pBackwards)
    {
        // ClampForever keeps the final pose after 0.8 s, so a dead player's view stays down until
        // STATE changes.
        var clip = new AnimationClip(pName, DEATH_TIME, WrapMode.ClampForever);
        (float, float)[] Keys(float pEnd) => pBackwards ? [(0f, pEnd), (DEATH_TIME, 0f)] : [(0f, 0f), (DEATH_TIME, pEnd)];
        // Flat in both directions: it drives x to zero, so a sideways offset from the bob fades
        // out during the blend into the fall.
        clip.SetCurve(TARGET, typeof(Transform), POSITION + "x", AnimationCurve.Smooth(false, (0f, 0f), (DEATH_TIME, 0f)));
        clip.SetCurve(TARGET, typeof(Transform), POSITION + "y", AnimationCurve.Smooth(false, Keys(-0.35f)));
        clip.SetCurve(TARGET, typeof(Transform), POSITION + "z", AnimationCurve.Smooth(false, Keys(-0.2f)));
        clip.SetCurve(TARGET, typeof(Transform), ANGLES + "x", AnimationCurve.Smooth(false, Keys(-25f)));
        clip.SetCurve(TARGET, typeof(Transform), ANGLES + "z", AnimationCurve.Smooth(false, Keys(35f)));
        return clip;
    }
}
