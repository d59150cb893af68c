/*
 * Builds the matchmaking screen from its layout on a bare canvas, registers it as the manager's
 * only in-game menu, and checks the texts it shows. Tests of queued states and of the online count
 * open the menu through the manager and step frames, as these work over time; the others call the
 * menu's methods directly. The online count is fetched from a small HTTP server on the loopback
 * address, run on a background task beside the stepped game.
 */
using System.Net;
using System.Net.Sockets;
using Ostrel.Content.Templates.Screens.Matchmaking;
using Ostrel.Game.Tests.Support;
using Ostrel.MainMenu;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The matchmaking screen as its layout builds it: states a second each, the waiting time, the players, the online count.</summary>
public sealed class MatchmakingScreenTests : RuntimeTest
{
    private readonly CMatchmakingMenu menu;
    private readonly CMainMenuManager manager;

    public MatchmakingScreenTests() : base(0.1f)
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        menu = MatchmakingLayout.Build(canvas.Transform);
        manager = new SceneObject("Managers").AddComponent<CMainMenuManager>();
        // The menu list has to be set before Init, and the manager must know the menu before Open
        // can ask for it by id.
        manager.inGameMenus = new CMenuBase[] { menu };
        manager.Init(null);
    }

    private static string T(string key) => CTranslation.Instance.GetText(key);

    private void Open()
    {
        // The callback gets the menu as its base type and sets the mode; the frames after it let
        // the opening finish before the check.
        manager.OpenMenu((int)EMainMenuMenuId.Matchmaking, m => ((CMatchmakingMenu)m).Init(EGameMode.TeamDeathmatch));
        Host.Step(2);
        Assert.True(menu.IsActive);
    }

    [Fact]
    public void States_of_one_frame_are_shown_one_after_another_a_second_each()
    {
        menu.PlayerCountUrl = () => string.Empty;
        Open();
        Assert.Equal(T("Matchmaking.Tdm"), menu.modeText.Text);
        Assert.Equal("0/8", menu.playersCountText.Text);
        Assert.Equal("0:00", menu.countdownText.Text);
        // No frame is stepped between the three calls, so the states pile up in the queue and have
        // to be spread out by the menu.
        menu.OnStateChange(EMatchmakingState.Searching);
        menu.OnStateChange(EMatchmakingState.WideningSearch);
        menu.OnStateChange(EMatchmakingState.CreatingGame);
        var shown = new List<(string Text, float At)>();
        float start = GameTime.TimeSinceLevelLoad;
        Assert.True(Host.StepUntil(() =>
        {
            // Runs once per frame and notes a text only when it is new, with the time of its first
            // appearance; the blank text before the first state is skipped.
            if (menu.statusText.Text.Length > 0 && (shown.Count == 0 || shown[^1].Text != menu.statusText.Text)) shown.Add((menu.statusText.Text, GameTime.TimeSinceLevelLoad - start));
            // An empty queue alone is not enough, since the last state may have left it without
            // its text having been seen yet.
            return menu.QueuedStates == 0 && shown.Count == 3;
        }, 60));
        Assert.Equal(new[] { T("Matchmaking.SearchingForOpenGames"), T("Matchmaking.WideningSearch"), T("Matchmaking.CreatingNewGame") }, shown.Select(s => s.Text));
        // A second per state, plus some room because a change can only be seen at a frame.
        Assert.InRange(shown[2].At - shown[1].At, 1f, 1.25f);
        menu.OnPlayerCountChange(3);
        Assert.Equal("3/8", menu.playersCountText.Text);
    }

    [Theory]
    [InlineData(75, "1:15")]
    [InlineData(5, "0:05")]
    [InlineData(600, "10:00")]
    public void The_waiting_time_reads_minutes_and_two_digit_seconds(int seconds, string text)
    {
        // 75 s is 1 minute and 15 s, "1:15"; 5 s pads the seconds only, "0:05"; 600 s shows that
        // minutes grow to two digits without an hour part.
        menu.SetCountdown(seconds);
        Assert.Equal(text, menu.countdownText.Text);
    }

    [Fact]
    public void An_unknown_mode_or_state_is_refused_by_name()
    {
        Assert.Equal("pMode", Assert.Throws<ArgumentOutOfRangeException>(() => menu.SetMode(EGameMode.BatttleRoyale)).ParamName);
        Assert.Equal("pStatus", Assert.Throws<ArgumentOutOfRangeException>(() => menu.SetStatus(EMatchmakingState.None)).ParamName);
    }

    [Fact]
    public void The_online_count_is_asked_with_the_region_and_a_body_that_is_no_number_keeps_the_text()
    {
        int port;
        // Binding to port 0 lets the system pick a free port. The probe is closed again before the
        // HTTP listener starts, as that needs a definite port in its prefix.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var asked = new List<string>();
        string body = "123";
        _ = Task.Run(async () =>
        {
            // Serves one request after another until the listener is disposed at the end of the
            // test; the pending wait then throws and the task returns.
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (Exception) { return; }
                // The list is filled on the server's task and read by the test, hence the lock on
                // both sides.
                lock (asked) asked.Add(context.Request.Url!.PathAndQuery);
                // The captured variable is read at each request, so changing body later alters the
                // next answer without restarting the server.
                var bytes = System.Text.Encoding.UTF8.GetBytes(body);
                context.Response.OutputStream.Write(bytes);
                context.Response.Close();
            }
        });
        // The region goes into the query as it stands, "eu", but appears in capitals in the text.
        RealtimeNetwork.Settings.RegionNames = new[] { "eu" };
        menu.PlayerCountUrl = () => $"http://127.0.0.1:{port}/count";
        Open();
        string expected = CTranslation.Instance.GetText("Matchmaking.PlayerCount", 123, "EU");
        Assert.True(Host.StepUntil(() =>
        {
            // Game frames pass much faster than real time; the short sleep gives the real HTTP
            // exchange a chance to finish within the frame limit.
            Thread.Sleep(1);
            return menu.onlinePlayersCount.Text == expected;
        }, 3000));
        // Exactly one request by now: the menu does not ask again while the first count is on
        // show.
        lock (asked) Assert.Equal("/count?region=eu", Assert.Single(asked));
        Assert.Contains("123", expected);

        // The next poll comes 10 s later; a body that is no number is an error and the text stays.
        body = "many";
        Assert.True(Host.StepUntil(() =>
        {
            Thread.Sleep(1);
            return Count(LogLevel.Error, "Prijate data o aktivnich hracich v multiplayer nejsou ve spravnem formatu") == 1;
        }, 3000));
        Assert.Equal(expected, menu.onlinePlayersCount.Text);
        // The lower bound shows that the second poll did not come before its 10 s were up.
        Assert.InRange(GameTime.RealtimeSinceStartup, 10f, 60f);
    }
}
