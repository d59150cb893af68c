/*
 * Gives an ally a goal worth 25 while the current checkpoint is a CGptCheckpointFireAtTargets,
 * above the 2 of CGoapGoalAliesNPCFire and the 1 of CGoapGoalFollowPlayer.
 */
namespace Ostrel.AI.Goals;

/// <summary>An ally takes the checkpoint's fire-at-targets post.</summary>
public class CGoapGoalAliesNPCDeffendTask : CGoapGoal
{
    public CGoapGoalAliesNPCDeffendTask(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.AtDefendTaskPoint, true);
    }

    public override float FailChance => 0f;

    public override float MaxRelevancy => 25f;

    public override bool IsInteruptable => true;

    public override void RecalculateRelevancy()
    {
        CurrentRelevancy = 0f;
        if (!IsBusy && CComponentsMaster.LevelController?.CurrentCheckpoint is CGptCheckpointFireAtTargets) CurrentRelevancy = MaxRelevancy;
    }

    public override void InitForPlaning()
    {
        // AtTargetPos is not desired here, but an action that requires it would otherwise pass on
        // an earlier arrival.
        ResetLiveFact(EWorldStateProperty.AtTargetPos);
    }
}
