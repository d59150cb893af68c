/*
 * Runs the agent to its assigned stationary point and logs how long that took. Update watches
 * AtTargetPos and hands arrival to OnTargetReached, which ends the move and so completes the
 * action. Without a point no move is posted and the action is complete from the start.
 */
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Runs to its stationary firing point.</summary>
public class CGoapActionGoToStacionaryPoint : CGoapAction
{
    private const string REACHED = "Agent {0} reached target in {1}";

    protected CAgentActionMoveAi moveAction;
    private float startTime;

    public CGoapActionGoToStacionaryPoint(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 15f;

    public override bool IsActionComplete => moveAction == null;

    public override void Enable()
    {
        var point = bb.Desires.StacionaryPoint;
        if (point != null) moveAction = Post(CAgentActionMoveAi.Get(point.Position, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        startTime = Now;
    }

    public override void Update()
    {
        if (moveAction != null && bb.WorldState.Get(EWorldStateProperty.AtTargetPos, false)) OnTargetReached();
    }

    /// <summary>
    /// Overrides must call this version, since completion needs the move request ended here.
    /// </summary>
    protected virtual void OnTargetReached()
    {
        End(ref moveAction);
        Collect();
        // A run started at 10 s and finished at 14.5 s is logged as 4.5.
        Log.Info(string.Format(REACHED, agent.SceneObject?.Name, Now - startTime));
    }

    public override void Disable()
    {
        End(ref moveAction);
        Collect();
    }
}
