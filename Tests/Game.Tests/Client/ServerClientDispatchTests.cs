/*
 * Sends requests through the Hits facade to loopback endpoints that stay silent, hang up or refuse
 * the connection, and checks where each outcome lands: the caller's callback, a dialog, the
 * waiting screen or the log. A network test calls Hits.Init, then PointAt, then sends. Outcomes
 * arrive from socket threads, so StepUntil runs frames until one shows, and StepFor runs more
 * where a late extra one must be caught. The last cases call error preprocessing and ban time
 * formatting directly.
 */
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Client;

public class ServerClientDispatchTests : ServerClientTest
{
    /// <summary>
    /// Null means that no recording error callback has run yet, which the tests use as their
    /// waiting condition.
    /// </summary>
    private EErrorState? error;
    private bool succeeded;

    private void SendUserInfo(Action<EErrorState> pOnError = null) =>
        Hits.UserInfoHit(null, false, _ => succeeded = true, pOnError ?? (s => error = s));

    [Fact]
    public void SilentServerTimesOutAfterFifteenSecondsOfTheSocketClock()
    {
        using var tServer = new FakeTcpServer(pHangUp: false);
        Assert.True(Hits.Init());
        PointAt(tServer.Port);
        SendUserInfo();
        // the request is sent only after its deadline is set
        Assert.True(StepUntil(() => tServer.Requests == 1));
        // The one request must not have opened a second connection.
        Assert.Equal(1, tServer.Accepted);

        // Only this clock counts towards the deadline, not the real time spent stepping. 14 s
        // stays below the 15 s limit, and the later 2 s bring it to 16 s, past it.
        Clock.Advance(TimeSpan.FromSeconds(14));
        Host.Step(8); // two seconds of frames: the deadline is checked every second
        Assert.Null(error);
        Assert.True(Ui.WaitingScreenOn);

        Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(StepUntil(() => error != null));
        Assert.Equal(EErrorState.ConnectionTimeout, error);
        Assert.False(succeeded);
        Assert.False(Ui.WaitingScreenOn);
        // A timeout of this request goes to the caller's callback alone, without a dialog.
        Assert.Empty(Ui.Dialogs);
    }

    /// <summary>
    /// What the caller does with the error: passes no callback, only records it, or also opens one
    /// of two retry dialogs.
    /// </summary>
    public enum ECallerHandling { NoCallback, ShowsNothing, ShowsEndGameRetry, ShowsRetry }

    [Theory]
    [InlineData(ECallerHandling.NoCallback, "DialogMenu.Common.Content")]
    [InlineData(ECallerHandling.ShowsNothing, "DialogMenu.Common.Content")]
    [InlineData(ECallerHandling.ShowsEndGameRetry, "DialogMenu.Error.Internal.InternetUnreachable")]
    [InlineData(ECallerHandling.ShowsRetry, "DialogMenu.Common.Content")]
    public void TransportErrorShowsTheRestartDialogAndCallsTheCallerWhoseDialogTakesItsPlace(ECallerHandling pHandling, string pContentKey)
    {
        // The server hangs up after reading the request, so the failure comes on an established
        // connection and not as a refusal.
        using var tServer = new FakeTcpServer(pHangUp: true);
        Assert.True(Hits.Init());
        PointAt(tServer.Port);
        int tCalls = 0;
        Action<EErrorState> tOnError = pHandling switch
        {
            ECallerHandling.NoCallback => null,
            ECallerHandling.ShowsNothing => s => { tCalls++; error = s; },
            ECallerHandling.ShowsEndGameRetry => s => { tCalls++; error = s; CServerHits.ShowEndGameRetryError(() => { }); },
            _ => s => { tCalls++; error = s; CServerHits.ShowRetryError(() => { }, s); },
        };
        Hits.MissionCompletedHit("hash", null, default, false, new CMissionData(), 100, 0, 0, 0, "info", null, tOnError);

        Assert.True(StepUntil(() => Ui.Dialogs.Count > 0));
        // The first dialog ends the wait above; these extra frames let the callback and any second
        // dialog follow.
        StepFor(200);
        // the restart dialog first, then the caller's error callback; a dialog the caller opens takes its place
        SServerDialog tRestart = Ui.Dialogs[0];
        Assert.Equal("DialogMenu.Common.Content", tRestart.ContentKey);
        Assert.False(tRestart.ReplacesOpen);
        Assert.Equal(pHandling == ECallerHandling.NoCallback ? 0 : 1, tCalls);
        // The exact state is left open, as long as it counts as a transport error; without a
        // callback it stays null.
        if (error != null) Assert.True(CServerClient.IsTransportError(error.Value), error.ToString());
        bool tOffersRetry = pHandling == ECallerHandling.ShowsEndGameRetry || pHandling == ECallerHandling.ShowsRetry;
        Assert.Equal(tOffersRetry ? 2 : 1, Ui.Dialogs.Count);
        SServerDialog tShown = Ui.Dialogs[^1];
        Assert.Equal(pContentKey, tShown.ContentKey);
        // The callbacks above do not call Replacing themselves, so the flag has to come from the
        // client that runs them.
        Assert.Equal(tOffersRetry, tShown.ReplacesOpen);
        Assert.Equal(tOffersRetry, tShown.Buttons.Any(b => b.Key == "DialogMenu.Common.Retry"));
        // No button is pressed, so showing the restart dialog alone must not restart.
        Assert.Equal(0, Ui.Restarts);
    }

