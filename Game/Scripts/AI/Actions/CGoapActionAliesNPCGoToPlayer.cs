/*
 * Brings an ally back to a random spot around the living player. Enable draws up to five candidate
 * points, prefers one with a complete and fairly direct path, and posts a run there. Update ends
 * the run when AtTargetPos is set, which is also the condition the ally's idle action needs.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Runs to a reachable point near the player.</summary>
public class CGoapActionAliesNPCGoToPlayer : CGoapAction
{
    private const int ATTEMPTS = 5;

    protected CAgentActionMoveAi moveAction;
    /// <summary>
    /// Reused by the path queries in Enable, so its contents are valid only for the latest attempt.
    /// </summary>
    protected readonly NavMeshPath tempPath;

    public CGoapActionAliesNPCGoToPlayer(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
        tempPath = new NavMeshPath();
    }

    public override float Cost => 0f;

    public override bool IsActionComplete => moveAction == null;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsLocalPlayerAlive && !IsRequired(pCurrentState, EWorldStateProperty.AtDefendTaskPoint);

    private static bool IsLocalPlayerAlive
    {
        get
        {
            var player = CComponentsMaster.PlayerEvents?.Player;
            return player != null && player.IsAlive;
        }
    }

    public override void Enable()
    {
        // Cleared before the player check, so the flag is false even when no run is posted.
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (player == null) return;
        var origin = player.Transform.Position;
        var candidate = origin;
        for (var i = 0; i < ATTEMPTS; i++)
        {
            var direction = CAgentRandom.InsideUnitSphere();
            direction.Y = 0f;
            // Flattening shortens the vector, so it is normalised again to put the candidate
            // exactly r from the player. A near-zero vector becomes zero and yields the player's
            // own position.
            direction = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : Vector3.Zero;
            var r = RandomSource.Range(Cfg.MinPlayerDistance, Cfg.IdealPlayerDistance);
            candidate = origin + direction * r;
            // Rejects detours: with r = 4 the path must be shorter than 8. If all attempts fail,
            // the last candidate is used anyway.
            if (NavMesh.CalculatePath(origin, candidate, NavMesh.AllAreas, tempPath) && tempPath.Status == NavMeshPathStatus.PathComplete &&
                CAgentUtils.GetPathLenght(origin, candidate, tempPath) < 2f * r)
                break;
        }
        moveAction = Post(CAgentActionMoveAi.Get(candidate, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
    }

    public override void Update()
    {
        if (moveAction != null && bb.WorldState.Get(EWorldStateProperty.AtTargetPos, true)) End(ref moveAction);
    }

    public override void Disable()
    {
        End(ref moveAction);
        Collect();
    }
}
