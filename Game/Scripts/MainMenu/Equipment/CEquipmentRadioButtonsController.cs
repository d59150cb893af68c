using Ostrel.Platform.UI;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The equipment screen's four tab buttons: keeps one selected, slides the underline under it and reports the tab;
/// clicks are refused while the bar is locked (a tab switch runs).
/// </summary>
public class CEquipmentRadioButtonsController : CRadioButtonsControllerBase<CEquipmentRadioButton, EEquipmentTab>
{
    /// <summary>The underline under the selected button.</summary>
    public RectTransform stripesObject;

    protected override RectTransform Marker => stripesObject;
    protected override int TabCount => 4;
    protected override EEquipmentTab NoTab => EEquipmentTab.None;
    protected override EEquipmentTab TabOf(CEquipmentRadioButton pButton) => pButton.TabId;
    protected override int IndexOf(EEquipmentTab pTab) => (int)pTab;

    protected override float MarkerX(RectTransform pButton) => pButton.AnchoredPosition.X + (0.5f - pButton.Pivot.X) * pButton.Rect.Width;

    /// <summary>Shows the tab's button selected at once, without the callback, and frees the bar (a switch cut short).</summary>
    public void ShowSelected(EEquipmentTab pTab)
    {
        CEquipmentRadioButton tButton = ButtonOf(pTab);
        if (tButton == null) return;
        ShowSelectedButton(tButton);
        if (IsLocked) SetLockTabs(false);
    }
}
