/*
 * Makes an AI agent crouch without cover until a fixed span has passed, reported under the type
 * NonCoveredCrouch.
 */
using Ostrel.Platform;

namespace Ostrel.Combat.Actions;

/// <summary>An AI agent crouches in the open for a while.</summary>
public class CAgentActionIdleCrouch : CAgentAction
{
    private const float CROUCH_TIME = 3f;

    public float EndTime;

    public override EAgentActionType ActionType => EAgentActionType.NonCoveredCrouch;
    public override bool IsNetworkAction => false;

    public static CAgentActionIdleCrouch Get()
    {
        var action = CAgentActionFactory<CAgentActionIdleCrouch>.Get();
        // Called at level time 12, this stores 15.
        action.EndTime = GameTime.TimeSinceLevelLoad + CROUCH_TIME;
        return action;
    }
}
