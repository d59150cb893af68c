/*
 * Checks projectile flight, single-player damage falloff, the manager's pooling and the visible
 * trail. A projectile from Shot moves 100 m/s, so one UpdateProjectile(0.1f) covers 10 m; it
 * returns true while the shot lives and false once it has ended. Zones are 1 m boxes, so a zone is
 * reached half a metre before its centre. Physics.SyncTransforms must run after the boxes are
 * placed and before a ray is cast, or the rays would not see their new positions.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;
using static Ostrel.Game.Tests.Combat.Damage.DamageFixtures;

namespace Ostrel.Game.Tests.Combat.Damage;

public class ProjectileTests : RuntimeTest
{
    /// <summary>
    /// Past the range, damage falls in a straight line to zero at twice the range and is cut to a
    /// whole number. For range 10 and distance 13, 25 * (1 - 3/10) = 17.5 gives 17. At 350 m the
    /// line would be negative, so it is held at 0, and a range of 0 gives 0 rather than a division
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(100f, 40f, 80f, 40)]
    [InlineData(100f, 40f, 100f, 40)]
    [InlineData(100f, 40f, 150f, 20)]
    [InlineData(100f, 40f, 199f, 0)]
    [InlineData(100f, 40f, 200f, 0)]
    [InlineData(100f, 40f, 350f, 0)]
    [InlineData(10f, 25f, 13f, 17)]
    [InlineData(0f, 40f, 5f, 0)]
    public void SinglePlayerDamageIsFullUpToTheRangeAndNoneAtTwiceIt(float pRange, float pDamage, float pDistance, int pExpected)
    {
        var shot = Shot(Vector3.Zero, Vector3.UnitZ, null, pDamage, pRange);
        Assert.Equal(pExpected, shot.GetDamageSp(new Vector3(0f, 0f, pDistance)));
    }

    [Fact]
    public void ZonesAreHitNearestFirstAndADestroyingZoneEndsTheFlightAtItsHitPoint()
    {
        var owner = new SceneObject("Owner").AddComponent<RecordingOwner>();
        // The zones are created farthest first, so the expected order has to come from distance
        // and not from creation.
        var far = Zone(new Vector3(0f, 0f, 8f), owner);
        far.SceneObject.Name = "far";
        var wall = Zone(new Vector3(0f, 0f, 5f), owner);
        wall.SceneObject.Name = "wall";
        var glass = Zone(new Vector3(0f, 0f, 2f), owner, pDestroys: false);
        glass.SceneObject.Name = "glass";
        Physics.SyncTransforms();

        var shot = Shot(Vector3.Zero, Vector3.UnitZ);
        Assert.False(shot.UpdateProjectile(0.1f));
        // The glass lets the shot through and the wall ends it, so the zone at 8 m is not recorded
        // although it lies within the same 10 m step.
        Assert.Equal(new[] { "glass", "wall" }, owner.Hits);
        Assert.Equal(4.5f, shot.CurrentPosition.Z, 3);
    }

    /// <summary>
    /// With a shooter, the near zone belongs to that shooter and is skipped, so the shot reaches
    /// the target. Without one, the near zone belongs to the recorder, takes the hit and destroys
    /// the shot before the target.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "target" })]
    [InlineData(false, new[] { "own" })]
    public void AShooterPassesItsOwnZonesAndAShotWithoutOneHitsThem(bool pWithShooter, string[] pExpected)
    {
        var shooter = new SceneObject("Shooter").AddComponent<Fixtures.TestAgent>();
        var record = new SceneObject("Recorder").AddComponent<RecordingOwner>();
        // Created without an owner, because the owner depends on the case and is bound by the
        // second Init below.
        var own = Zone(new Vector3(0f, 0f, 1f), null);
        own.SceneObject.Name = "own";
        var target = Zone(new Vector3(0f, 0f, 4f), record);
        target.SceneObject.Name = "target";
        // The shooter's zone reports to the recorder's list too, so both hits are visible in one place.
        own.Init(true, pWithShooter ? shooter : record, 0);
        Physics.SyncTransforms();

        var shot = Shot(Vector3.Zero, Vector3.UnitZ, pWithShooter ? shooter : null);
        shot.UpdateProjectile(0.1f);
        Assert.Equal(pExpected, record.Hits);
    }

    [Fact]
    public void AZoneThatLetsShotsThroughIsHitOnceThoughTheRayReachesItTwice()
    {
        var owner = new SceneObject("Owner").AddComponent<RecordingOwner>();
        Zone(new Vector3(0f, 0f, 10.8f), owner, pDestroys: false).SceneObject.Name = "glass";
        Physics.SyncTransforms();

        // 10 m a step, 12 m of ray: the zone's near face at 10.3 m is in both the first and the second ray.
        var shot = Shot(Vector3.Zero, Vector3.UnitZ);
        Assert.True(shot.UpdateProjectile(0.1f));
        Assert.True(shot.UpdateProjectile(0.1f));
        // One entry means the shot remembers across steps which zones it has already passed.
        Assert.Equal(new[] { "glass" }, owner.Hits);
    }

    [Fact]
    public void ColliderWithoutZoneDoesNotStopAShotAndTheFlightEndsOnlyBeyondMaxDistance()
    {
        Box(new Vector3(0f, 0f, 3f));
        Physics.SyncTransforms();
        var shot = Shot(Vector3.Zero, Vector3.UnitZ);
        // A separate configuration, since changing the shared static Bullet would affect the other
        // tests.
        shot.Config = new CConfigProjectile { Speed = 100f, MaxDistance = 20f, CollisionLayerMask = Physics.AllLayers };

        Assert.True(shot.UpdateProjectile(0.1f));
        Assert.True(shot.UpdateProjectile(0.1f));
        Assert.Equal(20f, shot.TraveledDistance, 3);
        // 20 m travelled is not beyond a maximum of 20, so the third step still flies, to 30 m;
        // the fourth then ends the shot.
        Assert.True(shot.UpdateProjectile(0.1f));
        Assert.False(shot.UpdateProjectile(0.1f));
    }

    [Fact]
    public void ManagerStepsShotsUntilTheyEndAndGivesThemBackToTheirPool()
    {
        var pool = new CPoolHolder();
        var template = new SceneObject("BulletTemplate");
        // Same id as the one passed to FireProjectileSp, which is how the manager's request finds
        // this template.
        template.AddComponent<CProjectilesPoolId>().poolId = EProjectile.Base;
        template.AddComponent<CProjectileBase>();
        template.SetActive(false);
        pool.projectiles.templates = new global::OstrelEngine.CPoolIdBase[] { template.GetComponent<CProjectilesPoolId>() };
        // The manager is not handed a pool, so it is published here before the first shot is
        // fired.
        CComponentsMaster.Pool = pool;
        pool.Init();
        var manager = new SceneObject("Manager").AddComponent<CProjectilesManager>();
        var owner = new SceneObject("Owner").AddComponent<RecordingOwner>();
        Zone(new Vector3(0f, 0f, 30f), owner).SceneObject.Name = "wall";
        Physics.SyncTransforms();

        manager.FireProjectileSp(EProjectile.Base, EWeaponId.Thompson, Vector3.Zero, Vector3.UnitZ * 3f, null, 40f, 100f);
        Assert.Single(manager.Projectiles);
        // Kept because the manager drops the shot from its list when it ends, and the last checks
        // need the object.
        var shot = manager.Projectiles[0];
        shot.Config = Bullet;
        // Fired with a direction of length 3; it must be normalised, or the shot would cover three
        // times the distance per step.
        Assert.Equal(Vector3.UnitZ, shot.Direction);
        // The wall's near face at 29.5 m is reached in the third 10 m step. The limit of 10 keeps
        // a shot that does not end from looping forever.
        for (var i = 0; i < 10 && manager.Projectiles.Count > 0; i++) manager.Step(0.1f);

        Assert.Empty(manager.Projectiles);
        Assert.Equal(new[] { "wall" }, owner.Hits);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Null(shot.Shooter);
    }

    [Fact]
    public void ANetworkShotCarriesNoSinglePlayerDamageFromItsLastUse()
    {
        var shot = Shot(Vector3.Zero, Vector3.UnitZ, null, 40f, 100f);
        // Reuses the same projectile. At 5 m the earlier set-up would give the full 40, so the 0
        // below shows that InitMp cleared it.
        shot.InitMp(Vector3.Zero, Vector3.UnitZ, EProjectile.Base, EWeaponId.Thompson, 7, 3);
        Assert.Equal(0, shot.GetDamageSp(new Vector3(0f, 0f, 5f)));
        Assert.Equal((7, (byte)3), (shot.ShooterViewId, shot.ProjectileNetworkId));
    }

    [Fact]
    public void ATrailMeasuresPastItsShootersZonesAndFliesTheFullDistanceWhenNothingIsAhead()
    {
        Ostrel.Content.ContentCatalog.RegisterAll();
        // The trail looks for hits by layer, so the masks are reloaded after the content is
        // registered and before the trail is measured.
        CObjectLayerMask.Reload();
        var shooter = new SceneObject("Shooter").AddComponent<Fixtures.TestAgent>();
        var own = Zone(new Vector3(0f, 0f, 2f), shooter);
        own.SceneObject.Layer = CObjectLayer.Balistics;
        var wall = Zone(new Vector3(0f, 0f, 10f));
        wall.SceneObject.Layer = CObjectLayer.Balistics;
        Physics.SyncTransforms();
        var trail = new SceneObject("Trail").AddComponent<CProjectileTrail>();

        trail.InitSp(Vector3.Zero, Vector3.UnitZ, 100f, 50f, shooter);
        // With the shooter given, its own zone at 2 m is ignored and the wall's face counts: 10 -
        // 0.5 = 9.5. Without it, the next measurement stops at 2 - 0.5 = 1.5.
        Assert.Equal(9.5f, trail.HitDistance, 2);
        trail.InitSp(Vector3.Zero, Vector3.UnitZ, 100f, 50f, null);
        Assert.Equal(1.5f, trail.HitDistance, 2);
        // Starting 5 m to the side misses both boxes, so the trail keeps its full 50 m.
        trail.InitSp(new Vector3(5f, 0f, 0f), Vector3.UnitZ, 100f, 50f, shooter);
        Assert.Equal(50f, trail.HitDistance, 2);
    }

    [Fact]
    public void ATrailGrowsInAfterItsOffsetAndShrinksIntoItsHitPoint()
    {
        var trail = new SceneObject("Trail").AddComponent<CProjectileTrail>();
        trail.trailLenght = 3f;
        trail.offset = 3f;
        trail.InitSp(Vector3.Zero, Vector3.UnitZ, 1f, 20f, null);
        var scales = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // At speed 1 each update moves 1 m, so entry i is the scale after i + 1 metres. Entry
            // 17 is at 18 m, where 2 m remain for a trail 3 m long: 2/3.
            trail.UpdateTrail(1f);
            scales.Add(trail.GetScale());
        }
        // At 5 m one third has grown in; from 7 m full; from 17 m it shrinks and at 20 m it is gone.
        Assert.Equal(1f / 3f, scales[4], 3);
        Assert.Equal(1f, scales[6]);
        Assert.Equal(2f / 3f, scales[17], 3);
        Assert.Equal(0f, scales[19]);
        Assert.False(trail.UpdateTrail(1f));
    }
}
