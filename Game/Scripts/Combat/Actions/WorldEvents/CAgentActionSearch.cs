/*
 * Runs an interruptible search at a world event; finishing without SuccefullyExecuted set makes
 * the inherited Update record a failure.
 */
namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>Search at a world event.</summary>
public class CAgentActionSearch : CAgentActionWorldEventBase
{
    public override EAgentActionType ActionType => EAgentActionType.Search;
    public override bool IsNetworkAction => false;
    public override bool IsInteruptable => true;

    public static CAgentActionSearch Get(CWorldEventSearch pAction)
    {
        var action = CAgentActionFactory<CAgentActionSearch>.Get();
        action.WorldEvent = pAction;
        return action;
    }
}
