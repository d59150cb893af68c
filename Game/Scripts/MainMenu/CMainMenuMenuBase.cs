using System;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>A menu of the main-menu manager, named by its editor-set id.</summary>
public class CMainMenuMenuBase : CMenuBase
{
    public EMainMenuMenuId id;

    public override int GetMenuId() => (int)id;

    public override Type GetMenuEnumType() => typeof(EMainMenuMenuId);
}
