/*
 * Checks the daily-mission menu against a CDatabaseController whose user-info answer each test
 * composes. Player must run before the tab is built, because Init reads the mission, progress and
 * records from that answer. Tab wires in the delegates and the CPlayerInfo that the play button
 * fills with the day's weapon, while loads records the missions asked to start. Tests that need an
 * uncached pack or a real canvas build the menu themselves, since those choices have to be in
 * place before Init.
 */
using System.Collections.Generic;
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

/// <summary>The daily-mission tab from a user-info answer: milestones by difficulty, the seven-day bar, the best score and the play button's weapon.</summary>
public class DailyMissionsScreenTests : RuntimeTest
{
    private const EDailyMissionId MISSION = EDailyMissionId.DailyMission2;
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;
    private readonly List<EDailyMissionId> loads = new();
    /// <summary>
    /// Shared between test and menu: a test can equip it beforehand, and pressing play rewrites its
    /// slots.
    /// </summary>
    private readonly CPlayerInfo player = new(new CConfigPlayerInfo());

    public DailyMissionsScreenTests()
    {
        database = new CDatabaseController(services);
        database.Init();
        CProfileServices.Data = new CDatabaseProfileSource(database, null, null);
    }

    public override void Dispose()
    {
        // The static profile source would otherwise keep pointing at this test's database after it
        // ends.
        CProfileServices.Data = null;
        base.Dispose();
    }

    private void Player(int pMissions, SDailyMissionData pDaily, params SDailyMisssionStatsRecord[] pRecords)
    {
        CUserInfoResponse tAnswer = Answer();
        // Adds consecutive enum values from Mission1_1, so 7 unlocks Mission1_1 to Mission1_1 + 6.
        // No stars are given; the difficulty test varies only how many missions are unlocked.
        for (int i = 0; i < pMissions; i++) tAnswer.Missions[EMissionId.Mission1_1 + i] = new CMissionData();
        tAnswer.DailyMissionInfo = pDaily;
        tAnswer.DailyMissionStats = pRecords;
        database.DownloadUserInfo();
        services.PendingSuccess(tAnswer);
    }

    private static SDailyMissionData Today(int pTasks = 0, int pSevenDays = 0, bool pBonus = false, EDailyMissionId pMission = MISSION) =>
        new() { DailyMission = pMission, TaskCompleted = pTasks, SevenDayBonusState = pSevenDays, DayBonusCompleted = pBonus, ActualDailyMissionDay = 20000 };

    private CDailyMissionsMenu Tab()
    {
        var tTab = DailyMissionsLayout.Build(new SceneObject("Daily", new RectTransform()).AddComponent<CDailyMissionsMenu>());
        tTab.Database = database;
        tTab.PlayerInfo = player;
        tTab.LoadDailyMission = loads.Add;
        tTab.LockScreen = _ => { };
        // Reports the pack as present, which keeps the download button from taking the place of
        // play.
        tTab.IsBundleCached = _ => true;
        tTab.Init(null);
        return tTab;
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 6 missions are still Easy, 7 to 25 Medium, and 26
    /// is the first Hard.
    /// </summary>
    [Theory]
    [InlineData(6, EDailyMissionDifficulty.Easy)]
    [InlineData(7, EDailyMissionDifficulty.Medium)]
    [InlineData(25, EDailyMissionDifficulty.Medium)]
    [InlineData(26, EDailyMissionDifficulty.Hard)]
    public void The_milestones_come_from_the_difficulty_of_the_unlocked_mission(int pMissions, EDailyMissionDifficulty pDifficulty)
    {
        Player(pMissions, Today(pTasks: 2));
        CDailyMissionsMenu tTab = Tab();
        // Expected amounts come from the same config the menu reads, so retuning the milestones or
        // rewards does not break the test; only a wrong difficulty or index does.
        CConfigMissionDaily tConfig = CResources.GetDailyMission(MISSION);
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(tConfig.GetKillMilestone(pDifficulty, k).ToString(), tTab.dailyMissionTasks[k].killAmountText.Text);
            Assert.Equal(CConfigGameValues.TaskGoldRewards[k].ToString(), tTab.dailyMissionTasks[k].rewardAmountText.Text);
            // Two completed tasks mark indices 0 and 1 as done and leave index 2 open, which is
            // also why the play button still animates below.
            Assert.Equal(k < 2, tTab.dailyMissionTasks[k].IsDone);
        }
        Assert.True(tTab.IsPlayAnimating);
    }

    /// <summary>
    /// Seven days with the bonus still to earn empties the bar but lights the glow; once the bonus
    /// is done the bar is full. Three days fill it to 0.412. The task count varies so that the play
    /// animation is seen both stopped, at 3 tasks, and running, at 2.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3, false, 0.412f)]
    [InlineData(7, false, 3, true, 0f)]
    [InlineData(7, true, 2, true, 1f)]
    public void The_seven_day_bar_and_glow_follow_the_bonus_state(int pDays, bool pBonusDone, int pTasks, bool pGlow, float pFill)
    {
        Player(10, Today(pTasks, pDays, pBonusDone));
        CDailyMissionsMenu tTab = Tab();
        Assert.Equal(pFill, tTab.daysDoneImage.FillAmount, 3);
        Assert.Equal(pGlow, tTab.IsSevenDaysGlowing);
        Assert.Equal(pTasks != 3, tTab.IsPlayAnimating);
    }

