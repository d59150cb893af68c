using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Weapons;

/// <summary>
/// The boost pickups of a multiplayer map. Only the room's master client places them (at its first frame, each on a
/// point of its own) and gives them: a player that walks within a pickup's radius gets its boost on every client.
/// A master that takes over from a leaving one has placed none and gives none.
/// </summary>
public class CPickableBoostsController : CExtendedBehaviour
{
    public CPickableBoostPoint[] armorsBoostPoints = Array.Empty<CPickableBoostPoint>();
    public CPickableBoostPoint[] rageBoostPoints = Array.Empty<CPickableBoostPoint>();
    public int armorsToSpawn = 50;
    public int rageToSpawn = 50;
    public CPickableBoost armorBoost;
    public CPickableBoost rageBoost;
    public readonly List<CPickableBoost> boosts = new List<CPickableBoost>();
    public Transform trans;

    private bool placed;

    private static CMasterServer Master => CComponentsMaster.MasterServer;

    private static bool IsMaster => Master != null && Master.IsOnline && Master.IsMasterClient;

    protected override void Start()
    {
        base.Start();
        trans = Transform;
        if (!IsMaster) return;
        placed = true;
        Place(armorsBoostPoints, armorsToSpawn, armorBoost);
        Place(rageBoostPoints, rageToSpawn, rageBoost);
    }

    /// <summary>As many pickups as asked, limited to the points, each on a point drawn from those left.</summary>
    private void Place(CPickableBoostPoint[] pPoints, int pCount, CPickableBoost pTemplate)
    {
        var tPoints = new List<Transform>();
        foreach (var tPoint in pPoints ?? Array.Empty<CPickableBoostPoint>())
        {
            if (tPoint != null) tPoints.Add(tPoint.Transform);
        }
        int n = Math.Clamp(pCount, 0, tPoints.Count);
        for (var i = 0; i < n; i++)
        {
            int tIndex = RandomSource.Range(0, tPoints.Count);
            SpawnBoost(tPoints[tIndex], pTemplate);
            tPoints.RemoveAt(tIndex);
        }
    }

    public void SpawnBoost(Transform pPoint, CPickableBoost pTemplate)
    {
        if (pPoint == null || pTemplate == null) return;
        var tBoost = Engine.Instantiate(pTemplate.SceneObject, trans ?? Transform).GetComponent<CPickableBoost>();
        tBoost.Transform.Position = pPoint.Position;
        tBoost.SceneObject.SetActive(true);
        tBoost.Init();
        AddBoost(tBoost);
    }

    public void AddBoost(CPickableBoost pBoost)
    {
        if (pBoost != null) boosts.Add(pBoost);
    }

    public void RemoveBoost(CPickableBoost pBoost) => boosts.Remove(pBoost);

    /// <summary>Each pickup goes to the first player of the match's list within its radius.</summary>
    protected override void Update()
    {
        base.Update();
        if (!placed || boosts.Count == 0 || !IsMaster) return;
        var tPlayers = Master.Players.PlayersList;
        for (var i = boosts.Count - 1; i >= 0; i--)
        {
            var tBoost = boosts[i];
            for (var j = 0; j < tPlayers.Count; j++)
            {
                var tAgent = tPlayers[j].Agent;
                // A dead player takes nothing (its boosts would end with the death anyway).
                if (tAgent == null || !tAgent.IsAlive || tAgent.IsDead) continue;
                if (Vector3.DistanceSquared(tAgent.Position, tBoost.Position) >= tBoost.Radius) continue;
                tAgent.PickupBoost(CBoostBase.GetNew(tBoost.BoostId), true);
                tBoost.Pickup();
                RemoveBoost(tBoost);
                break;
            }
        }
    }
}
