namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>End of operating a stationary weapon.</summary>
public class CAgentActionTakeControllStop : CAgentAction
{
    public CWorldEventTakeControll ControllAction;

    public override EAgentActionType ActionType => EAgentActionType.TakeControllStop;
    public override bool IsNetworkAction => false;

    /// <summary>Drops the scene reference, so an idle instance keeps nothing alive.</summary>
    public override void Reset()
    {
        base.Reset();
        ControllAction = null;
    }

    public static CAgentActionTakeControllStop Get(CWorldEventTakeControll pAction)
    {
        var action = CAgentActionFactory<CAgentActionTakeControllStop>.Get();
        action.ControllAction = pAction;
        return action;
    }
}
