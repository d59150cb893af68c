namespace Ostrel.AI.Goals;

/// <summary>Fights the seen target and keeps wanting it shortly after losing it.</summary>
public class CGoapGoalAdvanceToTargetSimpleAllowCrouch : CGoapGoalAdvanceToTargetSimple
{
    private const float LOST_TARGET_TIME = 2f;

    public CGoapGoalAdvanceToTargetSimpleAllowCrouch(CGoapAgent pAgent)
        : base(pAgent)
    {
    }

    public override void RecalculateRelevancy()
    {
        if (bb.Eyes != null && Now < bb.Eyes.TargetLostTime + LOST_TARGET_TIME)
        {
            CurrentRelevancy = MaxRelevancy;
            return;
        }
        base.RecalculateRelevancy();
    }
}
