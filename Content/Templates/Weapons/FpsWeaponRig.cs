using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Content.Templates;

/// <summary>
/// The animator of a first-person gun: the model's parts go under a "Pivot" (raise, put-away, move, aim and
/// reload clips on layer 0) and a "Recoil" inside it (the shot on layer 1). The shot clips call the gun back
/// through their events; the raise, put-away and reload states report to it through the state hooks.
/// </summary>
public static class FpsWeaponRig
{
    public const string PIVOT = "Pivot";
    public const string RECOIL = PIVOT + "/Recoil";
    public const float HOLSTER_TIME = 0.35f;
    public const float RELOAD_TIME = 1.2f;
    public const float ZOOM_TIME = 0.2f;
    public const float SHOT_TIME = 0.09f;
    // The lowered pose: the muzzle down and the gun below the view.
    private const float DOWN_PITCH = 50f;
    private const float DOWN_DROP = -0.18f;

    /// <summary>Moves the model's parts under the pivots and adds the animator; a scoped gun's aim-in clip
    /// also raises the scope.</summary>
    public static Animator Attach(SceneObject pModel, bool pScoped)
    {
        var tRoot = pModel.Transform;
        var tPivot = new SceneObject("Pivot").Transform;
        var tRecoil = new SceneObject("Recoil").Transform;
        var tParts = new Transform[tRoot.ChildCount];
        for (var i = 0; i < tParts.Length; i++) tParts[i] = tRoot.GetChild(i);
        tPivot.SetParent(tRoot, false);
        tRecoil.SetParent(tPivot, false);
        foreach (var tPart in tParts) tPart.SetParent(tRecoil, false);
        var tAnimator = pModel.AddComponent<Animator>();
        tAnimator.Controller = CreateController(pScoped);
        return tAnimator;
    }

    /// <summary>Where the arms and effects of a rigged model go: the innermost pivot, else the root.</summary>
    public static Transform Holder(Transform pModel) => pModel.Find(RECOIL) ?? pModel;

    public static AnimatorController CreateController(bool pScoped)
    {
        var c = new AnimatorController("FpsWeapon");
        c.AddFloat("RandomFire");
        c.AddInt("MoveState");
        c.AddFloat("HolsterSpeed", 1f);
        c.AddBool("IsReloading");
        c.AddFloat("Zoom");
        c.AddFloat("ReloadSpeed", 1f);

        var body = c.AddLayer("Base Layer").StateMachine;
        var fold = body.AddState("Fold", Raise("Fold", true));
        fold.SpeedParameter = "HolsterSpeed";
        Hooks(fold, EPlayerWeaponState.Fold, false);
        var idle = body.AddState("Idle", Loop("Idle", 2f, 0.004f, 0.6f, 0f));
        var run = body.AddState("Run", Loop("Run", 0.6f, 0.015f, 2f, 0f));
        var sprint = body.AddState("Sprint", Loop("Sprint", 0.5f, 0.02f, 3f, 22f));
        var zoomIn = body.AddState("ZoomIn", Zoom("ZoomIn", pScoped));
        var zoomOut = body.AddState("ZoomOut", Zoom("ZoomOut", false));
        var reload = body.AddState("Reload", Reload());
        reload.SpeedParameter = "ReloadSpeed";
        Hooks(reload, EPlayerWeaponState.Reload, true);
        var unfold = body.AddState("Unfold", Raise("Unfold", false));
        unfold.SpeedParameter = "HolsterSpeed";
        Hooks(unfold, EPlayerWeaponState.Unfold, false);
        var down = body.AddState("Down", Hold("Down", DOWN_PITCH, DOWN_DROP));
        body.DefaultState = fold;

        fold.AddTransition(idle).WithExitTime(1f);
        unfold.AddTransition(down).WithExitTime(1f);
        var moves = new[] { idle, run, sprint };
        for (var from = 0; from < moves.Length; from++)
        {
            for (var to = 0; to < moves.Length; to++)
            {
                if (from != to) moves[from].AddTransition(moves[to]).WithDuration(0.2f).AddCondition(AnimatorConditionMode.Equals, to, "MoveState");
            }
        }
        // A reload asked for while aiming or moving starts as soon as the gun is up.
        foreach (var tUp in new[] { idle, run, sprint, zoomIn, zoomOut })
            tUp.AddTransition(reload).WithDuration(0.05f).AddCondition(AnimatorConditionMode.If, 0f, "IsReloading");
        zoomIn.AddTransition(idle).WithExitTime(1f);
        zoomOut.AddTransition(idle).WithExitTime(1f);
        reload.AddTransition(idle).WithExitTime(1f).WithDuration(0.05f);
        reload.AddTransition(idle).WithDuration(0.1f).AddCondition(AnimatorConditionMode.IfNot, 0f, "IsReloading");

        var shots = c.AddLayer("Shoot");
        var upper = shots.StateMachine;
        var empty = upper.AddState("Empty");
        var tree = new BlendTree("Shoot", "RandomFire")
            .AddChild(Shot("Shoot0", 0.05f, 4f), 0f)
            .AddChild(Shot("Shoot1", 0.06f, 5.5f), 1f)
            .AddChild(Shot("Shoot2", 0.045f, 3f), 2f);
        var shoot = upper.AddState("Shoot", tree);
        upper.DefaultState = empty;
        shoot.AddTransition(empty).WithExitTime(1f);
        return c;
    }

