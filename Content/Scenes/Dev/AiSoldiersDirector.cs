using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Scenes.Dev;

/// <summary>
/// Stands in for the soldiers' movement actions in the AI scene: keeps the level at its head count through the
/// enemy manager, sends each new soldier to a free cover or to an attack point beside the target, and kills it
/// a few seconds after it arrived, so the pool hands it out again.
/// </summary>
public sealed class AiSoldiersDirector : Behaviour
{
    private sealed class Order
    {
        public float KillTime = float.MaxValue;
        public CCoverBase Cover;
    }

    public CEnemyManager Manager;
    public int HeadCount = 30;
    public int SpawnsPerFrame = 2;
    public Vector3 SpawnMin = new(-26f, 0f, -26f);
    public Vector3 SpawnMax = new(26f, 0f, -12f);
    public Transform Target;
    public List<CCoverBase> Covers = new();
    public CEnemiesPoolId Template;
    private readonly Dictionary<CAgentAi, Order> orders = new();
    private readonly List<CAgentAi> finished = new();
    private readonly Random random = new(11);

    // The app object, made on first use, brings its own pools: the soldier joins whichever pool is current.
    private void EnsurePooled()
    {
        var pool = CComponentsMaster.Pool ??= new CPoolHolder();
        if (!pool.Enemies.IsInPool((int)EEnemyId.Soldier)) pool.Enemies.Init(new OstrelEngine.CPoolIdBase[] { Template }, false);
        // the soldiers' models swap in a ragdoll when they die
        Soldiers.SoldierDemo.EnsurePools();
    }

    protected override void Update()
    {
        var now = GameTime.TimeSinceLevelLoad;
        for (var i = 0; i < SpawnsPerFrame && Manager.Agents.Count < HeadCount; i++)
        {
            EnsurePooled();
            Spawn();
        }
        foreach (var (agent, order) in orders)
        {
            if (agent.IsDead || !Manager.Agents.Contains(agent)) { finished.Add(agent); continue; }
            var move = agent.MoveAction;
            if (move != null && move.IsActive && agent.IsOnTarget && agent.OffmeshLinkAction == null)
            {
                move.SetSuccess();
                order.KillTime = now + 4f + (float)random.NextDouble() * 6f;
            }
            if (now >= order.KillTime)
            {
                agent.DoDie(CDieInfo.Get(null, Vector3.Zero, EWeaponId.None, false));
                finished.Add(agent);
            }
        }
        foreach (var agent in finished)
        {
            if (orders.TryGetValue(agent, out var order) && order.Cover != null) order.Cover = null;
            orders.Remove(agent);
        }
        finished.Clear();
    }

    private void Spawn()
    {
        var at = new Vector3(Lerp(SpawnMin.X, SpawnMax.X), 0f, Lerp(SpawnMin.Z, SpawnMax.Z));
        var agent = Manager.SpawnEnemy(EEnemyId.Soldier, at, Quaternion.Identity, false, false);
        if (agent == null) return;
        var order = new Order { Cover = FreeCover() };
        orders[agent] = order;
        var speed = agent.Config?.RunSpeed ?? 4f;
        CAgentActionMoveAi move;
        if (order.Cover != null) move = CAgentActionMoveAi.Get(order.Cover.Position, order.Cover, speed, EEnemyMoveMotionType.None, false);
        else
        {
            var cfg = agent.Config;
            var path = CAgentUtils.GetSimpleAttackPoint(agent.GoapAgent, agent.NavMeshAgent, Target.Position + Vector3.UnitY,
                agent.Transform.Position, cfg?.AttackAngle ?? 80f, 4f, 12f, cfg?.ViewDistance ?? 40f);
            move = path != null
                ? CAgentActionMoveAi.Get(path, speed, false)
                : CAgentActionMoveAi.Get(Target.Position + new Vector3(Lerp(-8f, 8f), 0f, -6f), null, speed, EEnemyMoveMotionType.None, false);
        }
        agent.BlackBoard.ActionAdd(move);
    }

    private CCoverBase FreeCover()
    {
        foreach (var cover in Covers)
        {
            if (cover.IsLocked()) continue;
            var taken = false;
            foreach (var order in orders.Values) taken |= ReferenceEquals(order.Cover, cover);
            if (!taken) return cover;
        }
        return null;
    }

    private float Lerp(float pA, float pB) => pA + (float)random.NextDouble() * (pB - pA);
}
