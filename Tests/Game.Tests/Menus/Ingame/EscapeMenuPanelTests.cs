/*
 * Tests the escape menu on small hand-made objects instead of the full layout. DailyMenu wires up
 * just the parts the daily panel needs, and the milestone test compares the bar, its lines and its
 * labels with values worked out from the mission's own data. The title test writes two tiny
 * language files into the test's data folder, points Resources at them and switches language
 * before and after the menu is destroyed. Since Resources.Root is static, Dispose puts the earlier
 * value back.
 */
using System.Numerics;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Menus.Ingame;

/// <summary>The escape menu's daily kill bar and its texts following the language.</summary>
public sealed class EscapeMenuPanelTests : RuntimeTest
{
    private const float BarWidth = 400f;
    /// <summary>
    /// Milestone and the menu's services both use this value; if they differed, the expected
    /// thresholds would belong to another difficulty.
    /// </summary>
    private static readonly EDailyMissionDifficulty Difficulty = EDailyMissionDifficulty.Easy;
    private static readonly Color Red = new(0.5686275f, 0f, 0f, 1f);

    /// <summary>
    /// The initialiser runs before a test body can change the root, so this holds the value to
    /// restore.
    /// </summary>
    private readonly string previousRoot = Resources.Root;

    public override void Dispose()
    {
        Resources.Root = previousRoot;
        base.Dispose();
    }

    /// <summary>
    /// The thresholds come from the mission data, so a change of balance does not break the test.
    /// The index runs from 0 to 2.
    /// </summary>
    private static int Milestone(int pIndex) => CResources.GetDailyMission(EDailyMissionId.DailyMission1).GetKillMilestone(Difficulty, pIndex);

    private static CEscapeMenu DailyMenu()
    {
        var root = HudFixtures.Ui("escape");
        var menu = root.AddComponent<CEscapeMenu>();
        menu.Services = new TestEndServices { DailyMissionDifficulty = Difficulty };
        menu.dailyMissionPanel = HudFixtures.Ui("daily", root);
        menu.counterText = HudFixtures.Ui("counter", root).AddComponent<Label>();
        var bar = HudFixtures.Ui("bar", root);
        ((RectTransform)bar.Transform).SizeDelta = new Vector2(BarWidth, 16f);
        menu.progressbarImage = bar.AddComponent<Image>();
        menu.lineMilestonesRectTransforms = new[] { (RectTransform)HudFixtures.Ui("line0", bar).Transform, (RectTransform)HudFixtures.Ui("line1", bar).Transform };
        // There are four labels for three milestones: label 0 marks the start of the bar, and
        // label i shows milestone i - 1.
        menu.killMilestoneTexts = Enumerable.Range(0, 4).Select(i => HudFixtures.Ui("kills" + i, bar).AddComponent<Label>()).ToArray();
        return menu;
    }

    [Theory]
    [InlineData(-1, 0)] // below the first milestone
    [InlineData(1, 2)] // exactly at the second
    [InlineData(2, 3)] // exactly at the last
    [InlineData(3, 3)] // beyond the last
    public void TheDailyPanel_PlacesTheMilestones_AndLightsThoseReached(int pAt, int pLit)
    {
        int m1 = Milestone(0), m2 = Milestone(1), m3 = Milestone(2);
        // The rows rely on strictly rising milestones; with two equal ones the expected number of
        // lit labels would be wrong.
        Assert.True(m1 < m2 && m2 < m3);
        // Row value -1 gives one kill less than the first milestone and 3 gives twice the last;
        // the others land exactly on a milestone. If the last were 40, row 3 would mean 80 kills.
        int kills = pAt < 0 ? m1 - 1 : pAt > 2 ? m3 * 2 : Milestone(pAt);
        CEscapeMenu menu = DailyMenu();
        // The unlit colour is sampled before Set, as the labels may be recoloured by it.
        Color before = menu.killMilestoneTexts[3].Color;

        menu.Set(EDailyMissionId.DailyMission1, kills);

        Assert.Equal(EEscapeMenuMode.DailyMission, menu.CurrentEscapeMode);
        Assert.True(menu.dailyMissionPanel.ActiveSelf);
        Assert.Equal(kills.ToString(), menu.counterText.Text);
        // The fill stops at full: 80 kills against a last milestone of 40 would give 2, which is
        // cut to 1.
        Assert.Equal(Math.Min((float)kills / m3, 1f), menu.progressbarImage.FillAmount, 4);
        // A line stands at its share of the last milestone along the bar, so 10 of 40 would be 100
        // units into a width of 400.
        Assert.Equal((float)m1 / m3 * BarWidth, menu.lineMilestonesRectTransforms[0].AnchoredPosition.X, 3);
        Assert.Equal((float)m2 / m3 * BarWidth, menu.lineMilestonesRectTransforms[1].AnchoredPosition.X, 3);
        Assert.Equal(menu.lineMilestonesRectTransforms[1].AnchoredPosition, menu.killMilestoneTexts[2].RectTransform.AnchoredPosition);
        Assert.Equal(new[] { m1, m2, m3 }.Select(m => m.ToString()), menu.killMilestoneTexts.Skip(1).Select(l => l.Text));
        // The starting label is red even when no milestone has been reached.
        Assert.Equal(Red, menu.killMilestoneTexts[0].Color);
        // Reaching a milestone exactly counts: with pLit 2, labels 1 and 2 are red and label 3
        // keeps its earlier colour.
        for (int i = 1; i <= 3; i++) Assert.Equal(i <= pLit ? Red : before, menu.killMilestoneTexts[i].Color);
    }

    [Fact]
    public void TheTitle_FollowsALanguageChange_UntilTheMenuIsDestroyed()
    {
        string root = Path.Combine(DataDir, "Resources");
        string folder = Path.Combine(root, "Localizations");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "build.txt"), "en\ncs");
        File.WriteAllText(Path.Combine(folder, "en.txt"), "\"Sp.Mission1_2.MissionName\":\"\":\"Bridge\"");
        File.WriteAllText(Path.Combine(folder, "cs.txt"), "\"Sp.Mission1_2.MissionName\":\"\":\"Most\"");
        Resources.Root = root;
        // Without clearing the cache, texts loaded from the previous root could still be served.
        Resources.ClearCache();
        CTranslation translation = CTranslation.Instance;
        translation.SetLanguage("en");

        var menu = HudFixtures.Ui("escape").AddComponent<CEscapeMenu>();
        menu.Services = new TestEndServices { TutorialState = ETutorialState.Complete };
        menu.titleText = HudFixtures.Ui("title", menu.SceneObject).AddComponent<Label>();
        menu.Init();
        // With Init called twice, a subscription left over after destruction would overwrite the
        // marker text at the end.
        menu.Init();
        menu.Set(EMissionId.Mission1_2);
        Assert.Equal("BRIDGE", menu.titleText.Text);

        translation.SetLanguage("cs");
        Assert.Equal("MOST", menu.titleText.Text);

        Engine.DestroyImmediate(menu.SceneObject);
        // The label object is still held here, so a handler that is still subscribed would replace
        // this marker with the English title.
        menu.titleText.Text = "gone";
        translation.SetLanguage("en");
        Assert.Equal("gone", menu.titleText.Text);
    }
}
