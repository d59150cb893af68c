/*
 * Turns the master server's remote calls into fixed-layout byte arrays and back. Each Pack method
 * clears the caller's buffer and writes its fields from offset 0 through a running position; the
 * matching Unpack method reads the same fields in the same order. Nothing in the bytes names a
 * field or a message, so a change of order or width has to be made in both methods and in the size
 * constant. The receiving calls stop without effect when an Unpack method returns false.
 */
using System.Numerics;
using ServerData;

namespace Ostrel.Multiplayer.Authority;

public partial class CMasterServer
{
    /// <summary>
    /// Two single bytes, a two-byte view id and six bytes of position: 1 + 1 + 2 + 6 = 10.
    /// </summary>
    public const int CLIENT_PROJECTILE_HIT_SIZE = 10;
    public const int SET_HEALTH_SIZE = 6;
    /// <summary>
    /// Four two-byte ids, the headshot byte, six bytes of force and the weapon byte: 8 + 1 + 6 + 1
    /// = 16.
    /// </summary>
    public const int DIE_SIZE = 16;
    /// <summary>
    /// Equals DIE_SIZE although the layouts differ from offset 8 on, so the length check can't tell
    /// the two messages apart; each call has to use its own Unpack method.
    /// </summary>
    public const int EXPLOSION_DIE_SIZE = 16;
    /// <summary>
    /// Six bytes of position, one of yaw, two of health and two of actor id.
    /// </summary>
    public const int RESPAWN_SIZE = 11;

