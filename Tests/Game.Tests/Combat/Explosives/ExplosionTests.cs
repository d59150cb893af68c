/*
 * Checks how an explosion computes damage, finds its targets and pushes loose bodies. Each test
 * builds its own targets, syncs physics when colliders matter, then calls Explode, which does its
 * hits before returning. Explode also sets the centre and config that GetDamageAgains reads, so it
 * has to run before a damage query. Hits are counted by two subclasses that override the zone
 * callback, one passing the hit on to the base and one swallowing it.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat.Explosives;

public class ExplosionTests : RuntimeTest
{
    private static CConfigExplosion Config(float pRadius = 10f, float pDamage = 100f) => new()
    {
        Id = EExplosionId.ExplosionMkIIGrenadeSp, ParticleId = EExplosionParticleId.Medium, Radius = pRadius, Damage = pDamage, Force = 50f, UpForce = 1f,
    };

    private static CExplosion NewExplosion() => new SceneObject("Explosion").AddComponent<CExplosion>();

    /// <summary>An agent whose own 0.4 m box is its explosion zone.</summary>
    private static CountingAgent Agent(Vector3 pPosition, bool pExplosionZone = true, int pColliders = 1)
    {
        var o = new SceneObject("Agent");
        o.Transform.Position = pPosition;
        for (var i = 0; i < pColliders; i++) o.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        o.AddComponent<CHitzone>().isExplosionHitZone = pExplosionZone;
        var agent = o.AddComponent<CountingAgent>();
        agent.BaseInit(ETeam.Axis);
        // Starts the agent at the full 100 health that the later health check subtracts from.
        agent.SetHealth(agent.MaxHealth, null);
        return agent;
    }

    /// <summary>A wall whose collider carries an ownerless zone.</summary>
    private static void Wall(Vector3 pPosition, Vector3 pSize)
    {
        var o = new SceneObject("Wall");
        o.Transform.Position = pPosition;
        o.AddComponent<BoxCollider>().Size = pSize;
        o.AddComponent<CHitzone>().Init(true, null, 0);
    }

    /// <summary>
    /// The expected values follow damage * (1 - (distance / radius)²). At 5 m of a 10 m radius that
    /// is 100 * (1 - 0.25) = 75, and at 8 m it is 100 * (1 - 0.64) = 36. At 14 m the formula would
    /// go negative, and the result is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(5f, 75f)]
    [InlineData(8f, 36f)]
    [InlineData(10f, 0f)]
    [InlineData(14f, 0f)]
    public void DamageFallsWithTheSquareOfTheDistance(float pDistance, float pExpected)
    {
        var explosion = NewExplosion();
        explosion.Explode(Vector3.Zero, Vector3.Zero, Config(), null);
        Assert.Equal(pExpected, explosion.GetDamageAgains(new Vector3(pDistance, 0f, 0f), true), 3);
    }

    /// <summary>
    /// The normal has length 5 but the centre rises by just 0.2, so the lift is a fixed distance
    /// along the normalised direction. The other tests pass a zero normal, which leaves the centre
    /// where it was given.
    /// </summary>
    [Fact]
    public void TheCentreIsLiftedOffTheSurfaceAlongTheNormal()
    {
        var explosion = NewExplosion();
        explosion.Explode(new Vector3(1f, 0f, 0f), new Vector3(0f, 5f, 0f), Config(), null);
        Assert.Equal(new Vector3(1f, 0.2f, 0f), explosion.Position);
    }

    // Thompson at level 0, full durability: its single-player damage replaces the configured 100.
    [Theory]
    [InlineData(true, false, 1f, true)]
    [InlineData(true, true, 1f, true)]
    [InlineData(true, false, 0.5f, true)]
    [InlineData(true, true, 0.5f, true)]
    [InlineData(false, false, 1f, false)]
    [InlineData(false, true, 0.5f, false)]
    public void PlayerFactorsApplyToTheWeaponOverride(bool pWithShooter, bool pDoubleDamage, float pStationary, bool pUsesWeapon)
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var config = CResources.GetWeapon(EWeaponId.Thompson);
        player.Inventory.AddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 0, 1f, 10, 10);
        player.SetBoosts(1f, 1f, pDoubleDamage, 1f);
        player.BlackBoard.StationaryWeaponDamageMod = pStationary;
        var explosion = NewExplosion();
        // The weapon override is passed in each case, yet without a shooter the configured 100
        // stays in force and neither boost counts.
        explosion.Explode(Vector3.Zero, Vector3.Zero, Config(), pWithShooter ? player : null, new CExplosion.SOverrideWeapon(config, 0));

        // The last factor is the falloff at 5 m of 10 m, 0.75. Double damage with a stationary
        // factor of 0.5 cancels out to the weapon's own damage * 0.75, while no shooter gives 75.
        var expected = (pUsesWeapon ? player.Inventory.GetWeapon(EWeaponId.Thompson).Damage(true) : 100f)
            * (pWithShooter && pDoubleDamage ? 2f : 1f) * (pWithShooter ? pStationary : 1f) * 0.75f;
        Assert.Equal(expected, explosion.GetDamageAgains(new Vector3(0f, 0f, 5f), true), 3);
        // Guards the test itself: if the weapon also dealt 100, the cases could not tell the
        // override from the config.
        Assert.NotEqual(100f, player.Inventory.GetWeapon(EWeaponId.Thompson).Damage(true));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void AWallBlocksTheCentreAndTheSideStepReachesAnAgentBesideIt(float pAgentX, bool pHit)
    {
        // The wall covers x -0.65 to 0.65 and z 1.5 to 2.5. The straight line to the agent at x =
        // 1 enters it at x 0.5, z 1.5, so that hit can only come from the sideways try.
        Wall(new Vector3(0f, 0f, 2f), new Vector3(1.3f, 2f, 1f));
        var agent = Agent(new Vector3(pAgentX, 0f, 3f));
        Physics.SyncTransforms();

        NewExplosion().Explode(Vector3.Zero, Vector3.Zero, Config(), null);

        Assert.Equal(pHit ? 1 : 0, agent.ExplosionHits);
    }

    [Fact]
    public void AgentsDoNotShieldEachOtherAndZonesWithoutTheFlagTakeNothing()
    {
        var front = Agent(new Vector3(0f, 0f, 2f));
        var back = Agent(new Vector3(0f, 0f, 4f));
        var plain = Agent(new Vector3(3f, 0f, 0f), pExplosionZone: false);
        Physics.SyncTransforms();

        NewExplosion().Explode(Vector3.Zero, Vector3.Zero, Config(), null);

        // The front agent stands on the line to the back one, and both are hit. The plain agent is
        // well inside the radius, so its missing flag is what spares it.
        Assert.Equal((1, 1, 0), (front.ExplosionHits, back.ExplosionHits, plain.ExplosionHits));
        // At 2 m the damage is 100 * (1 - 0.04) = 96, which leaves 4 health.
        Assert.Equal(100f - 96f, front.Health, 3);
    }

    /// <summary>
    /// Two colliders on one owner must not double the hit. The same explosion component is used
    /// twice, so its record of handled owners has to start afresh with each Explode.
    /// </summary>
    [Fact]
    public void EachOwnerIsHandledOncePerExplosionAndAgainByTheNext()
    {
        var agent = Agent(new Vector3(0f, 0f, 2f), pColliders: 2);
        var o = new SceneObject("Crate");
        o.Transform.Position = new Vector3(2f, 0f, 0f);
        o.AddComponent<BoxCollider>();
        o.AddComponent<BoxCollider>();
        o.AddComponent<CHitzone>();
        var crate = o.AddComponent<CountingProp>();
        crate.health = 1000f;
        crate.InitDamageable();
        Physics.SyncTransforms();

        var explosion = NewExplosion();
        explosion.Explode(Vector3.Zero, Vector3.Zero, Config(), null);
        Assert.Equal((1, 1), (agent.ExplosionHits, crate.ExplosionHits));
        explosion.Explode(Vector3.Zero, Vector3.Zero, Config(), null);
        Assert.Equal((2, 2), (agent.ExplosionHits, crate.ExplosionHits));
    }

    [Fact]
    public void LooseBodiesArePushedEvenBehindAWall()
    {
        Wall(new Vector3(0f, 0f, 2f), new Vector3(3f, 3f, 0.5f));
        var o = new SceneObject("Barrel");
        o.Transform.Position = new Vector3(0f, 0f, 4f);
        o.AddComponent<BoxCollider>();
        var body = o.AddComponent<Rigidbody>();
        // With gravity off, the blast is what moves the barrel, and positive Z points away from
        // the centre.
        body.UseGravity = false;
        Physics.SyncTransforms();

        NewExplosion().Explode(Vector3.Zero, Vector3.Zero, Config(), null);
        Host.Step(2);

        Assert.True(body.Velocity.Z > 0f);
    }

    public sealed class CountingAgent : TestAgent
    {
        public int ExplosionHits;

        public override void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
        {
            ExplosionHits++;
            // The base call keeps the damage applied, which the health check on the front agent
            // relies on.
            base.OnHitZoneExplosionHit(pExplosion, pHitZone);
        }
    }

    public sealed class CountingProp : CDamageable
    {
        public int ExplosionHits;

        /// <summary>
        /// Counts without calling the base, so the hit itself is not processed any further.
        /// </summary>
        public override void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone) => ExplosionHits++;
    }
}
