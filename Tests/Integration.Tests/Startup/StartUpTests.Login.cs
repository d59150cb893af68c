/*
 * Boots the game against a real local server from awkward starting points: a damaged token file, a
 * server with its places taken, and a player returning at a chosen tutorial state. Each test
 * starts a boot with NewRun and steps frames through StepUntil until a scene or dialog condition
 * holds, with Report() as the failure text. A second NewRun in the same test works on the same
 * data directory and server log, which lets it find the token that the test damaged in between.
 */
using System.Net;
using System.Net.Sockets;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using RUVirade.RUViradeData.Client;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>The start-up's login when the stored token is damaged, and when the game server is full.</summary>
public sealed partial class StartUpTests
{
    private string TokenPath => Path.Combine(dataDir, "secure", CServerHits.SERVER_TOKEN);

    [Theory]
    [InlineData("\u0001\u0000cut\n")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public void A_damaged_login_token_is_kept_aside_and_the_same_boot_logs_in_again(string damaged)
    {
        NewRun();
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
        string issued = File.ReadAllText(TokenPath);
        File.WriteAllText(TokenPath, damaged);

        NewRun();

        // no dialog: the player lands where the account stands, logged in with a new token
        var menus = CBaseGame.Instance.PersistentMenuManager;
        // Ends on either outcome, so an error dialog stops the wait at once and the next assertion
        // names it, rather than the wait running to its limit.
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial && LoggedIn
            || menus.IsMenuActive((int)EPersistentMenu.DialogMenu)), Report());
        Assert.False(menus.IsMenuActive((int)EPersistentMenu.DialogMenu), Report());
        Assert.Equal(damaged, File.ReadAllText(TokenPath + SecureStore.DamagedSuffix));
        string renewed = File.ReadAllText(TokenPath);
        Assert.True(CServerHits.IsWellFormedToken(renewed));
        Assert.NotEqual(issued, renewed);
        // the same account, logged in again
        Assert.Single(serverLog, l => l.Contains("account 1 created"));
        // The log covers both boots: the first creates the account, the second logs in to it. A
        // second "created" would mean that the damaged token had cost the player the account.
        Assert.Single(serverLog, l => l.Contains("account 1 logged in"));
        // File.GetUnixFileMode throws on Windows, so the owner-only mode of the kept token is
        // checked elsewhere.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(TokenPath + SecureStore.DamagedSuffix));
    }

    [Fact]
    public void The_game_of_the_servers_own_process_logs_in_while_others_hold_every_place()
    {
        var own = new CLocalClientPorts();
        // Port 0 lets the system pick a free port, read back from full.Port. The long timeouts
        // keep the silent sockets below from being dropped while the game boots.
        using var full = Ostrel.GameServer.LocalGameServer.Start(new Ostrel.GameServer.GameServerOptions
        {
            Port = 0,
            DataDirectory = Path.Combine(dataDir, "full-server"),
            Cipher = CServerClient.LoadCipher(),
            Log = serverLog.Enqueue,
            MaxConnections = 2,
            ReadTimeout = TimeSpan.FromSeconds(120),
            FirstFrameDeadline = TimeSpan.FromSeconds(120),
            AcceptWait = TimeSpan.FromMilliseconds(200),
            OwnClients = own,
        });
        Assert.NotNull(full);
        var held = new List<TcpClient>();
        try
        {
            for (int i = 0; i < 2; i++)
            {
                var idle = new TcpClient();
                idle.Connect(IPAddress.Loopback, full.Port);
                held.Add(idle);
            }
            // Connect can return before the server has counted the connection, so the count is
            // awaited in real time, up to ten seconds.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (full.OpenConnections < 2 && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(10);
            Assert.Equal(2, full.OpenConnections);

            NewRun(port: full.Port);
            // what the desktop program does for its embedded server
            ServiceRegistry.Set(own);

            Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
            Assert.True(LoggedIn);
            Assert.Equal(2, full.OpenConnections);
        }
        finally
        {
            held.ForEach(c => c.Dispose());
        }
    }

    [Theory]
    [InlineData(ETutorialState.Complete)]
    [InlineData(ETutorialState.BeforeMenu)]
    public void The_developers_returning_player_reaches_the_main_menu_through_the_tutorials_states_in_order(ETutorialState state)
    {
        NewRun();
        var driver = new Ostrel.Platform.SceneObject("ReturningPlayer");
        // The driver has to outlive the scene changes between the boot and the main menu.
        driver.MarkPersistent();
        driver.AddComponent<Ostrel.Content.Dev.DevReturningPlayer.Driver>().state = state;

        Assert.True(StepUntil(() => Scenes.ActiveScene?.Name == CSceneManager.MAIN_MENU_SCENE && !SceneManager.IsAnySceneLoading, 120000), Report());
        var account = server.Store.FindByUid(CBaseGame.Instance.ServerHits.Uid);
        // Read from the server's store, so progress held just in the client would not pass.
        Assert.Equal(state, account.Document.TutorialProgress);
        Assert.True(account.Document.Missions[EMissionId.Mission1_1].IsObjectiveCompleted);
    }
}
