/*
 * Scores a combat goal for CGoap, which drops the running plan once IsGoalValid turns false and
 * can hand over to another goal as soon as the score falls to 0.
 */
namespace Ostrel.AI.Goals;

/// <summary>Fights a target whose position is known.</summary>
public class CGoapGoalAdvanceToTarget : CGoapGoalAlerted
{
    public CGoapGoalAdvanceToTarget(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.KillTarget, true);
        DesiredWorldState.Set(EWorldStateProperty.WeaponLoaded, true);
    }

    public override float FailChance => Settings.AdvanceToTargetFailChance;

    public override float MaxRelevancy => Settings.AdvanceToTargetRelevancy;

    public override bool IsGoalValid => IsTargetRecent;

    public override bool IsInteruptable => true;

    public override void RecalculateRelevancy()
    {
        CurrentRelevancy = 0f;
        if (IsGoalValid && IsTargetPositionKnown && !IsBusy) CurrentRelevancy = MaxRelevancy;
    }

    public override void InitForPlaning()
    {
        // A KillTarget left true in the live state would count as already met, so the search could
        // return a plan without a kill.
        ResetLiveFact(EWorldStateProperty.KillTarget);
    }
}
