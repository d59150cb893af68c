/*
 * Gives an AI agent a point to look at. Get takes an instance from the action factory and sets its
 * target before returning it.
 */
using System.Numerics;

namespace Ostrel.Combat.Actions.Ai;

/// <summary>An AI agent looks at a position.</summary>
public class CAgentActionLookAtPos : CAgentAction
{
    public Vector3 TargetPos;

    public override EAgentActionType ActionType => EAgentActionType.LookAtPos;
    public override bool IsNetworkAction => false;

    public static CAgentActionLookAtPos Get(Vector3 pPos)
    {
        var action = CAgentActionFactory<CAgentActionLookAtPos>.Get();
        action.TargetPos = pPos;
        return action;
    }
}
