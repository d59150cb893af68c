using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Spawns;

/// <summary>
/// What a spawner holder spawns and when: the kinds derive it. It keeps the living agents of its spawn calls and
/// hosts its waits on the holder.
/// </summary>
[Serializable]
public abstract class CSpawnBase
{
    /// <summary>One entry of a counted spawner: how many agents of one kind, where, and what they are told.</summary>
    [Serializable]
    public class CEnemiesToSpawn
    {
        /// <summary>Drawn from the minimum inclusive to the maximum exclusive (the minimum when the range is empty).</summary>
        public RangedInt Count = new(1, 2);
        /// <summary>The new agents know where the player is.</summary>
        public bool KnowPlayerPos;
        public EEnemyId EnemyId;
        /// <summary>Where the agents stand: free places in this area, else the spawner's position.</summary>
        public CEnemySpawnArea SpawnArea;
        /// <summary>Where the new agents take cover instead of their own choice; none clears it.</summary>
        public Transform OverrideCoverPosition;
        /// <summary>Seconds each new enemy stands frozen; 0 or less none.</summary>
        public float FreezeAfterSpawnTime = -1f;

        /// <summary>
        /// Spawns the drawn count (plus pExtra, rounded down, at most pCap) into the buffer from pOffset on, growing
        /// it when too small; returns how many were made.
        /// </summary>
        public int Spawn(CSpawnBase pOwner, bool pEnemy, bool pMark, bool pScaleMarkers, float pExtra, ref IIHaveHitZone[] pBuffer, int pOffset, int pCap)
        {
            var drawn = Count.MaxValue > Count.MinValue ? pOwner.RandomInt(Count.MinValue, Count.MaxValue) : Count.MinValue;
            var count = Math.Min((int)Math.Floor(drawn + pExtra), pCap);
            if (count <= 0) return 0;
            if (pBuffer.Length < pOffset + count) Array.Resize(ref pBuffer, pOffset + count);
            var tPoint = pOwner.spawnPoint;
            var made = 0;
            for (var i = 0; i < count; i++)
            {
                var order = new SSpawnOrder
                {
                    EnemyId = EnemyId,
                    Position = SpawnArea != null ? SpawnArea.GetRandomPositionInArea(0.5f) : tPoint.Position,
                    Rotation = tPoint.Rotation,
                    IsAlie = !pEnemy,
                };
                var agent = pOwner.SpawnAgent(order, pEnemy && pMark, pScaleMarkers);
                if (agent == null) continue;
                if (agent is CAgentAi tAi)
                {
                    if (pEnemy && FreezeAfterSpawnTime > 0f) tAi.FreezeSelf(FreezeAfterSpawnTime);
                    tAi.SetOverrideCoverPos(OverrideCoverPosition);
                    var tPlayer = CComponentsMaster.PlayerEvents?.Player;
                    if (KnowPlayerPos && tPlayer != null && tAi.BlackBoard != null) tAi.BlackBoard.LastTargetPos = tPlayer.Position;
                }
                pBuffer[pOffset + made++] = agent;
            }
            return made;
        }
    }

    /// <summary>Messages a spawner passes to its living agents.</summary>
    public enum ESpawnMessage
    {
        None = 0,
        StopWaitForRecover = 1,
        StartWaitForRecover = 2,
    }

    /// <summary>One agent a spawner asks for.</summary>
    public struct SSpawnOrder
    {
        public EEnemyId EnemyId;
        public Vector3 Position;
        public Quaternion Rotation;
        /// <summary>The stationary point the agent is bound to, or none.</summary>
        public CSpawnStationary StacionaryPoint;
        /// <summary>An allied agent (never marked) instead of an enemy.</summary>
        public bool IsAlie;
    }

    /// <summary>Whether the spawner may spawn.</summary>
    public bool isSpawnActive = true;
    /// <summary>The holder's transform, set by <see cref="Init"/>.</summary>
    [NonSerialized] public Transform spawnPoint;
    /// <summary>The holder, which hosts the spawner's waits; set by <see cref="Init"/>.</summary>
    [NonSerialized] public Behaviour sourceMono;
    /// <summary>Marking of the spawns the kind makes by itself (periodic spawns, respawns).</summary>
    public bool markEnemy;
    public bool applyScaleToMarkers = true;

    [NonSerialized] protected IIHaveHitZone[] spawnBuffer = new IIHaveHitZone[10];
    [NonSerialized] private readonly List<IIHaveHitZone> spawnedEnemies = new();
    [NonSerialized] private Action<IIHaveHitZone> onSpawnedDied;
    [NonSerialized] private Routine pendingActivation;

    /// <summary>The holder's kind for this spawner.</summary>
    public abstract CEnemySpawn.ESpawnType Type { get; }

    /// <summary>Agents that a spawn asked for and could not make (no template in the enemies pool): a content error.</summary>
    public int MissingCount { get; private set; }

    /// <summary>A delayed activation is waiting.</summary>
    public bool ActivationPending => pendingActivation != null;

    /// <summary>The world position of the spawner.</summary>
    public virtual Vector3 Position => spawnPoint != null ? spawnPoint.Position : Vector3.Zero;

