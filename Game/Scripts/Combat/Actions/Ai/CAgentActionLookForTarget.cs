/*
 * Gives an AI agent a time limit for searching: Get turns a duration into an absolute end, so 3 at
 * level time 10 stores 13.
 */
using Ostrel.Platform;

namespace Ostrel.Combat.Actions.Ai;

/// <summary>Look around for a target until the end time.</summary>
public class CAgentActionLookForTarget : CAgentAction
{
    public float EndTime;

    public override EAgentActionType ActionType => EAgentActionType.LookForTarget;
    public override bool IsNetworkAction => false;

    public static CAgentActionLookForTarget Get(float pTime)
    {
        var action = CAgentActionFactory<CAgentActionLookForTarget>.Get();
        action.EndTime = GameTime.TimeSinceLevelLoad + pTime;
        return action;
    }
}
