/*
 * Runs the purchases of the special tab in two halves, the press and the grant. A press handler
 * passes CanStartSpecial, where needed looks up the config of its offer, then calls StartSpecial,
 * which remembers the tile and locks the store, and only then sends its request through
 * ServerHits. The matching success handler starts with BeginGrant, adds parts, currency or flags
 * to the player data, and ends with EndGrant, which releases the lock. The value pack is split
 * further: its gold bars are held in a field and the lock stays until FinishValuePack. The two
 * halves share canBuySpecialItem, processingSpecialItem and isProcesingAmmoBelt, so the code
 * relies on one special purchase running at a time.
 */
using System;
using System.Numerics;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// The special-offer purchases of the special tab. All of them are paid with real money: where no verified billing
/// path exists (this build) a press shows why and sends nothing, and nothing is granted locally. With billing each
/// sends its request and, on success, applies the same grant as the server.
/// </summary>
public partial class CStoreMenu
{
    /// <summary>
    /// Gold bars owed from a value pack, held between its response and FinishValuePack. Zero means
    /// nothing is owed.
    /// </summary>
    private int goldBarsFromValuePack;
    /// <summary>
    /// Tells the shared success handler which of its two offers was pressed, because that handler
    /// does not read it from the response.
    /// </summary>
    private bool isProcesingAmmoBelt;
    /// <summary>
    /// False from StartSpecial until EndGrant. CanStartSpecial reads it, so a second press during a
    /// running purchase is dropped.
    /// </summary>
    private bool canBuySpecialItem = true;
    /// <summary>
    /// The tile whose purchase runs, used as the starting point of the reward particles. It is null
    /// for purchases started without a CUiSpecialItem, such as no-ads.
    /// </summary>
    private CUiSpecialItem processingSpecialItem;

    public bool CanBuySpecialItem => canBuySpecialItem;

    private static CConfigShop.CShopSpecialSales ShopConfig => CConfigShop.ShopSpecialSales;

