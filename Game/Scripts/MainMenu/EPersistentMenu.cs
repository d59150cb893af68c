namespace Ostrel.MainMenu;

/// <summary>Ids of the menus of the persistent manager.</summary>
public enum EPersistentMenu
{
    None = 0,
    DialogMenu = 1,
    Settings = 2,
    ScreenCustomization = 3,
    TutorialHighlight = 4,
    TutorialTooltip = 5,
    ConnectionScreen = 6,
}
