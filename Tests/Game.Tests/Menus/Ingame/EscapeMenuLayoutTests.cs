/*
 * Checks what the escape menu shows for a match, a challenge tier and the training camp, using the
 * menu that IngameMenusLayout builds. The constructor selects English and then builds the menus,
 * and each test calls one of the Set overloads and reads back texts, active panels and offsets.
 * The tier test goes further: it loads each tier's level data and compares the written objective
 * with the checkpoints found there. The camp test measures the laid-out buttons.
 */
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Menus.Ingame;

/// <summary>The escape menu as the level's menus build it: what it says about each kind of level.</summary>
public sealed class EscapeMenuLayoutTests : RuntimeTest
{
    private readonly CEscapeMenu menu;

    public EscapeMenuLayoutTests()
    {
        // The language belongs to a shared instance, so it is set here instead of relying on what
        // an earlier test left selected.
        CTranslation.Instance.SetLanguage("en");
        var manager = new SceneObject("Menus").AddComponent<CIngameMenuManager>();
        IngameMenusLayout.Build(manager);
        menu = manager.inGameMenus.OfType<CEscapeMenu>().Single();
    }

    /// <summary>
    /// The order matters, because the expected flags are compared by position: false, true, false,
    /// false means that the multiplayer panel alone is active.
    /// </summary>
    private SceneObject[] Panels => new[] { menu.singleplayerPanel.SceneObject, menu.multiplayerPanel, menu.challengeTierPanel, menu.dailyMissionPanel };

    [Theory]
    [InlineData(EGameMode.TeamDeathmatch, "Team deathmatch", "The first team to 15 kills wins")]
    [InlineData(EGameMode.Duel, "Duel", "The first to 5 kills wins")]
    public void In_a_match_it_shows_the_modes_rules_and_time_limit_and_offers_no_restart(EGameMode pMode, string pTitle, string pGoal)
    {
        menu.Set(pMode);
        Assert.Equal(pTitle, menu.titleText.Text);
        Assert.Equal(pGoal, menu.mapGoalText.Text);
        Assert.Equal("Time limit: 4 min", menu.mapTimeText.Text);
        Assert.Equal(new[] { false, true, false, false }, Panels.Select(p => p.ActiveSelf));
        Assert.False(menu.RestartOffered);
        // A match shifts the menu's upper right corner by this offset, while a challenge tier
        // leaves it at zero.
        Assert.Equal(CEscapeMenu.MultiplayerOffset, ((RectTransform)menu.Transform).OffsetMax);
    }

    [Fact]
    public void In_a_challenge_tier_it_names_the_challenge_and_the_tier_over_the_tiers_objective()
    {
        menu.Set(EChallengeTierId.DDayBasicTier2);
        Assert.Equal("D-DAY: BASIC-TIER 2", menu.titleText.Text);
        Assert.Equal("D-DAY: BASIC", menu.challengeNameText.Text);
        Assert.Equal("TIER 2", menu.tierNameText.Text);
        // A missing translation is expected to appear as an empty text, not as null.
        Assert.Equal(CTranslation.Instance.GetText("Tier.DDayBasicTier2.Objective") ?? string.Empty, menu.tierObjectiveText.Text);
        Assert.Equal(new[] { false, false, true, false }, Panels.Select(p => p.ActiveSelf));
        Assert.Equal(System.Numerics.Vector2.Zero, ((RectTransform)menu.Transform).OffsetMax);
    }

    /// <summary>Every tier's objective is written in both languages and says what the tier's own checkpoints ask.</summary>
    [Theory]
    [InlineData("en", "snipers", "seconds")]
    [InlineData("cs", "odstřelovače", "sekund")]
    public void Every_tiers_objective_is_written_and_names_what_its_checkpoints_ask(string pLanguage, string pSnipers, string pSeconds)
    {
        CTranslation.Instance.SetLanguage(pLanguage);
        // Failing tiers are collected instead of asserted one by one, so a single run lists them
        // all with their texts.
        var wrong = new List<string>();
        foreach (EChallengeTierId tier in Enum.GetValues<EChallengeTierId>().Where(t => t != EChallengeTierId.None))
        {
            menu.Set(tier);
            string text = menu.tierObjectiveText.Text;
            var level = Ostrel.Content.Levels.LevelLoader.LoadMission(Ostrel.Content.Levels.LevelKind.Challenge, tier.ToString()).Data;
            // A text starting with "Tier." is the lookup key itself, such as
            // Tier.DDayBasicTier2.Objective, and counts as not written.
            bool ok = !string.IsNullOrWhiteSpace(text) && !text.StartsWith("Tier.", StringComparison.Ordinal);
            foreach (var checkpoint in level.Checkpoints)
            {
                // The &= keeps an earlier failure, so a later checkpoint that passes cannot hide
                // it.
                if (checkpoint.Kind == "ChallengeSniper") ok &= text.Contains(pSnipers, StringComparison.Ordinal);
                // The pattern skips checkpoints without a time. One of 30 seconds needs "30
                // seconds" in the English text and "30 sekund" in the Czech one.
                if (checkpoint is Ostrel.Content.Levels.ChallengeProtectAlieCheckpoint { Seconds: { } seconds })
                    ok &= text.Contains(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + pSeconds, StringComparison.Ordinal);
            }
            if (!ok) wrong.Add(tier + ": \"" + text + "\"");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void In_the_camp_the_buttons_close_up_where_restart_is_not_offered()
    {
        // The menu must be active, because the button search below leaves out inactive objects.
        menu.SceneObject.SetActive(true);
        menu.Set(EMissionId.Tutorial);
        Assert.False(menu.RestartOffered);
        Assert.True(menu.singleplayerPanel.SceneObject.ActiveSelf);
        var column = (RectTransform)menu.returnMainMenuButton.Transform.Parent;
        // The rectangles are read in this same step, so the layout has to be computed now.
        LayoutRebuilder.ForceRebuildLayoutImmediate(column);
        // Buttons nested deeper than the column are dropped, and the rest are sorted from top to
        // bottom so that neighbours in the array are neighbours on screen.
        var shown = column.SceneObject.GetComponentsInChildren<Button>(false).Where(b => b.Transform.Parent == column)
            .Select(b => ((RectTransform)b.Transform).WorldRect).OrderByDescending(r => r.Y).ToArray();
        // Three buttons remain without restart. With a height of 60, each would have to start 71
        // below the one above; a slot kept for restart would make one step larger.
        Assert.Equal(3, shown.Length);
        // no gap: each button starts where the one above ends, plus the column's spacing
        for (int i = 1; i < shown.Length; i++) Assert.Equal(shown[i - 1].Y - shown[i].Y, shown[0].Height + 11f, 1);
    }
}
