using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Overlays;

/// <summary>Shows the scoreboard while held (the pointer on the button, or the Tab key on a keyboard).</summary>
public class CUiTabMenuButton : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool keyHeld;

    public void OnPointerDown(PointerEventData pEventData) => SetActive(true);

    public void OnPointerUp(PointerEventData pEventData) => SetActive(false);

    private static void SetActive(bool pState) => CComponentsMaster.Gm?.NonMenuController?.SetActiveTabMenu(pState);

    protected override void Update()
    {
        base.Update();
        bool tHeld = InputState.GetKey(Key.Tab);
        if (tHeld == keyHeld) return;
        keyHeld = tHeld;
        SetActive(tHeld);
    }
}
