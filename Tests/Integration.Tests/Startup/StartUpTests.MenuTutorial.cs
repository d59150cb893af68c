using Ostrel.Content.Dev;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;
using Phase = Ostrel.MainMenu.CTutorialMainMenuController.ETutorialMainMenuPhase;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>The main-menu tutorial of a player back from the first mission, answered through the input layer.</summary>
public sealed partial class StartUpTests
{
    [Fact]
    public void The_main_menu_tutorial_leads_from_the_crate_through_every_phase_to_the_mission()
    {
        NewRun();
        // the adverts consent answered before, as it would be after the camp
        Preferences.SetInt(DesktopConsent.PreferenceKey, 2);
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
        var sent = false;
        // back from the first mission, won
        SeedAccount(d =>
        {
            d.TutorialProgress = ETutorialState.BeforeFirstMission;
            d.Missions[EMissionId.Mission1_1] = new CMissionData(true, false, false);
        });
        CBaseGame.Instance.ServerHits.SetTutorialState(ETutorialState.BeforeMenu, _ => sent = true, null);
        // the camp's loading screen waits for its start button
        Assert.True(StepUntil(() =>
        {
            CLoadingScreen loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            return sent && !SceneManager.IsAnySceneLoading && (loading == null || !loading.SceneObject.ActiveInHierarchy);
        }), Report());
        CSettings.SetTutorialComplete(true);
        SceneManager.LoadMainMenuScene(false, false);
        Assert.True(StepUntil(() => !SceneManager.IsAnySceneLoading && CMainMenuController.Instance?.MainMenuCanvasController?.IsInited == true), Report());

        CTutorialMainMenuController tutorial = CMainMenuController.Instance.TutorialController;
        var started = new List<Phase>();
        var finished = false;
        // the crate's phase may be up already
        if (tutorial.CurrentPhase != Phase.None) started.Add(tutorial.CurrentPhase);
        tutorial.OnPhaseStart.AddListener(started.Add);
        tutorial.OnTutorialFinished.AddListener(() => finished = true);
        new SceneObject("TutorialPlayer").AddComponent<DevMenuTutorial.Driver>();

        Assert.True(StepUntil(() => SceneManager.CurrentMissionId == EMissionId.Mission1_1, 120000), string.Join(", ", started) + "\n" + Report());
        Assert.Equal(Enumerable.Range(1, (int)Phase.GoButton).Select(i => (Phase)i), started);
        Assert.True(finished);
    }
}
