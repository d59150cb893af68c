/*
 * Asks an AI agent to lie prone through a pooled request whose type is its whole content.
 */
namespace Ostrel.Combat.Actions.Ai;

/// <summary>Lie prone at a stationary point.</summary>
public class CAgentActionProneAi : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.ProneAi;
    public override bool IsNetworkAction => false;

    public static CAgentActionProneAi Get() => CAgentActionFactory<CAgentActionProneAi>.Get();
}
