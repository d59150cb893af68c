using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Actions;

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

    // Request convention: post keeps the request in its field; end marks it Success and clears the field.
    protected T Post<T>(T pAction) where T : CAgentAction
    {
        bb.ActionAdd(pAction);
        return pAction;
    }

    protected static void End<T>(ref T pAction) where T : CAgentAction
    {
        pAction?.SetSuccess();
        pAction = null;
    }

    protected static void Fail<T>(ref T pAction) where T : CAgentAction
    {
        pAction?.SetFailed();
        pAction = null;
    }

    protected void Collect() => bb.CollectInactiveActions();

    protected static bool HasPassed(float pEndTime) => pEndTime < Now;

    protected Vector3 AgentPosition => bb.Transform != null ? bb.Transform.Position : bb.Position;

    protected Vector3 AgentForward => bb.Transform != null ? bb.Transform.Forward : Vector3.Transform(Vector3.UnitZ, bb.Rotation);

    // The configuration of an agent without one, one object per run.
    private static CConfigEnemy defaultCfg => Ostrel.Platform.Runtime.Current.Get<CConfigEnemy>();

    /// <summary>The agent's enemy configuration; the defaults when it has none.</summary>
    protected CConfigEnemy Cfg => bb.EnemyCfg ?? defaultCfg;

    protected float FireTime => bb.EnemyWeapon?.FireTime ?? 0f;

    protected float Distance(Vector3 pPoint) => Vector3.Distance(bb.Position, pPoint);

    /// <summary>Within 5 degrees of the horizontal direction from the agent to the point.</summary>
    protected bool IsFacing(Vector3 pPoint) => CUtils.HorizontalAngle(pPoint - bb.Position, AgentForward) <= 5f;

    /// <summary>The agent's flat forward is within 1 degree of the flat direction to the point (or either has no length).</summary>
    protected bool IsTurnedTo(Vector3 pPoint)
    {
        var to = pPoint - AgentPosition;
        to.Y = 0f;
        var forward = AgentForward;
        forward.Y = 0f;
        if (to.LengthSquared() < 1e-10f || forward.LengthSquared() < 1e-10f) return true;
        return CUtils.HorizontalAngle(to, forward) < 1f;
    }

    protected CAgentActionFireAi PostFire(Vector3 pAim, bool pCrouch = false, bool pMelee = false) =>
        Post(CAgentActionFireAi.Get(FireTime, pAim, pCrouch, pMelee));
}
