using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.Match;

/// <summary>
/// The spawn points of a multiplayer map. The master client asks it for a point for each spawn or respawn; a point
/// given out stays reserved for its actor until that actor's spawn or respawn is carried out or the actor leaves.
/// </summary>
public class CSpawnManager
{
    public const float FREE_RADIUS = 1f;

    /// <summary>A point reserved for an actor.</summary>
    public struct SLockedPoint
    {
        public int NetPlayerId;
        public CMpSpawnPoint SpawnPoint;
    }

    private readonly List<CMpSpawnPoint> spawnPoints = new List<CMpSpawnPoint>();
    private readonly List<CMpSpawnPoint> freeSpawnPoints = new List<CMpSpawnPoint>();
    private readonly List<SLockedPoint> lockedPoints = new List<SLockedPoint>();
    private readonly Collider[] collidingObjects = new Collider[1];
    private CIngameNetworkController inc;
    private CMasterServer master;

    public IReadOnlyList<CMpSpawnPoint> SpawnPoints => spawnPoints;
    public IReadOnlyList<CMpSpawnPoint> FreeSpawnPoints => freeSpawnPoints;
    public IReadOnlyList<SLockedPoint> LockedPoints => lockedPoints;

    /// <summary>Finds the scene's points, all free, and follows the departures, spawns and respawns of participants.</summary>
    public void Init()
    {
        spawnPoints.Clear();
        freeSpawnPoints.Clear();
        lockedPoints.Clear();
        spawnPoints.AddRange(Engine.FindAll<CMpSpawnPoint>());
        freeSpawnPoints.AddRange(spawnPoints);
        Unsubscribe();
        inc = CComponentsMaster.Inc;
        if (inc != null) inc.OnEventNetPlayerDisconnect += OnNetPlayerDisconnect;
        master = CComponentsMaster.MasterServer;
        if (master != null)
        {
            master.OnPlayerRespawn += OnPlayerSpawned;
            master.OnPlayerSpawn += OnPlayerSpawned;
        }
    }

    private void Unsubscribe()
    {
        if (inc != null) inc.OnEventNetPlayerDisconnect -= OnNetPlayerDisconnect;
        if (master != null)
        {
            master.OnPlayerRespawn -= OnPlayerSpawned;
            master.OnPlayerSpawn -= OnPlayerSpawned;
        }
        inc = null;
        master = null;
    }

    private void OnNetPlayerDisconnect(RealtimePlayer pPlayer)
    {
        if (pPlayer != null) TryUnlockSpawnPoint(pPlayer.Actor);
    }

    private void OnPlayerSpawned(CMasterServer.CNetworkPlayerInfo pPlayer)
    {
        if (pPlayer != null) TryUnlockSpawnPoint(pPlayer.NetPlayerId);
    }

    /// <summary>Team deathmatch: a random free point of the team that nothing stands on; false when the map has no points.</summary>
    public bool GetFreeSpawnPoint(int pActorId, ETeam pTeam, out Vector3 pPosition, out Vector3 pRotation)
    {
        pPosition = Vector3.Zero;
        pRotation = Vector3.Zero;
        if (spawnPoints.Count == 0)
        {
            Log.Error("Spawnpointy nejsou na mapě");
            return false;
        }
        // In place, j from 0 to i - 1.
        for (int i = freeSpawnPoints.Count - 1; i >= 1; i--)
        {
            int j = RandomSource.Range(0, i);
            (freeSpawnPoints[i], freeSpawnPoints[j]) = (freeSpawnPoints[j], freeSpawnPoints[i]);
        }
        for (int i = 0; i < freeSpawnPoints.Count; i++)
        {
            CMpSpawnPoint tPoint = freeSpawnPoints[i];
            if (tPoint == null || !tPoint.IsAlive || tPoint.Team != pTeam || !FreePointCast(tPoint.Transform.Position)) continue;
            Lock(pActorId, i);
            Pose(tPoint, out pPosition, out pRotation);
            return true;
        }
        // Every point reserved: any point of the map rather than none.
        Pose(freeSpawnPoints.Count > 0 ? freeSpawnPoints[0] : spawnPoints[0], out pPosition, out pRotation);
        return true;
    }

    /// <summary>Duel: the free point farthest from the position that nothing stands on; false when the map has no points.</summary>
    public bool GetFreeSpawnPointInDuel(int pActorId, Vector3 pAwayFrom, out Vector3 pPosition, out Vector3 pRotation)
    {
        pPosition = Vector3.Zero;
        pRotation = Vector3.Zero;
        if (spawnPoints.Count == 0)
        {
            Log.Error("Spawnpointy nejsou na mapě");
            return false;
        }
        int tBest = -1;
        float tBestDistance = 0f;
        for (int i = 0; i < freeSpawnPoints.Count; i++)
        {
            CMpSpawnPoint tPoint = freeSpawnPoints[i];
            if (tPoint == null || !tPoint.IsAlive) continue;
            float tDistance = Vector3.DistanceSquared(tPoint.Transform.Position, pAwayFrom);
            if (tDistance <= tBestDistance || !FreePointCast(tPoint.Transform.Position)) continue;
            tBest = i;
            tBestDistance = tDistance;
        }
        if (tBest < 0)
        {
            Pose(freeSpawnPoints.Count > 0 ? freeSpawnPoints[0] : spawnPoints[0], out pPosition, out pRotation);
            return true;
        }
        CMpSpawnPoint tAnswer = freeSpawnPoints[tBest];
        Lock(pActorId, tBest);
        Pose(tAnswer, out pPosition, out pRotation);
        return true;
    }

    /// <summary>Every reservation of the actor ends; its points go back to the end of the free list.</summary>
    public void TryUnlockSpawnPoint(int pActorId)
    {
        for (int i = lockedPoints.Count - 1; i >= 0; i--)
        {
            if (lockedPoints[i].NetPlayerId != pActorId) continue;
            freeSpawnPoints.Add(lockedPoints[i].SpawnPoint);
            lockedPoints.RemoveAt(i);
        }
    }

    /// <summary>No collider within a metre of the position.</summary>
    public bool FreePointCast(Vector3 pPosition)
    {
        collidingObjects[0] = null;
        return Physics.OverlapSphere(pPosition, FREE_RADIUS, collidingObjects) == 0;
    }

    private void Lock(int pActorId, int pFreeIndex)
    {
        lockedPoints.Add(new SLockedPoint { NetPlayerId = pActorId, SpawnPoint = freeSpawnPoints[pFreeIndex] });
        freeSpawnPoints.RemoveAt(pFreeIndex);
    }

    private static void Pose(CMpSpawnPoint pPoint, out Vector3 pPosition, out Vector3 pRotation)
    {
        pPosition = pPoint.Transform.Position;
        pRotation = pPoint.Transform.EulerAngles;
    }
}
