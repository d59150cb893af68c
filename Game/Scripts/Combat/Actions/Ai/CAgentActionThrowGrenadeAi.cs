/*
 * Hands an AI agent a throw target and a deadline, both rewritten by Get whenever an instance is
 * reused.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.Actions.Ai;

/// <summary>An AI agent throws a grenade at a position.</summary>
public class CAgentActionThrowGrenadeAi : CAgentAction
{
    public float EndTime;
    public Vector3 Position;

    public override EAgentActionType ActionType => EAgentActionType.ThrowGrenadeAi;
    public override bool IsNetworkAction => false;

    public static CAgentActionThrowGrenadeAi Get(float pEndTime, Vector3 pPosition)
    {
        var action = CAgentActionFactory<CAgentActionThrowGrenadeAi>.Get();
        // pEndTime counts from now, so 2 at level time 40 stores 42.
        action.EndTime = GameTime.TimeSinceLevelLoad + pEndTime;
        action.Position = pPosition;
        return action;
    }
}
