using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Widgets;

/// <summary>A check box with two indicator sprites and a toggle event.</summary>
public class CUiCheckbox : CExtendedBehaviour
{
    public Image indicatorImage;
    public Sprite selectedIcon;
    public Sprite nonSelectedIcon;
    public CEvent<bool> OnCheckboxToggled = new CEvent<bool>();
    public bool IsSelected;

    public virtual void Toogle()
    {
        IsSelected = !IsSelected;
        if (indicatorImage != null) indicatorImage.Sprite = IsSelected ? selectedIcon : nonSelectedIcon;
        OnCheckboxToggled.Invoke(IsSelected);
    }

    /// <summary>Ends in the given state and raises the event even when nothing changed.</summary>
    public void SetState(bool pState)
    {
        IsSelected = !pState;
        Toogle();
    }

    public void button_CheckBoxToogle() => Toogle();
}
