/*
 * Runs the database controller against a real local game server, with the request facade between
 * them. The test first asks the server directly for a user-info answer, then lets the controller
 * download its own and compares the managers with the first one. Replies arrive only while
 * StepUntil runs the client, so each request is followed by such a wait.
 */
using Ostrel.Game.Tests.Client;
using Ostrel.GameServer;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;

namespace Ostrel.Game.Tests.PlayerData;

/// <summary>The database controller downloading from the real local game server through the request facade.</summary>
public class LocalServerUserInfoTests : ServerClientTest
{
    /// <summary>
    /// Stays null until StartAndLogin runs, which is why Dispose checks it.
    /// </summary>
    private LocalGameServer server;

    private void StartAndLogin()
    {
        server = StartLocalServer();
        ConnectAndWait();
    }

    public override void Dispose()
    {
        server?.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_download_fills_the_managers_from_the_servers_answer()
    {
        StartAndLogin();
        CUserInfoResponse tExpected = null;
        Hits.UserInfoHit(null, false, r => tExpected = r, null);
        Assert.True(StepUntil(() => tExpected != null));

        var tController = new CDatabaseController(new CServerHitsDatabaseServices(Hits));
        tController.Init();
        var tEvents = new List<string>();
        // Handlers are attached before the download so that the order can be checked: both
        // currencies are announced before the finish.
        tController.CurrencyManager.OnCurrencyChanged += (c, v, d) => tEvents.Add($"{c} {v}");
        tController.OnUserInfoDownloadFinished += () => tEvents.Add("finished");
        CPlayerPrefsX.SetBool(CDatabaseController.MP_MATCH_STARTED_KEY, true);

        tController.DownloadUserInfo();
        Assert.True(Ui.WaitingScreenOn);
        Assert.True(StepUntil(() => tEvents.Contains("finished")));

        Assert.Equal(new[] { $"SilverCoins {tExpected.SilverCoins}", $"GoldBars {tExpected.GoldBars}", "finished" }, tEvents);
        Assert.False(Ui.WaitingScreenOn);
        Assert.True(tController.UserInfoLoaded);
        Assert.True(Hits.IsConnected);
        // Reads with a default of true, so false proves that the download stored the value and did
        // not just remove the key.
        Assert.False(CPlayerPrefsX.GetBool(CDatabaseController.MP_MATCH_STARTED_KEY, true));
        Assert.Equal(Hits.Uid, tController.LocalDatabase.LastUid);
        Assert.Equal(tExpected.TutorialProgress, tController.ServerDataManager.TutorialState);
        Assert.Equal(tExpected.Name, tController.ServerDataManager.PlayerName);
        // Allows a minute either way, because the clock moves on while the test runs.
        Assert.InRange(tController.ServerDataManager.CurrentServerTimestamp - COstrelEngine.UnixTimeNow64, -60, 60);
        Dictionary<EItemCategory, List<SItemId>> tOwned = tController.ItemManager.GetAllItems();
        foreach (var tCategory in tExpected.AllItems)
            Assert.Equal(tCategory.Value.Keys.OrderBy(k => k), tOwned[tCategory.Key].Select(i => i.Id).OrderBy(k => k));
        // Without this check, the loop above would also pass on an empty inventory.
        Assert.NotEmpty(tOwned.Values.SelectMany(l => l));
    }
}
