/*
 * Each frame, Update refills the sniper's place and the soldiers' ranks through Manager, hooks
 * newly seen agents to Count, and hands out covers from a per-soldier timer. Due and lost soldiers
 * are first gathered in the shared gone list, then a second pass either drops them or calls
 * GiveCover and restarts their timer. Count adds up action events, and UpdateReadout joins those
 * totals with each agent's current plan four times a second. Manager is used without a null check,
 * so it has to be set before the first Update.
 */
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Dev;

/// <summary>
/// The level script of the AI scene: keeps the soldiers at their head count through the enemy manager, posts
/// the sniper at its stationary point, hands each soldier that knows where the target is the next free cover
/// towards it (covers come from level scripts), and shows what every planner is doing.
/// </summary>
public sealed class AiSoldiersDirector : Behaviour
{
    private const float COVER_INTERVAL = 5f;
    private const float READOUT_INTERVAL = 0.25f;
    private const float MIN_GAIN = 2f;

    public CEnemyManager Manager;
    public int HeadCount = 10;
    public int SpawnsPerFrame = 2;
    // out of sight of the target's hiding place, so the soldiers patrol first
    public Vector3 SpawnMin = new(-26f, 0f, -28f);
    public Vector3 SpawnMax = new(10f, 0f, -20f);
    public Transform Target;
    public List<CCoverBase> Covers = new();
    public CEnemiesPoolId Template;
    public CEnemiesPoolId SniperTemplate;
    public CSpawnStationary SniperPoint;
    public Label Readout;
    private readonly Dictionary<CAgentAi, float> nextCoverTime = new();
    private readonly List<CAgentAi> gone = new();
    private readonly SortedDictionary<string, int> counts = new();
    private readonly StringBuilder text = new();
    /// <summary>
    /// The fixed seed gives the same sequence of draws on each run, so spawn places and first cover
    /// delays are drawn alike.
    /// </summary>
    private readonly Random random = new(11);
    private readonly HashSet<CAgentAi> counted = new();
    private CAgentAi sniper;
    private float nextReadout;
    private int fireRequests;
    private int reloads;
    private int grenades;

    private void EnsurePooled()
    {
        var pool = CComponentsMaster.Pool ??= new CPoolHolder();
        // The soldier's id stands for both templates here, because one Init call registers the two
        // together.
        if (!pool.Enemies.IsInPool((int)EEnemyId.Soldier))
            pool.Enemies.Init(new OstrelEngine.CPoolIdBase[] { Template, SniperTemplate }, false);
        // the soldiers' models swap in a ragdoll when they die
        Soldiers.SoldierDemo.EnsurePools();
    }

    protected override void Update()
    {
        var now = GameTime.TimeSinceLevelLoad;
        if (sniper == null || sniper.IsDead)
        {
            EnsurePooled();
            // The body appears here, while the point it is to hold travels separately in
            // SniperPoint. If the spawn gives null, the field stays null and the next frame tries
            // again.
            sniper = Manager.SpawnEnemy(EEnemyId.Sniper, new Vector3(-24f, 0f, 8f), Quaternion.Identity, SniperPoint, false, false);
        }
        // The sniper is in Manager.Agents as well, hence the + 1: with a HeadCount of 10, spawning
        // stops at 11 agents. The per-frame limit spreads the work, so ten soldiers at two a frame
        // take five frames.
        for (var i = 0; i < SpawnsPerFrame && Manager.Agents.Count < HeadCount + 1; i++)
        {
            EnsurePooled();
            var at = new Vector3(Lerp(SpawnMin.X, SpawnMax.X), 0f, Lerp(SpawnMin.Z, SpawnMax.Z));
            var agent = Manager.SpawnEnemy(EEnemyId.Soldier, at, Quaternion.Identity, false, false);
            // A random first delay between 0 and 5 s staggers the soldiers, so they do not all
            // look for a cover in the same frame.
            if (agent != null) nextCoverTime[agent] = now + Lerp(0f, COVER_INTERVAL);
        }
        // The set lets an agent through only the first time it is seen, so the same object is not
        // subscribed twice and its actions are not counted double, even if it comes back after
        // dying.
        foreach (var agent in Manager.Agents)
            if (counted.Add(agent) && agent.BlackBoard != null) agent.BlackBoard.ActionHandler += Count;
        // This pass only collects, so that nextCoverTime is not changed while it is being
        // enumerated.
        foreach (var (agent, time) in nextCoverTime)
        {
            if (agent.IsDead || !Manager.Agents.Contains(agent)) gone.Add(agent);
            else if (now >= time) gone.Add(agent);
        }
        foreach (var agent in gone)
        {
            // The list mixes lost soldiers with due ones, so the test is repeated to tell them
            // apart.
            if (agent.IsDead || !Manager.Agents.Contains(agent))
            {
                nextCoverTime.Remove(agent);
                continue;
            }
            GiveCover(agent);
            // The timer restarts whether or not a cover was found, so a soldier left without one
            // asks again 5 s later.
            nextCoverTime[agent] = now + COVER_INTERVAL;
        }
        gone.Clear();
        if (now >= nextReadout)
        {
            nextReadout = now + READOUT_INTERVAL;
            UpdateReadout();
        }
    }

