/*
 * Lets an AI agent be given an alert action, obtained from the action factory and marked as
 * non-network.
 */
namespace Ostrel.Combat.Actions.Ai;

/// <summary>An alerted AI agent.</summary>
public class CAgentActionAlertAi : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.AlertAi;
    public override bool IsNetworkAction => false;

    public static CAgentActionAlertAi Get() => CAgentActionFactory<CAgentActionAlertAi>.Get();
}
