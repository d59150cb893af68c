/*
 * Carries an AI agent's order to fire, with its target, stance and end time. Get fills an instance
 * from the action factory, and UpdatePosition can move the target afterwards.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.Actions.Ai;

/// <summary>An AI agent fires at a position until the end time.</summary>
public class CAgentActionFireAi : CAgentAction
{
    public float EndTime;
    public Vector3 Position;
    public bool FromCrouch;
    public bool IsMelee;

    public override EAgentActionType ActionType => EAgentActionType.FireAi;
    public override bool IsNetworkAction => false;

    public override void Reset()
    {
        base.Reset();
        FromCrouch = false;
    }

    public static CAgentActionFireAi Get(float pEndTime, Vector3 pPosition, bool pFromCrouch, bool pIsMelee)
    {
        var action = CAgentActionFactory<CAgentActionFireAi>.Get();
        // The argument is a duration: 2 seconds passed at level time 10 gives an end time of 12.
        action.EndTime = GameTime.TimeSinceLevelLoad + pEndTime;
        action.Position = pPosition;
        action.FromCrouch = pFromCrouch;
        action.IsMelee = pIsMelee;
        return action;
    }

    public void UpdatePosition(Vector3 pPosition)
    {
        Position = pPosition;
    }
}
