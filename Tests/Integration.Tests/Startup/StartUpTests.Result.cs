using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

public sealed partial class StartUpTests
{
    private int ServerSilver() => server.Store.FindByUid(CBaseGame.Instance.ServerHits.Uid).Document.SilverCoins;

    private static int Shown(Label label) => int.Parse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// A first win of a mission never won, played from the main menu at the window's frame rate: once the count has
    /// stopped, the screen's total is the silver the server granted, its rows add up to it, and the top panel shows it.
    /// </summary>
    [Fact]
    public void A_first_win_shows_on_its_result_screen_the_silver_the_server_granted()
    {
        ComeBackFromTheTrainingCamp();
        SeedAccount(d =>
        {
            d.Missions[EMissionId.Mission1_1] = new CMissionData(true, false, false);
            d.Missions[EMissionId.Mission1_2] = new CMissionData();
        });
        // the mission's shortest play is the server's rule; this run wins at once
        server.Options.MinMissionSeconds = 0;
        var loadouts = CBaseGame.Instance.DatabaseController.LoadoutManager;
        if (loadouts.GetLoadoutData(ELoadoutType.SinglePlayer).Primary == 0) loadouts.SetLoadoutData(ELoadoutType.SinglePlayer, Ostrel.Core.CConfig.TutorialLoadout);
        loadouts.SetCurrentLoadout(ELoadoutType.SinglePlayer);
        int before = ServerSilver();

        SceneManager.LoadSingleplayerMission(EMissionId.Mission1_2);
        Assert.True(StepUntil(() =>
        {
            var loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
            return Engine.FindFirst<CLevelController>()?.CurrentCheckpoint != null && CComponentsMaster.PlayerEvents?.Player != null;
        }, 120000), Report());
        var level = Engine.FindFirst<CLevelController>();
        level.SetMissionComplete(true, true, ESpEndGameResult.None);
        CMissionResultMenu result = null;
        Assert.True(StepUntil(() => (result = Engine.FindFirst<CMissionResultMenu>()) is { IsActive: true, AnimationFinished: true }, 60000), Report());
        host.Step(30);

        int granted = ServerSilver() - before;
        Assert.True(granted >= CConfigGameValues.SpPrimaryObjective, "granted " + granted);
        Assert.Equal(granted, Shown(result.finalRewardText));
        Assert.Equal(granted, result.rewardTexts.Sum(Shown));
        Assert.EndsWith("(100%)", result.rewardNameTexts[CMissionResultMenu.ROW_HEALTH].Text);

        // back in the main menu the top panel shows the silver the server holds
        result.button_ReturnToMenu();
        Assert.True(StepUntil(() => Scenes.ActiveScene?.Name == CSceneManager.MAIN_MENU_SCENE && !SceneManager.IsAnySceneLoading
            && CMainMenuController.Instance?.MainMenuCanvasController?.IsInited == true, 120000), Report());
        host.Step(60);
        var panel = Engine.FindFirst<CUiMainMenuTopPanel>();
        Assert.Equal(ServerSilver(), CBaseGame.Instance.DatabaseController.CurrencyManager.CurrencyData.SilverCoins);
        Assert.Equal(before + granted, ServerSilver());
        // the counter may count up to it
        Label silver = panel.currencyAmountTexts[CUiMainMenuTopPanel.SILVER];
        string digits(string t) => new string(t.Where(char.IsDigit).ToArray());
        Assert.True(StepUntil(() => digits(silver.Text) == ServerSilver().ToString(CultureInfo.InvariantCulture), 20000), silver.Text + " against " + ServerSilver());
    }
}
