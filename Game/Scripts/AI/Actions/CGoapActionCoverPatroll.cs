/*
 * Runs the agent to a cover reserved for it when the goal doesn't ask for KillTarget. Enable
 * refreshes the sensor's cover and posts the move, and Update ends it on arrival, which completes
 * the action.
 */
namespace Ostrel.AI.Actions;

/// <summary>Moves to a cover it holds.</summary>
public class CGoapActionCoverPatroll : CGoapAction
{
    private CAgentActionMoveAi moveAction;

    public CGoapActionCoverPatroll(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.InCover, true);
    }

    public override float Cost => 5f;

    public override bool IsActionComplete => moveAction == null;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.KillTarget);

    public override void Enable()
    {
        var sensor = bb.CoverSensor;
        if (sensor == null) return;
        sensor.TryFindNewCover(false);
        var cover = sensor.Cover;
        // A cover not locked for this agent is refused, so it doesn't run to one it doesn't hold;
        // the action then completes without moving.
        if (cover == null || !cover.IsLockedFor(bb.Owner)) return;
        moveAction = Post(CAgentActionMoveAi.Get(cover.Position, cover, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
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
