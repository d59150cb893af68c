using ServerData;
using System.Collections.Generic;

namespace Ostrel.AI.Enemies;

/// <summary>The weapons an AI agent carries.</summary>
public class CEnemyInventory
{
    public readonly Dictionary<EWeaponId, CEnemyInventoryWeapon> Weapons = new Dictionary<EWeaponId, CEnemyInventoryWeapon>();

    /// <summary>Adds the weapon once and returns its stored record.</summary>
    public CEnemyInventoryWeapon AddWeapon(EWeaponId pId)
    {
        if (Weapons.TryGetValue(pId, out var weapon)) return weapon;
        weapon = new CEnemyInventoryWeapon(pId);
        Weapons[pId] = weapon;
        return weapon;
    }

    /// <summary>A new full record; stored only when the id is not held yet.</summary>
    public CEnemyInventoryWeapon AddItem(EWeaponId pId)
    {
        var weapon = new CEnemyInventoryWeapon(pId);
        Weapons.TryAdd(pId, weapon);
        return weapon;
    }

    public CEnemyInventoryWeapon GetWeapon(EWeaponId pId) => Weapons.TryGetValue(pId, out var weapon) ? weapon : null;

    public bool HaveAmmoInMagazine(EWeaponId pId)
    {
        var weapon = GetWeapon(pId);
        return weapon != null && (weapon.InMagazine > 0 || (weapon.Config?.InfinityMagazine ?? false));
    }

    public void DecreaseAmmo(EWeaponId pId, int pCount) => GetWeapon(pId)?.DecreaseAmmoInMagazine(pCount);

    public void ReloadWeapon(EWeaponId pId) => GetWeapon(pId)?.RealoadMagazine();

    /// <summary>Full magazines for the next use.</summary>
    public void Reset()
    {
        foreach (var weapon in Weapons.Values) weapon.Reset();
    }
}
