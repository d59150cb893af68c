/*
 * Opens a crate as an interruptible request; the crate is kept in the inherited WorldEvent, which
 * the base Reset clears before reuse.
 */
namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>Open a crate at a world event.</summary>
public class CAgentActionUseCrate : CAgentActionWorldEventBase
{
    public override EAgentActionType ActionType => EAgentActionType.UseCrate;
    public override bool IsNetworkAction => false;
    public override bool IsInteruptable => true;

    public static CAgentActionUseCrate Get(CWorldEventCrateBase pCrate)
    {
        var action = CAgentActionFactory<CAgentActionUseCrate>.Get();
        action.WorldEvent = pCrate;
        return action;
    }
}
