/*
 * Keeps an agent running at a moving target until it is inside attack range. Enable and Update
 * both go through Chase, which replaces the move only when the target has left the old
 * destination. Getting close ends the move, and the null field marks the action complete.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Runs at the target until close.</summary>
public class CGoapActionChasePlayer : CGoapAction
{
    private const float KEEP_MOVE_DISTANCE_SQR = 1.2f;
    /// <summary>
    /// With a MinAttackRange of 2 the chase ends below 1.8, leaving a margin inside the range.
    /// </summary>
    private const float CLOSE_FACTOR = 0.9f;

    private CAgentActionMoveAi moveAction;

    public CGoapActionChasePlayer(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 0f;

    public override int Precedence => -1;

    public override bool IsActionComplete => moveAction == null;

    /// <summary>
    /// An agent without eyes may always chase; one with eyes must see the target.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        bb.Eyes == null || EyesSeeTarget;

    private bool IsChaseComplete
    {
        get
        {
            var target = bb.Target.Position;
            return target.HasValue && Distance(target.Value) < CLOSE_FACTOR * Cfg.MinAttackRange;
        }
    }

    public override void Enable()
    {
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        if (!IsChaseComplete) Chase();
    }

    private void Chase()
    {
        var target = bb.Target.Position;
        if (!target.HasValue) return;
        // The destination is offset by 1 m, so a standing target gives a squared distance of 1,
        // under the 1.2 limit, and the run isn't restarted on each Update.
        if (moveAction != null && Vector3.DistanceSquared(moveAction.TargetPos, target.Value) <= KEEP_MOVE_DISTANCE_SQR) return;
        End(ref moveAction);
        Collect();
        var point = target.Value + RandomUnit();
        moveAction = Post(CAgentActionMoveAi.Get(point, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
    }

    internal static Vector3 RandomUnit()
    {
        while (true)
        {
            var v = new Vector3(RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            // Drops draws outside the unit sphere, which would favour the cube's corners, and tiny
            // ones that can't be normalised. (0.9, 0.9, 0) has squared length 1.62 and is redrawn;
            // (0.3, 0, 0.4) becomes (0.6, 0, 0.8).
            if (lengthSquared > 1e-6f && lengthSquared <= 1f) return v / System.MathF.Sqrt(lengthSquared);
        }
    }

    public override void Update()
    {
        // A lost position leaves the current run going to its last destination.
        if (!IsTargetPositionKnown) return;
        if (!IsChaseComplete)
        {
            Chase();
            return;
        }
        End(ref moveAction);
        Collect();
    }

    public override void Disable()
    {
        End(ref moveAction);
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        Collect();
    }
}
