/*
 * Follows a pooled enemy through its whole life: spawned by the manager, killed, returned to the
 * pool after a delay, and spawned again as the same object. The manager and controller are wired
 * first, then the pool is filled from a template, because SpawnEnemy draws on both.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.AI;

public class EnemyManagerSpawnTests : RuntimeTest
{
    public EnemyManagerSpawnTests() : base(1f / 30f)
    {
    }

    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    [Fact]
    public void SpawnedAgentsTakeTheirBandAndAKilledOneGoesBackToThePoolAfterFiveSeconds()
    {
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)) }));
        var controller = new SceneObject("_GameController");
        var manager = controller.AddComponent<CEnemyManager>();
        var gm = controller.AddComponent<CGameController>();
        gm.EnemyManager = manager;
        CComponentsMaster.OnGameControllerCreated(gm);
        manager.Init();
        var template = new SceneObject("Soldier");
        // Switched off before its components are added, so the template does not act as a live
        // enemy.
        template.SetActive(false);
        template.AddComponent<CEnemiesPoolId>().poolId = EEnemyId.Soldier;
        template.AddComponent<NavAgent>();
        template.AddComponent<CGoapAgentAi>();
        var kind = template.AddComponent<CEnemyBase>();
        kind.enemyId = EEnemyId.Soldier;
        kind.enemyConfigId = EEnemyConfigId.Soldier;
        _ = CGameController.GetDifficultyHealthMod(false);
        var pool = CComponentsMaster.Pool = new CPoolHolder();
        pool.Enemies.Init(new CPoolIdBase[] { template.GetComponent<CEnemiesPoolId>() }, false);

        var first = manager.SpawnEnemy(EEnemyId.Soldier, new Vector3(1f, 0f, 1f), Quaternion.Identity, false, false);
        var second = manager.SpawnEnemy(EEnemyId.Soldier, new Vector3(3f, 0f, 1f), Quaternion.Identity, false, false);
        Assert.Equal(new[] { first, second }, manager.Agents);
        // Soldiers are of the Medium band.
        Assert.Equal(new[] { 61, 62 }, new[] { first.AvoidancePriority, second.AvoidancePriority });
        Assert.True(first.NavMeshAgent.IsOnNavMesh);

        first.DoDie(CDieInfo.Get(null, Vector3.Zero, EWeaponId.None, false));
        // Death removes the agent from the list at once, while its body stays active in the scene
        // until it goes back to the pool.
        Assert.Equal(new[] { second }, manager.Agents);
        var freeAt = pool.Enemies.GetPool((int)EEnemyId.Soldier);
        // Five seconds are 150 steps of 1/30 s. The body is still active after 140 and gone after
        // 160.
        Host.Step(140);
        Assert.True(first.SceneObject.ActiveSelf);
        Host.Step(20);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(1, freeAt.FreeCount);

        var again = manager.SpawnEnemy(EEnemyId.Soldier, new Vector3(5f, 0f, 1f), Quaternion.Identity, false, false);
        // The freed object is handed out again, so its death state must have been reset on the
        // way.
        Assert.Same(first, again);
        Assert.False(again.IsDead);

        manager.FreezeAllEnemies();
        Assert.False(again.GoapAgent.IsActive);
        // Killing all must also reach the frozen agent and leave the manager's list empty.
        manager.KillAllEnemies();
        Assert.Empty(manager.Agents);
        Assert.True(again.IsDead && second.IsDead);
    }
}
