using OstrelEngine;

/// <summary>The main-menu controller. Empty until its subsystem is built.</summary>
public class CMainMenuController : CExtendedBehaviour
{
}
