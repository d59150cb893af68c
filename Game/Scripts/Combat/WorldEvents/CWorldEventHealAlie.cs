using System.Numerics;
using OstrelEngine;

namespace Ostrel.Combat.WorldEvents;

/// <summary>A downed ally the player heals; it is listed in the registry while the ally is out of its pool.</summary>
public class CWorldEventHealAlie : CWorldEventDistanceBased, IPoolable
{
    private CAliesNPC alie;

    public override EAgentActionType AgentAction => EAgentActionType.None;

    protected override void OnCreate()
    {
        base.OnCreate();
        alie = GetComponent<CAliesNPC>();
    }

    protected override void OnEnableEvent()
    {
    }

    protected override void OnDisableEvent()
    {
    }

    public virtual void OnPoolInit()
    {
    }

    public virtual void OnReturnToPool() => Registry?.UnRegisterEvent(this);

    public virtual void OnGetFromPool()
    {
        var tRegistry = Registry;
        if (tRegistry != null && !tRegistry.DistanceBased.Contains(this)) tRegistry.RegisterEvent(this);
    }

    /// <summary>The ally is down and the player within distance.</summary>
    public override bool IsValidFromPos(Vector3 pPosition, Vector3 pForward) =>
        alie != null && alie.IsDead && InDistance(pPosition);

    public override void OnStart()
    {
        base.OnStart();
        alie?.Heal();
    }
}
