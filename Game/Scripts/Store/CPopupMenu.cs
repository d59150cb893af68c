using System;
using OstrelEngine;

namespace Ostrel.Store;

/// <summary>A main-menu popup, named by its <see cref="EPopupMenu"/> id.</summary>
public class CPopupMenu : CPopupBase
{
    public EPopupMenu menuId;

    public override int GetMenuId() => (int)menuId;

    public override Type GetMenuEnumType() => typeof(EPopupMenu);

    /// <summary>The main menu's frame-rate governor, while the main-menu controller exists.</summary>
    protected static CFramerateController Framerate => CMainMenuController.IsNull ? null : CMainMenuController.Instance.FramerateController;

    /// <summary>Closes this popup through the main-menu manager's escape.</summary>
    protected void CloseThroughEscape()
    {
        CMainMenuManager tManager = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuManager;
        if (tManager != null) tManager.TryEscapeCurrentMenu(false);
        else manager?.CloseCurrentPopup();
    }
}
