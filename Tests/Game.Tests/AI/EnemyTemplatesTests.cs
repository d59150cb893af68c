/*
 * Checks the enemies pool's templates, first as data and then as spawned agents. The data tests
 * compare the ids named by levels with the pool's entries and inspect each template without
 * spawning it. The behaviour tests call Level, which builds a floor, a controller with its manager
 * and a pool and publishes them through static members, then Player, and then mostly spawn through
 * the manager. Agents look along +Z when unrotated, so positions on the Z axis decide who can see
 * whom. Looks are driven by hand through the eyes' Update or the balanced update.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Content.Dev;
using Ostrel.Content.Dev.Look;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Game.Tests.Combat.Damage;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Game.Tests.AI;

/// <summary>The enemies pool's soldier templates: every kind a level names, spawned with its tuning, seeing the player's eye colliders.</summary>
public sealed class EnemyTemplatesTests : RuntimeTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the catalogue, the layer tables and the
    /// bundle switch are set up before each one.
    /// </summary>
    public EnemyTemplatesTests() : base(1f / 30f)
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        CConfigOstrel.Instance.UseBundles = false;
    }

    public override void Dispose()
    {
        // The navmesh is held statically and would outlast the test, so the floor laid by Level is
        // removed here. Clearing it is harmless for the tests that built none.
        NavMesh.Clear();
        base.Dispose();
    }

    /// <summary>Every enemy id named by a spawner, an ally or a checkpoint of any mission, challenge or daily level.</summary>
    private static SortedSet<EEnemyId> NamedEnemies()
    {
        // A set, because many levels name the same enemy and one entry per id is enough for the
        // comparison.
        var ids = new SortedSet<EEnemyId>();
        foreach (var kind in new[] { LevelKind.Mission, LevelKind.Challenge, LevelKind.Daily })
            foreach (var id in LevelLoader.Ids(kind))
            {
                var mission = LevelLoader.LoadMission(kind, id).Data;
                foreach (var spawner in mission.Spawners) foreach (var e in spawner.Enemies) ids.Add(e);
                foreach (var ally in mission.Allies) ids.Add(ally.Kind);
                // The pattern matches only a protect checkpoint whose Ally is not null, so
                // checkpoints without an ally add nothing.
                foreach (var checkpoint in mission.Checkpoints)
                    if (checkpoint is ChallengeProtectAlieCheckpoint { Ally: { } ally }) ids.Add(ally);
            }
        return ids;
    }

    [Fact]
    public void EveryEnemyALevelNamesHasATemplateInTheEnemiesPoolSetUp()
    {
        var named = NamedEnemies();
        // One ordinary soldier and one ally prove that the scan really read spawners and allies;
        // with an empty set the check for missing templates would pass without testing anything.
        Assert.Contains(EEnemyId.Soldier, named);
        Assert.Contains(EEnemyId.AliesNPCTyler, named);
        var pools = Resources.Load<BaseGamePools>(BaseGamePools.Path);
        var linked = pools.enemies.Select(l => l.Object.fileName).ToHashSet();
        // An id is missing if either half is absent: the template itself, or the link to its path
        // in the pool list.
        var missing = named.Where(id => !Resources.HasTemplate(EnemyPoolTemplates.PathOf(id)) || !linked.Contains(EnemyPoolTemplates.PathOf(id)));
        Assert.Empty(missing);
        Assert.All(pools.enemies, l => Assert.Equal((int)EBundleId.Enemies, l.BundleId));
    }

    public static TheoryData<EEnemyId> Kinds()
    {
        // The cases come from the template table itself, so a new entry is tested without touching
        // this class.
        var data = new TheoryData<EEnemyId>();
        foreach (var entry in EnemyPoolTemplates.Entries) data.Add(entry.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ATemplateCarriesItsKindTuningAndEyeColliders(EEnemyId pId)
    {
        // Single also fails when two entries share an id, which would make the expected kind
        // ambiguous.
        var entry = EnemyPoolTemplates.Entries.Single(e => e.Id == pId);
        var template = Resources.Load<SceneObject>(EnemyPoolTemplates.PathOf(pId));
        Assert.Equal(pId, template.GetComponent<CEnemiesPoolId>().poolId);
        var body = template.GetComponent<CAgentAi>();
        Assert.Equal(pId, body.enemyId);
        Assert.NotNull(CResources.GetEnemyConfig(body.enemyConfigId));
        // Kinds without a class of their own fall to CEnemyBase. The types are compared for
        // equality below, so a subclass of the expected class does not pass.
        var expected = entry.Kind switch
        {
            EnemyPoolTemplates.Kind.Captain => typeof(CEnemyBossCaptain),
            EnemyPoolTemplates.Kind.Machinegun => typeof(CEnemyMachineguner),
            EnemyPoolTemplates.Kind.Flamethrower => typeof(CEnemyFlamethrower),
            EnemyPoolTemplates.Kind.Melee => typeof(CEnemyMelee),
            EnemyPoolTemplates.Kind.Ally => typeof(CAliesNPC),
            _ => typeof(CEnemyBase),
        };
        Assert.Equal(expected, body.GetType());
        Assert.Equal(entry.Kind == EnemyPoolTemplates.Kind.Ally ? ETeam.Alies : ETeam.Axis, body.team);
        Assert.Equal(2, template.GetComponentsInChildren<CEyeVisibleBone>(true).Length);
        // the eyes look along the body's forward
        Assert.True(Vector3.Dot(body.eyeSensorOrigin.Up, template.Transform.Forward) > 0.99f);
    }

    private CEnemyManager Level()
    {
        // The box is 1 high and centred at -0.5, so its top lies at height 0, where the agents
        // spawn. It reaches 60 units from the origin along X and Z, wide enough for the positions
        // used here.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f)) }));
        var controller = new SceneObject("_GameController");
        var manager = controller.AddComponent<CEnemyManager>();
        var gm = controller.AddComponent<CGameController>();
        // The manager is attached before the controller is announced, so whoever reacts to the
        // announcement already finds it.
        gm.EnemyManager = manager;
        CComponentsMaster.OnGameControllerCreated(gm);
        manager.Init();
        // the app object, made on first use, would bring its own pools
        _ = CBaseGame.Instance;
        var pool = new CPoolHolder();
        var authored = Resources.Load<BaseGamePools>(BaseGamePools.Path);
        // Just the enemies list is taken over from the authored pools. It has to be in place
        // before Init, and the holder is published after Init, so spawns meet a filled pool.
        pool.bundledEnemies = authored.enemies;
        pool.Init();
        CComponentsMaster.Pool = pool;
        return manager;
    }

    /// <summary>
    /// Builds a local player on the allies' side, hostile to the Axis soldiers. Call Level first,
    /// since it sets up the shared controller and pool this player joins.
    /// </summary>
    private static LookDemoPlayer Player(Vector3 pAt)
    {
        var root = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
        root.Transform.Position = pAt;
        root.AddComponent<CGoapAgentPlayer>();
        root.AddComponent<CPlayerMotor>();
        var player = root.AddComponent<LookDemoPlayer>();
        var weapons = root.AddComponent<CPlayerWeaponsController>();
        // The rig is built after the components it is attached to; it also gives the player the
        // eye colliders that soldiers look for.
        FirstPersonRig.Build(root, weapons, 0.7f, false, out _, out _, out _);
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        // Announced last, when team, health and rig are complete, so listeners do not meet a
        // half-built player.
        CComponentsMaster.PlayerEvents.OnPlayerInitialSpawn(player);
        return player;
    }

    [Fact]
    public void TheRigGivesThePlayerItsEyeCollidersOnceAsItsOwnHitZones()
    {
        Level();
        var player = Player(Vector3.Zero);
        Assert.Equal(2, player.EyeSensorPos.Count);
        // Building the rig has already collected both colliders, so a second collection adds 0 and
        // the count stays at 2 instead of doubling.
        Assert.Equal(0, CEyeVisibleBone.CollectInto(player));
        Assert.All(player.EyeSensorPos, bone => Assert.Same(player, ((Component)bone).GetComponent<CHitzone>().HitZoneOwner));
    }

    [Theory]
    [InlineData(EEnemyId.Soldier, false)]
    [InlineData(EEnemyId.Soldier, true)]
    [InlineData(EEnemyId.Sniper, false)]
    [InlineData(EEnemyId.Machineguner, false)]
    public void ASpawnedSoldierArmsFromItsTuningAndSeesThePlayerUnlessSmokeIsBetween(EEnemyId pId, bool pSmoke)
    {
        var manager = Level();
        // The player stands 15 units ahead of the soldier, which spawns at the origin facing +Z.
        var player = Player(new Vector3(0f, 0f, 15f));
        if (pSmoke)
        {
            var smoke = new SceneObject("Smoke") { Layer = CObjectLayer.SmokeGrenade };
            // With its size of 4 by 3 by 1 the box spans X from -2 to 2, height from -0.3 to 2.7
            // and Z from 6.5 to 7.5, so it covers the straight line between the two.
            smoke.Transform.Position = new Vector3(0f, 1.2f, 7f);
            smoke.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 1f);
        }
        // the rig settles on the player before any soldier looks
        for (var i = 0; i < 30; i++) Host.Step();

        var soldier = manager.SpawnEnemy(pId, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(soldier);
        Assert.Equal(pId, soldier.EnemyId);
        var weapon = soldier.BlackBoard.EnemyWeapon;
        Assert.NotNull(weapon);
        // Any of the configured default weapons is accepted, since the tuning may list several;
        // what matters is that the weapon comes from that list and starts with a full magazine.
        Assert.Contains(soldier.Config.DefaultWeapons, w => w.Id == weapon.Id);
        Assert.Equal(weapon.MagazineSize, weapon.InMagazine);
        Host.Step();
        Host.Step();
        // the player is looked for first in a quarter of the looks, at random
        for (var i = 0; i < 60; i++) soldier.LoadBalancedUpdate();

        // If a quarter of the looks start with the player, the chance that none of 60 independent
        // ones does is 0.75 to the power of 60, about 3 in 100 million, so the random choice does
        // not make the result waver.
        var eyes = soldier.BlackBoard.Eyes;
        if (pSmoke)
        {
            // Through smoke the soldier must gain neither a target nor a remembered position; a
            // stored position would show that some look had got through.
            Assert.Null(eyes.Target);
            Assert.Null(soldier.BlackBoard.LastTargetPos);
            return;
        }
        Assert.Same(player, eyes.Target);
        Assert.True(soldier.BlackBoard.Target.Position.HasValue);
        Assert.IsType<CEyeVisibleBone>(eyes.TargetVisibleBone);
        Assert.Equal(player.Position, soldier.BlackBoard.LastTargetPos);
    }

    /// <summary>
    /// The blast lies to the side at the given distance along X. The cases at 1.5 and 3 must wound
    /// and the one at 9 must not, which brackets the reach.
    /// </summary>
    [Theory]
    [InlineData(EEnemyId.Soldier, 1.5f, true)]
    [InlineData(EEnemyId.Machineguner, 3f, true)]
    [InlineData(EEnemyId.Soldier, 9f, false)]
    public void ARocketBlastWoundsASpawnedSoldierWithinItsRadius(EEnemyId pId, float pDistance, bool pWounded)
    {
        var manager = Level();
        var player = Player(new Vector3(0f, 0f, 15f));
        var soldier = manager.SpawnEnemy(pId, Vector3.Zero, Quaternion.Identity);
        Host.Step();
        // Read after the step and right before the blast, so a lower value afterwards can come
        // only from the explosion.
        var before = soldier.Health;
        var blast = new SceneObject("Blast").AddComponent<CExplosion>();
        blast.Explode(new Vector3(pDistance, 0.3f, 0f), Vector3.UnitY, CResources.GetExplosion(EExplosionId.RocketLauncherRocket), player);
        Assert.Equal(pWounded, soldier.Health < before);
        Assert.Single(soldier.HitZones, z => z.IsExplosionHitZone);
    }

    [Theory]
    [InlineData(EEnemyId.BossCaptain)]
    [InlineData(EEnemyId.Machineguner)]
    public void TheGunKindsMakeTheirMuzzleFlashOnceAndPlayItOnEveryShot(EEnemyId pId)
    {
        var manager = Level();
        var player = Player(new Vector3(0f, 0f, 10f));
        var soldier = manager.SpawnEnemy(pId, Vector3.Zero, Quaternion.Identity);
        var point = soldier.Transform.FindDeep("MuzzlePoint");
        // The single child is the flash made during the spawn. The second Init must reuse it; a
        // count of 2 would mean that flashes pile up each time the agent leaves the pool.
        Assert.Equal(1, point.ChildCount);
        // a later spawn of the same pooled agent
        soldier.Init(Vector3.Zero, Quaternion.Identity, 61, false, false);
        Assert.Equal(1, point.ChildCount);

        var flash = point.GetChild(0).SceneObject.GetComponentsInChildren<Ostrel.Platform.Rendering.ParticleEmitter>(true);
        Assert.NotEmpty(flash);
        // Whatever the spawn may have started is stopped, so that a playing emitter below can be
        // traced to a shot.
        foreach (var emitter in flash) emitter.Stop(false, true);
        // Fired without a fire action on the blackboard, this must leave the flash dark. Once the
        // action is added, the same call has to start every emitter.
        soldier.Fire();
        Assert.All(flash, e => Assert.False(e.IsPlaying));
        soldier.BlackBoard.ActionAdd(CAgentActionFireAi.Get(2f, player.Position, false, false));
        soldier.Fire();
        Assert.All(flash, e => Assert.True(e.IsPlaying));
    }

    [Fact]
    public void AZombiesHeadShotOffIsNotDrawnAndShowsTheStumpUntilItsNextSpawn()
    {
        var manager = Level();
        Player(new Vector3(0f, 0f, 3f));
        var zombie = manager.SpawnEnemy(EEnemyId.ZombieSoldier, Vector3.Zero, Quaternion.Identity);
        var model = zombie.GetComponent<CEnemyModelControllerBase>();
        var head = zombie.Transform.FindDeep(HumanoidBuilder.Head).Find("Visual").GetComponent<MeshRenderer>();
        var chest = zombie.Transform.FindDeep(HumanoidBuilder.Spine1).Find("Visual").GetComponent<MeshRenderer>();
        // Single demands exactly one weak spot, which is the head zone here; the first of the
        // other zones serves as the body hit.
        var headZone = zombie.HitZones.Single(z => z.IsWeakSpot);
        var chestZone = zombie.HitZones.First(z => !z.IsWeakSpot);
        Assert.False(head.SharedMaterial.IsCutOff);
        Assert.False(model.gutsRenderer.Enabled);

        // a body hit cuts nothing
        var shot = DamageFixtures.Shot(new Vector3(0f, 1f, -5f), Vector3.UnitZ, null, 1f);
        zombie.OnHitZoneHit(shot, chestZone, chestZone.Center);
        Assert.False(head.SharedMaterial.IsCutOff);

        // The same shot as before, so the zone that was hit is what makes the difference.
        zombie.OnHitZoneHit(shot, headZone, headZone.Center);
        Assert.True(head.SharedMaterial.IsCutOff);
        // Checks that the cut is not made on a material shared by head and chest, which would hide
        // both.
        Assert.False(chest.SharedMaterial.IsCutOff);
        Assert.True(model.gutsRenderer.Enabled);

        // The reset is called directly instead of spawning again; it must bring the head back and
        // hide the stump.
        zombie.ResetDestructableParts();
        Assert.False(head.SharedMaterial.IsCutOff);
        Assert.False(model.gutsRenderer.Enabled);
    }

    [Fact]
    public void AMeleeKindsDeathReleasesItsRingSlotAndItsHudMarker()
    {
        var manager = Level();
        var player = Player(new Vector3(0f, 0f, 3f));
        // The ring has to exist before the dogs ask it for points.
        player.MeleeAttackPoss = new CMeleeAttackPoss(player.Transform);
        var markers = SimpleMarkers.Create();
        var dog = manager.SpawnEnemy(EEnemyId.Dog, Vector3.Zero, Quaternion.Identity);
        var other = manager.SpawnEnemy(EEnemyId.Dog, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        Assert.IsType<CEnemyMelee>(dog);
        // Each call claims a point for the dog passed in, recorded as its Owner. The second dog is
        // there to show that a death frees only the dead one's claim.
        player.MeleeAttackPoss.GetClosestPoint(dog.Position, dog, 1.5f);
        player.MeleeAttackPoss.GetClosestPoint(other.Position, other, 1.5f);
        markers.AddMarkedObject(dog, CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy);

        // Dying without die info must still release both the slot and the marker.
        dog.DoDie(null);

        Assert.DoesNotContain(player.MeleeAttackPoss.Points, p => p.Owner == dog);
        Assert.Contains(player.MeleeAttackPoss.Points, p => p.Owner == other);
        Assert.False(markers.Marked.ContainsKey(dog));
        Assert.True(dog.IsDead);
    }

    [Fact]
    public void LookingForThePlayerAllocatesNothing()
    {
        var manager = Level();
        Player(new Vector3(0f, 0f, 15f));
        for (var i = 0; i < 30; i++) Host.Step();
        var soldier = manager.SpawnEnemy(EEnemyId.Soldier, Vector3.Zero, Quaternion.Identity);
        var eyes = soldier.BlackBoard.Eyes;
        // Warm-up looks, so that one-time costs such as growing buffers or first-use setup fall
        // before the measurement.
        for (var i = 0; i < 20; i++) eyes.Update();
        // The counter covers only this thread and does not go down after a collection, so a
        // difference of 0 means that the 200 looks allocated nothing at all.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) eyes.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the measured looks had a visible player, so the costlier path of a
        // successful look was covered too.
        Assert.NotNull(eyes.Target);
    }

    [Fact]
    public void AnAllyAndASoldierSeeEachOthersEyeColliders()
    {
        var manager = Level();
        // the player stands behind the soldier, out of its view
        Player(new Vector3(0f, 0f, -10f));
        for (var i = 0; i < 30; i++) Host.Step();
        var soldier = manager.SpawnEnemy(EEnemyId.Soldier, Vector3.Zero, Quaternion.Identity);
        // Half a turn around the vertical axis makes the ally face back along -Z, towards the
        // soldier 15 units away.
        var ally = manager.SpawnAlie(EEnemyId.AliesNPC, new Vector3(0f, 0f, 15f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), null);
        Host.Step();
        // Both sides look in turn, four times each, and each must end with the other as its
        // target.
        for (var i = 0; i < 4; i++)
        {
            soldier.BlackBoard.Eyes.Update();
            ally.BlackBoard.Eyes.Update();
        }
        Assert.Same(ally, soldier.BlackBoard.Eyes.Target);
        Assert.Same(soldier, ally.BlackBoard.Eyes.Target);
        Assert.IsType<CEyeVisibleBone>(ally.BlackBoard.Eyes.TargetVisibleBone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAllyInItsFakeDeathOrADeadSoldierIsDroppedAsATarget(bool pAllyFalls)
    {
        var manager = Level();
        Player(new Vector3(0f, 0f, -10f));
        for (var i = 0; i < 30; i++) Host.Step();
        var soldier = manager.SpawnEnemy(EEnemyId.Soldier, Vector3.Zero, Quaternion.Identity);
        var ally = manager.SpawnAlie(EEnemyId.AliesNPC, new Vector3(0f, 0f, 15f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), null);
        Host.Step();
        // Picks who watches and who falls, so one body tests both directions. The casts give the
        // two tuples a common type.
        var (watcher, fallen) = pAllyFalls ? ((CAgentAi)soldier, (CAgentAi)ally) : (ally, soldier);
        var eyes = watcher.BlackBoard.Eyes;
        // Stops at the first look that finds the target, with four tries at most; the assertion
        // after it fails if none succeeded.
        for (var i = 0; i < 4 && eyes.Target == null; i++) eyes.Update();
        Assert.Same(fallen, eyes.Target);

        fallen.SetHealth(0f, null);
        fallen.DoDie(null);
        // the body lies on the ground in front of its upright main collider, its eye colliders the first thing the rays meet
        var toWatcher = Vector3.Normalize(watcher.Position - fallen.Position);
        // The eye colliders are moved 1.4 units towards the watcher and 0.3 up, where they stay in
        // plain view. The target must therefore be dropped because its owner is down, not because
        // it is hidden.
        foreach (var bone in fallen.EyeSensorPos) ((Component)bone).Transform.Position = fallen.Position + toWatcher * 1.4f + Vector3.UnitY * 0.3f;
        // A fallen ally must be in its fake death, while an ally that merely watches the soldier
        // die must not be.
        Assert.Equal(pAllyFalls, Assert.IsType<CAliesNPC>(ally).IsFakeDeath);
        // No host step lies between this reading and the look, so the lost time can be compared
        // for equality.
        var lostAt = GameTime.TimeSinceLevelLoad;
        eyes.Update();

        Assert.Null(eyes.Target);
        Assert.Null(eyes.TargetVisibleBone);
        Assert.Equal(lostAt, eyes.TargetLostTime);
        Assert.Null(watcher.BlackBoard.LastTargetPos);
        // The body stays visible during ten more steps, and no look may pick it up again.
        for (var i = 0; i < 10; i++)
        {
            Host.Step();
            eyes.Update();
            Assert.Null(eyes.Target);
        }
    }
}
