/*
 * Describes a single shot by the configuration of the weapon firing it, taken from the pool for
 * each Get.
 */
namespace Ostrel.Combat.Actions;

/// <summary>One shot of the weapon in hand.</summary>
public class CAgentActionFire : CAgentAction
{
    public CConfigItemWeapon WeaponCfg;

    public override EAgentActionType ActionType => EAgentActionType.Fire;
    public override bool IsNetworkAction => false;

    public override void Reset()
    {
        base.Reset();
        // Keeps an idle instance from holding on to the configuration.
        WeaponCfg = null;
    }

    public static CAgentActionFire Get(CConfigItemWeapon pCfg)
    {
        var action = CAgentActionFactory<CAgentActionFire>.Get();
        action.WeaponCfg = pCfg;
        return action;
    }
}
