/*
 * Tests the currency manager reached through a database controller whose services are replaced by
 * a recorder. Every change event is collected as currency, new value and difference, and analytics
 * calls appear in services.Calls. The tests cover setting an absolute value, adding a relative
 * one, and taking both balances from a server answer.
 */
using Ostrel.Game.Tests.Support;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.PlayerData;

public class CurrencyManagerTests : RuntimeTest
{
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController controller;
    private readonly List<(ECurrencyType, int, int)> changes = new();

    public CurrencyManagerTests()
    {
        controller = new CDatabaseController(services);
        Currency.OnCurrencyChanged += (c, v, d) => changes.Add((c, v, d));
    }

    private CCurrencyManager Currency => controller.CurrencyManager;

    /// <summary>
    /// From 20 gold bars, setting -5 is clamped to 0, giving a difference of -20 and "Spend
    /// Repair"; setting 35 gives 15 and "Add Exchange". An unchanged value still raises the event
    /// with difference 0 but reports nothing. Place None and silver coins produce no analytics, and
    /// currency None echoes the value without storing it.
    /// </summary>
    [Theory]
    [InlineData(ECurrencyType.GoldBars, -5, EGoldBarsPlace.Repair, 0, -20, "Spend Repair")]
    [InlineData(ECurrencyType.GoldBars, 20, EGoldBarsPlace.Exchange, 20, 0, null)]
    [InlineData(ECurrencyType.GoldBars, 35, EGoldBarsPlace.Exchange, 35, 15, "Add Exchange")]
    [InlineData(ECurrencyType.GoldBars, 5, EGoldBarsPlace.None, 5, -15, null)]
    [InlineData(ECurrencyType.SilverCoins, 0, EGoldBarsPlace.Repair, 0, -100, null)]
    [InlineData(ECurrencyType.None, 5, EGoldBarsPlace.Repair, 5, 0, null)]
    public void Set_stores_absolute_values_and_reports_gold_bars_with_a_place(ECurrencyType pCurrency, int pValue, EGoldBarsPlace pPlace,
        int pEventValue, int pDifference, string pAnalytics)
    {
        // Place None keeps the starting balances out of the analytics, so services.Calls needs no
        // clearing here.
        Currency.SetCurrency(ECurrencyType.SilverCoins, 100, EGoldBarsPlace.None);
        Currency.SetCurrency(ECurrencyType.GoldBars, 20, EGoldBarsPlace.None);
        changes.Clear();

        Currency.SetCurrency(pCurrency, pValue, pPlace);

        Assert.Equal((pCurrency, pEventValue, pDifference), Assert.Single(changes));
        Assert.Equal(pAnalytics == null ? Array.Empty<string>() : new[] { pAnalytics }, services.Calls);
        // The balance that was not addressed must stay at its starting amount.
        Assert.Equal(100 + (pCurrency == ECurrencyType.SilverCoins ? pDifference : 0), Currency.CurrencyData.SilverCoins);
        Assert.Equal(20 + (pCurrency == ECurrencyType.GoldBars ? pDifference : 0), Currency.CurrencyData.GoldBars);
    }

    [Fact]
    public void Add_spends_down_to_zero_and_an_unknown_currency_stores_nothing()
    {
        Currency.SetCurrency(ECurrencyType.SilverCoins, 100, EGoldBarsPlace.None);
        Currency.SetCurrency(ECurrencyType.GoldBars, 8, EGoldBarsPlace.None);
        changes.Clear();

        // 100 - 300 is clamped to 0, and the event reports the -100 actually taken, not the -300
        // asked for.
        Currency.AddCurrency(ECurrencyType.SilverCoins, -300, EGoldBarsPlace.None);
        // The event value 13 equals the 8 gold bars plus 5, with difference 0. Nothing is stored:
        // the next call still starts from 8 and reaches 12.
        Currency.AddCurrency(ECurrencyType.None, 5, EGoldBarsPlace.None);
        Currency.AddCurrency(ECurrencyType.GoldBars, 4, EGoldBarsPlace.CrateOpening);

        Assert.Equal(new[] { (ECurrencyType.SilverCoins, 0, -100), (ECurrencyType.None, 13, 0), (ECurrencyType.GoldBars, 12, 4) }, changes);
        Assert.Equal(new[] { "Add CrateOpening" }, services.Calls);
        Assert.Equal(0, Currency.CurrencyData.SilverCoins);
    }

    [Fact]
    public void An_answer_sets_silver_then_gold_without_analytics()
    {
        Currency.SetCurrency(ECurrencyType.SilverCoins, 50, EGoldBarsPlace.None);
        Currency.SetCurrency(ECurrencyType.GoldBars, 10, EGoldBarsPlace.None);
        changes.Clear();

        Currency.InitRemoteData(Answer(150, 7));

        // Differences are measured against the local balances: 150 - 50 = 100 and 7 - 10 = -3.
        Assert.Equal(new[] { (ECurrencyType.SilverCoins, 150, 100), (ECurrencyType.GoldBars, 7, -3) }, changes);
        Assert.Empty(services.Calls);
    }
}
