using Ostrel.Platform;

namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>The level takes the player's view over at mission end.</summary>
public class CAgentActionTakeover : CAgentAction
{
    public Transform Target;

    public override EAgentActionType ActionType => EAgentActionType.Takeover;
    public override bool IsNetworkAction => false;

    /// <summary>Drops the scene reference, so an idle instance keeps nothing alive.</summary>
    public override void Reset()
    {
        base.Reset();
        Target = null;
    }

    public static CAgentActionTakeover Get(Transform pTarget)
    {
        var action = CAgentActionFactory<CAgentActionTakeover>.Get();
        action.Target = pTarget;
        return action;
    }
}
