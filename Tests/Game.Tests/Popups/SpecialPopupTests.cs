/*
 * Checks how the special offer popup chooses an offer and how it behaves once a menu manager has
 * opened it. The pick tests hand weights, a buyable predicate and a number straight to the static
 * walk, so they need no opened popup. The opening tests go through Opened, which gives the popup a
 * recording seller and advances the host one step before the state is read. A fake clock,
 * registered as the TimeProvider in the constructor, makes expiry predictable. A second class runs
 * the real seller against a store fixture.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Content.Templates.Screens.Popups;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;
using K = Ostrel.Store.CSpecialPopup.ESpecialType;

namespace Ostrel.Game.Tests.Popups;

public sealed class SpecialPopupTests : RuntimeTest
{
    /// <summary>
    /// Differs from Chapter2 in one kind, PanzerCorps against GermanForces. Both arrays are used
    /// for membership alone, so their order has no effect on a pick.
    /// </summary>
    private static readonly K[] Chapter3 = { K.DailyWeapon, K.ValuePack, K.ItemPack, K.PanzerCorps, K.NoAds };
    private static readonly K[] Chapter2 = { K.DailyWeapon, K.ValuePack, K.ItemPack, K.GermanForces, K.NoAds };

    /// <summary>
    /// 18:30 UTC leaves 5 h 30 min, or 19800 seconds, until the day ends; the expiry assertion
    /// depends on this.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 12, 28, 18, 30, 0, TimeSpan.Zero));

    public SpecialPopupTests() => ServiceRegistry.Set<TimeProvider>(clock);

    /// <summary>
    /// Records purchases instead of making them. Whether the popup may open follows from Buyable,
    /// so clearing that set is enough to have the popup denied.
    /// </summary>
    private sealed class FakeSeller : ISpecialOfferSeller
    {
        public HashSet<K> Buyable = new(Chapter3);
        public readonly List<K> Bought = new();
        public bool CanBeSpecialPopupOpened => Buyable.Count > 0;
        public bool CanBuy(K pKind) => Buyable.Contains(pKind);
        public bool IsOutsideMainMenu { get; set; }
        public void Buy(K pKind) => Bought.Add(pKind);
    }

    private static int[] DefaultWeights() => new SceneObject("Popup").AddComponent<CSpecialPopup>().Weights();

    /// <summary>
    /// Rows hold the case name, the random number and the expected kind, placed on both sides of a
    /// boundary. In chapter 3, 39 still gives the daily weapon and 40 the value pack. The number
    /// may equal the sum itself: 200 and 190 still land on the last kind.
    /// </summary>
    public static TheoryData<string, int, K> Picks => new()
    {
        // default weights, chapter 3 with ads on: S = 200
        { "3", 0, K.DailyWeapon }, { "3", 39, K.DailyWeapon }, { "3", 40, K.ValuePack }, { "3", 79, K.ValuePack }, { "3", 80, K.NoAds },
        { "3", 100, K.NoAds }, { "3", 101, K.PanzerCorps }, { "3", 200, K.PanzerCorps },
        // chapter 2: S = 190, the item pack after German Forces
        { "2", 0, K.DailyWeapon }, { "2", 80, K.NoAds }, { "2", 101, K.GermanForces }, { "2", 140, K.GermanForces }, { "2", 141, K.ItemPack },
        { "2", 190, K.ItemPack },
        // of the later kinds only the Übersoldier pack: step 6 takes it past the no-ads range
        { "uber", 21, K.Ubersolduer }, { "uber", 70, K.Ubersolduer },
        // only the item pack: the walk's daily weapon cannot be bought, the pick takes a buyable kind
        { "item", 0, K.ItemPack }, { "none", 0, K.None },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_weighted_walk_picks_by_the_random_number(string pCase, int pRandom, K pExpected)
    {
        K[] tBuyable = pCase switch
        {
            "3" => Chapter3,
            "2" => Chapter2,
            "uber" => new[] { K.NoAds, K.Ubersolduer },
            "item" => new[] { K.ItemPack },
            _ => Array.Empty<K>(),
        };
        int[] tWeights = DefaultWeights();
        // Pins the totals that the last rows of the table rely on; if a default weight changes,
        // this fails before the pick does.
        if (pCase == "3") Assert.Equal(200, CSpecialPopup.WeightSum(tWeights, tBuyable.Contains));
        if (pCase == "2") Assert.Equal(190, CSpecialPopup.WeightSum(tWeights, tBuyable.Contains));
        Assert.Equal(pExpected, CSpecialPopup.Pick(tWeights, tBuyable.Contains, pRandom));
    }

    [Fact]
    public void With_every_weight_zero_the_first_buyable_kind_from_the_third_step_is_taken()
    {
        // With no weight to walk through, the choice falls to a fixed order. The value pack is
        // buyable in both cases yet passed over, and NoAds comes before PanzerCorps.
        var tZero = new int[11];
        Assert.Equal(K.PanzerCorps, CSpecialPopup.Pick(tZero, new[] { K.ValuePack, K.PanzerCorps }.Contains, 0));
        Assert.Equal(K.NoAds, CSpecialPopup.Pick(tZero, new[] { K.ValuePack, K.NoAds, K.PanzerCorps }.Contains, 0));
    }

    /// <summary>
    /// The order matters: the template must be listed before Init, the popup is looked up
    /// afterwards by its manager, and the seller is set before OpenPopup because opening depends on
    /// what can be bought.
    /// </summary>
    private (CSpecialPopup Popup, FakeSeller Seller, CMainMenuManager Menus) Opened()
    {
        var menus = new SceneObject("Menus", new Ostrel.Platform.UI.RectTransform()).AddComponent<CMainMenuManager>();
        menus.popupTemplates = new[] { new CMenuManagerBase.CMenuReference { Menu = new SpecialPopupTemplate().Build().GetComponent<CSpecialPopup>() } };
        menus.Init(null);
        var popup = Engine.FindAll<CSpecialPopup>(true).Single(p => p.Manager == menus);
        var seller = new FakeSeller();
        popup.Seller = seller;
        menus.OpenPopup((int)EPopupMenu.Special);
        Host.Step();
        return (popup, seller, menus);
    }

    [Fact]
    public void An_opening_shows_one_buyable_kind_ending_with_the_server_day_and_lets_one_Buy_through()
    {
        var (popup, seller, _) = Opened();
        Assert.True(popup.IsActive);
        Assert.Contains(popup.SpecialType, seller.Buyable);
        Assert.Equal(COstrelEngine.UnixTimeNow64 + (5 * 3600 + 30 * 60), popup.ExpiryTimestamp);
        Assert.Single(new[] { popup.dailyWeaponPanel, popup.valuePackPanel, popup.noAdsPanel, popup.itemPackPanel, popup.emotesPackPanel,
            popup.specialOpsPanel, popup.greatPatrioticPanel, popup.panzerCorpsPanel, popup.ubersoldierPanel, popup.germanPanel }, p => p.ActiveSelf);

        // The second press must be swallowed, leaving a single entry in Bought.
        popup.button_Buy();
        popup.button_Buy();
        Assert.Equal(new[] { popup.SpecialType }, seller.Bought);
    }

    [Fact]
    public void After_the_server_day_Buy_sends_nothing_and_nothing_opens_without_a_buyable_offer()
    {
        var (popup, seller, menus) = Opened();
        // Six hours pass the expiry by half an hour, to 00:30 of the next day.
        clock.Advance(TimeSpan.FromHours(6));
        popup.button_Buy();
        popup.button_Buy();
        Assert.Empty(seller.Bought);
        // The click is still marked as used although the seller received nothing.
        Assert.True(popup.IsBuyButtonClicked);

        menus.CloseCurrentPopup();
        Host.Step();
        seller.Buyable.Clear();
        Assert.Equal(EMenuResult.Denied, popup.CanOpen());
    }
}

public sealed class SpecialOfferSellerTests : RuntimeTest
{
    [Fact]
    public void The_popup_buys_through_the_store_which_sends_no_real_money_offer_without_billing()
    {
        var store = new Ostrel.Game.Tests.Store.StoreFixture(null);
        var seller = new CSpecialOfferSeller(() => store.Screen);
        // Leaving out None gives ten kinds, and the ten dialogs below all carry the same refusal
        // key.
        foreach (K tKind in Enum.GetValues<K>().Where(k => k != K.None)) seller.Buy(tKind);
        Assert.Equal(10, store.Dialogs.Count);
        Assert.All(store.Dialogs, d => Assert.Equal(CStoreOffers.PAID_REASON_KEY, d));
        Assert.Empty(store.Errors);
    }
}
