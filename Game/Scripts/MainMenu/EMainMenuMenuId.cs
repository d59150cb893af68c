namespace Ostrel.MainMenu;

/// <summary>Ids of the main-menu manager's menus.</summary>
public enum EMainMenuMenuId : byte
{
    None = 0,
    UpgradeItem = 3,
    Matchmaking = 1,
}
