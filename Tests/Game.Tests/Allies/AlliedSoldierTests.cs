/*
 * Tests an allied soldier's wait for recovery, its fake death and healing, its ordinary death, and
 * the variant whose fall ends the level. The constructor lays a flat navmesh and builds the level
 * rig, Ally<T> puts one soldier through the pool and spawn calls, and LethalShot delivers damage
 * far above its health. Falls are observed from outside the soldier: through the falls list fed by
 * the enemy manager's event, through the HUD markers and through the rig's level state. Dispose
 * clears the navmesh that the constructor set through static calls.
 */
using System.Numerics;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Allies;

public class AlliedSoldierTests : RuntimeTest
{
    private readonly LevelRig rig;
    private readonly CHudSimpleMarkerController markers;
    /// <summary>
    /// Filled by the manager's OnAlieFakeDeath event. A list keeps repeats, so an event raised
    /// twice for one fall would show up in the assertions.
    /// </summary>
    private readonly List<CAgentAi> falls = new();

    public AlliedSoldierTests() : base(0.1f)
    {
        // The box is 1 high and centred at y = -0.5, so its top lies at y = 0, the height at which
        // the soldier is placed. It spans -30 to 30 in x and z.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)) }));
        rig = new LevelRig();
        markers = SimpleMarkers.Create();
        rig.Enemies.OnAlieFakeDeath += falls.Add;
    }

    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The agent components go on before the body, and the team and ids are set before OnPoolInit,
    /// so the pool and Init calls run with them in place. The soldier is added to the manager's
    /// Agents by hand, since the manager did not spawn it and the tests check whether it stays in
    /// that list.
    /// </summary>
    private T Ally<T>() where T : CAliesNPC, new()
    {
        var o = new SceneObject("Ally");
        o.AddComponent<NavAgent>();
        o.AddComponent<CGoapAgentAi>();
        var body = o.AddComponent<T>();
        body.team = ETeam.Alies;
        body.enemyId = EEnemyId.AliesNPC;
        body.enemyConfigId = EEnemyConfigId.AliesNPC;
        body.OnPoolInit();
        body.OnGetFromPool();
        body.Init(new Vector3(2f, 0f, 0f), Quaternion.Identity, 61, false, false);
        rig.Enemies.Agents.Add(body);
        return body;
    }

    /// <summary>
    /// Calls OnHitZoneHit directly, so no projectile has to fly and the result is there when the
    /// call returns. The shooter is on the Axis team, which makes this an enemy hit on an allied
    /// soldier.
    /// </summary>
    private static void LethalShot(CAgent pTarget)
    {
        var shooter = new SceneObject("Enemy").AddComponent<TestAgent>();
        shooter.BaseInit(ETeam.Axis);
        var shot = new SceneObject("Bullet").AddComponent<TestProjectile>();
        shot.Shooter = shooter;
        shot.DamageSp = 100000;
        shot.Direction = Vector3.UnitZ;
        shot.Config = new CConfigProjectile();
        var zone = new SceneObject("Zone").AddComponent<CHitzone>();
        pTarget.OnHitZoneHit(shot, zone, pTarget.Position);
    }

