/*
 * Runs the agent to a cover picked when the action starts. Enable asks the sensor for a cover and
 * posts the move, Update ends the move once the AtTargetPos flag is set, and the cleared field
 * then marks the action complete.
 */
namespace Ostrel.AI.Actions;

/// <summary>Takes a cover and runs to it.</summary>
public class CGoapActionAdvanceToCover : CGoapAction
{
    private CAgentActionMoveAi moveAction;

    public CGoapActionAdvanceToCover(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.InCover, true);
    }

    public override float Cost => 5f;

    /// <summary>
    /// Also true when Enable found no sensor or cover and so posted nothing.
    /// </summary>
    public override bool IsActionComplete => moveAction == null;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsRequired(pCurrentState, EWorldStateProperty.KillTarget) && bb.CoverSensor?.Cover != null;

    public override void Enable()
    {
        var sensor = bb.CoverSensor;
        if (sensor == null) return;
        sensor.TryFindNewCover(true);
        var cover = sensor.Cover;
        if (cover == null) return;
        moveAction = Post(CAgentActionMoveAi.Get(cover.Position, cover, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
        // Clears the flag that Update polls, so an earlier arrival doesn't end this run.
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
