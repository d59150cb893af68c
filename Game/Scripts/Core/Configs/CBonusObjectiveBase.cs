namespace Ostrel.Core.Configs;

/// <summary>
/// A bonus objective of a campaign mission; the registry holds one template per id and the level plays a copy.
/// Its two flags only ever become true; a failed objective never counts.
/// </summary>
public abstract class CBonusObjectiveBase
{
    public bool isComplete;
    public bool isFailed;

    public bool IsComplete => isComplete && !isFailed;

    public abstract EBonusObjective Id { get; }

    public virtual string CurrentValueOverviewToString() => string.Empty;

    public virtual string GoalValueToString() => string.Empty;

    /// <summary>Called once per level copy at the player's first spawn: subscribes the handler and sets the starting state.</summary>
    public virtual void Init()
    {
    }

    public virtual void SetComplete() => isComplete = true;

    public virtual void SetFailed() => isFailed = true;

    /// <summary>A fresh copy of the template for one level: counters at 0, both flags false.</summary>
    public CBonusObjectiveBase CreateLevelCopy()
    {
        var tCopy = (CBonusObjectiveBase)MemberwiseClone();
        tCopy.isComplete = false;
        tCopy.isFailed = false;
        tCopy.ResetCounters();
        return tCopy;
    }

    protected virtual void ResetCounters()
    {
    }

    /// <summary>Counts one event of a counting kind; complete at the event that makes the count equal to the goal.</summary>
    protected void CountTowards(ref int pCurrent, int pGoal)
    {
        pCurrent++;
        if (!isComplete && pGoal > 0 && pCurrent == pGoal) SetComplete();
    }

    protected static string CountGoal(int pGoal) => string.Format("({0}x)", pGoal);

    protected static string CountProgress(int pCurrent, int pGoal) => string.Format("{0}/{1}", pCurrent, pGoal);
}
