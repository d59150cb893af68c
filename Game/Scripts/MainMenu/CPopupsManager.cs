using OstrelEngine;

/// <summary>The main menu's popups; started once by the main-menu controller.</summary>
public class CPopupsManager : CExtendedBehaviour
{
    public bool IsInited { get; private set; }

    public void Init()
    {
        if (IsInited) return;
        IsInited = true;
    }
}
