/*
 * Narrows the kill objective it derives from by overriding Passes; the subscription, count and
 * texts are inherited.
 */
using System.Collections.Generic;
using ServerData;

namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete when enough enemies were killed by the listed explosives.</summary>
public class CBonusObjectiveKillByExplosion : CBonusObjectiveKillEnemy
{
    public List<EDisposableId> Consumable = new List<EDisposableId>();
    public List<EExplosionId> Explosion = new List<EExplosionId>();

    protected override bool Passes(EWeaponId pWeapon, EExplosionId pExplosion)
    {
        // Tested first, so None never counts, even if listed.
        if (pExplosion == EExplosionId.None) return false;
        if (Explosion.Contains(pExplosion)) return true;
        // Otherwise the explosion is traced to its weapon, which must be a disposable listed in
        // Consumable.
        return CResources.GetExplosion(pExplosion)?.Weapon is CConfigItemDisposable tDisposable && Consumable.Contains(tDisposable.DisposableId);
    }
}
