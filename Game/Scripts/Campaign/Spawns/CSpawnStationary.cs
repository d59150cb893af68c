using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Spawns;

/// <summary>
/// One enemy at a stationary firing point, which its agents are bound to; every activation adds one, and a death is
/// followed by a respawn while the spawner is active.
/// </summary>
[Serializable]
public class CSpawnStationary : CSpawnBase
{
    private const float RANDOM_FIRE_DISTANCE = 100f;
    private const float DEG_TO_RAD = MathF.PI / 180f;
    private const float HUD_WAIT_SECONDS = 30f;

    public EEnemyId enemyId;
    /// <summary>Where the agent stands and fires; its forward is the direction it watches. The spawn point when unset.</summary>
    public Transform stacionaryPoint;
    /// <summary>Yaw range in degrees of the random fire points.</summary>
    public RangedFloat clampX = new(-20f, 20f);
    /// <summary>Pitch range in degrees of the random fire points.</summary>
    public RangedFloat clampY = new(-5f, 5f);
    /// <summary>Respawns allowed after deaths; below 0 without limit.</summary>
    public int maxSpawnsCount = -1;
    /// <summary>Seconds from a death to its respawn.</summary>
    public RangedFloat spawnDelay = new(0f, 0f);
    public bool initiallySpawned = true;
    /// <summary>Seconds of scaled time from an activation to the spawner becoming active.</summary>
    public float activationDelay;
    /// <summary>Seconds each new agent stands frozen; 0 or less none.</summary>
    public float freezeAfterSpawn = -1f;
    /// <summary>Each new enemy carries a simple enemy marker.</summary>
    public bool markSpawnWithSimpleMarker;

    [NonSerialized] private int respawnsMade;

    public override CEnemySpawn.ESpawnType Type => CEnemySpawn.ESpawnType.Stationary;

    private Transform Point => stacionaryPoint ?? spawnPoint;

    public override Vector3 Position => Point != null ? Point.Position : Vector3.Zero;

    public Vector3 StacionaryPointDirection => Point != null ? Point.Forward : Vector3.UnitZ;

    /// <summary>A point 100 m ahead of the firing point, turned by a random pitch and then yaw inside the clamps.</summary>
    public Vector3 GetRandomFirePos()
    {
        var pitch = RandomSource.Range(clampY.minValue, clampY.maxValue) * DEG_TO_RAD;
        var yaw = RandomSource.Range(clampX.minValue, clampX.maxValue) * DEG_TO_RAD;
        var right = Point != null ? Point.Right : Vector3.UnitX;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(right, -pitch);
        return Position + Vector3.Transform(StacionaryPointDirection, turn) * RANDOM_FIRE_DISTANCE;
    }

    public override void Init(Transform pSpawnPoint, Behaviour pSource)
    {
        base.Init(pSpawnPoint, pSource);
        isSpawnActive = initiallySpawned;
        if (initiallySpawned) DoSpawn(false, false);
    }

    public override void SetSpawnActive(bool pState) => SetSpawnActiveAfter(pState, activationDelay);

    protected override void Activate(bool pState)
    {
        base.Activate(pState);
        if (pState) DoSpawn(markEnemy, applyScaleToMarkers);
    }

    /// <summary>Whether this spawner's agent is an ally.</summary>
    protected virtual bool SpawnsAlie => false;

    /// <summary>One agent at the spawn point's pose, bound to this point; spawns even while inactive.</summary>
    protected override int DoSpawn(bool pMarkEnemy, bool pScaleMarkers, ref IIHaveHitZone[] pBuffer)
    {
        if (spawnPoint == null) return 0;
        var order = new SSpawnOrder { EnemyId = enemyId, Position = spawnPoint.Position, Rotation = spawnPoint.Rotation, StacionaryPoint = this, IsAlie = SpawnsAlie };
        var agent = SpawnAgent(order, pMarkEnemy, pScaleMarkers);
        if (agent == null) return 0;
        if (agent is CAgentAi tAgent) SetUp(tAgent);
        pBuffer[0] = agent;
        return 1;
    }

    /// <summary>What each new agent gets: the freeze and, for an enemy, the simple marker.</summary>
    protected virtual void SetUp(CAgentAi pAgent)
    {
        if (freezeAfterSpawn > 0f) pAgent.FreezeSelf(freezeAfterSpawn);
        if (!markSpawnWithSimpleMarker || SpawnsAlie) return;
        var tMarkers = Engine.FindFirst<CHudSimpleMarkerController>(true);
        if (tMarkers != null) tMarkers.AddMarkedObject(pAgent, CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy);
        else sourceMono?.StartRoutine(MarkOnceTheHudIsUp(pAgent));
    }

    // an agent spawned with the level, before its HUD exists, is marked as soon as the HUD is there
    private static IEnumerator MarkOnceTheHudIsUp(CAgentAi pAgent)
    {
        var tUntil = GameTime.UnscaledTime + HUD_WAIT_SECONDS;
        while (GameTime.UnscaledTime < tUntil)
        {
            yield return null;
            if (pAgent == null || !pAgent.IsAlive || pAgent.IsDead) yield break;
            var tMarkers = Engine.FindFirst<CHudSimpleMarkerController>(true);
            if (tMarkers == null) continue;
            tMarkers.AddMarkedObject(pAgent, CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy);
            yield break;
        }
    }

    /// <summary>A dead agent is brought back while active, after its delay, within the respawn limit.</summary>
    protected override void OnSpawnedEnemyDied(IIHaveHitZone pObject)
    {
        base.OnSpawnedEnemyDied(pObject);
        if (!isSpawnActive) return;
        if (maxSpawnsCount >= 0 && respawnsMade >= maxSpawnsCount) return;
        respawnsMade++;
        if (spawnDelay.maxValue > 0f && sourceMono != null) sourceMono.StartRoutine(RespawnLater(RandomFloat(spawnDelay)));
        else DoSpawn(markEnemy, applyScaleToMarkers);
    }

    private IEnumerator RespawnLater(float pDelay)
    {
        yield return new WaitSeconds(pDelay);
        if (isSpawnActive) DoSpawn(markEnemy, applyScaleToMarkers);
    }
}
