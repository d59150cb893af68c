/*
 * Stands in for the match authority by turning each outgoing call into one line of text. The
 * overrides skip the base, so a recorded health change or death is not carried out here. Tests
 * compare whole lines, so changing a format breaks their expectations.
 */
using System.Numerics;
using ServerData;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>A match authority that answers a fixed damage and records what it would broadcast.</summary>
public class TestMasterServer : CMasterServer
{
    public float DamageMp = 25f;
    public readonly List<string> Sent = new();

    /// <summary>
    /// Ignores distance, zone and headshot, so a test knows the damage in advance and can change it
    /// through the field.
    /// </summary>
    public override float GetProjectileDamageMp(EWeaponId pWeaponId, float pDistance, int pShooterActor, int pTargetActor, float pZoneMultiplier, bool pHeadshot) => DamageMp;

    public override void ClientProjectileHit(byte pProjectileNetworkId, byte pZoneId, int pTargetViewId, Vector3 pZonePosition) =>
        Sent.Add($"hit {pProjectileNetworkId} {pZoneId} {pTargetViewId}");

    public override void SetHealth(int pShooterViewId, int pTargetViewId, float pNewHealth) =>
        Sent.Add($"health {pShooterViewId} {pTargetViewId} {pNewHealth}");

    public override void DoDie(int pShooterViewId, int pTargetViewId, int pFirstAssist, int pSecondAssist, bool pHeadshot, Vector3 pBulletForce, EWeaponId pWeaponId) =>
        Sent.Add($"die {pShooterViewId} {pTargetViewId} {pFirstAssist} {pSecondAssist} {pHeadshot}");

    public override void DoDieExplosion(int pShooterViewId, int pTargetViewId, int pFirstAssist, int pSecondAssist, Vector3 pPosition, EExplosionId pExplosionId, EWeaponId pWeaponId) =>
        Sent.Add($"dieExplosion {pShooterViewId} {pTargetViewId} {pFirstAssist} {pSecondAssist} {pExplosionId}");

    /// <summary>
    /// Coordinates keep at most two decimals and drop trailing zeros, so 4 stays "4"; of the
    /// normal, Y alone is written.
    /// </summary>
    public override void DoExplode(Vector3 pPosition, Vector3 pNormal, int pShooterViewId, EExplosionId pExplosionId, EWeaponId pWeaponId) =>
        Sent.Add($"explode {pShooterViewId} {pExplosionId} {pWeaponId} {pPosition.X:0.##} {pPosition.Y:0.##} {pPosition.Z:0.##} {pNormal.Y:0.##}");
}
