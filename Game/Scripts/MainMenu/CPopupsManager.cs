using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>The main menu's popups; started once by the main-menu controller.</summary>
public class CPopupsManager : CExtendedBehaviour
{
    public bool IsInited { get; private set; }

    /// <summary>The last popup check opened a popup.</summary>
    public bool PopupOpenedLastTime { get; set; }

    public void Init()
    {
        if (IsInited) return;
        IsInited = true;
    }

    /// <summary>Checks whether a timed popup is due; none is scheduled yet.</summary>
    public void UpdatePopups()
    {
        PopupOpenedLastTime = false;
    }
}
