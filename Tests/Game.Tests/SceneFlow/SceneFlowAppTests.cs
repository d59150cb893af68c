/*
 * Drives the scene manager owned by the real app object, starting from the connection screen scene
 * and moving on to the main menu and a daily mission. Loads run over several frames, so a test
 * asks for one and steps the host until the matching loading flag clears. EnterMainMenu fakes a
 * connected player, and PlayOffline withdraws that state before a level is loaded, because no game
 * server is there to answer. The tests also cover the ranking's dependence on the main menu and
 * the way back when there is no connection.
 */
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Game.Tests.App;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.SceneFlow;

/// <summary>The scene flow as the app object holds it, from the start-up scene.</summary>
public class SceneFlowAppTests : BaseGameTest
{
    public SceneFlowAppTests()
    {
        LevelScenes.RegisterAll();
    }

    [Fact]
    public void TheAppObjectMovesBetweenTheConnectionScreenTheMainMenuAndALevel()
    {
        // Bundles are turned off so that level content does not have to be downloaded first.
        SetUseBundles(false);
        Scenes.Load(ConnectionScreenScene.Name);
        // The app object is created by the start-up scene, so a few frames pass before it is
        // looked up.
        Host.Step(3);
        Assert.False(CBaseGame.IsNull);
        CSceneManager tFlow = CBaseGame.Instance.SceneManager;
        Assert.NotNull(tFlow);
        Assert.Same(tFlow, CComponentsMaster.SceneManager);
        Assert.NotNull(CBaseGame.Instance.LoadingScreen);
        Assert.NotNull(tFlow.ConnectionScreen);
        Assert.NotNull(tFlow.ScreenBlender);

        EnterMainMenu(tFlow);
        // The main menu closes the connection screen once its parts are ready, which may already have happened.
        Assert.True(CMainMenuController.Instance.IsInited);

        PlayOffline();
        tFlow.LoadDailyMission(EDailyMissionId.DailyMission1);
        Assert.True(Host.StepUntil(() => !tFlow.IsIngameSceneLoading, 600));
        // The end of the load does not close the loading screen; it stays up over the loaded
        // level.
        Assert.True(CBaseGame.Instance.LoadingScreen.SceneObject.ActiveInHierarchy);
        Assert.False(tFlow.ConnectionScreen.IsActive);
        Assert.Equal("DailyLocationWinter", Scenes.ActiveScene.Name);

        tFlow.LoadConnectionScreenScene();
        // No frame is stepped between the call and this check: the return to the connection screen
        // takes effect at once, and the app object outlives the scene change.
        Assert.Equal(ConnectionScreenScene.Name, Scenes.ActiveScene.Name);
        Assert.False(CBaseGame.IsNull);
        Assert.False(tFlow.IsAnySceneLoading);
    }

    [Fact]
    public void TheRankingIsRebuiltWithThePlayerOnlyWhileTheMainMenuIsLoaded()
    {
        SetUseBundles(false);
        Scenes.Load(ConnectionScreenScene.Name);
        Host.Step(3);
        CSceneManager tFlow = CBaseGame.Instance.SceneManager;
        CMultiplayerManager tMultiplayer = CBaseGame.Instance.DatabaseController.MultiplayerManager;
        SRankPlayerInfo[] tServer = { new SRankPlayerInfo("Top", 900) };

        // Outside the main menu the server's position stays and no row is added.
        tMultiplayer.SetServerRankPlayers(tServer, 5, 1);
        Assert.Equal(5, tMultiplayer.LastPlayerRankPosition);

        EnterMainMenu(tFlow);
        // Now the main menu is loaded: the player's row is added, so the list grows from one entry
        // to two, and the position is worked out from the list, giving 1 in place of the server's
        // 5.
        tMultiplayer.SetServerRankPlayers(tServer, 5, 2);
        Assert.Equal(1, tMultiplayer.LastPlayerRankPosition);
        Assert.Equal(2, tMultiplayer.RankPlayers.Players.Length);

        PlayOffline();
        tFlow.LoadDailyMission(EDailyMissionId.DailyMission1);
        Assert.True(Host.StepUntil(() => !tFlow.IsIngameSceneLoading, 600));
        // Back in a level, the server's position is taken over unchanged again, so the rule
        // follows the scene loaded now and not whether the menu was ever visited.
        tMultiplayer.SetServerRankPlayers(tServer, 7, 3);
        Assert.Equal(7, tMultiplayer.LastPlayerRankPosition);
    }

    // No game server here: a level played connected would wait for its start request's answer.
    private static void PlayOffline() => ((CDefaultServerHitsServices)CBaseGame.Instance.ServerHits.Services).UserInfoLoaded = false;

    // The main menu needs a connection; the start-up sequence has just loaded the user info.
    private void EnterMainMenu(CSceneManager pFlow)
    {
        // Request data and the loaded flag together make the client count as connected; the third
        // test leaves both out and is sent back to the start-up scene.
        CBaseGame.Instance.ServerHits.RequestData.Init("uid", "1", "token");
        ((CDefaultServerHitsServices)CBaseGame.Instance.ServerHits.Services).UserInfoLoaded = true;
        // Without this the menu would ask for the user info again, and nothing here would answer.
        CBaseGame.Instance.DatabaseController.MainMenuDataManager.DontDownloadUserInfo = true;
        pFlow.LoadMainMenuScene(false, false);
        Assert.True(Host.StepUntil(() => !pFlow.IsMainMenuSceneLoading, 600));
        Assert.Equal(CSceneManager.MAIN_MENU_SCENE, Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AMainMenuWithoutAConnectionEndsItsLoadInTheStartUpSceneAndTheNextLoadIsAccepted()
    {
        SetUseBundles(false);
        Scenes.Load(ConnectionScreenScene.Name);
        Host.Step(3);
        CSceneManager tFlow = CBaseGame.Instance.SceneManager;

        // EnterMainMenu is skipped on purpose, so the menu starts without a connection.
        tFlow.LoadMainMenuScene(false, false);
        Assert.True(Host.StepUntil(() => !tFlow.IsMainMenuSceneLoading, 600));
        Assert.True(Host.StepUntil(() => Scenes.ActiveScene.Name == ConnectionScreenScene.Name, 600));
        Assert.False(tFlow.IsAnySceneLoading);

        tFlow.LoadDailyMission(EDailyMissionId.DailyMission1);
        // Only the acceptance matters, so the load is not awaited. A loading flag left set by the
        // failed menu would have made the manager refuse it.
        Assert.True(tFlow.IsIngameSceneLoading);
    }
}
