/*
 * Sends the facade's request methods one after another to a local game server and checks that each
 * ends in exactly one callback. Requests yields a name and a delegate per request, and the test
 * runs them with a success and an error callback that raise the same counter, so a refusal counts
 * as much as a success. The requests share one server, one login and one account, so the order of
 * the list is also the order in which that account's state changes. Silent requests are gathered
 * by name and reported together, while a second callback fails the test at once.
 */
using Ostrel.GameServer;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Client;

/// <summary>Every request method of the facade gets exactly one outcome from the local game server.</summary>
public class ServerEveryRequestTests : ServerClientTest
{
    /// <summary>
    /// Gives every request the same shape whatever its response type: the lambda drops the typed
    /// response and calls ok, and hands the error callback through as it is. To cover another
    /// request, add an entry here; the test needs no change.
    /// </summary>
    private static IEnumerable<(string Name, Action<CServerHits, Action, Action<EErrorState>> Send)> Requests()
    {
        // One item serves BuyRepair, FreeRepair and RepairItemsHit, so those three act on the same
        // item of the account.
        var tItem = new SItemId(EItemCategory.Gun, 1);
        yield return ("UserInfoHit", (h, ok, e) => h.UserInfoHit(null, false, _ => ok(), e));
        yield return ("SetTutorialState", (h, ok, e) => h.SetTutorialState(ETutorialState.BeforeFirstMission, _ => ok(), e));
        yield return ("GetActivePlayersCountHit", (h, ok, e) => h.GetActivePlayersCountHit(_ => ok(), e));
        yield return ("DoGooglePlayLoginHit", (h, ok, e) => h.DoGooglePlayLoginHit("gp", "token", _ => ok(), e));
        yield return ("GooglePlayLoginInfoHit", (h, ok, e) => h.GooglePlayLoginInfoHit("gp", "token", _ => ok(), e));
        yield return ("ChangeNameHit", (h, ok, e) => h.ChangeNameHit("Karl Berg", _ => ok(), e));
        yield return ("RedeemCode", (h, ok, e) => h.RedeemCode("CODE", _ => ok(), e));
        yield return ("MatchmakingStartHit", (h, ok, e) => h.MatchmakingStartHit(_ => ok(), e));
        // Nulls, defaults and made-up hashes such as "b" and "h" will do as arguments, because the
        // test asks only that an answer arrives and not which one.
        yield return ("TdmMapCompletedHit", (h, ok, e) => h.TdmMapCompletedHit("b", false, 1, 0, 0, 0, 0, 1, true, null, default, _ => ok(), e));
        yield return ("MissionCompletedHit", (h, ok, e) => h.MissionCompletedHit("h", null, default, false, new CMissionData(), 1, 0, 0, 0, "", _ => ok(), e));
        yield return ("MissionStartedHit", (h, ok, e) => h.MissionStartedHit(EMissionId.Mission1_1, _ => ok(), e, ""));
        yield return ("CompleteGameDoubleRewardHit", (h, ok, e) => h.CompleteGameDoubleRewardHit(_ => ok(), e));
        yield return ("DailyMissionCompletedHit", (h, ok, e) => h.DailyMissionCompletedHit(1, 1, default, _ => ok(), e));
        yield return ("SecondChanceHit", (h, ok, e) => h.SecondChanceHit(_ => ok(), e));
        yield return ("ChallengeStartedHit", (h, ok, e) => h.ChallengeStartedHit(default, _ => ok(), e, ""));
        yield return ("ChallengeCompletedHit", (h, ok, e) => h.ChallengeCompletedHit("h", null, default, true, _ => ok(), e));
        yield return ("ChallengeClaimHit", (h, ok, e) => h.ChallengeClaimHit(default, _ => ok(), e));
        yield return ("UpgradeItemHit", (h, ok, e) => h.UpgradeItemHit(EItemCategory.Gun, 1, "", _ => ok(), e));
        yield return ("ConfirmCrateHit", (h, ok, e) => h.ConfirmCrateHit(false, _ => ok(), e));
        yield return ("BuyRepair", (h, ok, e) => h.BuyRepair(tItem, _ => ok(), e));
        yield return ("FreeRepair", (h, ok, e) => h.FreeRepair(tItem, _ => ok(), e));
        yield return ("ShopExchange", (h, ok, e) => h.ShopExchange(1, _ => ok(), e, ""));
        yield return ("BuyGoldBars", (h, ok, e) => h.BuyGoldBars(default, _ => ok(), e));
        yield return ("RepairItemsHit", (h, ok, e) => h.RepairItemsHit(new List<SItemId> { tItem }, false, _ => ok(), e));
        yield return ("GetFreeSupplyCrateHit", (h, ok, e) => h.GetFreeSupplyCrateHit(_ => ok(), e));
        yield return ("BuyCrateHit", (h, ok, e) => h.BuyCrateHit(default, _ => ok(), e, ""));
        yield return ("GetRewardCrateByVideo", (h, ok, e) => h.GetRewardCrateByVideo(_ => ok(), e, default, "h"));
        yield return ("StartRewardVideoHit", (h, ok, e) => h.StartRewardVideoHit(_ => ok(), e));
        yield return ("BuyDailyDeal", (h, ok, e) => h.BuyDailyDeal("offer", false, _ => ok(), e, ""));
        yield return ("BuySpecialSaleOneOff", (h, ok, e) => h.BuySpecialSaleOneOff(_ => ok(), e, default));
        yield return ("BuySpecialSaleDailyWeapon", (h, ok, e) => h.BuySpecialSaleDailyWeapon(_ => ok(), e));
        yield return ("BuySpecialSaleValuePack", (h, ok, e) => h.BuySpecialSaleValuePack(_ => ok(), e, default));
        yield return ("BuySpecialSaleItemPack", (h, ok, e) => h.BuySpecialSaleItemPack(_ => ok(), e, default));
        yield return ("BuySpecialSaleEmotesPack", (h, ok, e) => h.BuySpecialSaleEmotesPack(_ => ok(), e));
        yield return ("GoldBarsAdsHit", (h, ok, e) => h.GoldBarsAdsHit("advert-1", _ => ok(), e));
        yield return ("ClaimPromoRewardHit", (h, ok, e) => h.ClaimPromoRewardHit(_ => ok(), e));
        yield return ("GetRankPlayersHit", (h, ok, e) => h.GetRankPlayersHit(_ => ok(), e));
        yield return ("GetNewQuest", (h, ok, e) => h.GetNewQuest(_ => ok(), e));
        yield return ("ClaimQuestHit", (h, ok, e) => h.ClaimQuestHit(default, _ => ok(), e));
        yield return ("RefreshQuest", (h, ok, e) => h.RefreshQuest(default, _ => ok(), e));
        yield return ("PlayerRankHit", (h, ok, e) => h.PlayerRankHit(_ => ok(), e));
        yield return ("ClaimMissionCrateHit", (h, ok, e) => h.ClaimMissionCrateHit(_ => ok(), e, default));
        yield return ("ClaimDivisionReward", (h, ok, e) => h.ClaimDivisionReward(_ => ok(), e, default));
        yield return ("ClaimSeasonalReward", (h, ok, e) => h.ClaimSeasonalReward(_ => ok(), e));
        yield return ("GetHallOfFameRecordsHit", (h, ok, e) => h.GetHallOfFameRecordsHit(1, _ => ok(), e));
    }

