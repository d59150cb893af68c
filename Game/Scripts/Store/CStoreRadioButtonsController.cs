using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Store;

/// <summary>
/// The store's row of five tab buttons: keeps one selected, slides the marker under it, reports the tab to the store
/// and refuses clicks while the store is busy (a tab animation or a purchase).
/// </summary>
public class CStoreRadioButtonsController : CExtendedBehaviour
{
    public const float MARKER_TIME = 0.4f;

    public RectTransform selectionMarker;
    /// <summary>Entry i is the button of tab i.</summary>
    public CStoreRadioButton[] tabs = Array.Empty<CStoreRadioButton>();

    private Action<EStoreTab> onTabClick;
    private CStoreRadioButton selectedTab;
    private bool isLocked;
    private bool isInited;
    private Tweener markerTween;
    private CTranslation subscribedTranslation;

    public bool IsLocked => isLocked;
    public EStoreTab SelectedTab => selectedTab != null ? selectedTab.TabId : EStoreTab.None;

    /// <summary>The 60-fps lock of the main menu's frame-rate governor; the main menu's unless set.</summary>
    public Action<bool> LockFramerate { get; set; }

    public void Init(Action<EStoreTab> pOnTabClick)
    {
        if (isInited) return;
        isInited = true;
        onTabClick = pOnTabClick;
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i] == null) continue;
            tabs[i].OnButtonClicked.AddListener(OnTabClicked);
            tabs[i].SetSelectedState(false);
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

    public void SetTab(EStoreTab pTab)
    {
        if ((int)pTab >= tabs.Length || (byte)pTab >= 5) return;
        SetTabInternal(tabs[(int)pTab]);
    }

    /// <summary>Locks or frees the bar; the 60-fps lock is released either way.</summary>
    public void SetLock(bool pState)
    {
        SetFramerateLock(false);
        isLocked = pState;
    }

    public void SetLockTabs(bool pState)
    {
        isLocked = pState;
        SetFramerateLock(pState);
    }

    public void OnTabClicked(CRadioButtonBase pButton)
    {
        if (pButton is CStoreRadioButton tButton) SetTabInternal(tButton);
    }

    private void SetTabInternal(CStoreRadioButton pButton)
    {
        if (pButton == null || isLocked || pButton == selectedTab) return;
        SetLockTabs(true);
        pButton.SetSelectedState(true);
        selectedTab?.SetSelectedState(false);
        selectedTab = pButton;
        MoveMarker(pButton);
        onTabClick?.Invoke(pButton.TabId);
    }

    private void MoveMarker(CStoreRadioButton pButton)
    {
        if (selectionMarker == null || pButton.Transform is not RectTransform tButton) return;
        markerTween?.Cancel();
        float tFrom = selectionMarker.AnchoredPosition.X;
        // the button's centre, from the left edge of the bar the marker is anchored to
        float tBarWidth = selectionMarker.Parent is RectTransform tBar ? tBar.Rect.Width : 0f;
        float tBarPivot = selectionMarker.Parent is RectTransform tBarRect ? tBarRect.Pivot.X : 0f;
        float tTo = tButton.LocalPosition.X + tBarPivot * tBarWidth + (0.5f - tButton.Pivot.X) * tButton.Rect.Width;
        markerTween = Tween.Value(SceneObject, tFrom, tTo, MARKER_TIME,
                v => selectionMarker.AnchoredPosition = new Vector2(v, selectionMarker.AnchoredPosition.Y))
            .SetEase(TweenEase.OutBack).SetIgnoreTimeScale();
    }

    private void SetFramerateLock(bool pState)
    {
        if (LockFramerate != null) LockFramerate(pState);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pState);
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(RebuildRoutine());
    }

    private IEnumerator RebuildRoutine()
    {
        yield return null;
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i] != null && tabs[i].Transform is RectTransform tRect) LayoutRebuilder.MarkForRebuild(tRect);
    }
}
