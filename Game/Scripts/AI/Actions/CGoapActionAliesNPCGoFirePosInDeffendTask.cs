/*
 * Sends an ally to the point that the current checkpoint names for it. FindShootPos picks the
 * point by checkpoint type, Enable posts the run, and Update ends it on arrival. Without a point
 * no run is posted, so the action is complete straight away.
 */
using System.Numerics;

namespace Ostrel.AI.Actions;

/// <summary>Runs to the checkpoint's defend or camp point.</summary>
public class CGoapActionAliesNPCGoFirePosInDeffendTask : CGoapAction
{
    protected CAgentActionMoveAi moveAction;

    public CGoapActionAliesNPCGoFirePosInDeffendTask(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 0f;

    public override bool IsActionComplete => moveAction == null;

    /// <summary>
    /// Plans only for goals that need AtDefendTaskPoint, the reverse of the general fire-position
    /// action's test, so the two don't compete in one state.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsRequired(pCurrentState, EWorldStateProperty.AtDefendTaskPoint) && IsOnNavMesh;

    public override void Enable()
    {
        var point = FindShootPos();
        if (!point.HasValue) return;
        // Reset only once a point exists; a failed search leaves the flag as it was.
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        moveAction = Post(CAgentActionMoveAi.Get(point.Value, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
    }

    public override void Update()
    {
        if (moveAction != null && bb.WorldState.Get(EWorldStateProperty.AtTargetPos, true)) End(ref moveAction);
    }

    public override void Disable()
    {
        End(ref moveAction);
    }

    /// <summary>An allies' defend point of a defendable checkpoint, or the camp point of a fire-at-targets one.</summary>
    public static Vector3? FindShootPos()
    {
        var checkpoint = CComponentsMaster.LevelController?.CurrentCheckpoint;
        if (checkpoint is CGptCheckpointDeffendable deffendable) return deffendable.GetAliesDeffendPoint();
        if (checkpoint is CGptCheckpointFireAtTargets fireAt && fireAt.alieCampPoint != null) return fireAt.alieCampPoint.Position;
        // Reached for other checkpoint types, no checkpoint, or a fire-at-targets one lacking its
        // camp point.
        return null;
    }
}