    private void Count(CAgentAction pAction)
    {
        // Events for an action that is not active are ignored, so the totals count active ones
        // only.
        if (!pAction.IsActive) return;
        switch (pAction.ActionType)
        {
            case EAgentActionType.FireAi: fireRequests++; break;
            case EAgentActionType.Reload: reloads++; break;
            case EAgentActionType.ThrowGrenadeAi: grenades++; break;
        }
    }

    /// <summary>The nearest free cover that is at least 2 m nearer the known target than the soldier.</summary>
    private void GiveCover(CAgentAi pAgent)
    {
        var board = pAgent.BlackBoard;
        var sensor = board?.CoverSensor;
        var target = board?.Target.Position;
        // a soldier on its way keeps the cover it runs to
        if (sensor == null || !target.HasValue || pAgent.MoveAction != null) return;
        var position = pAgent.Transform.Position;
        var own = Vector3.Distance(position, target.Value);
        CCoverBase best = null;
        var bestDistance = float.MaxValue;
        foreach (var cover in Covers)
        {
            // The soldier's present cover is skipped, and so is one locked by somebody else; a
            // cover locked for this very soldier stays in the running.
            if (cover == sensor.Cover || (cover.IsLocked() && !cover.IsLockedFor(pAgent))) continue;
            // A soldier 20 m from the target accepts only covers within 18 m of it, so each change
            // has to bring a real advance.
            if (Vector3.Distance(cover.Position, target.Value) > own - MIN_GAIN) continue;
            var distance = Vector3.Distance(cover.Position, position);
            // On equal distances the cover that comes first in Covers wins.
            if (distance >= bestDistance) continue;
            best = cover;
            bestDistance = distance;
        }
        if (best == null) return;
        // The old lock is released only once a better cover is known; a soldier that finds none
        // has already left the method and keeps its lock.
        sensor.Cover?.LockCover(false, pAgent);
        sensor.Cover = best;
        best.LockCover(true, pAgent);
    }

    private void UpdateReadout()
    {
        if (Readout == null) return;
        counts.Clear();
        var seeing = 0;
        var reloading = 0;
        foreach (var agent in Manager.Agents)
        {
            var eyes = agent.BlackBoard?.Eyes;
            if (eyes?.Target != null) seeing++;
            if (agent.BlackBoard?.IsActionActive(EAgentActionType.Reload) == true) reloading++;
            var plan = agent.GoapAgent?.Goap?.Goal?.Plan;
            var name = plan?.currentAction?.ToString() ?? "no plan";
            if (agent == sniper) name = "sniper: " + name;
            // The dictionary is sorted by name, so the readout's lines keep a steady order while
            // the numbers change.
            counts[name] = counts.TryGetValue(name, out var n) ? n + 1 : 1;
        }
        text.Clear();
        text.Append("AI soldiers, current planner steps (t = ").Append(GameTime.TimeSinceLevelLoad.ToString("0.0")).Append(" s)\n");
        foreach (var (name, n) in counts) text.Append(n).Append("  ").Append(name).Append('\n');
        text.Append("seeing the target: ").Append(seeing).Append(", reloading: ").Append(reloading).Append('\n');
        text.Append("so far: ").Append(fireRequests).Append(" fire requests, ").Append(reloads).Append(" reloads, ")
            .Append(grenades).Append(" grenades\n");
        Readout.Text = text.ToString();
    }

    private float Lerp(float pA, float pB) => pA + (float)random.NextDouble() * (pB - pA);
}
