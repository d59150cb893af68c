using System;
using System.Collections.Generic;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Combat.Damage;

/// <summary>A hit zone that only the listed weapons and explosions damage; other hits only show the impact.</summary>
public class CHitableByWeapon : CHitzone
{
    public EWeaponId[] weapons = Array.Empty<EWeaponId>();
    public EExplosionId[] explosions = Array.Empty<EExplosionId>();
    public bool destroyableByAnyExplosion;

    private HashSet<EWeaponId> weaponsDb;
    private HashSet<EExplosionId> explosionDb;

    public override void OnHit(RaycastHit pHit, CProjectileBase pProjectile, float pForce)
    {
        BuildDb();
        if (weaponsDb.Contains(pProjectile.WeaponId)) base.OnHit(pHit, pProjectile, pForce);
        else DoImpactParticle(pHit.Point, pHit.Normal);
    }

    public override void OnExplosionHit(CExplosion pExplosion)
    {
        BuildDb();
        var id = pExplosion.Config?.Id ?? EExplosionId.None;
        if (destroyableByAnyExplosion || explosionDb.Contains(id)) base.OnExplosionHit(pExplosion);
    }

    /// <summary>Built at the first hit, when the lists are filled.</summary>
    private void BuildDb()
    {
        weaponsDb ??= new HashSet<EWeaponId>(weapons ?? Array.Empty<EWeaponId>());
        explosionDb ??= new HashSet<EExplosionId>(explosions ?? Array.Empty<EExplosionId>());
    }
}
