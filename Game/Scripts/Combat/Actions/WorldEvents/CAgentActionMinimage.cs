/*
 * Ties a minigame to its world event as a request that is not interruptible; the inherited Update
 * ends it after the desired state becomes Finished.
 */
namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>Play a minigame; the mission script ends it.</summary>
public class CAgentActionMinimage : CAgentActionWorldEventBase
{
    public override EAgentActionType ActionType => EAgentActionType.Minigame;
    public override bool IsNetworkAction => false;
    public override bool IsInteruptable => false;

    public static CAgentActionMinimage Get(CWorldEventMinigame pAction)
    {
        var action = CAgentActionFactory<CAgentActionMinimage>.Get();
        action.WorldEvent = pAction;
        return action;
    }
}
