using System;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Spawns;

/// <summary>
/// Spawns periodically while active, up to its cap of living enemies: each call picks one entry at random, and a
/// growth that rises with every call is added to its count.
/// </summary>
[Serializable]
public class CSpawnSpawner : CSpawnBase
{
    public bool enabledByDefault = true;
    /// <summary>Seconds after the level loaded of the first spawn.</summary>
    public float enableDelay;
    public float spawnsCountIncreasePerTick;
    public int maxEnemies = 1;
    public CEnemiesToSpawn[] enemiesToSpawn = Array.Empty<CEnemiesToSpawn>();
    /// <summary>Seconds between spawns.</summary>
    public RangedFloat frequency = new(5f, 8f);
    /// <summary>Seconds of scaled time from an activation to the spawner becoming active.</summary>
    public float activationDelay;

    [NonSerialized] private float nextSpawnTime;
    [NonSerialized] private float currentSpawnsCountIncreasePerTick;

    public override CEnemySpawn.ESpawnType Type => CEnemySpawn.ESpawnType.Spawner;

    /// <summary>The growth so far.</summary>
    public float CurrentGrowth => currentSpawnsCountIncreasePerTick;

    public override void Init(Transform pSpawnPoint, Behaviour pSource)
    {
        base.Init(pSpawnPoint, pSource);
        isSpawnActive = enabledByDefault;
        if (enabledByDefault) nextSpawnTime = enableDelay;
    }

    public override void Update()
    {
        if (!isSpawnActive || GameTime.TimeSinceLevelLoad <= nextSpawnTime) return;
        // while the cap is reached the time stays: the next spawn follows a death at once
        if (SpawnedEnemiesCount >= maxEnemies) return;
        DoSpawn(markEnemy, applyScaleToMarkers);
        nextSpawnTime = GameTime.TimeSinceLevelLoad + RandomFloat(frequency);
    }

    public override void SetSpawnActive(bool pState) => SetSpawnActiveAfter(pState, activationDelay);

    protected override int DoSpawn(bool pMarkEnemy, bool pScaleMarkers, ref IIHaveHitZone[] pBuffer)
    {
        if (!isSpawnActive) return 0;
        currentSpawnsCountIncreasePerTick += spawnsCountIncreasePerTick;
        if (enemiesToSpawn.Length == 0) return 0;
        var entry = enemiesToSpawn[RandomInt(0, enemiesToSpawn.Length)];
        if (entry == null) return 0;
        return entry.Spawn(this, true, pMarkEnemy, pScaleMarkers, currentSpawnsCountIncreasePerTick, ref pBuffer, 0, maxEnemies - SpawnedEnemiesCount);
    }
}
