/*
 * Keeps an ally with the player at a weight of 1, between the 0.01 of CGoapGoalIdle and the 2 of
 * CGoapGoalAliesNPCFire.
 */
namespace Ostrel.AI.Goals;

/// <summary>An ally follows the player.</summary>
public class CGoapGoalFollowPlayer : CGoapGoal
{
    public CGoapGoalFollowPlayer(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.Following, true);
    }

    public override float FailChance => 0f;

    public override float MaxRelevancy => 1f;

    public override bool IsGoalValid => !bb.IsWaitingForRecover;

    public override bool IsInteruptable => true;

    public override void RecalculateRelevancy()
    {
        CurrentRelevancy = 0f;
        // Reloading or leaving the nav mesh only lowers the score, while waiting for recovery also
        // fails IsGoalValid and ends the plan.
        if (!IsBusy && !bb.IsWaitingForRecover && !bb.IsActionActive(EAgentActionType.Reload) && IsOnNavMesh) CurrentRelevancy = MaxRelevancy;
    }
}
