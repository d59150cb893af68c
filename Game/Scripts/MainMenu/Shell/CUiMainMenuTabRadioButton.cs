/*
 * Extends the radio button with the tab it stands for, a notification badge and a press effect.
 */
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>One tab button of the left bar with its badge.</summary>
public class CUiMainMenuTabRadioButton : CRadioButtonBase
{
    public CUiNotificationPanel notificationPanel;
    public EMainMenuTab tab;

    private CButtonPressEffect buttonPressEffect;

    public EMainMenuTab Tab => tab;

    protected override void Awake()
    {
        base.Awake();
        buttonPressEffect = GetComponent<CButtonPressEffect>();
    }

    public override void OnPointerClick(PointerEventData pData)
    {
        // The click event goes out first. The effect then plays whatever the listeners did, even
        // when a locked bar refused the tab.
        base.OnPointerClick(pData);
        buttonPressEffect?.PlayClickAnim();
    }

    public void SetNotificationPanel(bool pImportant, int pAmount) => notificationPanel?.Set(pImportant, pAmount);
}
