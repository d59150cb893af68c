/*
 * Holds what the account has bought and is being offered in the store, and answers which offers
 * may be shown. InitRemoteData loads the server's data and derives the advert setting, ammo flag
 * and capacity count from the one-off purchase records. The CanBe and CanBuy rules read that
 * state, together with the unlocked chapter and the daily mission's weapon from the two linked
 * managers. After a purchase the matching Set method updates records and flags locally and raises
 * OnSpecialsDataChanged, so the rules change without a new server response.
 */
using System;
using System.Collections.Generic;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>The account's store state: special sales, daily deals, the next free supply crate and the bought benefits; its rules decide which special offers may be shown.</summary>
public class CStoreManager
{
    public CStoreManager()
    {
    }

    public CStoreManager(CSingleplayerManager pSingleplayerManager, CDailyMissionManager pDailyMissionManager)
    {
        SingleplayerManager = pSingleplayerManager;
        DailyMissionManager = pDailyMissionManager;
    }

    /// <summary>Gives the current chapter that the chapter packs follow.</summary>
    public CSingleplayerManager SingleplayerManager { get; set; }

    /// <summary>Gives the weapon that today's daily mission offers.</summary>
    public CDailyMissionManager DailyMissionManager { get; set; }

    public CShopSpecialSales SpecialSales { get; set; }
    public Dictionary<string, CDailyDealsOffer> DailyOffers { get; set; }
    public long FreeSupplyCrateTimestamp { get; set; }
    public bool IsAmmoDoubleBought { get; set; }
    public int DisposableCapacityBoughtCount { get; set; }
    public int FreeDailyDealsCount { get; set; }

    /// <summary>
    /// Raised by the purchase methods only; InitRemoteData and SetNextFreeCrate change state
    /// without it.
    /// </summary>
    public event Action OnSpecialsDataChanged;

    public void InitRemoteData(CUserInfoResponse pResponse)
    {
        // The server sends when the last crate was taken; adding the configured interval gives the
        // time the next one becomes free.
        FreeSupplyCrateTimestamp = pResponse.LastFreeSupplyTime + CConfigGameValues.TimeBetweenNextFreeSuplyCrate;
        SpecialSales = pResponse.ShopSpecialSales;
        DailyOffers = pResponse.DailyDeals;
        // SpecialSales must already be assigned here, because these three lookups search its
        // records. Adverts stay on unless a NoAds record is found.
        CSettings.SetAdsEnabled(GetOneOffOffer(EShopSpecialSaleOneOffOffer.NoAds) == null);
        DisposableCapacityBoughtCount = GetBoughtOneOffOfferCount(EShopSpecialSaleOneOffOffer.DisposablesCapacity);
        IsAmmoDoubleBought = GetOneOffOffer(EShopSpecialSaleOneOffOffer.AmmoBelt) != null;
    }

    public CShopSpecialSalesOneOffOffer GetOneOffOffer(EShopSpecialSaleOneOffOffer pOffer)
    {
        List<CShopSpecialSalesOneOffOffer> tBought = SpecialSales?.BoughtOneOffOffers;
        if (tBought == null)
            return null;
        foreach (CShopSpecialSalesOneOffOffer tRecord in tBought)
        {
            if (tRecord != null && tRecord.Offer == pOffer)
                return tRecord;
        }
        return null;
    }

    public int GetBoughtOneOffOfferCount(EShopSpecialSaleOneOffOffer pOffer) => GetOneOffOffer(pOffer)?.BoughtOffersCount ?? 0;

    public void SetNextFreeCrate(long pTimestamp) => FreeSupplyCrateTimestamp = pTimestamp;

    /// <summary>
    /// The comparison is strict, so at exactly the stored time the crate is not yet claimable.
    /// </summary>
    public bool CanClaimFreeCrate => FreeSupplyCrateTimestamp < CServerClock.Now;

    // ---- Offer rules ----

    public bool CanBeNoAdsBuy => CSettings.AdsEnabled;

    /// <summary>
    /// IsItemPackOffered has to come first: it also rules out a null SpecialSales, which the second
    /// half reads directly.
    /// </summary>
    public bool CanBeItemPackBuy => IsItemPackOffered && !SpecialSales.SpecialItemOffer.IsBought;

