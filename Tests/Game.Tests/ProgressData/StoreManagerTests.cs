/*
 * Checks which offers the store allows, what a purchase records and how both follow from the
 * server answer, the current chapter, today's daily mission, the system language and the ads
 * setting. The Store helper builds a campaign and a daily mission manager first, because the store
 * takes both, then loads the answer and starts counting change events. Tests buy through the Set
 * methods and read the CanBe and CanBuy properties again. The ads setting is static, so tests that
 * depend on it set it before building the store.
 */
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

public class StoreManagerTests : ProgressTest
{
    /// <summary>
    /// Adds up the change events of all stores a test makes through the Store helper.
    /// </summary>
    private int changes;

    /// <summary>
    /// Represents one offer bought pCount times; the amount lives in the record, not in the number
    /// of records.
    /// </summary>
    private static CShopSpecialSalesOneOffOffer Record(EShopSpecialSaleOneOffOffer pOffer, int pCount = 1) => new((int)pOffer, pCount);

    private static CUserInfoResponse StoreAnswer(params CShopSpecialSalesOneOffOffer[] pBought)
    {
        var tAnswer = Answer();
        // Lies 10000 seconds before the time at which the base class starts the server clock.
        tAnswer.LastFreeSupplyTime = 1_799_990_000;
        tAnswer.ShopSpecialSales.BoughtOneOffOffers.AddRange(pBought);
        return tAnswer;
    }

    /// <summary>A store for a player in the given chapter, with today's daily mission.</summary>
    private CStoreManager Store(EChapterId pChapter = EChapterId.Chapter1, CUserInfoResponse pAnswer = null,
        EDailyMissionId pToday = EDailyMissionId.DailyMission4)
    {
        // The chapter is reached by unlocking its first mission, so the store reads it from real
        // campaign state.
        CSingleplayerManager tCampaign = Campaign(MissionsToReach(pChapter));
        var tDaily = new CDailyMissionManager(tCampaign);
        tDaily.InitRemoteData(new CUserInfoResponse { DailyMissionInfo = new SDailyMissionData { DailyMission = pToday } }, 0);
        var tStore = new CStoreManager(tCampaign, tDaily);
        tStore.InitRemoteData(pAnswer ?? StoreAnswer());
        // Subscribed after loading, so the expected counts cover just what the test does
        // afterwards.
        tStore.OnSpecialsDataChanged += () => changes++;
        return tStore;
    }

    /// <summary>
    /// Keeps the order in which the records were added, which the tests compare exactly.
    /// </summary>
    private static List<EShopSpecialSaleOneOffOffer> Offers(CStoreManager pStore) =>
        pStore.SpecialSales.BoughtOneOffOffers.Select(r => r.Offer).ToList();

    [Fact]
    public void TheAnswerGivesTheCrateTimeAndBoughtBenefits()
    {
        // A single record with count 2 must be reported as two purchases. The crate time is the
        // last supply time plus the configured waiting time.
        CStoreManager tStore = Store(pAnswer: StoreAnswer(Record(EShopSpecialSaleOneOffOffer.DisposablesCapacity, 2), Record(EShopSpecialSaleOneOffOffer.AmmoBelt)));

        Assert.Equal(1_799_990_000 + CConfigGameValues.TimeBetweenNextFreeSuplyCrate, tStore.FreeSupplyCrateTimestamp);
        Assert.Equal(2, tStore.DisposableCapacityBoughtCount);
        Assert.Equal(2, tStore.GetBoughtOneOffOfferCount(EShopSpecialSaleOneOffOffer.DisposablesCapacity));
        Assert.Equal(0, tStore.GetBoughtOneOffOfferCount(EShopSpecialSaleOneOffOffer.NoAds));
        Assert.True(tStore.IsAmmoDoubleBought);
        Assert.False(tStore.CanBeAmmoBeltBuy);
        Assert.Null(tStore.GetOneOffOffer(EShopSpecialSaleOneOffOffer.NoAds));
    }

