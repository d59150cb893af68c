/*
 * Identifies explosions in one byte, so values must stay within 0 to 255. Four explosions also
 * have an Sp member with its own number, such as F1GrenadeExplosion 9 and F1GrenadeExplosionSp 16.
 */
namespace Ostrel.Core.Ids;

public enum EExplosionId : byte
{
    None = 0,
    LargeExplosion = 1,
    ExplosionMkIIGrenade = 2,
    ExplosionStielhandgranate = 3,
    RocketLauncherRocket = 4,
    BeachExplosion = 5,
    MortarExplosion = 6,
    BossGrenade = 7,
    GeballteLadungExplosion = 8,
    F1GrenadeExplosion = 9,
    TankGrenadeExplosion = 10,
    ExplosionSchiessbecher = 11,
    SmokeGrenadeSmoke = 12,
    Landmine = 13,
    EnemyRocketExplosion = 14,
    AliesRocketExplosion = 15,
    F1GrenadeExplosionSp = 16,
    GeballteLadungExplosionSp = 17,
    ExplosionMkIIGrenadeSp = 18,
    ExplosionStielhandgranateSp = 19,
}
