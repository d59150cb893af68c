/*
 * Sends an AI agent on patrol; TargetPos has no Reset of its own and keeps its last value until
 * Get overwrites it on reuse.
 */
using System.Numerics;

namespace Ostrel.Combat.Actions.Ai;

/// <summary>Patrol towards a position.</summary>
public class CAgentActionPatroll : CAgentAction
{
    public Vector3 TargetPos;

    public override EAgentActionType ActionType => EAgentActionType.Patroll;
    public override bool IsNetworkAction => false;

    public static CAgentActionPatroll Get(Vector3 pTargetPos)
    {
        var action = CAgentActionFactory<CAgentActionPatroll>.Get();
        action.TargetPos = pTargetPos;
        return action;
    }
}
