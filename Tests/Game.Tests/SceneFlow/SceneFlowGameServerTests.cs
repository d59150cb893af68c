/*
 * Runs level starts through the real client requests and a local game server, and checks the
 * validation hash the scene manager keeps or the dialog a refusal brings. The constructor starts
 * the server, connects the client and only then builds a scene manager on the same connection.
 * Answers arrive over several frames, so each test steps until a flag or callback reports the
 * result. The server reads its time from a fake clock, which a test moves on by hand.
 */
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.GameServer;
using Ostrel.Game.Tests.Client;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.SceneFlow;

/// <summary>Level starts against the real local game server.</summary>
public class SceneFlowGameServerTests : ServerClientTest
{
    private readonly LocalGameServer server;
    /// <summary>
    /// Starts at the real time and then stands still until a test advances it, so the server sees
    /// exactly the play time a test chooses.
    /// </summary>
    private readonly Microsoft.Extensions.Time.Testing.FakeTimeProvider serverClock = new(DateTimeOffset.UtcNow);
    private readonly CSceneManager manager;
    private readonly bool useBundles;

    public SceneFlowGameServerTests()
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        // No content host here: the levels' content is built in.
        useBundles = global::OstrelEngine.CConfigOstrel.Instance.UseBundles;
        // This setting is shared by the whole process. The old value is kept in useBundles and put
        // back in Dispose, so tests run later see it unchanged.
        global::OstrelEngine.CConfigOstrel.Instance.UseBundles = false;
        LevelScenes.RegisterAll(); // other tests register stand-ins under level names
        // Port 0 lets the system pick a free port; the client is pointed at the chosen one
        // afterwards, through server.Port.
        server = LocalGameServer.Start(new GameServerOptions { Port = 0, DataDirectory = Path.Combine(DataDir, "gameserver"), Cipher = Cipher, Clock = serverClock });
        Assert.NotNull(server);
        Assert.True(Hits.Init());
        PointAt(server.Port);
        // The client object, and the app object below, must outlive the scene loads that these
        // tests trigger.
        Hits.SceneObject.MarkPersistent();

        CConnectResponse tConnect = null;
        EErrorState? tError = null;
        Hits.ConnectHit(r => tConnect = r, e => tError = e);
        // Waits for either outcome, so a refused connection ends the wait at once and shows up as
        // the error in the next check.
        Assert.True(StepUntil(() => tConnect != null || tError != null));
        Assert.Null(tError);
        Services.UserInfoLoaded = true;
        Assert.True(Hits.IsConnected);

        var tApp = new SceneObject("_App");
        tApp.MarkPersistent();
        manager = tApp.AddComponent<CSceneManager>();
        manager.Services = new CSceneFlowServices { Hits = Hits };
        Scenes.Load(BlankScene.Name);
    }

    [Fact]
    public void ConnectedMissionStoresTheServersValidationHash()
    {
        manager.LoadSingleplayerMission(EMissionId.Mission1_1);
        Assert.True(StepUntil(() => !manager.IsIngameSceneLoading));
        Assert.False(string.IsNullOrEmpty(manager.SingleplayerMissionValidationHash));
        Assert.Empty(Ui.Dialogs);
    }

    [Fact]
    public void ConnectedDailyMissionStartsOnTheServer_WhichPaysItsReportAgainstThatStartOnce()
    {
        // The mission is worked out with the server's own rule and clock, so the one requested is
        // the server's mission of the day on whatever date the test runs.
        EDailyMissionId tToday = Ostrel.GameServer.Handlers.Progress.DailyMissionRules.MissionOfDay(
            Ostrel.GameServer.Handlers.Progress.ProgressClock.Day(server.Options.UnixNow()));
        manager.LoadDailyMission(tToday);
        Assert.True(StepUntil(() => !manager.IsIngameSceneLoading));
        Assert.Empty(Ui.Dialogs);
        string tHash = manager.DailyMissionValidationHash;
        Assert.False(string.IsNullOrEmpty(tHash));

        // the mission is played for a while on the server's clock
        serverClock.Advance(TimeSpan.FromMinutes(5));
        var tOutcomes = new List<EErrorState>();
        // Both reports carry the same hash. The first uses up the start and is paid; the second
        // finds nothing left to pay and is answered with MissionValidationHash.
        Hits.DailyMissionCompletedHit(1, 5, tToday, _ => tOutcomes.Add(EErrorState.Ok), tOutcomes.Add, tHash);
        Assert.True(StepUntil(() => tOutcomes.Count == 1));
        Hits.DailyMissionCompletedHit(1, 5, tToday, _ => tOutcomes.Add(EErrorState.Ok), tOutcomes.Add, tHash);
        Assert.True(StepUntil(() => tOutcomes.Count == 2));
        Assert.Equal(new[] { EErrorState.Ok, EErrorState.MissionValidationHash }, tOutcomes);
    }

    [Fact]
    public void AChallengeStartTheServerRefusesEndsTheLoadAndTheRestartIsAccepted()
    {
        // A fresh player has not unlocked the challenge: the server refuses its start.
        manager.LoadChallengeTier(EChallengeId.BerlinAdvanced, EChallengeTierId.BerlinAdvancedTier1);
        Assert.True(StepUntil(() => !manager.IsIngameSceneLoading));
        Assert.Single(Ui.Dialogs);
        // a refusal is answered with its reason, not with the restart dialog
        Assert.Equal("DialogMenu.Error.Server.NotEnoughtCompletedStart.Content", Ui.Dialogs[0].ContentKey);
        Assert.Equal(new[] { "DialogMenu.Common.Confirm" }, Ui.Dialogs[0].Buttons.Select(b => b.Key));
        // A refused start leaves no hash behind that a later report could send.
        Assert.Equal(string.Empty, manager.ChallengeTierValidationHash);

        // The refusal must have released the loading flag. Otherwise the restart would be turned
        // down with the warning counted below, which the manager logs when a load is already
        // running.
        manager.RestartScene();
        Assert.Equal(0, Count(LogLevel.Warning, "SceneManager: Prave se nacita scena"));
        Assert.True(manager.IsIngameSceneLoading);
        Assert.True(StepUntil(() => !manager.IsIngameSceneLoading));

        manager.LoadConnectionScreenScene();
        Assert.Equal(0, Count(LogLevel.Warning, "SceneManager: Prave se nacita scena"));
        Assert.Equal(ConnectionScreenScene.Name, Scenes.ActiveScene.Name);
    }

    [Fact]
    public void SkippingTheTutorialAfterTheTrainingCompletesTheFakeFirstMissionAndStoresTheState()
    {
        // The player has finished the training camp; the first mission is open.
        bool tStored = false;
        Hits.SetTutorialState(ETutorialState.BeforeFirstMission, _ => tStored = true, null);
        Assert.True(StepUntil(() => tStored));
        bool tDone = false;
        new CSceneFlowServices { Hits = Hits }.SkipTutorial(ETutorialState.Complete, () => tDone = true);
        // An error dialog ends the wait as well, so a refused skip fails on the dialog check
        // rather than on a timeout.
        Assert.True(StepUntil(() => tDone || Ui.Dialogs.Count > 0));
        Assert.Empty(Ui.Dialogs);
        Assert.True(tDone);
    }

    public override void Dispose()
    {
        // The server stops before the base class cleans up, because its files lie in a folder
        // under the base's DataDir.
        server.Dispose();
        global::OstrelEngine.CConfigOstrel.Instance.UseBundles = useBundles;
        base.Dispose();
    }
}
