/*
 * Drives the scene manager through scene loads on the stepped host and checks which requests it
 * accepts, which loading flags it raises, which scenes arrive in which order and which validation
 * hashes it keeps. The base fixture supplies the manager, the loading screen, the persistent menus
 * and the fake services, starting in the blank scene. A typical test calls a Load method, reads
 * the state set at once, then steps frames with StepUntil until the matching loading flag drops
 * and reads the result. The Loaded list has been recording since the fixture was built, so tests
 * that compare or index it clear it first.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.SceneFlow;

public class SceneManagerFlowTests : SceneFlowTest
{
    /// <summary>
    /// Shared by the overlap test, which expects it five times, and the failed start test, which
    /// expects it zero times. It has to match the text the manager logs.
    /// </summary>
    private const string GUARD_WARNING = "SceneManager: Prave se nacita scena";

    [Fact]
    public void OverlappingLoadsAreRefusedWithAWarningAndChangeNoFlag()
    {
        // No frame is stepped after this call, so the five requests below all meet a load that is
        // still running.
        Manager.LoadSingleplayerMission(EMissionId.Mission1_1);
        Assert.True(Manager.IsIngameSceneLoading);
        // Taken after the first load, so the later comparison isolates the one tab chosen by the
        // refused main menu request.
        int tTabsBefore = Services.Tabs.Count;

        Manager.LoadMainMenuScene(false, false);
        Manager.LoadChallengeTier(EChallengeId.DDayBasic, EChallengeTierId.DDayBasicTier1);
        Manager.LoadDailyMission(EDailyMissionId.DailyMission1);
        Manager.LoadConnectionScreenScene();
        Manager.LoadBlankScene();

        // Five refused calls give five warnings, while scene type, mission and flags still
        // describe the first load.
        Assert.Equal(5, Count(LogLevel.Warning, GUARD_WARNING));
        Assert.Equal(CSceneManager.ESceneType.Singleplayer, Manager.CurrentSceneType);
        Assert.True(Manager.IsIngameSceneLoading);
        Assert.False(Manager.IsMainMenuSceneLoading);
        Assert.False(Manager.IsConnectionSceneLoading);
        Assert.Equal(EMissionId.Mission1_1, Manager.CurrentMissionId);
        Assert.Equal(tTabsBefore + 1, Services.Tabs.Count); // the main menu's tab is chosen even when refused
        // The accepted load must still run to its end, which shows that the refused calls did not
        // disturb it.
        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));
    }

    /// <summary>
    /// A daily mission is loaded first so that there is a type and an id to lose. If a None request
    /// recorded its type before the check, the singleplayer call would leave Singleplayer behind
    /// instead of DailyMission.
    /// </summary>
    [Fact]
    public void MissionNoneIsRefusedWithoutRecordingTheSceneType()
    {
        Manager.LoadDailyMission(EDailyMissionId.DailyMission1);
        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));

        Manager.LoadSingleplayerMission(EMissionId.None);
        Manager.LoadDailyMission(EDailyMissionId.None);

        Assert.Equal(1, Count(LogLevel.Error, "SceneManager: Pokus o nacteni singleplayer mise None!"));
        Assert.Equal(1, Count(LogLevel.Error, "Neni vyplnena daily mise"));
        Assert.Equal(CSceneManager.ESceneType.DailyMission, Manager.CurrentSceneType);
        Assert.Equal(EDailyMissionId.DailyMission1, Manager.CurrentDailyMissionId);
    }

    [Fact]
    public void MainMenuLoadPassesThroughBlankThenLoadsMainMenuAndCrateOpeningAdditively()
    {
        Loaded.Clear();
        Assert.False(Manager.MainMenuPassed);
        Manager.LoadMainMenuScene(false, false);
        Assert.True(Manager.IsMainMenuSceneLoading);
        Assert.True(StepUntil(() => !Manager.IsMainMenuSceneLoading));
        // reached once: a second chance in a level is paid from now on
        Assert.True(Manager.MainMenuPassed);

        // The whole list is compared, so an extra load or another order fails too. CrateOpening
        // has to be additive, because a single load would replace the main menu that was just
        // loaded.
        Assert.Equal(new[]
        {
            ("Blank", SceneLoadMode.Single),
            ("MainMenu", SceneLoadMode.Single),
            ("CrateOpening", SceneLoadMode.Additive),
        }, Loaded);
        Assert.Equal(CSceneManager.ESceneType.MainMenu, Manager.CurrentSceneType);
        Assert.NotNull(Engine.FindFirst<CMainMenuController>());
        // The end of the load does not close the connection screen: it is still active, with its
        // target at the full 1.
        Assert.True(ConnectionScreen.IsActive);
        Assert.Equal(1f, ConnectionScreen.GetTargetProgress());
    }

    /// <summary>
    /// The second argument makes the load wait for SendSignalToFullyMainMenuLoad. Until then not
    /// even the blank scene is loaded, and the connection screen counts a scene stage whose target
    /// stays at 0.
    /// </summary>
    [Fact]
    public void MainMenuLoadWaitingForTheSignalHoldsTheSceneStageAtZero()
    {
        Loaded.Clear();
        Manager.LoadMainMenuScene(false, true);
        Host.Step(30);
        Assert.Empty(Loaded);
        Assert.Equal(0f, ConnectionScreen.targetSceneLoadingProgress);
        Assert.True(ConnectionScreen.includeSceneLoading);

        Manager.SendSignalToFullyMainMenuLoad();
        Assert.True(StepUntil(() => !Manager.IsMainMenuSceneLoading));
        // Index 1, because the blank scene passed through on the way takes index 0.
        Assert.Equal("MainMenu", Loaded[1].Name);
    }

    /// <summary>
    /// The two flags say whether the challenge and the daily mission configuration are dropped by
    /// that kind of load. In the DailyMission row the challenge is dropped and the daily mission is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(CSceneManager.ESceneType.Singleplayer, true, true)]
    [InlineData(CSceneManager.ESceneType.DailyMission, true, false)]
    [InlineData(CSceneManager.ESceneType.ChallengeTier, true, true)]
    public void LevelLoadsDropTheConfigurationCategoriesOfTheTable(CSceneManager.ESceneType pType, bool pChallenges, bool pDaily)
    {
        // Both objects are fetched before the load, so their references can be compared with what
        // CResources returns afterwards.
        CConfigChallenge tChallenge = CResources.GetChallenge(EChallengeId.DDayBasic);
        CConfigMissionDaily tDaily = CResources.GetDailyMission(EDailyMissionId.DailyMission1);
        Assert.NotNull(tChallenge);
        Assert.NotNull(tDaily);

        switch (pType)
        {
            case CSceneManager.ESceneType.Singleplayer:
                Manager.LoadSingleplayerMission(EMissionId.Mission1_1);
                break;
            case CSceneManager.ESceneType.DailyMission:
                Manager.LoadDailyMission(EDailyMissionId.DailyMission1);
                break;
            default:
                Manager.LoadChallengeTier(EChallengeId.DDayBasic, EChallengeTierId.DDayBasicTier1);
                break;
        }

        Assert.Equal(pType, Manager.CurrentSceneType);
        // A dropped category comes back as a new object, a kept one as the same reference. The
        // check runs before a frame is stepped, so the drop has to happen inside the Load call
        // itself.
        Assert.Equal(pChallenges, !ReferenceEquals(tChallenge, CResources.GetChallenge(EChallengeId.DDayBasic)));
        Assert.Equal(pDaily, !ReferenceEquals(tDaily, CResources.GetDailyMission(EDailyMissionId.DailyMission1)));
        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));
    }

    /// <summary>
    /// Follows one connected campaign load from the request to the pressed start button: location,
    /// mission, start request, hash, full bar, play.
    /// </summary>
    [Fact]
    public void CampaignMissionLoadsLocationThenMissionInTheBandsAndStoresTheHash()
    {
        Services.Connected = true;
        Services.Hash = "mission-hash";
        var tTargets = new List<(string Scene, float Target)>();
        // Notes the bar's target at the moment each scene arrives. Reading it after the load would
        // give just the final 1.
        Scenes.Loaded += (s, _) => tTargets.Add((s.Name, Loading.TargetProgress));
        Loaded.Clear();

        Manager.LoadSingleplayerMission(EMissionId.Mission1_2);
        Assert.True(Loading.SceneObject.ActiveSelf);
        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));

        Assert.Equal(new[] { ("Location1_1", SceneLoadMode.Single), ("Mission1_2", SceneLoadMode.Additive) }, Loaded);
        // The location has to arrive with the target between 0.4 and 0.8, the mission between 0.8
        // and 0.9. The target is 1 once the load, start request included, is over.
        Assert.InRange(tTargets[0].Target, 0.4f, 0.8f);
        Assert.InRange(tTargets[1].Target, 0.8f, 0.9f);
        Assert.Equal(1, Services.MissionStarts);
        Assert.Equal("mission-hash", Manager.SingleplayerMissionValidationHash);
        Assert.Equal(1f, Loading.TargetProgress);
        Assert.Equal(ESceneMode.Singleplayer, Manager.CurrentSceneMode);

        // The start button comes in once the bar has caught up; pressing it starts play.
        Assert.True(StepUntil(() => Loading.IsStartButtonShown));
        Assert.True(Loading.ProgressFinished);
        // Starts as null, so a listener that was not called fails the comparison instead of
        // passing on a default enum value.
        ESceneMode? tFinished = null;
        Manager.OnIngameSceneLoadFinished.AddListener(m => tFinished = m);
        Loading.startButton.OnClick.Invoke();
        Assert.Equal(ESceneMode.Singleplayer, tFinished);
        Assert.True(Manager.StartButtonHitted);
        Assert.False(Loading.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Starts one level of the given kind for the theories below. An unknown name falls into the
    /// default and loads the campaign mission.
    /// </summary>
    private void LoadLevel(string pKind)
    {
        switch (pKind)
        {
            case "tier": Manager.LoadChallengeTier(EChallengeId.DDayMedium, EChallengeTierId.DDayMediumTier2); break;
            case "daily": Manager.LoadDailyMission(EDailyMissionId.DailyMission1); break;
            default: Manager.LoadSingleplayerMission(EMissionId.Mission1_1); break;
        }
    }

    /// <summary>
    /// Without a connection the level still loads to a full bar. The three start counters are
    /// summed, so a request of the wrong kind would be noticed as well.
    /// </summary>
    [Theory]
    [InlineData("mission")]
    [InlineData("tier")]
    [InlineData("daily")]
    public void OfflineLevelsFinishWithoutRequestAndEmptyHashes(string pKind)
    {
        Services.Connected = false;
        LoadLevel(pKind);

        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));
        Assert.Equal(0, Services.MissionStarts + Services.ChallengeStarts + Services.DailyStarts);
        Assert.Equal(string.Empty, Manager.SingleplayerMissionValidationHash);
        Assert.Equal(string.Empty, Manager.ChallengeTierValidationHash);
        Assert.Equal(string.Empty, Manager.DailyMissionValidationHash);
        Assert.Equal(1f, Loading.TargetProgress);
    }

    [Fact]
    public void DailyMissionStartSendsTheDailyMissionAndStoresItsHash()
    {
        Services.Connected = true;
        Services.Hash = "daily-hash";
        Manager.LoadDailyMission(EDailyMissionId.DailyMission2);
        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));
        // The pair checks that exactly one request went out and that it carried the requested
        // mission, not DailyMission1, which the other tests use.
        Assert.Equal((1, EDailyMissionId.DailyMission2), (Services.DailyStarts, Services.LastDaily));
        Assert.Equal("daily-hash", Manager.DailyMissionValidationHash);
        Assert.Equal(0, Services.MissionStarts + Services.ChallengeStarts);
        // the next load starts from an empty hash again
        Manager.ResetValues();
        Assert.Equal(string.Empty, Manager.DailyMissionValidationHash);
    }

    [Fact]
    public void ChallengeTierStartSendsTheChallengeAndStoresItsHash()
    {
        Services.Connected = true;
        Services.Hash = "tier-hash";
        Manager.LoadChallengeTier(EChallengeId.DDayAdvanced, EChallengeTierId.DDayAdvancedTier4);
        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));
        Assert.Equal(EChallengeId.DDayAdvanced, Services.LastChallenge);
        Assert.Equal("tier-hash", Manager.ChallengeTierValidationHash);
        Assert.Equal(CSceneManager.ESceneType.ChallengeTier, Manager.CurrentSceneType);
    }

    /// <summary>
    /// A failed start request has to lower the loading flag although the level is not playable. If
    /// the flag stayed up, the guard would refuse the restart offered by the dialog and the player
    /// would be stuck.
    /// </summary>
    [Theory]
    [InlineData("mission")]
    [InlineData("tier")]
    [InlineData("daily")]
    public void AFailedStartRequestEndsTheLoadSoTheRestartWorks(string pKind)
    {
        // Replaces the server UI so that the error dialog is recorded and can be counted.
        var tUi = new Ostrel.Game.Tests.Client.RecordingServerUi();
        CServerUi.Current = tUi;
        Services.Connected = true;
        Services.Error = EErrorState.NoData;
        LoadLevel(pKind);

        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));
        Assert.Single(tUi.Dialogs);
        // The load is over, but the target stays below 1 and there is no start button, so the
        // failed level cannot be entered.
        Assert.True(Loading.TargetProgress < 1f);
        Assert.False(Loading.IsStartButtonShown);

        // The dialog's restart goes back to the start-up scene: accepted.
        Loaded.Clear();
        Manager.LoadConnectionScreenScene();
        Assert.Equal(0, Count(LogLevel.Warning, GUARD_WARNING));
        // Read without stepping a frame: the connection screen scene is loaded within the call,
        // unlike the main menu and the levels.
        Assert.Equal("ConnectionScreen", Loaded[^1].Name);
        Assert.Equal(CSceneManager.ESceneType.ConnectionScreen, Manager.CurrentSceneType);
    }

    /// <summary>
    /// The fixture stands in the blank scene, so there is no level to restart. The call logs one
    /// error and starts no load.
    /// </summary>
    [Fact]
    public void RestartOutsideALevelOnlyLogs()
    {
        Manager.RestartScene();
        Assert.Equal(1, Count(LogLevel.Error, "Pokus o restart sceny"));
        Assert.False(Manager.IsAnySceneLoading);
    }

    /// <summary>
    /// Walks one manager through menu, level, menu and connection screen, so state left over from
    /// one load would show in the next.
    /// </summary>
    [Fact]
    public void TheGameMovesBetweenConnectionScreenMainMenuAndALevel()
    {
        Manager.LoadMainMenuScene(false, false);
        Assert.True(StepUntil(() => !Manager.IsMainMenuSceneLoading));
        Manager.LoadDailyMission(EDailyMissionId.DailyMission1);
        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));
        Assert.Equal("DailyLocationWinter", Scenes.ActiveScene.Name);
        Assert.NotNull(Engine.FindFirst<CGameController>());
        Manager.LoadMainMenuScene(true, false);
        Assert.True(StepUntil(() => !Manager.IsMainMenuSceneLoading));
        // Coming back from a daily mission with the first argument true selects the daily mission
        // tab, the last one recorded.
        Assert.Equal(EMainMenuTab.DailyMission, Services.Tabs[^1]);
        Manager.LoadConnectionScreenScene();
        Assert.Equal("ConnectionScreen", Scenes.ActiveScene.Name);
        Assert.False(Manager.IsAnySceneLoading);
        // A scene name without a registered builder would log this error somewhere along the walk.
        Assert.Equal(0, Count(LogLevel.Error, "not registered"));
    }

    /// <summary>
    /// Tutorial is recorded as the scene type at once, but the level load holds back while the
    /// connection screen's bar is at 0.5 and begins after it is set to 1.
    /// </summary>
    [Fact]
    public void TrainingCampWaitsForTheConnectionScreensFullBar()
    {
        Menus.OpenMenu((int)EPersistentMenu.ConnectionScreen, null, null, false, null, true);
        ConnectionScreen.SetProgressbarContentActive(CConnectionScreenMenu.ELoadingProgressType.GameStarter, true);
        ConnectionScreen.SetProgressValue(CConnectionScreenMenu.ELoadingProgressType.GameStarter, 0.5f);
        Manager.LoadTutorial(ETutorialState.BeforeTraining);
        Host.Step(20);
        Assert.False(Manager.IsIngameSceneLoading);
        Assert.Equal(CSceneManager.ESceneType.Tutorial, Manager.CurrentSceneType);

        ConnectionScreen.SetProgressValue(CConnectionScreenMenu.ELoadingProgressType.GameStarter, 1f);
        Assert.True(StepUntil(() => Manager.IsIngameSceneLoading));
        Assert.Equal(EMissionId.Tutorial, Manager.CurrentMissionId);
        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));
        // Exactly one game controller may exist after the load; the log check below covers the
        // manager's own complaint about duplicates.
        Assert.Single(Engine.FindAll<CGameController>());
        Assert.Equal(0, Count(LogLevel.Error, "duplicitn"));
    }

    /// <summary>
    /// Here the flag is up right after the call, without a frame or a full bar, and the load counts
    /// as Singleplayer with Mission1_1, not as Tutorial.
    /// </summary>
    [Fact]
    public void FirstMissionAfterTheTrainingLoadsAtOnce()
    {
        Manager.LoadTutorial(ETutorialState.BeforeFirstMission);
        Assert.True(Manager.IsIngameSceneLoading);
        Assert.Equal(CSceneManager.ESceneType.Singleplayer, Manager.CurrentSceneType);
        Assert.Equal(EMissionId.Mission1_1, Manager.CurrentMissionId);
        Assert.True(StepUntil(() => !Manager.IsIngameSceneLoading));
    }

    /// <summary>
    /// The expected parameter name is part of the check, so renaming pState in LoadTutorial breaks
    /// this test.
    /// </summary>
    [Fact]
    public void TutorialStateOutsideTheMappingIsAnArgumentError() =>
        Assert.Throws<ArgumentOutOfRangeException>("pState", () => Manager.LoadTutorial((ETutorialState)7));

    /// <summary>
    /// The client has finished the tutorial in all three rows and goes to the main menu. A skip is
    /// sent for a server still at BeforeFirstMission; BeforeMenu does not count as behind.
    /// </summary>
    [Theory]
    [InlineData(ETutorialState.Complete, false)]
    [InlineData(ETutorialState.BeforeMenu, false)]
    [InlineData(ETutorialState.BeforeFirstMission, true)]
    public void TutorialPastTheTrainingGoesToTheMainMenuSkippingOnTheServerWhenItIsBehind(ETutorialState pServer, bool pSkips)
    {
        Services.ServerTutorialState = pServer;
        Manager.LoadTutorial(ETutorialState.Complete);
        Assert.True(Manager.IsMainMenuSceneLoading);
        Assert.Equal(pSkips ? new[] { ETutorialState.Complete } : Array.Empty<ETutorialState>(), Services.Skips);
        Assert.True(StepUntil(() => !Manager.IsMainMenuSceneLoading));
        Assert.Equal(CSceneManager.ESceneType.MainMenu, Manager.CurrentSceneType);
    }
}
