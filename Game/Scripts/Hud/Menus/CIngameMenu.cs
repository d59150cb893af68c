using System;
using OstrelEngine;

namespace Ostrel.Hud.Menus;

/// <summary>A menu of the level's menu manager, named by its id.</summary>
public class CIngameMenu : CMenuBase
{
    public EIngameMenu menuId = EIngameMenu.None;

    public override int GetMenuId() => (int)menuId;

    public override Type GetMenuEnumType() => typeof(EIngameMenu);
}
