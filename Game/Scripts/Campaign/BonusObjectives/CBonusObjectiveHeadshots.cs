/*
 * Init subscribes to the player's headshot event, and each one raised goes to the base class's
 * counting helper with the goal. No weapon or enemy filter applies.
 */
namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete when enough headshots were made.</summary>
public class CBonusObjectiveHeadshots : CBonusObjectiveBase
{
    public EBonusObjective id;
    public int Count;
    public int currentCount;

    public override EBonusObjective Id => id;

    public override string GoalValueToString() => CountGoal(Count);

    public override string CurrentValueOverviewToString() => CountProgress(currentCount, Count);

    /// <summary>
    /// Clears only the progress; the configured goal stays.
    /// </summary>
    protected override void ResetCounters() => currentCount = 0;

    public override void Init()
    {
        CLocalPlayerStats tStats = CComponentsMaster.Stats?.Player;
        if (tStats != null) tStats.OnHeadshot += OnHeadshot;
    }

    private void OnHeadshot() => CountTowards(ref currentCount, Count);
}
