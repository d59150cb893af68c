/*
 * Scores a search for a target that is out of sight but has a known position; seeing it again
 * drops the score to 0, so another goal can take over.
 */
namespace Ostrel.AI.Goals;

/// <summary>Checks the last known target position.</summary>
public class CGoapGoalGoCheckPos : CGoapGoalAlerted
{
    public CGoapGoalGoCheckPos(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float FailChance => Settings.GoCheckPosFailChance;

    public override float MaxRelevancy => Settings.GoCheckPosRelevancy;

    public override bool IsInteruptable => true;

    public override void RecalculateRelevancy()
    {
        CurrentRelevancy = 0f;
        if (IsTargetPositionKnown && !IsTargetSeen) CurrentRelevancy = MaxRelevancy;
    }

    public override void InitForPlaning()
    {
        // Arrival at an earlier position must not count for the new one.
        ResetLiveFact(EWorldStateProperty.AtTargetPos);
    }
}
