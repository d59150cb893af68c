/*
 * Runs the tournaments tab on top of a CDatabaseController whose requests go to a recording
 * service, so nothing is answered until a test says so. Tests that open the tab call Player first,
 * to load a profile, and then Tab, to build the menus on the managers of that database. Tab
 * replaces the menus' outgoing requests with delegates that store the success callback in a list,
 * and a test plays the server by invoking an entry with a response. The remaining tests call
 * static helpers of the menus and need neither step.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Ostrel.Content.Templates.Screens;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.ProgressData;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.MetaScreens;

/// <summary>The tournaments tab's rewards panel and top-200 ladder, and the tab's switching between them.</summary>
public class TournamentPanelsTests : RuntimeTest
{
    private const string ME = "Me";
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;
    private readonly FakeProgressServices progress = new() { PlayerName = ME };
    /// <summary>
    /// Success callbacks of the ladder requests in sending order: the count tells how many requests
    /// went out, and invoking an entry delivers its answer.
    /// </summary>
    private readonly List<Action<CGetRankPlayersResponse>> rankReplies = new();
    /// <summary>
    /// Season ids that were asked for, index for index with hallOfFameReplies.
    /// </summary>
    private readonly List<int> hallOfFame = new();
    private readonly List<Action<CGetHallOfFameRecordsResponse>> hallOfFameReplies = new();
    /// <summary>
    /// Divisions whose reward was claimed, index for index with divisionReplies; a press that sends
    /// nothing adds to neither list.
    /// </summary>
    private readonly List<EDivision> divisionClaims = new();
    private readonly List<Action<CClaimDivisionRewardResponse>> divisionReplies = new();
    private readonly List<SActualCrateContent> crates = new();

    public TournamentPanelsTests() : base(0.05f)
    {
        database = new CDatabaseController(services);
        database.Init();
        ServiceRegistry.Set<IProgressServices>(progress);
        CProfileServices.Data = new CDatabaseProfileSource(database, null, null);
    }

    public override void Dispose()
    {
        // The profile source is static, so without this it would still point at this test's
        // database when another test starts.
        CProfileServices.Data = null;
        base.Dispose();
    }

    /// <summary>
    /// Plays a whole profile download, so that the managers hold this player before a tab reads
    /// them. The season end is put after the current server time, which keeps the season running
    /// during the test.
    /// </summary>
    private void Player(int pMedals, int pSeason = 5, params SMultiplayerRerard[] pRewards)
    {
        CUserInfoResponse tAnswer = Answer();
        tAnswer.Name = ME;
        tAnswer.Medals = pMedals;
        tAnswer.ActualSeasonId = pSeason;
        tAnswer.MultiplayerRewards = pRewards;
        tAnswer.SeasonEndTime = CServerClock.Now + 86400;
        // The download has to be started before the answer is given, because PendingSuccess
        // completes the request that is waiting.
        database.DownloadUserInfo();
        services.PendingSuccess(tAnswer);
    }

    /// <summary>
    /// Builds the tab with each of its outgoing calls caught. The delegates are set before Init, so
    /// whatever Init starts already meets the replacements.
    /// </summary>
    private CTournamentsMenu Tab()
    {
        var tTab = TournamentsLayout.Build(new SceneObject("Tournaments", new RectTransform()).AddComponent<CTournamentsMenu>());
        tTab.Multiplayer = database.MultiplayerManager;
        // The tab has a rank request of its own, which is swallowed here; rankReplies therefore
        // counts only what the ladder menu sends.
        tTab.SendRankRequest = (ok, fail) => { };
        tTab.IsBundleCached = _ => true;
        tTab.top200Menu.PlayerName = () => ME;
        tTab.top200Menu.SendRankRequest = (ok, fail) => rankReplies.Add(ok);
        tTab.top200Menu.SendHallOfFameRequest = (s, ok, fail) => { hallOfFame.Add(s); hallOfFameReplies.Add(ok); };
        tTab.rewardsMenu.Singleplayer = database.SingleplayerManager;
        tTab.rewardsMenu.SendClaim = (d, ok, fail) => { divisionClaims.Add(d); divisionReplies.Add(ok); };
        tTab.rewardsMenu.OpenCrate = crates.Add;
        tTab.rewardsMenu.SetWaiting = _ => { };
        tTab.Init(null);
        return tTab;
    }

    /// <summary>
    /// Keeps the rows in the order given and does not sort them, so callers list them by falling
    /// medals as a ladder would have them.
    /// </summary>
    private static SRankPlayerInfo[] Ladder(params (string Name, int Medals)[] pRows) => pRows.Select(r => new SRankPlayerInfo(r.Name, r.Medals)).ToArray();

    /// <summary>
    /// DivisionRewardCrate is the value that means no crate: with no other content it gives None
    /// for a division but GoldBars for a season. The last case holds both an item and a ValueCrate,
    /// and the item decides the kind.
    /// </summary>
    public static TheoryData<CSpecialReward, bool, CUiRewardsMenu.ERewardType> Kinds => new()
    {
        { new CSpecialReward(1500, 0, null, ECrateId.DivisionRewardCrate), true, CUiRewardsMenu.ERewardType.GoldBars },
        { new CSpecialReward(0, 0, null, ECrateId.DivisionRewardCrate), true, CUiRewardsMenu.ERewardType.GoldBars },
        { new CSpecialReward(0, 0, null, ECrateId.DivisionRewardCrate), false, CUiRewardsMenu.ERewardType.None },
        { new CSpecialReward(250, 0, null, ECrateId.DivisionRewardCrate), false, CUiRewardsMenu.ERewardType.GoldBars },
        { new CSpecialReward(0, 5000, null, ECrateId.DivisionRewardCrate), false, CUiRewardsMenu.ERewardType.SilverCoins },
        { new CSpecialReward(0, 0, null, ECrateId.ValueCrate), true, CUiRewardsMenu.ERewardType.Crate },
        { new CSpecialReward(0, 0, new CSpecialItemReward(EItemCategory.Gun, 5, 1000), ECrateId.ValueCrate), false, CUiRewardsMenu.ERewardType.Item },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_reward_shows_as_its_kind_and_the_no_crate_value_means_no_crate(CSpecialReward pReward, bool pSeason, CUiRewardsMenu.ERewardType pKind) =>
        Assert.Equal(pKind, CUiRewardsMenu.GetRewardType(pReward, pSeason));

    [Fact]
    public void A_crates_contents_list_multiplies_amount_by_count_and_leaves_empty_ranges_out()
    {
        var tData = new CCrateGenerationData
        {
            PartsAmount = new Range<int>(10, 20), CountNonDisposableItems = new Range<int>(1, 3),
            DisposablesAmount = new Range<int>(0, 0), CountDisposablesItems = new Range<int>(1, 1),
            SilverCoins = new Range<int>(500, 500), GoldBars = new Range<int>(0, 0), EmotesAmount = new Range<int>(1, 2),
        };
        // Parts run from 10 * 1 = 10 to 20 * 3 = 60. Silver has equal ends and shrinks to one
        // number, emotes have no count to multiply by, and disposables and gold bars end at 0 and
        // get no row.
        Assert.Equal(new[] { (CUiContainsPanel.ECrateInfo.Parts, "10-60"), (CUiContainsPanel.ECrateInfo.SilverCoins, "500"), (CUiContainsPanel.ECrateInfo.Emotes, "1-2") },
            CUiRewardsMenu.ContentsRows(tData));
    }

    [Fact]
    public void Division_rows_show_claim_for_an_open_entry_claimed_for_a_taken_one_and_neither_without_one_and_a_claim_applies_once()
    {
        // Five medals above the lower bound of Division4 puts the player inside that division,
        // which is the row at index 3 checked below.
        int tMedals = CConfigGameValues.DivisionData[EDivision.Division4].MinMedals + 5;
        // Only divisions 3 and 2 have an entry, the flag telling whether it was taken. Rows start
        // at the first division, so these are indexes 2 and 1, while index 4 has no entry and
        // shows neither state.
        Player(tMedals, 5, new SMultiplayerRerard(EDivision.Division3, false), new SMultiplayerRerard(EDivision.Division2, true));
        CTournamentsMenu tTab = Tab();
        List<CUiDivisionRewardRow> tRows = tTab.rewardsMenu.divisionRewardRows;
        Assert.Equal(CConfigGameValues.DivisionRewards.Count, tRows.Count);
        CUiDivisionRewardRow tOpen = tRows[2], tTaken = tRows[1], tNone = tRows[4], tFirst = tRows[0];
        Assert.True(tOpen.IsClaimShown);
        Assert.False(tOpen.IsClaimedShown);
        Assert.False(tTaken.IsClaimShown);
        Assert.True(tTaken.IsClaimedShown);
        Assert.False(tNone.IsClaimShown || tNone.IsClaimedShown);
        Assert.False(tFirst.IsRewardShown);
        Assert.True(tRows[3].IsPlayers);
        Assert.Equal(tRows[3].thisPlayerColor, tRows[3].medalsText.Color);
        Assert.Equal(tRows[2].notThisPlayerColor, tRows[2].medalsText.Color);
        Assert.EndsWith("+", tRows[8].medalsText.Text);
        // The badge counts the open entry and leaves out the taken one, hence 1 for two entries.
        Assert.Equal(1, tTab.rewardsNotificationPanel.ImportantNotifications);

        tOpen.button_ClaimReward();
        // The second press comes while the first claim is still unanswered and must not send
        // another request.
        tOpen.button_ClaimReward();
        Assert.Equal(new[] { EDivision.Division3 }, divisionClaims);
        // The one reply has to do everything together: open the crate, turn the row from claim to
        // claimed, and bring the manager's count and the badge down to 0.
        divisionReplies[0](new CClaimDivisionRewardResponse { ResultState = true, Crate = new SActualCrateContent { CrateType = ECrateId.EmotesCrate } });
        Assert.Single(crates);
        Assert.False(tOpen.IsClaimShown);
        Assert.True(tOpen.IsClaimedShown);
        Assert.Equal(0, database.MultiplayerManager.DivisionClaimableRewardsCount);
        Assert.Equal(0, tTab.rewardsNotificationPanel.ImportantNotifications);
    }

    /// <summary>
    /// The ladder index starts at 0 and -1 means no place. Index 0 belongs to the first row and
    /// index 3 already to the second; -1 equals no row index, so every row must be unmarked.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    public void The_season_row_of_the_players_place_carries_the_marker(int pLadderIndex, int pMarkedRow)
    {
        Player(100);
        // Set after the profile is loaded and before the tab is built, since the rows are read
        // straight after Tab with no refresh in between.
        database.MultiplayerManager.LastPlayerRankPosition = pLadderIndex;
        CTournamentsMenu tTab = Tab();
        List<CUiSeasonalRewardRow> tRows = tTab.rewardsMenu.seasonalRewardRows;
        for (int i = 0; i < tRows.Count; i++) Assert.Equal(i == pMarkedRow, tRows[i].IsMarked);
    }

    [Fact]
    public void The_ladder_is_fetched_once_in_five_minutes_highlights_the_player_by_name_and_medals_and_finds_them()
    {
        Player(300);
        CTournamentsMenu tTab = Tab();
        CUiTop200Menu tLadder = tTab.top200Menu;
        tTab.button_Top200();
        Assert.Single(rankReplies);
        Assert.True(tLadder.IsLoading);
        // Three rows come back but four are shown. The profile has 300 medals, so the row named Me
        // with 500 is a namesake, and the player's own row stands at position 2, between 500 and
        // 200. Only that one is highlighted.
        rankReplies[0](CGetRankPlayersResponse.Get(Ladder(("Ace", 900), (ME, 500), ("Bob", 200)), 2));
        Assert.False(tLadder.IsLoading);
        Assert.Equal(4, tLadder.ShownRows);
        Assert.Equal(new[] { false, false, true, false }, tLadder.UsedRows.Take(4).Select(r => r.IsPlayer));
        Assert.True(tLadder.IsFindMeShown);

        // Lets the running transition end before the next press. The limit of 20 steps keeps a
        // transition that never finishes from hanging the test.
        for (int i = 0; i < 20 && tTab.IsProcessing; i++) Host.Step();
        tTab.button_Top200();
        for (int i = 0; i < 20 && tTab.IsProcessing; i++) Host.Step();
        tTab.button_Top200();
        // The panel was used again, but the ladder from the first reply is still fresh, so its
        // rows are shown without a second request.
        Assert.Single(rankReplies);
        Assert.Equal(4, tLadder.ShownRows);

        // a download older than five minutes is fetched again
        database.MultiplayerManager.SetServerRankPlayers(Ladder(("Ace", 900)), 1, COstrelEngine.UnixTimeNow64 - CConfig.RANK_PLAYERS_DOWNLOAD_TIME_SECONDS - 1);
        for (int i = 0; i < 20 && tTab.IsProcessing; i++) Host.Step();
        tTab.button_Top200();
        for (int i = 0; i < 20 && tTab.IsProcessing; i++) Host.Step();
        tTab.button_Top200();
        Assert.Equal(2, rankReplies.Count);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(10, 0.5f)]
    [InlineData(199, 0f)]
    public void Find_me_scrolls_the_players_row_into_view_and_a_list_that_fits_stays_at_the_top(int pIndex, float pAbout)
    {
        // Content 300 high fits a view of 400, so there is nothing to scroll and the result is 1,
        // the top, whatever the index.
        Assert.Equal(1f, CUiTop200Menu.FindMeScroll(pIndex, 44f, 300f, 400f));
        // Index 10 is the middle of 21 rows: the content is 44 * 21 = 924 high, 524 of it can be
        // scrolled, and centring the row takes 262 of that, which is 0.5. The wide tolerance below
        // accepts other alignments as long as the row ends up near the expected place.
        float tValue = CUiTop200Menu.FindMeScroll(pIndex, 44f, pIndex == 10 ? 44f * 21 : 44f * 200, 400f);
        Assert.InRange(tValue, 0f, 1f);
        Assert.InRange(tValue, pAbout - 0.35f, pAbout + 0.35f);
    }

    [Fact]
    public void Other_players_names_show_their_markup_as_plain_text()
    {
        Player(100);
        CTournamentsMenu tTab = Tab();
        // Asks for the ladder directly, which sends the request without opening the panel.
        tTab.top200Menu.RefreshTop200();
        rankReplies[0](CGetRankPlayersResponse.Get(Ladder(("<color=red><b>Boss</b></color>", 900), (ME, 100)), 1));
        CUiTop200Row tRow = tTab.top200Menu.UsedRows[0];
        // With rich text off the label draws the tags as characters, so the name can be passed on
        // unchanged and still cannot style the row.
        Assert.False(tRow.nameText.RichText);
        Assert.Equal("<color=red><b>Boss</b></color>", tRow.ShownName);
        Assert.False(tRow.IsPlayer);
    }

    [Fact]
    public void A_namesake_with_other_medals_is_not_the_player()
    {
        Player(100, 5);
        CTournamentsMenu tTab = Tab();
        CUiTop200Menu tLadder = tTab.top200Menu;
        tLadder.OnSeasonTextItemSelected(tLadder.SeasonItems[0]);
        // Two rows carry the player's name, but the profile has 100 medals, so only the last
        // matches in both name and medals.
        hallOfFameReplies[0](CGetHallOfFameRecordsResponse.Get(Ladder(("Ace", 900), (ME, 700), (ME, 100))));
        Assert.Equal(new[] { false, false, true }, tLadder.UsedRows.Take(3).Select(r => r.IsPlayer));
    }

    [Fact]
    public void A_past_season_is_downloaded_once_and_then_read_from_the_save()
    {
        Player(100, 5);
        CTournamentsMenu tTab = Tab();
        CUiTop200Menu tLadder = tTab.top200Menu;
        // With season 5 running, the list offers it and the two before it, and the running one is
        // selected at first.
        Assert.Equal(new[] { 3, 4, 5 }, tLadder.SeasonItems.Select(s => s.SeasonId));
        Assert.Equal(5, tLadder.SelectedSeason.SeasonId);

        tLadder.OnSeasonTextItemSelected(tLadder.SeasonItems[0]);
        Assert.Equal(new[] { 3 }, hallOfFame);
        hallOfFameReplies[0](CGetHallOfFameRecordsResponse.Get(Ladder(("Old", 999), ("Older", 10))));
        Assert.Equal(2, tLadder.ShownRows);
        // Neither downloaded name is the player's, so there is no row to scroll to.
        Assert.False(tLadder.IsFindMeShown);

        tLadder.OnSeasonTextItemSelected(tLadder.SeasonItems[0]); // the selected one: nothing
        tLadder.OnSeasonTextItemSelected(tLadder.SeasonItems[1]);
        tLadder.OnSeasonTextItemSelected(tLadder.SeasonItems[0]);
        // Season 4 was asked for and never answered. Going back to season 3 adds no request, and
        // its two rows come from what the first reply stored.
        Assert.Equal(new[] { 3, 4 }, hallOfFame);
        Assert.Equal(2, tLadder.ShownRows);
        Assert.Equal("Old", tLadder.UsedRows[0].ShownName);
    }

    [Fact]
    public void Rewards_while_the_ladder_is_open_close_it_first_and_escape_closes_only_the_open_panel()
    {
        Player(100);
        CTournamentsMenu tTab = Tab();
        tTab.button_Top200();
        for (int i = 0; i < 20 && tTab.IsProcessing; i++) Host.Step();
        Assert.True(tTab.IsTop200Open);
        Assert.False(tTab.IsContentShown);

        tTab.button_Rewards();
        // Two transitions follow each other here, the ladder closing and the rewards opening.
        // Waiting for IsProcessing alone could stop between them, so the loop also waits for the
        // rewards to be open and gets twice the steps.
        for (int i = 0; i < 40 && (tTab.IsProcessing || !tTab.IsRewardsOpen); i++) Host.Step();
        Assert.False(tTab.IsTop200Open);
        Assert.True(tTab.IsRewardsOpen);
        Assert.True(tTab.IsActive);

        // Closing removes the open panel and brings the tab's own content back, so IsActive turns
        // false while IsContentShown turns true.
        tTab.DoClose();
        for (int i = 0; i < 20 && tTab.IsProcessing; i++) Host.Step();
        Assert.False(tTab.IsActive);
        Assert.True(tTab.IsContentShown);
    }
}
