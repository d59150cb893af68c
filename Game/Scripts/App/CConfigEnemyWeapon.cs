/*
 * Plain data pairing a weapon id with a damage number, unchecked.
 */
using ServerData;

public class CConfigEnemyWeapon
{
    public EWeaponId Id;
    public float Damage;
}
