/*
 * Offers a patrol goal at a constant weight from the settings, since the inherited
 * RecalculateRelevancy applies.
 */
namespace Ostrel.AI.Goals;

/// <summary>Walks around its home point.</summary>
public class CGoapGoalPatrollAi : CGoapGoal
{
    public CGoapGoalPatrollAi(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.AtTargetPos, true);
        DesiredWorldState.Set(EWorldStateProperty.PlayAnim, true);
    }

    public override float FailChance => Settings.PatrollFailChance;

    public override float MaxRelevancy => Settings.PatrollRelevancy;

    public override bool IsInteruptable => true;

    public override void InitForPlaning()
    {
        // The fact stays true from the last walk unless cleared, and the search would then see no
        // need to move.
        ResetLiveFact(EWorldStateProperty.AtTargetPos);
    }
}
