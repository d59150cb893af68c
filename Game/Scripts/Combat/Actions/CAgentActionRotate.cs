/*
 * Signals turning by look input; no angle is stored, only the type and the status.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Turn by look input.</summary>
public class CAgentActionRotate : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.Rotate;
    public override bool IsNetworkAction => false;

    public static CAgentActionRotate Get() => CAgentActionFactory<CAgentActionRotate>.Get();
}
