/*
 * Checks the flight and end of rockets, ballistic shells and flames by driving their update
 * methods directly. Rockets and shells advance by the time step passed to UpdateProjectile,
 * whereas a flame's Tick takes the current time. A rocket goes off on impact or at its maximum
 * distance, reports one explosion to the recording authority, and then keeps returning true from
 * its update until its linger time is over.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;
using static Ostrel.Game.Tests.Combat.Damage.DamageFixtures;

namespace Ostrel.Game.Tests.Combat.Explosives;

public class ProjectileKindTests : RuntimeTest
{
    public ProjectileKindTests()
    {
        // The layer setup is applied before the reloads, so that the layers and masks used here
        // are read from it.
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
    }

    private static readonly CConfigProjectile RocketConfig = new()
    {
        Id = EProjectile.Rocket, Speed = 50f, MaxDistance = 20f, CollisionLayerMask = Physics.AllLayers,
    };

    private static T Fire<T>(Vector3 pDirection, CAgent pShooter = null) where T : CProjectileRocket, new()
    {
        var rocket = new SceneObject("Rocket").AddComponent<T>();
        rocket.explosionId = EExplosionId.RocketLauncherRocket;
        rocket.stayTimeAfterDestroy = 1f;
        rocket.InitMp(Vector3.Zero, pDirection, EProjectile.Rocket, EWeaponId.Bazooka01, 5, 1);
        // Config and shooter are assigned after InitMp, so these values hold whatever the init
        // call left there.
        rocket.Config = RocketConfig;
        rocket.Shooter = pShooter;
        return rocket;
    }

    /// <summary>
    /// Horizontal speed is 40 m / 2 s = 20. To come back to the starting height after 2 s, the
    /// shell must leave upwards at g * 2 / 2 = g.
    /// </summary>
    [Fact]
    public void ABallisticShellOfTwoSecondsTo40MetresLeavesAt20HorizontalAndGVertical()
    {
        var v = CProjectileBalisticsRocket.GetThrowVector(Vector3.Zero, new Vector3(0f, 0f, 40f), 2f);
        Assert.Equal(20f, v.Z, 4);
        Assert.Equal(Physics.Gravity.Length(), v.Y, 4);
        Assert.Equal(0f, v.X, 4);
    }

    [Fact]
    public void ABallisticShellLandsOnItsTargetAfterItsFlightTime()
    {
        var shell = new SceneObject("Shell").AddComponent<CProjectileBalisticsRocket>();
        shell.InitMp(Vector3.Zero, Vector3.UnitZ, EProjectile.TankGrenade, EWeaponId.None, 5, 1);
        // For a ballistic shell Speed is the flight time in seconds, so 2 matches the 100 updates
        // of 0.02 s below. The empty mask and the long maximum distance keep anything else from
        // ending the flight.
        shell.Config = new CConfigProjectile { Speed = 2f, MaxDistance = 500f, CollisionLayerMask = 0 };
        shell.InitBallistics(new Vector3(0f, 0f, 40f));
        for (var i = 0; i < 100; i++) shell.UpdateProjectile(0.02f);
        Assert.Equal(40f, shell.CurrentPosition.Z, 1);
        // The height gets a looser tolerance than the distance, as stepping through gravity adds
        // up small errors.
        Assert.InRange(shell.CurrentPosition.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void ARocketFlyingItsFullDistanceExplodesInTheAirAndLingers()
    {
        var level = new CombatLevel(true);
        var rocket = Fire<CProjectileRocket>(Vector3.UnitZ);
        // Each update covers 50 * 0.1 = 5 m, so the 20 m are flown in about four; the cap of 100
        // keeps a rocket that fails to explode from looping forever.
        var steps = 0;
        while (!rocket.HasExploded && steps++ < 100) Assert.True(rocket.UpdateProjectile(0.1f));

        Assert.Single(level.Master.Sent);
        Assert.StartsWith("explode 5 RocketLauncherRocket Bazooka01 0 0 2", level.Master.Sent[0]);
        Assert.False(rocket.RenderersActive);
        // The linger of 1 s runs on the host's clock, not on the step passed in: the update still
        // returns true here and gives false once 1.2 s of host time have passed.
        Assert.True(rocket.UpdateProjectile(0.1f));
        Host.StepSeconds(0.3f);
        Host.StepSeconds(0.3f);
        Host.StepSeconds(0.3f);
        Host.StepSeconds(0.3f);
        Assert.False(rocket.UpdateProjectile(0.1f));
        Assert.Single(level.Master.Sent);
    }

    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, 0)]
    public void ARocketExplodesOnImpactAndDealsProjectileDamageOnlyWhenAsked(bool pDeal, int pDamage)
    {
        var level = new CombatLevel(true);
        Zone(new Vector3(0f, 0f, 3f));
        Physics.SyncTransforms();
        var rocket = Fire<CProjectileRocket>(Vector3.UnitZ);
        rocket.dealProjectileDamage = pDeal;
        rocket.InitSp(Vector3.Zero, Vector3.UnitZ, EProjectile.Rocket, EWeaponId.Bazooka01, 40f, 100f, null);
        // Set again because InitSp initialises the rocket a second time. One update then covers 5
        // m, past the zone at z = 3.
        rocket.Config = RocketConfig;

        Assert.True(rocket.UpdateProjectile(0.1f));
        Assert.True(rocket.HasExploded);
        // The 40 comes from InitSp and is dealt on top of the explosion just when the flag is set;
        // the explosion is sent either way.
        Assert.Equal(pDamage, rocket.GetDamageSp(new Vector3(0f, 0f, 3f)));
        Assert.Single(level.Master.Sent);
    }

    [Fact]
    public void FlameBurnsEachAgentInItsConeOncePerTickAndNeverItsOwner()
    {
        var owner = Soldier(Vector3.Zero, 2);
        var victim = Soldier(new Vector3(0f, 0f, 4f), 3);
        // Stands about 56 degrees off the flame's forward axis, outside the cone.
        var outside = Soldier(new Vector3(6f, 0f, 4f), 1);
        var flame = new SceneObject("Flame").AddComponent<CProjectileFlame>();
        flame.damage = 7f;
        flame.Init(owner);
        flame.SetActive(true);
        Physics.SyncTransforms();

        flame.Tick(1f);
        // Only 0.2 s after the first burn, so nothing happens; at 1.31 the interval has passed and
        // another 7 is taken. The victim's three colliders still cost it one burn per tick.
        flame.Tick(1.2f);
        Assert.Equal((100f, 93f, 100f), (owner.Health, victim.Health, outside.Health));
        flame.Tick(1.31f);
        Assert.Equal(86f, victim.Health);
        flame.SetActive(false);
        flame.Tick(5f);
        Assert.Equal(86f, victim.Health);
    }

    private static TestAgent Soldier(Vector3 pPosition, int pColliders)
    {
        var o = new SceneObject("Soldier") { Layer = CObjectLayer.Enemies };
        o.Transform.Position = pPosition;
        // Each collider sits on its own child, 0.5 m above the last, so one agent can be found
        // several times by a single query.
        for (var i = 0; i < pColliders; i++)
        {
            var part = new SceneObject("Part") { Layer = CObjectLayer.Enemies };
            part.Transform.SetParent(o.Transform, false);
            part.Transform.LocalPosition = new Vector3(0f, i * 0.5f, 0f);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        }
        var agent = o.AddComponent<TestAgent>();
        agent.BaseInit(ETeam.Axis);
        agent.SetHealth(agent.MaxHealth, null);
        return agent;
    }
}
