/*
 * Signals sprinting as a type of its own, apart from Run, with no further data.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Sprint.</summary>
public class CAgentActionSprint : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.Sprint;
    public override bool IsNetworkAction => false;

    public static CAgentActionSprint Get() => CAgentActionFactory<CAgentActionSprint>.Get();
}
