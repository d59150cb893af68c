using Ostrel.Platform;

/// <summary>
/// One step an AI agent can take in a plan: what it needs, what it makes true, what it costs, how it ranks
/// against rival steps and whether the planner may use it now. Created once per agent and id, reused by every plan.
/// </summary>
public abstract class CGoapAction
{
    public readonly CWorldState Conditions;
    public readonly CWorldState Effects;
    private readonly bool isValid;
    private readonly int precedence;
    protected readonly CGoapAgent agent;

    protected CGoapAction(CGoapAgent pAgent)
    {
        Conditions = new CWorldState();
        Effects = new CWorldState();
        isValid = true;
        precedence = 0;
        agent = pAgent;
    }

    protected CBlackBoard bb => agent?.BlackBoard;

    /// <summary>The step cost the planner gives this action.</summary>
    public abstract float Cost { get; }

    /// <summary>False aborts the running plan.</summary>
    public virtual bool IsValid => isValid;

    /// <summary>True moves the plan on.</summary>
    public virtual bool IsActionComplete => false;

    /// <summary>Orders rival children of one expansion; lower first.</summary>
    public virtual int Precedence => precedence;

    public virtual void Update()
    {
    }

    public virtual void Enable()
    {
    }

    public virtual void Disable()
    {
    }

    /// <summary>May the planner use the action while expanding this node.</summary>
    public virtual bool IsValidForPlaning(CGoapAstarNode pCurrentState) => true;

    public override string ToString() => GetType().Name;

    // Terms shared by the planning filters.
    protected static float Now => GameTime.TimeSinceLevelLoad;

    protected bool IsTargetPositionKnown => bb.Target.Position.HasValue;

    protected bool EyesSeeTarget => bb.Eyes?.Target != null;

    protected static bool IsRequired(CGoapAstarNode pNode, EWorldStateProperty pProperty) => pNode.DesiredWorldState.Get(pProperty, false);

    protected bool HasPathSearchFailure => bb.PathSeatchFailTime.HasValue;

    protected bool IsOnNavMesh => bb.NavMeshAgent is NavAgent nav && nav.IsAlive && nav.IsOnNavMesh;
}