    public bool CanBeValuePackBuy => (SpecialSales?.ActualValuePackOffer?.RemainingOffers ?? 0) > 0;

    /// <summary>
    /// A weapon value of 0 means there is nothing to sell today, and a missing daily-mission
    /// manager counts the same.
    /// </summary>
    public bool CanBeDailyWeaponBuy =>
        SpecialSales != null && !SpecialSales.BoughtDailyWeapons && (DailyMissionManager?.GetDailyMissionWeaponForStore() ?? 0) != 0;

    public bool CanBeEmotesPackBuy
    {
        get
        {
            CShopSpecialSaleEmotesPackInfo tPack = SpecialSales?.ActualEmotesPackOffer;
            return tPack != null && !tPack.IsBought && tPack.Reward != null;
        }
    }

    public bool CanBeAmmoBeltBuy => !IsAmmoDoubleBought;

    public bool CanBeDisposableCapacityBuy
    {
        get
        {
            CShopSpecialSalesOneOffOffer tRecord = GetOneOffOffer(EShopSpecialSaleOneOffOffer.DisposablesCapacity);
            // This offer can be bought repeatedly up to a limit: with a buyout count of 3, it
            // stays open at counts 1 and 2 and closes at 3.
            return tRecord == null || tRecord.BoughtOffersCount < DisposablesCapacityBuyoutCount;
        }
    }

    /// <summary>
    /// The pack bundles no adverts, the ammo belt and one capacity step, so it is offered only
    /// while each of them can still be bought.
    /// </summary>
    public bool CanBeSpecialOpsBuy =>
        CanBeNoAdsBuy && !IsAmmoDoubleBought && CanBeDisposableCapacityBuy && Chapter == EChapterId.Chapter1;

    public bool CanBuyGermanSolderPack => !IsBought(EShopSpecialSaleOneOffOffer.GermanForcesPack) && Chapter == EChapterId.Chapter2;

    public bool CanBePanzerCorpsBuy =>
        Chapter == EChapterId.Chapter3 && CanBeDisposableCapacityBuy && !IsBought(EShopSpecialSaleOneOffOffer.PanzerCorpsPack);

    public bool CanBuyUbersoldier => !IsBought(EShopSpecialSaleOneOffOffer.UbersoldierPack) && Chapter == EChapterId.Chapter4;

    public bool CanBeGreatPatrioticBuy =>
        CProgressServices.Current.IsSystemLanguageRussian && CanBeDisposableCapacityBuy && !IsBought(EShopSpecialSaleOneOffOffer.GreatPatrioticPack);

    /// <summary>Whether the special-offer popup has anything to show.</summary>
    public bool CanBeSpecialPopupOpened =>
        CanBeNoAdsBuy || CanBeItemPackBuy || CanBeValuePackBuy || CanBeDailyWeaponBuy
        || CanBePanzerCorpsBuy || CanBeGreatPatrioticBuy || CanBuyUbersoldier;

    // ---- Purchase records ----

    /// <summary>Switches adverts off and records the no-ads purchase once.</summary>
    public void SetSpecialNoAdsBought()
    {
        CSettings.SetAdsEnabled(false);
        AddRecord(EShopSpecialSaleOneOffOffer.NoAds);
        RaiseChanged();
    }

    public void SetAmmoBeltBought()
    {
        AddRecord(EShopSpecialSaleOneOffOffer.AmmoBelt);
        // The flag is otherwise derived only in InitRemoteData, so setting it here closes the ammo
        // belt and special ops offers at once.
        IsAmmoDoubleBought = true;
        RaiseChanged();
    }

    public void SetDisposablesCapacityBought()
    {
        CShopSpecialSalesOneOffOffer tRecord = GetOneOffOffer(EShopSpecialSaleOneOffOffer.DisposablesCapacity);
        if (tRecord != null)
        {
            // Clamping holds the count at the limit: with a limit of 3, a count of 2 becomes 3 and
            // a count of 3 stays 3. The property and the record receive the same number.
            int tCount = Math.Clamp(DisposableCapacityBoughtCount + 1, 0, DisposablesCapacityBuyoutCount);
            DisposableCapacityBoughtCount = tCount;
            tRecord.SetBoughtOffersCount(tCount);
        }
        else
        {
            // A new record starts with count 1, so the property is set to match it.
            DisposableCapacityBoughtCount = 1;
            AddRecord(EShopSpecialSaleOneOffOffer.DisposablesCapacity);
        }
        RaiseChanged();
    }

