/*
 * Exercises the flame boss's damage pools, health bars, chase, fire, stun and charge against
 * hand-computed numbers. Boss() assembles a boss with three hit zones and a small configuration,
 * hooks its events to the journal and steps the host once, so tests receive it already in Chase.
 * Damage enters either through Hit, which acts as a shot at one zone, or through a FixedExplosion.
 * A test that needs paths must set the navigation mesh before calling Boss(), and one that needs a
 * player spawns it first.
 */
using System.Numerics;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Combat.Damage;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using EState = Ostrel.AI.Bosses.CEnemyBossGrosssbrand.EBossState;
using EZone = Ostrel.AI.Bosses.CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType;

namespace Ostrel.Game.Tests.Bosses;

/// <summary>The flame-thrower boss's pools in order, its bars, the two-hand fire timing and the charge.</summary>
public sealed class FlameBossTests : RuntimeTest
{
    private readonly LevelRig rig;
    /// <summary>
    /// Order of gun losses and death as the boss raises them. xUnit creates a new instance per
    /// test, so it starts empty each time.
    /// </summary>
    private readonly List<string> journal = new();

    public FlameBossTests() : base(0.05f)
    {
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        rig = new LevelRig();
    }

    public override void Dispose()
    {
        // The mesh is static and would outlive the test; Boss() adds a NavAgent whenever mesh data
        // exists, so a leftover would change later tests.
        NavMesh.Clear();
        base.Dispose();
    }

    public enum EView
    {
        Open,
        WallWithoutZone,
        EnemyZoneInTheWay,
    }

    [Theory]
    [InlineData(EView.Open, true)]
    [InlineData(EView.WallWithoutZone, true)]
    [InlineData(EView.EnemyZoneInTheWay, false)]
    public void ThePlayerIsHiddenOnlyByAHitZoneOfAnotherOwner(EView pCase, bool pVisible)
    {
        var player = rig.Spawn();
        player.Transform.Position = new Vector3(0f, 0f, 8f);
        var boss = Boss(Vector3.Zero);
        // Boss() leaves the shooting point unset, so the sight check gets the boss's own
        // transform.
        boss.shootPos = boss.Transform;
        // Both obstacles use the same layer and stand at z 4, halfway to the player at z 8, so
        // what kind of object it is decides the result, not its place or layer.
        if (pCase == EView.WallWithoutZone) DamageFixtures.Box(new Vector3(0f, 0.5f, 4f), "Wall").Layer = CObjectLayer.Balistics;
        if (pCase == EView.EnemyZoneInTheWay) DamageFixtures.Prop(new Vector3(0f, 0.5f, 4f), 50f).SceneObject.Layer = CObjectLayer.Balistics;
        var chase = (CEnemyBossGrosssbrand.CBossStateChase)boss.GetState(EState.Chase);
        Assert.Equal(pVisible, chase.IsPlayerVisible());
    }

    [Fact]
    public void RepathingWaitsAFifthOfASecondAndNeedsThePlayerToLeaveTheDestinationByAMetre()
    {
        // The box is centred half a metre down and is one metre high, which puts the walkable top
        // at y 0; it reaches 40 m each way, so the player at z 30 stands on it.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f)) }));
        var player = rig.Spawn();
        player.Transform.Position = new Vector3(5f, 0f, 30f);
        var boss = Boss(Vector3.Zero);
        var chase = (CEnemyBossGrosssbrand.CBossStateChase)boss.GetState(EState.Chase);
        Host.RunFor(0.25f);
        var last = chase.lastRepathTime;
        Assert.True(last > 0f);

        // A move of 0.5 on both axes is about 0.71 m, under the one metre limit, so even a full
        // second brings no new path.
        player.Transform.Position = new Vector3(5.5f, 0f, 30.5f);
        Host.RunFor(1f);
        Assert.Equal(last, chase.lastRepathTime);

        // Now the player is 3 m from the old destination and the waiting time is long over, so one
        // step is enough to repath.
        player.Transform.Position = new Vector3(8f, 0f, 30f);
        Host.Step();
        var moved = chase.lastRepathTime;
        Assert.True(moved > last);
        // This move is 4 m, but it comes one step after the last repath, so the waiting time holds
        // it back until the 0.25 s run below.
        player.Transform.Position = new Vector3(12f, 0f, 30f);
        Host.Step();
        Assert.Equal(moved, chase.lastRepathTime);
        Host.RunFor(0.25f);
        Assert.True(chase.lastRepathTime > moved);
    }

