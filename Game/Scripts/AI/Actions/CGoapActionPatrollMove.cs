/*
 * Picks a random reachable point around the home position and walks there, completing when
 * AtTargetPos is set and Update ends the move.
 */
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Walks to a random point around the home point.</summary>
public class CGoapActionPatrollMove : CGoapAction
{
    public const int PATH_TRIES = 5;

    private readonly NavMeshPath path = new NavMeshPath();
    private CAgentActionMoveAi moveAction;

    public CGoapActionPatrollMove(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 5f;

    public override bool IsActionComplete => moveAction == null;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsTargetPositionKnown;

    public override void Enable()
    {
        var cfg = Cfg;
        // An override cover position, when set, replaces the spawn point as the centre of the
        // patrol.
        var home = bb.OverrideCoverPos ?? bb.InitialSpawnPos;
        var nav = bb.NavMeshAgent as NavAgent;
        var destination = home;
        var found = false;
        for (var i = 0; i < PATH_TRIES; i++)
        {
            destination = CNavmeshUtils.GetPointInRange(home, cfg.MinNormalizedDistance, cfg.PatrollRadius);
            found = nav != null && nav.CalculatePath(destination, path);
            // Rejects points that need a long detour: with a radius of 10 the path must be shorter
            // than 20. If no try passes, the last one is used, with its path if it had one.
            if (found && CAgentUtils.GetPathLenght(bb.Position, destination, path) < 2f * cfg.PatrollRadius) break;
        }
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        moveAction = found
            ? CAgentActionMoveAi.Get(path, null, cfg.WalkSpeed, EEnemyMoveMotionType.HeadLookAround, true)
            : CAgentActionMoveAi.Get(destination, null, cfg.WalkSpeed, EEnemyMoveMotionType.HeadLookAround, true);
        // The path variant is not given the destination, so it is set here, before the request is
        // posted.
        moveAction.TargetPos = destination;
        Post(moveAction);
    }

    public override void Update()
    {
        if (moveAction != null && bb.WorldState.Get(EWorldStateProperty.AtTargetPos, false)) End(ref moveAction);
    }

    public override void Disable()
    {
        End(ref moveAction);
        Collect();
    }
}
