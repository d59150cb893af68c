/*
 * Offers a covered patrol with the same weight and skip chance as CGoapGoalPatrollAi, so for an
 * agent holding both, the one added first wins the tie.
 */
namespace Ostrel.AI.Goals;

/// <summary>Waits in cover.</summary>
public class CGoapGoalPatrollCovered : CGoapGoalAlerted
{
    public CGoapGoalPatrollCovered(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.CoveredPatrolIdle, true);
    }

    public override float FailChance => Settings.PatrollFailChance;

    public override float MaxRelevancy => Settings.PatrollRelevancy;

    public override bool IsInteruptable => true;

    public override void InitForPlaning()
    {
        ResetLiveFact(EWorldStateProperty.AtTargetPos);
    }
}