    [Fact]
    public void TransportErrorWhileADialogIsOpenAddsNone()
    {
        using var tServer = new FakeTcpServer(pHangUp: true);
        Assert.True(Hits.Init());
        PointAt(tServer.Port);
        // Set by hand, since the recorder does not track open dialogs. The error callback must
        // still run although no dialog is added.
        Ui.DialogActive = true;
        SendUserInfo();
        Assert.True(StepUntil(() => error != null));
        Assert.Empty(Ui.Dialogs);
    }

    /// <summary>
    /// A refused connection takes one of two routes: the three completion requests get
    /// ConnectionRejected in their callback and no dialog, while UserInfoRequest gets a dialog and
    /// its callback is not called.
    /// </summary>
    [Theory]
    [InlineData(EHit.MissionCompletedRequest, true)]
    [InlineData(EHit.DailyMissionCompletedRequest, true)]
    [InlineData(EHit.TdmMapCompletedRequest, true)]
    [InlineData(EHit.UserInfoRequest, false)]
    public void RejectedConnectionReachesOnlyResultCallers(EHit pHit, bool pReachesCaller)
    {
        Assert.True(Hits.Init());
        PointAt(FakeTcpServer.UnusedPort());
        Action<EErrorState> tOnError = s => error = s;
        switch (pHit)
        {
            case EHit.MissionCompletedRequest:
                Hits.MissionCompletedHit("h", null, default, false, new CMissionData(), 1, 0, 0, 0, "", null, tOnError);
                break;
            case EHit.DailyMissionCompletedRequest:
                Hits.DailyMissionCompletedHit(1, 2, default, null, tOnError);
                break;
            case EHit.TdmMapCompletedRequest:
                Hits.TdmMapCompletedHit("b", false, 1, 0, 0, 0, 0, 1, true, null, default, null, tOnError);
                break;
            default:
                SendUserInfo();
                break;
        }
        // Waits for either outcome, because the row decides which one comes; the frames after it
        // give the wrong one time to appear.
        Assert.True(StepUntil(() => error != null || Ui.Dialogs.Count > 0));
        StepFor(100);
        if (pReachesCaller)
        {
            Assert.Equal(EErrorState.ConnectionRejected, error);
            Assert.Empty(Ui.Dialogs);
        }
        else
        {
            Assert.Null(error);
            Assert.Equal("DialogMenu.Common.ConnectionRejected", Assert.Single(Ui.Dialogs).ContentKey);
        }
        Assert.False(Ui.WaitingScreenOn);
    }

    [Fact]
    public void LeaderboardRequestLeavesTheWaitingScreenAloneWhenSent()
    {
        Assert.True(Hits.Init());
        PointAt(FakeTcpServer.UnusedPort());
        Hits.GetRankPlayersHit(null, s => error = s);
        // Checked before any frame runs, so it covers the sending itself. The first switch comes
        // only later, when the request fails, and turns the screen off.
        Assert.Empty(Ui.WaitingScreen);
        Assert.True(StepUntil(() => Ui.WaitingScreen.Count > 0));
        Assert.Equal(new[] { false }, Ui.WaitingScreen.Take(1));
    }

