/*
 * Runs towards the target's known position without searching for a path first, and aims again as
 * that position changes. Update first checks whether the seen target is close enough to arrive,
 * then lets UpdateTargetPos keep, replace or end the move. Both work on moveAction, whose null
 * value marks the action complete.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Runs straight at the target.</summary>
public class CGoapActionAdvanceStraight : CGoapAction
{
    /// <summary>
    /// Compared with a squared distance, so the real tolerance is about 1.1 units.
    /// </summary>
    private const float KEEP_MOVE_DISTANCE_SQR = 1.2f;

    protected CAgentActionMoveAi moveAction;
    protected float desieredDistance;

    internal float DesieredDistance => desieredDistance;

    public CGoapActionAdvanceStraight(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 500f;

    public override bool IsValid => bb.Target != null;

    public override bool IsActionComplete => moveAction == null;

    /// <summary>How close the seen target must be for the advance to end.</summary>
    protected virtual float ArrivalDistance => Cfg.MaxAttackRange;

    public override void Enable()
    {
        // Drawn anew on each Enable, so the distance at which UpdateTargetPos stops chasing varies
        // between runs.
        desieredDistance = RandomSource.Range(Cfg.MinAttackRange, Cfg.MaxAttackRange);
        var seen = bb.Eyes?.Target;
        // With a seen target already in attack range no move is posted, and the action is complete
        // at once.
        if (seen != null && Distance(seen.Position) < Cfg.MaxAttackRange) return;
        var target = bb.Target.Position;
        if (target.HasValue) moveAction = Post(CAgentActionMoveAi.Get(target.Value, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
    }

    public override void Update()
    {
        TryArrive();
        UpdateTargetPos();
    }

    /// <summary>Ends the move when the seen target is within the arrival distance off any link.</summary>
    protected bool TryArrive()
    {
        if (moveAction == null || !IsTargetPositionKnown) return false;
        var seen = bb.Eyes?.Target;
        if (seen == null || Distance(seen.Position) >= ArrivalDistance) return false;
        // The move is kept while an off-mesh link is being crossed, so arrival cannot end it
        // halfway.
        if (bb.IsActionActive(EAgentActionType.OnOffmeshLink)) return false;
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, true);
        End(ref moveAction);
        return true;
    }

    protected void UpdateTargetPos()
    {
        var target = bb.Target.Position;
        if (!target.HasValue) return;
        // A target 1 unit from the move's end point gives 1, below 1.2, and the move is kept; at 2
        // units it gives 4 and the move is reconsidered.
        if (moveAction != null && Vector3.DistanceSquared(moveAction.TargetPos, target.Value) < KEEP_MOVE_DISTANCE_SQR) return;
        if (Distance(target.Value) > desieredDistance)
        {
            // The old request is ended and collected before the field takes the new one; otherwise
            // it would stay active with nothing left to end it.
            End(ref moveAction);
            Collect();
            var point = CNavmeshUtils.GetPointOnNavMesh(target.Value + CGoapActionChasePlayer.RandomUnit());
            moveAction = Post(CAgentActionMoveAi.Get(point, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
            return;
        }
        // Close enough: with a desired distance of 6 and the target 5 away, the move ends and the
        // action completes.
        End(ref moveAction);
        Collect();
    }

    public override void Disable()
    {
        End(ref moveAction);
        Collect();
    }
}
