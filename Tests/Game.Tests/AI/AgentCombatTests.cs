/*
 * Exercises enemy combat rules on a host stepped by hand: firing and reloading, alerts, hearing,
 * stuns, cut parts and sight. Scene tests first call Level, which lays a flat navmesh and wires
 * the manager to the game controller, and then Soldier, which takes an agent through its pool
 * callbacks by hand and registers it with that manager. Candidate and Eyes build on Soldier for
 * the sight tests. Time moves through Host.Step, so rules that depend on a frame or a duration are
 * checked by counting steps. A few tests need no scene and call the rule directly on plain
 * objects.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Combat.Fixtures;
using ServerData;

namespace Ostrel.Game.Tests.AI;

public class AgentCombatTests : RuntimeTest
{
    private CEnemyManager manager;
    private CGameController gm;

    /// <summary>
    /// The 1/30 s step turns step counts into seconds, which the captain's stun test depends on: 30
    /// steps make one second.
    /// </summary>
    public AgentCombatTests() : base(1f / 30f)
    {
        // The layer setup has to come before both Reload calls, since they refresh the static
        // layer ids and masks that the tests and the sight checks use afterwards.
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
    }

    public override void Dispose()
    {
        // The navmesh is held statically, so it outlives the test instance unless it is cleared; a
        // later test could otherwise find this floor still in place.
        NavMesh.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Level&lt;TKind&gt; writes this and Soldier reads it to choose the body component. xUnit
    /// creates a new instance for each test case, so a captain chosen in one test does not carry
    /// over to the next.
    /// </summary>
    private Type kind = typeof(CEnemyBase);

    private void Level() => Level<CEnemyBase>();

    private void Level<TKind>() where TKind : CAgentAi, new()
    {
        // The box is 1 high and centred at y = -0.5, so its top lies at y = 0, where Soldier
        // places agents. It reaches 60 from the centre on each side, enough for the agent put at x
        // = 55.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f)) }));
        var controller = new SceneObject("_GameController");
        manager = controller.AddComponent<CEnemyManager>();
        gm = controller.AddComponent<CGameController>();
        // The controller gets its manager before it is published through CComponentsMaster, and
        // manager.Init runs last, when both are in place.
        gm.EnemyManager = manager;
        CComponentsMaster.OnGameControllerCreated(gm);
        manager.Init();
        kind = typeof(TKind);
    }

    /// <summary>
    /// Stands in for a pooled spawn by calling the pool callbacks and Init in order. Only
    /// CEnemyBossCaptain changes the body; for any other kind the agent is a CEnemyBase. The nav
    /// and planner components are added before the body, so they are present when it initialises.
    /// </summary>
    private CAgentAi Soldier(float pX)
    {
        var o = new SceneObject("Soldier");
        o.AddComponent<NavAgent>();
        o.AddComponent<CGoapAgentAi>();
        var body = kind == typeof(CEnemyBossCaptain) ? o.AddComponent<CEnemyBossCaptain>() : o.AddComponent<CEnemyBase>();
        // Both ids are set before the pool callbacks and Init, so the agent's setup can already
        // tell which enemy and configuration it has.
        body.enemyId = EEnemyId.Soldier;
        body.enemyConfigId = EEnemyConfigId.Soldier;
        body.OnPoolInit();
        body.OnGetFromPool();
        body.Init(new Vector3(pX, 0f, 0f), Quaternion.Identity, 61, false, false);
        // SpawnEnemy would add the agent to this list; here it is built directly, so the test has
        // to register it.
        manager.Agents.Add(body);
        return body;
    }

    [Fact]
    public void TheShotThatEmptiesTheMagazineFiresAndUnloadsAndOnlyTheReloadClipRefills()
    {
        Level();
        var soldier = Soldier(0f);
        var board = soldier.BlackBoard;
        var weapon = board.EnemyWeapon;
        Assert.NotNull(weapon);
        Assert.True(weapon.MagazineSize > 1);
        // No fire action has been added yet, so this call must leave the magazine full.
        soldier.Fire();
        Assert.Equal(weapon.MagazineSize, weapon.InMagazine);

        board.ActionAdd(CAgentActionFireAi.Get(10f, new Vector3(0f, 1f, 10f), false, false));
        // One round left makes the next shot the one that empties the magazine. It is set after
        // the action is added and before the step, so Fire below finds both.
        weapon.InMagazine = 1;
        Host.Step();
        soldier.Fire();
        Assert.Equal(0, weapon.InMagazine);
        Assert.False(board.HaveAmmo);
        // Get is given the opposite of the expected value as its second argument, here and at the
        // end of the test, so a result that merely echoed it would fail.
        Assert.False(board.WorldState.Get(EWorldStateProperty.WeaponLoaded, true));
        var firedAt = board.LastFireTime;
        Assert.True(firedAt > 0f);

        // The step moves the clock on, so a second shot would leave a different LastFireTime. The
        // unchanged time shows that an empty weapon does not fire, which the count of 0 alone
        // could not.
        Host.Step();
        soldier.Fire();
        Assert.Equal(firedAt, board.LastFireTime);

        // An event value that is not handled must throw and leave the magazine alone. The Fire
        // clip's end is then accepted but refills nothing; the Reload clip's end restores both the
        // rounds and the WeaponLoaded state.
        Assert.Throws<ArgumentOutOfRangeException>("pEvent", () => soldier.OnAnimClipEnded((CModelControllerBase.EPlayerAnimEventId)4));
        Assert.Equal(0, weapon.InMagazine);
        soldier.OnAnimClipEnded(CModelControllerBase.EPlayerAnimEventId.Fire);
        Assert.False(board.HaveAmmo);
        soldier.OnAnimClipEnded(CModelControllerBase.EPlayerAnimEventId.Reload);
        Assert.Equal(weapon.MagazineSize, weapon.InMagazine);
        Assert.True(board.HaveAmmo);
        Assert.True(board.WorldState.Get(EWorldStateProperty.WeaponLoaded, false));
    }

    [Fact]
    public void ABallisticShotIsLobbedAtTheTargetWithinItsSpread()
    {
        Level();
        var soldier = Soldier(0f);
        var target = new Vector3(0f, 1f, 10f);
        soldier.BlackBoard.ActionAdd(CAgentActionFireAi.Get(10f, target, false, false));
        Host.Step();
        // Reuses the running game object if there is one, so the test does not create a second
        // CBaseGame beside it.
        var app = CBaseGame.IsNull ? new SceneObject("App").AddComponent<CBaseGame>() : CBaseGame.Instance;
        CComponentsMaster.Bg = app;
        var projectiles = app.ProjectilesManager = app.SceneObject.AddComponent<CProjectilesManager>();
        var pool = app.pool;
        var template = new SceneObject("SlimeTemplate");
        template.AddComponent<CProjectilesPoolId>().poolId = EProjectile.SlimeProjectile;
        template.AddComponent<CProjectileBase>();
        // The template is switched off so that it does not act in the scene itself; it must also
        // be in the templates array before pool.Init runs.
        template.SetActive(false);
        pool.projectiles.templates = new CPoolIdBase[] { template.GetComponent<CProjectilesPoolId>() };
        CComponentsMaster.Pool = pool;
        pool.Init();
        soldier.SetWeapon(EWeaponId.EnemySlimeGun);
        soldier.Fire();

        // Single also proves that one Fire call launches exactly one projectile.
        var shot = Assert.Single(projectiles.Projectiles);
        var weapon = CResources.GetEnemyWeapon(EWeaponId.EnemySlimeGun);
        Assert.Same(soldier, shot.Shooter);
        Assert.Equal(weapon.Damage, shot.SpDamage);
        // the aim point lies within the spread (metres) of the target
        var limit = MathF.Asin(weapon.maxSpreadAngle / target.Length()) * 180f / MathF.PI;
        // The target is sqrt(101), about 10.05, from the origin, so a spread of 1 would allow
        // asin(1 / 10.05), about 5.7 degrees. Half a degree is added as tolerance.
        Assert.InRange(CAgentAi.MeleeAngle(shot.Direction, target), 0f, limit + 0.5f);
    }

    /// <summary>
    /// The squad stands at x = 0, 15, 30 and 55. The gap of 25 before the last one is too wide to
    /// pass the alert, so the soldier at 30 must have heard it from the one at 15 and not directly
    /// from the first.
    /// </summary>
    [Fact]
    public void AnAlertSpreadsThroughTheSquadInOneFrameOnceAndNeverToTheOtherTeam()
    {
        Level();
        var first = Soldier(0f);
        var near = Soldier(15f);
        var far = Soldier(30f);
        var other = Soldier(5f);
        // At x = 5 this agent is nearer than any squad member, so its team is what keeps the alert
        // from it.
        other.team = ETeam.Alies;
        var outOfReach = Soldier(55f);
        Host.Step();

        var heard = new Vector3(3f, 0f, 40f);
        first.OnAlert(heard);
        Assert.Equal(heard, first.BlackBoard.LastTargetPos);
        Assert.Equal(heard, near.BlackBoard.LastTargetPos);
        Assert.Equal(heard, far.BlackBoard.LastTargetPos);
        Assert.Null(other.BlackBoard.LastTargetPos);
        Assert.Null(outOfReach.BlackBoard.LastTargetPos);

        // A second alert in the same frame is dropped even by the agent that receives it. After
        // the next step an alert spreads again and replaces the old position.
        first.OnAlert(Vector3.Zero);
        Assert.Equal(heard, first.BlackBoard.LastTargetPos);
        Assert.Equal(heard, near.BlackBoard.LastTargetPos);

        Host.Step();
        first.OnAlert(Vector3.One);
        Assert.Equal(Vector3.One, far.BlackBoard.LastTargetPos);
    }

    /// <summary>
    /// Squared, the distances are 361, 400 and 441, so the limit is inclusive: a sound at 20 is
    /// heard and one at 21 is not.
    /// </summary>
    [Theory]
    [InlineData(19f, true)]
    [InlineData(20f, true)]
    [InlineData(21f, false)]
    public void HearingComparesTheSquaredDistanceWithTheHearDistance(float pDistance, bool pHeard)
    {
        Level();
        var soldier = Soldier(0f);
        Host.Step();
        var shot = new Vector3(0f, 0f, pDistance);
        gm.SoundEvents.ExecutesoundEvent(CSoundEvents.ESoundEventType.Fire, shot);
        Assert.Equal(pHeard ? shot : null, soldier.BlackBoard.LastTargetPos);

        // A sound only 2 away would be heard, but it must not overwrite a target position the
        // agent already has.
        var known = new Vector3(1f, 0f, 1f);
        soldier.BlackBoard.LastTargetPos = known;
        gm.SoundEvents.ExecutesoundEvent(CSoundEvents.ESoundEventType.Fire, new Vector3(0f, 0f, 2f));
        Assert.Equal(known, soldier.BlackBoard.LastTargetPos);
    }

    [Fact]
    public void AReturnedAgentNoLongerHears()
    {
        Level();
        var soldier = Soldier(0f);
        soldier.OnReturnToPool();
        // Cleared after the return, so that a value found later can come only from the sound,
        // which is well within hearing range.
        soldier.BlackBoard.LastTargetPos = null;
        gm.SoundEvents.ExecutesoundEvent(CSoundEvents.ESoundEventType.Fire, new Vector3(0f, 0f, 2f));
        Assert.Null(soldier.BlackBoard.LastTargetPos);
    }

    /// <summary>
    /// MeleeAngle returns the angle in degrees and the 120 limit is applied by the caller, here by
    /// the test. A zero heading has no direction, and the result is then 0, which counts as inside.
    /// </summary>
    [Theory]
    [InlineData(130f, false)]
    [InlineData(119f, true)]
    [InlineData(0f, true)]
    public void AMeleeStrikeReachesOnlyWithin120DegreesOfTheHeading(float pDegrees, bool pInside)
    {
        var rad = pDegrees * MathF.PI / 180f;
        var toPlayer = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * 2f;
        Assert.Equal(pInside, CAgentAi.MeleeAngle(Vector3.UnitZ, toPlayer) < 120f);
        Assert.Equal(0f, CAgentAi.MeleeAngle(Vector3.Zero, toPlayer));
    }

    /// <summary>
    /// The count is clamped at both ends: 30 - 31 gives 0 instead of -1, and spending -5 from 28
    /// gives 30 instead of 33.
    /// </summary>
    [Theory]
    [InlineData(30, 31, 0)]
    [InlineData(30, 1, 29)]
    [InlineData(28, -5, 30)]
    public void AMagazineCountStaysWithinZeroAndItsSize(int pStart, int pSpent, int pLeft)
    {
        var weapon = new CEnemyInventoryWeapon { Config = new CConfigEnemyWeapon { Id = EWeaponId.MP40, MagazineSize = 30 }, InMagazine = pStart };
        weapon.DecreaseAmmoInMagazine(pSpent);
        Assert.Equal(pLeft, weapon.InMagazine);
    }

    /// <summary>
    /// Adding a weapon already held returns a new record but keeps the stored one, so the 5 spent
    /// rounds are not lost. With an endless magazine a count of 0 still reports ammo, and Reset
    /// fills the count to the size in the current config.
    /// </summary>
    [Fact]
    public void AnInventoryKeepsItsRecordAndAnEndlessMagazineAlwaysHasAmmo()
    {
        var inventory = new CEnemyInventory();
        var held = inventory.AddWeapon(EWeaponId.MP40);
        inventory.DecreaseAmmo(EWeaponId.MP40, 5);
        var fresh = inventory.AddItem(EWeaponId.MP40);
        Assert.NotSame(held, fresh);
        Assert.Same(held, inventory.GetWeapon(EWeaponId.MP40));
        Assert.Equal(held.MagazineSize - 5, held.InMagazine);
        held.Config = new CConfigEnemyWeapon { Id = EWeaponId.MP40, MagazineSize = 30, InfinityMagazine = true };
        held.InMagazine = 0;
        Assert.True(inventory.HaveAmmoInMagazine(EWeaponId.MP40));
        inventory.Reset();
        Assert.Equal(30, held.InMagazine);
    }

    /// <summary>
    /// At 30 steps a second, 3.4 s is 102 steps. The captain is still busy after 60 + 40 = 100
    /// steps and free after 110. The second blast at step 60 must not restart the stun, which would
    /// then last until about step 162.
    /// </summary>
    [Fact]
    public void TheCaptainIsStunnedOnceFor3Point4SecondsAndNotByHisOwnExplosion()
    {
        Level<CEnemyBossCaptain>();
        var captain = (CEnemyBossCaptain)Soldier(0f);
        var zone = new SceneObject("Zone").AddComponent<CHitzone>();
        var own = new SceneObject("Own").AddComponent<TestExplosion>();
        own.Shooter = captain;
        // Zero damage leaves the stun as the effect under test, without wounding the captain.
        own.Damage = 0f;
        captain.OnHitZoneExplosionHit(own, zone);
        Assert.False(captain.BlackBoard.IsBussy);

        var boom = new SceneObject("Boom").AddComponent<TestExplosion>();
        boom.Damage = 0f;
        captain.OnHitZoneExplosionHit(boom, zone);
        Assert.True(captain.BlackBoard.IsBussy);
        Host.Step(60);
        captain.OnHitZoneExplosionHit(boom, zone);
        Host.Step(40);
        Assert.True(captain.BlackBoard.IsBussy);
        Host.Step(10);
        Assert.False(captain.BlackBoard.IsBussy);
    }

    /// <summary>
    /// Parts are indexed 0 to 15, so -1 and 16 lie just outside and must be ignored without an
    /// error. A cut part reads 0 and a whole one 1; Reset brings all sixteen back to 1.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    [InlineData(16, false)]
    public void AHitCutsItsZonesPartAndARespawnRestoresIt(int pZone, bool pCut)
    {
        Level();
        var soldier = Soldier(0f);
        var parts = new CDestructablePartsController();
        parts.Init(soldier.ModelController);
        var zone = new SceneObject("Zone").AddComponent<CHitzone>();
        zone.destructableZoneId = pZone;
        parts.OnHitzoneHit(zone);
        Assert.Equal(pCut, parts.IsActive);
        if (pCut) Assert.Equal(0f, parts[pZone]);
        parts.Reset();
        Assert.False(parts.IsActive);
        for (var i = 0; i < 16; i++) Assert.Equal(1f, parts[i]);
    }

    /// <summary>
    /// Builds a target of the other team. The box is 1.8 high and centred at 0.9, so it stands on
    /// the ground, and the eye point is computed once from pAt, at 1 above it, so pAt should be the
    /// final position.
    /// </summary>
    private CAgentAi Candidate(Vector3 pAt)
    {
        var candidate = Soldier(0f);
        candidate.team = ETeam.Alies;
        candidate.Teleport(pAt);
        candidate.SceneObject.Layer = CObjectLayer.Enemies;
        var box = candidate.SceneObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.8f, 0.8f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        candidate.eyeSensosPoss.Add(new FixedEyeCollider(pAt + Vector3.UnitY));
        return candidate;
    }

    /// <summary>
    /// Puts the eye origin 1 above the owner. The quarter turn about X points its local Y axis
    /// along world +Z, where the zero-degree candidate stands. The sensor shares the owner's
    /// blackboard, which is why a sighting shows up in the owner's LastTargetPos.
    /// </summary>
    private static CSensorEyes Eyes(CAgentAi pOwner)
    {
        var origin = new SceneObject("Eyes");
        origin.Transform.Parent = pOwner.Transform;
        origin.Transform.Position = pOwner.Transform.Position + Vector3.UnitY;
        origin.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        pOwner.eyeSensorOrigin = origin.Transform;
        return new CSensorEyes(40f, 60f, 40f, 0.75f, pOwner) { bb = pOwner.BlackBoard };
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(100f, true)]
    [InlineData(130f, false)]
    public void AnotherAgentIsSeenWithinThreeTimesTheViewAngle(float pDegrees, bool pSeen)
    {
        Level();
        var owner = Soldier(0f);
        var eyes = Eyes(owner);
        var rad = pDegrees * MathF.PI / 180f;
        var at = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * 10f;
        var candidate = Candidate(at);
        Host.Step();

        var found = eyes.SetarchForAgent(candidate, owner.eyeSensorOrigin.Position, 40f, out var bone);
        Assert.Equal(pSeen ? candidate : null, found);
        Assert.Equal(pSeen, bone != null);
        Assert.Equal(pSeen ? candidate.Transform.Position : null, owner.BlackBoard.LastTargetPos);
        // The candidate is 10 away, so a range of 8 must reject it even at an angle where it was
        // just seen.
        Assert.Null(eyes.SetarchForAgent(candidate, owner.eyeSensorOrigin.Position, 8f, out _));
    }

    [Fact]
    public void SmokeBetweenTheEyesAndTheTargetHidesIt()
    {
        Level();
        var owner = Soldier(0f);
        var eyes = Eyes(owner);
        var candidate = Candidate(new Vector3(0f, 0f, 10f));
        Host.Step();
        Assert.Same(candidate, eyes.SetarchForAgent(candidate, owner.eyeSensorOrigin.Position, 40f, out _));

        // The first sighting proves the view is open and records a position. That record is
        // cleared so the last assertion can show that the blocked look writes nothing.
        owner.BlackBoard.LastTargetPos = null;
        var smoke = new SceneObject("Smoke");
        smoke.Layer = CObjectLayer.SmokeGrenade;
        smoke.Transform.Position = new Vector3(0f, 1f, 5f);
        smoke.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 1f);
        Host.Step();
        Assert.Null(eyes.SetarchForAgent(candidate, owner.eyeSensorOrigin.Position, 40f, out var bone));
        Assert.Null(bone);
        Assert.Null(owner.BlackBoard.LastTargetPos);
    }

    /// <summary>
    /// A solid wall blocks the view even when the candidate is already the held target, so holding
    /// a target is no shortcut past the line-of-sight check. The same box as a trigger lets the
    /// view through.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void AWallHidesTheTargetWhetherOrNotOneIsHeldAndATriggerVolumeDoesNot(bool pTrigger, bool pHeld, bool pSeen)
    {
        Level();
        var owner = Soldier(0f);
        var eyes = Eyes(owner);
        var candidate = Candidate(new Vector3(0f, 0f, 10f));
        var wall = new SceneObject("Wall") { Layer = CObjectLayer.Balistics };
        wall.Transform.Position = new Vector3(0f, 1f, 5f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 3f, 0.3f);
        box.IsTrigger = pTrigger;
        if (pHeld) eyes.Target = candidate;
        Host.Step();

        var found = eyes.SetarchForAgent(candidate, owner.eyeSensorOrigin.Position, 40f, out var bone);
        Assert.Equal(pSeen ? candidate : null, found);
        Assert.Equal(pSeen, bone != null);
        Assert.Equal(pSeen ? candidate.Transform.Position : null, owner.BlackBoard.LastTargetPos);
    }
}