    /// <summary>The per-frame step.</summary>
    public virtual void Update()
    {
    }

    public virtual void Init(Transform pSpawnPoint, Behaviour pSource)
    {
        spawnPoint = pSpawnPoint;
        sourceMono = pSource;
    }

    public virtual void SetSpawnActive(bool pState) => isSpawnActive = pState;

    /// <summary>An enemy of this spawner died: it is forgotten; other agents (allies) stay.</summary>
    protected virtual void OnSpawnedEnemyDied(IIHaveHitZone pObject)
    {
        if (pObject is not CEnemyBase) return;
        spawnedEnemies.Remove(pObject);
        pObject.OnDie -= onSpawnedDied;
    }

    /// <summary>The kind's spawn: writes its agents to the buffer (growing it when needed) and returns how many.</summary>
    protected abstract int DoSpawn(bool pMarkEnemy, bool pScaleMarkers, ref IIHaveHitZone[] pBuffer);

    /// <summary>One spawn call: the kind's spawn, whose agents become this spawner's living agents.</summary>
    public int DoSpawn(bool pMarkEnemy, bool pScaleMarkers)
    {
        var made = DoSpawn(pMarkEnemy, pScaleMarkers, ref spawnBuffer);
        onSpawnedDied ??= OnSpawnedEnemyDied;
        for (var i = 0; i < made; i++)
        {
            var agent = spawnBuffer[i];
            spawnBuffer[i] = null;
            if (agent == null) continue;
            if (!spawnedEnemies.Contains(agent)) spawnedEnemies.Add(agent);
            agent.OnDie -= onSpawnedDied;
            agent.OnDie += onSpawnedDied;
        }
        return made;
    }

    /// <summary>The agents of the spawn calls still known, in spawn order (dead allies stay).</summary>
    public IReadOnlyList<IIHaveHitZone> GetSpawnedEnemies() => spawnedEnemies;

    /// <summary>Living agents of this spawner.</summary>
    public int SpawnedEnemiesCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < spawnedEnemies.Count; i++)
                if (spawnedEnemies[i] != null && !spawnedEnemies[i].IsDead) n++;
            return n;
        }
    }

    public bool HaveActiveEnemies => SpawnedEnemiesCount > 0;

    /// <summary>Every living agent gets an objective marker.</summary>
    public void MarkSpawnedEnemies(bool pApplyScale)
    {
        for (var i = 0; i < spawnedEnemies.Count; i++)
            if (spawnedEnemies[i] != null && !spawnedEnemies[i].IsDead) spawnedEnemies[i].MarkObject(true, pApplyScale);
    }

    /// <summary>Passes a message to every living agent.</summary>
    public void SendMessage(int pMessage)
    {
        for (var i = 0; i < spawnedEnemies.Count; i++)
            if (spawnedEnemies[i] is CAgentAi tAgent && !tAgent.IsDead) tAgent.OnSpawnerMessage((ESpawnMessage)pMessage);
    }

    /// <summary>Makes one agent through the holder's factory; counts and reports one that could not be made.</summary>
    protected IIHaveHitZone SpawnAgent(in SSpawnOrder pOrder, bool pMark, bool pScaleMarkers)
    {
        var factory = (sourceMono as CEnemySpawn)?.Factory ?? CEnemySpawn.SpawnThroughManager;
        var agent = factory(pOrder);
        if (agent == null)
        {
            if (MissingCount++ == 0)
                Log.Error($"Spawner {sourceMono?.SceneObject?.Name}: could not make an enemy of {pOrder.EnemyId}; no template in the enemies pool?");
            return null;
        }
        if (pMark && !pOrder.IsAlie) agent.MarkObject(true, pScaleMarkers);
        return agent;
    }

    /// <summary>An integer in [min, max).</summary>
    protected internal int RandomInt(int pMin, int pMax) =>
        (sourceMono as CEnemySpawn)?.Random is { } r ? r(pMin, pMax) : RandomSource.Range(pMin, pMax);

    protected float RandomFloat(RangedFloat pRange) =>
        (sourceMono as CEnemySpawn)?.RandomFloat is { } r ? r(pRange.minValue, Math.Max(pRange.minValue, pRange.maxValue)) : pRange.Value;

    /// <summary>Switches the spawner; with a delay it becomes active only after it (switching again cancels the wait).</summary>
    protected void SetSpawnActiveAfter(bool pState, float pDelay)
    {
        if (pendingActivation != null)
        {
            sourceMono?.StopRoutine(pendingActivation);
            pendingActivation = null;
        }
        if (pState && pDelay > 0f && sourceMono != null)
        {
            pendingActivation = sourceMono.StartRoutine(ActivateLater(pDelay));
            return;
        }
        Activate(pState);
    }

    private IEnumerator ActivateLater(float pDelay)
    {
        yield return new WaitSeconds(pDelay);
        pendingActivation = null;
        Activate(true);
    }

    /// <summary>The switch itself, at once or after the activation delay.</summary>
    protected virtual void Activate(bool pState) => isSpawnActive = pState;
}
