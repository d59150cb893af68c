/*
 * Drives enemy tanks in a headless host at 0.05 s a frame and checks what they see, when they fire
 * and what their damage or death sets off. Tank builds a tank with a fixed turret whose subclass
 * notes the time of each shell, so the firing tests read their answer from that list. The damage
 * tests bind a hit zone to the tank after one host step and then call the hit handler directly.
 * The two checkpoint tests also run a level of two steps and watch which one is current.
 */
using System.Numerics;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Combat.Damage;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Vehicles;

/// <summary>The tank's aim window, settle time and bursts, and its health event.</summary>
public sealed class TankTests : RuntimeTest
{
    private readonly LevelRig rig;

    public TankTests() : base(0.05f)
    {
        // The layer setup is applied before the two reloads, so the layers the tests assign, such
        // as Balistics, match the project's settings when the rig is built.
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        rig = new LevelRig();
    }

    /// <summary>
    /// Open is the plain case; the others change one thing about the scene or the tank's limits,
    /// set up by the conditions in the test.
    /// </summary>
    public enum ESight
    {
        Open,
        WallWithoutZone,
        AllyInTheWay,
        TooClose,
        AboveTheElevationLimit,
    }

    [Theory]
    [InlineData(ESight.Open, true)]
    [InlineData(ESight.WallWithoutZone, true)]
    [InlineData(ESight.AllyInTheWay, false)]
    [InlineData(ESight.TooClose, false)]
    [InlineData(ESight.AboveTheElevationLimit, false)]
    public void TheSightRaysSeeThroughPlainCollidersButNotThroughAnotherOwnersZone(ESight pCase, bool pSeen)
    {
        var tank = Tank(0f);
        tank.minBarrelAngle = -30f;
        // The barrel is 2 m up and the target 1 m up at 20 m, so the line to it tilts by about 3
        // degrees. A range of -30 to -10 leaves that out whichever way the angle is signed.
        tank.maxBarrelAngle = pCase == ESight.AboveTheElevationLimit ? -10f : 30f;
        // The target is about 20 m away: nearer than 25 m, so refused, but well beyond 2 m.
        tank.minPlayerDistance = pCase == ESight.TooClose ? 25f : 2f;
        var player = rig.Spawn();
        var body = DamageFixtures.Box(new Vector3(0f, 1f, 20f), "Body");
        body.Layer = CObjectLayer.Balistics;
        body.Transform.SetParent(player.Transform, true);
        body.AddComponent<CHitzone>();
        player.InitHitZones();
        player.eyeSensosPoss.Add(new Ostrel.Game.Tests.AI.Fixtures.FixedEyeCollider(new Vector3(0f, 1f, 20f)));
        // The line from the barrel at 2 m to the body at 1 m passes 1.5 m at half way, so the wall
        // stands right in it. It has no hit zone and must not block the view.
        if (pCase == ESight.WallWithoutZone) DamageFixtures.Box(new Vector3(0f, 1.5f, 10f), "Wall").Layer = CObjectLayer.Balistics;
        if (pCase == ESight.AllyInTheWay)
        {
            // The same spot as the wall, but now a prop with an owner of its own, which must hide
            // the player.
            var ally = DamageFixtures.Prop(new Vector3(0f, 1.5f, 10f), 50f, ETeam.Alies);
            ally.SceneObject.Layer = CObjectLayer.Balistics;
        }
        Host.Step();
        var seen = tank.GetVisibleTarget();
        Assert.Equal(pSeen, seen != null);
        // The target returned is the transform of the body with the hit zone, not the player's
        // root.
        if (pSeen) Assert.Same(body.Transform, seen);
    }

    /// <summary>
    /// Notes the level time of each shell and then lets the base class fire, so the tank behaves as
    /// usual.
    /// </summary>
    private sealed class RecordingTank : CEnemyTank
    {
        public readonly List<float> Shots = new();

        public override void Fire()
        {
            Shots.Add(GameTime.TimeSinceLevelLoad);
            base.Fire();
        }
    }

