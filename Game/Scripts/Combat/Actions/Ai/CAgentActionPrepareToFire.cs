/*
 * Holds an AI agent's aiming point and deadline, both filled on a pooled instance by Get.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.Actions.Ai;

/// <summary>An AI agent takes aim before firing.</summary>
public class CAgentActionPrepareToFire : CAgentAction
{
    public float EndTime;
    public Vector3 Position;

    public override EAgentActionType ActionType => EAgentActionType.PrepareToFire;
    public override bool IsNetworkAction => false;

    public static CAgentActionPrepareToFire Get(float pEndTime, Vector3 pPosition)
    {
        var action = CAgentActionFactory<CAgentActionPrepareToFire>.Get();
        // Despite its name, pEndTime is a duration: 1.5 passed at level time 20 gives 21.5.
        action.EndTime = GameTime.TimeSinceLevelLoad + pEndTime;
        action.Position = pPosition;
        return action;
    }
}