    /// <summary>The checks every special purchase starts with; false when it must not be sent.</summary>
    private bool CanStartSpecial()
    {
        // A press during a running purchase is ignored without a dialog. The two checks below
        // explain themselves to the player, and the expired-stock one comes first, so it wins when
        // both apply.
        if (!canBuySpecialItem) return false;
        if (isWaitingForUserInfo)
        {
            Dialog("DialogMenu.Store.Expired");
            return false;
        }
        if (!Data.CanPayRealMoney)
        {
            Dialog(CStoreOffers.PAID_REASON_KEY);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Builds a dialog with a single confirm button. ShowDialog takes it when set; otherwise the
    /// persistent dialog menu is opened and filled through its init callback, and with no game
    /// object nothing is shown.
    /// </summary>
    private void Dialog(string pContentKey)
    {
        var tData = new SDialogData("DialogMenu.Common.Title", pContentKey, null, new[] { new SDialogButtonData(null, "DialogMenu.Common.Confirm") }, null, true, false, false);
        if (ShowDialog != null) ShowDialog(tData);
        else Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, m => (m as CErrorConfirmDialogMenu)?.InitDialogError(tData), null, true, null, false);
    }

    /// <summary>
    /// Logs the given text and refuses when the offer has no config, so callers can stop before
    /// they take the lock.
    /// </summary>
    private bool HasOneOff(EShopSpecialSaleOneOffOffer pOffer, string pError)
    {
        if (ShopConfig.GetConfigOneOff(pOffer) != null) return true;
        CEngineDebug.LogError(pError);
        return false;
    }

    /// <summary>
    /// Must run before the request is sent: the success handler relies on the tile and undoes the
    /// lock and the waiting state set here. Call it after the last check that can return early, or
    /// the store would stay locked with no request on its way.
    /// </summary>
    private void StartSpecial(CUiSpecialItem pTile)
    {
        processingSpecialItem = pTile;
        canBuySpecialItem = false;
        SetLock(true);
        Waiting(true);
    }

    /// <summary>
    /// The request names no weapon. The success handler works the weapon out from the daily
    /// mission.
    /// </summary>
    public void OnBuyDailyWeapon(CUiSpecialItem pTile)
    {
        if (!CanStartSpecial()) return;
        StartSpecial(pTile);
        ServerHits?.BuySpecialSaleDailyWeapon(OnBuyDailyWeaponSuccess, OnHitFail);
    }

    public void OnBuyValuePackOffer(CUiSpecialItem pTile)
    {
        if (!CanStartSpecial()) return;
        // Any missing link in the chain gives None, so the config lookup below decides whether
        // there is something to sell. A failed lookup returns before StartSpecial and leaves the
        // store unlocked.
        EShopSpecialSaleValuePackOffer tOffer = Data.Store?.SpecialSales?.ActualValuePackOffer?.GetOffer() ?? EShopSpecialSaleValuePackOffer.None;
        if (ShopConfig.GetConfigValuePack(tOffer) == null)
        {
            CEngineDebug.LogError(string.Format("Config nabidky neni dostupny pro predmet {0}.", tOffer));
            return;
        }
        StartSpecial(pTile);
        ServerHits?.BuySpecialSaleValuePack(OnBuyValuePackOfferSuccess, OnHitFail, tOffer);
    }

    /// <summary>
    /// Follows the same order as the value pack: read the current offer, check its config, lock,
    /// send. The offer is read again from the player data when the grant is made.
    /// </summary>
    public void OnBuyItemPack(CUiSpecialItem pTile)
    {
        if (!CanStartSpecial()) return;
        EShopSpecialSaleItemPackOffer tOffer = Data.Store?.SpecialSales?.SpecialItemOffer.SpecialItemOffer ?? EShopSpecialSaleItemPackOffer.None;
        if (ShopConfig.GetConfigItemPack(tOffer) == null)
        {
            CEngineDebug.LogError(string.Format("Config nabidky neni dostupny pro predmet {0}.", tOffer));
            return;
        }
        StartSpecial(pTile);
        ServerHits?.BuySpecialSaleItemPack(OnBuyItemPackSuccess, OnHitFail, tOffer);
    }

    public void OnBuyEmotesPack(CUiSpecialItem pTile)
    {
        if (!CanStartSpecial()) return;
        StartSpecial(pTile);
        ServerHits?.BuySpecialSaleEmotesPack(OnBuyEmotesPackSuccess, OnHitFail);
    }

    /// <summary>Also called by the remove-ads button of the menus.</summary>
    public void OnBuyNoAds()
    {
        if (!CanStartSpecial()) return;
        // Passing null clears the tile of an earlier purchase, so TilePosition falls back to zero
        // and not to an unrelated button.
        StartSpecial(null);
        ServerHits?.BuySpecialSaleOneOff(OnBuyNoAdsSuccess, OnHitFail, EShopSpecialSaleOneOffOffer.NoAds);
    }

    public void OnBuySpecialOpsPack(CUiSpecialItem pTile) => BuyPack(pTile, EShopSpecialSaleOneOffOffer.SpecialOpsPack, "Config nabidky special ops.", OnBuySpecialOpsSuccess);
    public void OnBuyPanzerCorpsPack(CUiSpecialItem pTile) => BuyPack(pTile, EShopSpecialSaleOneOffOffer.PanzerCorpsPack, "Config nabidky special ops.", OnBuyPanzerCorpsSuccess);
    public void OnBuyGreatPatrioticPack(CUiSpecialItem pTile) => BuyPack(pTile, EShopSpecialSaleOneOffOffer.GreatPatrioticPack, "Config nabidky great patriotic pack.", OnBuyGreatPatrioticSuccess);
    public void OnBuyUbersoldierPack(CUiSpecialItem pTile) => BuyPack(pTile, EShopSpecialSaleOneOffOffer.UbersoldierPack, "Config nabidky special ops.", OnBuyUbersoldierSuccess);
    public void OnBuyGermanPack(CUiSpecialItem pTile) => BuyPack(pTile, EShopSpecialSaleOneOffOffer.GermanForcesPack, "Config nabidky special ops.", OnBuyGermanSuccess);

    /// <summary>
    /// Shared path of the five one-off packs, which differ in offer, log text and success handler.
    /// The start checks come first, so the config is not looked up while a purchase is running.
    /// </summary>
    private void BuyPack(CUiSpecialItem pTile, EShopSpecialSaleOneOffOffer pOffer, string pError, Action<CBuySpecialSaleOneOffResponse> pSuccess)
    {
        if (!CanStartSpecial() || !HasOneOff(pOffer, pError)) return;
        StartSpecial(pTile);
        ServerHits?.BuySpecialSaleOneOff(pSuccess, OnHitFail, pOffer);
    }

    public void OnBuyAmmoBeltOrDisposable(bool pIsAmmoBelt)
    {
        if (!CanStartSpecial()) return;
        EShopSpecialSaleOneOffOffer tOffer = pIsAmmoBelt ? EShopSpecialSaleOneOffOffer.AmmoBelt : EShopSpecialSaleOneOffOffer.DisposablesCapacity;
        if (!HasOneOff(tOffer, "Config nabidky neni dostupny pro predmet " + (pIsAmmoBelt ? "ammo belt" : "disposables capacity") + ".")) return;
        // Set after the checks, so a refused press cannot change it, and before the request,
        // because the success handler reads it to choose between the two offers.
        isProcesingAmmoBelt = pIsAmmoBelt;
        StartSpecial(null);
        ServerHits?.BuySpecialSaleOneOff(OnBuyAmmoBeltOrDisposableSuccess, OnHitFail, tOffer);
    }

    // ---- Grants ----

    private bool BeginGrant()
    {
        // The waiting state ends whatever the result. Outside the main menu this returns false and
        // the handlers leave at once, without touching the player data or the tiles from here.
        Waiting(false);
        return !OutsideMainMenu;
    }

    /// <summary>
    /// Counterpart of StartSpecial. The flag is set before SetLock, which refreshes the buttons of
    /// the shown tab, so a button is not offered while a press would still be dropped.
    /// </summary>
    private void EndGrant()
    {
        canBuySpecialItem = true;
        SetLock(false);
    }

    /// <summary>
    /// Zero when the purchase had no tile, so effects need no null check of their own.
    /// </summary>
    private Vector3 TilePosition => processingSpecialItem != null ? processingSpecialItem.SpecialBuyButtonPosition : Vector3.Zero;

    /// <summary>
    /// Adds the parts to the player's items and, unless pParticles is false, plays the effect from
    /// the pressed tile. Handlers pass false when they want the effects after all their grants.
    /// </summary>
    private void Parts(EItemCategory pCategory, int pId, int pAmount, bool pParticles = true)
    {
        CStoreOffers.GrantParts(Data.Items, pCategory, pId, pAmount);
        if (pParticles) Canvas?.EmitItemParticles(TilePosition, pCategory, pId, pAmount);
    }

    /// <summary>
    /// The particle start point is set before the currency is added, so that it is already in place
    /// for whatever reacts to the new amount.
    /// </summary>
    private void Currency(ECurrencyType pCurrency, int pAmount, EGoldBarsPlace pPlace)
    {
        Canvas?.SetCurrencyParticleStartPoint(TilePosition);
        Data.Currencies?.AddCurrency(pCurrency, pAmount, pPlace);
    }

    public void OnBuyGreatPatrioticSuccess(CBuySpecialSaleOneOffResponse pResponse)
    {
        if (!BeginGrant()) return;
        CConfigShop.CShopSpecialSales tConfig = ShopConfig;
        CAnalytics.BuyGreatPatriotic();
        PlayBuySound();
        // The four parts grants are made first, without effects, and the four effects follow with
        // the same ids and amounts. Both lists must be changed together, or the player sees
        // something other than what was added.
        Parts(EItemCategory.Gun, (int)EWeaponId.PPSh41, tConfig.GreatPatrioticPPShPartsIncrement, false);
        Parts(EItemCategory.Vest, (int)EArmorId.SN42, tConfig.GreatPatrioticSN42PartsIncrement, false);
        Parts(EItemCategory.Pistol, (int)EWeaponId.Tokarev, tConfig.GreatPatrioticTokarevPartsIncrement, false);
        Parts(EItemCategory.Gun, (int)EWeaponId.MosinNagant, tConfig.GreatPatrioticMosinNagantPartsIncrement, false);
        Canvas?.EmitItemParticles(TilePosition, EItemCategory.Gun, (int)EWeaponId.PPSh41, tConfig.GreatPatrioticPPShPartsIncrement);
        Canvas?.EmitItemParticles(TilePosition, EItemCategory.Vest, (int)EArmorId.SN42, tConfig.GreatPatrioticSN42PartsIncrement);
        Canvas?.EmitItemParticles(TilePosition, EItemCategory.Pistol, (int)EWeaponId.Tokarev, tConfig.GreatPatrioticTokarevPartsIncrement);
        Canvas?.EmitItemParticles(TilePosition, EItemCategory.Gun, (int)EWeaponId.MosinNagant, tConfig.GreatPatrioticMosinNagantPartsIncrement);
        Currency(ECurrencyType.GoldBars, tConfig.GreatPatrioticGoldBarsIncrement, EGoldBarsPlace.GoldBarsFromGreatPatriotic);
        Data.Store?.SetSpecialGreatPatrioticBought();
        EndGrant();
    }

    public void OnBuyPanzerCorpsSuccess(CBuySpecialSaleOneOffResponse pResponse)
    {
        if (!BeginGrant()) return;
        CConfigShop.CShopSpecialSales tConfig = ShopConfig;
        CAnalytics.BuyPanzerCorps();
        PlayBuySound();
        // The weapon comes from the config here, while the other one-off packs name theirs in
        // code.
        Parts(EItemCategory.Gun, (int)tConfig.PanzerCorpsItem, tConfig.PanzerCorpsPartsIncrement);
        Currency(ECurrencyType.SilverCoins, tConfig.PanzerCorpsSilverCoinsIncrement, EGoldBarsPlace.None);
        Currency(ECurrencyType.GoldBars, tConfig.PanzerCorpsGoldBarsIncrement, EGoldBarsPlace.GoldBarsFromPanzerCorps);
        Data.Store?.SetSpecialPanzerCorpsBought();
        EndGrant();
    }

    public void OnBuyUbersoldierSuccess(CBuySpecialSaleOneOffResponse pResponse)
    {
        if (!BeginGrant()) return;
        CConfigShop.CShopSpecialSales tConfig = ShopConfig;
        PlayBuySound();
        Parts(EItemCategory.Gun, (int)EWeaponId.MG42, tConfig.UbersoldierMG42Parts);
        Parts(EItemCategory.Helmet, (int)EArmorId.StahlHelmet, tConfig.UbersoldierHelmParts);
        Parts(EItemCategory.Vest, (int)EArmorId.VestEBA, tConfig.UbersoldierArmorParts);
        Currency(ECurrencyType.GoldBars, tConfig.UbersoldierGolds, EGoldBarsPlace.None);
        Data.Store?.SetUbersoldierBought();
        EndGrant();
    }

    public void OnBuyGermanSuccess(CBuySpecialSaleOneOffResponse pResponse)
    {
        if (!BeginGrant()) return;
        CConfigShop.CShopSpecialSales tConfig = ShopConfig;
        PlayBuySound();
        Parts(EItemCategory.Gun, (int)EWeaponId.FG42, tConfig.GermanForcesFG42Parts);
        Parts(EItemCategory.Helmet, (int)EArmorId.StahlHelmet, tConfig.GermanForcesHelmParts);
        Parts(EItemCategory.Vest, (int)EArmorId.VestEBA, tConfig.GermanForceArmor);
        Currency(ECurrencyType.SilverCoins, tConfig.GermanForcesSilver, EGoldBarsPlace.None);
        Data.Store?.SetGermanForcesBought();
        EndGrant();
    }

    public void OnBuySpecialOpsSuccess(CBuySpecialSaleOneOffResponse pResponse)
    {
        if (!BeginGrant()) return;
        CConfigShop.CShopSpecialSales tConfig = ShopConfig;
        CAnalytics.BuySpecialOps();
        PlayBuySound();
        Parts(EItemCategory.Gun, (int)EWeaponId.BREN, tConfig.DailyWeaponPartsIncrement);
        Currency(ECurrencyType.SilverCoins, tConfig.DailyWeaponSilverCoinsIncrement, EGoldBarsPlace.None);
        Data.Store?.SetSpecialSpecialOpsBought();
        EndGrant();
    }

    public void OnBuyDailyWeaponSuccess(CBuySpecialSaleDailyWeaponResponse pResponse)
    {
        if (!BeginGrant()) return;
        // The mission is looked up again now and not carried over from the press, so the weapon is
        // that of the mission set when the response arrives.
        EDailyMissionId tMission = Data.Database?.DailyMissionManager?.DailyMissionsData.DailyMission ?? EDailyMissionId.None;
        // A mission without a table entry, or one not meant for the special sale, grants nothing.
        // It still leaves through EndGrant so that the store unlocks.
        if (!CConfigGameValues.WeaponsForDailyMissions.TryGetValue(tMission, out SDailyMissionInfo tInfo) || !tInfo.GenerateInSpecialSale)
        {
            CEngineDebug.LogError("Daily weapon nema config nebo se vubec nemela generovat ve store");
            EndGrant();
            return;
        }
        CAnalytics.BuyDailyWeapon((EWeaponId)tInfo.Weapon.Id);
        PlayBuySound();
        // Parts and silver amounts come from the response, not from the config as in the one-off
        // packs; only the weapon id comes from the mission table.
        Parts(EItemCategory.Gun, tInfo.Weapon.Id, pResponse.PartsBonus);
        Currency(ECurrencyType.SilverCoins, pResponse.SilverCoinsBonus, EGoldBarsPlace.None);
        Data.Store?.SetSpecialDailyWeaponBought();
        EndGrant();
    }

    public void OnBuyItemPackSuccess(CBuySpecialSaleItemPackResponse pResponse)
    {
        if (!BeginGrant()) return;
        EShopSpecialSaleItemPackOffer tOffer = Data.Store?.SpecialSales?.SpecialItemOffer.SpecialItemOffer ?? EShopSpecialSaleItemPackOffer.None;
        CConfigShop.CShopSpecialSales.SConfigItemPack? tRecord = ShopConfig.GetConfigItemPack(tOffer);
        // The null check covers both a missing record and a record without items. Exactly two
        // items are required, so a pack with one or three takes the error path, which unlocks the
        // store and grants nothing.
        if (tRecord?.Items == null || tRecord.Value.Items.Length != 2)
        {
            CEngineDebug.LogError(string.Format("Config nabidky neni dostupny pro predmet {0} nebo nejsou vyplnene oba predmety. Nastalo po nakupu itemPacku.", tOffer));
            EndGrant();
            return;
        }
        CAnalytics.BuyItemPack(tOffer);
        PlayBuySound();
        // Both items are granted before the first effect is played, hence the two passes over the
        // same array.
        foreach (var tItem in tRecord.Value.Items) Parts(tItem.ItemId.Category, tItem.ItemId.Id, tItem.PartsBonus, false);
        foreach (var tItem in tRecord.Value.Items) Canvas?.EmitItemParticles(TilePosition, tItem.ItemId.Category, tItem.ItemId.Id, tItem.PartsBonus);
        Currency(ECurrencyType.SilverCoins, tRecord.Value.SilverCoins, EGoldBarsPlace.None);
        Data.Store?.SetSpecialItemPackBought();
        EndGrant();
    }

    public void OnBuyEmotesPackSuccess(CBuySpecialSaleEmotesPackResponse pResponse)
    {
        if (!BeginGrant()) return;
        CAnalytics.BuyEmotesPack();
        PlayBuySound();
        // A response without rewards still marks the pack as bought and unlocks the store. Null
        // entries in the list are skipped one by one.
        if (pResponse?.Rewards != null)
            foreach (CShopSpecialSaleEmotesInfo tReward in pResponse.Rewards)
            {
                if (tReward == null) continue;
                CStoreOffers.GrantAmount(Data.Items, EItemCategory.Emote, tReward.EmoteId, tReward.Count);
                Canvas?.EmitItemParticles(TilePosition, EItemCategory.Emote, tReward.EmoteId, tReward.Count);
            }
        Data.Store?.SetSpecialEmotesPackBought();
        EndGrant();
    }

    public void OnBuyNoAdsSuccess(CBuySpecialSaleOneOffResponse pResponse)
    {
        if (!BeginGrant()) return;
        CAnalytics.BuyOneOffItem(EShopSpecialSaleOneOffOffer.NoAds);
        PlayBuySound();
        Data.Store?.SetSpecialNoAdsBought();
        EndGrant();
    }

    public void OnBuyAmmoBeltOrDisposableSuccess(CBuySpecialSaleOneOffResponse pResponse)
    {
        if (!BeginGrant()) return;
        // Reads the flag left by the press, both for analytics and for choosing which purchase is
        // recorded below.
        CAnalytics.BuyOneOffItem(isProcesingAmmoBelt ? EShopSpecialSaleOneOffOffer.AmmoBelt : EShopSpecialSaleOneOffOffer.DisposablesCapacity);
        PlayBuySound();
        if (isProcesingAmmoBelt) Data.Store?.SetAmmoBeltBought();
        else Data.Store?.SetDisposablesCapacityBought();
        EndGrant();
    }

    public void OnBuyValuePackOfferSuccess(CBuySpecialSaleValuePackResponse pResponse)
    {
        if (!BeginGrant()) return;
        CAnalytics.BuyValuePack();
        PlayBuySound();
        // The store is given the remaining offers less one: with 3 remaining, 2 is passed.
        int tRemaining = Data.Store?.SpecialSales?.ActualValuePackOffer?.RemainingOffers ?? 0;
        Data.Store?.SetSpecialValuePackOfferBoughtCount(tRemaining - 1);
        // Stored before the crate is shown, so the amount is ready when the crate opening is over.
        // EndGrant is deliberately not called in this handler.
        goldBarsFromValuePack = pResponse.GoldBarsBonus;
        // the store stays locked until the crate opening closes
        ShowCrate(pResponse.ActualCrateContent);
    }

    private void FinishValuePack()
    {
        // Resetting the field to zero after paying keeps a second call from adding the same bars
        // again. With nothing owed, only the unlock below happens.
        if (goldBarsFromValuePack > 0)
        {
            // The start point is the value pack's own tile, and it is left as it was when that
            // tile does not exist.
            if (specialsValuePackItem != null) Canvas?.SetCurrencyParticleStartPoint(specialsValuePackItem.SpecialBuyButtonPosition);
            Data.Currencies?.AddCurrency(ECurrencyType.GoldBars, goldBarsFromValuePack, EGoldBarsPlace.GoldBarsFromValuePack);
            goldBarsFromValuePack = 0;
        }
        EndGrant();
    }
}
