/*
 * Checks login, token storage, bans, shutdowns and failed requests by driving the facade against a
 * real local server. Tests start the server with StartServer, log in with Login, then often change
 * server.Options on the running server so that the next request meets the new state. UserInfo is
 * the usual probe: it returns the response, an error, or neither when a dialog took the place of
 * the callbacks. Callbacks arrive only while the test steps the host, so each request is followed
 * by StepUntil.
 */
using Ostrel.GameServer;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Game.Tests.Client;

/// <summary>The facade against the real local game server on a free port over a temporary data folder.</summary>
public class ServerGameTests : ServerClientTest
{
    /// <summary>
    /// Filled by the server's log callback. Access goes through a lock on the list so that lines
    /// written from different threads can't damage it.
    /// </summary>
    private readonly List<string> serverLines = new();
    /// <summary>
    /// Kept in a field so that tests can change its options or read its port while it runs, and so
    /// that Dispose can stop it. It stays null in a test that starts no server.
    /// </summary>
    private LocalGameServer server;

    private LocalGameServer StartServer(bool pDebug = false)
    {
        server = StartLocalServer(pDebug, l => { lock (serverLines) serverLines.Add(l); });
        return server;
    }

    /// <summary>
    /// Logs in and returns a response that is not null: a timeout or an error callback fails the
    /// test here.
    /// </summary>
    private CConnectResponse Login()
    {
        CConnectResponse tResponse = null;
        EErrorState? tError = null;
        Hits.ConnectHit(r => tResponse = r, e => tError = e);
        // Waiting for either callback makes a refused login fail straight away on the error check
        // below, rather than after the full wait.
        Assert.True(StepUntil(() => tResponse != null || tError != null));
        Assert.Null(tError);
        return tResponse;
    }

    /// <summary>
    /// Asks for the user info and reports what came back. A null result together with a null pError
    /// means that neither callback brought anything, which is how the tests recognise a reply
    /// handled by a dialog. The result of the wait is not asserted, so the caller has to judge the
    /// outcome.
    /// </summary>
    private CUserInfoResponse UserInfo(out EErrorState? pError)
    {
        CUserInfoResponse tResponse = null;
        EErrorState? tError = null;
        bool tDone = false;
        Hits.UserInfoHit(null, false, r => { tResponse = r; tDone = true; }, e => { tError = e; tDone = true; });
        // A dialog also ends the wait, since no callback may follow it. One left open by an
        // earlier step would end it at once.
        StepUntil(() => tDone || Ui.Dialogs.Count > 0);
        // Goes on stepping after the dialog, so that a callback arriving behind it is still caught
        // and the null results mean something.
        StepFor(50);
        pError = tError;
        return tResponse;
    }

