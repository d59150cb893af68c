using Ostrel.Platform;

namespace Ostrel.AI.Goals;

/// <summary>
/// One thing an AI agent may want: its desired facts, how much it wants them now and the chance that the planner
/// skips it at random. It runs the plan the planner gives it.
/// </summary>
public abstract class CGoapGoal
{
    public enum EGoalFlag
    {
        Opened = 0,
        Closed = 1,
    }

    protected const float TARGET_VALID_TIME = 5f;

    // The settings of an agent without a configuration, one object per run.
    private static CConfigEnemy.GoapSettings defaultSettings => Ostrel.Platform.Runtime.Current.Get<CConfigEnemy.GoapSettings>();

    protected readonly CGoapAgent agent;
    private float currentRelevancy;
    public readonly CWorldState DesiredWorldState;
    private readonly bool isGoalValid;
    private CGoapPlan plan;
    private readonly bool isInteruptable;
    private EGoalFlag flag;

    protected CGoapGoal(CGoapAgent pAgent)
    {
        agent = pAgent;
        DesiredWorldState = new CWorldState();
        isGoalValid = true;
        isInteruptable = false;
        flag = EGoalFlag.Opened;
    }

    public override string ToString() =>
        string.Format("{0} | CurrentRelevancy: {1}, MaxRelevancy: {2}", GetType().Name, CurrentRelevancy, MaxRelevancy);

    /// <summary>Percent (0 to 100) of plan creations that skip this goal.</summary>
    public abstract float FailChance { get; }

    public abstract float MaxRelevancy { get; }

    public virtual bool IsGoalValid => isGoalValid;

    public virtual bool IsInteruptable => isInteruptable;

    public virtual void RecalculateRelevancy()
    {
        CurrentRelevancy = MaxRelevancy;
    }

    public virtual void Enable()
    {
    }

    public virtual void Disable()
    {
    }

    /// <summary>Called by the search before it plans for this goal.</summary>
    public virtual void InitForPlaning()
    {
    }

    public float CurrentRelevancy
    {
        get => currentRelevancy;
        set => currentRelevancy = value;
    }

    public CGoapPlan Plan
    {
        get => plan;
        set => plan = value;
    }

    public EGoalFlag Flag
    {
        get => flag;
        set => flag = value;
    }

    public void SetFlag(EGoalFlag pFlag)
    {
        flag = pFlag;
    }

    protected CBlackBoard bb => agent?.BlackBoard;

    public bool IsComplete => plan == null || plan.IsDone;

    public bool IsStepValid => plan != null && plan.IsStepValid;

    /// <summary>Stores the plan and starts its first step.</summary>
    public void SetPlan(CGoapPlan pPlan)
    {
        plan = pPlan;
        plan?.Start();
    }

    public void CancelPlan()
    {
        if (plan == null) return;
        plan.Cancel();
        plan = null;
    }

    public void Reset()
    {
        CancelPlan();
    }

    /// <summary>Runs the current step and advances when it is complete; false when the plan does not go on.</summary>
    public bool Update()
    {
        if (plan == null) return false;
        if (!plan.IsStepValid) return false;
        plan.Update();
        if (plan.IsStepComplete) return plan.GoToNextAction();
        return true;
    }

    // Terms shared by the relevancy rules.
    protected static float Now => GameTime.TimeSinceLevelLoad;

    protected CConfigEnemy.GoapSettings Settings => bb?.EnemyCfg?.GoapSetup ?? defaultSettings;

    /// <summary>The eye sensor holds a target; an agent without eyes sees nothing.</summary>
    protected bool IsTargetSeen => bb.Eyes?.Target != null;

    protected bool IsTargetPositionKnown => bb.Target.Position.HasValue;

    protected bool IsBusy => bb.IsBussy;

    protected bool IsOnNavMesh => bb.NavMeshAgent is NavAgent nav && nav.IsAlive && nav.IsOnNavMesh;

    /// <summary>Seen, lost less than 5 s ago, or a last position known.</summary>
    protected bool IsTargetRecent =>
        IsTargetSeen || (bb.Eyes != null && bb.Eyes.TargetLostTime > Now - TARGET_VALID_TIME) || bb.LastTargetPos.HasValue;

    protected static CLocalPlayerEvents PlayerEvents => CComponentsMaster.PlayerEvents;

    protected void ResetLiveFact(EWorldStateProperty pProperty)
    {
        bb.WorldState.Set(pProperty, false);
    }
}
