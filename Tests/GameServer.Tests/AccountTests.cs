/*
 * Sends real requests through a test client to a server fixture and checks the replies, and in
 * places the server's store. Nearly every test starts with a connect request, whose reply carries
 * the token that later requests send together with the user id. The tests cover new accounts,
 * refused tokens, requests that need debug mode and data kept over a restart. Each fixture runs
 * its own server, and two share data only when given the same directory.
 */
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>Login by device id, login tokens, debug-only requests and persistence.</summary>
public class AccountTests
{
    [Fact]
    public async Task FirstConnect_CreatesAccountWithDefaults_AndSecondConnectReturnsSameUser()
    {
        using var fixture = new ServerFixture();
        TestClient client = fixture.Client;

        CConnectResponse first = await client.ConnectAsync("device-1", "Sasha");
        Assert.True(first.NewUser);
        Assert.False(string.IsNullOrEmpty(first.CommToken));

        CUserInfoResponse info = (await client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", first.CommToken)).As<CUserInfoResponse>();
        Assert.Equal(CConfigGameValues.DefaultSilverCoins, info.SilverCoins);
        Assert.Equal(CConfigGameValues.DefaultGoldBars, info.GoldBars);
        Assert.Equal(ETutorialState.BeforeTraining, info.TutorialProgress);
        Assert.Equal("Sasha", info.Name);
        Assert.False(info.FreeNameChangeUsed);
        // Allows a minute either way, so a slow run or a tick between the two clock readings does
        // not fail the test.
        Assert.InRange(info.ActualServerTime, CServerData.UnixTimestamp() - 60, CServerData.UnixTimestamp() + 60);
        foreach (KeyValuePair<EItemCategory, List<CItemBase>> category in CConfigGameValues.GetDefaultAllItems())
        {
            Assert.True(info.AllItems.TryGetValue(category.Key, out Dictionary<int, CItemBase> owned), category.Key.ToString());
            // Both id lists are sorted because the order of a dictionary's keys means nothing
            // here.
            Assert.Equal(category.Value.Select(i => i.Id).OrderBy(i => i), owned.Keys.OrderBy(i => i));
            foreach (CItemBase item in category.Value)
            {
                Assert.Equal(category.Key, owned[item.Id].Category);
                if (item is CItemDisposable disposable)
                    Assert.Equal(disposable.Amount, Assert.IsType<CItemDisposable>(owned[item.Id]).Amount);
            }
        }
        // The loop above only proves that no default category is missing; equal counts also rule
        // out extra ones.
        Assert.Equal(CConfigGameValues.GetDefaultAllItems().Count, info.AllItems.Count);

        // The account is found by device id, so the new name in this request is ignored and
        // "Sasha" stays. Each connect still hands out a fresh token.
        CConnectResponse second = await client.ConnectAsync("device-1", "Other");
        Assert.False(second.NewUser);
        Assert.NotEqual(first.CommToken, second.CommToken);
        CUserInfoResponse again = (await client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", second.CommToken)).As<CUserInfoResponse>();
        Assert.Equal("Sasha", again.Name);
        // the earlier token of the same account still works
        Assert.Equal(EErrorState.Ok, (await client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", first.CommToken)).Error);
    }

    /// <summary>
    /// "OWN" stands for the real token of device-1, which is known only at run time. The device-2
    /// row therefore sends a genuine token for the wrong user. An unknown or null user id gives
    /// NoPlayerIdExist, whatever the token.
    /// </summary>
    [Theory]
    [InlineData("device-1", "wrong-token", EErrorState.InvalidCommToken)]
    [InlineData("device-1", null, EErrorState.InvalidCommToken)]
    [InlineData("device-1", "", EErrorState.InvalidCommToken)]
    [InlineData("device-2", "OWN", EErrorState.InvalidCommToken)]
    [InlineData("nobody", "OWN", EErrorState.NoPlayerIdExist)]
    [InlineData(null, "OWN", EErrorState.NoPlayerIdExist)]
    public async Task RequestWithoutAValidTokenForItsUser_GetsTheTokenError(string uid, string token, EErrorState expected)
    {
        using var fixture = new ServerFixture();
        string own = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        // This account has to exist, or the device-2 row would get NoPlayerIdExist instead of the
        // token error.
        await fixture.Client.ConnectAsync("device-2");

        TestClient.Reply reply = await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), uid, token == "OWN" ? own : token);

        Assert.Equal(expected, reply.Error);
        // A refusal comes as the plain base response, not as an empty user info response.
        Assert.Equal(EHit.BaseResponse, reply.Hit.Hit);
    }

    [Fact]
    public async Task StoredTokens_AreHashesOnly()
    {
        using var fixture = new ServerFixture();
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        // Stopping first means the file is read while no server is writing to it.
        fixture.StopServer();

        byte[] database = File.ReadAllBytes(Path.Combine(fixture.DataDirectory, GameServerOptions.DatabaseFileName));
        // Bytes outside ASCII turn into question marks, but a token stored as plain text would
        // come through unchanged and be found.
        string text = System.Text.Encoding.ASCII.GetString(database);
        Assert.DoesNotContain(token, text);
        Assert.DoesNotContain(token, string.Join("\n", fixture.Lines));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task DebugOnlyRequests_WorkOnlyOnADebugServer(bool debug)
    {
        using var fixture = new ServerFixture(o => o.DebugMode = debug);
        TestClient client = fixture.Client;

        // Two separate debug features are tried: the last argument, true only here, asks for the
        // boss item set, and the next request signs in through the Debug service with a uid of its
        // own choice.
        TestClient.Reply boss = await client.SendAsync(CConnectRequest.Get("boss", "1", ELoginService.DeviceId, "Boss", null, null, true));
        TestClient.Reply custom = await client.SendAsync(CConnectRequest.Get("custom-uid", "1", ELoginService.Debug, "Custom", null, null, false));
        string victimToken = (await client.ConnectAsync("victim")).CommToken;
        // Shows that the token works before the delete, so the error after it can only come from
        // the missing account.
        Assert.Equal(EErrorState.Ok, (await client.SendAsAsync(CUserInfoRequest.Get(null, false), "victim", victimToken)).Error);
        TestClient.Reply delete = await client.SendAsync(CPlayerDeleteRequest.Get("victim", "1"));

        // Without debug mode a refusal must also leave no trace: the victim is still stored and no
        // boss account was created.
        if (!debug)
        {
            Assert.Equal(EErrorState.InvalidServiceValidation, boss.Error);
            Assert.Equal(EErrorState.InvalidServiceValidation, custom.Error);
            Assert.NotEqual(EErrorState.Ok, delete.Error);
            Assert.NotNull(fixture.Server.Store.FindByUid("victim"));
            Assert.Null(fixture.Server.Store.FindByUid("boss"));
            return;
        }
        Assert.Equal(EErrorState.Ok, boss.Error);
        Assert.Equal(EErrorState.Ok, custom.Error);
        Assert.Equal(EErrorState.Ok, delete.Error);
        Assert.Equal(EHit.PlayerDeleteResponse, delete.Hit.Hit);
        Assert.Null(fixture.Server.Store.FindByUid("victim"));
        // Once the account is gone its old token gives NoPlayerIdExist, not a token error.
        Assert.Equal(EErrorState.NoPlayerIdExist, (await client.SendAsAsync(CUserInfoRequest.Get(null, false), "victim", victimToken)).Error);
        CUserInfoResponse info = (await client.SendAsAsync(CUserInfoRequest.Get(null, false), "boss", boss.As<CConnectResponse>().CommToken)).As<CUserInfoResponse>();
        int bossGuns = CConfigGameValues.GetDefaultLikeABossAllItems()[EItemCategory.Gun].Count;
        Assert.Equal(bossGuns, info.AllItems[EItemCategory.Gun].Count);
    }

    /// <summary>
    /// Both platform services are refused even with a sign-in code, and the refused request must
    /// not leave an account behind.
    /// </summary>
    [Theory]
    [InlineData(ELoginService.GooglePlay)]
    [InlineData(ELoginService.IOs)]
    public async Task PlatformSignIns_AreRefused(ELoginService service)
    {
        using var fixture = new ServerFixture();
        TestClient.Reply reply = await fixture.Client.SendAsync(CConnectRequest.Get("gp-user", "1", service, "Name", "code", null, false));
        Assert.Equal(EErrorState.InvalidServiceValidation, reply.Error);
        Assert.Null(fixture.Server.Store.FindByUid("gp-user"));
    }

    [Fact]
    public async Task Database_SurvivesARestartOfTheServer()
    {
        using var fixture = new ServerFixture();
        string token = (await fixture.Client.ConnectAsync("device-1", "Before")).CommToken;
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CChangeNameRequest.Get("Renamed"), "device-1", token)).Error);
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CSetTutorialStateRequest.Get(ETutorialState.BeforeFirstMission), "device-1", token)).Error);
        fixture.StopServer();

        // Takes over the first fixture's directory. Using declarations are disposed in reverse
        // order, so this server is shut down before the fixture that supplied its data.
        using var restarted = new ServerFixture(dataDirectory: fixture.DataDirectory);
        // The token was issued before the restart and no new connect is made, so tokens have to be
        // stored along with the account.
        CUserInfoResponse info = (await restarted.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", token)).As<CUserInfoResponse>();
        Assert.Equal("Renamed", info.Name);
        // The flag is false on a new account; the one rename above set it.
        Assert.True(info.FreeNameChangeUsed);
        Assert.Equal(ETutorialState.BeforeFirstMission, info.TutorialProgress);
        Assert.False((await restarted.Client.ConnectAsync("device-1")).NewUser);
    }
}