    [Fact]
    public void LoginThenUserInfoRunCallbacksOnTheMainThreadInsideTheWaitingScreen()
    {
        Hits.Config.EnableAndroidConsole = true; // payloads are logged, the token must not be
        StartServer();
        int tConnectThread = -1;
        // Starts as true, so the later check for false passes only if the callback ran and saw the
        // waiting screen already closed.
        bool tWaitingDuringCallback = true;
        CConnectResponse tConnect = null;
        Hits.ConnectHit(r =>
        {
            tConnect = r;
            tConnectThread = Environment.CurrentManagedThreadId;
            tWaitingDuringCallback = Ui.WaitingScreenOn;
        }, null);
        Assert.True(Ui.WaitingScreenOn);
        Assert.True(StepUntil(() => tConnect != null));
        Assert.Equal(MainThreadId, tConnectThread);
        Assert.False(tWaitingDuringCallback);
        Assert.False(string.IsNullOrEmpty(tConnect.CommToken));
        Assert.Equal(tConnect.CommToken, SecureStore.Load(CServerHits.SERVER_TOKEN));
        Assert.Equal(tConnect.CommToken, Hits.RequestData.CommToken);
        Assert.Equal(new[] { Services.SignInType }, Services.Signups);

        int tInfoThread = -1;
        CUserInfoResponse tInfo = null;
        Hits.UserInfoHit(null, false, r => { tInfo = r; tInfoThread = Environment.CurrentManagedThreadId; }, null);
        Assert.True(Ui.WaitingScreenOn);
        Assert.True(StepUntil(() => tInfo != null));
        Assert.Equal(MainThreadId, tInfoThread);
        // One on and off pair for the login and one for the user info, in that order, with no
        // extra switching.
        Assert.Equal(new[] { true, false, true, false }, Ui.WaitingScreen);
        Assert.All(Ui.CallThreads, t => Assert.Equal(MainThreadId, t));
        // The client's clock was set from the reply and has run on since, so it may be up to 5
        // seconds ahead of the server time in it but not behind.
        Assert.InRange(Hits.ServerTime.EpochTime - tInfo.ActualServerTime, 0, 5);
        Assert.Empty(Ui.Dialogs);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains(tConnect.CommToken, StringComparison.Ordinal));
    }

    /// <summary>
    /// The ban is set after the login, so the user info request is the first to meet it. The ban
    /// dialog then replaces both callbacks, and the waiting screen must still be closed.
    /// </summary>
    [Fact]
    public void BanReplyOpensTheBanDialogInsteadOfTheCallback()
    {
        StartServer();
        Login();
        // 93784 seconds are 86400 + 7200 + 180 + 4, that is 1 day, 2 hours, 3 minutes and 4
        // seconds. The dialog shows them as "1:2:03:04", with only minutes and seconds padded to
        // two digits.
        server.Options.BanEveryone = new BanState(93784, false);
        CUserInfoResponse tInfo = UserInfo(out EErrorState? tError);
        Assert.Null(tInfo);
        Assert.Null(tError);
        SServerDialog tDialog = Assert.Single(Ui.Dialogs);
        Assert.Equal(EServerDialogKind.Confirm, tDialog.Kind);
        Assert.Equal("DialogMenu.Error.Server.Ban.Content", tDialog.ContentKey);
        Assert.Equal(new object[] { "1:2:03:04" }, tDialog.ContentArgs);
        Assert.Equal("DialogMenu.Error.Server.Ban.ConfirmText", Assert.Single(tDialog.Buttons).Key);
        Assert.False(Ui.WaitingScreenOn);
    }

    [Fact]
    public void PermanentBanHasNoTime()
    {
        StartServer();
        Login();
        // A ban without an end has no remaining time to format, so the dialog uses its own text
        // key and takes no arguments.
        server.Options.BanEveryone = BanState.Forever;
        UserInfo(out _);
        SServerDialog tDialog = Assert.Single(Ui.Dialogs);
        Assert.Equal("DialogMenu.Error.Server.Ban.Content.Permanent", tDialog.ContentKey);
        Assert.Empty(tDialog.ContentArgs);
    }

    [Fact]
    public void PlannedShutdownOpensItsDialogAndNoCallback()
    {
        StartServer();
        Login();
        server.Options.PlannedShutdown = true;
        CUserInfoResponse tInfo = UserInfo(out EErrorState? tError);
        Assert.Null(tInfo);
        Assert.Null(tError);
        SServerDialog tDialog = Assert.Single(Ui.Dialogs);
        Assert.Equal("DialogMenu.Common.PlannedShutdown", tDialog.ContentKey);
        Assert.Equal(new object[] { EErrorState.PlannedShutdown }, tDialog.ContentArgs);
        // Runs the dialog's close handler by hand, as the user interface would. Closing must ask
        // for exactly one restart.
        tDialog.OnClose();
        Assert.Equal(1, Ui.Restarts);
    }

    [Fact]
    public void AnnouncedMaintenanceOpensItsDialogAndNoCallback()
    {
        StartServer();
        Login();
        // The announced time travels in the reply. The facade keeps it in TimeToShutdown and
        // answers the request with the maintenance dialog, although the server is still up.
        server.Options.TimeToShutdown = 300;
        CUserInfoResponse tInfo = UserInfo(out EErrorState? tError);
        Assert.Null(tInfo);
        Assert.Null(tError);
        Assert.Equal(300, Hits.TimeToShutdown);
        SServerDialog tDialog = Assert.Single(Ui.Dialogs);
        Assert.Equal(EErrorStateInternal.ServerMaintenance, tDialog.InternalError);
    }

    [Fact]
    public void StoredTokenSkipsTheLoginRequest()
    {
        StartServer();
        string tToken = Login().CommToken;
        RestartRun();
        Assert.True(Hits.Init());
        // The same server is still running, so it knows the token it issued before the restart.
        PointAt(server.Port);
        Assert.True(Hits.RequestData.IsInited);
        Assert.Equal(tToken, Hits.RequestData.CommToken);
        CUserInfoResponse tInfo = UserInfo(out EErrorState? tError);
        Assert.Null(tError);
        Assert.NotNull(tInfo);
        Assert.Single(Services.Signups); // the first run's login only
    }

    /// <summary>
    /// The first login creates the account and the second finds it again. With DeletePlayer on, the
    /// third creates a new one for the same device and still leaves a stored token behind.
    /// </summary>
    [Fact]
    public void DeletePlayerSwitchStartsANewAccount()
    {
        StartServer(pDebug: true);
        Assert.True(Login().NewUser);
        Assert.False(Login().NewUser);
        Hits.Config.DeletePlayer = true;
        Assert.True(Login().NewUser);
        Assert.True(Hits.HaveServerToken);
    }

    /// <summary>
    /// A restored token that no request has confirmed yet is treated mildly when refused: the
    /// caller gets InvalidCommToken, no dialog opens, and the token is moved to a side file.
    /// Compare the next test, where the login had already worked.
    /// </summary>
    [Fact]
    public void AStoredTokenTheServerRefuses_IsKeptAside_AndTheCallerFailsWithoutADialog()
    {
        StartServer();
        Login();
        // the next boot finds a token of the right shape that the server never issued
        SecureStore.Save(CServerHits.SERVER_TOKEN, "not-a-token");
        // A new facade stands for the next boot. It must be created after the bad token is stored,
        // because Init reads the store.
        Hits = CreateHits();
        Assert.True(Hits.Init());
        PointAt(server.Port);
        Assert.True(Hits.IsRestoredLoginUnconfirmed);
        CUserInfoResponse tInfo = UserInfo(out EErrorState? tError);
        Assert.Null(tInfo);
        // the start-up's failure path runs, and its next run logs in anew
        Assert.Equal(EErrorState.InvalidCommToken, tError);
        Assert.False(Hits.HaveServerToken);
        Assert.False(Hits.RequestData.IsInited);
        Assert.Empty(Ui.Dialogs);
        Assert.Equal("not-a-token", File.ReadAllText(Path.Combine(DataDir, "secure", CServerHits.SERVER_TOKEN + SecureStore.DamagedSuffix)));
        // The account itself was not lost with the token, so the new login finds the existing
        // user.
        Assert.False(Login().NewUser);
        Assert.NotNull(UserInfo(out _));
    }

    /// <summary>
    /// Once a user info request has succeeded, a refusal is no longer handed to the caller. One
    /// dialog opens instead, and the token is deleted without a side copy.
    /// </summary>
    [Fact]
    public void ATokenRefusedAfterItWorked_IsDeletedAndNeverReachesTheCaller()
    {
        StartServer();
        CConnectResponse tLogin = Login();
        Assert.NotNull(UserInfo(out _));
        // Replaces only the token held in memory. The good one is still in the store, and the
        // refusal must remove that too.
        Hits.RequestData.Init(Hits.Uid, "1", "not-the-token");
        CUserInfoResponse tInfo = UserInfo(out EErrorState? tError);
        Assert.Null(tInfo);
        Assert.Null(tError);
        Assert.False(Hits.HaveServerToken);
        Assert.False(Hits.RequestData.IsInited);
        Assert.Single(Ui.Dialogs);
        Assert.False(File.Exists(Path.Combine(DataDir, "secure", CServerHits.SERVER_TOKEN + SecureStore.DamagedSuffix)));
        Assert.NotNull(tLogin.CommToken);
    }

    /// <summary>
    /// No server is needed, because Init decides from the stored text alone. An empty text, a space
    /// inside, control characters and a trailing line break each leave the facade without a login.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tok en")]
    [InlineData("\u0000\u0001")]
    [InlineData("line\n")]
    public void ADamagedTokenFile_IsKeptAside_AndNoLoginIsRestored(string pStored)
    {
        string tStored = System.Text.RegularExpressions.Regex.Unescape(pStored);
        SecureStore.Save(CServerHits.SERVER_TOKEN, tStored);
        Assert.True(Hits.Init());
        Assert.False(Hits.RequestData.IsInited);
        Assert.False(Hits.HaveServerToken);
        string tAside = Path.Combine(DataDir, "secure", CServerHits.SERVER_TOKEN + SecureStore.DamagedSuffix);
        // an empty file is no login at all: nothing to keep
        Assert.Equal(tStored.Length > 0, File.Exists(tAside));
        if (tStored.Length > 0) Assert.Equal(tStored, File.ReadAllText(tAside));
    }

    [Fact]
    public void UndecodableReplyShowsExactlyOneDialog()
    {
        KLC tKeys = Cipher;
        StartServer();
        // This login runs with the matching cipher, so a token is stored for the second facade to
        // restore.
        Login();
        // Differs from the cipher of the first facade in the last argument only, kept at the same
        // length, so that the replies can't be decoded.
        Hits = CreateHits(pCipher: new KLC(tKeys.r1, tKeys.r2, tKeys.r3, new string('x', tKeys.r4.Length)));
        Assert.True(Hits.Init());
        PointAt(server.Port);
        EErrorState? tError = null;
        Hits.GetActivePlayersCountHit(null, e => tError = e);
        Assert.True(StepUntil(() => tError != null));
        // Leaves time for a second dialog to appear, which Assert.Single would then report.
        StepFor(100);
        Assert.True(CServerClient.IsTransportError(tError.Value), tError.ToString());
        Assert.Equal("DialogMenu.Common.Content", Assert.Single(Ui.Dialogs).ContentKey);
    }

    /// <summary>
    /// A request the server has no handler for still gets an answer: the dispatcher's own error
    /// code reaches the error callback, so the caller isn't left waiting.
    /// </summary>
    [Fact]
    public void RequestTheServerDoesNotServeReachesTheErrorCallback()
    {
        StartServer();
        Login();
        EErrorState? tError = null;
        bool tSucceeded = false;
        Hits.ClaimPromoRewardHit(_ => tSucceeded = true, e => tError = e);
        Assert.True(StepUntil(() => tError != null));
        Assert.False(tSucceeded);
        Assert.Equal(Ostrel.GameServer.Dispatch.RequestDispatcher.NotServedError, tError);
    }

    [Fact]
    public void RealMoneyOffersAreRefusedToTheCallerWithoutAStore()
    {
        StartServer();
        Login();
        EErrorState? tError = null;
        bool tSucceeded = false;
        Hits.BuyGoldBars(default, _ => tSucceeded = true, e => tError = e);
        Assert.True(StepUntil(() => tError != null));
        Assert.False(tSucceeded);
        Assert.Equal(EErrorState.NoOfferExists, tError);
    }

    /// <summary>
    /// The server is stopped first so that its connections are back in the pool when the pools are
    /// cleared. The base class cleans up last, when the database files are no longer held open.
    /// </summary>
    public override void Dispose()
    {
        server?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        base.Dispose();
    }
}
