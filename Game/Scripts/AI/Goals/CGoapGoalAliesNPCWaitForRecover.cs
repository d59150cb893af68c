/*
 * Gives a fallen ally a goal worth 200, which outranks the other ally goals with their 25, 2 and
 * 1.
 */
namespace Ostrel.AI.Goals;

/// <summary>A fallen ally waits to be healed.</summary>
public class CGoapGoalAliesNPCWaitForRecover : CGoapGoal
{
    public CGoapGoalAliesNPCWaitForRecover(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float FailChance => 0f;

    public override float MaxRelevancy => 200f;

    public override bool IsGoalValid => IsTargetRecent;

    public override bool IsInteruptable => true;

    public override void RecalculateRelevancy()
    {
        CurrentRelevancy = 0f;
        // Only the recover flag is read, so a busy agent qualifies too.
        if (bb.IsWaitingForRecover) CurrentRelevancy = MaxRelevancy;
    }

    public override void InitForPlaning()
    {
        // A kill made before the fall must not count as the desired fact.
        ResetLiveFact(EWorldStateProperty.KillTarget);
    }
}