    /// <summary>A tank whose turret and barrel do not turn, its idle aim point 100 m straight ahead.</summary>
    private static RecordingTank Tank(float pTurretYaw, int pBurstMin = 1, int pBurstMax = 2, bool pIdleFiring = true)
    {
        var root = new SceneObject("Tank");
        var head = new SceneObject("Turret");
        head.Transform.SetParent(root.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        head.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, pTurretYaw, 0f);
        var barrel = new SceneObject("Barrel");
        barrel.Transform.SetParent(head.Transform, false);
        var tank = root.AddComponent<RecordingTank>();
        tank.health = 100f;
        tank.rotableHead = head.Transform;
        tank.barrel = barrel.Transform;
        tank.muzzle = barrel.Transform;
        tank.eyePos = barrel.Transform;
        tank.mainTankTransform = head.Transform.Parent;
        // With both speeds at zero the turret keeps pTurretYaw, so that yaw is the aiming error
        // for the whole test.
        tank.towerRotationSpeed = 0f;
        tank.barrelRotationSpeed = 0f;
        tank.allowIdleRandomFiring = pIdleFiring;
        tank.activeByDefault = true;
        // The upper bound is exclusive: 3 and 6 give bursts of three to five shells, and the
        // defaults 1 and 2 give a single shell.
        tank.burstProjectilesCount = new RangedInt(pBurstMin, pBurstMax);
        tank.fireDelay = new RangedFloat(2f, 2f);
        return tank;
    }

    /// <summary>
    /// The idle aim point is straight ahead, so a yaw of 7 degrees is inside the 8 degree window
    /// and 9 is outside. Three seconds leave ample time to settle and fire.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(7f, true)]
    [InlineData(9f, false)]
    [InlineData(40f, false)]
    public void FiresOnlyOnceTheBarrelPointsWithinEightDegreesOfTheTarget(float pYaw, bool pFires)
    {
        var tank = Tank(pYaw);
        Host.RunFor(3f);
        Assert.Equal(pFires, tank.Shots.Count > 0);
    }

    [Fact]
    public void TheAimSettlesThreeQuartersOfASecondThenBurstsOfThreeToFiveShellsHalfASecondApart()
    {
        var tank = Tank(0f, 3, 6);
        Host.Step();
        var aimed = GameTime.TimeSinceLevelLoad;
        Host.RunFor(20f);
        var shots = tank.Shots;
        // The extra 0.051 s allows for one whole frame of 0.05 s plus rounding, since a shell can
        // leave only on a frame.
        Assert.InRange(shots[0] - aimed, CEnemyTank.SETTLE_TIME, CEnemyTank.SETTLE_TIME + 0.051f);

        var bursts = new List<List<float>> { new() { shots[0] } };
        // Splits the shots into bursts by their gaps: shells of a burst are about 0.5 s apart and
        // a pause lasts over 2 s, so 1 s separates the two cases clearly.
        for (var i = 1; i < shots.Count; i++)
        {
            var gap = shots[i] - shots[i - 1];
            if (gap < 1f)
            {
                Assert.InRange(gap, 0.5f - 0.001f, 0.5f + 0.051f);
                bursts[^1].Add(shots[i]);
                continue;
            }
            // The pause after a burst: the caddency to close it, the drawn delay, a new settle.
            Assert.True(gap >= 2f + CEnemyTank.SETTLE_TIME, "pause " + gap);
            bursts.Add(new List<float> { shots[i] });
        }
        Assert.True(bursts.Count >= 3);
        // The last burst is left out, as the end of the run may have cut it short.
        foreach (var burst in bursts.Take(bursts.Count - 1)) Assert.InRange(burst.Count, 3, 5);
    }

    [Fact]
    public void WithoutIdleFiringAndNothingVisibleItNeverFires()
    {
        var tank = Tank(0f, pIdleFiring: false);
        Host.RunFor(5f);
        Assert.Empty(tank.Shots);
        Assert.Null(tank.Target);
    }

    [Fact]
    public void FireAtPointWithNothingVisibleDropsTheTargetAtOnce()
    {
        var tank = Tank(0f, pIdleFiring: false);
        Host.Step();
        var point = new SceneObject("Point");
        point.Transform.Position = new Vector3(0f, 2f, 50f);
        // The point is a bare object without a hit zone, so there is nothing to see there. One
        // frame later the target is gone, and no shell follows in the next 3 s.
        tank.FireAtPoint(point.Transform, 4);
        Host.Step();
        Assert.Null(tank.Target);
        Host.RunFor(3f);
        Assert.Empty(tank.Shots);
    }

