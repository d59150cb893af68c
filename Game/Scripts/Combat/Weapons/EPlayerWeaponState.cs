namespace Ostrel.Combat.Weapons;

/// <summary>Animation states a first-person weapon reports.</summary>
public enum EPlayerWeaponState
{
    None = 0,
    Fold = 1,
    Idle = 2,
    Reload = 3,
    Fire = 4,
    Unfold = 5,
}
