/*
 * Tells an AI agent how long to look around. Get stores its argument unchanged, so callers pass a
 * level time, not a duration.
 */
namespace Ostrel.Combat.Actions.Ai;

/// <summary>Look around until an absolute level time.</summary>
public class CAgentActionLookAround : CAgentAction
{
    public float EndTime;

    public override EAgentActionType ActionType => EAgentActionType.LookAround;
    public override bool IsNetworkAction => false;

    public static CAgentActionLookAround Get(float pEndTime)
    {
        var action = CAgentActionFactory<CAgentActionLookAround>.Get();
        action.EndTime = pEndTime;
        return action;
    }
}
