/*
 * Signals an ally's death to an agent as an action from the action factory, marked as non-network.
 */
namespace Ostrel.Combat.Actions.Ai;

/// <summary>An allied soldier is down.</summary>
public class CAgentActionAliesNPCDeath : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.AliesNPCDeath;
    public override bool IsNetworkAction => false;

    public static CAgentActionAliesNPCDeath Get() => CAgentActionFactory<CAgentActionAliesNPCDeath>.Get();
}
