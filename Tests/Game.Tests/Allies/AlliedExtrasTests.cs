/*
 * Drives an allied extra through its states: run to the shooting position, fire, reload, return to
 * cover and wait there. The constructor builds the mesh, level and one cover; Extra then creates
 * the ally beside that cover, and the tests step the host until a state appears. Listed spawners
 * decide whether it keeps fighting, and an empty list leaves it cycling without end. The step
 * limits passed to StepUntil stop a stuck state from hanging a test.
 */
using System.Numerics;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;
using EState = Ostrel.AI.Allies.CAliesExtras.EAlieExtrasState;

namespace Ostrel.Game.Tests.Allies;

public class AlliedExtrasTests : RuntimeTest
{
    private readonly LevelRig rig;
    private readonly CCoverBase cover;

    public AlliedExtrasTests() : base(0.1f)
    {
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)) }));
        rig = new LevelRig();
        rig.Spawn();
        cover = new SceneObject("Cover").AddComponent<CCoverBase>();
        var shoot = new SceneObject("ShootPos");
        shoot.Transform.Position = new Vector3(3f, 0f, 0f);
        shoot.Transform.Forward = Vector3.UnitZ;
        cover.shootPos = shoot.Transform;
        // Called once the shooting transform is assigned and placed, so the cover takes its
        // positions from finished values.
        cover.TakePositions();
    }

    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Creates an extra standing at the cover, 3 metres from the shooting position. pSpawns are the
    /// spawners whose living enemies keep it fighting.
    /// </summary>
    private CAliesExtras Extra(bool pCanHide, params CEnemySpawn[] pSpawns)
    {
        var o = new SceneObject("Extra");
        // The object stays inactive until cover, weapon, reload time and spawners are assigned, so
        // activation finds them in place.
        o.SetActive(false);
        o.AddComponent<NavAgent>();
        var extra = o.AddComponent<CAliesExtras>();
        extra.cover = cover;
        extra.canHideInCover = pCanHide;
        extra.weapon = EWeaponId.M1Garand;
        extra.reloadtime = 1f;
        extra.requieredActivespawnpoints = pSpawns;
        o.SetActive(true);
        o.GetComponent<NavAgent>().Warp(cover.Position);
        Host.Step();
        return extra;
    }

    private static (CEnemySpawn Spawn, CDamageable Enemy) SpawnerWithOneEnemy()
    {
        var enemy = new SceneObject("Enemy").AddComponent<CDamageable>();
        enemy.health = 10f;
        enemy.InitDamageable();
        var spawn = new SceneObject("Spawn").AddComponent<CEnemySpawn>();
        spawn.SetSpawn(new CSpawnClasic { enemiesToSpawn = new[] { new CSpawnBase.CEnemiesToSpawn { EnemyId = EEnemyId.Soldier, Count = new RangedInt(1, 2) } } });
        // The factory ignores its argument and returns the prepared enemy, which gives the test a
        // handle to kill what the spawner counts. It has to be set before the spawn runs.
        spawn.Factory = _ => enemy;
        spawn.ExecuteSpawn(false, false);
        return (spawn, enemy);
    }

    private static void Kill(CDamageable pEnemy)
    {
        // Health is emptied before Die, so the enemy reads as dead both by its health and by the
        // call.
        pEnemy.health = 0f;
        pEnemy.Die();
    }

    [Fact]
    public void AnExtraFightsWhileItsSpawnerHasLivingEnemiesThenRetreatsAndStaysInCover()
    {
        var (spawn, enemy) = SpawnerWithOneEnemy();
        var extra = Extra(true, spawn);
        Assert.Equal(EState.GoToFirePos, extra.CurrentState);
        Assert.Equal(extra.WeaponCfg.MagazineSize, extra.Ammo);

        Assert.True(Host.StepUntil(() => extra.CurrentState == EState.FireFromFirePos, 100));
        Assert.InRange(Vector3.Distance(extra.Transform.Position, cover.ShootPos), 0f, 0.1f);
        var target = extra.ShootTarget;
        // The aim point lies about 100 metres from the cover, with a metre of tolerance either
        // way.
        Assert.InRange(Vector3.Distance(target, cover.Position), 99f, 101f);

        Kill(enemy);
        Host.Step();
        // One step after the last enemy dies the extra must already have stopped firing and turned
        // back.
        Assert.Equal(EState.GoToCover, extra.CurrentState);
        Assert.False(extra.IsFiring);
        Assert.True(Host.StepUntil(() => extra.CurrentState == EState.InCover, 100));

        var shots = extra.ShotsFired;
        // Long enough to show that InCover is final once the spawner has no living enemies;
        // neither the state nor the shot count may change.
        Host.RunFor(8f);
        Assert.Equal(EState.InCover, extra.CurrentState);
        Assert.False(extra.IsFiring);
        Assert.Equal(shots, extra.ShotsFired);
    }

    [Fact]
    public void AnExtraWithoutListedSpawnersKeepsCyclingBetweenCoverAndItsShootingPosition()
    {
        var extra = Extra(true);
        var seen = new List<EState>();
        Assert.True(Host.StepUntil(() =>
        {
            // Records a state only when it differs from the last one, so long states count once.
            // The fifth entry is GoToFirePos again, which proves that the cycle closes.
            if (seen.Count == 0 || seen[^1] != extra.CurrentState) seen.Add(extra.CurrentState);
            return seen.Count >= 5;
        }, 400));
        Assert.Equal(new[] { EState.GoToFirePos, EState.FireFromFirePos, EState.GoToCover, EState.InCover, EState.GoToFirePos }, seen);
    }

    [Fact]
    public void AnEmptyMagazineReloadsForTheReloadTimeAndRefills()
    {
        var extra = Extra(false);
        Assert.True(Host.StepUntil(() => extra.CurrentState == EState.FireFromFirePos, 100));
        Assert.True(Host.StepUntil(() => extra.IsFiring, 100));
        // Starts from the rounds left now, since some may have been fired already. The loop counts
        // its own copy because Fire lowers Ammo.
        for (var i = extra.Ammo; i > 0; i--) extra.Fire();
        Assert.Equal(0, extra.Ammo);

        Assert.True(Host.StepUntil(() => extra.CurrentState == EState.Reload, 100));
        var start = GameTime.TimeSinceLevelLoad;
        Assert.True(Host.StepUntil(() => extra.CurrentState != EState.Reload, 100));
        // This extra cannot hide in cover, so it reloads and resumes firing at the same position.
        Assert.Equal(EState.FireFromFirePos, extra.CurrentState);
        // The reload time is 1 second; the margin covers changes being noticed only at whole
        // steps.
        Assert.InRange(GameTime.TimeSinceLevelLoad - start, 0.95f, 1.25f);
        Assert.Equal(extra.WeaponCfg.MagazineSize, extra.Ammo);
    }

    /// <summary>
    /// The extra faces +X, a yaw of 90 degrees. The rows ask for yaws of 90, -45 and 135, which are
    /// turns of 0, -135 and +45, so 0 means no turn, 2 a negative one and 1 a positive one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(-1f, 1f, 2)]
    [InlineData(1f, -1f, 1)]
    public void TheAnimationRotationTypeTellsAheadLeftAndRight(float pX, float pZ, byte pExpected)
    {
        var extra = Extra(true);
        extra.Transform.Forward = Vector3.UnitX;
        var direction = Vector3.Normalize(new Vector3(pX, 0f, pZ));
        // Atan2 takes X before Z so that yaw 0 points along +Z, matching a rotation about the Y
        // axis.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        Assert.Equal(pExpected, extra.GetAnimRotationType(rotation));
    }
}
