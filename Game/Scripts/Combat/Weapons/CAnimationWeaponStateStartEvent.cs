/*
 * Passes the start of an animation to the weapon's anim_StateStart, on entering the state or,
 * unless stateOnly is set, a state machine; the base class finds the weapon.
 */
using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Weapons;

/// <summary>Tells the first-person weapon that its animation state started.</summary>
public class CAnimationWeaponStateStartEvent : CAnimationWeaponStateHook
{
    protected override void Report(CPlayerWeaponBase pWeapon) => pWeapon.anim_StateStart(state);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => SendMessageToWeapon(animator);

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        if (!stateOnly) SendMessageToWeapon(animator);
    }
}
