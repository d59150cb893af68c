namespace Ostrel.MainMenu;

/// <summary>Ids of the main menu's popups in its manager's popup database.</summary>
public enum EPopupMenu
{
    None = 0,
    RateUs = 1,
    Promo = 2,
    Special = 3,
}
