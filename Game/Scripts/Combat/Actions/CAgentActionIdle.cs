/*
 * Requests standing still; the type is the message, and Get supplies a reset, active instance.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Stand still.</summary>
public class CAgentActionIdle : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.Idle;
    public override bool IsNetworkAction => false;

    public static CAgentActionIdle Get() => CAgentActionFactory<CAgentActionIdle>.Get();
}
