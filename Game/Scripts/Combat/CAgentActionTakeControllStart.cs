/// <summary>Start of operating a stationary weapon.</summary>
public class CAgentActionTakeControllStart : CAgentAction
{
    public CWorldEventTakeControll ControllAction;

    public override EAgentActionType ActionType => EAgentActionType.TakeControllStart;
    public override bool IsNetworkAction => false;

    public static CAgentActionTakeControllStart Get(CWorldEventTakeControll pAction)
    {
        // The instance arrives reset and marked active; only the payload is missing, and it must
        // be filled here because a reused instance still holds that of its earlier use.
        var action = CAgentActionFactory<CAgentActionTakeControllStart>.Get();
        action.ControllAction = pAction;
        return action;
    }
}
