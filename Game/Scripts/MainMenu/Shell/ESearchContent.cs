namespace Ostrel.MainMenu.Shell;

/// <summary>An offer of the store that another screen asks it to scroll to after opening it.</summary>
public enum ESearchContent
{
    None = 0,
    Parts = 1,
    SpecialDisposablesCapacity = 2,
    SpecialDailyWeapon = 3,
}
