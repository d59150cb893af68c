/*
 * Calls DailyDeals.For directly with an account number, a document and a day number, so no server
 * or clock is involved. Results are compared as JSON text, which captures the deals by value at
 * that moment. Each test uses its own account number, which keeps their draws apart.
 */
using Newtonsoft.Json;
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Tests.Economy;

/// <summary>The day's deals are drawn once per account and day and handed out as copies.</summary>
public class DailyDealsTests
{
    [Fact]
    public void RepeatedRequests_SeeTheSameDeals_AndChangingOneReplyLeavesTheNextAlone()
    {
        var document = new AccountDocument();
        Dictionary<string, CDailyDealsOffer> first = DailyDeals.For(901, document, 20_000);
        // Must be taken before the loop, which changes the very objects that were returned.
        string before = JsonConvert.SerializeObject(first);
        foreach (CDailyDealsOffer deal in first.Values)
        {
            deal.Price = -1;
            deal.Bought = true;
        }

        Dictionary<string, CDailyDealsOffer> second = DailyDeals.For(901, document, 20_000);
        Assert.Equal(before, JsonConvert.SerializeObject(second));
        Assert.All(second.Values, d => Assert.False(d.Bought));
    }

    [Fact]
    public void BoughtMarks_FollowTheDocument_AndANewDayOrChapterDrawsAgain()
    {
        var document = new AccountDocument();
        Dictionary<string, CDailyDealsOffer> today = DailyDeals.For(902, document, 20_001);
        string bought = today.Keys.First();
        // The marks belong to the day stored beside them, so it has to match the requested day for
        // the deal to show as bought.
        document.Economy = new EconomyState { DailyDealsDay = 20_001 };
        document.Economy.BoughtDailyDeals.Add(bought);
        Assert.True(DailyDeals.For(902, document, 20_001)[bought].Bought);

        Dictionary<string, CDailyDealsOffer> tomorrow = DailyDeals.For(902, document, 20_002);
        // Deal ids differ from day to day, so an old mark cannot hit a new deal.
        Assert.DoesNotContain(bought, tomorrow.Keys);
        Assert.All(tomorrow.Values, d => Assert.False(d.Bought));

        // Completing a mission of the second chapter changes the draw. The day stays 20_002, so
        // the difference comes from the chapter alone.
        document.Missions[EMissionId.Mission2_1] = new CMissionData { IsObjectiveCompleted = true };
        string chapterTwo = JsonConvert.SerializeObject(DailyDeals.For(902, document, 20_002));
        Assert.NotEqual(JsonConvert.SerializeObject(tomorrow), chapterTwo);
    }
}
