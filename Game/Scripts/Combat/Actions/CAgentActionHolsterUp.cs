/*
 * Raises a weapon and lets the requester choose per instance whether the action counts as a
 * network action.
 */
using ServerData;

namespace Ostrel.Combat.Actions;

/// <summary>Raise a weapon.</summary>
public class CAgentActionHolsterUp : CAgentAction
{
    public EWeaponId WeaponId;
    public bool syncOverNetwork = true;

    public override EAgentActionType ActionType => EAgentActionType.HolsterUp;
    /// <summary>
    /// Read from the instance, so its answer is settled only after Get has stored pSync; until then
    /// it is true.
    /// </summary>
    public override bool IsNetworkAction => syncOverNetwork;

    public override void Reset()
    {
        base.Reset();
        WeaponId = EWeaponId.None;
        syncOverNetwork = true;
    }

    public static CAgentActionHolsterUp Get(EWeaponId pWeaponId, bool pSync)
    {
        var action = CAgentActionFactory<CAgentActionHolsterUp>.Get();
        action.WeaponId = pWeaponId;
        action.syncOverNetwork = pSync;
        return action;
    }
}
