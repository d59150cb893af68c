using Ostrel.Combat.Models;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Game.Tests.Models;

/// <summary>A third-person weapon's own animator: off once one of its states is left, on again only by a reload.</summary>
public sealed class TpsWeaponAnimatorTests : RuntimeTest
{
    public TpsWeaponAnimatorTests() : base(0.05f) { }

    // Idle, and a short Fire and Reload state that each go back to Idle; every state carries the hook.
    private static CPlayerTpsWeapon Weapon()
    {
        var controller = new AnimatorController("TpsWeapon");
        controller.AddTrigger("Fire");
        controller.AddTrigger("Reload");
        var machine = controller.AddLayer("Base Layer").StateMachine;
        var idle = machine.AddState("Idle");
        machine.DefaultState = idle;
        foreach (var name in new[] { "Fire", "Reload" })
        {
            var state = machine.AddState(name, new AnimationClip(name, 0.2f, WrapMode.Once));
            state.AddBehaviour<CTpsWeaponStateMachaineBeaviour>();
            idle.AddTransition(state).AddCondition(AnimatorConditionMode.If, 0f, name);
            state.AddTransition(idle).WithExitTime(1f);
        }
        idle.AddBehaviour<CTpsWeaponStateMachaineBeaviour>();
        var root = new SceneObject("Kar98k");
        var weapon = root.AddComponent<CPlayerTpsWeapon>();
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        weapon.reloadAnimator = model.AddComponent<Animator>();
        weapon.reloadAnimator.Controller = controller;
        return weapon;
    }

    [Fact]
    public void Leaving_a_state_switches_the_animator_off_a_shot_does_not_switch_it_on_and_a_reload_does()
    {
        var weapon = Weapon();
        var animator = weapon.reloadAnimator;
        Host.Step(2);
        weapon.Reload();
        Assert.True(animator.Enabled);
        // through Reload and back: leaving the state switches the animator off
        Assert.True(Host.StepUntil(() => !animator.Enabled, 40));

        weapon.Fire();
        Host.Step(10);
        Assert.False(animator.Enabled);

        weapon.PlayReload();
        Assert.True(animator.Enabled);
        Assert.Equal(1, weapon.ReloadCount);
        Assert.True(Host.StepUntil(() => !animator.Enabled, 40));
        // a hidden weapon takes no shot trigger
        weapon.SetVisible(false);
        weapon.SetAnimActive(true);
        weapon.Fire();
        Host.Step(3);
        Assert.True(animator.Enabled);
    }
}
