/*
 * Checks what a hit does to damageable props and agents: the health lost, the death state and the
 * floating number shown by the level. Hits go straight into a zone's OnHit, with a contact built
 * by HitAt and a projectile from Shot, so no flight is simulated; the weapon-only test flies the
 * projectile instead, and the explosion test calls OnExplosionHit. Zones are added before
 * InitDamageable or BaseInit runs, because that set-up binds them to their owner. Shot deals 40
 * damage by default, and the expected values follow from it.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;
using static Ostrel.Game.Tests.Combat.Damage.DamageFixtures;

namespace Ostrel.Game.Tests.Combat.Damage;

public class DamageableTests : RuntimeTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so the floating texts
    /// compared below come from that case's own level.
    /// </summary>
    private readonly CombatLevel level;

    /// <summary>
    /// Built in the constructor body, which runs after the RuntimeTest constructor; a field
    /// initializer would run before it.
    /// </summary>
    public DamageableTests() => level = new CombatLevel();

    /// <summary>
    /// The contact lies at the zone's centre, and its normal points back along -Z, against shots
    /// fired from the origin along +Z.
    /// </summary>
    private static RaycastHit HitAt(CHitzone pZone) => new() { Collider = pZone.HitCollider, Point = pZone.Center, Normal = -Vector3.UnitZ };

    /// <summary>
    /// Damage is 40 times the multiplier, cut to a whole number: 40 * 0.33 = 13.2 takes 13 and
    /// leaves 77 of 90. The number shown is the full damage even when less health was left, so 100
    /// appears over a prop that had 90, while health stops at 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 2.5f, false, 0f, 100, EFloatingTextPart.Normal)]
    [InlineData(90f, 1f, false, 50f, 40, EFloatingTextPart.Normal)]
    [InlineData(200f, 2.5f, true, 100f, 100, EFloatingTextPart.Headshot)]
    [InlineData(90f, 0.33f, false, 77f, 13, EFloatingTextPart.Normal)]
    public void AProjectileHitTakesTheZoneMultipliedDamageAndShowsTheNumber(float pHealth, float pMultiplier, bool pWeakSpot, float pLeft, int pShown, EFloatingTextPart pKind)
    {
        var player = level.SpawnPlayer();
        var prop = Prop(new Vector3(0f, 0f, 5f), pHealth, ETeam.Axis, pMultiplier, pWeakSpot);
        var zone = prop.HitZones[0];
        var shot = Shot(Vector3.Zero, Vector3.UnitZ, player);

        zone.OnHit(HitAt(zone), shot, 0f);
        Assert.Equal(pLeft, prop.health);
        Assert.Equal(pLeft <= 0f, prop.IsDead);
        Assert.Equal(new[] { (pKind, pShown) }, level.FloatingText.Texts);
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so the cases name a kind of shooter and
    /// the test body builds the agent.
    /// </summary>
    public enum EShooter { Player, AlliedSoldier, Enemy, None }

    [Theory]
    [InlineData(EShooter.Player, 1)]
    [InlineData(EShooter.AlliedSoldier, 1)]
    [InlineData(EShooter.Enemy, 0)]
    [InlineData(EShooter.None, 0)]
    public void DamageNumbersShowForTheHitsOfThePlayerAndOfItsAlliedSoldiers(EShooter pShooter, int pShown)
    {
        var player = level.SpawnPlayer();
        CAgent shooter = pShooter switch
        {
            EShooter.Player => player,
            EShooter.AlliedSoldier => new SceneObject("Ally").AddComponent<CAliesNPC>(),
            EShooter.Enemy => new SceneObject("Enemy").AddComponent<TestAgent>(),
            _ => null,
        };
        // The enemy gets team None rather than Axis: the prop is Axis, and a shooter of the same
        // team would deal no damage at all.
        shooter?.BaseInit(pShooter == EShooter.Enemy ? ETeam.None : ETeam.Alies);
        var prop = Prop(new Vector3(0f, 0f, 5f), 500f, ETeam.Axis, 1f, false);
        var zone = prop.HitZones[0];

        zone.OnHit(HitAt(zone), Shot(Vector3.Zero, Vector3.UnitZ, shooter), 0f);
        // Health falls by 40 in all four cases, so a missing number cannot be explained by a hit
        // that did nothing.
        Assert.Equal(460f, prop.health);
        Assert.Equal(pShown, level.FloatingText.Texts.Count);
    }

    [Fact]
    public void DeathDisablesThePropOnceRaisesOnDieAndTakesTheZonesOffTheCrosshair()
    {
        var player = level.SpawnPlayer();
        var prop = Prop(new Vector3(0f, 0f, 5f), 30f);
        var deaths = 0;
        prop.OnDie += _ => deaths++;
        var zone = prop.HitZones[0];
        // Switched on so that the false AutofireTarget after death comes from the death and not
        // from an unset flag.
        zone.autofireTarget = true;

        zone.OnHit(HitAt(zone), Shot(Vector3.Zero, Vector3.UnitZ, player), 0f);
        // The first hit already kills, 40 damage against 30 health. This one lands on a dead prop
        // and must add neither a second OnDie nor a second number.
        zone.OnHit(HitAt(zone), Shot(Vector3.Zero, Vector3.UnitZ, player), 0f);
        Assert.Equal(1, deaths);
        Assert.False(prop.SceneObject.ActiveSelf);
        Assert.False(zone.CrosshairTarget);
        Assert.False(zone.AutofireTarget);
        Assert.Single(level.FloatingText.Texts);
    }

    [Fact]
    public void ADelayedDeathKeepsThePropUntilTheDelayAndPushesItsBody()
    {
        var player = level.SpawnPlayer();
        var o = Box(new Vector3(0f, 0f, 5f), "Barrel");
        o.AddComponent<CHitzone>();
        var body = o.AddComponent<Rigidbody>();
        var prop = o.AddComponent<CDamageable>();
        prop.health = 10f;
        prop.disableOnDeath = false;
        prop.disableDelay = 1f;
        prop.dissolveDelay = 0.25f;
        // The zone and the body are added before this call, which collects the zones and makes the
        // body kinematic until death.
        prop.InitDamageable();
        Assert.True(body.IsKinematic);

        prop.HitZones[0].OnHit(HitAt(prop.HitZones[0]), Shot(Vector3.Zero, Vector3.UnitZ, player), 0f);
        Assert.True(prop.IsDead);
        Assert.False(body.IsKinematic);
        // Half a second is still inside the one-second disableDelay, so the object has to be
        // active although the prop is dead.
        Host.StepSeconds(0.5f);
        Assert.True(o.ActiveSelf);
        Host.StepUntil(() => !o.ActiveSelf, 20);
        Assert.False(o.ActiveSelf);
    }

    /// <summary>
    /// A hit that counts takes 40 of the 100 health. ETeam.None stands for a shot with no shooter,
    /// which has no team to compare and therefore hurts the Axis prop.
    /// </summary>
    [Theory]
    [InlineData(ETeam.Axis, ETeam.Axis, false, 100f)]
    [InlineData(ETeam.Alies, ETeam.Axis, false, 60f)]
    [InlineData(ETeam.None, ETeam.Axis, false, 60f)]
    [InlineData(ETeam.Alies, ETeam.Axis, true, 100f)]
    public void SameTeamAndInvincibleTakeNothingAndAShooterlessShotHitsAnyTeam(ETeam pShooter, ETeam pProp, bool pInvincible, float pLeft)
    {
        CAgent shooter = pShooter == ETeam.None ? null : level.SpawnPlayer(pShooter);
        var prop = Prop(new Vector3(0f, 0f, 5f), 100f, pProp);
        prop.SetIsInvicible(pInvincible);
        prop.HitZones[0].OnHit(HitAt(prop.HitZones[0]), Shot(Vector3.Zero, Vector3.UnitZ, shooter), 0f);
        Assert.Equal(pLeft, prop.health);
    }

    /// <summary>
    /// Both weapons end the flight at the plate; the weapon list decides only whether the 40 damage
    /// reaches the prop.
    /// </summary>
    [Theory]
    [InlineData(EWeaponId.Thompson, 60f)]
    [InlineData(EWeaponId.Stg44, 100f)]
    public void AWeaponOnlyZonePassesListedWeaponsAndStillStopsTheOthers(EWeaponId pWeapon, float pLeft)
    {
        var o = Box(new Vector3(0f, 0f, 5f), "Plate");
        var zone = o.AddComponent<CHitableByWeapon>();
        zone.weapons = new[] { EWeaponId.Thompson };
        var prop = o.AddComponent<CDamageable>();
        prop.health = 100f;
        prop.InitDamageable();
        // The ray cast in UpdateProjectile works on the physics scene, so the box's new position
        // must be synced first.
        Physics.SyncTransforms();

        var shot = Shot(Vector3.Zero, Vector3.UnitZ);
        shot.WeaponId = pWeapon;
        Assert.False(shot.UpdateProjectile(0.1f));
        Assert.Equal(pLeft, prop.health);
        // The step could cover 10 m, but the shot stops on the near face of the 1 m box centred at
        // 5 m: 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, shot.CurrentPosition.Z, 3);
    }

    /// <summary>
    /// With the 1.5 multiplier, 30 damage takes 45 health yet shows 30. For 0.6 the product is 0.9,
    /// which floors to 0, so health stays whole and no number appears.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 100f, 0)]
    [InlineData(30f, 55f, 30)]
    public void AnExplosionShowsItsDamageBeforeTheMultiplierAndNothingWhenItFloorsToZero(float pDamage, float pLeft, int pShown)
    {
        var player = level.SpawnPlayer();
        var prop = Prop(new Vector3(0f, 0f, 5f), 100f, ETeam.Axis, 1.5f);
        var explosion = new SceneObject("Explosion").AddComponent<TestExplosion>();
        explosion.Damage = pDamage;
        explosion.Shooter = player;

        prop.HitZones[0].OnExplosionHit(explosion);
        Assert.Equal(pLeft, prop.health);
        Assert.Equal(pShown == 0 ? Array.Empty<(EFloatingTextPart, int)>() : new[] { (EFloatingTextPart.Explosion, pShown) }, level.FloatingText.Texts);
    }

    [Fact]
    public void AHitOnAnAgentZoneCountsAsAHeadshotOnAWeakSpot()
    {
        var player = level.SpawnPlayer();
        var agent = new SceneObject("Enemy").AddComponent<TestAgent>();
        var head = Box(new Vector3(0f, 0f, 5f), "Head");
        head.Transform.SetParent(agent.Transform, true);
        var zone = head.AddComponent<CHitzone>();
        zone.isWeakSpot = true;
        zone.damageMultiplicator = 2f;
        // The test does not call Init on the zone itself, so the head must be parented and carry
        // its zone before the agent's set-up looks for zones.
        agent.BaseInit(ETeam.Axis);
        agent.SetHealth(100f, null);

        zone.OnHit(HitAt(zone), Shot(Vector3.Zero, Vector3.UnitZ, player), 0f);
        // The weak spot doubles the 40 damage to 80, leaving 20 of 100 health.
        Assert.Equal(20f, agent.Health);
        Assert.Equal(new[] { (EFloatingTextPart.Headshot, 80) }, level.FloatingText.Texts);
    }

    [Fact]
    public void CloneFromCopiesTheSettingsButNotTheBinding()
    {
        var owner = new SceneObject("Owner").AddComponent<RecordingOwner>();
        // Each value differs from what a new zone would have, so a setting that was not copied
        // shows up. The owner and pDestroys come in through Init and count as binding: the copy
        // keeps a null owner and still destroys projectiles.
        var source = Zone(Vector3.Zero, owner, pDestroys: false, pMultiplier: 3f, pWeakSpot: true);
        source.materialType = EParticle.Wood;
        source.destructableZoneId = 4;
        var copy = new SceneObject("Copy").AddComponent<CHitzone>();
        copy.CloneFrom(source);
        Assert.Equal((3f, true, EParticle.Wood, 4), (copy.DamageMultiplicator, copy.IsWeakSpot, copy.MaterialType, copy.DestructableZoneId));
        Assert.Null(copy.HitZoneOwner);
        Assert.True(copy.DestroyProjectile);
    }
}
