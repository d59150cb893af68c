using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Models;

/// <summary>
/// On the states of a third-person weapon's own animator: leaving one switches the animator off until the next
/// reload switches it on (a shot only sets its trigger), so an idle weapon costs no animation.
/// </summary>
public class CTpsWeaponStateMachaineBeaviour : StateMachineBehaviour
{
    private bool weaponFound;
    private CPlayerTpsWeapon weapon;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Weapon(animator)?.SetAnimActive(false);

    // Each animator has its own copy of the hook, so the weapon is looked up once per animator.
    private CPlayerTpsWeapon Weapon(Animator pAnimator)
    {
        if (weaponFound || pAnimator == null) return weapon;
        weaponFound = true;
        weapon = pAnimator.GetComponentInParent<CPlayerTpsWeapon>(true);
        return weapon;
    }
}
