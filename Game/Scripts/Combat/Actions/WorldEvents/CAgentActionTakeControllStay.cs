namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>Operating a stationary weapon.</summary>
public class CAgentActionTakeControllStay : CAgentAction
{
    public CWorldEventTakeControll ControllAction;

    public override EAgentActionType ActionType => EAgentActionType.TakeControllStay;
    public override bool IsNetworkAction => false;

    /// <summary>Drops the scene reference, so an idle instance keeps nothing alive.</summary>
    public override void Reset()
    {
        base.Reset();
        ControllAction = null;
    }

    public static CAgentActionTakeControllStay Get(CWorldEventTakeControll pAction)
    {
        var action = CAgentActionFactory<CAgentActionTakeControllStay>.Get();
        action.ControllAction = pAction;
        return action;
    }
}
