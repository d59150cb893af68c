using ServerData;
using System.Collections.Generic;

/// <summary>The weapons an AI agent carries.</summary>
public class CEnemyInventory
{
    public readonly Dictionary<EWeaponId, CEnemyInventoryWeapon> Weapons = new Dictionary<EWeaponId, CEnemyInventoryWeapon>();

    /// <summary>Adds the weapon once and returns its record.</summary>
    public CEnemyInventoryWeapon AddWeapon(EWeaponId pId)
    {
        if (Weapons.TryGetValue(pId, out var weapon)) return weapon;
        weapon = new CEnemyInventoryWeapon { Config = CResources.GetEnemyWeapon(pId) };
        weapon.InMagazine = weapon.Config?.MagazineSize ?? 0;
        Weapons[pId] = weapon;
        return weapon;
    }

    /// <summary>Full magazines for the next use.</summary>
    public void Reset()
    {
        foreach (var weapon in Weapons.Values) weapon.InMagazine = weapon.Config?.MagazineSize ?? 0;
    }
}
