using Ostrel.Platform;

namespace Ostrel.Combat.WorldEvents;

/// <summary>A world event at which the player plays an animation.</summary>
public class CWorldEventPlayAnim : CWorldEventDrag
{
    /// <summary>Where the player's colliders stand while the animation plays, or none.</summary>
    public Transform overrideCollider;

    public override EAgentActionType AgentAction => EAgentActionType.PlayAnim;

    public override void OnStart()
    {
        base.OnStart();
        onStartActions.Execute(this);
    }

    public override void OnStop(bool pSuccess)
    {
        base.OnStop(pSuccess);
        onStopActions.Execute(this);
    }
}
