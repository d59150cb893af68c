using System;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>The base of the main-menu menus that the main-menu manager opens, rather than the tab bar.</summary>
public class CKordaneMenuBase : CMenuBase
{
    public EMainMenuMenuId menuId;

    protected CMainMenuCanvasController controller;

    public CMainMenuCanvasController Controller => controller;

    public override int GetMenuId() => (int)menuId;

    public override Type GetMenuEnumType() => typeof(EMainMenuMenuId);

    public virtual void InitTabMenu(CMainMenuCanvasController pController) => controller = pController;
}
