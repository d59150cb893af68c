/*
 * Plain data holding just an item weapon's id, without logic.
 */
using ServerData;

public class CConfigItemWeapon
{
    public EWeaponId Id;
}
