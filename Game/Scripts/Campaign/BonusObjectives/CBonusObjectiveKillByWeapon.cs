using System.Collections.Generic;
using ServerData;

namespace Ostrel.Campaign.BonusObjectives;

/// <summary>
/// Complete when enough enemies were killed with the listed weapons or explosions. It counts on the single-player
/// kill event only, which every single-player kill raises after the ordinary one, so that a kill counts once and the
/// banned enemies stay out.
/// </summary>
public class CBonusObjectiveKillByWeapon : CBonusObjectiveKillEnemy
{
    public List<EWeaponId> Weapons = new List<EWeaponId>();
    public List<EExplosionId> Explosion = new List<EExplosionId>();
    public List<EEnemyId> BannedEnemies = new List<EEnemyId>();

    public override void Init()
    {
        CLocalPlayerStats tStats = CComponentsMaster.Stats?.Player;
        if (tStats != null) tStats.OnSpKillIncrease += OnSpKillIncrease;
    }

    public override void PlayerOnOnKillIncrease(EWeaponId pWeapon, EExplosionId pExplosion, object pDestroyed)
    {
    }

    private void OnSpKillIncrease(EWeaponId pWeapon, EExplosionId pExplosion, EEnemyId pEnemy, object pDestroyed)
    {
        if (!BannedEnemies.Contains(pEnemy) && Passes(pWeapon, pExplosion)) CountTowards(ref currentCount, Count);
    }

    protected override bool Passes(EWeaponId pWeapon, EExplosionId pExplosion) =>
        Weapons.Contains(pWeapon) || Explosion.Contains(pExplosion);
}
