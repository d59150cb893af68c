/*
 * Runs the store's purchases, each in the same pattern: a click method checks its gate flag and,
 * where it applies, the price, notes the pending purchase in fields, locks the tiles, shows the
 * waiting screen and sends a server request. The success callback hides the waiting screen, reads
 * those fields back and applies the grant or charge to the local player data. The fields hold one
 * pending purchase per kind, so the lock must last until the callback has finished with them.
 * Crates stay locked longer, until OnCrateOpeningClosed. Failed requests end in OnHitFail, which
 * grants nothing.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Store;

/// <summary>The store's daily-deal, crate, exchange and gold-bar purchases: one request each, then the server's grant applied locally.</summary>
public partial class CStoreMenu
{
    /// <summary>
    /// The tile of the pending deal; ProcessingOffer finds the offer through its hash, so it must
    /// stay set until OnDailyDealAnimationFinished clears it.
    /// </summary>
    private CUiDailyDealItem processingDailyDealItem;
    private Vector3 processingDailyDealButtonPosition;
    /// <summary>
    /// Set when the request is sent and read again when the grant is applied, because the server's
    /// answer is not asked whether the deal was doubled.
    /// </summary>
    private bool doubleRewardAdsPlayed;
    private bool canBuyDailyDealItem = true;
    /// <summary>
    /// Read after the click by the advert step, to choose the placement and name the crate to the
    /// server, and by OnBuyCrateSuccess, to look up the price to deduct.
    /// </summary>
    private ECrateId processingCrateId = ECrateId.None;
    private bool canBuyCrateItem = true;
    /// <summary>
    /// Gold bars of the step that was sent; OnExchangeSuccess deducts this amount rather than
    /// reading ExchangeOffer again.
    /// </summary>
    private int goldBarsFromExchange;
    private bool canDoExchange = true;
    private Transform selectedGoldBarOfferButton;
    /// <summary>
    /// Taken from the offer at the click, as OnBuyGoldBarsSuccess grants this amount and reads
    /// nothing from the response.
    /// </summary>
    private int boughtGoldBarsAmount;
    private bool canBuyGoldBarsItem = true;

    public bool CanBuyDailyDealItem => canBuyDailyDealItem;
    public bool CanBuyCrateItem => canBuyCrateItem;
    public bool CanDoExchange => canDoExchange;

    /// <summary>
    /// Null when no controller was set and the main menu has none to offer; callers use ?. so that
    /// only the particles are lost while the currency is still booked.
    /// </summary>
    private CMainMenuCanvasController Canvas => canvasController ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController);

    private static void Waiting(bool pState) => CServerUi.Current?.SetActiveServerWaitingScreen(pState);

    private void PlayBuySound() => CAudio.PlaySound(CAudio.E_UI_BUY, SceneObject);

    /// <summary>
    /// Plays a rewarded advert through the PlayRewarded delegate if one is set, otherwise through
    /// the game's advert controller. With neither, pFailed runs at once, so a caller that locked
    /// tiles can release them there.
    /// </summary>
    private bool Advert(string pPlacement, Action pWatched, Action pFailed, Action pClosed)
    {
        if (PlayRewarded != null) return PlayRewarded(pPlacement, pWatched, pFailed, pClosed);
        CAdsController tAds = Game?.Ads;
        if (tAds == null)
        {
            pFailed?.Invoke();
            return false;
        }
        return tAds.PlayRewarded(pPlacement, pWatched, pFailed, pClosed);
    }

    private void Open(EStoreTab pTab)
    {
        SetTabToOpen((int)pTab);
        OpenTab();
    }

    /// <summary>Too little of a currency: the tab that sells it opens, saying what was missing.</summary>
    private void OpenShort(EStoreTab pTab, ECurrencyType pCurrency, int pPrice)
    {
        Open(pTab);
        ShowShortFunds(pCurrency, pPrice);
    }

    /// <summary>The short-funds line: the price and what the player owns of its currency.</summary>
    public void ShowShortFunds(ECurrencyType pCurrency, int pPrice)
    {
        if (shortFundsText == null) return;
        string tKey = pCurrency == ECurrencyType.SilverCoins ? "Menus.Store.ShortOfSilver" : "Menus.Store.ShortOfGold";
        // For example, a price of 500 with 120 owned passes both numbers to the translated text;
        // without a translation instance the line is empty.
        shortFundsText.Text = CTranslation.Instance?.GetText(tKey, CStoreOffers.Number(pPrice), CStoreOffers.Number(Data.Owned(pCurrency))) ?? string.Empty;
        ShortFundsPanel.SetActive(true);
    }

    public void HideShortFunds() => ShortFundsPanel?.SetActive(false);

    /// <summary>
    /// Falls back to the text's own object, so ShowShortFunds, having checked the text, has
    /// something to activate even without a separate panel.
    /// </summary>
    private SceneObject ShortFundsPanel => shortFundsPanel ?? shortFundsText?.SceneObject;

    public bool ShortFundsShown => ShortFundsPanel?.ActiveSelf == true;

    // ---- Daily deals ----

    /// <summary>A deal tile's buy (or double) click. A doubled free deal needs a watched rewarded advert first.</summary>
    public void OnDailyDealBuy(CUiDailyDealItem pTile, Vector3 pPosition, bool pDoubleDeal)
    {
        if (!canBuyDailyDealItem) return;
        processingDailyDealItem = pTile;
        processingDailyDealButtonPosition = pPosition;
        if (!pDoubleDeal)
        {
            SendDailyDeal(false);
            return;
        }
        // the server hands out the advert's id first; a refused or unfinished advert sends nothing
        if (ServerHits == null) return;
        // Nothing is locked yet: SendDailyDeal does that once the advert has been watched. A
        // failed or closed advert therefore needs no cleanup, and both callbacks are null.
        ServerHits.StartRewardVideoHit(pVideo =>
        {
            if (OutsideMainMenu) return;
            string tAdvert = pVideo?.ValidationHash;
            Advert(CAdsController.CAdPlacement.DOUBLE_FREE_ITEM, () => SendDailyDeal(true, tAdvert), null, null);
        }, OnHitFail);
    }

    /// <summary>
    /// Looks the pending deal up afresh in the player data on each call, so it returns null once
    /// the deal has gone from there. The hash is tested first because a dictionary lookup throws on
    /// a null key.
    /// </summary>
    private CDailyDealsOffer ProcessingOffer()
    {
        string tHash = processingDailyDealItem?.ItemHashId;
        if (tHash != null && Data.Store?.DailyOffers != null && Data.Store.DailyOffers.TryGetValue(tHash, out CDailyDealsOffer tOffer) && tOffer != null) return tOffer;
        CEngineDebug.LogError("Nabidka daily deal " + tHash + " neexistuje v user info datech");
        return null;
    }

    private void SendDailyDeal(bool pDoubled, string pAdvertId = null)
    {
        CDailyDealsOffer tOffer = ProcessingOffer();
        if (tOffer == null) return;
        // Owning exactly the price is enough: at a price of 500, 499 opens the selling tab and 500
        // goes on. Free deals skip the test. Returning here, before the lock, leaves nothing to
        // undo.
        if (tOffer.Price > 0 && Data.Owned(tOffer.PriceCurrrency) < tOffer.Price)
        {
            OpenShort(tOffer.PriceCurrrency == ECurrencyType.SilverCoins ? EStoreTab.Exchange : EStoreTab.GoldBars, tOffer.PriceCurrrency, tOffer.Price);
            return;
        }
        doubleRewardAdsPlayed = pDoubled;
        SetDailyDealItemsActive(false);
        Waiting(true);
        string tInfo = string.Format("Mena: {0} Vlastni: {1} {2} ", tOffer.PriceCurrrency == ECurrencyType.SilverCoins ? "silver coins" : "gold bars", Data.GoldBars, Data.SilverCoins)
            + string.Format("Potrebuje: {0}. Hash: {1}", tOffer.Price, processingDailyDealItem.ItemHashId);
        ServerHits?.BuyDailyDeal(processingDailyDealItem.ItemHashId, pDoubled, OnDailyDealSuccess, OnHitFail, tInfo, pAdvertId);
    }

    /// <summary>
    /// Applies a bought deal in two steps: currency, price and tile state here, then items in
    /// OnDailyDealAnimationFinished, which also clears the pending state and must therefore come
    /// last.
    /// </summary>
    public void OnDailyDealSuccess(CBuyDailyDealsResponse pResponse)
    {
        Waiting(false);
        if (OutsideMainMenu) return;
        CDailyDealsOffer tOffer = ProcessingOffer();
        if (tOffer == null)
        {
            // the deal left the player data meanwhile: nothing to grant, the deals are freed
            SetDailyDealItemsActive(true);
            return;
        }
        PlayBuySound();
        // A deal of 50 gives 100 when doubled; the same factor is worked out again for items in
        // OnDailyDealAnimationFinished.
        int tFactor = doubleRewardAdsPlayed ? 2 : 1;
        if (tOffer.OfferType is EDailyDealsOfferType.SilverCoins or EDailyDealsOfferType.GoldBars)
        {
            Canvas?.SetCurrencyParticleStartPoint(processingDailyDealButtonPosition);
            ECurrencyType tCurrency = tOffer.OfferType == EDailyDealsOfferType.SilverCoins ? ECurrencyType.SilverCoins : ECurrencyType.GoldBars;
            Data.Currencies?.AddCurrency(tCurrency, tOffer.Amount * tFactor, EGoldBarsPlace.DailyDealFree);
        }
        else
        {
            // Only the price is booked in this branch; the item itself is added later, so granting
            // it here too would give it twice.
            if (tOffer.Price > 0) Data.Currencies?.AddCurrency(tOffer.PriceCurrrency, -tOffer.Price, EGoldBarsPlace.None);
            Canvas?.EmitPartParticles(processingDailyDealButtonPosition, tOffer.GainedItem, tOffer.Amount * tFactor);
        }
        tOffer.Bought = true;
        foreach (CUiDailyDealItem tTile in dailyDealItems)
            if (tTile.ItemHashId == processingDailyDealItem.ItemHashId) tTile.SetOfferBought(doubleRewardAdsPlayed);
        if (tOffer.Price > 0) Data.Database?.QuestManager?.OnDailyDealBought();
        else if (Data.Store != null)
        {
            // A free deal uses up one of the counted free deals; the floor keeps a count already
            // at 0 from turning into -1.
            Data.Store.FreeDailyDealsCount = Math.Max(0, Data.Store.FreeDailyDealsCount - 1);
            RefreshNotifications();
        }
        OnDailyDealAnimationFinished();
    }

    private void OnDailyDealAnimationFinished()
    {
        // The tile is cleared at the end of this method, so a second call returns here and cannot
        // grant the item again.
        if (processingDailyDealItem == null) return;
        CDailyDealsOffer tOffer = ProcessingOffer();
        if (tOffer == null) return;
        // Silver coins and gold bars are left out because OnDailyDealSuccess has already added
        // them.
        if (tOffer.OfferType is EDailyDealsOfferType.Disposable or EDailyDealsOfferType.NonDisposable or EDailyDealsOfferType.Emote)
            CStoreOffers.GrantItem(Data.Items, tOffer.GainedItem, tOffer.Amount * (doubleRewardAdsPlayed ? 2 : 1));
        doubleRewardAdsPlayed = false;
        processingDailyDealItem = null;
        SetDailyDealItemsActive(true);
    }

    /// <summary>A removed deal tile is put away; it grants nothing.</summary>
    public void OnDailyDealRemoveFadeOutFinished(CUiDailyDealItem pTile)
    {
        pTile.SceneObject.SetActive(false);
        freeDailyDealItems.Push(pTile);
        // The tile has to leave the live list before the rest are arranged, otherwise it would
        // still be given a place and be visited by later loops over the deals.
        dailyDealItems.Remove(pTile);
        ArrangeTiles();
    }

    // ---- Crates ----

    /// <summary>A crate tile's click: the free supply crate, a crate for gold bars (short of them: the gold-bar tab), or a small crate for an advert.</summary>
    public void OnCrateButtonClicked(ECrateId pCrate, bool pWatchAds)
    {
        if (!canBuyCrateItem) return;
        int tPrice = CConfigGameValues.GetCratePrice(pCrate);
        // An advert click skips the gold check: with a price of 80 and 79 owned, a plain click
        // opens the gold-bar tab, while an advert click goes on.
        if (Data.GoldBars < tPrice && !pWatchAds)
        {
            OpenShort(EStoreTab.GoldBars, ECurrencyType.GoldBars, tPrice);
            return;
        }
        processingCrateId = pCrate;
        SetCrateItemsActive(false);
        Waiting(true);
        switch (pCrate)
        {
            case ECrateId.NonDisposableBig or ECrateId.DisposableBig or ECrateId.NonDisposableGiant or ECrateId.DisposableGiant or ECrateId.EmotesCrate:
                ServerHits?.BuyCrateHit(pCrate, OnBuyCrateSuccess, OnHitFail, string.Format("Vlastni: {0} Potrebuje: {1}", Data.GoldBars, tPrice));
                break;
            case ECrateId.NonDisposableSmall or ECrateId.DisposableSmall:
                if (pWatchAds) ServerHits?.StartRewardVideoHit(OnStartRewardVideoSuccess, OnHitFail);
                else ServerHits?.BuyCrateHit(pCrate, OnBuyCrateSuccess, OnHitFail, string.Format("Vlastni: {0} Potrebuje: {1}", Data.GoldBars, tPrice));
                break;
            case ECrateId.SupplySmall:
                ServerHits?.GetFreeSupplyCrateHit(OnGetFreeSupplyCrateSuccess, OnHitFail);
                break;
            default:
                // No request was sent for this id, ECrateId.None for example, so no callback will
                // come and the lock and waiting screen are undone here.
                Waiting(false);
                SetCrateItemsActive(true);
                break;
        }
    }

    /// <summary>
    /// Second of three steps for an advert crate: the server's validation hash arrives, the advert
    /// plays, and only a watched one sends the hash back to claim the crate. The waiting screen is
    /// down during the advert and returns for the claim.
    /// </summary>
    public void OnStartRewardVideoSuccess(CStartRewardVideoResponse pResponse)
    {
        Waiting(false);
        if (OutsideMainMenu) return;
        string tPlacement = processingCrateId == ECrateId.NonDisposableSmall ? CAdsController.CAdPlacement.CRATE_STORE_NONDISPOSABLE : CAdsController.CAdPlacement.CRATE_STORE_DISPOSABLE;
        string tHash = pResponse?.ValidationHash;
        // Shared by the callbacks below, so that the close callback can tell a finished advert
        // from one that was abandoned.
        bool tWatched = false;
        Advert(tPlacement, () =>
        {
            tWatched = true;
            Waiting(true);
            ServerHits?.GetRewardCrateByVideo(OnGetRewardCrateByVideoSuccess, OnHitFail, processingCrateId, tHash);
        }, () =>
        {
            ShowRewardVideoFailed();
            SetCrateItemsActive(true);
        }, () =>
        {
            // a watched advert closes too: its crate frees the crates when its opening ends
            if (!tWatched) SetCrateItemsActive(true);
        });
    }

    private void ShowRewardVideoFailed()
    {
        Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu,
            m => (m as CErrorConfirmDialogMenu)?.SetErrorCode(EErrorStateInternal.RewardVideoFailed, new Action[] { null }, null), null, true);
    }

    public void OnGetFreeSupplyCrateSuccess(CGetFreeSupplyCrateResponse pResponse)
    {
        Waiting(false);
        if (OutsideMainMenu) return;
        PlayBuySound();
        Game?.Notifications?.SetCrateNotification();
        // The next free time is stored before the tiles and notifications are refreshed, so both
        // refresh after the player data has changed.
        Data.Store?.SetNextFreeCrate(pResponse.NextFreeCrate);
        foreach (CUiCrateItem tTile in crateItems) tTile.RefreshButtonState();
        RefreshNotifications();
        ShowCrate(pResponse.ActualCrateContent);
    }

    /// <summary>
    /// Shows the contents and deducts the price of processingCrateId. The tiles are not freed here;
    /// that waits for OnCrateOpeningClosed.
    /// </summary>
    public void OnBuyCrateSuccess(CBuyCrateResponse pResponse)
    {
        Waiting(false);
        if (OutsideMainMenu) return;
        PlayBuySound();
        ShowCrate(pResponse.ActualCrateContent);
        Data.Currencies?.AddCurrency(ECurrencyType.GoldBars, -CConfigGameValues.GetCratePrice(processingCrateId), EGoldBarsPlace.CrateBuy);
    }

    public void OnGetRewardCrateByVideoSuccess(CGetRewardCrateByVideoResponse pResponse)
    {
        Waiting(false);
        if (OutsideMainMenu) return;
        PlayBuySound();
        ShowCrate(pResponse.ActualCrateContent);
    }

    private void ShowCrate(SActualCrateContent pContent)
    {
        if (OpenCrate != null) OpenCrate(pContent);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetAndShowCrateOpening(pContent);
    }

    /// <summary>The end of any crate opening of the main menu: the value pack's gold bars, then the crates are free again.</summary>
    public void OnCrateOpeningClosed()
    {
        // This runs after any crate opening, so each flag tells whether its own purchase was
        // pending; one that is still true is left alone.
        if (!canBuySpecialItem) FinishValuePack();
        if (!canBuyCrateItem) SetCrateItemsActive(true);
    }

    // ---- Exchange ----

    public void button_Exchange()
    {
        SGoldBarsExchange tStep = ExchangeOffer;
        // Too little gold simply returns here, without opening another tab; exactly the step's
        // amount is enough.
        if (!canDoExchange || Data.GoldBars < tStep.GoldBars) return;
        canDoExchange = false;
        goldBarsFromExchange = tStep.GoldBars;
        SetLock(true);
        Waiting(true);
        ServerHits?.ShopExchange(goldBarsExchangeOfferId, OnExchangeSuccess, OnHitFail, string.Format("{0} {1}", Data.GoldBars, tStep.GoldBars));
    }

    public void OnExchangeSuccess(CShopExchangeResponse pResponse)
    {
        Waiting(false);
        if (OutsideMainMenu) return;
        if (exchangeButton != null) Canvas?.SetCurrencyParticleStartPoint(exchangeButton.Transform.Position);
        Data.Currencies?.AddCurrency(ECurrencyType.GoldBars, -goldBarsFromExchange, EGoldBarsPlace.Exchange);
        // The silver comes from the server's answer, whereas the gold deducted above is the amount
        // noted at the click.
        Data.Currencies?.AddCurrency(ECurrencyType.SilverCoins, pResponse.SilverCoinsAmount, EGoldBarsPlace.None);
        goldBarsFromExchange = 0;
        // The flag and the lock are both released before the tab is refreshed, after the balances
        // have changed.
        canDoExchange = true;
        SetLock(false);
        RefreshExchangeTab();
    }

    // ---- Gold-bar packs ----

    /// <summary>A gold-bar pack is paid with real money: without a billing path nothing is sent.</summary>
    public void OnGoldBarsButtonClicked(CUiGoldBarsItem pTile, Transform pButton)
    {
        if (!canBuyGoldBarsItem || pTile == null) return;
        // The checks for a known offer and for real-money payment come before the lock, so a
        // refused click leaves the tiles usable.
        if (!CConfigGameValues.GoldBarsBuyOffers.TryGetValue(pTile.GoldBarsOffer, out SBuyGoldBarOffer tOffer))
        {
            CEngineDebug.LogError(string.Format("Nabidka gold bars {0} neni definovana v server data", pTile.GoldBarsOffer));
            return;
        }
        if (!Data.CanPayRealMoney) return;
        SetGoldBarsItemsActive(false);
        boughtGoldBarsAmount = tOffer.GoldBars;
        selectedGoldBarOfferButton = pButton;
        Waiting(true);
        ServerHits?.BuyGoldBars(pTile.GoldBarsOffer, OnBuyGoldBarsSuccess, OnHitFail);
    }

    public void OnBuyGoldBarsSuccess(CBuyGoldBarResponse pResponse)
    {
        Waiting(false);
        if (OutsideMainMenu) return;
        PlayBuySound();
        // The button only gives the particles their starting point; without it the gold bars are
        // still added.
        if (selectedGoldBarOfferButton != null) Canvas?.SetCurrencyParticleStartPoint(selectedGoldBarOfferButton.Position);
        Data.Currencies?.AddCurrency(ECurrencyType.GoldBars, boughtGoldBarsAmount, EGoldBarsPlace.GoldBarsBuy);
        boughtGoldBarsAmount = 0;
        SetGoldBarsItemsActive(true);
    }

    /// <summary>Every store request's error: the restart dialog; the store stays locked, as the dialog restarts the game.</summary>
    public void OnHitFail(EErrorState pState)
    {
        Waiting(false);
        // A ShowError handler, when set, replaces the default CServerHits.ShowError.
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        (ShowError ?? CServerHits.ShowError)(pState);
    }
}
