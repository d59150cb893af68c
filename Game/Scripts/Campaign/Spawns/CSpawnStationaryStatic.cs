/*
 * Places a single agent through the base class's spawn call, once from Init when initiallySpawned
 * is set and again on each later call, with no respawn after a death.
 */
using System;
using Ostrel.Platform;

namespace Ostrel.Campaign.Spawns;

/// <summary>One enemy at the spawn point's pose, not bound to a stationary point; spawns even while inactive.</summary>
[Serializable]
public class CSpawnStationaryStatic : CSpawnBase
{
    public EEnemyId enemyId;
    public bool initiallySpawned = true;

    public override CEnemySpawn.ESpawnType Type => CEnemySpawn.ESpawnType.StationaryStatic;

    public override void Init(Transform pSpawnPoint, Behaviour pSource)
    {
        base.Init(pSpawnPoint, pSource);
        isSpawnActive = initiallySpawned;
        // Must follow base.Init, which sets the spawnPoint that DoSpawn reads; without it nothing
        // would spawn.
        if (initiallySpawned) DoSpawn(false, false);
    }

    protected override int DoSpawn(bool pMarkEnemy, bool pScaleMarkers, ref IIHaveHitZone[] pBuffer)
    {
        if (spawnPoint == null) return 0;
        var agent = SpawnAgent(new SSpawnOrder { EnemyId = enemyId, Position = spawnPoint.Position, Rotation = spawnPoint.Rotation }, pMarkEnemy, pScaleMarkers);
        if (agent == null) return 0;
        // Index 0 exists without a resize, as the base buffer starts with ten slots.
        pBuffer[0] = agent;
        return 1;
    }
}
