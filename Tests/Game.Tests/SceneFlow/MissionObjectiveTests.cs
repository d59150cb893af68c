/*
 * Checks what the mission objective widget shows for a given player: number, name, objective texts
 * and the colour of each check mark. Progress feeds a made-up server answer through the real
 * campaign manager, and Screen hands that manager to the widget before a mission is set. Most
 * checks go through the loading screen's Set, while the last test drives the widget alone.
 * Expected texts come from the same translation table as the shown ones, so rewording a text does
 * not break the tests.
 */
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI.Kit;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.SceneFlow;

/// <summary>The loading screen's mission objectives: number, name, objectives and their completion marks from the player's data.</summary>
public sealed class MissionObjectiveTests : RuntimeTest
{
    /// <summary>
    /// Called without arguments, it gives a player with no mission data. An id passed twice keeps
    /// the later data, because the entries are assigned by key.
    /// </summary>
    private static CSingleplayerManager Progress(params (EMissionId Id, CMissionData Data)[] pMissions)
    {
        var tResponse = new CUserInfoResponse { Error = EErrorState.Ok, Name = "Tester" };
        foreach (var (tId, tData) in pMissions) tResponse.Missions[tId] = tData;
        var tManager = new CSingleplayerManager();
        tManager.InitRemoteData(tResponse);
        return tManager;
    }

    private static CLoadingScreen Screen(CSingleplayerManager pProgress)
    {
        CLoadingScreen tScreen = LoadingScreenTemplate.BuildInto(UiKit.ScreenCanvas("LoadingScreen").SceneObject);
        tScreen.Services = new FakeSceneFlowServices();
        tScreen.missionObjectives.Progress = pProgress;
        return tScreen;
    }

    [Fact]
    public void A_mission_shows_its_number_texts_and_the_completion_of_each_objective()
    {
        // The three flags stand for the main objective and the two bonus objectives, in that
        // order. The open one in the middle would reveal marks that were swapped or shifted.
        CLoadingScreen tScreen = Screen(Progress((EMissionId.Mission1_2, new CMissionData(true, false, true))));
        tScreen.Set(EMissionId.Mission1_2);

        CUiMissionObjective tObjectives = tScreen.missionObjectives;
        Assert.True(tScreen.missionPanel.ActiveSelf);
        Assert.Equal(EMissionId.Mission1_2, tObjectives.MissionId);
        Assert.Equal("2.", tScreen.missionNoText.Text);
        Assert.Equal(CTranslationText("Sp.Mission1_2.MissionName").ToUpperInvariant(), tObjectives.missionNameText.Text);
        Assert.Equal(CTranslationText("Sp.Mission1_2.Objective"), tObjectives.mainObjectiveComponents.descriptionText.Text);
        // Only the beginning is compared, which leaves room for more text after the translated
        // part.
        Assert.StartsWith(CTranslationText("Sp.BonusObjectives.AgentMustSurviveTyler"), tObjectives.bonusObjective1Components.descriptionText.Text);
        Assert.True(tObjectives.bonusObjectivesPanel.ActiveSelf);
        Assert.Equal(tObjectives.objectiveCompletedColor, tObjectives.mainObjectiveComponents.checkMarkImage.Color);
        Assert.Equal(tObjectives.objectiveNonCompletedColor, tObjectives.bonusObjective1Components.checkMarkImage.Color);
        Assert.Equal(tObjectives.objectiveCompletedColor, tObjectives.bonusObjective2Components.checkMarkImage.Color);
    }

    [Fact]
    public void A_mission_the_player_has_not_played_shows_every_objective_open()
    {
        // The completed data belongs to Mission1_1 only. Mission3_7 has no entry and must read as
        // open, without picking up the marks of the finished mission.
        CLoadingScreen tScreen = Screen(Progress((EMissionId.Mission1_1, new CMissionData(true, true, true))));
        tScreen.Set(EMissionId.Mission3_7);

        CUiMissionObjective tObjectives = tScreen.missionObjectives;
        Assert.Equal(EMissionId.Mission3_7, tObjectives.MissionId);
        Assert.Equal(tObjectives.objectiveNonCompletedColor, tObjectives.mainObjectiveComponents.checkMarkImage.Color);
        Assert.Equal(tObjectives.objectiveNonCompletedColor, tObjectives.bonusObjective2Components.checkMarkImage.Color);
    }

    [Theory]
    [InlineData(EMissionId.Tutorial, true, "00")]
    [InlineData((EMissionId)2, false, "")]
    [InlineData((EMissionId)421, false, "")]
    public void Only_the_training_camp_and_campaign_missions_are_shown(EMissionId pId, bool pShown, string pNumber)
    {
        var tWidget = MissionObjectiveLayout.Build(new SceneObject("Panel", new Ostrel.Platform.UI.RectTransform()).Transform);
        tWidget.Progress = Progress();
        // The widget is built here without a loading screen around it, so the test supplies the
        // number text that it later reads.
        tWidget.missionNumberText = UiKit.Text("No", tWidget.Transform, 20, Ostrel.Platform.UI.TextAnchor.MiddleCenter, Ostrel.Platform.Color.White);

        tWidget.SetMission(pId);

        // A refused id leaves the widget at None with an empty number, instead of keeping the id
        // it was given.
        Assert.Equal(pShown ? pId : EMissionId.None, tWidget.MissionId);
        Assert.Equal(pNumber, tWidget.missionNumberText.Text);
    }

    /// <summary>
    /// Falls back to the key when no translation instance exists, so the helper also works before
    /// translations are loaded.
    /// </summary>
    private static string CTranslationText(string pKey) => global::OstrelEngine.CTranslation.IsNull ? pKey : global::OstrelEngine.CTranslation.Instance.GetText(pKey);
}
