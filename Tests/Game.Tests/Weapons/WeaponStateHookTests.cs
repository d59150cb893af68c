/*
 * Drives animator state behaviours and checks what they report to the component that owns the
 * animation. The weapon hooks are called directly, with a journalling weapon on the same object as
 * the animator, so the entries show which callback ran and in what order. The character hook runs
 * inside a real two-state controller, where entering and leaving the state must act on the model.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Game.Tests.Weapons;

public class WeaponStateHookTests : RuntimeTest
{
    /// <summary>
    /// Neither override calls base, so a callback leaves a journal entry and nothing else.
    /// </summary>
    private sealed class Gun : CPlayerWeaponBase
    {
        public readonly List<string> Journal = new List<string>();
        public override void anim_StateStart(EPlayerWeaponState pState) => Journal.Add("start " + pState);
        public override void anim_StateComplete(EPlayerWeaponState pState) => Journal.Add("end " + pState);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Leaving_or_entering_a_sub_machine_reports_unless_state_only(bool pStateOnly, int pReports)
    {
        var o = new SceneObject("Weapon");
        var gun = o.AddComponent<Gun>();
        var animator = o.AddComponent<Animator>();
        new CAnimationWeaponStateStartEvent { state = EPlayerWeaponState.Fold, stateOnly = pStateOnly }.OnStateMachineEnter(animator, 0);
        new CAnimationWeaponStateCompleteEvent { state = EPlayerWeaponState.Reload, stateOnly = pStateOnly }.OnStateMachineExit(animator, 0);
        Assert.Equal(pReports, gun.Journal.Count);
        // With stateOnly set the journal stays empty, so text and order are compared only when two
        // entries are due.
        if (pReports > 0) Assert.Equal(new[] { "start Fold", "end Reload" }, gun.Journal);
    }

    [Fact]
    public void A_hook_without_a_weapon_logs_once_and_stays_silent()
    {
        var animator = new SceneObject("NoWeapon").AddComponent<Animator>();
        var hook = new CAnimationWeaponStateCompleteEvent { state = EPlayerWeaponState.Unfold };
        // The hook finds no weapon on either exit, but the second one must add no further log
        // line.
        hook.OnStateMachineExit(animator, 0);
        hook.OnStateMachineExit(animator, 0);
        Assert.Single(Logs.Lines, l => l.Message.Contains("Nepodařilo s enajít komponentu zbraně"));
    }

    private sealed class Model : CModelControllerBase
    {
        public readonly List<EPlayerAnimEventId> Ended = new List<EPlayerAnimEventId>();
        protected override void UpdateAnimator() { }
        public override void OnAnimClipEnded(EPlayerAnimEventId pEventId) => Ended.Add(pEventId);
    }

    /// <summary>
    /// The hook is built for Reload. A written Reload is cleared to None on entry, while a written
    /// Fire stays because it is another event. The exit reports Reload in both rows.
    /// </summary>
    [Theory]
    [InlineData(CModelControllerBase.EPlayerAnimEventId.Reload, CModelControllerBase.EPlayerAnimEventId.None)]
    [InlineData(CModelControllerBase.EPlayerAnimEventId.Fire, CModelControllerBase.EPlayerAnimEventId.Fire)]
    public void A_character_action_state_consumes_its_event_on_entry_and_reports_its_clip_ended_on_exit(
        CModelControllerBase.EPlayerAnimEventId pWritten, CModelControllerBase.EPlayerAnimEventId pAfterEntry)
    {
        var controller = new AnimatorController("body");
        var machine = controller.AddLayer("Base Layer").StateMachine;
        machine.AddState("Idle", new AnimationClip("Idle", 1f, WrapMode.Loop));
        machine.AddState("Reload", new AnimationClip("Reload", 1f)).AddBehaviour(new CAnimationDisableTpsState(CModelControllerBase.EPlayerAnimEventId.Reload));
        var model = new SceneObject("Model").AddComponent<Model>();
        var body = new SceneObject("Body");
        // The animator sits on a child of the model, so the hook has to reach the controller on
        // the parent.
        body.Transform.SetParent(model.Transform, false);
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        Host.Step();

        model.SetAnimEventId(pWritten);
        animator.Play("Reload", 0);
        Assert.Equal(pAfterEntry, model.CurrentAnimState);
        Assert.Empty(model.Ended);
        animator.Play("Idle", 0);
        Assert.Equal(new[] { CModelControllerBase.EPlayerAnimEventId.Reload }, model.Ended);
    }
}