    /// <summary>rpc_ClientProjectileHit: projectile slot, hit-zone index, target view, the zone's position as the shooter saw it.</summary>
    public static void PackClientProjectileHit(byte[] pBuffer, byte pProjectileId, byte pZoneId, int pTargetViewId, Vector3 pZonePosition)
    {
        // Clearing first keeps bytes of an earlier message out of a reused buffer. The buffer
        // needs at least CLIENT_PROJECTILE_HIT_SIZE bytes, or the receiver refuses the payload.
        CNetworkUtils.ClearArray(pBuffer);
        int tPos = 0;
        CNetworkUtils.WriteByte(pBuffer, ref tPos, pProjectileId);
        CNetworkUtils.WriteByte(pBuffer, ref tPos, pZoneId);
        // Only two bytes are sent, so the id has to lie between 0 and 65535 to arrive unchanged.
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pTargetViewId);
        // Three floats would take twelve bytes; in six the position arrives rounded, which the
        // distance tolerance of ValidateHit has to absorb as well.
        CNetworkUtils.Write48Vec(pBuffer, ref tPos, pZonePosition);
    }

    /// <summary>False for a payload shorter than the layout.</summary>
    public static bool UnpackClientProjectileHit(byte[] pData, out byte pProjectileId, out byte pZoneId, out int pTargetViewId, out Vector3 pZonePosition)
    {
        pProjectileId = 0;
        pZoneId = 0;
        pTargetViewId = 0;
        pZonePosition = default;
        // Only a shorter payload is refused; extra bytes at the end are ignored. The outputs are
        // set before this check, so a refusal leaves them at zero.
        if (pData == null || pData.Length < CLIENT_PROJECTILE_HIT_SIZE) return false;
        int tPos = 0;
        pProjectileId = CNetworkUtils.ReadByte(pData, ref tPos);
        // Not range-checked here: ValidateHit compares it with the length of the target's hit
        // zones.
        pZoneId = CNetworkUtils.ReadByte(pData, ref tPos);
        pTargetViewId = CNetworkUtils.ReadUshort(pData, ref tPos);
        pZonePosition = CNetworkUtils.Read48Vec(pData, ref tPos);
        return true;
    }

    /// <summary>rpc_DoDamage: shooter view (0 for a heal), target view, new health.</summary>
    public static void PackSetHealth(byte[] pBuffer, int pShooterViewId, int pTargetViewId, float pHealth)
    {
        CNetworkUtils.ClearArray(pBuffer);
        int tPos = 0;
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pShooterViewId);
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pTargetViewId);
        // Sends the resulting health, not the damage, so the receiver sets a value and needs no
        // earlier message to get it right. Two bytes hold it less precisely than a float.
        CNetworkUtils.WriteTwoDecimalPlacesUFloat16(pBuffer, ref tPos, pHealth);
    }

    /// <summary>
    /// Used by rpc_DoDamage, which passes the health to the object found under the target view and
    /// does nothing when there is none.
    /// </summary>
    public static bool UnpackSetHealth(byte[] pData, out int pShooterViewId, out int pTargetViewId, out float pHealth)
    {
        pShooterViewId = 0;
        pTargetViewId = 0;
        pHealth = 0f;
        if (pData == null || pData.Length < SET_HEALTH_SIZE) return false;
        int tPos = 0;
        pShooterViewId = CNetworkUtils.ReadUshort(pData, ref tPos);
        pTargetViewId = CNetworkUtils.ReadUshort(pData, ref tPos);
        pHealth = CNetworkUtils.ReadTwoDecimalPlacesUFloat16(pData, ref tPos);
        return true;
    }

    /// <summary>rpc_DoDie: shooter and target views, two assists (actor ids), headshot, bullet force, weapon.</summary>
    public static void PackDie(byte[] pBuffer, int pShooterViewId, int pTargetViewId, int pFirstAssist, int pSecondAssist, bool pHeadshot,
        Vector3 pForce, EWeaponId pWeaponId)
    {
        CNetworkUtils.ClearArray(pBuffer);
        int tPos = 0;
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pShooterViewId);
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pTargetViewId);
        // Unlike the two view ids before them, the assists are not resolved to an owner: OnDie
        // hands them straight to the statistics.
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pFirstAssist);
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pSecondAssist);
        CNetworkUtils.WriteBool(pBuffer, ref tPos, pHeadshot);
        CNetworkUtils.Write48Vec(pBuffer, ref tPos, pForce);
        CNetworkUtils.WriteByte(pBuffer, ref tPos, (byte)pWeaponId);
    }

    /// <summary>
    /// Both ids before the assists are views, and OnDie counts a suicide when they are equal.
    /// </summary>
    public static bool UnpackDie(byte[] pData, out int pShooterViewId, out int pTargetViewId, out int pFirstAssist, out int pSecondAssist,
        out bool pHeadshot, out Vector3 pForce, out EWeaponId pWeaponId)
    {
        pShooterViewId = pTargetViewId = pFirstAssist = pSecondAssist = 0;
        pHeadshot = false;
        pForce = default;
        // A refused payload leaves the weapon at None, along with zero ids and no headshot.
        pWeaponId = EWeaponId.None;
        if (pData == null || pData.Length < DIE_SIZE) return false;
        int tPos = 0;
        pShooterViewId = CNetworkUtils.ReadUshort(pData, ref tPos);
        pTargetViewId = CNetworkUtils.ReadUshort(pData, ref tPos);
        pFirstAssist = CNetworkUtils.ReadUshort(pData, ref tPos);
        pSecondAssist = CNetworkUtils.ReadUshort(pData, ref tPos);
        // Decides whether rpc_DoDie credits the shooter's owner with a headshot, and goes into the
        // death record too.
        pHeadshot = CNetworkUtils.ReadBool(pData, ref tPos);
        pForce = CNetworkUtils.Read48Vec(pData, ref tPos);
        pWeaponId = (EWeaponId)CNetworkUtils.ReadByte(pData, ref tPos);
        return true;
    }

    /// <summary>rpc_DoDieExplosion: shooter and target views, two assists, the explosion's position, its id and the weapon (0 for none).</summary>
    public static void PackDieExplosion(byte[] pBuffer, int pShooterViewId, int pTargetViewId, int pFirstAssist, int pSecondAssist,
        Vector3 pPosition, EExplosionId pExplosionId, EWeaponId pWeaponId)
    {
        CNetworkUtils.ClearArray(pBuffer);
        int tPos = 0;
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pShooterViewId);
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pTargetViewId);
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pFirstAssist);
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pSecondAssist);
        // Stands where PackDie has the headshot flag and force: the victim gets the place of the
        // explosion instead of a ready force vector.
        CNetworkUtils.Write48Vec(pBuffer, ref tPos, pPosition);
        CNetworkUtils.WriteByte(pBuffer, ref tPos, (byte)pExplosionId);
        CNetworkUtils.WriteByte(pBuffer, ref tPos, (byte)pWeaponId);
    }

    public static bool UnpackDieExplosion(byte[] pData, out int pShooterViewId, out int pTargetViewId, out int pFirstAssist, out int pSecondAssist,
        out Vector3 pPosition, out EExplosionId pExplosionId, out EWeaponId pWeaponId)
    {
        pShooterViewId = pTargetViewId = pFirstAssist = pSecondAssist = 0;
        pPosition = default;
        pExplosionId = EExplosionId.None;
        pWeaponId = EWeaponId.None;
        if (pData == null || pData.Length < EXPLOSION_DIE_SIZE) return false;
        int tPos = 0;
        pShooterViewId = CNetworkUtils.ReadUshort(pData, ref tPos);
        pTargetViewId = CNetworkUtils.ReadUshort(pData, ref tPos);
        pFirstAssist = CNetworkUtils.ReadUshort(pData, ref tPos);
        pSecondAssist = CNetworkUtils.ReadUshort(pData, ref tPos);
        pPosition = CNetworkUtils.Read48Vec(pData, ref tPos);
        pExplosionId = (EExplosionId)CNetworkUtils.ReadByte(pData, ref tPos);
        // Reaches only the kill statistics through OnDie; the explosion's death record is built
        // without it.
        pWeaponId = (EWeaponId)CNetworkUtils.ReadByte(pData, ref tPos);
        return true;
    }

    /// <summary>rpc_ExecutePlayerRespawn: spawn position, the point's yaw, the maximum health, the respawning actor.</summary>
    public static void PackRespawn(byte[] pBuffer, Vector3 pPosition, float pYaw, float pHealth, int pActorId)
    {
        CNetworkUtils.ClearArray(pBuffer);
        int tPos = 0;
        CNetworkUtils.Write48Vec(pBuffer, ref tPos, pPosition);
        // One byte allows at most 256 different yaws, so the spawn direction arrives in coarse
        // steps.
        CNetworkUtils.WriteRotation(pBuffer, ref tPos, pYaw);
        CNetworkUtils.WriteTwoDecimalPlacesUFloat16(pBuffer, ref tPos, pHealth);
        CNetworkUtils.WriteUshort(pBuffer, ref tPos, pActorId);
    }

    /// <summary>
    /// Reads in the order of PackRespawn; since the position comes first, the yaw byte sits at
    /// offset 6 and the actor id ends the eleven bytes.
    /// </summary>
    public static bool UnpackRespawn(byte[] pData, out Vector3 pPosition, out float pYaw, out float pHealth, out int pActorId)
    {
        pPosition = default;
        pYaw = 0f;
        pHealth = 0f;
        pActorId = 0;
        if (pData == null || pData.Length < RESPAWN_SIZE) return false;
        int tPos = 0;
        pPosition = CNetworkUtils.Read48Vec(pData, ref tPos);
        pYaw = CNetworkUtils.ReadRotation(pData, ref tPos);
        pHealth = CNetworkUtils.ReadTwoDecimalPlacesUFloat16(pData, ref tPos);
        pActorId = CNetworkUtils.ReadUshort(pData, ref tPos);
        return true;
    }
}
