/*
 * Relays pointer presses and clicks as events and keeps a selected flag. A click does not select
 * the button by itself: a listener such as the tab row's controller decides and calls
 * SetSelectedState.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>The radio button of the menus' tab rows: a selected state and press and click events.</summary>
public class CRadioButtonBase : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public readonly CEvent<CRadioButtonBase> OnButtonDown = new();
    public readonly CEvent<CRadioButtonBase> OnButtonClicked = new();
    public readonly CEvent<CRadioButtonBase, bool> OnSelectedChanged = new();

    public bool IsSelected { get; private set; }

    public virtual void SetSelectedState(bool pState)
    {
        // Setting the state it already has raises no event, so OnSelectedChanged means a real
        // change.
        if (pState == IsSelected) return;
        IsSelected = pState;
        OnSelectedChanged.Invoke(this, pState);
    }

    public virtual void OnPointerDown(PointerEventData pData) => OnButtonDown.Invoke(this);

    public virtual void OnPointerClick(PointerEventData pData) => OnButtonClicked.Invoke(this);
}
