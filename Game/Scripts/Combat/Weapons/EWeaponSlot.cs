namespace Ostrel.Combat.Weapons;

/// <summary>The slot a weapon of the player's inventory is carried in.</summary>
public enum EWeaponSlot
{
    None = 0,
    Primary = 1,
    Secondary = 2,
    Default = 3,
}
