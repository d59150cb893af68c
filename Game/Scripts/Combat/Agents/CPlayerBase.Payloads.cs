/*
 * Packs and unpacks the byte payloads of the weapon, shotgun and grenade remote calls. A Pack
 * method clears the caller's buffer and writes its fields through one running bit position; the
 * matching Unpack must read the same fields in the same order and widths, because nothing in the
 * payload labels them. The unpackers check only for null and length, and the rpc receivers judge
 * the ids and counts afterwards.
 */
using System.Numerics;
using ServerData;

namespace Ostrel.Combat.Agents;

public abstract partial class CPlayerBase
{
    /// <summary>
    /// 8 + 8 + 33 + 48 = 97 bits, rounded up to 13 bytes; the last 7 bits are spare.
    /// </summary>
    public const int FIRE_WEAPON_SIZE = 13;
    /// <summary>
    /// The 97 bits of a single shot plus 16 for seed and pellet count make 113 bits, so 15 bytes.
    /// </summary>
    public const int FIRE_SHOTGUN_SIZE = 15;
    /// <summary>
    /// 33 + 48 + 8 = 89 bits, so 12 bytes.
    /// </summary>
    public const int THROW_GRENADE_SIZE = 12;

    /// <summary>rpc_FireWeapon: weapon 0-7, projectile id 8-15, direction 16-48, shoot position 49-96.</summary>
    public static void PackFireWeapon(byte[] pBuffer, EWeaponId pWeapon, byte pProjectileId, Vector3 pDirection, Vector3 pShootPos)
    {
        // Keeps bits of an earlier shot out of a reused buffer, including the spare ones that no
        // field writes.
        CNetworkUtils.ClearArray(pBuffer);
        int tPos = 0;
        CNetworkUtils.WriteByte(pBuffer, ref tPos, (byte)pWeapon);
        CNetworkUtils.WriteByte(pBuffer, ref tPos, pProjectileId);
        CNetworkUtils.WriteDir(pBuffer, ref tPos, pDirection);
        CNetworkUtils.Write48Vec(pBuffer, ref tPos, pShootPos);
    }

    /// <summary>False for a payload shorter than the layout (nothing beyond its end is read).</summary>
    public static bool UnpackFireWeapon(byte[] pData, out EWeaponId pWeapon, out byte pProjectileId, out Vector3 pDirection, out Vector3 pShootPos)
    {
        // Set before the length check, so a false return leaves None, 0 and zero vectors.
        pWeapon = EWeaponId.None;
        pProjectileId = 0;
        pDirection = pShootPos = default;
        if (pData == null || pData.Length < FIRE_WEAPON_SIZE) return false;
        int tPos = 0;
        // The byte is cast unchecked; rpc_FireWeapon drops the call when the id has no weapon
        // configuration.
        pWeapon = (EWeaponId)CNetworkUtils.ReadByte(pData, ref tPos);
        pProjectileId = CNetworkUtils.ReadByte(pData, ref tPos);
        pDirection = CNetworkUtils.ReadDir(pData, ref tPos);
        pShootPos = CNetworkUtils.Read48Vec(pData, ref tPos);
        return true;
    }

    /// <summary>rpc_FireWeaponShotgun: weapon 0-7, first projectile id 8-15, direction 16-48, position 49-96, seed 97-104, pellets 105-112.</summary>
    public static void PackFireShotgun(byte[] pBuffer, EWeaponId pWeapon, byte pFirstId, Vector3 pDirection, Vector3 pShootPos, byte pSeed, byte pCount)
    {
        CNetworkUtils.ClearArray(pBuffer);
        int tPos = 0;
        CNetworkUtils.WriteByte(pBuffer, ref tPos, (byte)pWeapon);
        CNetworkUtils.WriteByte(pBuffer, ref tPos, pFirstId);
        CNetworkUtils.WriteDir(pBuffer, ref tPos, pDirection);
        CNetworkUtils.Write48Vec(pBuffer, ref tPos, pShootPos);
        // The seed travels instead of the pellet directions: each receiver seeds one Random with
        // it and derives them through GetShotgunFireDir.
        CNetworkUtils.WriteByte(pBuffer, ref tPos, pSeed);
        CNetworkUtils.WriteByte(pBuffer, ref tPos, pCount);
    }

    /// <summary>
    /// The pellet count comes back unlimited; rpc_FireWeaponShotgun drops a call above
    /// MAX_SHOTGUN_PELLETS. It numbers the pellets from the first id as bytes, so 254 with three
    /// pellets gives 254, 255 and 0.
    /// </summary>
    public static bool UnpackFireShotgun(byte[] pData, out EWeaponId pWeapon, out byte pFirstId, out Vector3 pDirection, out Vector3 pShootPos,
        out byte pSeed, out byte pCount)
    {
        pWeapon = EWeaponId.None;
        pFirstId = pSeed = pCount = 0;
        pDirection = pShootPos = default;
        if (pData == null || pData.Length < FIRE_SHOTGUN_SIZE) return false;
        int tPos = 0;
        pWeapon = (EWeaponId)CNetworkUtils.ReadByte(pData, ref tPos);
        pFirstId = CNetworkUtils.ReadByte(pData, ref tPos);
        pDirection = CNetworkUtils.ReadDir(pData, ref tPos);
        pShootPos = CNetworkUtils.Read48Vec(pData, ref tPos);
        pSeed = CNetworkUtils.ReadByte(pData, ref tPos);
        pCount = CNetworkUtils.ReadByte(pData, ref tPos);
        return true;
    }

    /// <summary>rpc_FireGrenade: direction 0-32, throw position 33-80, disposable id 81-88.</summary>
    public static void PackThrowGrenade(byte[] pBuffer, Vector3 pDirection, Vector3 pThrowPos, EDisposableId pId)
    {
        CNetworkUtils.ClearArray(pBuffer);
        int tPos = 0;
        CNetworkUtils.WriteDir(pBuffer, ref tPos, pDirection);
        CNetworkUtils.Write48Vec(pBuffer, ref tPos, pThrowPos);
        CNetworkUtils.WriteByte(pBuffer, ref tPos, (byte)pId);
    }

    /// <summary>
    /// A null or short payload gives false with None and zero vectors; whether the id is a grenade
    /// is decided in rpc_FireGrenade.
    /// </summary>
    public static bool UnpackThrowGrenade(byte[] pData, out Vector3 pDirection, out Vector3 pThrowPos, out EDisposableId pId)
    {
        pDirection = pThrowPos = default;
        pId = EDisposableId.None;
        if (pData == null || pData.Length < THROW_GRENADE_SIZE) return false;
        int tPos = 0;
        pDirection = CNetworkUtils.ReadDir(pData, ref tPos);
        pThrowPos = CNetworkUtils.Read48Vec(pData, ref tPos);
        pId = (EDisposableId)CNetworkUtils.ReadByte(pData, ref tPos);
        return true;
    }
}
