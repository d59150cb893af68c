/*
 * Plays a world event's animation as a request that reports itself as not interruptible and ends
 * through the base Update.
 */
namespace Ostrel.Combat.Actions;

/// <summary>Play an animation at a world event.</summary>
public class CAgentActionPlayAnim : CAgentActionWorldEventBase
{
    public CWorldEventPlayAnim Action;

    public override EAgentActionType ActionType => EAgentActionType.PlayAnim;
    public override bool IsNetworkAction => false;
    public override bool IsInteruptable => false;

    public override void Reset()
    {
        base.Reset();
        // Action and WorldEvent point to the same event, so both must be cleared to release it.
        Action = null;
    }

    public static CAgentActionPlayAnim Get(CWorldEventPlayAnim pAction)
    {
        var action = CAgentActionFactory<CAgentActionPlayAnim>.Get();
        action.WorldEvent = pAction;
        action.Action = pAction;
        return action;
    }
}