    public void SetSpecialSpecialOpsBought()
    {
        // Each part goes through its own method so that its flags and records are updated too.
        // Listeners therefore get four change events for this one pack, the first ones before the
        // pack's own record exists.
        SetSpecialNoAdsBought();
        SetAmmoBeltBought();
        SetDisposablesCapacityBought();
        AddRecordAndRaise(EShopSpecialSaleOneOffOffer.SpecialOpsPack);
    }

    public void SetSpecialPanzerCorpsBought()
    {
        // The pack includes one capacity step, so that count rises as well and the event is raised
        // twice.
        SetDisposablesCapacityBought();
        AddRecordAndRaise(EShopSpecialSaleOneOffOffer.PanzerCorpsPack);
    }

    public void SetSpecialGreatPatrioticBought()
    {
        SetDisposablesCapacityBought();
        AddRecordAndRaise(EShopSpecialSaleOneOffOffer.GreatPatrioticPack);
    }

    public void SetUbersoldierBought() => AddRecordAndRaise(EShopSpecialSaleOneOffOffer.UbersoldierPack);

    public void SetGermanForcesBought() => AddRecordAndRaise(EShopSpecialSaleOneOffOffer.GermanForcesPack);

    public void SetSpecialValuePackOfferBoughtCount(int pCount)
    {
        // The count is passed on as the offers remaining, not the number bought as the method's
        // name suggests.
        SpecialSales?.ActualValuePackOffer?.SetRemainingOffers(pCount);
        RaiseChanged();
    }

    public void SetSpecialDailyWeaponBought()
    {
        if (SpecialSales != null)
            SpecialSales.BoughtDailyWeapons = true;
        RaiseChanged();
    }

    public void SetSpecialItemPackBought()
    {
        if (SpecialSales != null)
        {
            // The offer is read, changed and handed back through the setter, so the change reaches
            // the sales data even if the local variable is a copy.
            SShopSpecialSaleItemPackOffer tOffer = SpecialSales.SpecialItemOffer;
            tOffer.IsBought = true;
            SpecialSales.SetSpecialItemOffer(tOffer);
        }
        RaiseChanged();
    }

    public void SetSpecialEmotesPackBought()
    {
        SpecialSales?.ActualEmotesPackOffer?.SetBought();
        RaiseChanged();
    }

    private bool IsItemPackOffered =>
        SpecialSales != null && SpecialSales.SpecialItemOffer.SpecialItemOffer != EShopSpecialSaleItemPackOffer.None;

    /// <summary>
    /// Without a campaign manager this is None, which closes the offers tied to a chapter.
    /// </summary>
    private EChapterId Chapter => SingleplayerManager?.ChapterUnlocked ?? EChapterId.None;

    private static int DisposablesCapacityBuyoutCount =>
        CConfigShop.ShopSpecialSales.GetConfigOneOff(EShopSpecialSaleOneOffOffer.DisposablesCapacity)?.BuyoutCount ?? 0;

    private bool IsBought(EShopSpecialSaleOneOffOffer pOffer) => GetOneOffOffer(pOffer) != null;

    private void AddRecordAndRaise(EShopSpecialSaleOneOffOffer pOffer)
    {
        AddRecord(pOffer);
        RaiseChanged();
    }

    /// <summary>Appends a record with count 1 unless one of that offer is already there.</summary>
    private void AddRecord(EShopSpecialSaleOneOffOffer pOffer)
    {
        // Skipping an existing record keeps one per offer, which GetOneOffOffer relies on when it
        // returns the first match. Without sales data nothing is recorded.
        if (SpecialSales == null || IsBought(pOffer))
            return;
        SpecialSales.BoughtOneOffOffers ??= new List<CShopSpecialSalesOneOffOffer>();
        SpecialSales.BoughtOneOffOffers.Add(new CShopSpecialSalesOneOffOffer((int)pOffer, 1));
    }

    private void RaiseChanged() => OnSpecialsDataChanged?.Invoke();
}
