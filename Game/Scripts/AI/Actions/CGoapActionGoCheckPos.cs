/*
 * Sends the agent running to a navmesh point near the known target position and ends the move on
 * arrival or when that position is no longer known. Without a position in Enable no move is
 * posted, and this class then completes at once.
 */
namespace Ostrel.AI.Actions;

/// <summary>Runs to the last known target position.</summary>
public class CGoapActionGoCheckPos : CGoapAction
{
    protected CAgentActionMoveAi moveAction;

    public CGoapActionGoCheckPos(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 1f;

    public override bool IsActionComplete => moveAction == null || EyesSeeTarget;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsTargetPositionKnown;

    public override void Enable()
    {
        // Cleared first because Update takes a set flag as arrival.
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        var target = bb.Target.Position;
        if (!target.HasValue) return;
        var point = CNavmeshUtils.GetPointOnNavMesh(target.Value);
        moveAction = Post(CAgentActionMoveAi.Get(point, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
    }

    public override void Update()
    {
        if (moveAction == null) return;
        // The flag stays set after arrival, as CGoapActionGoCheckPosAndLookAround waits for it
        // before looking around.
        if (bb.WorldState.Get(EWorldStateProperty.AtTargetPos, false) || !IsTargetPositionKnown) End(ref moveAction);
    }

    public override void Disable()
    {
        End(ref moveAction);
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        bb.ClearTargetPos();
        Collect();
    }
}
