using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Spawns;

/// <summary>
/// A spawner of enemies (or allies): each spawn adds a count drawn from its range (grown by each spawn), never above
/// the cap of living enemies. Its kind decides when it spawns: on call, periodically, when the player comes near, or
/// at a stationary point with respawns.
/// </summary>
public class CEnemySpawn : CExtendedBehaviour
{
    /// <summary>Messages a spawner passes to its living agents.</summary>
    public enum ESpawnMessage
    {
        None = 0,
        StopWaitForRecover = 1,
        StartWaitForRecover = 2,
    }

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
    /// <summary>The drawn count: from minCount inclusive to maxCount exclusive (minCount when the range is empty).</summary>
    public int minCount = 1;
    public int maxCount = 2;
    /// <summary>Most living enemies of this spawner at once; 0 or less means no cap.</summary>
    public int maxAlive;
    /// <summary>Periodic: the growth rises by this before each spawn call and is added to the drawn count (rounded down).</summary>
    public float growth;
    public bool isActive = true;
    /// <summary>The kinds this spawner makes, one drawn per enemy.</summary>
    public EEnemyId[] enemies = Array.Empty<EEnemyId>();
    /// <summary>Where the agents stand: free places in this area, else the spawner's position.</summary>
    public CEnemySpawnArea spawnArea;
    /// <summary>Marking of the spawns the kind makes by itself (periodic spawns, respawns).</summary>
    public bool markEnemy;
    public bool applyScaleToMarkers = true;

    /// <summary>Classic, static and stationary: spawn once when the level starts.</summary>
    public bool spawnOnStart;
    /// <summary>Periodic: first spawn this many seconds after the level loaded.</summary>
    public float enableDelay;
    public float frequencyMin = 5f;
    public float frequencyMax = 8f;
    /// <summary>Periodic and stationary: seconds of scaled time from an activation to the spawner becoming active.</summary>
    public float activationDelay;
    /// <summary>Trigger: the player's distance that spawns once.</summary>
    public float range = 1f;
    /// <summary>Stationary: respawns allowed after deaths; below 0 without limit.</summary>
    public int maxSpawnsCount = -1;
    public float spawnDelayMin;
    public float spawnDelayMax;
    /// <summary>Stationary: the point its agents stand and fire from.</summary>
    public CSpawnStationary stacionaryPoint;
    /// <summary>Stationary: seconds each new agent stands frozen; 0 or less none.</summary>
    public float freezeAfterSpawn = -1f;
    /// <summary>Stationary: each new agent carries a simple enemy marker.</summary>
    public bool markSpawnWithSimpleMarker;
    /// <summary>Extra: an allied extra instead of an enemy, and the cover it falls back to.</summary>
    public bool isAlie;
    public CCoverBase cover;
    /// <summary>Counted kinds: the new agents know where the player is.</summary>
    public bool knowPlayerPos;
    /// <summary>Counted kinds: where the new agents take cover instead of their own choice; none clears it.</summary>
    public Transform overrideCoverPosition;
    /// <summary>Counted kinds: seconds each new enemy stands frozen; 0 or less none.</summary>
    public float freezeAfterSpawnTime = -1f;

    /// <summary>Makes one enemy; null when none could be made. By default the level's enemy manager spawns one here.</summary>
    public Func<CEnemySpawn, IIHaveHitZone> Factory = SpawnThroughManager;
    /// <summary>Draws an int in [min, max) ; replaceable in tests.</summary>
    public Func<int, int, int> Random = (pMin, pMax) => Ostrel.Platform.RandomSource.Range(pMin, pMax);
    public Func<float, float, float> RandomFloat = (pMin, pMax) => Ostrel.Platform.RandomSource.Range(pMin, pMax);

    private readonly List<IIHaveHitZone> spawned = new();
    private readonly Action<IIHaveHitZone> onSpawnedDied;
    private float currentGrowth;
    private float nextSpawnTime;
    private Routine pendingActivation;
    private bool triggerUsed;
    private int respawnsMade;

    public CEnemySpawn() => onSpawnedDied = OnSpawnedEnemyDied;

    /// <summary>Enemies that a spawn asked for and could not make (no template in the enemies pool): a content error.</summary>
    public int MissingCount { get; private set; }

    public bool IsSpawnActive => isActive;
    public bool IsTriggerUsed => triggerUsed;
    public bool ActivationPending => pendingActivation != null;
    public IReadOnlyList<IIHaveHitZone> GetSpawnedEnemies() => spawned;
    private bool IsStationary => spawnType is ESpawnType.Stationary or ESpawnType.Extra;

