using System;

namespace Ostrel.Combat.Actions;

/// <summary>
/// A pooled request that an agent carries out. A requester takes one through its class's Get, posts it on the
/// agent's blackboard and later ends it with Success or Failed; the blackboard gives it back to its pool.
/// </summary>
public abstract class CAgentAction
{
    public enum EAgentActionState : byte
    {
        Active = 0,
        Success = 1,
        Failed = 2,
    }

    private EAgentActionState status;
    private bool failOnDeath;
    private Action<CAgentAction> returnAction;

    protected CAgentAction()
    {
        failOnDeath = true;
    }

    public EAgentActionState Status => status;

    public bool IsActive => status == EAgentActionState.Active;
    public bool IsSuccess => status == EAgentActionState.Success;
    public bool IsFailed => status == EAgentActionState.Failed;

    public abstract EAgentActionType ActionType { get; }
    public abstract bool IsNetworkAction { get; }

    /// <summary>Whether the agent's death ends this request.</summary>
    public virtual bool FailOnDeath => failOnDeath;

    public void SetActive() => status = EAgentActionState.Active;
    public void SetSuccess() => status = EAgentActionState.Success;
    public void SetFailed() => status = EAgentActionState.Failed;

    /// <summary>Restores the class's own fields to their neutral values before reuse.</summary>
    public virtual void Reset()
    {
    }

    public void Init(Action<CAgentAction> pReturnAction)
    {
        returnAction = pReturnAction;
    }

    public void ReturnToFactory()
    {
        returnAction?.Invoke(this);
    }

    public override string ToString() => string.Format("{0} {1}", GetType().Name, status);
}