    /// <summary>
    /// Deals the same damage at whatever position it is asked about, so distance plays no part in
    /// the expected pool values.
    /// </summary>
    private sealed class FixedExplosion : CExplosion
    {
        public float Damage;

        public override float GetDamageAgains(Vector3 pPosition, bool pSinglePlayer) => Damage;
    }

    /// <summary>
    /// Configuration, zones and event handlers must be in place before the Host.Step() at the end,
    /// because that step runs the boss's first frame and puts it into Chase.
    /// </summary>
    private CEnemyBossGrosssbrand Boss(Vector3 pPosition)
    {
        var root = new SceneObject("Grossbrand");
        root.Transform.Position = pPosition;
        // The tiny speed keeps the boss practically where it was placed, so distances to the
        // player stay as the test set them.
        if (NavMesh.Data != null) root.AddComponent<NavAgent>().Speed = 0.01f;
        var boss = root.AddComponent<CEnemyBossGrosssbrand>();
        boss.config = new CEnemyBossGrosssbrand.CGrossbrandsConfig
        {
            initialHealth = 300f, leftGunHealth = 100f, rightGunHealth = 100f, fireAttackDistance = 10f,
            oneHandFireDuration = 2f, twoHandFireDuration = 1f, idleTime = new RangedFloat(1f, 1f),
        };
        boss.rightGunHitzone = Zone(root, EZone.Right, 1f);
        boss.leftGunHitzone = Zone(root, EZone.Left, -1f);
        boss.backHitzone = Zone(root, EZone.Back, 0f);
        boss.OnRightGunDestroyed += () => journal.Add("right");
        boss.OnLeftGunDestroyed += () => journal.Add("left");
        boss.OnDie += _ => journal.Add("die");
        Host.Step();
        return boss;
    }

    /// <summary>
    /// The zone is parented without keeping its world position and then placed locally, so it sits
    /// 2 m above the boss's origin and pX to the side, wherever the boss stands.
    /// </summary>
    private static CEnemyBossGrosssbrandHitzone Zone(SceneObject pRoot, EZone pType, float pX)
    {
        var o = DamageFixtures.Box(Vector3.Zero, pType.ToString());
        o.Transform.SetParent(pRoot.Transform, false);
        o.Transform.LocalPosition = new Vector3(pX, 2f, 0f);
        var zone = o.AddComponent<CEnemyBossGrosssbrandHitzone>();
        zone.hitzoneType = pType;
        return zone;
    }

    /// <summary>
    /// Calls the boss's hit handler directly instead of casting a ray, so a test can also "hit" a
    /// zone that is inactive or not yet due.
    /// </summary>
    private static void Hit(CEnemyBossGrosssbrand pBoss, CHitzone pZone, float pDamage) =>
        pBoss.OnHitZoneHit(DamageFixtures.Shot(pZone.Transform.Position - new Vector3(0f, 0f, 3f), Vector3.UnitZ, null, pDamage), pZone, pZone.Transform.Position);

