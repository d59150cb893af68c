/*
 * Opens the mission result screen through the ingame menu rig and checks what it shows and which
 * presses it accepts. Tests set up the rig's labels, stars, buttons, objectives or tutorial state
 * first, then call Open, which sends the request and steps until the result animation has
 * finished. Assertions therefore see the settled screen, and button handlers are called directly
 * after that. The rig is built anew for each test, because xUnit creates one instance of the class
 * per test.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Menus.Ingame;

/// <summary>The mission result screen's stars, rows, tripled reward and single-use buttons.</summary>
public sealed class MissionResultMenuTests : RuntimeTest
{
    private readonly IngameMenuRig rig;

    public MissionResultMenuTests()
    {
        rig = new IngameMenuRig();
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// The non-zero amounts add up to 10 + 5 + 100 + 20 = 135, and the zeros check that an empty
    /// reward still keeps its row.
    /// </summary>
    private static CMissionCompletedResponse Rewards() => new CMissionCompletedResponse
    {
        HealthBonusReward = 10, HeadshotsBonusReward = 0, GrenadeKillsReward = 5, PrimaryObjectiveReward = 100,
        BonusObjective1Reward = 20, BonusObjective2Reward = 0,
    };

    /// <summary>
    /// Whatever the screen reads while opening has to be in place before this call; a failed
    /// mission may pass a null response.
    /// </summary>
    private void Open(bool pWon, CMissionCompletedResponse pResponse)
    {
        rig.Menus.OpenResultMenu(new SResultMenuRequest { Menu = EIngameMenu.MissionResult, Success = pWon, Response = pResponse });
        Assert.True(Host.StepUntil(() => rig.Result.AnimationFinished, 200));
    }

    [Fact]
    public void Rewards_CountUpToTheirTotal_AndAWatchedAdvertTriplesIt()
    {
        Open(true, Rewards());
        Assert.Equal(new[] { 10, 0, 5, 100, 20 }, Enumerable.Range(0, CMissionResultMenu.ROWS).Select(rig.Result.GetReward));
        Assert.Equal(135, rig.Result.ShownTotal);
        Assert.Equal((1, 1), (rig.Result.PrimaryObjectives, rig.Result.BonusObjectivesCount));

        // Two presses must count as one: the total goes from 135 to 3 × 135 = 405.
        rig.Result.button_DoubleReward();
        rig.Result.button_DoubleReward();
        Assert.True(Host.StepUntil(() => rig.Result.ShownTotal == 405, 100));
        Assert.True(rig.Result.DoubleRewardSeen);
    }

    [Fact]
    public void EachBonusObjective_ShowsItsProgressUnderItsText()
    {
        // There is one more text than there are counters, so counter 0 belongs to the first bonus
        // objective and not to the first text.
        rig.Result.objectivesText = Enumerable.Range(0, 3).Select(i => new SceneObject("Objective" + i).AddComponent<Ostrel.Platform.UI.Label>()).ToArray();
        rig.Result.objectiveCounter = Enumerable.Range(0, 2).Select(i => new SceneObject("Counter" + i).AddComponent<Ostrel.Platform.UI.Label>()).ToArray();
        var tKills = new CBonusObjectiveKillEnemy { Count = 12, currentCount = 5 };
        rig.Level.Level.BonusObjectives.Add(tKills);
        Open(true, Rewards());
        Assert.Equal(tKills.CurrentValueOverviewToString(), rig.Result.objectiveCounter[0].Text);
        Assert.Contains("5", rig.Result.objectiveCounter[0].Text);
        Assert.Contains("12", rig.Result.objectiveCounter[0].Text);
        // no second bonus objective: no progress
        Assert.Equal(string.Empty, rig.Result.objectiveCounter[1].Text);
    }

    [Fact]
    public void StarsEarnedBefore_ShowAtOnce_TheNewOneIsAnimated()
    {
        rig.Result.stars = Enumerable.Range(0, 3).Select(i => new SceneObject("Star" + i).AddComponent<Ostrel.Platform.UI.Image>()).ToArray();
        // The first two stars are already stored, so they must not be animated again.
        rig.Result.Stored = new CMissionData(true, true, false);
        var tBonus = new CBonusObjectiveKillEnemy();
        rig.Level.Level.BonusObjectives.Add(new CBonusObjectiveKillEnemy());
        rig.Level.Level.BonusObjectives.Add(tBonus);
        // Completing only the second bonus objective earns the third star, the one star that is
        // new.
        tBonus.SetComplete();
        Open(true, Rewards());
        Assert.Equal(new[] { false, false, true }, Enumerable.Range(0, 3).Select(rig.Result.IsStarAnimated));
        // Scale ends at 1 for stored and animated stars alike; only the animated flag tells them
        // apart.
        Assert.Equal(new[] { 1f, 1f, 1f }, Enumerable.Range(0, 3).Select(rig.Result.GetStarScale));
    }

    [Fact]
    public void ReturnPressedTwice_LeavesOnce_AndTheScreenIgnoresEscape()
    {
        Open(true, Rewards());
        Assert.Equal(global::OstrelEngine.EMenuResult.Denied, rig.Result.CanCloseByEscape());
        rig.Result.button_ReturnToMenu();
        rig.Result.button_ReturnToMenu();
        Assert.Equal(1, rig.Result.Leaves);
    }

    [Fact]
    public void LostBeforeTheTutorial_LeavesOnlyRestartUsable()
    {
        rig.Result.returnToMenuButton = new SceneObject("ToMenu").AddComponent<Ostrel.Platform.UI.Button>();
        rig.Result.restartMissionButton = new SceneObject("Restart").AddComponent<Ostrel.Platform.UI.Button>();
        rig.Level.Services.TutorialState = ETutorialState.BeforeMenu;
        Open(false, null);
        Assert.False(rig.Result.returnToMenuButton.Interactable);
        Assert.True(rig.Result.restartMissionButton.SceneObject.ActiveSelf);
        // Calling the handler goes past the button's Interactable flag, so this shows that the
        // handler itself refuses to leave.
        rig.Result.button_ReturnToMenu();
        Assert.Equal(0, rig.Result.Leaves);
        Assert.Equal(0, rig.Result.ShownTotal);
    }
}