    [Theory]
    [InlineData(new[] { EShopSpecialSaleOneOffOffer.NoAds }, false)]
    [InlineData(new EShopSpecialSaleOneOffOffer[0], true)]
    [InlineData(new[] { EShopSpecialSaleOneOffOffer.SpecialOpsPack }, true)]
    public void AdsAreOnExactlyWithoutANoAdsRecord(EShopSpecialSaleOneOffOffer[] pBought, bool pAdsEnabled)
    {
        // Starts from the opposite value, so the assertion can pass only if loading the answer
        // really sets the ads. The rows also show that a SpecialOpsPack record by itself leaves
        // ads on.
        CSettings.SetAdsEnabled(!pAdsEnabled);

        CStoreManager tStore = Store(pAnswer: StoreAnswer(pBought.Select(o => Record(o)).ToArray()));

        Assert.Equal(pAdsEnabled, CSettings.AdsEnabled);
        Assert.Equal(pAdsEnabled, tStore.CanBeNoAdsBuy);
    }

    [Fact]
    public void TheSpecialOpsPackRecordsEveryBenefit()
    {
        CStoreManager tStore = Store();

        // One purchase writes four records, the three benefits first and the pack itself last, and
        // each raises a change event, hence 4. Without the separate NoAds record, ads would come
        // back with the next answer.
        tStore.SetSpecialSpecialOpsBought();

        Assert.Equal(new[]
        {
            EShopSpecialSaleOneOffOffer.NoAds, EShopSpecialSaleOneOffOffer.AmmoBelt,
            EShopSpecialSaleOneOffOffer.DisposablesCapacity, EShopSpecialSaleOneOffOffer.SpecialOpsPack,
        }, Offers(tStore));
        Assert.Equal(1, tStore.GetBoughtOneOffOfferCount(EShopSpecialSaleOneOffOffer.DisposablesCapacity));
        Assert.True(tStore.IsAmmoDoubleBought);
        Assert.Equal(1, tStore.DisposableCapacityBoughtCount);
        Assert.False(CSettings.AdsEnabled);
        Assert.False(tStore.CanBeSpecialOpsBuy);
        Assert.Equal(4, changes);
    }

