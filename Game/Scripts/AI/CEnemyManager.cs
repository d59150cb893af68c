/*
 * Keeps the list of agents the level ticks and applies bulk orders such as kill, freeze and hide
 * to it. Init picks the per-frame budget, which stays at 1 until then. Every spawn overload ends
 * in the private Spawn, which takes a pooled agent, registers it, initialises it and ticks it
 * once; afterwards TickAgents serves it through a shared round-robin index until OnEnemyDie or
 * DestroyEnemyHard removes it. A tick or a kill may change Agents in the middle of a loop, so
 * those loops check the count again as they go.
 */
using ServerData;
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI;

/// <summary>
/// The level's registry of live AI agents in spawn order. Spawns them from the enemies pool with an avoidance
/// priority from a cycling band, and gives a few of them their sensor and planner tick each frame, in turn.
/// </summary>
public class CEnemyManager : CExtendedBehaviour
{
    /// <summary>One avoidance band: hands out min + 1 .. max - 1, then min, cycling.</summary>
    public class CEnemyPriority
    {
        public int min;
        public int max;
        public int current;

        public CEnemyPriority(int pMin, int pMax)
        {
            min = pMin;
            max = pMax;
            current = pMin;
        }

        /// <summary>
        /// Steps before it tests, so max is never handed out: the 80 to 100 band gives 81, 82 and
        /// so on to 99, then 80.
        /// </summary>
        public int GetPriority()
        {
            current++;
            if (current >= max) current = min;
            return current;
        }
    }

    // More than 1 whole millisecond in the frame's loop (2 ms or more) ends it.
    private const long MAX_FRAME_MILLISECONDS = 1;

    /// <summary>
    /// Read only in Init, so a later change has no effect until Init runs again.
    /// </summary>
    public int updateEnemiesPerFrame = 1;
    public int updateEnemiesPerFrameInDaily = 1;
    public readonly List<CAgentAi> Agents = new List<CAgentAi>();
    /// <summary>
    /// Next agent to tick; removals can leave it past the end of the list, which TickAgents
    /// corrects.
    /// </summary>
    private int loadBalancerIndex;
    private int updateFrequency = 1;
    /// <summary>The monotonic clock of the frame's time check; tests give a manual one.</summary>
    public TimeProvider WatchTime = TimeProvider.System;
    private long watchStart;
    private readonly Dictionary<EEnemyPriority, CEnemyPriority> priorities = new Dictionary<EEnemyPriority, CEnemyPriority>
    {
        { EEnemyPriority.Low, new CEnemyPriority(80, 100) },
        { EEnemyPriority.Medium, new CEnemyPriority(60, 80) },
        { EEnemyPriority.Hight, new CEnemyPriority(40, 60) },
        { EEnemyPriority.Ultra, new CEnemyPriority(20, 40) },
    };

    public event Action OnEscortNpcDied;
    public event Action<CAgentAi> OnAlieFakeDeath;

    public int UpdateFrequency => updateFrequency;
    public int LoadBalancerIndex => loadBalancerIndex;

    public virtual void Init()
    {
        var daily = CComponentsMaster.SceneManager?.CurrentDailyMissionId ?? EDailyMissionId.None;
        updateFrequency = daily != EDailyMissionId.None ? updateEnemiesPerFrameInDaily : updateEnemiesPerFrame;
    }

    /// <summary>
    /// Null for a priority without a band; Spawn then falls back to Low.
    /// </summary>
    public CEnemyPriority GetBand(EEnemyPriority pPriority) => priorities.TryGetValue(pPriority, out var band) ? band : null;

    /// <summary>A spawner's enemy, unmarked (its checkpoint marks what it needs).</summary>
    public CAgentAi SpawnEnemy(EEnemyId pId, Vector3 pPosition, Quaternion pRotation) => SpawnEnemy(pId, pPosition, pRotation, false, false);

    public CAgentAi SpawnEnemy(EEnemyId pId, Vector3 pPosition, Quaternion pRotation, bool pMark, bool pScaleMarkers) =>
        Spawn(pId, pPosition, pRotation, null, false, pMark, pScaleMarkers, false);

    public CAgentAi SpawnEnemy(EEnemyId pId, Vector3 pPosition, Quaternion pRotation, CSpawnStationary pStationary, bool pMark, bool pScaleMarkers) =>
        Spawn(pId, pPosition, pRotation, pStationary, false, pMark, pScaleMarkers, true);

    public CAgentAi SpawnAlie(EEnemyId pId, Vector3 pPosition, Quaternion pRotation, CSpawnStationary pStationary) =>
        Spawn(pId, pPosition, pRotation, pStationary, true, false, false, false);

