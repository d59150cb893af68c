using System;
using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Spawns;

/// <summary>
/// The scene holder of one spawner (<see cref="CSpawnBase"/>): its kind decides when and how many agents appear.
/// Level scripts spawn, switch and message it through here; a holder without a spawner does nothing.
/// </summary>
public class CEnemySpawn : CExtendedBehaviour
{
    public enum ESpawnType
    {
        Classic = 0,
        Spawner = 1,
        Stationary = 2,
        StationaryStatic = 3,
        Trigger = 4,
        Extra = 5,
        Alies = 6,
    }

    public ESpawnType spawnType = ESpawnType.Classic;
    /// <summary>This holder's own spawner, of the kind <see cref="spawnType"/> names.</summary>
    public CSpawnBase spawn;

    /// <summary>Makes one agent; null when none could be made. By default the level's enemy manager spawns it.</summary>
    public Func<CSpawnBase.SSpawnOrder, IIHaveHitZone> Factory = SpawnThroughManager;
    /// <summary>Draws an int in [min, max); replaceable in tests.</summary>
    public Func<int, int, int> Random = (pMin, pMax) => RandomSource.Range(pMin, pMax);
    public Func<float, float, float> RandomFloat = (pMin, pMax) => RandomSource.Range(pMin, pMax);

    private bool initialised;

    public ESpawnType SpawnType => spawnType;
    public CSpawnBase Spawn => spawn;

    /// <summary>Gives the holder its spawner, and the kind that goes with it.</summary>
    public T SetSpawn<T>(T pSpawn) where T : CSpawnBase
    {
        spawn = pSpawn;
        if (pSpawn != null) spawnType = pSpawn.Type;
        initialised = false;
        return pSpawn;
    }

    // the spawner is set up when the holder starts, or by the first call that reaches it before then
    private CSpawnBase Ready()
    {
        if (spawn == null) return null;
        if (!initialised)
        {
            initialised = true;
            spawn.Init(Transform, this);
        }
        return spawn;
    }

    protected override void Start()
    {
        base.Start();
        Ready();
    }

    protected override void Update()
    {
        base.Update();
        Ready()?.Update();
    }

    /// <summary>One spawn call, whatever the kind; with pMark each new enemy carries an objective marker.</summary>
    public int ExecuteSpawn(bool pMarkEnemy, bool pScaleMarkers) => Ready()?.DoSpawn(pMarkEnemy, pScaleMarkers) ?? 0;

    public void SetSpawnActive(bool pState) => Ready()?.SetSpawnActive(pState);

    public void SendMessage(int pMessage) => Ready()?.SendMessage(pMessage);

    public void event_SendMessage(CGptParam pParam) => SendMessage(pParam != null ? pParam.Int : 0);

    public void MarkSpawnedEnemies(bool pApplyScale) => spawn?.MarkSpawnedEnemies(pApplyScale);

    public IReadOnlyList<IIHaveHitZone> GetSpawnedEnemies() => spawn != null ? spawn.GetSpawnedEnemies() : Array.Empty<IIHaveHitZone>();

    public bool IsSpawnActive => spawn != null && spawn.isSpawnActive;

    /// <summary>Living agents of the spawner.</summary>
    public int AliveCount => spawn?.SpawnedEnemiesCount ?? 0;

    public bool HaveActiveEnemies => spawn != null && spawn.HaveActiveEnemies;

    /// <summary>Agents a spawn asked for and could not make (no template in the enemies pool): a content error.</summary>
    public int MissingCount => spawn?.MissingCount ?? 0;

    internal static IIHaveHitZone SpawnThroughManager(CSpawnBase.SSpawnOrder pOrder)
    {
        var manager = CComponentsMaster.EnemyManager;
        if (manager == null) return null;
        if (pOrder.IsAlie) return manager.SpawnAlie(pOrder.EnemyId, pOrder.Position, pOrder.Rotation, pOrder.StacionaryPoint);
        if (pOrder.StacionaryPoint != null) return manager.SpawnEnemy(pOrder.EnemyId, pOrder.Position, pOrder.Rotation, pOrder.StacionaryPoint, false, false);
        return manager.SpawnEnemy(pOrder.EnemyId, pOrder.Position, pOrder.Rotation);
    }
}
