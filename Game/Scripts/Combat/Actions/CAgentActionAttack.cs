/*
 * Marks an attack with a pooled request that carries no data beyond its type and status.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Hold fire.</summary>
public class CAgentActionAttack : CAgentAction
{
    public override EAgentActionType ActionType => EAgentActionType.Attack;
    public override bool IsNetworkAction => false;

    public static CAgentActionAttack Get() => CAgentActionFactory<CAgentActionAttack>.Get();
}
