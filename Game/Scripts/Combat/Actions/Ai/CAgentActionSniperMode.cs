/*
 * Carries the sniper HUD for a raised scope; HudId survives pooling untouched until Get writes the
 * value for the new request.
 */
namespace Ostrel.Combat.Actions.Ai;

/// <summary>The sniper scope is up.</summary>
public class CAgentActionSniperMode : CAgentAction
{
    public ESniperHud HudId;

    public override EAgentActionType ActionType => EAgentActionType.SniperMode;
    public override bool IsNetworkAction => false;

    public static CAgentActionSniperMode Get(ESniperHud pId)
    {
        var action = CAgentActionFactory<CAgentActionSniperMode>.Get();
        action.HudId = pId;
        return action;
    }
}
