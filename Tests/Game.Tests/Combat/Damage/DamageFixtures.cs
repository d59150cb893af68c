using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat.Damage;

/// <summary>Boxes with hit zones along the z axis, damageables and real projectiles for the damage-model tests.</summary>
public static class DamageFixtures
{
    public static readonly CConfigProjectile Bullet = new()
    {
        Id = EProjectile.Base, Speed = 100f, ImpactForce = 4f, MaxDistance = 500f, CollisionLayerMask = Physics.AllLayers,
    };

    /// <summary>A 1 m box at the position carrying a hit zone of the owner.</summary>
    public static CHitzone Zone(Vector3 pPosition, IIHaveHitZone pOwner = null, bool pDestroys = true, float pMultiplier = 1f, bool pWeakSpot = false)
    {
        var zone = Box(pPosition).AddComponent<CHitzone>();
        zone.damageMultiplicator = pMultiplier;
        zone.isWeakSpot = pWeakSpot;
        zone.Init(pDestroys, pOwner, 0);
        return zone;
    }

    public static SceneObject Box(Vector3 pPosition, string pName = "Box")
    {
        var o = new SceneObject(pName);
        o.Transform.Position = pPosition;
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A damageable prop with one zone, started.</summary>
    public static CDamageable Prop(Vector3 pPosition, float pHealth, ETeam pTeam = ETeam.Axis, float pMultiplier = 1f, bool pWeakSpot = false)
    {
        var o = Box(pPosition, "Prop");
        var zone = o.AddComponent<CHitzone>();
        zone.damageMultiplicator = pMultiplier;
        zone.isWeakSpot = pWeakSpot;
        var prop = o.AddComponent<CDamageable>();
        prop.health = pHealth;
        prop.team = pTeam;
        prop.InitDamageable();
        return prop;
    }

    /// <summary>A projectile fired from the start along the direction with the test bullet's configuration.</summary>
    public static CProjectileBase Shot(Vector3 pStart, Vector3 pDirection, CAgent pShooter = null, float pDamage = 40f, float pRange = 100f)
    {
        var projectile = new SceneObject("Bullet").AddComponent<CProjectileBase>();
        projectile.InitSp(pStart, pDirection, EProjectile.Base, EWeaponId.Thompson, pDamage, pRange, pShooter);
        projectile.Config = Bullet;
        return projectile;
    }

    /// <summary>Records the hits its zones pass on, in order.</summary>
    public sealed class RecordingOwner : CDamageable
    {
        public readonly List<string> Hits = new();

        public override void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition) =>
            Hits.Add(pHitZone.SceneObject.Name);
    }
}
