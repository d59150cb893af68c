/*
 * Picks up a special weapon at a world event of whatever kind, as an interruptible request;
 * SuccefullyExecuted decides in the inherited Update whether finishing means success or failure.
 */
namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>Pick up a special weapon at a world event.</summary>
public class CAgentActionPickupSpecialGun : CAgentActionWorldEventBase
{
    public override EAgentActionType ActionType => EAgentActionType.PickupSpecialGun;
    public override bool IsNetworkAction => false;
    public override bool IsInteruptable => true;

    public static CAgentActionPickupSpecialGun Get(CWorldEventBase pAction)
    {
        var action = CAgentActionFactory<CAgentActionPickupSpecialGun>.Get();
        action.WorldEvent = pAction;
        return action;
    }
}