    private CAgentAi Spawn(EEnemyId pId, Vector3 pPosition, Quaternion pRotation, CSpawnStationary pStationary, bool pAlie,
        bool pMark, bool pScaleMarkers, bool pStationaryAfter)
    {
        // A missing pool also ends in the null branch, so callers must expect null; nothing has
        // been registered by then.
        var agent = CComponentsMaster.Pool?.Enemies?.Get<CAgentAi>((int)pId, true);
        if (agent == null)
        {
            CEngineDebug.LogError("CEnemyManager | no agent of " + pId + " in the enemies pool");
            return null;
        }
        var config = CResources.GetEnemyConfig(agent.EnemyConfigId);
        // Registered before Init and the first tick, so code run by either already finds the agent
        // in the list.
        Agents.Add(agent);
        // An ally has its point while Init runs; an enemy gets it only after Init, though still
        // before its first tick.
        if (pAlie) agent.BlackBoard.Desires.StacionaryPoint = pStationary;
        var band = GetBand(config?.Priority ?? EEnemyPriority.Low) ?? priorities[EEnemyPriority.Low];
        agent.Init(pPosition, pRotation, band.GetPriority(), pMark, pScaleMarkers);
        if (pStationaryAfter) agent.BlackBoard.Desires.StacionaryPoint = pStationary;
        // This first tick is outside the frame budget, so a new agent doesn't wait for its turn.
        agent.LoadBalancedUpdate();
        return agent;
    }

    protected override void Update()
    {
        TickAgents();
    }

    /// <summary>The frame's budget: at most updateFrequency ticks, in turn, cut short after 2 ms.</summary>
    public void TickAgents()
    {
        if (Agents.Count == 0) return;
        watchStart = WatchTime.GetTimestamp();
        // With a budget of 3 and two agents, the first is ticked twice in a frame.
        for (var i = 0; i < updateFrequency; i++)
        {
            var count = Agents.Count;
            if (count == 0) return;
            var index = loadBalancerIndex;
            loadBalancerIndex = index + 1;
            // With 3 agents, index 2 ticks the last one and wraps to 0; a stale index of 5 is
            // clamped to 2 and wraps too.
            if (index + 1 >= count)
            {
                loadBalancerIndex = 0;
                if (index > count - 1) index = count - 1;
            }
            Agents[index].LoadBalancedUpdate();
            // Checked after the tick, so at least one agent is served however slow it is.
            if ((long)WatchTime.GetElapsedTime(watchStart).TotalMilliseconds > MAX_FRAME_MILLISECONDS) return;
        }
    }

    /// <summary>Counts the local player's kill and unregisters the agent.</summary>
    public void OnEnemyDie(CAgentAi pAgent, CDieInfoBase pInfo)
    {
        var player = CComponentsMaster.PlayerEvents?.Player;
        var levelStats = CComponentsMaster.Stats;
        var stats = levelStats?.Player;
        // Only a kill by this very player object is counted; any other death just unregisters the
        // agent.
        if (pInfo?.Shooter != null && player != null && ReferenceEquals(pInfo.Shooter, player) && stats != null)
        {
            var now = GameTime.TimeSinceLevelLoad;
            switch (pInfo)
            {
                case CDieInfo projectile:
                    if (projectile.IsHeadshot) stats.IncreaseHeadshots();
                    levelStats.IncreaseSpKills(now, EExplosionId.None, projectile.WeaponId, pAgent.EnemyId, pAgent);
                    break;
                case CDieInfoExplosion explosion:
                    levelStats.IncreaseSpKills(now, explosion.ExplosionId, EWeaponId.None, pAgent.EnemyId, pAgent);
                    break;
            }
        }
        Agents.Remove(pAgent);
    }

    public void DestroyEnemyHard(CAgentAi pAgent)
    {
        if (pAgent == null) return;
        Agents.Remove(pAgent);
        // Goes straight back to the pool, with no death and no kill counted.
        CComponentsMaster.Pool?.Enemies?.Return(pAgent.SceneObject, false);
    }

    public void KillAllEnemies()
    {
        for (var i = Agents.Count - 1; i >= 0; i--)
        {
            // One death may remove several agents: if the count drops from 5 to 2, indices 3 and 2
            // are skipped.
            if (i >= Agents.Count) continue;
            var agent = Agents[i];
            if (agent.Team == ETeam.Alies) continue;
            if (agent.SetHealth(0f, null) < 0.01f) agent.DoDie(CDieInfo.Get(null, Vector3.Zero, EWeaponId.None, false));
        }
    }

    /// <summary>
    /// Unlike KillAllEnemies, this has no team check, so allies freeze too.
    /// </summary>
    public void FreezeAllEnemies()
    {
        for (var i = Agents.Count - 1; i >= 0; i--) Agents[i].SetFreezed(true);
    }

    public void DisableAndHideAll(bool pState)
    {
        // True means hidden, hence the inverted value for the bars.
        CComponentsMaster.HealthBarController?.SetVisibleAll(!pState);
        for (var i = Agents.Count - 1; i >= 0; i--) Agents[i].DisableAndHide(pState);
    }

    public void ExecuteOnExcortEnpcDied() => OnEscortNpcDied?.Invoke();

    public void ExecuteOnAlieFakeDeath(CAgentAi pAlie) => OnAlieFakeDeath?.Invoke(pAlie);
}
