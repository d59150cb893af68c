/*
 * Checks the default services a database controller uses when it is built with no services
 * argument, by watching what reaches CAnalytics. The constructor puts one recording object in both
 * static analytics slots before the test creates its controller, and Dispose empties the slots
 * again, because static state outlives the test instance.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform.Services;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.PlayerData;

public class DefaultDatabaseServicesTests : RuntimeTest
{
    private readonly RecordingAnalytics analytics = new();

    public DefaultDatabaseServicesTests()
    {
        CAnalytics.Service = analytics;
        CAnalytics.EngineService = analytics;
    }

    public override void Dispose()
    {
        CAnalytics.Service = null;
        CAnalytics.EngineService = null;
        base.Dispose();
    }

    [Fact]
    public void Answers_set_the_currency_user_properties_and_gold_bar_changes_with_a_place_are_reported()
    {
        var tController = new CDatabaseController();
        tController.Init();

        tController.OnUserInfoSuccess(Answer(150, 7));
        // The sign of the amount picks the event: -2 is reported as a spend and 5 as an add. The
        // balance of 7 set by the answer reports neither, as the exact two-name list below shows.
        tController.CurrencyManager.AddCurrency(ServerData.ECurrencyType.GoldBars, -2, EGoldBarsPlace.Repair);
        tController.CurrencyManager.AddCurrency(ServerData.ECurrencyType.GoldBars, 5, EGoldBarsPlace.CrateOpening);

        Assert.Contains(analytics.Records, r => r.Kind == AnalyticsRecordKind.UserProperty && r.Name == "owned_soft_currency" && r.PropertyValue == "150");
        Assert.Contains(analytics.Records, r => r.Kind == AnalyticsRecordKind.UserProperty && r.Name == "owned_hard_currency" && r.PropertyValue == "7");
        Assert.Equal(new[] { "GoldBarsSpend", "GoldBarsAdd" },
            analytics.Records.Where(r => r.Kind == AnalyticsRecordKind.Event && r.Name.StartsWith("GoldBars")).Select(r => r.Name));
    }
}
