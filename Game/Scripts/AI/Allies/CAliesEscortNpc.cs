/*
 * Walks a protected character to a destination with a NavAgent and tells listeners about its
 * arrival and death. Arrival goes out in two forms, typed for this class and, through the explicit
 * interface events, as IEscortCivilian; the interface's listeners are kept in private delegates.
 * Init places the character, GoToPos sends it off, and Update then tests IsOnTarget each frame.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Allies;

/// <summary>An escorted ally that walks to a destination and reports its arrival every frame it stands there.</summary>
public class CAliesEscortNpc : CAliesNPCHostage, IEscortCivilian
{
    public const float ARRIVAL_DISTANCE = 1.5f;
    private const string MOVING = "IsMoving";

    protected NavAgent navAgent;

    public event Action<CAliesEscortNpc> OnDestinationReached;

    private Action<IEscortCivilian> civilianReached;
    private Action<IEscortCivilian> civilianDied;

    // the escort checkpoint's view of it as one of its civilians
    event Action<IEscortCivilian> IEscortCivilian.OnDestinationReached
    {
        add => civilianReached += value;
        remove => civilianReached -= value;
    }

    event Action<IEscortCivilian> IEscortCivilian.OnCivilianDied
    {
        add => civilianDied += value;
        remove => civilianDied -= value;
    }

    public NavAgent NavAgent => navAgent;

    /// <summary>
    /// Nothing counts as arrival while a path is pending, so a new GoToPos is not judged by the
    /// remaining distance too early.
    /// </summary>
    public bool IsOnTarget => navAgent != null && navAgent.IsAlive && navAgent.IsOnNavMesh && !navAgent.PathPending &&
        navAgent.RemainingDistance < ARRIVAL_DISTANCE;

    public void Init(Vector3 pPosition)
    {
        navAgent = GetComponent<NavAgent>();
        navAgent?.Warp(pPosition);
        Transform.Position = pPosition;
    }

    public void GoToPos(Vector3 pPosition)
    {
        // GoToPos also works without an earlier Init, since it looks up the agent itself.
        if (navAgent == null) navAgent = GetComponent<NavAgent>();
        if (navAgent == null || !navAgent.SetDestination(pPosition))
            Log.Warning("CAliesEscortNpc | " + CachedSceneObject.Name + " cannot walk to " + pPosition);
        anim?.SetBool(MOVING, true);
    }

    /// <summary>GoToPos for level-script actions with a Vector3 parameter.</summary>
    public void event_GoToPos(CGptParam pParam)
    {
        if (pParam == null) return;
        GoToPos(pParam.vec3Value);
    }

    public void DoDestroy() => Engine.Destroy(CachedSceneObject);

    protected override void Update()
    {
        base.Update();
        if (!IsOnTarget) return;
        OnDestinationReached?.Invoke(this);
        civilianReached?.Invoke(this);
    }

    public override void Die()
    {
        // The base death runs first, so the mission may already have failed when the escort
        // listeners hear of it.
        base.Die();
        CComponentsMaster.EnemyManager?.ExecuteOnExcortEnpcDied();
        civilianDied?.Invoke(this);
    }
}
