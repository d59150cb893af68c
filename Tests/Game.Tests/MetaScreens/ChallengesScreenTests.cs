/*
 * Runs the challenges menu against a CDatabaseController fed by a recording service, so a test
 * plays both the player and the server. Player comes first and answers the user-info download; Tab
 * then builds the menu on that data, swaps its outgoing calls for lists and runs Init. Tests tap
 * tiles, look in the lists for what was sent and, where a reply matters, invoke the stored
 * callback to deliver it. The page-choice theory needs none of this and calls the static
 * ChallengeToShow on a plain dictionary.
 */
using System.Collections.Generic;
using System.Linq;
using Ostrel.Content.Templates.Screens;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.MetaScreens;

/// <summary>The challenges tab from a user-info answer: locks, badges, the completion claim, the page it opens on, and the challenge loadout.</summary>
public class ChallengesScreenTests : RuntimeTest
{
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;
    private readonly List<EChallengeId> claims = new();
    /// <summary>
    /// Success callbacks kept in step with claims, so entry 0 answers the first claim. A claim
    /// stays unanswered until a test invokes its callback, which is how a second tap in between can
    /// be tried.
    /// </summary>
    private readonly List<System.Action<CChallengeClaimResponse>> claimReplies = new();
    private readonly List<SActualCrateContent> crates = new();

    public ChallengesScreenTests()
    {
        database = new CDatabaseController(services);
        database.Init();
        CProfileServices.Data = new CDatabaseProfileSource(database, null, null);
    }

    public override void Dispose()
    {
        // Data is static and outlives the test, so it is cleared here; otherwise a later test
        // could read this one's database.
        CProfileServices.Data = null;
        base.Dispose();
    }

    /// <summary>The missions up to pUnlocked unlocked, the first pFullMissions of them with all three stars.</summary>
    private void Player(EMissionId pUnlocked, int pFullMissions, STransportChallengeInfo[] pChallenges = null, params CItemBase[] pItems)
    {
        CUserInfoResponse tAnswer = Answer(pItems: pItems);
        int tFull = 0;
        // Sorting makes "the first pFullMissions" mean the lowest mission ids, whatever order the
        // dictionary gives. With Mission1_7 and 4, the first four missions get three stars each,
        // 12 in total, and the rest are unlocked with none.
        foreach (EMissionId tMission in CConfigGameValues.MissionsData.Keys.Where(m => m >= EMissionId.Mission1_1 && m <= pUnlocked).OrderBy(m => m))
            tAnswer.Missions[tMission] = tFull++ < pFullMissions ? new CMissionData(true, true, true) : new CMissionData();
        tAnswer.Challenges = pChallenges;
        // The download has to be pending before PendingSuccess can answer it, and the answer must
        // be complete by then, so these two calls stay last.
        database.DownloadUserInfo();
        services.PendingSuccess(tAnswer);
    }

    private CChallengeMenu Tab()
    {
        var tTab = ChallengesLayout.Build(new SceneObject("Challenges", new RectTransform()).AddComponent<CChallengeMenu>());
        tTab.Database = database;
        // The loadout's controller has a Database property of its own, so setting the tab's alone
        // does not cover it.
        tTab.challengeLoadout.loadoutController.Database = database;
        tTab.SendClaim = (c, ok, fail) =>
        {
            claims.Add(c);
            claimReplies.Add(ok);
        };
        tTab.OpenCrate = crates.Add;
        tTab.SetWaiting = _ => { };
        tTab.Init(null);
        return tTab;
    }

    [Fact]
    public void A_new_player_with_twelve_stars_sees_the_first_challenge_open_and_the_others_locked_by_stars_or_chapter()
    {
        Player(EMissionId.Mission1_7, 4);
        Assert.Equal(12, database.SingleplayerManager.GetAchievedMissionsStarsCount());
        CChallengeMenu tTab = Tab();

        CUiChallengeItem tBasic = tTab.ChallengeItems[EChallengeId.DDayBasic];
        Assert.True(tBasic.IsUnlocked);
        Assert.True(tBasic.tierPanel.ActiveSelf);
        // The leading space pins the start of the number, so "11/5" would not pass. With no
        // challenge record in the answer, the player stands at tier 1 of 5.
        Assert.EndsWith(" 1/5", tBasic.tierText.Text);
        // A challenge open to play counts as non-important; a reward waiting to be claimed counts
        // as important, as the claim test shows.
        Assert.Equal(1, tBasic.ChallengeNotificationPanel.NonImportantNotifications);

        CUiChallengeItem tMedium = tTab.ChallengeItems[EChallengeId.DDayMedium];
        Assert.False(tMedium.IsUnlocked);
        Assert.True(tMedium.lockStarsPanel.ActiveSelf);
        Assert.Equal("12/25", tMedium.lockStarsText.Text);
        Assert.False(tMedium.lockChapterPanel.ActiveSelf);
        Assert.Equal(0, tMedium.ChallengeNotificationPanel.NonImportantNotifications);

        CUiChallengeItem tStalingrad = tTab.ChallengeItems[EChallengeId.StalingradBasic];
        Assert.True(tStalingrad.lockChapterPanel.ActiveSelf);
        Assert.Equal("2", tStalingrad.lockChapterText.Text);
        Assert.Equal(1, tTab.GetTabNotification(EChapterId.Chapter1).NonImportantNotifications);

        // tapping a locked tile does nothing
        tMedium.button_OnClick();
        // Checked before the open tile is tapped, because after that an active loadout would no
        // longer show which tile opened it.
        Assert.False(tTab.challengeLoadout.IsActive);
        tBasic.button_OnClick();
        Assert.True(tTab.challengeLoadout.IsActive);
        Assert.Equal(EChallengeTierId.DDayBasicTier1, tTab.challengeLoadout.TierId);
    }

