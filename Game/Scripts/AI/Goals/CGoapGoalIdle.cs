/*
 * Supplies a fallback goal: 0.01 is just enough to pass the minimum of 0 in CGoap.CreateNewPlan.
 */
namespace Ostrel.AI.Goals;

/// <summary>Waits.</summary>
public class CGoapGoalIdle : CGoapGoal
{
    public CGoapGoalIdle(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.Idle, true);
    }

    public override float FailChance => 0f;

    public override float MaxRelevancy => 0.01f;

    public override bool IsInteruptable => true;
}
