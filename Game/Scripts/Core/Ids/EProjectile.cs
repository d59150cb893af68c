/*
 * Identifies projectiles in one byte. The numbers double as pool ids, so two kinds must not share
 * one; Rocket, RocketFps and EnemyRocket are therefore separate members.
 */
namespace Ostrel.Core.Ids;

/// <summary>Projectile kinds; also the pool ids of their templates.</summary>
public enum EProjectile : byte
{
    None = 0,
    Base = 1,
    Stielhandgranate = 2,
    Rocket = 3,
    MkIIGrenade = 4,
    MolotorCoctail = 5,
    F1Grenade = 6,
    GeballteLadung = 7,
    MortarGrenade = 8,
    FlakCannon = 9,
    LauncherGrenade = 10,
    SlimeProjectile = 11,
    TankGrenade = 12,
    SmokeGrenade = 13,
    RocketFps = 14,
    EnemyRocket = 15,
    AliesRocket = 16,
    BossRocket = 17,
}