    [Fact]
    public void A_finished_challenge_claims_its_crate_once_and_then_shows_it_claimed()
    {
        // Tier 0 with the claimed flag false stands for finished but not yet claimed: the tile
        // shows both its completed panel and its claim button. An unfinished challenge carries its
        // current tier instead, such as the 2 used further down.
        Player(EMissionId.Mission1_7, 4, new[] { new STransportChallengeInfo(EChallengeId.DDayBasic, 0, false) });
        CChallengeMenu tTab = Tab();
        CUiChallengeItem tTile = tTab.ChallengeItems[EChallengeId.DDayBasic];
        Assert.True(tTile.completedPanel.ActiveSelf);
        Assert.True(tTile.claimButtonObject.ActiveSelf);
        Assert.Equal(1, tTab.GetTabNotification(EChapterId.Chapter1).ImportantNotifications);

        tTile.button_Claim();
        // The first claim is still unanswered here, so the single entry in claims shows that a
        // waiting tile ignores further taps.
        tTile.button_Claim();
        Assert.Equal(new[] { EChallengeId.DDayBasic }, claims);

        claimReplies[0](new CChallengeClaimResponse { ActualCrateContent = new SActualCrateContent { CrateType = ECrateId.ValueCrate } });
        Assert.Single(crates);
        Assert.False(tTile.claimButtonObject.ActiveSelf);
        Assert.False(tTile.completitionRewardInfoTextObject.ActiveSelf);
        Assert.Equal(CUiChallengeItem.CLAIMED_REWARD_COLOR, tTile.competitionRewardText.Color);
        Assert.True(database.ChallengesManager.ChallengesData[EChallengeId.DDayBasic].isRewardClaimed);
        Assert.Equal(0, tTab.GetTabNotification(EChapterId.Chapter1).ImportantNotifications);
        // This third tap comes after the answer, when the claimed state rather than the wait must
        // stop it.
        tTile.button_Claim();
        Assert.Single(claims);
        // a finished tile does not open the loadout
        tTile.button_OnClick();
        Assert.False(tTab.challengeLoadout.IsActive);
    }

    /// <summary>
    /// Claimed ids, ids in play, and the expected page. With 1 to 3 claimed the page is
    /// StalingradBasic, but an unclaimed 7 outranks that and gives ArdennesBasic. With 1 to 12
    /// claimed the result is BerlinAdvanced.
    /// </summary>
    public static TheoryData<int[], int[], EChallengeId> OpeningPages => new()
    {
        { new int[0], new int[0], EChallengeId.DDayBasic },
        { new[] { 1, 2, 3 }, new int[0], EChallengeId.StalingradBasic },
        { new[] { 1, 2, 3 }, new[] { 7 }, EChallengeId.ArdennesBasic },
        { Enumerable.Range(1, 12).ToArray(), new int[0], EChallengeId.BerlinAdvanced },
    };

    [Theory]
    [MemberData(nameof(OpeningPages))]
    public void The_tab_opens_on_the_first_unclaimed_challenge_else_the_one_after_the_last_claimed(int[] pClaimed, int[] pPlaying, EChallengeId pShown)
    {
        var tData = new Dictionary<EChallengeId, STransportChallengeInfo>();
        foreach (int c in pClaimed) tData[(EChallengeId)c] = new STransportChallengeInfo((EChallengeId)c, 0, true);
        // Written second, so an id in both arrays would count as in play, at tier 2 and unclaimed.
        foreach (int c in pPlaying) tData[(EChallengeId)c] = new STransportChallengeInfo((EChallengeId)c, 2, false);
        Assert.Equal(pShown, CChallengeMenu.ChallengeToShow(tData));
    }

    [Fact]
    public void Back_from_a_tier_the_tab_shows_that_challenges_chapter()
    {
        Player(EMissionId.Mission1_7, 4);
        CChallengeMenu tTab = Tab();
        // Set after Tab has run Init, so it is OpenTab that has to pick the tier up.
        database.MainMenuDataManager.ChallengeTierToLoad = EChallengeTierId.StalingradAdvancedTier2;
        tTab.OpenTab();
        Assert.Equal(EChapterId.Chapter2, tTab.CurrentTab);
        // The contents are indexed from 0, so chapter 2 sits at index 1.
        Assert.True(tTab.tabContents[1].SceneObject.ActiveSelf);
        Assert.False(tTab.tabContents[0].SceneObject.ActiveSelf);
        // Opening the tab uses the tier up, so a later opening is not sent back to this chapter.
        Assert.Equal(EChallengeTierId.None, database.MainMenuDataManager.ChallengeTierToLoad);
    }

    [Theory]
    [InlineData(1, ": 500x")]
    [InlineData(2, ": 1x")]
    public void The_tier_reward_reads_its_amount_with_an_x(int pTier, string pEnd)
    {
        // Tier 1 is reached by sending no challenge record at all; tier 2 needs one that names it.
        Player(EMissionId.Mission1_7, 4, pTier == 1 ? null : new[] { new STransportChallengeInfo(EChallengeId.DDayBasic, pTier, false) });
        CChallengeMenu tTab = Tab();
        Assert.EndsWith(pEnd, tTab.ChallengeItems[EChallengeId.DDayBasic].rewardText.Text);
    }
}
