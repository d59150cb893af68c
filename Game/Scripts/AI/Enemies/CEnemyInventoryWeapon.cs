/*
 * Pairs a weapon's configuration with the rounds left in its magazine. Figures are read through
 * Config on each access and fall back to zero or None without one, so only the round count is
 * state of its own.
 */
using ServerData;
using Ostrel.Platform;

namespace Ostrel.AI.Enemies;

/// <summary>An AI agent's weapon record.</summary>
public class CEnemyInventoryWeapon
{
    public int InMagazine { get; set; }
    public CConfigEnemyWeapon Config;

    public CEnemyInventoryWeapon()
    {
    }

    public CEnemyInventoryWeapon(EWeaponId pId)
    {
        // Config must be set first, since MagazineSize reads it; the other order would start the
        // magazine at 0.
        Config = CResources.GetEnemyWeapon(pId);
        InMagazine = MagazineSize;
    }

    public EWeaponId Id => Config?.Id ?? EWeaponId.None;
    public float FireTime => Config?.FireTime ?? 0f;
    public float Effectiverange => Config?.EffectiveRange ?? 0f;
    public int MagazineSize => Config?.MagazineSize ?? 0;
    /// <summary>
    /// Random on each read, so keep the value if one delay is to be used twice.
    /// </summary>
    public float FireDelay => Config == null ? 0f : RandomSource.Range(Config.MinFireDelay, Config.MaxFireDelay);

    public void Reset() => InMagazine = MagazineSize;

    public void RealoadMagazine() => InMagazine = MagazineSize;

    /// <summary>Spends n cartridges; the count stays within 0 and the magazine size.</summary>
    public void DecreaseAmmoInMagazine(int pCount) => InMagazine = System.Math.Clamp(InMagazine - pCount, 0, MagazineSize);
}
