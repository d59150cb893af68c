namespace Ostrel.Hud.Panels;

/// <summary>The HUD layout editor, a menu of the persistent manager.</summary>
public class CUiScreenCustomization : CPersistentMenu
{
    public CUiScreenCustomization()
    {
        menuId = EPersistentMenu.ScreenCustomization;
    }
}
