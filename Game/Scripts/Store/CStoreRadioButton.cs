using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Store;

/// <summary>One tab button of the store's tab bar: its tab and its selected and unselected looks.</summary>
public class CStoreRadioButton : CRadioButtonBase
{
    public EStoreTab tabId;
    public Image backgroundImage;
    public Label title;
    public Image dirtImage;
    public Color selectedColor = new Color(0.85f, 0.66f, 0.25f, 1f);
    public Color unselectedColor = new Color(0.24f, 0.27f, 0.22f, 1f);
    public Color selectedTextColor = new Color(0.1f, 0.09f, 0.06f, 1f);
    public Color unselectedTextColor = new Color(0.86f, 0.84f, 0.76f, 1f);

    public EStoreTab TabId => tabId;

    /// <summary>The look always follows the state; the selection event only when the state changes.</summary>
    public override void SetSelectedState(bool pState)
    {
        SetInteractable(pState);
        base.SetSelectedState(pState);
    }

    public void SetInteractable(bool pState)
    {
        if (backgroundImage != null) backgroundImage.Color = pState ? selectedColor : unselectedColor;
        if (title != null) title.Color = pState ? selectedTextColor : unselectedTextColor;
        if (dirtImage != null) dirtImage.SceneObject.SetActive(pState);
    }
}