    [Fact]
    public void A_new_best_score_is_shown_stored_and_animated_once()
    {
        // Stores a lower local best first, so the server's 5400 counts as a new record and has
        // something to beat.
        database.DailyMissionManager.SetDailyMissionScore(MISSION, 4800);
        Player(10, Today(), new SDailyMisssionStatsRecord { MissionId = MISSION, maxScore = 5400 });
        CDailyMissionsMenu tTab = Tab();
        Assert.Equal("5400", tTab.yourBestText.Text);
        Assert.Equal(5400, database.DailyMissionManager.GetDailyMissionScore(MISSION));
        Assert.True(tTab.AnimateYourBestScore);
        // Opening the menu uses up the animation flag, so the same record is not celebrated again.
        tTab.OnMenuOpened();
        Assert.False(tTab.AnimateYourBestScore);
    }

    [Fact]
    public void Play_hands_over_the_days_weapon_alone_at_the_missions_level_and_ammunition()
    {
        Player(10, Today());
        // Puts a pistol in the loadout so that the check for Pistol.Id 0 proves play removed it,
        // and not that the slot was empty all along.
        player.SetItem(ELoadoutSlot.Pistol, (int)EWeaponId.M1911, false);
        CDailyMissionsMenu tTab = Tab();
        tTab.button_PlayDailyMission();
        // The second press must not start a second load; loads is expected to hold the mission
        // once.
        tTab.button_PlayDailyMission();

        CConfigMissionDaily tConfig = CResources.GetDailyMission(MISSION);
        int tWeapon = CConfigGameValues.WeaponsForDailyMissions[MISSION].Weapon.Id;
        // Levels count from 1 and the array from 0, hence the minus one. Ammunition is then given
        // in magazines: a magazine of 8 with a multiplicator of 3 would make 24 rounds.
        int tMagazine = CResources.GetWeapon((EWeaponId)tWeapon).MagazineSize[tConfig.WeaponLevel - 1];
        Assert.Equal(tWeapon, player.Primary.Id);
        Assert.Equal(tConfig.WeaponLevel, player.Primary.Level);
        Assert.Equal(tConfig.InitialAmmoMultiplicator * tMagazine, player.Primary.InitialAmmo);
        Assert.Equal(tConfig.MaxAmmoMultiplicator * tMagazine, player.Primary.MaxAmmo);
        Assert.Equal(0, player.Pistol.Id);
        Assert.Equal(new[] { MISSION }, loads);
    }

    [Fact]
    public void Without_todays_mission_the_tab_warns_and_play_does_nothing()
    {
        // The default struct leaves the mission id at zero, which the menu treats as no mission
        // for today.
        Player(10, default);
        CDailyMissionsMenu tTab = Tab();
        // Matches the logged Czech text, which says the daily mission is not filled in; rewording
        // that message means changing this line too.
        Assert.Equal(1, Count(LogLevel.Warning, "Denni mise neni vyplnena"));
        Assert.False(tTab.CanPlay);
        Assert.False(tTab.playButtonObject.GetComponent<Button>().Interactable);
        tTab.button_PlayDailyMission();
        Assert.Empty(loads);
    }

    [Fact]
    public void An_uncached_pack_shows_the_download_button_instead_of_play()
    {
        Player(10, Today());
        // Built by hand because Tab reports the pack as cached before it calls Init.
        var tTab = DailyMissionsLayout.Build(new SceneObject("Daily", new RectTransform()).AddComponent<CDailyMissionsMenu>());
        tTab.Database = database;
        tTab.IsBundleCached = _ => false;
        tTab.Init(null);
        tTab.CheckBundle();
        Assert.False(tTab.playButtonObject.ActiveSelf);
        Assert.True(tTab.downloadBundleButton.SceneObject.ActiveSelf);
    }

    /// <summary>A store stand-in that records the offers it is asked to show.</summary>
    public sealed class RecordingStore : CKordaneMainMenu
    {
        public readonly List<ESearchContent> searched = new();

        /// <summary>
        /// Does not call the base method, so the search is only noted and no offers have to exist.
        /// </summary>
        public override void SearchContent(ESearchContent pWhat) => searched.Add(pWhat);
    }

    [Fact]
    public void The_weapon_shortcut_opens_the_store_on_todays_weapon_offer()
    {
        Player(10, Today());
        var tCanvas = new SceneObject("Canvas", new RectTransform()).AddComponent<CMainMenuCanvasController>();
        var tStore = new SceneObject("Store", new RectTransform()).AddComponent<RecordingStore>();
        // Indexed by EMainMenuTab. Only the store slot is filled, so switching to another tab here
        // would meet a null entry.
        tCanvas.menus = new CKordaneMainMenu[7];
        tCanvas.menus[(int)EMainMenuTab.Store] = tStore;
        tStore.Init(tCanvas);
        var tTab = DailyMissionsLayout.Build(new SceneObject("Daily", new RectTransform()).AddComponent<CDailyMissionsMenu>());
        tTab.Database = database;
        tTab.IsBundleCached = _ => true;
        // The shortcut changes tabs through the canvas, so Init gets a real one here where the
        // other tests pass null.
        tTab.Init(tCanvas);
        Assert.True(tTab.dailyWeaponPanel.ActiveSelf);
        tTab.button_BuyDailyWeapon();
        Assert.Equal(EMainMenuTab.Store, tCanvas.CurrentTab);
        Assert.Equal(new[] { ESearchContent.SpecialDailyWeapon }, tStore.searched);
    }
}