    [Fact]
    public void ItsSpawnersRecoverMessagesHoldTheAllyOnItsWaitGoalAndReleaseIt()
    {
        var ally = Ally<CAliesNPC>();
        var spawn = new SceneObject("Spawn").AddComponent<CEnemySpawn>();
        spawn.SetSpawn(new CSpawnAlies { enemiesToSpawn = new[] { new CSpawnBase.CEnemiesToSpawn { EnemyId = EEnemyId.AliesNPC, Count = new RangedInt(1, 2) } } });
        // The factory hands back the soldier already built, so ExecuteSpawn ties it to this
        // spawner and later messages to the spawner reach its blackboard.
        spawn.Factory = _ => ally;
        spawn.ExecuteSpawn(false, false);
        var shell = ally.GetComponent<CGoapAgentAi>();
        var board = ally.BlackBoard;
        // the wait goal holds while the agent knows where its target was
        board.LastTargetPos = new Vector3(0f, 0f, 20f);

        spawn.SendMessage((int)CSpawnBase.ESpawnMessage.StartWaitForRecover);
        Assert.True(board.IsWaitingForRecover);
        var wait = shell.Goap.Goals[EGoapGoal.AliesNPCWaitForRecover];
        // No host step runs in this test, so the relevancy has to be recalculated by hand after
        // each change of the board.
        wait.RecalculateRelevancy();
        Assert.Equal(wait.MaxRelevancy, wait.CurrentRelevancy);
        Assert.True(wait.IsGoalValid);
        Assert.False(shell.Goap.Goals[EGoapGoal.FollowPlayer].IsGoalValid);

        // A None message must leave the wait as it is; the flag falls with StopWaitForRecover,
        // sent here through the event entry point with the message packed as an int.
        spawn.SendMessage((int)CSpawnBase.ESpawnMessage.None);
        Assert.True(board.IsWaitingForRecover);
        spawn.event_SendMessage(new CGptParam { intValue = (int)CSpawnBase.ESpawnMessage.StopWaitForRecover });
        Assert.False(board.IsWaitingForRecover);
        wait.RecalculateRelevancy();
        Assert.Equal(0f, wait.CurrentRelevancy);
        Assert.True(shell.Goap.Goals[EGoapGoal.FollowPlayer].IsGoalValid);
    }

    [Fact]
    public void AnImmortalAllyFallsIntoFakeDeathOnce_StaysRegistered_AndIsHealedToTheConfiguredHealth()
    {
        var ally = Ally<CAliesNPC>();
        // The second shot hits a soldier that is already down and must not raise the event again,
        // so falls holds one entry. The kill and freeze calls must not take it out of Agents
        // either.
        LethalShot(ally);
        LethalShot(ally);
        rig.Enemies.KillAllEnemies();
        rig.Enemies.FreezeAllEnemies();

        Assert.True(ally.IsFakeDeath);
        Assert.Equal(new CAgentAi[] { ally }, falls);
        Assert.Contains(ally, rig.Enemies.Agents);
        Assert.True(ally.BlackBoard.IsActionActive(EAgentActionType.AliesNPCDeath));
        Assert.Equal(CHudSimpleMarkerController.ESimpleMarkerType.AliesDeath, markers.Marked[ally]);

        ally.Heal();
        // After one step the soldier is up with full health but still busy, and it gets at most 40
        // further steps to finish that phase.
        Host.Step();
        Assert.False(ally.IsFakeDeath);
        Assert.Equal(ally.Config.Health, ally.Health);
        Assert.Equal(CHudSimpleMarkerController.ESimpleMarkerType.AliesFullHp, markers.Marked[ally]);
        Assert.True(ally.BlackBoard.IsBussy);
        Assert.True(ally.GoapAgent.IsActive);
        Assert.True(Host.StepUntil(() => !ally.BlackBoard.IsBussy, 40));

        // Healing makes the soldier able to fall again: one fall before it and one after give 2.
        LethalShot(ally);
        Assert.Equal(2, falls.Count);
    }

    [Fact]
    public void AMortalAllyDiesLikeAnyAgent()
    {
        var ally = Ally<CAliesNPC>();
        // A soldier from Ally<T> is immortal unless told otherwise, as the fake death test shows,
        // so the flag is cleared before the shot.
        ally.isImmortal = false;
        LethalShot(ally);

        Assert.False(ally.IsFakeDeath);
        Assert.True(ally.IsDead);
        Assert.Empty(falls);
        Assert.DoesNotContain(ally, rig.Enemies.Agents);
    }

    [Fact]
    public void TheFailMissionVariantEndsTheLevelAsHostageDiedTheMomentItFalls()
    {
        var ally = Ally<CAliesNPCFailMissonOnDie>();
        // No host step follows, so the level must be ended within the hit call itself.
        LethalShot(ally);

        Assert.True(rig.Level.MissionComplete);
        Assert.False(rig.Level.MissionSuccess);
        Assert.Equal(ESpEndGameResult.HostageDied, rig.Level.EndResult);
    }

    [Fact]
    public void HealingAStandingAllyOnlyRestoresItsHealth()
    {
        var ally = Ally<CAliesNPC>();
        ally.SetHealth(10f, null);
        ally.Heal();
        Assert.Equal(ally.Config.Health, ally.Health);
        Assert.False(ally.IsFakeDeath);
        Assert.False(ally.BlackBoard.IsBussy);
    }
}
