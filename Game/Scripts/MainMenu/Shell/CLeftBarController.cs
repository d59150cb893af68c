/*
 * Turns clicks, key presses and direct calls into one tab switch and reports the chosen tab
 * through the callback given to Init. Every route ends in OnTabClicked, which locks the bar, moves
 * the marker, swaps the selected button and then invokes the callback. The bar does not unlock
 * itself: CMainMenuCanvasController calls SetLockState(false) once the screens have reported the
 * end of their animations. Init must run before the first SelectTab, or the selection reaches no
 * callback. Badges and the player count are pushed in separately and ignore the lock.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Shell;

/// <summary>
/// The left tab bar: seven tab buttons with badges, the sliding selection marker, the lock while a switch runs,
/// the multiplayer player count and the tournament promo bubble. Up and Down pick the neighbouring tab.
/// </summary>
public class CLeftBarController : Behaviour
{
    public const float MARKER_TIME = 0.4f;
    public const int CAMPAIGN_ATTENTION_UNTIL = 105;

    public RectTransform selectTabObject;
    public CUiTournamentPromo tournamentPromo;
    public CTweenAnimator warCampaignIconTweenAnimator;
    /// <summary>
    /// Indexed by the integer value of EMainMenuTab, so the order of the array must match the enum;
    /// an empty slot is tolerated.
    /// </summary>
    public CUiMainMenuTabRadioButton[] tabButtons = Array.Empty<CUiMainMenuTabRadioButton>();
    public Label multiplayerCountText;
    public CTweenAnimator multiplayerTextTweenAnimator;
    public RectTransform[] forUpdate = Array.Empty<RectTransform>();

    private Action<EMainMenuTab> onTabSelected;
    private CUiMainMenuTabRadioButton currentTab;
    private int multiplayerPlayersCount;
    private bool tournamentPromoShowed;
    private bool hasMultiplicator;
    private bool lockState;
    private bool isInited;
    /// <summary>
    /// Kept from Init so that OnDestroy unsubscribes from the same object that was subscribed to.
    /// </summary>
    private CItemManager itemManager;

    public bool IsLocked => lockState;
    public bool IsInited => isInited;
    public CUiMainMenuTabRadioButton CurrentTabButton => currentTab;
    public int MultiplayerPlayersCount => multiplayerPlayersCount;
    public bool TournamentPromoShowed => tournamentPromoShowed;

    private static CDatabaseController Database => CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController;

    public void Init(Action<EMainMenuTab> pOnTabSelected)
    {
        if (isInited) return;
        isInited = true;
        CDatabaseController tDatabase = Database;
        int tMultiplier = tDatabase?.MultiplayerManager?.MultiplayerRewardMultiplicator ?? 0;
        // A multiplier of 2 enables the promo; 1, or the 0 used when no manager is available,
        // keeps it hidden.
        hasMultiplicator = tMultiplier > 1;
        onTabSelected = pOnTabSelected;
        if (tournamentPromo != null)
        {
            tournamentPromo.Init(() => SelectTab(EMainMenuTab.Tournament));
            tournamentPromo.SetMultiplierValue(tMultiplier);
        }
        for (int i = 0; i < tabButtons.Length; i++)
            if (tabButtons[i] != null) tabButtons[i].OnButtonClicked.AddListener(OnTabClicked);
        EMissionId tUnlocked = tDatabase?.SingleplayerManager?.MissionUnlocked ?? EMissionId.None;
        if ((int)tUnlocked <= CAMPAIGN_ATTENTION_UNTIL) warCampaignIconTweenAnimator?.StartAnimate();
        // The label gets its new text when this animation step ends, not when the value arrives.
        multiplayerTextTweenAnimator?.OnAnimateToFinished.AddListener(RefreshMultiplayerCount);
        itemManager = tDatabase?.ItemManager;
        if (itemManager != null) itemManager.OnItemNotificationChanged += OnNotificationDataChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isInited && itemManager != null && !CBaseGame.IsNull) itemManager.OnItemNotificationChanged -= OnNotificationDataChanged;
    }

    protected override void Update()
    {
        base.Update();
        if (!isInited || currentTab == null) return;
        if (InputState.GetKeyDown(Key.Up)) SelectNeighbour(-1);
        else if (InputState.GetKeyDown(Key.Down)) SelectNeighbour(1);
    }

    /// <summary>
    /// Stops at both ends without wrapping: from index 0, Up gives -1 and nothing happens. An empty
    /// slot is not skipped, so the selection stays where it is.
    /// </summary>
    private void SelectNeighbour(int pStep)
    {
        int tIndex = (int)currentTab.Tab + pStep;
        if (tIndex < 0 || tIndex >= tabButtons.Length) return;
        SelectTab((EMainMenuTab)tIndex);
    }

    /// <summary>Acts as a click on that tab's button.</summary>
    public void SelectTab(EMainMenuTab pTab)
    {
        CUiMainMenuTabRadioButton tButton = GetTabButton(pTab);
        if (tButton != null) OnTabClicked(tButton);
    }

    /// <summary>
    /// Returns null for a value outside the array as well as for an empty slot; callers rely on
    /// that instead of checking the range.
    /// </summary>
    public CUiMainMenuTabRadioButton GetTabButton(EMainMenuTab pTab)
    {
        int tIndex = (int)pTab;
        return tIndex >= 0 && tIndex < tabButtons.Length ? tabButtons[tIndex] : null;
    }

    public void SetNotification(EMainMenuTab pTab, bool pImportant, int pAmount) => GetTabButton(pTab)?.SetNotificationPanel(pImportant, pAmount);

    public void SetLockState(bool pState) => lockState = pState;

    private void OnTabClicked(CRadioButtonBase pButton)
    {
        // Also drops a repeated click on the current tab while a switch is running.
        if (lockState) return;
        var tButton = pButton as CUiMainMenuTabRadioButton;
        if (tButton == null) return;
        if (!tButton.IsSelected)
        {
            lockState = true;
            CFramerateController tFramerate = CMainMenuController.IsNull ? null : CMainMenuController.Instance.FramerateController;
            tFramerate?.LockFramerate60(true);
            if (selectTabObject != null && tButton.Transform is RectTransform tRect)
            {
                Tween.Cancel(selectTabObject.SceneObject);
                // Only Y follows the button; the marker keeps its own X. The framerate lock is
                // held until the slide completes.
                Tween.MoveAnchored(selectTabObject, new Vector2(selectTabObject.AnchoredPosition.X, tRect.AnchoredPosition.Y), MARKER_TIME)
                    .SetOnComplete(() => tFramerate?.LockFramerate60(false));
            }
            else
            {
                tFramerate?.LockFramerate60(false);
            }
            CPopupsManager tPopups = CMainMenuController.IsNull ? null : CMainMenuController.Instance.PopupsManager;
            // The null check skips the first selection, made when the menu starts, so the promo
            // can only appear on a later switch.
            if (currentTab != null && tPopups != null && tPopups.PopupOpenedLastTime) ShowTournamentPromo();
            currentTab?.SetSelectedState(false);
            tButton.SetSelectedState(true);
            currentTab = tButton;
        }
        // Runs for an already selected tab too, which lets the canvas controller call OpenTab on
        // the screen that is showing. It comes after currentTab is updated, so a switch reports
        // the new tab.
        onTabSelected?.Invoke(currentTab.Tab);
    }

    /// <summary>
    /// Shows at most once in the life of this bar.
    /// </summary>
    public void ShowTournamentPromo()
    {
        if (tournamentPromoShowed || !hasMultiplicator) return;
        tournamentPromo?.Show();
        tournamentPromoShowed = true;
    }

    public void SetMultiplayerPlayersValue(int pValue)
    {
        // The count starts at 0, so a first value of 0 leaves the label's initial text untouched.
        if (pValue == multiplayerPlayersCount) return;
        multiplayerPlayersCount = pValue;
        if (multiplayerTextTweenAnimator == null)
        {
            RefreshMultiplayerCount();
            return;
        }
        // The text is read from the field when the animation reports, so if two values arrive
        // before that, the later one is displayed.
        multiplayerTextTweenAnimator.RestartAnimator();
    }

    private void RefreshMultiplayerCount()
    {
        if (multiplayerCountText != null) multiplayerCountText.Text = multiplayerPlayersCount.ToString();
        // The text is set even on an inactive bar; only the layout rebuild is skipped.
        if (!SceneObject.ActiveInHierarchy) return;
        for (int i = 0; i < forUpdate.Length; i++)
            if (forUpdate[i] != null) LayoutRebuilder.MarkForRebuild(forUpdate[i]);
        if (multiplayerCountText?.Transform.Parent is RectTransform tParent) LayoutRebuilder.MarkForRebuild(tParent);
    }

    /// <summary>
    /// The flag passed on selects the badge kind: true for new items, false for upgradable ones.
    /// Other notification types change nothing.
    /// </summary>
    private void OnNotificationDataChanged(CItemManager.EItemNotification pType)
    {
        if (itemManager == null) return;
        if (pType == CItemManager.EItemNotification.NewItems)
            SetNotification(EMainMenuTab.Equipment, true, itemManager.GetItemsNotificationCount(CItemManager.EItemNotification.NewItems));
        else if (pType == CItemManager.EItemNotification.UpgradableItems)
            SetNotification(EMainMenuTab.Equipment, false, itemManager.GetItemsNotificationCount(CItemManager.EItemNotification.UpgradableItems));
    }
}
