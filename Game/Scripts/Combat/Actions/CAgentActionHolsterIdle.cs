/*
 * Keeps a weapon lowered while the hands are occupied, naming that weapon in a pooled request.
 */
using ServerData;

namespace Ostrel.Combat.Actions;

/// <summary>The hands are busy; the weapon is lowered.</summary>
public class CAgentActionHolsterIdle : CAgentAction
{
    public EWeaponId WeaponId;

    public override EAgentActionType ActionType => EAgentActionType.HolsterIdle;
    public override bool IsNetworkAction => false;

    public override void Reset()
    {
        base.Reset();
        // None marks an instance without a weapon; the id given to Get replaces it on reuse.
        WeaponId = EWeaponId.None;
    }

    public static CAgentActionHolsterIdle Get(EWeaponId pWeaponId)
    {
        var action = CAgentActionFactory<CAgentActionHolsterIdle>.Get();
        action.WeaponId = pWeaponId;
        return action;
    }
}
