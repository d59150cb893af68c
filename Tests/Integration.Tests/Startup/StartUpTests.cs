/*
 * Boots the game headless from its start-up scene against a local game server and follows it
 * through login, training camp, main menu, dialogs and pack downloads. The constructor starts a
 * server over a temporary data folder. NewRun then replaces the host and the log but keeps the
 * server and the folder, which is how a test plays a returning player. Tests change some state,
 * step frames with StepUntil until a condition holds, and add Report to the failure message.
 * NewRun has to come before anything that uses the host, the log or the running game.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Ostrel.Content;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using CSettings = Ostrel.Core.Settings.CSettings;
using OstrelEngine;
using ServerData;
using Ostrel.Platform.Services;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>The game boots from the start-up scene against a real local game server.</summary>
public sealed partial class StartUpTests : IDisposable
{
    /// <summary>
    /// The new GUID keeps the folders of different tests apart. The server's data and the served
    /// packs lie beneath it, so one recursive delete clears them all.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "ostrel-start-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Concurrent, so that the server can add lines from other threads while Report or an assertion
    /// enumerates the queue.
    /// </summary>
    private readonly ConcurrentQueue<string> serverLog = new();
    private readonly Ostrel.GameServer.LocalGameServer server;
    private HeadlessHost host;
    private LogCapture log;

    /// <summary>
    /// Port 0 lets the system choose a free port, which NewRun reads back from the server, so no
    /// fixed port has to be free on the machine.
    /// </summary>
    public StartUpTests()
    {
        Log.ConsoleOutput = false;
        DataFolder.Override(dataDir);
        server = Ostrel.GameServer.LocalGameServer.Start(new Ostrel.GameServer.GameServerOptions
        {
            Port = 0,
            DataDirectory = Path.Combine(dataDir, "gameserver"),
            Cipher = CServerClient.LoadCipher(),
            Log = serverLog.Enqueue,
            // the logins are looked for in the lines
            LogDebug = true,
        });
        Assert.NotNull(server);
    }

    /// <summary>
    /// Leaves the bundle setting, which NewRun changes, at true, and releases the log, host and
    /// server before deleting the folder they may hold files in. An IOException from the delete is
    /// swallowed, so a leftover temporary folder does not fail a test. The null checks cover a test
    /// that ended before NewRun.
    /// </summary>
    public void Dispose()
    {
        if (CConfigOstrel.Instance != null) CConfigOstrel.Instance.UseBundles = true;
        log?.Dispose();
        host?.Dispose();
        server?.Dispose();
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }

    /// <param name="termsSeen">Whether the terms of use were agreed to before (only a player's very first run shows them).</param>
    private void NewRun(bool internet = true, int? port = null, bool packs = false, string language = null, bool termsSeen = true)
    {
        // Only the host and log are replaced, so a second call finds the login, preferences and
        // cached packs the first one left in the data folder. The start-up scene is loaded last,
        // after everything it relies on is registered. No frame is stepped here, so a caller can
        // still swap a service or set the first scene before the start-up moves on.
        host?.Dispose();
        host = new HeadlessHost(options: new RuntimeOptions { DataFolder = dataDir });
        if (termsSeen) Preferences.SetInt(CSettings.TERMS_OF_USE_SEEN_PREFS_KEY, 1);
        // the device's language, which a first run's settings take
        if (language != null) SystemInfo.SystemLanguage = language;
        Log.ConsoleOutput = false;
        CGameRuntime.Register();
        log?.Dispose();
        log = new LogCapture();
        ContentCatalog.RegisterAll();
        // The content is built in: no packs are fetched.
        CConfigOstrel.Instance.UseBundles = packs;
        ServiceRegistry.Set<INetworkReachability>(new FixedReachability(internet));
        // A port passed by the caller wins, which lets ClosedPort play an unreachable server.
        // Without one the game connects to this test's own server.
        CGameStarter.EndpointOverride = new CServerConfig(IPAddress.Loopback, port ?? server.Port, EServerDb.None);
        Assert.NotNull(Scenes.Load("ConnectionScreen"));
    }

    /// <summary>
    /// Steps a frame before each check, so even a condition that already holds costs one frame. The
    /// limit is real time, because the server answers in real time, and the short sleep leaves its
    /// threads room to work. When time runs out the condition is checked once more without a step,
    /// and the result is returned rather than thrown, so callers must assert it.
    /// </summary>
    private bool StepUntil(Func<bool> condition, int timeoutMs = 60000)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < timeoutMs)
        {
            host.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// Needs NewRun first, since it reads the log. As a later argument of an assertion it is built
    /// after the wait has ended, so it includes the lines written during the wait, and it is built
    /// even when the assertion passes.
    /// </summary>
    private string Report() => string.Join("\n", serverLog) + "\n" + string.Join("\n", log.Lines.Select(l => l.Level + " " + l.Message));

    /// <summary>Marks the tutorial done on the server and on the device, once the training camp has loaded.</summary>
    private void CompleteTutorial()
    {
        // a returning player's account, as the server keeps it (it takes the tutorial's states only in their order)
        SeedAccount(d => d.TutorialProgress = ETutorialState.Complete);
        var done = false;
        // The callback sets the flag while frames are being stepped, so the device is marked only
        // after the server has answered.
        CBaseGame.Instance.ServerHits.SetTutorialState(ETutorialState.Complete, _ => done = true, null);
        Assert.True(StepUntil(() => done));
        Assert.True(StepUntil(() => !SceneManager.IsAnySceneLoading), Report());
        CSettings.SetTutorialComplete(true);
        // Written out now because the next NewRun disposes this host and reads the preferences
        // afresh.
        Preferences.Save();
    }

    /// <summary>Changes the logged-in player's account on the server directly (test setup).</summary>
    private void SeedAccount(Action<Ostrel.GameServer.Storage.AccountDocument> change)
    {
        // The account is found by the uid of the running game, so a player must be logged in. The
        // result of the update is asserted too, which stops a test from going on with unchanged
        // data.
        var account = server.Store.FindByUid(CBaseGame.Instance.ServerHits.Uid);
        Assert.NotNull(account);
        Assert.Equal(EErrorState.Ok, server.Store.UpdateDocument(account.Id, d =>
        {
            change(d);
            return EErrorState.Ok;
        }, out _));
    }

    /// <summary>
    /// Binds to port 0 to be given a free port, then stops listening so that connections to it are
    /// refused. The number is read before Stop, because a stopped listener reports the port it was
    /// asked for, which is 0.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// The menu manager is fetched before the first step, so the game object must already exist
    /// when this is called, as it does after NewRun.
    /// </summary>
    private CErrorConfirmDialogMenu WaitForDialog()
    {
        var menus = CBaseGame.Instance.PersistentMenuManager;
        Assert.True(StepUntil(() => menus.IsMenuActive((int)EPersistentMenu.DialogMenu), 60000), Report());
        return (CErrorConfirmDialogMenu)menus.GetMenu((int)EPersistentMenu.DialogMenu);
    }

    /// <summary>Presses the dialog's only button and waits for a fresh start-up scene.</summary>
    private void PressAndExpectReload(CErrorConfirmDialogMenu dialog)
    {
        // The scene has the same name before and after a reload, so the old starter is remembered
        // and only a different instance counts as a fresh scene.
        var starter = Engine.FindFirst<CGameStarter>();
        dialog.confirmButton.Button.Press();
        Assert.True(StepUntil(() => Engine.FindFirst<CGameStarter>() is { } next && next != starter
            && Scenes.ActiveScene?.Name == "ConnectionScreen", 60000), Report());
    }

    /// <summary>
    /// Null until the game object exists, so a wait can poll it from the first frame: comparing a
    /// null mission id with Tutorial is simply false.
    /// </summary>
    private static CSceneManager SceneManager => CBaseGame.Instance?.SceneManager;

    /// <summary>
    /// Comparing with true turns a null anywhere along the chain into false, so this can be asked
    /// before the game has started.
    /// </summary>
    private static bool LoggedIn => CBaseGame.Instance?.ServerHits?.RequestData.IsInited == true;

    [Fact]
    public void A_new_player_boots_into_the_training_camp_and_a_returning_one_to_the_main_menu_without_a_second_login()
    {
        NewRun();
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
        Assert.True(LoggedIn);
        Assert.Equal(ETutorialState.BeforeTraining, CBaseGame.Instance.DatabaseController.ServerDataManager.TutorialState);

        CompleteTutorial();

        NewRun();
        // The stored login is restored as the facade starts, so no login request is sent.
        Assert.True(StepUntil(() => CBaseGame.Instance?.ServerHits?.IsInited == true), Report());
        Assert.True(LoggedIn);
        Assert.True(StepUntil(() => Scenes.ActiveScene?.Name == CSceneManager.MAIN_MENU_SCENE), Report());
        Assert.Equal(ETutorialState.Complete, CBaseGame.Instance.DatabaseController.ServerDataManager.TutorialState);
        // The server's log spans both runs, so one creation line and no login line show that the
        // second run used the stored login.
        Assert.Single(serverLog, l => l.Contains("account 1 created"));
        Assert.DoesNotContain(serverLog, l => l.Contains("logged in"));
        // The bar runs to its end over the menu, then the menu shows.
        var menus = CBaseGame.Instance.PersistentMenuManager;
        Assert.True(StepUntil(() => !menus.IsMenuActive((int)EPersistentMenu.ConnectionScreen)), Report());
        Assert.Equal(CSceneManager.MAIN_MENU_SCENE, Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void A_training_camp_state_that_reaches_the_server_after_a_later_one_leaves_the_later_one_and_opens_no_dialog()
    {
        NewRun();
        Assert.True(StepUntil(() => !CBaseGame.IsNull), Report());
        // The start-up has read BeforeTraining; before the training camp's own report of it reaches the server, the
        // account moves on (another device, or an earlier report answered late), as a slow machine lets happen.
        var seeded = false;
        CBaseGame.Instance.DatabaseController.OnUserInfoDownloadFinished += () =>
        {
            // The event can be raised by later downloads too. The flag lets only the first one
            // move the account on.
            if (seeded) return;
            seeded = true;
            SeedAccount(d => d.TutorialProgress = ETutorialState.Complete);
        };
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial && !SceneManager.IsAnySceneLoading), Report());
        Assert.True(seeded);
        // The client still holds the state it downloaded, because the seeding changed only the
        // server's copy after that read.
        Assert.Equal(ETutorialState.BeforeTraining, CBaseGame.Instance.DatabaseController.ServerDataManager.TutorialState);

        // the requests go one at a time in their order: this answer comes after the training camp's
        ETutorialState? answered = null;
        // Sends a state earlier than the one the account holds. The answer carries the state the
        // server kept, so Complete comes back instead of BeforeFirstMission.
        CBaseGame.Instance.ServerHits.SetTutorialState(ETutorialState.BeforeFirstMission, r => answered = r.State, null);
        Assert.True(StepUntil(() => answered != null), Report());
        Assert.Equal(ETutorialState.Complete, answered);
        var menus = CBaseGame.Instance.PersistentMenuManager;
        // Here the wait is expected to run out, so its bound is kept small instead of the usual
        // minute.
        Assert.False(host.StepUntil(() => menus.IsMenuActive((int)EPersistentMenu.DialogMenu), 30), Report());
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("CSetTutorialStateRequest failed"));
        ETutorialState stored = ETutorialState.BeforeTraining;
        // Used only to read the stored value. The variable starts at BeforeTraining, so the check
        // would fail if the callback never ran.
        SeedAccount(d => stored = d.TutorialProgress);
        Assert.Equal(ETutorialState.Complete, stored);
    }

    [Fact]
    public void A_start_scene_set_by_the_developer_is_reached_through_the_scene_flow_once_instead_of_the_tutorial()
    {
        NewRun();
        CGameStarter.FirstScene = m => m.LoadSingleplayerMission(EMissionId.Mission1_3);
        // A location with its mission, as the game loads it: not the mission's scene alone.
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Mission1_3 && Scenes.ActiveScene?.Name == "Location1_1"), Report());
        Assert.Equal(ETutorialState.BeforeTraining, CBaseGame.Instance.DatabaseController.ServerDataManager.TutorialState);
        // The chosen scene is cleared once it has been used, so the second run has to set its own.
        Assert.Null(CGameStarter.FirstScene);

        NewRun();
        CGameStarter.FirstScene = m => m.LoadMainMenuScene(false, false);
        Assert.True(StepUntil(() => Scenes.ActiveScene?.Name == CSceneManager.MAIN_MENU_SCENE), Report());
    }

    /// <summary>
    /// The limit is 600 seconds and is exclusive: 599 opens the dialog and 600 does not. A negative
    /// time opens nothing. Both sides of the limit are tried through a direct check and through a
    /// pause and resume.
    /// </summary>
    [Theory]
    [InlineData(599L, false, true)]
    [InlineData(600L, false, false)]
    [InlineData(-1L, false, false)]
    [InlineData(599L, true, true)]
    [InlineData(600L, true, false)]
    public void The_main_menu_warns_of_a_shutdown_less_than_ten_minutes_ahead(long timeToShutdown, bool onResume, bool dialog)
    {
        NewRun();
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
        CompleteTutorial();
        NewRun();
        Assert.True(StepUntil(() => Scenes.ActiveScene?.Name == CSceneManager.MAIN_MENU_SCENE), Report());

        var controller = Engine.FindFirst<CMainMenuController>();
        Assert.NotNull(controller);
        Assert.True(controller.IsInited);
        Assert.True(controller.MainMenuCanvasController.IsMenuInitStarted); // the start-up's user info is reused
        var downloaded = false;
        controller.OnUserInfoDownloaded.AddListener(() => downloaded = true);
        controller.Init();
        Assert.False(downloaded); // a second Init does nothing
        var menus = CBaseGame.Instance.PersistentMenuManager;
        Assert.False(menus.IsMenuActive((int)EPersistentMenu.DialogMenu));

        CBaseGame.Instance.ServerHits.SetTimeToShutdown(timeToShutdown);
        if (onResume)
        {
            // Pausing and resuming makes the menu run its shutdown check by itself, with no direct
            // call from the test.
            Engine.SetPaused(true);
            Engine.SetPaused(false);
        }
        else
        {
            controller.CheckServerMaintance();
        }
        // the dialog pops open over a few frames
        Assert.Equal(dialog, host.StepUntil(() => menus.IsMenuActive((int)EPersistentMenu.DialogMenu), dialog ? 600 : 30));
        // The top panel follows a wider rule than the dialog: at 600 it shows the maintenance
        // while the dialog stays closed, and at -1 it shows nothing.
        Assert.Equal(timeToShutdown > 0, controller.MainMenuCanvasController.TopPanel.IsMaintenanceShown);
    }

    [Fact]
    public void The_debug_mission_progress_completes_the_campaign_on_the_server_up_to_its_mission_before_the_first_scene()
    {
        // missions completed at once are refused by a server outside its debug mode
        server.Options.DebugMode = true;
        NewRun();
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
        CompleteTutorial();
        NewRun();
        CConfigDebug config = CConfigDebug.Instance;
        // The target is set before any frame of the new run is stepped, so the start-up sees it.
        // The old value is kept for the finally block, which puts it back even when an assertion
        // fails.
        EMissionId old = config.MissionProgress;
        config.MissionProgress = EMissionId.Mission1_3;
        try
        {
            Assert.True(StepUntil(() => Scenes.ActiveScene?.Name == CSceneManager.MAIN_MENU_SCENE), Report());
            string[] done = log.Lines.Where(l => l.Message.StartsWith("Mise ")).Select(l => l.Message).ToArray();
            // Comparing whole arrays demands exactly these three missions in campaign order, with
            // none repeated and none beyond the target.
            Assert.Equal(new[] { "Mise Mission1_1 dokoncena", "Mise Mission1_2 dokoncena", "Mise Mission1_3 dokoncena" }, done);
            // The server now holds the progress: a fresh user info unlocks the mission after the target.
            var database = CBaseGame.Instance.DatabaseController;
            bool downloaded = false;
            // Subscribed before the download is requested, so its end cannot be missed.
            database.OnUserInfoDownloadFinished += () => downloaded = true;
            database.DownloadUserInfo();
            Assert.True(StepUntil(() => downloaded), Report());
            Assert.Equal(EMissionId.Mission1_4, database.SingleplayerManager.MissionUnlocked);
        }
        finally
        {
            config.MissionProgress = old;
        }
    }

    [Fact]
    public void Without_internet_the_start_up_stops_at_its_dialog_whose_button_reloads_the_start_up_scene()
    {
        NewRun(internet: false);
        CErrorConfirmDialogMenu dialog = WaitForDialog();
        // The extra frames give a login or the adverts time to start behind the dialog, so that
        // the two checks below would notice them.
        host.Step(30);
        Assert.False(LoggedIn); // no login without internet
        Assert.Null(CBaseGame.Instance.Ads.Consent); // the adverts never started
        PressAndExpectReload(dialog);
    }

    [Fact]
    public void A_failed_login_shows_the_server_error_dialog_whose_button_reloads_the_start_up_scene()
    {
        // Nothing listens on this port while the device still reports internet, so the start-up
        // gets past the reachability check and fails at the login instead.
        int port = ClosedPort();
        NewRun(port: port);
        PressAndExpectReload(WaitForDialog());
    }

    /// <summary>Serves the packs built from the sources to this run's start-up until disposed.</summary>
    private sealed class ServedPacks : IDisposable
    {
        private readonly Ostrel.GameServer.ContentHost.ContentHost content;
        /// <summary>
        /// Field initialisers run before the constructor's body, so this holds the address from
        /// before the switch.
        /// </summary>
        private readonly string oldUrl = CBundleManager.BUNDLE_SERVER_CDN_URL;

        /// <summary>
        /// Builds the packs into the platform folder of the current major version and serves the
        /// root on a port chosen by the system. The address is switched last, so a failed build or
        /// start, after which Dispose would not run, leaves it untouched.
        /// </summary>
        public ServedPacks(string root)
        {
            Assert.NotNull(Ostrel.Content.Packs.ContentPackBuilder.Build(Ostrel.Content.Packs.ContentPackBuilder.FindSourceFolder(),
                Ostrel.Content.Packs.ContentPackBuilder.HostPlatformFolder(root, CVersionAsset.CurrentMajorVersion)));
            content = Ostrel.GameServer.ContentHost.ContentHost.Start(root, 0);
            Assert.NotNull(content);
            CBundleManager.BUNDLE_SERVER_CDN_URL = CBundleManager.ServerUrlOf(content.BaseUrl);
        }

        public void Dispose()
        {
            CBundleManager.BUNDLE_SERVER_CDN_URL = oldUrl;
            content.Dispose();
        }
    }

    /// <summary>
    /// Packs that must be present once a new player reaches the training camp. Each id is checked
    /// by itself, so the order here has no effect and further packs would not fail a test.
    /// </summary>
    private static readonly int[] firstRunPacks = { 2, 1, 1001, 1004, 3, 1002, 1007, 1008 };

    [Fact]
    public void A_new_player_downloads_and_opens_every_required_pack_then_reaches_the_training_camp()
    {
        // Disposed when the method ends, which is before the class's Dispose, so the content host
        // has stopped by the time its folder is deleted.
        using var packs = new ServedPacks(Path.Combine(dataDir, "content"));
        NewRun(packs: true);
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial && !SceneManager.IsAnySceneLoading), Report());
        var bundles = CBaseGame.Instance.BundleManager;
        Assert.All(firstRunPacks, id => Assert.True(bundles.IsBundleLoaded(id), "bundle " + id + "\n" + Report()));
        Assert.All(firstRunPacks, id => Assert.True(bundles.IsBundleCached(id), "bundle " + id));
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Bundle nejde stahnout"));
        Assert.True(CBaseGame.Instance.pool.IsInited, Report());
    }

    [Fact]
    public void On_mobile_data_the_start_up_asks_before_downloading_and_not_once_every_pack_is_cached()
    {
        using var packs = new ServedPacks(Path.Combine(dataDir, "content"));
        NewRun(packs: true);
        // Replaces the reachability NewRun has just registered, before any frame is stepped, so
        // the start-up finds mobile data from its first check.
        ServiceRegistry.Set<INetworkReachability>(new FixedReachability(internet: true, mobileData: true));
        CErrorConfirmDialogMenu dialog = WaitForDialog();
        var bundles = CBaseGame.Instance.BundleManager;
        Assert.DoesNotContain(firstRunPacks, id => bundles.IsBundleCached(id)); // asked before any download
        Assert.False(LoggedIn);

        // Accepting runs the start-up again in place.
        var starter = Engine.FindFirst<CGameStarter>();
        dialog.positiveButton.Button.Press();
        host.Step(2);
        // The same starter instance shows that the scene was not reloaded, the opposite of what
        // PressAndExpectReload waits for.
        Assert.Same(starter, Engine.FindFirst<CGameStarter>());
        Assert.Equal("ConnectionScreen", Scenes.ActiveScene?.Name);
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial && !SceneManager.IsAnySceneLoading), Report());
        Assert.All(firstRunPacks, id => Assert.True(bundles.IsBundleCached(id), "bundle " + id));

        // Everything cached: still on mobile data, but nothing to ask.
        NewRun(packs: true);
        ServiceRegistry.Set<INetworkReachability>(new FixedReachability(internet: true, mobileData: true));
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial && !SceneManager.IsAnySceneLoading), Report());
        Assert.False(CBaseGame.Instance.PersistentMenuManager.IsMenuActive((int)EPersistentMenu.DialogMenu));
    }

    [Fact]
    public void A_pack_that_cannot_be_fetched_shows_its_dialog_whose_button_retries_the_start_up_in_place()
    {
        // Pack downloads are pointed at a port with no listener, while the reachability service
        // still reports internet.
        int port = ClosedPort();
        string oldUrl = CBundleManager.BUNDLE_SERVER_CDN_URL;
        CBundleManager.BUNDLE_SERVER_CDN_URL = CBundleManager.ServerUrlOf("http://127.0.0.1:" + port);
        try
        {
            NewRun(packs: true);
            var menus = CBaseGame.Instance.PersistentMenuManager;
            Assert.True(StepUntil(() => menus.IsMenuActive((int)EPersistentMenu.DialogMenu), 60000), Report());
            Assert.False(LoggedIn);
            Assert.Contains(log.Lines, l => l.Message == "Bundle nejde stahnout, protoze hrac neni pripojen k internetu.");
            var dialog = (CErrorConfirmDialogMenu)menus.GetMenu((int)EPersistentMenu.DialogMenu);
            var starter = Engine.FindFirst<CGameStarter>();
            // The dialog looks the same after a failed retry, so the test counts the failure lines
            // before the press and waits for the count to grow.
            int errors = log.Lines.Count(l => l.Message.StartsWith("Bundle nejde stahnout"));

            dialog.confirmButton.Button.Press();
            Assert.True(StepUntil(() => log.Lines.Count(l => l.Message.StartsWith("Bundle nejde stahnout")) > errors, 60000), Report());
            Assert.Same(starter, Engine.FindFirst<CGameStarter>());
            Assert.True(menus.IsMenuActive((int)EPersistentMenu.DialogMenu));
        }
        finally
        {
            CBundleManager.BUNDLE_SERVER_CDN_URL = oldUrl;
        }
    }
}