    [Fact]
    public void ThePoolsFallRightThenLeftThenBackAndOtherZonesIgnoreShots()
    {
        var boss = Boss(Vector3.Zero);
        Assert.False(boss.leftGunHitzone.SceneObject.ActiveSelf);
        Assert.False(boss.backHitzone.SceneObject.ActiveSelf);
        // While the right gun lives, shots at the other two zones must leave the pools untouched.
        Hit(boss, boss.leftGunHitzone, 50f);
        Hit(boss, boss.backHitzone, 50f);
        Assert.Equal((100f, 100f, 300f), (boss.RightGunHelath, boss.LeftGunHelath, boss.Health));

        // 60 and 90 make 150 against a pool of 100; the second shot destroys the gun and sends the
        // boss into Pain.
        Hit(boss, boss.rightGunHitzone, 60f);
        Hit(boss, boss.rightGunHitzone, 90f);
        Assert.Equal(new[] { "right" }, journal);
        Assert.Equal(EState.Pain, boss.CurrentStateId);
        Assert.False(boss.rightGunHitzone.SceneObject.ActiveSelf);
        Assert.True(boss.leftGunHitzone.SceneObject.ActiveSelf);
        // The overshoot of the right gun does not carry over.
        Assert.Equal(100f, boss.LeftGunHelath);

        Hit(boss, boss.backHitzone, 50f);
        Assert.Equal(300f, boss.Health);
        // Exactly 100 empties the left pool: reaching zero already counts as destroyed.
        Hit(boss, boss.leftGunHitzone, 100f);
        Assert.Equal(new[] { "right", "left" }, journal);
        Assert.True(boss.backHitzone.SceneObject.ActiveSelf);

        // The body goes from 300 to 100 and lives, then to -100 and dies; the third shot must not
        // add a second "die".
        Hit(boss, boss.backHitzone, 200f);
        Assert.False(boss.IsDead);
        Hit(boss, boss.backHitzone, 200f);
        Hit(boss, boss.backHitzone, 200f);
        Assert.True(boss.IsDead);
        Assert.Equal(new[] { "right", "left", "die" }, journal);
    }

    [Fact]
    public void ExplosionsDamageTheFirstLivePoolWhicheverZoneTheyReach()
    {
        var boss = Boss(Vector3.Zero);
        var blast = new SceneObject("Blast").AddComponent<FixedExplosion>();
        blast.Damage = 120f;
        // The blast reaches the back zone, yet the right gun pays: 100 - 120 = -20, and the
        // missing 20 is not taken from the next pool.
        boss.OnHitZoneExplosionHit(blast, boss.backHitzone);
        Assert.Equal((-20f, 100f, 300f), (boss.RightGunHelath, boss.LeftGunHelath, boss.Health));
        boss.OnHitZoneExplosionHit(blast, boss.rightGunHitzone);
        Assert.Equal((-20f, -20f, 300f), (boss.RightGunHelath, boss.LeftGunHelath, boss.Health));
        // With both guns gone the body takes the blasts: 300, 180, 60, -60, and the boss dies on
        // the third.
        boss.OnHitZoneExplosionHit(blast, boss.leftGunHitzone);
        boss.OnHitZoneExplosionHit(blast, boss.leftGunHitzone);
        boss.OnHitZoneExplosionHit(blast, boss.leftGunHitzone);
        Assert.Equal(new[] { "right", "left", "die" }, journal);
        // A dead boss takes no more damage, so health stays at -60 instead of falling to -180.
        boss.OnHitZoneExplosionHit(blast, boss.leftGunHitzone);
        Assert.Equal(-60f, boss.Health);
    }

    [Fact]
    public void EveryBarShowsThePoolsAfterEachChangeExplosionsIncluded()
    {
        var boss = Boss(Vector3.Zero);
        var bars = new Dictionary<EZone, float>();
        foreach (var zone in new[] { boss.rightGunHitzone, boss.leftGunHitzone, boss.backHitzone })
            zone.OnHealthPercentageChange += v => bars[zone.hitzoneType] = v;
        Hit(boss, boss.rightGunHitzone, 40f);
        Assert.Equal(0.6f, bars[EZone.Right], 3);
        var blast = new SceneObject("Blast").AddComponent<FixedExplosion>();
        blast.Damage = 160f;
        // The right gun has 60 left, so the first blast of 160 ends it and the second takes the
        // left gun from 100 to -60. The bar then reports -0.6, as the share is not clamped at
        // zero.
        boss.OnHitZoneExplosionHit(blast, boss.rightGunHitzone);
        boss.OnHitZoneExplosionHit(blast, boss.rightGunHitzone);
        Assert.Equal(-0.6f, bars[EZone.Left], 3);
        // The back bar is measured against the 300 of initial health: 150 left is 0.5.
        Hit(boss, boss.backHitzone, 150f);
        Assert.Equal(0.5f, bars[EZone.Back], 3);
        Hit(boss, boss.backHitzone, 150f);
        Assert.Equal(0f, bars[EZone.Back], 3);
    }

