/*
 * Signals running through a pooled request with no speed or direction of its own.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Run.</summary>
public class CAgentActionRun : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.Run;
    public override bool IsNetworkAction => false;

    public static CAgentActionRun Get() => CAgentActionFactory<CAgentActionRun>.Get();
}
