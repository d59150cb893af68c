using OstrelEngine;

/// <summary>The main menu's frame-rate governor; it sits on the main-menu controller's object.</summary>
public class CFramerateController : CExtendedBehaviour
{
}