    /// <summary>Whether a spawned enemy of this spawner is still alive.</summary>
    public bool HaveActiveEnemies => AliveCount > 0;

    public int AliveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < spawned.Count; i++) if (spawned[i] != null && !spawned[i].IsDead) n++;
            return n;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (spawnType == ESpawnType.Spawner) nextSpawnTime = enableDelay;
        if (spawnOnStart && isActive && spawnType != ESpawnType.Spawner && spawnType != ESpawnType.Trigger) ExecuteSpawn(false, false);
    }

    /// <summary>Switches the spawner; with an activation delay it becomes active only after the delay (a switch-off cancels it).</summary>
    public void SetSpawnActive(bool pState)
    {
        if (pendingActivation != null)
        {
            StopRoutine(pendingActivation);
            pendingActivation = null;
        }
        var delayed = spawnType is ESpawnType.Spawner or ESpawnType.Stationary or ESpawnType.Extra;
        if (pState && delayed && activationDelay > 0f)
        {
            pendingActivation = StartRoutine(ActivateLater());
            return;
        }
        Activate(pState);
    }

    private IEnumerator ActivateLater()
    {
        yield return new WaitSeconds(activationDelay);
        pendingActivation = null;
        Activate(true);
    }

    private void Activate(bool pState)
    {
        isActive = pState;
        if (pState && IsStationary) ExecuteSpawn(markEnemy, applyScaleToMarkers);
    }

    /// <summary>The periodic kind's growth so far.</summary>
    public float CurrentGrowth => currentGrowth;

    /// <summary>How many the next spawn makes: drawn from [min, max), with the periodic growth raised first, clamped to the free cap.</summary>
    public int NextCount()
    {
        var drawn = maxCount > minCount ? Random(minCount, maxCount) : minCount;
        if (spawnType == ESpawnType.Spawner) currentGrowth += growth;
        var count = (int)Math.Floor(drawn + currentGrowth);
        if (maxAlive > 0) count = Math.Min(count, maxAlive - AliveCount);
        return Math.Max(0, count);
    }

    /// <summary>Whether a spawn call of this kind makes nothing while the spawner is inactive (the stationary kinds spawn anyway).</summary>
    private bool SpawnsOnlyWhileActive => !IsStationary && spawnType != ESpawnType.StationaryStatic;

    /// <summary>One spawn; with pMark each new enemy carries an objective marker. An inactive spawner of the counted kinds makes nothing.</summary>
    public int ExecuteSpawn(bool pMark, bool pApplyScale)
    {
        if (SpawnsOnlyWhileActive && !isActive) return 0;
        var count = SpawnsOnlyWhileActive ? NextCount() : 1;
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
            enemy.OnDie -= onSpawnedDied;
            enemy.OnDie += onSpawnedDied;
            made++;
            if (pMark && !(spawnType == ESpawnType.Extra && isAlie)) enemy.MarkObject(true, pApplyScale);
            if (enemy is CAgentAi tAgent) SetUp(tAgent);
        }
        return made;
    }

    protected override void Update()
    {
        base.Update();
        switch (spawnType)
        {
            case ESpawnType.Spawner:
                if (!isActive || GameTime.TimeSinceLevelLoad <= nextSpawnTime) return;
                if (maxAlive > 0 && AliveCount >= maxAlive) return;
                ExecuteSpawn(markEnemy, applyScaleToMarkers);
                nextSpawnTime = GameTime.TimeSinceLevelLoad + RandomFloat(frequencyMin, Math.Max(frequencyMin, frequencyMax));
                return;
            case ESpawnType.Trigger:
                if (triggerUsed) return;
                var player = CComponentsMaster.LevelController?.PlayerTransform ?? Engine.FindFirst<CLevelController>()?.PlayerTransform;
                if (player == null) return;
                if (System.Numerics.Vector3.DistanceSquared(player.Position, Transform.Position) >= range * range) return;
                // an inactive trigger is used up without spawning
                triggerUsed = true;
                if (isActive) ExecuteSpawn(false, false);
                return;
        }
    }

    /// <summary>What the kind gives each new agent: freezing, the simple marker, the cover and the player's position.</summary>
    private void SetUp(CAgentAi pAgent)
    {
        if (IsStationary)
        {
            if (freezeAfterSpawn > 0f) pAgent.FreezeSelf(freezeAfterSpawn);
            if (spawnType == ESpawnType.Extra && cover != null) pAgent.SetComparzCover(cover);
            if (markSpawnWithSimpleMarker && !(spawnType == ESpawnType.Extra && isAlie))
            {
                var tMarkers = Engine.FindFirst<CHudSimpleMarkerController>(true);
                if (tMarkers != null) tMarkers.AddMarkedObject(pAgent, CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy);
                else StartRoutine(MarkOnceTheHudIsUp(pAgent));
            }
            return;
        }
        if (!SpawnsOnlyWhileActive) return;
        if (freezeAfterSpawnTime > 0f && spawnType != ESpawnType.Alies) pAgent.FreezeSelf(freezeAfterSpawnTime);
        pAgent.SetOverrideCoverPos(overrideCoverPosition);
        var tPlayer = CComponentsMaster.PlayerEvents?.Player;
        if (knowPlayerPos && tPlayer != null && pAgent.BlackBoard != null) pAgent.BlackBoard.LastTargetPos = tPlayer.Position;
    }

    private const float HUD_WAIT_SECONDS = 30f;

    // an agent spawned with the level, before its HUD exists, is marked as soon as the HUD is there
    private IEnumerator MarkOnceTheHudIsUp(CAgentAi pAgent)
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

    /// <summary>A stationary spawner brings a dead agent back while active, after its delay, within its respawn limit.</summary>
    private void OnSpawnedEnemyDied(IIHaveHitZone pEnemy)
    {
        if (pEnemy != null) pEnemy.OnDie -= onSpawnedDied;
        if (!IsStationary || !isActive) return;
        if (maxSpawnsCount >= 0 && respawnsMade >= maxSpawnsCount) return;
        respawnsMade++;
        if (spawnDelayMax > 0f) StartRoutine(RespawnLater(RandomFloat(spawnDelayMin, spawnDelayMax)));
        else ExecuteSpawn(markEnemy, applyScaleToMarkers);
    }

    private IEnumerator RespawnLater(float pDelay)
    {
        yield return new WaitSeconds(pDelay);
        if (isActive) ExecuteSpawn(markEnemy, applyScaleToMarkers);
    }

    private static IIHaveHitZone SpawnThroughManager(CEnemySpawn pSpawn)
    {
        var manager = CComponentsMaster.EnemyManager;
        if (manager == null || pSpawn.enemies.Length == 0) return null;
        var kind = pSpawn.enemies[pSpawn.Random(0, pSpawn.enemies.Length)];
        var t = pSpawn.Transform;
        var position = pSpawn.spawnArea != null ? pSpawn.spawnArea.GetRandomPositionInArea(0.5f) : t.Position;
        switch (pSpawn.spawnType)
        {
            case ESpawnType.Alies:
                return manager.SpawnAlie(kind, position, t.Rotation, null);
            case ESpawnType.Stationary:
            case ESpawnType.Extra:
                pSpawn.stacionaryPoint ??= pSpawn.SceneObject.GetComponent<CSpawnStationary>() ?? pSpawn.SceneObject.AddComponent<CSpawnStationary>();
                if (pSpawn.spawnType == ESpawnType.Extra && pSpawn.isAlie) return manager.SpawnAlie(kind, t.Position, t.Rotation, pSpawn.stacionaryPoint);
                return manager.SpawnEnemy(kind, t.Position, t.Rotation, pSpawn.stacionaryPoint, false, false);
            case ESpawnType.StationaryStatic:
                return manager.SpawnEnemy(kind, t.Position, t.Rotation);
            default:
                return manager.SpawnEnemy(kind, position, t.Rotation);
        }
    }

    /// <summary>Passes a message to every living agent of this spawner.</summary>
    public void SendMessage(int pMessage)
    {
        for (var i = 0; i < spawned.Count; i++)
            if (spawned[i] is CAgentAi tAgent && !tAgent.IsDead) tAgent.OnSpawnerMessage((ESpawnMessage)pMessage);
    }

    public void event_SendMessage(CGptParam pParam) => SendMessage(pParam != null ? pParam.Int : 0);

    public void MarkSpawnedEnemies(bool pApplyScale)
    {
        for (var i = 0; i < spawned.Count; i++)
            if (spawned[i] != null && !spawned[i].IsDead) spawned[i].MarkObject(true, pApplyScale);
    }
}