    private static void Hooks(AnimatorState pState, EPlayerWeaponState pReport, bool pStart)
    {
        if (pStart) pState.AddBehaviour(new CAnimationWeaponStateStartEvent { state = pReport, stateOnly = true });
        pState.AddBehaviour(new CAnimationWeaponStateCompleteEvent { state = pReport, stateOnly = true });
    }

    // The raise comes up from the lowered pose; the put-away goes down to it.
    private static AnimationClip Raise(string pName, bool pUp)
    {
        var tClip = new AnimationClip(pName, HOLSTER_TIME);
        var (tFrom, tTo) = pUp ? (1f, 0f) : (0f, 1f);
        tClip.SetRotationCurves(PIVOT, AnimationCurve.EaseInOut(0f, tFrom * DOWN_PITCH, HOLSTER_TIME, tTo * DOWN_PITCH), Flat(HOLSTER_TIME), Flat(HOLSTER_TIME));
        tClip.SetPositionCurves(PIVOT, Flat(HOLSTER_TIME), AnimationCurve.EaseInOut(0f, tFrom * DOWN_DROP, HOLSTER_TIME, tTo * DOWN_DROP), Flat(HOLSTER_TIME));
        return tClip;
    }

    private static AnimationClip Hold(string pName, float pPitch, float pDrop)
    {
        var tClip = new AnimationClip(pName, 1f, WrapMode.Loop);
        tClip.SetRotationCurves(PIVOT, AnimationCurve.Constant(0f, 1f, pPitch), Flat(1f), Flat(1f));
        tClip.SetPositionCurves(PIVOT, Flat(1f), AnimationCurve.Constant(0f, 1f, pDrop), Flat(1f));
        return tClip;
    }

    // A looping bob: up and down twice a pass, with a sway of the roll; a sprint also turns the gun aside.
    private static AnimationClip Loop(string pName, float pLength, float pBob, float pRoll, float pYaw)
    {
        var tClip = new AnimationClip(pName, pLength, WrapMode.Loop);
        var q = pLength / 4f;
        var tBob = AnimationCurve.Smooth(true, (0f, 0f), (q, pBob), (2f * q, 0f), (3f * q, pBob), (pLength, 0f));
        var tRoll = AnimationCurve.Smooth(true, (0f, 0f), (q, pRoll), (2f * q, 0f), (3f * q, -pRoll), (pLength, 0f));
        tClip.SetPositionCurves(PIVOT, Flat(pLength), tBob, Flat(pLength));
        tClip.SetRotationCurves(PIVOT, AnimationCurve.Constant(0f, pLength, pYaw * 0.4f), AnimationCurve.Constant(0f, pLength, pYaw), tRoll);
        return tClip;
    }

    // The aim blend tilts the gun a little on its way to the sights and back.
    private static AnimationClip Zoom(string pName, bool pScoped)
    {
        var tClip = new AnimationClip(pName, ZOOM_TIME);
        tClip.SetRotationCurves(PIVOT, Flat(ZOOM_TIME), Flat(ZOOM_TIME), AnimationCurve.Smooth(false, (0f, 0f), (ZOOM_TIME / 2f, -6f), (ZOOM_TIME, 0f)));
        tClip.SetPositionCurves(PIVOT, Flat(ZOOM_TIME), Flat(ZOOM_TIME), Flat(ZOOM_TIME));
        if (pScoped) tClip.AddEvent(ZOOM_TIME, "anim_OnAnimComplete");
        return tClip;
    }

    // The gun tips out and down, the magazine is changed, and it comes back.
    private static AnimationClip Reload()
    {
        var t = RELOAD_TIME;
        var tClip = new AnimationClip("Reload", t);
        tClip.SetRotationCurves(PIVOT,
            AnimationCurve.Smooth(false, (0f, 0f), (0.25f * t, 18f), (0.75f * t, 18f), (t, 0f)),
            AnimationCurve.Smooth(false, (0f, 0f), (0.25f * t, -10f), (0.75f * t, -10f), (t, 0f)),
            AnimationCurve.Smooth(false, (0f, 0f), (0.25f * t, 35f), (0.5f * t, 28f), (0.75f * t, 35f), (t, 0f)));
        tClip.SetPositionCurves(PIVOT, Flat(t),
            AnimationCurve.Smooth(false, (0f, 0f), (0.25f * t, -0.06f), (0.5f * t, -0.09f), (0.75f * t, -0.06f), (t, 0f)), Flat(t));
        return tClip;
    }

    // A kick back and up; both fire events sit on the first frame, the gun takes the one for its aim.
    private static AnimationClip Shot(string pName, float pKick, float pPitch)
    {
        var t = SHOT_TIME;
        var tClip = new AnimationClip(pName, t);
        tClip.SetPositionCurves(RECOIL, Flat(t), Flat(t), AnimationCurve.Smooth(false, (0f, 0f), (0.2f * t, -pKick), (t, 0f)));
        tClip.SetRotationCurves(RECOIL, AnimationCurve.Smooth(false, (0f, 0f), (0.2f * t, -pPitch), (t, 0f)), Flat(t), Flat(t));
        tClip.AddEvent(0f, "anim_Fire");
        tClip.AddEvent(0f, "anim_FireIronsight");
        return tClip;
    }

    private static AnimationCurve Flat(float pLength) => AnimationCurve.Constant(0f, pLength, 0f);
}
