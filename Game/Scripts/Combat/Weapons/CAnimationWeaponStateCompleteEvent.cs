using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Weapons;

/// <summary>Tells the first-person weapon that its animation state played to the end.</summary>
public class CAnimationWeaponStateCompleteEvent : CAnimationWeaponStateHook
{
    protected override void Report(CPlayerWeaponBase pWeapon) => pWeapon.anim_StateComplete(state);

    // A state left before its end reports nothing.
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime >= 1f) SendMessageToWeapon(animator);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
        if (!stateOnly) SendMessageToWeapon(animator);
    }
}
