/*
 * These tests fire the local player's shots in single-player and send explosion shakes to its two
 * camera shakers, then read what was spawned or queued. The constructor builds the shared world:
 * content and layers, a level with a player, a projectile manager on the app object, and a pool
 * with one projectile and two trail templates. xUnit makes a new instance per case, so the
 * manager's lists start without leftovers and Assert.Single can stand for one shot, one
 * projectile. The shake tests replace the player's setup and shakers by hand, while the last test
 * checks how the player's template is wired.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Combat;

/// <summary>The local player's single-player shots (damage factor, tracer) and the explosion shake of its cameras.</summary>
public class LocalPlayerShotTests : RuntimeTest
{
    private readonly TestPlayer player;
    private readonly CProjectilesManager manager;

    public LocalPlayerShotTests()
    {
        // Content is registered first because the templates below are fetched by path through
        // Resources.Load. The layer setup is applied before the two Reload calls so that they read
        // the configured layers.
        ContentCatalog.RegisterAll();
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        var level = new CombatLevel();
        player = level.SpawnPlayer();
        var app = new SceneObject("App").AddComponent<CBaseGame>();
        CComponentsMaster.Bg = app;
        manager = app.ProjectilesManager = new SceneObject("Projectiles").AddComponent<CProjectilesManager>();
        var pool = new CPoolHolder();
        // The template arrays are filled before Init is called on the pool, and both trail
        // variants are present so that either view's tracer can be asked for.
        pool.projectiles.templates = new[] { Resources.Load<SceneObject>(ProjectileBaseTemplate.Path).GetComponent<CPoolIdBase>() };
        pool.trails.templates = new[]
        {
            Resources.Load<SceneObject>(TrailBaseFpsTemplate.Path).GetComponent<CPoolIdBase>(),
            Resources.Load<SceneObject>(TrailBaseTpsTemplate.Path).GetComponent<CPoolIdBase>(),
        };
        CComponentsMaster.Pool = pool;
        pool.Init();
        // The weapon has to be in the inventory because the damage test looks it up there to
        // compute its expected value.
        player.Inventory.ForceAddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 0, 1f, 20, 40);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void ABulletCarriesTheMountedGunsDamageFactor(float pMod)
    {
        // The factor is set before firing, and the projectile's damage must equal the inventory
        // weapon's damage times it. The row with 1 pins the plain damage, the row with 2.5 shows
        // the factor is applied once.
        player.BlackBoard.StationaryWeaponDamageMod = pMod;
        player.FireProjectile(EWeaponId.Thompson, Vector3.UnitZ, Vector3.Zero);

        var shot = Assert.Single(manager.Projectiles);
        var expected = player.Inventory.GetWeapon(EWeaponId.Thompson).Damage(true) * pMod;
        Assert.Equal(expected, shot.SpDamage, 3);
    }

    [Theory]
    [InlineData(true, ETrails.BaseFps)]
    [InlineData(false, ETrails.BaseTps)]
    public void AShotDrawsTheTracerOfItsView(bool pFps, ETrails pTrail)
    {
        // This calls the ejecting method directly to choose the view by flag; the next test goes
        // through FireProjectile, which takes no such flag and must end up with the first-person
        // trail.
        player.EjectProjectileSp(EProjectile.Base, EWeaponId.Thompson, Vector3.UnitZ, Vector3.Zero, pFps);

        Assert.Single(manager.Projectiles);
        var trail = Assert.Single(manager.Trails);
        Assert.Equal(pTrail, trail.GetComponent<CTrailsPoolId>().poolId);
    }

    [Fact]
    public void TheFirstPersonShotOfTheGameHasItsTracer()
    {
        player.FireProjectile(EWeaponId.Thompson, Vector3.UnitZ, Vector3.Zero);
        var trail = Assert.Single(manager.Trails);
        Assert.Equal(ETrails.BaseFps, trail.GetComponent<CTrailsPoolId>().poolId);
    }

    /// <summary>
    /// Magnitude falls linearly to zero at the maximum distance: at 8 of 10 it is 1 - 0.8 = 0.2.
    /// Duration shrinks too but stops at half, so 8 and 30 both expect 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(5f, 0.5f, 0.5f)]
    [InlineData(8f, 0.5f, 0.2f)]
    [InlineData(10f, 0.5f, 0f)]
    [InlineData(30f, 0.5f, 0f)]
    public void AnExplosionShakesBothCamerasByTheSetupScaledWithDistance(float pDistance, float pDurationFactor, float pMagnitudeFactor)
    {
        player.explosionSetup = new CExplosionShakeSetup
        {
            MainCamera = new CExplosionShakeSetup.SCamShake { Duration = 0.8f, Speed = 20f, MaxIntensity = 0.3f },
            WeaponCamera = new CExplosionShakeSetup.SCamShake { Duration = 0.4f, Speed = 30f, MaxIntensity = 0.05f },
            MaxDistance = 10f,
        };
        var main = new SceneObject("Cam").AddComponent<CCameraShakerBase>();
        var weapon = new SceneObject("WeaponCam").AddComponent<CCameraShakerBase>();
        player.cameraShaker = main;
        player.weaponCameraShaker = weapon;
        player.BaseInit(ETeam.Alies);
        // Despite its name, the value is the squared distance: 10 * 10 = 100.
        Assert.Equal(100f, player.DistanceToApplyExplosionCameraShakeSqrt);

        player.AddExplosionShake(pDistance);

        // One impulse per camera is expected even at distance 30, where its magnitude is zero, so
        // AddExplosionShake itself does not skip distant blasts.
        Assert.Equal(1, main.ImpulseCount);
        Assert.Equal(1, weapon.ImpulseCount);
        var m = main.Impulses[0];
        var w = weapon.Impulses[0];
        // For the row at distance 8 the main camera expects 0.8 * 0.5 = 0.4 duration and 0.3 * 0.2
        // = 0.06 magnitude, the weapon camera 0.2 and 0.01. Speed is not scaled.
        Assert.Equal(0.8f * pDurationFactor, m.duration, 4);
        Assert.Equal(20f, m.shakeSpeed);
        Assert.Equal(0.3f * pMagnitudeFactor, m.magnitude, 4);
        Assert.Equal(0.4f * pDurationFactor, w.duration, 4);
        Assert.Equal(30f, w.shakeSpeed);
        Assert.Equal(0.05f * pMagnitudeFactor, w.magnitude, 4);
    }

    [Fact]
    public void TheShakeDistanceFollowsTheSetup()
    {
        // A second maximum distance proves that the threshold comes from the setup: 6 * 6 = 36.
        player.explosionSetup = new CExplosionShakeSetup { MaxDistance = 6f };
        player.BaseInit(ETeam.Alies);
        Assert.Equal(36f, player.DistanceToApplyExplosionCameraShakeSqrt);
    }

    [Fact]
    public void ThePlayersTemplateWiresBothShakersAndASetup()
    {
        var built = Resources.Load<SceneObject>(CPlayerLocal.TEMPLATE_PATH).GetComponent<CPlayerLocal>();
        Assert.NotNull(built.cameraShaker);
        Assert.NotNull(built.weaponCameraShaker);
        // If both fields pointed to one shaker, it would receive both impulses of a blast and the
        // weapon view would have no shake of its own.
        Assert.NotSame(built.cameraShaker, built.weaponCameraShaker);
        Assert.True(built.explosionSetup.MainCamera.MaxIntensity > built.explosionSetup.WeaponCamera.MaxIntensity);
        Assert.Equal(10f, built.explosionSetup.MaxDistance);
    }
}
