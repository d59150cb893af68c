namespace Ostrel.AI.Goals;

/// <summary>Fires from its stationary point.</summary>
public class CGoapGoalFireFromStacionaryPoint : CGoapGoalAlerted
{
    public CGoapGoalFireFromStacionaryPoint(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.AtStacionaryPoint, true);
        DesiredWorldState.Set(EWorldStateProperty.WeaponLoaded, true);
    }

    public override float FailChance => 0f;

    public override float MaxRelevancy => 999f;

    public override bool IsInteruptable => true;

    /// <summary>Keeps the last value while the agent is busy.</summary>
    public override void RecalculateRelevancy()
    {
        if (!IsBusy) CurrentRelevancy = MaxRelevancy;
    }
}
