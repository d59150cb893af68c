using Ostrel.Platform;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

public sealed partial class StartUpTests
{
    [Fact]
    public void A_campaign_mission_starts_its_first_checkpoint_and_shows_its_objective_on_the_hud()
    {
        NewRun();
        CGameStarter.FirstScene = m => m.LoadSingleplayerMission(EMissionId.Mission1_1);
        // the level waits for the loading screen's start button, then plays its intro cutscene before the player spawns
        Assert.True(StepUntil(() =>
        {
            var loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            return Engine.FindFirst<CLevelController>()?.CurrentCheckpoint != null;
        }, 120000), Report());
        var level = Engine.FindFirst<CLevelController>();
        Assert.Equal("Checkpoint1", level.CurrentCheckpoint.SceneObject.Name);
        var hud = Engine.FindFirst<CHudCheckopintController>(true);
        Assert.NotNull(hud);
        Assert.Equal("Objectives.KillGroup", hud.objectives.CurrentLangKey);
        // a kill group never wins by itself: with enemies it waits for their deaths, without templates it waits too
        host.Step(30);
        Assert.False(level.MissionComplete);
        Assert.Same(level.Checkpoints[0], level.CurrentCheckpoint);
    }
}
