using System;
using System.Collections.Generic;
using OstrelEngine;
using Ostrel.Platform;

/// <summary>
/// A spawner of enemies: each spawn adds a count drawn from its range (grown by each spawn), never above the cap
/// of living enemies. The enemy itself comes from the factory the level sets.
/// </summary>
public class CEnemySpawn : CExtendedBehaviour
{
    public int minCount = 1;
    public int maxCount = 1;
    /// <summary>Most living enemies of this spawner at once; 0 or less means no cap.</summary>
    public int maxAlive;
    /// <summary>Added to the drawn count for every spawn made before (rounded down).</summary>
    public float growth;
    public bool isActive = true;
    /// <summary>The kinds this spawner makes, one drawn per enemy.</summary>
    public EEnemyId[] enemies = Array.Empty<EEnemyId>();

    /// <summary>Makes one enemy; null when none could be made. By default the level's enemy manager spawns one here.</summary>
    public Func<CEnemySpawn, IIHaveHitZone> Factory = SpawnThroughManager;
    /// <summary>Draws an int in [min, max) ; replaceable in tests.</summary>
    public Func<int, int, int> Random = (pMin, pMax) => Ostrel.Platform.RandomSource.Range(pMin, pMax);

    private readonly List<IIHaveHitZone> spawned = new();
    private int spawnsMade;

    /// <summary>Enemies that a spawn asked for and could not make (no template in the enemies pool): a content error.</summary>
    public int MissingCount { get; private set; }

    public bool IsSpawnActive => isActive;
    public IReadOnlyList<IIHaveHitZone> GetSpawnedEnemies() => spawned;

    public int AliveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < spawned.Count; i++) if (spawned[i] != null && !spawned[i].IsDead) n++;
            return n;
        }
    }

    public void SetSpawnActive(bool pState) => isActive = pState;

    /// <summary>How many the next spawn makes: drawn from [min, max], grown, clamped to the free cap.</summary>
    public int NextCount()
    {
        var drawn = Random(minCount, Math.Max(minCount, maxCount) + 1);
        var count = (int)Math.Floor(drawn + growth * spawnsMade);
        if (maxAlive > 0) count = Math.Min(count, maxAlive - AliveCount);
        return Math.Max(0, count);
    }

    /// <summary>One spawn; with pMark each new enemy carries an objective marker.</summary>
    public int ExecuteSpawn(bool pMark, bool pApplyScale)
    {
        var count = NextCount();
        spawnsMade++;
        var made = 0;
        for (var i = 0; i < count; i++)
        {
            var enemy = Factory?.Invoke(this);
            if (enemy == null)
            {
                if (MissingCount++ == 0)
                    Log.Error($"Spawner {Name}: could not make an enemy of [{string.Join(", ", enemies)}]; no template in the enemies pool?");
                continue;
            }
            spawned.Add(enemy);
            made++;
            if (pMark) enemy.MarkObject(true, pApplyScale);
        }
        return made;
    }

    private static IIHaveHitZone SpawnThroughManager(CEnemySpawn pSpawn)
    {
        var manager = CComponentsMaster.EnemyManager;
        if (manager == null || pSpawn.enemies.Length == 0) return null;
        var kind = pSpawn.enemies[pSpawn.Random(0, pSpawn.enemies.Length)];
        return manager.SpawnEnemy(kind, pSpawn.Transform.Position, pSpawn.Transform.Rotation);
    }

    public void MarkSpawnedEnemies(bool pApplyScale)
    {
        for (var i = 0; i < spawned.Count; i++)
            if (spawned[i] != null && !spawned[i].IsDead) spawned[i].MarkObject(true, pApplyScale);
    }
}