    [Fact]
    public void BuyingNoAdsAfterTheSpecialOpsPackIsRecordedSoAdsStayOffAfterTheNextDownload()
    {
        CUserInfoResponse tAnswer = StoreAnswer(Record(EShopSpecialSaleOneOffOffer.SpecialOpsPack));
        CStoreManager tStore = Store(pAnswer: tAnswer);
        Assert.True(CSettings.AdsEnabled);

        tStore.SetSpecialNoAdsBought();

        Assert.False(CSettings.AdsEnabled);
        Assert.Equal(new[] { EShopSpecialSaleOneOffOffer.SpecialOpsPack, EShopSpecialSaleOneOffOffer.NoAds }, Offers(tStore));
        // Loads the same answer object again. Ads stay off because the purchase was written into
        // that answer's own record list, and the event count of 1 shows that loading raises no
        // change event.
        tStore.InitRemoteData(tAnswer);
        Assert.False(CSettings.AdsEnabled);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void BuyingNoAdsTwiceKeepsOneRecord()
    {
        CStoreManager tStore = Store();

        tStore.SetSpecialNoAdsBought();
        // The second purchase finds the existing record and must not add another.
        tStore.SetSpecialNoAdsBought();

        Assert.Equal(new[] { EShopSpecialSaleOneOffOffer.NoAds }, Offers(tStore));
        Assert.False(tStore.CanBeNoAdsBuy);
    }

    [Fact]
    public void TheDisposablesCapacityStopsAtItsBuyoutCount()
    {
        Progress.IsSystemLanguageRussian = true;
        // Chapter 3 and the Russian language meet the other conditions of the two packs, so the
        // capacity alone decides. It starts at 2, one below the limit of 3.
        CStoreManager tStore = Store(EChapterId.Chapter3, StoreAnswer(Record(EShopSpecialSaleOneOffOffer.DisposablesCapacity, 2)));
        Assert.True(tStore.CanBeDisposableCapacityBuy);
        Assert.True(tStore.CanBePanzerCorpsBuy);
        Assert.True(tStore.CanBeGreatPatrioticBuy);

        tStore.SetDisposablesCapacityBought();
        // The count is already 3 and stays there, yet the event is raised again, which is why two
        // changes are expected.
        tStore.SetDisposablesCapacityBought();

        Assert.Equal(3, tStore.DisposableCapacityBoughtCount);
        Assert.Equal(3, tStore.GetBoughtOneOffOfferCount(EShopSpecialSaleOneOffOffer.DisposablesCapacity));
        Assert.False(tStore.CanBeDisposableCapacityBuy);
        Assert.False(tStore.CanBePanzerCorpsBuy);
        Assert.False(tStore.CanBeGreatPatrioticBuy);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void TheSpecialOpsPackNeedsTheFullCapacityFreeToo()
    {
        // Chapter 1 would allow the pack, so the refusal comes from the full capacity. The two
        // stores below show the same check without capacity records, allowed in chapter 1 and
        // refused in chapter 2.
        CStoreManager tStore = Store(EChapterId.Chapter1, StoreAnswer(Record(EShopSpecialSaleOneOffOffer.DisposablesCapacity, 3)));

        Assert.False(tStore.CanBeSpecialOpsBuy);
        Assert.True(Store(EChapterId.Chapter1).CanBeSpecialOpsBuy);
        Assert.False(Store(EChapterId.Chapter2).CanBeSpecialOpsBuy);
    }

    [Theory]
    [InlineData(EChapterId.Chapter1, false, false, false)]
    [InlineData(EChapterId.Chapter2, true, false, false)]
    [InlineData(EChapterId.Chapter3, false, true, false)]
    [InlineData(EChapterId.Chapter4, false, false, true)]
    public void ChapterPacksFollowTheCurrentChapter(EChapterId pChapter, bool pGerman, bool pPanzer, bool pUber)
    {
        CStoreManager tStore = Store(pChapter);

        // Guards the test setup: if the mission count did not reach the chapter, the pack checks
        // below would prove nothing.
        Assert.Equal(pChapter, Campaign(MissionsToReach(pChapter)).ChapterUnlocked);
        Assert.Equal(pGerman, tStore.CanBuyGermanSolderPack);
        Assert.Equal(pPanzer, tStore.CanBePanzerCorpsBuy);
        Assert.Equal(pUber, tStore.CanBuyUbersoldier);
    }

    [Fact]
    public void ABoughtChapterPackIsNoLongerOffered()
    {
        CStoreManager tStore = Store(EChapterId.Chapter4);

        tStore.SetUbersoldierBought();
        Assert.False(tStore.CanBuyUbersoldier);

        CStoreManager tPanzer = Store(EChapterId.Chapter3);
        tPanzer.SetSpecialPanzerCorpsBought();
        Assert.False(tPanzer.CanBePanzerCorpsBuy);
        // The pack also contains one capacity step, so the count goes from 0 to 1.
        Assert.Equal(1, tPanzer.DisposableCapacityBoughtCount);

        CStoreManager tGerman = Store(EChapterId.Chapter2);
        tGerman.SetGermanForcesBought();
        Assert.False(tGerman.CanBuyGermanSolderPack);

        Progress.IsSystemLanguageRussian = true;
        CStoreManager tPatriotic = Store();
        Assert.True(tPatriotic.CanBeGreatPatrioticBuy);
        tPatriotic.SetSpecialGreatPatrioticBought();
        Assert.False(tPatriotic.CanBeGreatPatrioticBuy);
        Progress.IsSystemLanguageRussian = false;
        // A fresh store has bought nothing, so the language is what refuses the offer here.
        Assert.False(Store().CanBeGreatPatrioticBuy);
    }

    [Fact]
    public void TheFreeCrateCanBeClaimedOnlyAfterItsTime()
    {
        CStoreManager tStore = Store();

        // The comparison is strict: at exactly the stored time the crate is still locked, and one
        // second later it can be claimed.
        tStore.SetNextFreeCrate(Now);
        Assert.False(tStore.CanClaimFreeCrate);

        Now += 1;
        Assert.True(tStore.CanClaimFreeCrate);
    }

    [Fact]
    public void ThePopupOpensOnlyForItsOwnOffers()
    {
        // Takes ads and the daily weapon out of play, and chapter 2 excludes the special ops pack.
        // The emotes, ammo belt and German pack remain on offer, and none of them may open the
        // popup.
        CSettings.SetAdsEnabled(false);
        CUserInfoResponse tAnswer = StoreAnswer(Record(EShopSpecialSaleOneOffOffer.NoAds));
        tAnswer.ShopSpecialSales.BoughtDailyWeapons = true;
        tAnswer.ShopSpecialSales.ActualEmotesPackOffer = new CShopSpecialSaleEmotesPackInfo(false, new[] { new CShopSpecialSaleEmotesInfo() });
        CStoreManager tStore = Store(EChapterId.Chapter2, tAnswer);

        Assert.True(tStore.CanBeEmotesPackBuy);
        Assert.True(tStore.CanBeAmmoBeltBuy);
        Assert.True(tStore.CanBuyGermanSolderPack);
        Assert.False(tStore.CanBeSpecialPopupOpened);

        // A count of 1 makes the value pack available and with it the popup; setting 0 afterwards
        // takes that reason away again.
        tStore.SetSpecialValuePackOfferBoughtCount(1);
        Assert.True(tStore.CanBeValuePackBuy);
        Assert.True(tStore.CanBeSpecialPopupOpened);

        tStore.SetSpecialValuePackOfferBoughtCount(0);
        tStore.SetSpecialEmotesPackBought();
        Assert.False(tStore.CanBeEmotesPackBuy);
        Assert.False(tStore.CanBeSpecialPopupOpened);
    }

    [Fact]
    public void AnItemPackOpensThePopupUntilBought()
    {
        CSettings.SetAdsEnabled(false);
        CUserInfoResponse tAnswer = StoreAnswer(Record(EShopSpecialSaleOneOffOffer.NoAds));
        tAnswer.ShopSpecialSales.BoughtDailyWeapons = true;
        // With ads and the daily weapon already bought, the item pack is the one reason for the
        // popup, so buying it must close the popup too.
        tAnswer.ShopSpecialSales.SpecialItemOffer = new SShopSpecialSaleItemPackOffer((EShopSpecialSaleItemPackOffer)3, false);
        CStoreManager tStore = Store(EChapterId.Chapter2, tAnswer);

        Assert.True(tStore.CanBeItemPackBuy);
        Assert.True(tStore.CanBeSpecialPopupOpened);

        tStore.SetSpecialItemPackBought();

        Assert.False(tStore.CanBeItemPackBuy);
        Assert.False(tStore.CanBeSpecialPopupOpened);
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(EDailyMissionId.DailyMission1, false, true)]
    [InlineData(EDailyMissionId.DailyMission1, true, false)]
    [InlineData(EDailyMissionId.DailyMission4, false, false)]
    public void TheDailyWeaponIsOfferedWhenTodaysMissionHasOne(EDailyMissionId pToday, bool pBought, bool pExpected)
    {
        CUserInfoResponse tAnswer = StoreAnswer();
        tAnswer.ShopSpecialSales.BoughtDailyWeapons = pBought;

        CStoreManager tStore = Store(pAnswer: tAnswer, pToday: pToday);

        Assert.Equal(pExpected, tStore.CanBeDailyWeaponBuy);
        // Also runs in the rows where nothing is on offer, and the weapon must stay unavailable
        // there as well.
        tStore.SetSpecialDailyWeaponBought();
        Assert.False(tStore.CanBeDailyWeaponBuy);
    }

    [Fact]
    public void BeforeAnyAnswerNothingIsBoughtOrOffered()
    {
        // Has no campaign, daily mission or answer behind it, so the properties must cope with
        // missing data. The capacity can still be bought because its count starts below the limit.
        var tStore = new CStoreManager();

        Assert.Null(tStore.GetOneOffOffer(EShopSpecialSaleOneOffOffer.NoAds));
        Assert.False(tStore.CanBeItemPackBuy);
        Assert.False(tStore.CanBeValuePackBuy);
        Assert.False(tStore.CanBeDailyWeaponBuy);
        Assert.True(tStore.CanBeDisposableCapacityBuy);
        // Buying an item pack that is not there must pass without an exception, and the ammo belt
        // is recorded even though no answer was loaded.
        tStore.SetSpecialItemPackBought();
        tStore.SetAmmoBeltBought();
        Assert.True(tStore.IsAmmoDoubleBought);
    }
}
