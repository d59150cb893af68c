/*
 * Scores a combat goal that, unlike CGoapGoalAdvanceToTarget, keeps the base IsGoalValid, so
 * losing sight does not end its plan but lets another goal outrank it.
 */
namespace Ostrel.AI.Goals;

/// <summary>Fights the seen target.</summary>
public class CGoapGoalAdvanceToTargetSimple : CGoapGoalAlerted
{
    public CGoapGoalAdvanceToTargetSimple(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.KillTarget, true);
        DesiredWorldState.Set(EWorldStateProperty.WeaponLoaded, true);
    }

    public override float FailChance => Settings.AdvanceToTargetSimpleFailChance;

    public override float MaxRelevancy => Settings.AdvanceToTargetSimpleRelevancy;

    public override bool IsInteruptable => true;

    public override void RecalculateRelevancy()
    {
        CurrentRelevancy = 0f;
        // An agent without eyes passes the sight test, because IsTargetSeen could never become
        // true for it.
        if ((bb.Eyes == null || IsTargetSeen) && !IsBusy && !bb.AgentBlockingTarget) CurrentRelevancy = MaxRelevancy;
    }

    public override void InitForPlaning()
    {
        ResetLiveFact(EWorldStateProperty.KillTarget);
    }
}
