namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>Start of operating a stationary weapon.</summary>
public class CAgentActionTakeControllStart : CAgentAction
{
    public CWorldEventTakeControll ControllAction;

    public override EAgentActionType ActionType => EAgentActionType.TakeControllStart;
    public override bool IsNetworkAction => false;

    /// <summary>Drops the scene reference, so an idle instance keeps nothing alive.</summary>
    public override void Reset()
    {
        base.Reset();
        ControllAction = null;
    }

    public static CAgentActionTakeControllStart Get(CWorldEventTakeControll pAction)
    {
        var action = CAgentActionFactory<CAgentActionTakeControllStart>.Get();
        action.ControllAction = pAction;
        return action;
    }
}
