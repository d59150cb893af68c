namespace Ostrel.MainMenu.Shell;

/// <summary>The tabs of the store screen, and the sub-tab that opens it there: <c>OpenMenu(EMainMenuTab.Store, (int)EStoreTab.GoldBars)</c>.</summary>
public enum EStoreTab : byte
{
    Special = 0,
    Items = 1,
    Crates = 2,
    Exchange = 3,
    GoldBars = 4,
    None = 99,
}
