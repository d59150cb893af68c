/*
 * Moves an agent already in cover to that cover's shoot position. Enable posts the run, Update
 * ends it once AtTargetPos is set, and a null moveAction marks completion.
 */
namespace Ostrel.AI.Actions;

/// <summary>Runs to its cover's shoot position.</summary>
public class CGoapActionGoCoverFirePos : CGoapAction
{
    private CAgentActionMoveAi moveAction;

    public CGoapActionGoCoverFirePos(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.InCover, true);
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Effects.Set(EWorldStateProperty.AtCoverFirePos, true);
    }

    public override float Cost => 15f;

    public override bool IsActionComplete => moveAction == null;

    public override void Enable()
    {
        var cover = bb.CoverSensor?.Cover;
        // With no cover nothing is posted, so the action counts as complete right away.
        if (cover == null) return;
        moveAction = Post(CAgentActionMoveAi.Get(cover.ShootPos, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
        // A flag left set by an earlier move would make Update end this run on its first tick.
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
    }

    public override void Update()
    {
        if (moveAction == null || !bb.WorldState.Get(EWorldStateProperty.AtTargetPos, false)) return;
        End(ref moveAction);
        Collect();
    }

    public override void Disable()
    {
        End(ref moveAction);
        Collect();
    }
}
