using Ostrel.Platform;

/// <summary>The AI body of every computer-controlled character.</summary>
public abstract class CAgentAi : CAgent
{
    private CGoapAgent shell;
    private NavAgent navAgent;

    /// <summary>The blackboard of the agent's planner shell on the same object.</summary>
    public virtual CBlackBoard BlackBoard => Shell?.BlackBoard;

    public NavAgent NavAgent => navAgent != null && navAgent.IsAlive ? navAgent : navAgent = GetComponent<NavAgent>();

    private CGoapAgent Shell => shell != null && shell.IsAlive ? shell : shell = GetComponent<CGoapAgent>();

    /// <summary>One shot, raised by the model's fire animation.</summary>
    public virtual void Fire()
    {
    }

    public virtual void AttackMelee()
    {
    }

    public virtual void ThrowGrenade()
    {
    }

    /// <summary>An action clip of the model ended.</summary>
    public virtual void OnAnimClipEnded(CModelControllerBase.EPlayerAnimEventId pEventId)
    {
    }
}
