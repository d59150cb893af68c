/*
 * Sends an agent to its stationary point at a weight of 999 that drops to 0 once AtStacionaryPoint
 * is true, when CGoapGoalFireFromStacionaryPoint, which wants the same facts, can take over.
 */
namespace Ostrel.AI.Goals;

/// <summary>Goes to its stationary firing point.</summary>
public class CGoapGoalGoToStacionaryPoint : CGoapGoal
{
    public CGoapGoalGoToStacionaryPoint(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.AtStacionaryPoint, true);
        DesiredWorldState.Set(EWorldStateProperty.WeaponLoaded, true);
    }

    public override float FailChance => 0f;

    public override float MaxRelevancy => 999f;

    public override bool IsInteruptable => true;

    public override void RecalculateRelevancy()
    {
        CurrentRelevancy = 0f;
        if (!bb.WorldState.Get(EWorldStateProperty.AtStacionaryPoint, false) && IsOnNavMesh) CurrentRelevancy = MaxRelevancy;
    }
}
