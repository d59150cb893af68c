using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>
/// A row of tab buttons: keeps one selected, slides the marker under it and reports its tab; clicks are refused while
/// the bar is locked (a tab switch runs). Locking holds the main menu at 60 fps.
/// </summary>
public abstract class CRadioButtonsControllerBase<TButton, TTab> : CExtendedBehaviour
    where TButton : CRadioButtonBase
    where TTab : struct, Enum
{
    public const float MARKER_TIME = 0.4f;

    /// <summary>Entry i is the button of tab i.</summary>
    public TButton[] tabs = Array.Empty<TButton>();

    private Action<TTab> onTabClick;
    private TButton selectedTab;
    private bool isLocked;
    private bool isInited;
    private Tweener markerTween;
    private CTranslation subscribedTranslation;

    public bool IsLocked => isLocked;
    public TTab SelectedTab => selectedTab != null ? TabOf(selectedTab) : NoTab;

    /// <summary>The 60-fps lock of the main menu's frame-rate governor; the main menu's unless set.</summary>
    public Action<bool> LockFramerate { get; set; }

    /// <summary>The marker that slides under the selected button.</summary>
    protected abstract RectTransform Marker { get; }
    /// <summary>How many tabs the bar has at most; tabs past them are ignored.</summary>
    protected abstract int TabCount { get; }
    protected abstract TTab NoTab { get; }
    protected abstract TTab TabOf(TButton pButton);
    protected abstract int IndexOf(TTab pTab);
    /// <summary>The marker's anchored x under the button's middle.</summary>
    protected abstract float MarkerX(RectTransform pButton);

    public void Init(Action<TTab> pOnTabClick)
    {
        if (isInited) return;
        isInited = true;
        onTabClick = pOnTabClick;
        foreach (TButton tTab in tabs)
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

    /// <summary>Selects the tab's button as a click does.</summary>
    public void SetTab(TTab pTab)
    {
        TButton tButton = ButtonOf(pTab);
        if (tButton != null) SetTabInternal(tButton);
    }

    public void SetLockTabs(bool pState)
    {
        isLocked = pState;
        SetFramerateLock(pState);
    }

    public void OnTabClicked(CRadioButtonBase pButton)
    {
        if (pButton is TButton tButton) SetTabInternal(tButton);
    }

    /// <summary>The tab's button; null for a tab past the bar's.</summary>
    protected TButton ButtonOf(TTab pTab)
    {
        int tIndex = IndexOf(pTab);
        return tIndex >= 0 && tIndex < TabCount && tIndex < tabs.Length ? tabs[tIndex] : null;
    }

    /// <summary>Shows the button selected at once, without the callback.</summary>
    protected void ShowSelectedButton(TButton pButton)
    {
        if (pButton != selectedTab)
        {
            selectedTab?.SetSelectedState(false);
            pButton.SetSelectedState(true);
            selectedTab = pButton;
        }
        MoveMarker(pButton, false);
    }

    protected void SetLockedState(bool pState) => isLocked = pState;

    protected void SetFramerateLock(bool pState)
    {
        if (LockFramerate != null) LockFramerate(pState);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pState);
    }

    private void SetTabInternal(TButton pButton)
    {
        if (pButton == null || isLocked || pButton == selectedTab) return;
        SetLockTabs(true);
        pButton.SetSelectedState(true);
        selectedTab?.SetSelectedState(false);
        selectedTab = pButton;
        MoveMarker(pButton, true);
        onTabClick?.Invoke(TabOf(pButton));
    }

    private void MoveMarker(TButton pButton, bool pAnimate)
    {
        RectTransform tMarker = Marker;
        if (tMarker == null || pButton.Transform is not RectTransform tButton) return;
        markerTween?.Cancel();
        markerTween = null;
        float tTo = MarkerX(tButton);
        if (!pAnimate)
        {
            tMarker.AnchoredPosition = new Vector2(tTo, tMarker.AnchoredPosition.Y);
            return;
        }
        markerTween = Tween.Value(SceneObject, tMarker.AnchoredPosition.X, tTo, MARKER_TIME,
                v => tMarker.AnchoredPosition = new Vector2(v, tMarker.AnchoredPosition.Y))
            .SetEase(TweenEase.OutBack).SetIgnoreTimeScale();
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(RebuildRoutine());
    }

    private IEnumerator RebuildRoutine()
    {
        yield return null;
        foreach (TButton tTab in tabs)
            if (tTab != null && tTab.Transform is RectTransform tRect) LayoutRebuilder.MarkForRebuild(tRect);
    }
}