    [Fact]
    public void TheFirstFrameEntersChaseAndSettingTheRunningStateRestartsIt()
    {
        var boss = Boss(Vector3.Zero);
        Assert.Equal(EState.Chase, boss.CurrentStateId);
        boss.SetState(EState.Idle);
        var idle = (CEnemyBossGrosssbrand.CBossStateIdle)boss.GetState(EState.Idle);
        var first = idle.endTime;
        Host.RunFor(0.5f);
        // Setting the state that is already running enters it afresh. The idle time is fixed at 1
        // s, so the new end lies exactly the elapsed 0.5 s after the first.
        boss.SetState(EState.Idle);
        Assert.Equal(first + 0.5f, idle.endTime, 2);
        Host.RunFor(1.1f);
        Assert.Equal(EState.Chase, boss.CurrentStateId);
    }

    [Fact]
    public void TwoHandFireCountsItsDurationFromTheMomentItFacesThePlayer()
    {
        var player = rig.Spawn();
        // The player stands behind a boss that faces +Z, which forces a turn of about 170 degrees;
        // the one metre to the side keeps it from being an exact half turn.
        player.Transform.Position = new Vector3(-1f, 0f, -6f);
        var boss = Boss(Vector3.Zero);
        boss.Transform.Forward = Vector3.UnitZ;
        boss.SetState(EState.FireTwoHands);
        var state = (CEnemyBossGrosssbrand.CBossStateFireTwoHands)boss.GetState(EState.FireTwoHands);
        var entered = GameTime.TimeSinceLevelLoad;
        Assert.True(Host.StepUntil(() => state.isFiring, 200));
        var facedAt = state.stateStartTime;
        Assert.True(facedAt > entered + 0.3f);
        Assert.True(Host.StepUntil(() => boss.CurrentStateId != EState.FireTwoHands, 200));
        Assert.Equal(EState.Idle, boss.CurrentStateId);
        // The duration is 1 s counted from facing, not from entering; the extra 0.11 leaves room
        // for whole frames.
        Assert.InRange(GameTime.TimeSinceLevelLoad - facedAt, 1f, 1.11f);
    }

    [Theory]
    [InlineData(2f, 75f)]
    [InlineData(5f, 100f)]
    public void TheStunAfterAChargeHurtsThePlayerOnlyWithinTwoPointEightMetres(float pDistance, float pHealth)
    {
        var player = rig.Spawn();
        player.Transform.Position = new Vector3(0f, 0f, pDistance);
        var boss = Boss(Vector3.Zero);
        boss.SetState(EState.Stun);
        // The damage, 25 of 100, falls on entering the stun. The same value is checked again after
        // the stun to show that nothing more is dealt.
        Assert.Equal(pHealth, player.Health);
        Host.RunFor(3.9f);
        Assert.Equal(EState.Stun, boss.CurrentStateId);
        Assert.True(Host.StepUntil(() => boss.CurrentStateId != EState.Stun, 10));
        Assert.Equal(pHealth, player.Health);
    }

    [Fact]
    public void WithBothGunsGoneTheBossChargesFromThreeTimesItsFireDistance()
    {
        var player = rig.Spawn();
        player.Transform.Position = new Vector3(0f, 0f, 25f);
        var boss = Boss(Vector3.Zero);
        // At 25 m the player is beyond the fire distance of 10, so an armed boss keeps chasing.
        // Without guns the reach is three times 10, and 25 lies within 30.
        Host.RunFor(0.2f);
        Assert.Equal(EState.Chase, boss.CurrentStateId);
        var blast = new SceneObject("Blast").AddComponent<FixedExplosion>();
        blast.Damage = 100f;
        // Two blasts of exactly 100 empty the right and then the left gun, although both are aimed
        // at the back zone.
        boss.OnHitZoneExplosionHit(blast, boss.backHitzone);
        boss.OnHitZoneExplosionHit(blast, boss.backHitzone);
        Assert.Equal(CEnemyBossGrosssbrand.EBossState.InCharge, boss.GetAvalibleAttack());
        Assert.True(Host.StepUntil(() => boss.CurrentStateId == EState.InCharge, 100));
    }
}
