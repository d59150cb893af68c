using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign;

/// <summary>
/// The level's landmines: every frame it tests the registered mines from a moving start index against the enemy
/// manager's agents and the registered vehicles; at most one mine goes off per frame.
/// </summary>
public partial class CLandminesController : CExtendedBehaviour
{
    // kept in registration order, so the moving start index reaches every mine
    private readonly List<CLandmine> mines = new List<CLandmine>();
    private readonly List<SObjectDamagableByMine> damagableObjects = new List<SObjectDamagableByMine>();
    private int currentIndex;

    public IReadOnlyList<CLandmine> Mines => mines;
    public IReadOnlyList<SObjectDamagableByMine> DamagableObjects => damagableObjects;
    public int CurrentIndex => currentIndex;

    public void RegisterMine(CLandmine pMine)
    {
        if (pMine != null && !mines.Contains(pMine)) mines.Add(pMine);
    }

    public void UnRegisterMine(CLandmine pMine)
    {
        if (pMine != null) mines.Remove(pMine);
    }

    /// <summary>Adds a vehicle that sets mines off within the mine's radius widened by its size.</summary>
    public void RegisterDamagableObject(Transform pTransform, float pSize)
    {
        if (pTransform == null) return;
        var record = new SObjectDamagableByMine(pTransform, pSize);
        if (!damagableObjects.Contains(record)) damagableObjects.Add(record);
    }

    public void UnRegisterDamagableObject(Transform pTransform)
    {
        if (pTransform != null) damagableObjects.Remove(new SObjectDamagableByMine(pTransform, 0f));
    }

    protected override void Update() => Check();

    /// <summary>One frame's test: the mines from the start index on, until the first goes off.</summary>
    public void Check()
    {
        currentIndex++;
        if (currentIndex > mines.Count - 1) currentIndex = 0;
        if (mines.Count == 0) return;
        var agents = CComponentsMaster.EnemyManager?.Agents;
        for (var i = currentIndex; i < mines.Count; i++)
        {
            var mine = mines[i];
            if (!IsTriggered(mine, agents)) continue;
            mine.Explode();
            return;
        }
    }

    private bool IsTriggered(CLandmine pMine, List<CAgentAi> pAgents)
    {
        var position = pMine.Transform.Position;
        if (pAgents != null)
        {
            for (var i = 0; i < pAgents.Count; i++)
            {
                var agent = pAgents[i];
                if (agent == null || !agent.IsAlive || !agent.SceneObject.ActiveInHierarchy) continue;
                if (Vector3.DistanceSquared(agent.Transform.Position, position) < pMine.RadiusSqrt) return true;
            }
        }
        for (var i = 0; i < damagableObjects.Count; i++)
        {
            var vehicle = damagableObjects[i];
            if (vehicle.transform == null || !vehicle.transform.IsAlive) continue;
            if (Vector3.DistanceSquared(vehicle.transform.Position, position) - vehicle.size < pMine.RadiusSqrt) return true;
        }
        return false;
    }
}
