using System;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>A click listener the main-menu tutorial adds to a control that has no button.</summary>
public class CTutorialClickTrigger : CExtendedBehaviour, IPointerClickHandler
{
    public Action OnClick;

    public void OnPointerClick(PointerEventData pEventData) => OnClick?.Invoke();
}
