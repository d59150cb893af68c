/*
 * Drives a result menu built by hand through its kill count-up and checks where the bar, the
 * number and the milestone marks end. Each daily test builds a menu, gives it a kill count with
 * Set, opens it, then steps the host until the animation stops. Thresholds are read from the same
 * game resources and difficulty that the menu is given, so the expectations follow the data. The
 * challenge title is checked as a plain static call.
 */
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Game.Tests.Menus.Ingame;

/// <summary>The daily-mission and challenge result screens.</summary>
public sealed class LevelResultMenuTests : RuntimeTest
{
    private static readonly EDailyMissionDifficulty Difficulty = EDailyMissionDifficulty.Easy;

    private static CDailyMissionResultMenu Daily()
    {
        var menu = HudFixtures.Ui("daily").AddComponent<CDailyMissionResultMenu>();
        menu.Services = new TestEndServices { CurrentDailyMissionId = EDailyMissionId.DailyMission1, DailyMissionDifficulty = Difficulty };
        menu.killMilestoneTexts = Enumerable.Range(0, 4).Select(i => HudFixtures.Ui("label" + i, menu.SceneObject).AddComponent<Label>()).ToArray();
        return menu;
    }

    private static int Milestone(int pIndex) => CResources.GetDailyMission(EDailyMissionId.DailyMission1).GetKillMilestone(Difficulty, pIndex);

    [Fact]
    public void Daily_CountsAlongTheBar_LightingEachMilestonePassed()
    {
        int m2 = Milestone(1), m3 = Milestone(2);
        Assert.True(m2 < m3);
        // Integer halving keeps this at least m2 and below m3, so two milestones are passed and
        // the third is not; 10 and 15 would give 12.
        int kills = (m2 + m3) / 2;
        CDailyMissionResultMenu menu = Daily();
        menu.Set(kills);
        Assert.Equal(2, menu.MilestonesReached);
        // Labels sit one place above the milestones: label 1 carries milestone 0, and slot 0 has
        // no threshold of its own here.
        Assert.Equal(Milestone(0).ToString(), menu.killMilestoneTexts[1].Text);
        Assert.False(menu.IsMilestoneLit(1));

        menu.EnableMenu(null, true);
        Assert.True(Host.StepUntil(() => !menu.IsAnimating, 200));
        Assert.Equal((float)kills / m3, menu.Fill, 4);
        Assert.Equal(kills, menu.ShownKills);
        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(menu.IsMilestoneLit));
    }

    [Fact]
    public void Daily_BeyondTheLastMilestone_FillsTheBar()
    {
        CDailyMissionResultMenu menu = Daily();
        menu.Set(Milestone(2) + 10);
        menu.EnableMenu(null, true);
        Assert.True(Host.StepUntil(() => !menu.IsAnimating, 200));
        Assert.Equal(1f, menu.Fill);
        Assert.Equal(3, menu.MilestonesReached);
        Assert.True(menu.IsMilestoneLit(3));
    }

    [Theory]
    [InlineData("Tier", 305, "TIER 5")]
    [InlineData("Tier", 203, "TIER 3")]
    [InlineData("Tier", 110, "TIER 10")]
    public void ChallengeTierTitle_ShowsTheTierNumber(string pWord, int pTier, string pTitle)
    {
        // The cases fit a remainder by 100: 305 gives 5, while 110 gives 10 and so rules out
        // taking just the last digit.
        Assert.Equal(pTitle, CChallengeResultMenu.TierTitle(pWord, pTier));
    }
}
