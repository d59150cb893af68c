/*
 * Tests how the fire-at-targets action gives an ally the checkpoint's weapon and when it takes it
 * back. The test wires a game controller, manager, level and checkpoint by hand, spawns an ally,
 * then drives the action through Enable, IsValid and Disable without a host step. The nested
 * Checkpoint lets the test switch the living targets on and off and counts how often the pickup
 * was disabled.
 */
using System.Numerics;
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Allies;

public class TankWeaponTests : RuntimeTest
{
    private sealed class Checkpoint : CGptCheckpointFireAtTargets
    {
        public bool Living = true;
        public int PickupsDisabled;

        public override bool HaveLivingTargets => Living;

        public override void DisablePickup() => PickupsDisabled++;
    }

    public TankWeaponTests() : base(0.1f)
    {
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)) }));
    }

    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAllyTakesTheCheckpointsWeaponAndKeepsItOnlyWhileTheCheckpointHasLivingTargets(bool pStillLiving)
    {
        var root = new SceneObject("_GameController");
        var manager = root.AddComponent<CEnemyManager>();
        var gm = root.AddComponent<CGameController>();
        gm.EnemyManager = manager;
        var level = new SceneObject("Level").AddComponent<GoapLevelController>();
        gm.LevelController = level;
        // Announced once the manager and level are assigned, so code reached through
        // CComponentsMaster finds a complete controller.
        CComponentsMaster.OnGameControllerCreated(gm);
        var checkpoint = new SceneObject("Checkpoint").AddComponent<Checkpoint>();
        checkpoint.weaponId = EWeaponId.EnemyBazooka;
        level.SetCheckpoint(checkpoint);

        var o = new SceneObject("Ally");
        o.AddComponent<NavAgent>();
        o.AddComponent<CGoapAgentAi>();
        var ally = o.AddComponent<CAliesNPC>();
        ally.team = ETeam.Alies;
        ally.enemyId = EEnemyId.AliesNPC;
        ally.enemyConfigId = EEnemyConfigId.AliesNPC;
        ally.OnPoolInit();
        ally.OnGetFromPool();
        ally.Init(Vector3.Zero, Quaternion.Identity, 61, false, false);
        var board = ally.BlackBoard;
        // Read before Enable replaces the weapon, as the expected value for its return. The check
        // below makes sure the swap is visible at all.
        var own = board.EnemyWeapon.Id;
        Assert.NotEqual(EWeaponId.EnemyBazooka, own);
        var action = CGoapActionFactory.Get(EGoapAction.FireFromStacionaryPointInFireAtTargetsTask, ally.GoapAgent);

        action.Enable();
        Assert.Equal(EWeaponId.EnemyBazooka, board.EnemyWeapon.Id);
        Assert.Equal(1, checkpoint.PickupsDisabled);
        Assert.True(action.IsValid);

        // Changed while the action is running: without living targets it turns invalid and Disable
        // restores the ally's own weapon, otherwise the bazooka stays in its hands.
        checkpoint.Living = pStillLiving;
        Assert.Equal(pStillLiving, action.IsValid);
        action.Disable();
        Assert.Equal(pStillLiving ? EWeaponId.EnemyBazooka : own, board.EnemyWeapon.Id);
    }
}
