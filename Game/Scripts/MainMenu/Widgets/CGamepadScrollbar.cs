using OstrelEngine;

namespace Ostrel.MainMenu.Widgets;

/// <summary>Gamepad scrolling of one scroll view; it follows the stick only while active.</summary>
public class CGamepadScrollbar : CExtendedBehaviour
{
    public void SetActive(bool pState) => Enabled = pState;
}
