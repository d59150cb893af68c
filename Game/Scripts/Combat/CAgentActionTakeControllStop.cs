/// <summary>End of operating a stationary weapon.</summary>
public class CAgentActionTakeControllStop : CAgentAction
{
    public CWorldEventTakeControll ControllAction;

    public override EAgentActionType ActionType => EAgentActionType.TakeControllStop;
    public override bool IsNetworkAction => false;

    public static CAgentActionTakeControllStop Get(CWorldEventTakeControll pAction)
    {
        // Callers should come through here rather than use new: the factory's Init gives the
        // instance its way back to the pool, and the next line replaces any earlier payload.
        var action = CAgentActionFactory<CAgentActionTakeControllStop>.Get();
        action.ControllAction = pAction;
        return action;
    }
}