    [Fact]
    public void SameRequestTwiceWithinTenSecondsWarnsOnce()
    {
        Assert.True(Hits.Init());
        PointAt(FakeTcpServer.UnusedPort());
        Hits.GetActivePlayersCountHit(null, null);
        Hits.GetActivePlayersCountHit(null, null);
        // The first two requests are sent with no frame between them and cause the warning. The
        // third comes exactly 10 s later, which already counts as outside the window, so the count
        // stays at 1.
        Host.Step(40); // exactly 10 s of unscaled time
        Hits.GetActivePlayersCountHit(null, null);
        Assert.Equal(1, Count(LogLevel.Warning, "There are two same hits in row - ActivePlayersCountRequest"));
    }

    [Fact]
    public void ACallbackThatThrowsLosesNoOtherOutcomeAndRunsOnce()
    {
        Assert.True(Hits.Init());
        PointAt(FakeTcpServer.UnusedPort());
        int tFirst = 0, tSecond = 0;
        // This callback throws on purpose: the second request must still get its outcome, and this
        // one must not be called again.
        Hits.MissionCompletedHit("h", null, default, false, new CMissionData(), 1, 0, 0, 0, "", null,
            _ => { tFirst++; throw new InvalidOperationException("caller fault"); });
        Hits.DailyMissionCompletedHit(1, 2, default, null, _ => tSecond++);
        Assert.True(StepUntil(() => tSecond > 0));
        StepFor(100);
        Assert.Equal(1, tFirst);
        Assert.Equal(1, tSecond);
        // The exception has to reach the log and not vanish.
        Assert.Contains(Logs.Lines, l => l.Message.Contains("caller fault", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds the state, whether preprocessing handles it, and the content key of the
    /// dialog it opens, null when it opens none.
    /// </summary>
    public static TheoryData<EErrorState, bool, string> PreprocessCases => new()
    {
        { EErrorState.NoPlayerIdExist, true, "DialogMenu.Error.Server.NoPlayerIdExist.Content" },
        { EErrorState.InvalidCommToken, true, "DialogMenu.Common.Content" },
        { EErrorState.InvalidServiceValidation, true, "DialogMenu.Common.Content" },
        { EErrorState.BadGameVersion, true, "DialogMenu.Error.Server.BadGameVersion.Content" },
        { EErrorState.PlayerBan, true, "DialogMenu.Common.Content" },
        { EErrorState.PlannedShutdown, true, "DialogMenu.Common.PlannedShutdown" },
        { EErrorState.ConnectionTimeout, false, null },
        { EErrorState.TooManyRequests, false, null },
        { (EErrorState)100, false, null },
    };

    [Theory]
    [MemberData(nameof(PreprocessCases))]
    public void CentralErrorHandling(EErrorState pState, bool pHandled, string pContentKey)
    {
        // A stored token is needed for HaveServerToken to show whether the error dropped it.
        SecureStore.Save(CServerHits.SERVER_TOKEN, "token");
        Assert.True(Hits.Init());
        // a login an answer has shown to work (a stored one refused at once is kept aside instead)
        Hits.ConfirmLogin();
        Assert.Equal(pHandled, Hits.serverClient.TryPreprocessError(pState, EHit.UserInfoRequest));
        // Without a dialog, SingleOrDefault gives a default value whose key is null, matching the
        // unhandled rows; more than one dialog would throw.
        Assert.Equal(pContentKey, Ui.Dialogs.SingleOrDefault().ContentKey);
        // These three states discard the login, so both the token and the initialised request data
        // must be gone; the other states in the table leave them in place.
        bool tTokenError = pState is EErrorState.NoPlayerIdExist or EErrorState.InvalidCommToken or EErrorState.InvalidServiceValidation;
        Assert.Equal(!tTokenError, Hits.HaveServerToken);
        Assert.Equal(!tTokenError, Hits.RequestData.IsInited);
    }

    /// <summary>
    /// Minutes and seconds are shown with two digits even at zero, hours and days unpadded and only
    /// from the first unit that is not zero. So 18184 s (5 h, 3 min, 4 s) gives 5:03:04, and 86400
    /// s gives 1:0:00:00, keeping the zero hours after the day.
    /// </summary>
    [Theory]
    [InlineData(93784L, "1:2:03:04")]
    [InlineData(18184L, "5:03:04")]
    [InlineData(184L, "03:04")]
    [InlineData(36184L, "10:03:04")]
    [InlineData(0L, "00:00")]
    [InlineData(59L, "00:59")]
    [InlineData(3600L, "1:00:00")]
    [InlineData(86400L, "1:0:00:00")]
    public void BanTimeFormat(long pSeconds, string pText) => Assert.Equal(pText, CServerClient.FormatBanTime(pSeconds));
}
