/*
 * Checks how the facade settles who is logged in before any server is involved: which stored token
 * it restores, which user id it picks and what it forgets. The tests write a token through
 * SecureStore, set switches in Config or Services, call Init and then read RequestData. That order
 * matters, because Init is where the stored token is taken over or skipped. The last test checks
 * the server clock on its own.
 */
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Client;

public class ServerLoginStateTests : ServerClientTest
{
    [Fact]
    public void StoredTokenIsRestoredAtInit()
    {
        SecureStore.Save(CServerHits.SERVER_TOKEN, "stored-token");
        Assert.True(Hits.Init());
        Assert.True(Hits.RequestData.IsInited);
        Assert.Equal("stored-token", Hits.RequestData.CommToken);
        Assert.Equal(Services.Device, Hits.RequestData.Uid);
        Assert.Equal("1.45", Hits.RequestData.GameVersion);
        // Restoring fills in the request data without making a connection. Calling Init again
        // afterwards is allowed and returns true as well.
        Assert.False(Hits.IsConnected);
        Assert.True(Hits.Init());
    }

    [Fact]
    public void DeletePlayerSwitchSkipsTheStoredToken()
    {
        SecureStore.Save(CServerHits.SERVER_TOKEN, "stored-token");
        Hits.Config.DeletePlayer = true;
        Assert.True(Hits.Init());
        Assert.False(Hits.RequestData.IsInited);
        // Looks at a real request too: with the stored token skipped, ApplyTo must leave its token
        // null.
        CUserInfoRequest tRequest = CUserInfoRequest.Get();
        Hits.RequestData.ApplyTo(tRequest);
        Assert.Null(tRequest.CommToken);
    }

    [Fact]
    public void DeleteCommTokenForgetsTheLogin()
    {
        SecureStore.Save(CServerHits.SERVER_TOKEN, "stored-token");
        Assert.True(Hits.Init());
        Hits.DeleteCommToken();
        Assert.False(Hits.HaveServerToken);
        Assert.Null(SecureStore.Load(CServerHits.SERVER_TOKEN));
        Assert.Null(Hits.RequestData.Uid);
        Assert.Null(Hits.RequestData.CommToken);
    }

    [Fact]
    public void UidPrefersTheCustomUidOverTheDevice()
    {
        Assert.Equal(Services.Device, Hits.Uid);
        Hits.Config.CustomUid = "custom";
        Assert.Equal("custom", Hits.Uid);
    }

    [Fact]
    public void SignedInUserIsTheUid()
    {
        Services.SignIn = true;
        Assert.Equal("signed-in-user", Hits.Uid);
    }

    [Fact]
    public void UnsupportedSignInServiceSendsNothing()
    {
        Services.SignIn = true;
        Services.SignInService = ELoginService.Debug;
        Hits.Config.DeletePlayer = true;
        SecureStore.Save(CServerHits.SERVER_TOKEN, "stored-token");
        Assert.True(Hits.Init());
        // The sign-in service is rejected before anything else happens. No waiting screen opens,
        // no signup is reported, and the stored token survives even though DeletePlayer is on.
        Assert.Throws<ArgumentOutOfRangeException>(() => Hits.ConnectHit(null, null));
        Assert.Empty(Ui.WaitingScreen);
        Assert.Empty(Services.Signups);
        Assert.True(Hits.HaveServerToken);
    }

    [Fact]
    public void ServerClockAdvancesByWholeUnscaledSeconds()
    {
        var tTime = new CServerHits.CServerTime();
        tTime.OnTimestampRecieved(1000);
        Assert.Equal(1000, tTime.EpochTime);
        // Eleven steps of 0.25 s make 2.75 s, of which only the 2 whole seconds count: 1000 + 2 =
        // 1002, or 16 minutes and 42 seconds after the epoch.
        Host.Step(11); // 2.75 s
        Assert.Equal(1002, tTime.EpochTime);
        Assert.Equal(new DateTime(1970, 1, 1, 0, 16, 42, DateTimeKind.Utc), tTime.UtcTime);
    }
}