    /// <summary>
    /// Runs the list in one pass. An entry with 0 outcomes ends up in tMissing, one with 1 passes,
    /// and one with 2 fails the assertion inside the loop, which carries its name.
    /// </summary>
    [Fact]
    public void EveryRequestGetsExactlyOneOutcome()
    {
        using LocalGameServer tServer = StartLocalServer();
        // The login is done here because ConnectHit is not an entry of the list, and the requests
        // that follow are meant to go out as a logged-in player.
        ConnectAndWait();

        // Collecting names instead of asserting in the loop lets one run show all the requests
        // that stayed silent, not just the first.
        var tMissing = new List<string>();
        foreach ((string tName, Action<CServerHits, Action, Action<EErrorState>> tSend) in Requests())
        {
            // Declared inside the loop, so each pair of callbacks captures its own counter. A late
            // callback of an earlier request raises that earlier counter and can't be mistaken for
            // the outcome of the current one.
            int tOutcomes = 0;
            tSend(Hits, () => tOutcomes++, _ => tOutcomes++);
            if (!StepUntil(() => tOutcomes > 0, 30000)) tMissing.Add(tName);
            // StepUntil stops at the first outcome. These further steps give a second one time to
            // arrive before the count is checked.
            StepFor(10);
            Assert.True(tOutcomes <= 1, tName);
        }
        Assert.Empty(tMissing);
        // An outcome alone doesn't prove that the reply had the expected type, so the log is
        // searched for failed casts as well.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("InvalidCastException", StringComparison.Ordinal));
    }

    /// <summary>
    /// The server is already stopped by the using declaration in the test. Closed SQLite
    /// connections stay in the pool and keep their database files open, so clearing the pools is
    /// what releases those files.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
