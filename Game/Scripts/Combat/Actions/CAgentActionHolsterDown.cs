/*
 * Lowers the current weapon and remembers which one follows, in a pooled request filled by Get.
 */
using ServerData;

namespace Ostrel.Combat.Actions;

/// <summary>Lower the weapon in hand before raising the next.</summary>
public class CAgentActionHolsterDown : CAgentAction
{
    public EWeaponId NextWeaponId;

    public override EAgentActionType ActionType => EAgentActionType.HolsterDown;
    public override bool IsNetworkAction => false;

    public override void Reset()
    {
        base.Reset();
        // Runs in the factory's Get before the id is assigned, so the new weapon is not
        // overwritten.
        NextWeaponId = EWeaponId.None;
    }

    public static CAgentActionHolsterDown Get(EWeaponId pWeaponId)
    {
        var action = CAgentActionFactory<CAgentActionHolsterDown>.Get();
        action.NextWeaponId = pWeaponId;
        return action;
    }
}
