/*
 * Extends the kill objective with weapon and explosion lists, plus enemies listed as banned.
 */
using System.Collections.Generic;
using ServerData;

public class CBonusObjectiveKillByWeapon : CBonusObjectiveKillEnemy
{
    public List<EWeaponId> Weapons = new List<EWeaponId>();
    public List<EExplosionId> Explosion = new List<EExplosionId>();
    public List<EEnemyId> BannedEnemies = new List<EEnemyId>();
}
