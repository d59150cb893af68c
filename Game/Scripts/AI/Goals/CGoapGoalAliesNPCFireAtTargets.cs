/*
 * Gives an ally a goal worth 25 while the current checkpoint is a CGptCheckpointDeffendable;
 * CGoapGoalAliesNPCDeffendTask wants the same fact at the same weight for the other checkpoint
 * type.
 */
namespace Ostrel.AI.Goals;

/// <summary>An ally defends the checkpoint's defend point.</summary>
public class CGoapGoalAliesNPCFireAtTargets : CGoapGoal
{
    public CGoapGoalAliesNPCFireAtTargets(CGoapAgent pAgent)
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
        // Without a level controller or checkpoint the type test is false and the score stays 0.
        if (!IsBusy && CComponentsMaster.LevelController?.CurrentCheckpoint is CGptCheckpointDeffendable) CurrentRelevancy = MaxRelevancy;
    }

    public override void InitForPlaning()
    {
        ResetLiveFact(EWorldStateProperty.AtTargetPos);
    }
}
