/*
 * Counts uses of the listed disposables and completes at the required number. Init resets the
 * count and subscribes to the local player's event, whose handler does the counting.
 */
using System.Collections.Generic;
using ServerData;

namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete when the listed disposables were used often enough.</summary>
public class CBonusObjectiveUseDisposable : CBonusObjectiveBase
{
    public EBonusObjective id;
    public int numberOfUsage;
    public List<EDisposableId> DisposableId = new List<EDisposableId>();

    [Newtonsoft.Json.JsonIgnore] public int actualNumberOfUsage;

    public override EBonusObjective Id => id;

    /// <summary>
    /// A goal of 1 shows no number; 2 or more does.
    /// </summary>
    public override string GoalValueToString() => numberOfUsage >= 2 ? CountGoal(numberOfUsage) : string.Empty;

    public override void Init()
    {
        actualNumberOfUsage = 0;
        CPlayerLocal tPlayer = CComponentsMaster.PlayerEvents?.Player;
        if (tPlayer != null) tPlayer.OnDisposableUse += OnDisposableUse;
    }

    private void OnDisposableUse(EDisposableId pId)
    {
        // Uses after completion are ignored, so the count stops at the goal.
        if (isComplete || !DisposableId.Contains(pId)) return;
        actualNumberOfUsage++;
        if (actualNumberOfUsage >= numberOfUsage) SetComplete();
    }
}
