using System;
using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>A weapon of a player's inventory: magazine and reserve counts, level and durability.</summary>
public class CPlayersInventoryWeapon
{
    public int InMagazine { get; set; }
    public int InStash { get; set; }
    public CConfigItemWeapon Config;
    /// <summary>Zero-based index into the configuration's per-level values.</summary>
    public int Level;
    /// <summary>Factor on the weapon's damage.</summary>
    public float Durability;
    /// <summary>Most cartridges that magazine and reserve hold together.</summary>
    public int MaxAmmo { get; set; }
    /// <summary>The cartridges the weapon starts with; negative means infinite ammunition.</summary>
    public int initialAmmo;

    /// <summary>A new weapon: full magazine, the rest of the initial ammunition in reserve.</summary>
    public CPlayersInventoryWeapon(EWeaponId pWeapon, int pLevel, float pDurability, int pInitialAmmo, int pMaxAmmo)
    {
        Config = CResources.GetWeapon(pWeapon);
        Level = Math.Max(pLevel - 1, 0);
        Durability = pDurability;
        initialAmmo = pInitialAmmo;
        MaxAmmo = pMaxAmmo;
        InMagazine = MagazineSize;
        InStash = pInitialAmmo - MagazineSize;
    }

    /// <summary>A weapon with given counts (a participant's record).</summary>
    public CPlayersInventoryWeapon(EWeaponId pWeapon, int pLevel, int pInMagazine, int pInStash, float pDurability)
    {
        Config = CResources.GetWeapon(pWeapon);
        Level = Math.Max(pLevel - 1, 0);
        InMagazine = pInMagazine;
        InStash = pInStash;
        Durability = pDurability;
        MaxAmmo = 0;
        initialAmmo = 0;
    }

    public EWeaponId Id => Config != null ? Config.Id : EWeaponId.None;
    public int MagazineSize => Config != null ? Config.GetMagazineSize(Level) : 0;
    public float EffectiveRange => Config != null ? Config.GetRange(Level) : 0f;
    public float ReloadSpeed => Config != null ? Config.GetReloadSpeed(Level) : 0f;
    public bool HaveFullAmmo => (long)InMagazine + InStash >= MaxAmmo;
    public bool InfinityAmmo => (Config != null && Config.InfinityAmmo) || initialAmmo < 0;

    public float Damage(bool pIsSp) => Config != null ? Config.GetDamage(Level, pIsSp) * Durability : 0f;

    public void Reset()
    {
        InMagazine = MagazineSize;
        InStash = initialAmmo - MagazineSize;
    }

    public void DecreaseAmmoInMagazine(int n)
    {
        InMagazine = ClampToInt((long)InMagazine - n, 0, MagazineSize);
    }

    public void AddAmmo(int n)
    {
        InStash = ClampToInt((long)InStash + n, 0, (long)MaxAmmo - InMagazine);
    }

    public void RealoadMagazine()
    {
        // Summed in 64 bits: counts near the int range must not wrap round.
        long tTotal = InfinityAmmo ? int.MaxValue : Math.Min((long)InMagazine + InStash, int.MaxValue);
        InMagazine = ClampToInt(MagazineSize, 0, tTotal);
        InStash = (int)Math.Max(tTotal - InMagazine, 0);
    }

    public bool IsEqual(CPlayersInventoryWeapon pWeapon) =>
        pWeapon != null && pWeapon.Id == Id && pWeapon.InMagazine == InMagazine && pWeapon.InStash == InStash;

    public override string ToString() => string.Format("{0} {1}/{2}", Id, InMagazine, InStash);

    /// <summary>Clamps to [min, max] (min wins when max is below it), within the int range.</summary>
    private static int ClampToInt(long pValue, long pMin, long pMax)
    {
        long tValue = Math.Max(Math.Min(pValue, pMax), pMin);
        return (int)Math.Clamp(tValue, int.MinValue, int.MaxValue);
    }
}
