/// <summary>Operating a stationary weapon.</summary>
public class CAgentActionTakeControllStay : CAgentAction
{
    public CWorldEventTakeControll ControllAction;

    public override EAgentActionType ActionType => EAgentActionType.TakeControllStay;
    public override bool IsNetworkAction => false;

    public static CAgentActionTakeControllStay Get(CWorldEventTakeControll pAction)
    {
        // Stay draws from its own pool, since the factory's static queue exists once per action
        // class; an instance is thus never reused as a Start or Stop.
        var action = CAgentActionFactory<CAgentActionTakeControllStay>.Get();
        action.ControllAction = pAction;
        return action;
    }
}
