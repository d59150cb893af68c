/*
 * Routes the escape key through the open menus and runs the install-reward dialog from offer to
 * claim. InitPromo, a return from pause and a regained focus lead to UpdatePromo, which opens a
 * dialog in the persistent menus; its button sends the claim, and the success callback adds the
 * coins and marks the player rewarded. A promotion refresh also stores the remote advert settings
 * and starts a popup check. The game and the promotion manager are looked up at each use, so steps
 * that need a missing one are skipped.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform.Input;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu;

/// <summary>
/// The main menu's menu manager. It owns escape: a persistent menu first, then the panels registered last-first,
/// then its own menus, and with nothing left it asks to quit. It also grants the cross-promotion install reward.
/// </summary>
public class CMainMenuManager : CMenuManagerBase
{
    private readonly List<IActiveMenu> activeMenus = new();

    /// <summary>Sends the install-reward claim; the server hits' request unless replaced.</summary>
    public Action<Action<CClaimPromoRewardResponse>, Action<EErrorState>> ClaimPromoRequest { get; set; }

    public IReadOnlyList<IActiveMenu> ActiveMenus => activeMenus;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    public override int GetBaseMenuId()
    {
        CEngineDebug.LogError("CMainMenuManager.GetBaseMenuId is not implemented");
        return (int)EMainMenuMenuId.None;
    }

    public void AddOpenedMenu(IActiveMenu pMenu) => activeMenus.Add(pMenu);

    /// <summary>
    /// ProcessEscape closes the last entry without removing it, so a panel has to be taken out here
    /// when it closes, or the next escape reaches the same panel again. Removing a menu that is not
    /// in the list does nothing.
    /// </summary>
    public void RemoveOpenedMenu(IActiveMenu pMenu) => activeMenus.Remove(pMenu);

    protected override void Update()
    {
        base.Update();
        if (InputState.GetKeyDown(Key.Escape) || CInput.GetKeyDown(EInputKey.Pause)) ProcessEscape();
    }

    /// <summary>Closes the first thing in order, or offers to quit.</summary>
    public void ProcessEscape()
    {
        CPersistentMenuManager tPersistent = Game?.PersistentMenuManager;
        if (tPersistent != null && tPersistent.IsActive)
        {
            // The result is ignored: while a persistent menu is active the key press ends here, so
            // nothing beneath it reacts.
            tPersistent.TryEscapeCurrentMenu(false);
            return;
        }
        if (activeMenus.Count > 0)
        {
            activeMenus[^1].DoClose();
            return;
        }
        // Only NoMenusToClose leads to the quit dialog; any other result means the press is spent.
        if (TryEscapeCurrentMenu(false) == EMenuResult.NoMenusToClose) ShowExitDialog();
    }

    private static void ShowExitDialog()
    {
        // The dialog is filled in the open callback because the menu instance is handed over
        // there. The negative button carries no action, and only the positive one exits.
        Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu =>
        {
            (pMenu as CConfirmDialogMenuBase)?.InitDialog(new SDialogData("DialogMenu.Exit.Title", "DialogMenu.Exit.Content", null,
                new[]
                {
                    new SDialogButtonData(null, "DialogMenu.Common.Negative"),
                    new SDialogButtonData(COstrelEngine.ExitApp, "DialogMenu.Common.Positive"),
                }, null, true, true, false));
        });
    }

    public void InitPromo(long pNextPromoTime)
    {
        // The bound is inclusive: with a next time of 1000, a clock of 999 returns and 1000 goes
        // on.
        if (CServerClock.Now < pNextPromoTime) return;
        if (!CPromoManager.IsNull) CPromoManager.Instance.RefreshInfo(OnPromoInfoRefreshed);
        UpdatePromo();
    }

    private void OnPromoInfoRefreshed()
    {
        UpdateAdSettings();
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.PopupsManager?.UpdatePopups();
    }

    /// <summary>The remote advert settings of the last promotion reply (kept, not used further).</summary>
    public float MinimalSecondsBetweenAds { get; private set; }
    public int MinimalSpMissionAds { get; private set; }

    public void UpdateAdSettings()
    {
        COnlineSettings tSettings = COnlineSettings.IsNull ? null : COnlineSettings.Instance;
        if (tSettings == null) return;
        // A value is stored only when the setting is found, so a missing one keeps the last known
        // number, or 0 at first.
        if (tSettings.FloatSetting("minimalSecondsBetweenAds", out float tSeconds)) MinimalSecondsBetweenAds = tSeconds;
        if (tSettings.IntSetting("minimalSpMissionAds", out int tMissions)) MinimalSpMissionAds = tMissions;
    }

    protected override void OnApplicationPause(bool pPaused)
    {
        base.OnApplicationPause(pPaused);
        // An install can finish while the game is in the background, so the state is read again on
        // return.
        if (!pPaused) UpdatePromo();
    }

    protected override void OnApplicationFocus(bool pFocused)
    {
        base.OnApplicationFocus(pFocused);
        if (pFocused) UpdatePromo();
    }

    /// <summary>While the promoted app's install is finished and not rewarded, offers the reward.</summary>
    public void UpdatePromo()
    {
        if (CPromoManager.IsNull || !CPromoManager.Instance.AppInstallFinished) return;
        int tReward = PromoReward;
        Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu =>
        {
            (pMenu as CConfirmDialogMenuBase)?.InitDialog(new SDialogData("DialogMenu.Common.Title", "DialogMenu.Promo.Reward", new object[] { tReward },
                new[] { new SDialogButtonData(ClaimPromoReward, "DialogMenu.Common.Claim") }, null, true, false, false));
        });
    }

    /// <summary>
    /// Computed at each read, with a mission count of 0 when the game or a manager is missing. The
    /// offer text and the payment both use it, so a change here affects both.
    /// </summary>
    private static int PromoReward => CConfigGameValues.GetInstallPromoReward(Game?.DatabaseController?.SingleplayerManager?.UnlockedMissionsCount ?? 0);

    private void ClaimPromoReward()
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        // A replaced request wins. ServerHits is checked first because taking its method from a
        // null object would throw.
        Action<Action<CClaimPromoRewardResponse>, Action<EErrorState>> tRequest = ClaimPromoRequest ?? (Game?.ServerHits != null ? Game.ServerHits.ClaimPromoRewardHit : null);
        tRequest?.Invoke(OnClaimPromoSuccess, OnClaimPromoFail);
    }

    private void OnClaimPromoSuccess(CClaimPromoRewardResponse pResponse)
    {
        // The amount is worked out on the client; the response is not read.
        int tReward = PromoReward;
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        CDatabaseController tDatabase = Game?.DatabaseController;
        tDatabase?.CurrencyManager.AddCurrency(ECurrencyType.SilverCoins, tReward, EGoldBarsPlace.None);
        if (!CPromoManager.IsNull) CPromoManager.Instance.SetPlayerRewarded();
        if (tDatabase?.ServerDataManager != null) tDatabase.ServerDataManager.TimeToInstallNextPromo += CConfigGameValues.TimeBetweenNextInstallPromoOffer;
    }

    private static void OnClaimPromoFail(EErrorState pError)
    {
        // The waiting screen blocks input, so it goes off before the error is shown. Nothing has
        // been paid or marked here, so UpdatePromo can offer the reward again.
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pError));
        CServerHits.ShowError(pError);
    }
}
