/*
 * Carries an AI move order, either to a point or along a path. Both five-argument Get overloads
 * build on the three-argument one, which takes a reset instance from the pool, and then add the
 * cover and motion type.
 */
using System.Numerics;

namespace Ostrel.Combat.Actions.Ai;

/// <summary>An AI agent moves to a position or along a path.</summary>
public class CAgentActionMoveAi : CAgentAction
{
    public Vector3 TargetPos;
    public object Path;
    public EEnemyMoveMotionType MotionType;
    public CCoverBase TargetCover;
    public float Speed;
    public bool IsWalk;

    public override EAgentActionType ActionType => EAgentActionType.MoveAi;
    public override bool IsNetworkAction => false;

    /// <summary>
    /// Speed is left out here; the three-argument Get, which the others go through, overwrites it.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        TargetCover = null;
        Path = null;
        TargetPos = Vector3.Zero;
        MotionType = EEnemyMoveMotionType.None;
        IsWalk = false;
    }

    public static CAgentActionMoveAi Get(Vector3 pTargetPos, CCoverBase pCover, float pSpeed, EEnemyMoveMotionType pMotionType, bool pIsWalk)
    {
        // This call zeroes TargetPos, so the destination can only be filled in afterwards; Path
        // stays null for a plain point.
        var action = Get(null, pSpeed, pIsWalk);
        action.TargetPos = pTargetPos;
        action.TargetCover = pCover;
        action.MotionType = pMotionType;
        return action;
    }

    public static CAgentActionMoveAi Get(object pPath, CCoverBase pCover, float pSpeed, EEnemyMoveMotionType pMotionType, bool pIsWalk)
    {
        var action = Get(pPath, pSpeed, pIsWalk);
        action.TargetCover = pCover;
        action.MotionType = pMotionType;
        return action;
    }

    /// <summary>Moves along the path; cover and motion type stay as the reset left them.</summary>
    public static CAgentActionMoveAi Get(object pPath, float pSpeed, bool pIsWalk)
    {
        var action = CAgentActionFactory<CAgentActionMoveAi>.Get();
        // Zero is a filler beside the path, not a destination.
        action.TargetPos = Vector3.Zero;
        action.Path = pPath;
        action.Speed = pSpeed;
        action.IsWalk = pIsWalk;
        return action;
    }
}
