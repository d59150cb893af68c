/*
 * Keeps sending the agent to a point at the right side of the closest ally, replacing the move
 * request while the ally is more than one unit away. The ally is looked up on each use, so it can
 * change along the way, and the action completes when there is none.
 */
namespace Ostrel.AI.Actions;

/// <summary>Walks beside the nearest ally.</summary>
public class CGoapActionFollowAlly : CGoapAction
{
    private const float SIDE_OFFSET = 1.5f;

    private CAgentActionMoveAi moveAction;

    public CGoapActionFollowAlly(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.Following, true);
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 0f;

    public override bool IsActionComplete => Ally == null;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        Ally != null && !IsTargetPositionKnown;

    private CAgentAi Ally => bb.NearbyAllySensor?.ClosestAgent;

    public override void Enable()
    {
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
    }

    public override void Update()
    {
        var ally = Ally;
        if (ally == null) return;
        // Squared distance against a squared limit: an ally 2 units off gives 4 and triggers a
        // move.
        if (System.Numerics.Vector3.DistanceSquared(ally.Position, bb.Position) > 1f) Follow(ally);
    }

    private void Follow(CAgentAi pAlly)
    {
        End(ref moveAction);
        Collect();
        var trans = pAlly.Transform;
        // The side point may lie off the walkable area, so it is mapped to the navmesh before the
        // move is posted.
        var point = CNavmeshUtils.GetPointOnNavMesh(trans.Position + trans.Right * SIDE_OFFSET);
        moveAction = Post(CAgentActionMoveAi.Get(point, null, Cfg.WalkSpeed, EEnemyMoveMotionType.None, true));
    }

    public override void Disable()
    {
        End(ref moveAction);
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        Collect();
    }
}
