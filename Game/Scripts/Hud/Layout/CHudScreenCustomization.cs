using Ostrel.MainMenu;
using OstrelEngine;

namespace Ostrel.Hud.Layout;

/// <summary>The layout applier of a level HUD: it follows the persistent menus' layout editor.</summary>
public class CHudScreenCustomization : CHudScreenCustomizationBase
{
    protected override CUiScreenCustomization screenCustomization =>
        CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager?.GetMenu((int)EPersistentMenu.ScreenCustomization) as CUiScreenCustomization;
}
