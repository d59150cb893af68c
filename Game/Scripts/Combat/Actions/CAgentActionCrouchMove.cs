/*
 * Requests crouched movement without direction or speed, as the pooled instance holds only its
 * type and status.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Move crouched.</summary>
public class CAgentActionCrouchMove : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.CrouchMove;
    public override bool IsNetworkAction => false;

    public static CAgentActionCrouchMove Get() => CAgentActionFactory<CAgentActionCrouchMove>.Get();
}
