/*
 * Repaints a tab button from its selected flag, then passes the flag on to the radio button base
 * class. CEquipmentRadioButtonsController reads TabId to match a button to its tab. The image and
 * label references are optional: a null one is skipped and the others are still painted.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.MainMenu.Equipment;

/// <summary>One of the equipment screen's four tab buttons: its tab and its selected and unselected looks.</summary>
public class CEquipmentRadioButton : CRadioButtonBase
{
    public EEquipmentTab tabId;
    public Image backgroundImage;
    public Image titleImage;
    public Label title;
    public Image dirtImage;
    public Sprite selectedSprite;
    public Sprite unselectedSprite;
    public Color selectedColor = new Color(0.25f, 0.55f, 0.85f, 1f);
    public Color unselectedColor = new Color(0.18f, 0.2f, 0.24f, 1f);
    public Color selectedTextColor = new Color(1f, 1f, 1f, 1f);
    public Color unselectedTextColor = new Color(0.5f, 0.5f, 0.5f, 1f);
    public Sprite selectedDirtSprite;
    public Sprite unselectedDirtSprite;

    public EEquipmentTab TabId => tabId;

    /// <summary>The look always follows the state; the selection event only when the state changes.</summary>
    public override void SetSelectedState(bool pState)
    {
        if (backgroundImage != null)
        {
            Sprite tSprite = pState ? selectedSprite : unselectedSprite;
            // A missing sprite leaves the one now shown, so the two states then differ by colour
            // alone.
            if (tSprite != null) backgroundImage.Sprite = tSprite;
            backgroundImage.Color = pState ? selectedColor : unselectedColor;
        }
        Color tText = pState ? selectedTextColor : unselectedTextColor;
        if (title != null) title.Color = tText;
        if (titleImage != null) titleImage.Color = tText;
        if (dirtImage != null)
        {
            Sprite tDirt = pState ? selectedDirtSprite : unselectedDirtSprite;
            if (tDirt != null) dirtImage.Sprite = tDirt;
        }
        // Runs after the repaint, so code the base calls already finds the new look in place.
        base.SetSelectedState(pState);
    }
}
