using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The equipment screen's four tab buttons: keeps one selected, slides the underline under it and reports the tab;
/// clicks are refused while the bar is locked (a tab switch runs).
/// </summary>
public class CEquipmentRadioButtonsController : CExtendedBehaviour
{
    public const float MARKER_TIME = 0.4f;

    /// <summary>The underline under the selected button.</summary>
    public RectTransform stripesObject;
    /// <summary>Entry i is the button of tab i.</summary>
    public CEquipmentRadioButton[] tabs = Array.Empty<CEquipmentRadioButton>();

    private Action<EEquipmentTab> onTabClick;
    private CEquipmentRadioButton selectedTab;
    private bool isLocked;
    private bool isInited;
    private Tweener markerTween;
    private CTranslation subscribedTranslation;

    public bool IsLocked => isLocked;
    public EEquipmentTab SelectedTab => selectedTab != null ? selectedTab.TabId : EEquipmentTab.None;

    public void Init(Action<EEquipmentTab> pOnTabClick)
    {
        if (isInited) return;
        isInited = true;
        onTabClick = pOnTabClick;
        foreach (CEquipmentRadioButton tTab in tabs)
        {
            if (tTab == null) continue;
            tTab.OnButtonClicked.AddListener(OnTabClicked);
            tTab.SetSelectedState(false);
        }
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        if (isInited && subscribedTranslation != null && !CTranslation.IsNull) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(RebuildRoutine());
    }

    /// <summary>Selects the tab's button as a click does; values past the four tabs are ignored.</summary>
    public void SetTab(EEquipmentTab pTab)
    {
        if ((int)pTab >= 4 || (int)pTab >= tabs.Length) return;
        SetTabInternal(tabs[(int)pTab]);
    }

    /// <summary>Shows the tab's button selected at once, without the callback, and frees the bar (a switch cut short).</summary>
    public void ShowSelected(EEquipmentTab pTab)
    {
        if ((int)pTab >= 4 || (int)pTab >= tabs.Length || tabs[(int)pTab] == null) return;
        CEquipmentRadioButton tButton = tabs[(int)pTab];
        if (tButton != selectedTab)
        {
            selectedTab?.SetSelectedState(false);
            tButton.SetSelectedState(true);
            selectedTab = tButton;
        }
        MoveMarker(tButton, false);
        if (isLocked) SetLockTabs(false);
    }

    public void SetLockTabs(bool pState)
    {
        isLocked = pState;
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pState);
    }

    public void OnTabClicked(CRadioButtonBase pButton)
    {
        if (pButton is CEquipmentRadioButton tButton) SetTabInternal(tButton);
    }

    private void SetTabInternal(CEquipmentRadioButton pButton)
    {
        if (pButton == null || isLocked || pButton == selectedTab) return;
        SetLockTabs(true);
        pButton.SetSelectedState(true);
        selectedTab?.SetSelectedState(false);
        selectedTab = pButton;
        MoveMarker(pButton, true);
        onTabClick?.Invoke(pButton.TabId);
    }

    /// <summary>The underline goes under the button's middle.</summary>
    private void MoveMarker(CEquipmentRadioButton pButton, bool pAnimate)
    {
        if (stripesObject == null || pButton.Transform is not RectTransform tButton) return;
        markerTween?.Cancel();
        markerTween = null;
        float tTo = tButton.AnchoredPosition.X + (0.5f - tButton.Pivot.X) * tButton.Rect.Width;
        if (!pAnimate)
        {
            stripesObject.AnchoredPosition = new Vector2(tTo, stripesObject.AnchoredPosition.Y);
            return;
        }
        markerTween = Tween.Value(SceneObject, stripesObject.AnchoredPosition.X, tTo, MARKER_TIME,
                v => stripesObject.AnchoredPosition = new Vector2(v, stripesObject.AnchoredPosition.Y))
            .SetEase(TweenEase.OutBack).SetIgnoreTimeScale();
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(RebuildRoutine());
    }

    private IEnumerator RebuildRoutine()
    {
        yield return null;
        foreach (CEquipmentRadioButton tTab in tabs)
            if (tTab != null && tTab.Transform is RectTransform tRect) LayoutRebuilder.MarkForRebuild(tRect);
    }
}