    [Fact]
    public void A_destroyed_cannon_tower_completes_the_current_step_once()
    {
        var level = rig.Level;
        // Without a start delay the first step is current as soon as ExecuteLinearly returns, with
        // no frame run in between.
        level.startDelay = 0f;
        // Both steps are placed under the level before InitLevel, in the order in which they are
        // to run.
        var first = new SceneObject("Tower step").AddComponent<CGptCheckpointBase>();
        first.Transform.SetParent(level.Transform, false);
        var second = new SceneObject("After").AddComponent<CGptCheckpointBase>();
        second.Transform.SetParent(level.Transform, false);
        level.InitLevel();
        level.ExecuteLinearly();
        Assert.Same(first, level.CurrentCheckpoint);

        var root = new SceneObject("Tower");
        var tower = root.AddComponent<CEnemyTankRatteTower>();
        tower.health = 50f;
        tower.tankType = CEnemyTank.ETankType.RatteBossCannon;
        tower.disableOnDeath = false;
        var zone = DamageFixtures.Zone(Vector3.Zero);
        zone.SceneObject.Transform.SetParent(root.Transform, false);
        Host.Step();
        // The zone is tied to its owner after the host step, so the tower has had its first frame
        // by then.
        zone.Init(true, tower, 0);
        var deaths = 0;
        tower.OnDie += _ => deaths++;

        // 20 of 50 health leaves the tower alive and the step unchanged; the next hit of 40
        // exceeds the 30 left.
        tower.OnHitZoneHit(DamageFixtures.Shot(new Vector3(0f, 0f, -5f), Vector3.UnitZ, null, 20f), zone, Vector3.Zero);
        Assert.Same(first, level.CurrentCheckpoint);
        tower.OnHitZoneHit(DamageFixtures.Shot(new Vector3(0f, 0f, -5f), Vector3.UnitZ, null, 40f), zone, Vector3.Zero);
        Assert.True(tower.IsDead);
        Assert.Equal(1, deaths);
        Assert.Same(second, level.CurrentCheckpoint);

        // a further death call (a script's kill) does not skip another step
        tower.DoDie(null);
        Assert.Same(second, level.CurrentCheckpoint);
    }

    [Fact]
    public void An_ordinary_tank_destroyed_leaves_the_step_as_it_is()
    {
        var level = rig.Level;
        level.startDelay = 0f;
        var first = new SceneObject("Step").AddComponent<CGptCheckpointBase>();
        first.Transform.SetParent(level.Transform, false);
        // A second step has to exist, otherwise a wrong advance could not show in
        // CurrentCheckpoint.
        new SceneObject("After").AddComponent<CGptCheckpointBase>().Transform.SetParent(level.Transform, false);
        level.InitLevel();
        level.ExecuteLinearly();
        var tank = Tank(0f);
        tank.disableOnDeath = false;
        var zone = DamageFixtures.Zone(Vector3.Zero);
        zone.SceneObject.Transform.SetParent(tank.Transform, false);
        Host.Step();
        zone.Init(true, tank, 0);
        // 500 damage against 100 health kills the tank at once.
        tank.OnHitZoneHit(DamageFixtures.Shot(new Vector3(0f, 0f, -5f), Vector3.UnitZ, null, 500f), zone, Vector3.Zero);
        Assert.True(tank.IsDead);
        Assert.Same(first, level.CurrentCheckpoint);
    }

    /// <summary>
    /// Of 100 health, 0.4 is a change of 0.004, below the 0.01 limit, and 3 is 0.03, above it. The
    /// event carries the remaining health as a fraction, compared here to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(3f, 1)]
    public void OnlyAHealthChangeAboveOneHundredthRaisesTheHealthEvent(float pDamage, int pEvents)
    {
        var tank = Tank(0f);
        var zone = DamageFixtures.Zone(Vector3.Zero);
        zone.SceneObject.Transform.SetParent(tank.Transform, false);
        Host.Step();
        zone.Init(true, tank, 0);
        var raised = new List<float>();
        tank.OnHealthPercentageChange += raised.Add;
        tank.OnHitZoneHit(DamageFixtures.Shot(new Vector3(0f, 0f, -5f), Vector3.UnitZ, null, pDamage), zone, Vector3.Zero);
        Assert.Equal(pEvents, raised.Count);
        if (pEvents > 0) Assert.Equal(tank.health / 100f, raised[0], 3);
    }
}
