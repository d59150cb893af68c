using System;

namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Won within a time from the player's spawn; a lost mission fails it.</summary>
public class CBonusObjectiveCompleteInTime : CBonusObjectiveBase
{
    public EBonusObjective id;
    public int time;

    public override EBonusObjective Id => id;

    public override string GoalValueToString() => string.Format("({0}s)", time);

    public override string CurrentValueOverviewToString()
    {
        float? tElapsed = Elapsed();
        return tElapsed.HasValue ? string.Format("{0}s", Math.Max(0, (int)Math.Ceiling(tElapsed.Value))) : string.Empty;
    }

    public override void Init()
    {
        SetComplete();
        CLevelController tLevel = CComponentsMaster.LevelController;
        if (tLevel != null) tLevel.OnMissionComplete += OnMissionComplete;
    }

    /// <summary>The end: without a spawn time nothing; a loss fails; a win fails when more than the time has passed.</summary>
    public void OnMissionComplete(bool pSuccess)
    {
        float? tElapsed = Elapsed();
        if (!tElapsed.HasValue) return;
        if (!pSuccess || tElapsed.Value > time) SetFailed();
    }

    private static float? Elapsed()
    {
        CLevelController tLevel = CComponentsMaster.LevelController;
        if (tLevel == null || !tLevel.PlayerSpawnTime.HasValue) return null;
        return tLevel.TimeSinceLevelLoad - tLevel.PlayerSpawnTime.Value;
    }
}
