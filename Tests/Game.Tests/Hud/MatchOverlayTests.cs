/*
 * Builds the whole set of match overlays once per test under a bare canvas, then feeds them data
 * and reads back labels, colours and active flags. Calls that would leave the overlay, such as
 * sending a report, loading the main menu or playing an ad, are replaced by delegates and by the
 * nested Ads class, so each test decides when a request succeeds or fails. Checks on values set
 * directly are made at once, while those that need frames advance the engine with Host.Step or
 * Host.StepUntil. The match clock and the duel intro are built on objects of their own instead of
 * the shared overlays field.
 */
using Ostrel.Client.Progress;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Hud.Menus;
using Ostrel.Hud.Overlays;
using Ostrel.Hud.Panels;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The match overlays as their layout builds them: scoreboard ranks and the report, the killed-by screen, the result screen, the score panel and the duel intro.</summary>
public sealed class MatchOverlayTests : RuntimeTest
{
    private readonly CUiNonMenusController overlays;

    /// <summary>
    /// The base argument is the length of one step in seconds, so the step counts below translate
    /// to time: 20 steps are one second.
    /// </summary>
    public MatchOverlayTests() : base(0.05f)
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        overlays = NonMenusLayout.Build(canvas.Transform);
    }

    private static string T(string key) => CTranslation.Instance.GetText(key);

    /// <summary>
    /// The actor number doubles as the key for the team lookup and for naming the local player, so
    /// it has to be unique within a list.
    /// </summary>
    private static CGlobalPlayerStats Entry(int actor, short score) => new(actor) { Score = score };

    /// <summary>
    /// In the first row actor 3 has 20 points and stands seventh of eight overall, but third among
    /// actors 1-4. The last row reverses the scores, so actor 4 leads its team, which shows that
    /// the rank follows the score and not the actor number.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 40, 30, 20, 10 }, 3, 3)]
    [InlineData(new short[] { 40, 30, 20, 10 }, 1, 1)]
    [InlineData(new short[] { 10, 20, 30, 40 }, 4, 1)]
    public void The_local_rank_counts_only_the_own_team_whatever_the_enemies_score(short[] ownScores, int localIndex, int expected)
    {
        // Team Alies are actors 1-4, Axis 5-8 with scores above everyone.
        var all = new List<CGlobalPlayerStats>();
        for (int i = 0; i < 4; i++) all.Add(Entry(i + 1, ownScores[i]));
        for (int i = 0; i < 4; i++) all.Add(Entry(i + 5, (short)(100 + i)));
        all.Sort((a, b) => b.Score.CompareTo(a.Score));
        // Despite its name, localIndex is an actor number starting at 1, not a position in the
        // sorted list. The lambda stands in for the team lookup.
        int position = CUiTabMenu.ComputePosition(all, localIndex, a => a <= 4 ? ETeam.Alies : ETeam.Axis);
        Assert.Equal(expected, position);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 100 and 200 already belong to the slower band.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    public void Ping_colours_turn_at_100_and_200_ms(int ping, int colour)
    {
        var row = overlays.tabMenu.rowTemplate;
        // The colour parameter indexes this array, so 0 is great, 1 good and 2 bad.
        Assert.Equal(new[] { row.pingGreatColor, row.pingGoodColor, row.pingBadColor }[colour], row.PingColor(ping));
    }

    [Fact]
    public void The_locked_scoreboard_stays_when_its_button_is_released()
    {
        overlays.SetTabMenu(true, true);
        Assert.True(overlays.IsTabMenuLocked);
        overlays.tabMenu.SceneObject.SetActive(true);
        // This is what releasing the scoreboard button does. The three steps after it give a later
        // frame the chance to hide the panel, which the lock must prevent.
        overlays.SetActiveTabMenu(false);
        Host.Step(3);
        Assert.True(overlays.tabMenu.SceneObject.ActiveSelf);
        // The end form: the continue button and the title, the winner's text.
        Assert.True(overlays.tabMenu.continueButton.SceneObject.ActiveSelf);
        Assert.Equal(T("Ingame.Tabmenu.Winner"), overlays.tabMenu.endGameTitleText.Text);
        // The lock outlives the button, so ResetMenus has to clear both the lock and the panel.
        overlays.ResetMenus();
        Assert.False(overlays.IsTabMenuLocked);
        Assert.False(overlays.tabMenu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_report_carries_the_match_once_and_its_answer_becomes_the_result_rows()
    {
        var tab = overlays.tabMenu;
        // Of the constructor's numbers, 7 comes back in the report as kills and 2 as assists; the
        // multikill counts are set through properties.
        var stats = new CLocalPlayerStats(3, 7, 2, 1, 4, null) { DoubleKills = 2, TrippleKills = 1, MegaKills = 0 };
        tab.SetMultiplayerMapData(stats, "battle-9", EGameMode.TeamDeathmatch, EMultiplayerEndReason.KillCountReached);
        tab.SetMenuLockForEndGame(true);
        tab.SetEndGame(false);
        var reports = new List<CUiTabMenu.STdmReport>();
        Action<EErrorState> fail = null;
        // The stub calls neither callback, so the request stays pending until the test itself
        // invokes the captured fail.
        tab.SendReport = (r, ok, f) =>
        {
            reports.Add(r);
            fail = f;
        };

        tab.button_Continue();
        // The second press comes while the first report is still pending and must not send
        // another; the button is also disabled during that time.
        tab.button_Continue();
        var report = Assert.Single(reports);
        Assert.Equal(("battle-9", 7, 2, 2, 1, 0, false, EGameMode.TeamDeathmatch),
            (report.BattleId, report.Kills, report.Assists, report.DoubleKills, report.TripleKills, report.MegaKills, report.IsWinner, report.GameMode));
        Assert.False(tab.continueButton.Interactable);

        // A failure lets the button send again.
        fail(EErrorState.ConnectionTimeout);
        Assert.True(tab.continueButton.Interactable);
        tab.button_Continue();
        Assert.Equal(2, reports.Count);

        var answer = new CTdmMapCompletedResponse
        {
            WinnerReward = 0, PositionReward = 50, KillReward = 70, AssistsReward = 10, DoubleKillsRweard = 20, TripleKillsReward = 15, MegaKillsReward = 0,
            MedalsDifference = -12,
        };
        // BuildResult joins two sources: the counts come from the match stats given earlier, the
        // coins from the answer. Kills thus become 7 with 70 coins, and the negative medal
        // difference passes through with its sign.
        SMultiplayerResult result = tab.BuildResult(answer);
        Assert.Equal((0, 0), (result.ResultReward.Amount, result.ResultReward.RewardSilverCoins));
        Assert.Equal((7, 70), (result.Kills.Amount, result.Kills.RewardSilverCoins));
        Assert.Equal((2, 10), (result.Assists.Amount, result.Assists.RewardSilverCoins));
        Assert.Equal((2, 20), (result.DoubleKills.Amount, result.DoubleKills.RewardSilverCoins));
        Assert.Equal((1, 15), (result.TripleKills.Amount, result.TripleKills.RewardSilverCoins));
        Assert.Equal(50, result.TeamPosition.RewardSilverCoins);
        Assert.Equal(-12, result.MedalsReward);
    }

    /// <summary>
    /// The ordinal can't be chosen from the last digit alone: 11 takes "th" although 1 takes "st",
    /// while 22 and 101 follow their last digit. At 0 and 101 the text is still written, and only
    /// its panel is hidden.
    /// </summary>
    [Theory]
    [InlineData(1, "1st BEST PLAYER", true)]
    [InlineData(2, "2nd BEST PLAYER", true)]
    [InlineData(3, "3rd BEST PLAYER", true)]
    [InlineData(11, "11th BEST PLAYER", true)]
    [InlineData(22, "22nd BEST PLAYER", true)]
    [InlineData(0, "0th BEST PLAYER", false)]
    [InlineData(101, "101st BEST PLAYER", false)]
    public void The_killers_place_reads_with_its_ordinal_and_shows_only_from_1_to_100(int position, string text, bool shown)
    {
        var menu = overlays.killInfoMenu;
        menu.SetData(EDivision.Division1, "Killer", position, new CItemBase[] { new CItemNonDisposable(EItemCategory.Gun, (int)EWeaponId.Thompson, 0.5f, 0) });
        Assert.Equal(text, menu.top100PositionText.Text);
        Assert.Equal(shown, menu.top100PositionPanel.ActiveSelf);
        Assert.Equal(CUiKillInfoMenu.EKillerType.Enemy, menu.KillerType);
        Assert.Equal("Killer", menu.killerName.Text);
        // One item was passed for three slots, so the unused slots must be switched off.
        Assert.Equal(new[] { true, false, false }, menu.items.Select(i => i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_suicide_and_a_world_death_show_no_equipment_and_the_respawn_countdown_hides_the_screen_at_0()
    {
        var menu = overlays.killInfoMenu;
        menu.SetData(EDivision.Division1, string.Empty, 5, null);
        Assert.Equal(CUiKillInfoMenu.EKillerType.Self, menu.KillerType);
        Assert.Equal(T(CUiKillInfoMenu.YOURSELF_KEY), menu.killerName.Text);
        Assert.False(menu.equipPanel.ActiveSelf);
        // The name is empty in both calls, so the name alone doesn't tell a suicide from a world
        // death; this call differs in its division and position.
        menu.SetData(EDivision.None, string.Empty, 0, null);
        Assert.Equal((CUiKillInfoMenu.EKillerType.World, "World"), (menu.KillerType, menu.killerName.Text));

        double left = 5.5;
        // The lambda captures the variable, so assigning left later changes what the menu reads on
        // its next frame.
        menu.TimeToRespawn = () => left;
        overlays.SetDeathMenu(true);
        Host.Step(2);
        // Fractions are cut off and not rounded: 5.5 reads as 5, and 0.9 below counts as 0 and
        // closes the screen.
        Assert.Equal(T(CUiKillInfoMenu.RESPAWN_IN_KEY) + "... 5", menu.respawnTimeText.Text);
        left = 0.9;
        Host.Step(2);
        Assert.False(overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.DeathMenu));
    }

    /// <summary>Ads that are ready or not, recording what was played.</summary>
    private sealed class Ads : CUiMultiplayerResultMenu.IResultAds
    {
        /// <summary>
        /// Both kinds of ad add to the same list, so a test can see which placement was played and
        /// that no second one followed.
        /// </summary>
        public readonly List<string> Played = new();
        public bool Ready;
        /// <summary>
        /// Chooses the callback PlayRewarded runs: rewarded when true, failed when false.
        /// </summary>
        public bool Reward = true;

        public bool IsRewardedReady => Ready;

        /// <summary>
        /// The callback runs before the method returns, so the caller sees the outcome within the
        /// same call. pClosed is not invoked, and Ready is not consulted here.
        /// </summary>
        public bool PlayRewarded(string pPlacement, Action pRewarded, Action pFailed, Action pClosed)
        {
            Played.Add(pPlacement);
            if (Reward) pRewarded();
            else pFailed();
            return true;
        }

        public bool PlayInterstitial(string pPlacement, Action pDone)
        {
            Played.Add(pPlacement);
            pDone();
            return true;
        }
    }

    /// <summary>
    /// Coins are given in row order: result, position, kills, assists, double, triple and mega
    /// kills. All seven are needed, since a shorter array throws on indexing. The amounts are fixed
    /// at second place, 5 kills and 1 assist.
    /// </summary>
    private static SMultiplayerResult Loser(params int[] coins) => new()
    {
        ResultReward = new SRewardItem(0, coins[0]),
        TeamPosition = new SRewardItem(2, coins[1]),
        Kills = new SRewardItem(5, coins[2]),
        Assists = new SRewardItem(1, coins[3]),
        DoubleKills = new SRewardItem(0, coins[4]),
        TripleKills = new SRewardItem(0, coins[5]),
        MegaKills = new SRewardItem(0, coins[6]),
        MedalsReward = -8,
    };

    /// <summary>
    /// The coins add up to 100 + 50 + 30 + 10 = 190, giving 380 at two times and 570 at three. The
    /// sprites run against the multiplier: 2 uses index 1 and 3 uses index 0. At 1 the badge is
    /// hidden and the sprite value is ignored.
    /// </summary>
    [Theory]
    [InlineData(2, true, 1)]
    [InlineData(3, true, 0)]
    [InlineData(1, false, 1)]
    public void The_result_sums_the_rows_times_the_multiplier_and_shows_its_badge(int multiplier, bool badge, int sprite)
    {
        var menu = overlays.multiplayerResultMenu;
        menu.Ads = new Ads();
        menu.RewardMultiplier = () => multiplier;
        menu.SetData(Loser(100, 50, 30, 10, 0, 0, 0));
        Assert.Equal(190 * multiplier, menu.FinalReward);
        Assert.False(menu.IsPlayerWinner);
        Assert.True(menu.infoButton.ActiveSelf);
        Assert.False(menu.crateObject.ActiveSelf);
        Assert.Equal(badge, menu.coinsBonusImage.SceneObject.ActiveSelf);
        if (badge) Assert.Same(menu.coinsBonusSprites[sprite], menu.coinsBonusImage.Sprite);
        Assert.Equal(menu.defeatColor, menu.medalsRewardText.Color);
        Assert.Equal("2nd " + T("Menus.MultiplayerResult.BestOnTeam"), menu.rewardRowNameTexts[1].Text);
        // The Ads object was left with Ready false, so no double reward can be offered.
        Assert.False(menu.doubleRewardButton.Interactable);

        // Shown, the rows and totals count up to their values in real time.
        overlays.SetMultiplayerResultMenu(Loser(100, 50, 30, 10, 0, 0, 0));
        // The label passes through lower values first, so the test waits for the final text
        // instead of reading it at once.
        Assert.True(Host.StepUntil(() => menu.silverCoinsRewardText.Text == (190 * multiplier).ToString(), 200));
        Assert.Equal("-8", menu.medalsRewardText.Text);
        Assert.Equal(T("Menus.MultiplayerResult.Kills") + " (5x)", menu.rewardRowNameTexts[2].Text);
        Assert.True(overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.MultiplayerResultMenu));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Return_sends_the_double_reward_after_a_watched_ad_else_tries_the_interstitial_and_goes_once(bool watched)
    {
        var menu = overlays.multiplayerResultMenu;
        var ads = new Ads { Ready = true };
        var steps = new List<string>();
        menu.Ads = ads;
        menu.RewardMultiplier = () => 1;
        // Answers with success immediately, so the flow can reach LoadMainMenu without waiting for
        // a reply.
        menu.SendDoubleReward = (ok, _) =>
        {
            steps.Add("double");
            ok(new CCompletedGameDoubleRewardResponse());
        };
        menu.LoadMainMenu = () => steps.Add("menu");
        overlays.SetMultiplayerResultMenu(Loser(100, 0, 0, 0, 0, 0, 0));
        Assert.True(menu.doubleRewardButton.Interactable);
        if (watched) menu.button_DoubleReward();
        menu.button_ReturnToMenu();
        // A second press must add neither a step nor an ad, which the exact lists below would
        // reveal.
        menu.button_ReturnToMenu();

        Assert.Equal(watched ? new[] { "double", "menu" } : new[] { "menu" }, steps);
        // A watched rewarded ad takes the place of the interstitial, so exactly one ad is played
        // on either path.
        Assert.Equal(watched ? new[] { CUiMultiplayerResultMenu.DOUBLE_REWARD_PLACEMENT } : new[] { CUiMultiplayerResultMenu.END_PLACEMENT }, ads.Played);
        Host.Step(2);
        Assert.False(overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.MultiplayerResultMenu));
    }

    /// <summary>
    /// The number arguments keep a fixed order, Axis first and then Alies; only the text swaps
    /// them, so 3 and 5 read "5 : 3" for Alies.
    /// </summary>
    [Theory]
    [InlineData(ETeam.Axis, "3 : 5")]
    [InlineData(ETeam.Alies, "5 : 3")]
    public void The_score_reads_the_own_team_first(ETeam team, string text) => Assert.Equal(text, CHudTeamDeathmatch.ScoreText(team, 3, 5));

    /// <summary>
    /// PulsesStarted is a running total, so the expected values build on each other: 0 at 75 s, 3
    /// after the 60 s mark, still 3 at 16 s and 4 on reaching 15 s.
    /// </summary>
    [Fact]
    public void The_match_clock_pulses_at_60_30_and_the_last_15_seconds_and_freezes_in_overtime()
    {
        var panelObject = new SceneObject("Tdm", new RectTransform());
        var panel = panelObject.AddComponent<CHudTeamDeathmatch>();
        panel.countdownText = UiKitLabel(panelObject);
        panel.UpdateClock(75.9, false);
        Assert.Equal("1 : 15", panel.countdownText.Text);
        Assert.Equal(0, panel.PulsesStarted);
        panel.UpdateClock(60.2, false);
        // The three pulses of the 60 s mark start over several frames from a single UpdateClock
        // call, hence the wait.
        Assert.True(Host.StepUntil(() => panel.PulsesStarted == 3, 100));
        panel.UpdateClock(16.5, false);
        Host.Step(20);
        Assert.Equal(3, panel.PulsesStarted);
        panel.UpdateClock(15.5, false);
        Assert.Equal(4, panel.PulsesStarted);
        panel.UpdateClock(0.4, true);
        Assert.True(panel.IsOvertime);
        Assert.Equal(T(CHudTeamDeathmatch.OVERTIME_LANG_KEY), panel.countdownText.Text);
        // Overtime latches: 30 s without the overtime flag would otherwise show a running clock
        // again.
        panel.UpdateClock(30, false);
        Assert.Equal(T(CHudTeamDeathmatch.OVERTIME_LANG_KEY), panel.countdownText.Text);
    }

    private static Label UiKitLabel(SceneObject parent)
    {
        var o = new SceneObject("Label", new RectTransform());
        o.Transform.SetParent(parent.Transform, false);
        return o.AddComponent<Label>();
    }

    /// <summary>
    /// Both ends of the range are covered: 1 and 200 are kept, while 0 and 201 turn into -1, the
    /// value for no place.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    [InlineData(200, 200)]
    [InlineData(201, -1)]
    public void A_duellists_record_gives_a_top_place_only_within_the_200(int rank, int place)
    {
        var info = new CPlayerInfo(null) { Rank = rank, Medals = 75 };
        // With null as the first argument the name comes out as an empty string, not null.
        var duellist = CDuelIntroMenu.Duellist(null, info);
        Assert.Equal((place, 75, string.Empty), (duellist.Top200Position, duellist.Medals, duellist.Name));
    }

    [Fact]
    public void The_duel_intro_cuts_long_names_and_shows_the_top_badge_only_with_a_place()
    {
        var o = new SceneObject("Menus", new RectTransform());
        var manager = o.AddComponent<CIngameMenuManager>();
        IngameMenusLayout.Build(manager);
        // Single also checks the layout, since it throws if there is no duel intro or more than
        // one.
        var intro = (CDuelIntroMenu)manager.inGameMenus.Single(m => m is CDuelIntroMenu);
        intro.SetPlayers(new CDuelIntroMenu.SDuelPlayerInfo { Name = "ABCDEFGHIJKLMNOPQRST", Medals = 120, Top200Position = -1 },
            new CDuelIntroMenu.SDuelPlayerInfo { Name = "Bravo", Medals = 40, Top200Position = 12 });
        // The 20 letters are cut to the first 15, A to O, without an ellipsis.
        Assert.Equal("ABCDEFGHIJKLMNO", intro.player1Name.Text);
        // The badge is the parent of the text, so its active flag is read there and not on the
        // label.
        Assert.False(intro.player1Top100.Transform.Parent.SceneObject.ActiveSelf);
        // Only the badge goes: the duellist's half and name stay.
        Assert.True(intro.player1Name.Transform.Parent.SceneObject.ActiveSelf);
        Assert.True(intro.player2Top100.Transform.Parent.SceneObject.ActiveSelf);
        Assert.Equal("12th BEST PLAYER", intro.player2Top100.Text);
        intro.StartAnimate();
        // A repeated start, like the repeated stop below, is tolerated and leaves one warning; the
        // test matches the logged text exactly, so rewording it breaks the count.
        intro.StartAnimate();
        Assert.Equal(1, Count(LogLevel.Warning, "Animace duelu uz probiha."));
        intro.StopAnimate();
        intro.StopAnimate();
        Assert.Equal(1, Count(LogLevel.Warning, "Animace duelu neprobiha, tedy nelze zastavit."));
    }
}
