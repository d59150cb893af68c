using System;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>A menu of the persistent manager, named by its editor-set id.</summary>
public class CPersistentMenu : CMenuBase
{
    public EPersistentMenu menuId;

    public override int GetMenuId() => (int)menuId;

    public override Type GetMenuEnumType() => typeof(EPersistentMenu);
}
