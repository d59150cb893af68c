/*
 * Opens and closes the scoreboard through the current Gm's NonMenuController, from pointer events
 * and a key polled each update; without a Gm the calls do nothing.
 */
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Overlays;

/// <summary>Shows the scoreboard while held (the pointer on the button, or its desktop key, Tab).</summary>
public class CUiTabMenuButton : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool keyHeld;

    public void OnPointerDown(PointerEventData pEventData) => SetActive(true);

    public void OnPointerUp(PointerEventData pEventData) => SetActive(false);

    private static void SetActive(bool pState) => CComponentsMaster.Gm?.NonMenuController?.SetActiveTabMenu(pState);

    protected override void Update()
    {
        base.Update();
        bool tHeld = CDesktopControls.Scoreboard.GetKey();
        // Reacts to changes only, so an idle key does not close a board held by the pointer.
        if (tHeld == keyHeld) return;
        keyHeld = tHeld;
        SetActive(tHeld);
    }
}
