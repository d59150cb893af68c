/*
 * Runs the campaign screens against a real database controller whose server calls are recorded and
 * answered by the test. Player must come first: it feeds the user-info answer from which the map,
 * the selector and the loadout read their progress. Selector, Map and Loadout then build a screen
 * from its layout, wire its delegates to lists or no-ops, and call Init last. The remaining tests
 * cover the tournament loadout, which waits for a rank before matchmaking, the main-menu tutorial,
 * and the map's slides, paths and translated texts.
 */
using System.Collections.Generic;
using System.Linq;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using Ostrel.Content.Templates.Screens;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using RUVirade.RUViradeData;
using ServerData;
using OstrelEngine;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.WarCampaign;

/// <summary>The campaign map and mission selector from a user-info answer, and the loadout panel's start of the mission.</summary>
public class CampaignRoadTests : RuntimeTest
{
    /// <summary>
    /// Holds the success callback of the last request, so a test decides when and with what the
    /// server answers.
    /// </summary>
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;
    private readonly List<string> tooltips = new();
    /// <summary>
    /// Missions the loadout panel asked to load; they are recorded here and not loaded.
    /// </summary>
    private readonly List<EMissionId> loads = new();

    public CampaignRoadTests()
    {
        database = new CDatabaseController(services);
        database.Init();
        // The profile source is static and outlives the test object, which is why Dispose clears
        // it.
        CProfileServices.Data = new CDatabaseProfileSource(database, null, null);
    }

    public override void Dispose()
    {
        // Cleared before the base class ends the host, so nothing in a later test reads this
        // test's database.
        CProfileServices.Data = null;
        base.Dispose();
    }

    /// <summary>A player with the missions up to the given one unlocked; mission 1_1 has two stars and 1_2 one.</summary>
    private void Player(EMissionId pUnlocked, params CItemBase[] pItems) => Player(pUnlocked, false, pItems);

    /// <summary>The same, with the campaign's last mission won when asked.</summary>
    private void Player(EMissionId pUnlocked, bool pLastWon, params CItemBase[] pItems)
    {
        CUserInfoResponse tAnswer = Answer(pItems: pItems);
        // Missions are compared by enum value, so unlocking Mission2_5 also takes in all of
        // chapter 1 and the earlier missions of chapter 2.
        var tOrder = CConfigGameValues.MissionsData.Keys.Where(m => m >= EMissionId.Mission1_1 && m <= pUnlocked).OrderBy(m => m);
        foreach (EMissionId tMission in tOrder) tAnswer.Missions[tMission] = new CMissionData();
        // Sets one star on the last mission, which tells a finished campaign from one whose last
        // mission is merely open.
        if (pLastWon) tAnswer.Missions[EMissionId.Mission4_20] = new CMissionData(true, false, false);
        // The checks keep these lines from adding a mission: with Mission1_1 as the top one,
        // writing Mission1_2 would unlock it.
        if (tAnswer.Missions.ContainsKey(EMissionId.Mission1_1)) tAnswer.Missions[EMissionId.Mission1_1] = new CMissionData(true, false, true);
        if (tAnswer.Missions.ContainsKey(EMissionId.Mission1_2)) tAnswer.Missions[EMissionId.Mission1_2] = new CMissionData(true, false, false);
        // The download request has to be made first, because it leaves the callback that the next
        // line answers. The progress is in the database when Player returns.
        database.DownloadUserInfo();
        services.PendingSuccess(tAnswer);
    }

    private CMissionSelector Selector()
    {
        var tSelector = MissionSelectorLayout.Build(new SceneObject("Selector", new RectTransform()).AddComponent<CMissionSelector>());
        // Progress is assigned before Init, which sets up the mission points from it; the same
        // order holds for the map.
        tSelector.Progress = database.SingleplayerManager;
        tSelector.Init(null, null, null, null);
        return tSelector;
    }

    private CWarCampaignLoadout Loadout(CTutorialMainMenuController pTutorial = null, global::OstrelEngine.CEventController pCountdowns = null)
    {
        var tPanel = new SceneObject("Loadout", new RectTransform()).AddComponent<CWarCampaignLoadout>();
        tPanel.Tutorial = pTutorial;
        tPanel.Countdowns = pCountdowns;
        var tEditorObject = new SceneObject("Editor", new RectTransform());
        tEditorObject.Transform.SetParent(tPanel.Transform, false);
        tPanel.loadoutController = LoadoutLayout.Build(tEditorObject.AddComponent<CLoadoutController>());
        // The editor gets its database and its tooltip sink before the panel's Init. Tooltips are
        // kept as text keys, so tests can compare them without a translation.
        tPanel.loadoutController.Database = database;
        tPanel.loadoutController.InsertTooltip = t => tooltips.Add(t.Text);
        tPanel.LoadMission = loads.Add;
        tPanel.LockScreen = _ => { };
        tPanel.Init(null, null, null, null);
        return tPanel;
    }

    [Fact]
    public void Mission_points_are_unlocked_up_to_the_unlocked_mission_with_their_stars_and_crates()
    {
        Player(EMissionId.Mission1_7);
        CMissionSelector tSelector = Selector();

        // Walks 1_1 to 1_10: the first seven are unlocked and the last three locked.
        for (EMissionId m = EMissionId.Mission1_1; m <= EMissionId.Mission1_10; m++)
            Assert.Equal(m <= EMissionId.Mission1_7 ? ESelectionState.Unlocked : ESelectionState.Locked, tSelector.GetMissionPoint(m).MissionUiState);
        // Stars are separate flags and not a running count: the first and third can be won without
        // the second.
        Assert.Equal(new[] { true, false, true }, tSelector.GetMissionPoint(EMissionId.Mission1_1).StarFlags);
        Assert.Equal(1, tSelector.GetMissionPoint(EMissionId.Mission1_2).Stars);
        // 1_3's crate is unclaimed and below the top mission; 1_10's is previewed on its locked look.
        Assert.True(tSelector.GetMissionPoint(EMissionId.Mission1_3).CanClaimCrate);
        Assert.True(tSelector.GetMissionPoint(EMissionId.Mission1_10).CanShowCrate);
        Assert.False(tSelector.GetMissionPoint(EMissionId.Mission1_4).CanShowCrate);
    }

    [Fact]
    public void A_boss_point_without_a_crate_claims_nothing_and_a_claimable_crate_claims_once_in_its_rays()
    {
        // Registered before the selector is built, as the crate and selection sprites are checked
        // for null further down.
        Ostrel.Content.Art.ArtCatalog.Register();
        Player(EMissionId.Mission1_20);
        CMissionSelector tSelector = Selector();
        var tClaims = new List<EMissionId>();
        // Notes the claim but calls neither callback, so the request stays open. The crate must
        // therefore hide, and a second tap be refused, without waiting for an answer.
        tSelector.SendClaim = (m, ok, fail) => tClaims.Add(m);

        CUiMissionPoint tBoss = tSelector.GetMissionPoint(EMissionId.Mission1_16);
        Assert.Equal(ESelectionState.Unlocked, tBoss.MissionUiState);
        Assert.True(tBoss.IsBoss);
        Assert.True(tBoss.bossTextObject.ActiveSelf);
        Assert.True(tBoss.additionalIconImage.Transform.Parent.SceneObject.ActiveSelf);
        Assert.Equal(CUiMissionPoint.bossGlowColor, tBoss.additionalIconFxImage.Color);
        Assert.False(tBoss.CanShowCrate);
        Assert.False(tBoss.crateObject.ActiveSelf);
        // Without a crate the tap sends no claim, and the point's own mission is the current one
        // afterwards.
        tBoss.button_ClaimCrate();
        Assert.Empty(tClaims);
        Assert.Equal(EMissionId.Mission1_16, tSelector.CurrentMission);

        CUiMissionPoint tCrate = tSelector.GetMissionPoint(EMissionId.Mission1_3);
        Assert.True(tCrate.CanClaimCrate);
        Assert.True(tCrate.IsClaimAnimating && tCrate.raysTransform.SceneObject.ActiveSelf && tCrate.crateClaimButton.Interactable);
        Assert.NotNull(tCrate.crateImage.Sprite);
        Assert.NotNull(tCrate.playerSelectionImage.Sprite);
        // Two taps in a row must lead to a single claim.
        tCrate.button_ClaimCrate();
        tCrate.button_ClaimCrate();
        Assert.Equal(new[] { EMissionId.Mission1_3 }, tClaims);
        Assert.False(tCrate.crateObject.ActiveSelf);
        Assert.True(tCrate.starsObject.ActiveSelf);
    }

    /// <summary>
    /// Mission 1_7 lies in the second location, which opens on it. The first location is wholly
    /// behind the player, so it falls back to its last mission, 1_6.
    /// </summary>
    [Theory]
    [InlineData(ELocationId.Location1_2, EMissionId.Mission1_7)]
    [InlineData(ELocationId.Location1_1, EMissionId.Mission1_6)]
    public void A_location_opens_with_the_unlocked_mission_or_its_last_one(ELocationId pLocation, EMissionId pSelected)
    {
        Player(EMissionId.Mission1_7);
        CMissionSelector tSelector = Selector();

        tSelector.SetLocation(pLocation);

        Assert.Equal(pSelected, tSelector.CurrentMission);
        Assert.True(tSelector.GetMissionPoint(pSelected).IsSelected);
    }

    [Fact]
    public void A_locked_mission_only_queues_its_tooltip_once()
    {
        Player(EMissionId.Mission1_7);
        CMissionSelector tSelector = Selector();
        tSelector.SetLocation(ELocationId.Location1_2);
        var tQueue = new CTooltipController();
        CUiMissionPoint tLocked = tSelector.GetMissionPoint(EMissionId.Mission1_9);
        // Tooltips go to a real tooltip queue, so the count below shows what the player would get
        // to see.
        tLocked.InsertTooltip = t => tQueue.Insert(t);

        tLocked.button_PointClick();
        tLocked.button_PointClick();
        // Selecting the locked mission directly, without a tap, must leave the current mission
        // alone as well.
        tSelector.SelectMission(EMissionId.Mission1_9);

        Assert.Equal(EMissionId.Mission1_7, tSelector.CurrentMission);
        // A tooltip may be waiting or already on show, so both are counted.
        Assert.Equal(1, tQueue.QueuedCount + (tQueue.IsProcessing ? 1 : 0));
    }

    [Fact]
    public void The_map_shows_each_location_locked_or_not_with_its_stars()
    {
        Player(EMissionId.Mission1_7);
        var tMap = WarCampaignLayout.Build(new SceneObject("Map", new RectTransform()).AddComponent<CWarCampaignMenu>());
        tMap.Progress = database.SingleplayerManager;
        tMap.Init(null);

        IReadOnlyList<CMapLocationPoint> tPoints = tMap.GetLocationPoints(EChapterId.Chapter1);
        // 1_7 is the first mission of the second location: the location before it is done, its own
        // is the current one, and the third is locked.
        Assert.Equal(new[] { ESelectionState.Unlocked, ESelectionState.Selected, ESelectionState.Locked }, tPoints.Select(p => p.SelectionState));
        // Three stars a mission: six missions make 18 and ten make 30. The 3 are the two stars of
        // 1_1 and the one of 1_2.
        Assert.Equal(new[] { "3/18", "0/30", "0/30" }, tPoints.Select(p => p.StarsText));
        Assert.Equal(EChapterId.Chapter1, tMap.CurrentChapterId);

        // A locked location does not open the selector; an open one does, and takes the map's input.
        tPoints[2].button_SelectLocation();
        Assert.False(tMap.missionSelector.IsActive);
        tPoints[1].button_SelectLocation();
        Assert.True(tMap.missionSelector.IsActive);
        Assert.Equal(ELocationId.Location1_2, tMap.missionSelector.CurrentLocation);
        Assert.False(tMap.MapTakesInput);
    }

    /// <summary>
    /// With Mission4_20 open its location is still the current one; winning it is what marks the
    /// location as done, since no later mission can. A marker index of -1 means that no point
    /// animates.
    /// </summary>
    [Theory]
    [InlineData(EMissionId.Mission1_7, false, EChapterId.Chapter1, "Unlocked Selected Locked", 1)]
    [InlineData(EMissionId.Mission2_5, false, EChapterId.Chapter1, "Unlocked Unlocked Unlocked", -1)]
    [InlineData(EMissionId.Mission4_20, false, EChapterId.Chapter4, "Unlocked Selected", 1)]
    [InlineData(EMissionId.Mission4_20, true, EChapterId.Chapter4, "Unlocked Unlocked", -1)]
    public void A_chapter_shows_each_point_locked_reached_or_current_with_only_the_current_marker_animating(EMissionId pUnlocked, bool pLastWon,
        EChapterId pChapter, string pStates, int pMarked)
    {
        Player(pUnlocked, pLastWon);
        CCampaignChapter tChapter = Map().GetChapter(pChapter);

        // The number of names also tells how many locations the chapter has: three for chapter 1,
        // two for chapter 4.
        var tStates = pStates.Split(' ').Select(System.Enum.Parse<ESelectionState>).ToArray();
        for (int i = 0; i < tStates.Length; i++)
        {
            CMapLocationPoint tPoint = tChapter.locationPoints[i];
            ESelectionState tState = tStates[i];
            Assert.Equal(tState, tPoint.SelectionState);
            // Exactly one of the three panels may show, and which one depends on the state;
            // comparing the tuples checks all three at once.
            Assert.Equal((tState == ESelectionState.Selected, tState == ESelectionState.Unlocked, tState == ESelectionState.Locked),
                (tPoint.selectionImageObject.ActiveSelf, tPoint.checkMarkPanel.ActiveSelf, tPoint.lockPanel.ActiveSelf));
            // The status sprites are ordered current, reached, locked, so the index follows the
            // state.
            Assert.Same(tPoint.statusSprites[tState switch { ESelectionState.Selected => 0, ESelectionState.Unlocked => 1, _ => 2 }], tPoint.statusImage.Sprite);
            Assert.Equal(tState == ESelectionState.Unlocked ? tPoint.completedColor : new Color(0f, 0f, 0f, 1f), tPoint.locationText.Color);
            Assert.Equal(i == pMarked, tPoint.selectionPointTweenAnimator.IsAnimating);
        }
        // a chapter with two locations leaves its third point as the map made it: locked
        if (tStates.Length < CCampaignChapter.LOCATION_POINTS_COUNT)
        {
            // The chapter has no location for this point, so it is never initialised and keeps its
            // lock and the "coming soon" text.
            Assert.False(tChapter.locationPoints[2].IsInited);
            Assert.True(tChapter.locationPoints[2].lockPanel.ActiveSelf);
            Assert.Equal(CEquipmentData.Text("Menus.Campaign.ComingSoon"), tChapter.locationPoints[2].NameText);
        }
    }

    /// <summary>
    /// Chapter 1 has nothing before it and chapter 4 nothing after it, so one arrow is off in each.
    /// A null second flag stands for a chapter with a single one.
    /// </summary>
    [Theory]
    [InlineData(EChapterId.Chapter1, "Usa", null, false, true)]
    [InlineData(EChapterId.Chapter2, "Soviet", null, true, true)]
    [InlineData(EChapterId.Chapter4, "Usa", "Soviet", true, false)]
    public void The_top_navigation_shows_the_chapters_flags_and_dims_the_arrow_at_each_end(EChapterId pChapter, string pFlag, string pSecond,
        bool pPrevious, bool pNext)
    {
        // Content is registered first, so that the flag sprites can be found both by the map and
        // by the loads in the asserts.
        Ostrel.Content.ContentCatalog.RegisterAll();
        Player(EMissionId.Mission1_1);
        var tMap = WarCampaignLayout.Build(new SceneObject("Map", new RectTransform()).AddComponent<CWarCampaignMenu>());
        tMap.Progress = database.SingleplayerManager;
        tMap.Init(null);
        // The map opens on chapter 1 for this player, so that case needs no change of chapter.
        if (pChapter != tMap.CurrentChapterId) tMap.ChangeChapter(pChapter);

        Assert.Equal(CEquipmentData.Text("Menus.WarCampaign.Chapter") + " " + (int)pChapter, tMap.ChapterNumberText);
        Assert.Same(Resources.Load<Sprite>("Sprites/Flags/" + pFlag), tMap.FlagSprite);
        // Assert.Same also passes for two nulls, so a flag that failed to load would go unnoticed
        // without this check.
        Assert.NotNull(tMap.FlagSprite);
        Assert.Same(pSecond == null ? null : Resources.Load<Sprite>("Sprites/Flags/" + pSecond), tMap.SecondFlagSprite);
        Assert.Equal(pPrevious, tMap.PreviousArrowActive);
        Assert.Equal(pNext, tMap.NextArrowActive);
    }

    [Fact]
    public void Go_loads_the_selected_mission_exactly_once()
    {
        Player(EMissionId.Mission1_7, Gun(EWeaponId.Thompson), new CItemNonDisposable(EItemCategory.Pistol, (int)EWeaponId.M1911, -1, -1, 1f, 0, 1));
        CWarCampaignLoadout tPanel = Loadout();
        // An ads controller that reports the failed load and then the close runs the start step twice.
        tPanel.PlayInterstitial = start => { start(); start(); };
        tPanel.SetMission(EMissionId.Mission1_5);
        tPanel.SetActive(true);

        // Nothing is equipped yet, so go loads no mission and shows the minimal loadout tooltip
        // instead.
        tPanel.OnLoadoutGo();
        Assert.Empty(loads);
        Assert.Equal(new[] { "Tooltip.MinimalLoadout" }, tooltips);

        // Equips the Thompson and the M1911 from the answer, which meets the minimum. Two taps
        // with two callbacks each could then start the mission four times, and one load is
        // allowed.
        tPanel.loadoutController.button_AutoEquip();
        tPanel.loadoutController.button_Go();
        tPanel.loadoutController.button_Go();

        Assert.Equal(new[] { EMissionId.Mission1_5 }, loads);
        // Starting the mission also makes the single-player loadout the current one.
        Assert.Equal(ELoadoutType.SinglePlayer, database.LoadoutManager.CurrentSetLoadout);
        Assert.Equal(CResources.GetMission(EMissionId.Mission1_5).recommendedPowerLevel, tPanel.loadoutController.RecommendedGearScore);
    }

    [Fact]
    public void Go_does_nothing_while_the_panel_is_closed()
    {
        Player(EMissionId.Mission1_7, Gun(EWeaponId.Thompson), new CItemNonDisposable(EItemCategory.Pistol, (int)EWeaponId.M1911, -1, -1, 1f, 0, 1));
        CWarCampaignLoadout tPanel = Loadout();
        tPanel.PlayInterstitial = start => start();
        tPanel.SetMission(EMissionId.Mission1_1);
        tPanel.loadoutController.button_AutoEquip();

        // The loadout is complete and a mission is set, so the missing SetActive(true) is what
        // stops the start.
        tPanel.OnLoadoutGo();

        Assert.Empty(loads);
    }

    [Fact]
    public void Tournament_go_asks_for_the_rank_once_and_starts_matchmaking_with_the_multiplayer_loadout()
    {
        Player(EMissionId.Mission1_7, Gun(EWeaponId.Thompson), new CItemNonDisposable(EItemCategory.Pistol, (int)EWeaponId.M1911, -1, -1, 1f, 0, 1));
        var tPanel = new SceneObject("Tournament", new RectTransform()).AddComponent<CTournamentLoadout>();
        var tEditorObject = new SceneObject("Editor", new RectTransform());
        tEditorObject.Transform.SetParent(tPanel.Transform, false);
        tPanel.loadoutController = LoadoutLayout.Build(tEditorObject.AddComponent<CLoadoutController>());
        tPanel.loadoutController.Database = database;
        // Set before Init, so the editor works on the multiplayer loadout and auto equip fills
        // that one.
        tPanel.loadoutController.isSinglePlayer = false;
        var tRequests = new List<System.Action<CPlayerRankResponse>>();
        var tStarted = new List<(int, EGameMode)>();
        // Keeps the success callback without calling it, so the test can look at the state between
        // request and answer.
        tPanel.SendRankRequest = (ok, fail) => tRequests.Add(ok);
        tPanel.StartMatchmaking = (mmr, mode) => tStarted.Add((mmr, mode));
        // Runs the start step twice, as in the mission test, to show that a doubled callback does
        // not double the request.
        tPanel.PlayInterstitial = step => { step(); step(); };
        tPanel.LockScreen = _ => { };
        tPanel.SetWaiting = _ => { };
        tPanel.Init(null, null, null, null);
        tPanel.SetGameMode(EGameMode.TeamDeathmatch);
        tPanel.SetActive(true);
        tPanel.loadoutController.button_AutoEquip();

        // Two taps make one rank request, and matchmaking waits for its answer.
        tPanel.loadoutController.button_Go();
        tPanel.loadoutController.button_Go();
        Assert.Single(tRequests);
        Assert.Empty(tStarted);

        // The answer is stored as the multiplayer rank, the loadout is switched, and the search
        // starts with the database's Mmr value, not with the rank.
        tRequests[0](new CPlayerRankResponse { Rank = 7 });
        Assert.Equal(7, database.MultiplayerManager.MultiplayerRank);
        Assert.Equal(ELoadoutType.MultiPlayer, database.LoadoutManager.CurrentSetLoadout);
        Assert.Equal(new[] { (database.MultiplayerManager.Mmr, EGameMode.TeamDeathmatch) }, tStarted);

        // A cancelled search lets go work again.
        tPanel.OnMatchmakingCancel();
        // Go was blocked while the search ran; after the cancel it sends a second rank request.
        tPanel.loadoutController.button_Go();
        Assert.Equal(2, tRequests.Count);
    }

    [Fact]
    public void The_tournaments_tab_opens_its_loadout_for_the_mode_starts_the_search_and_a_cancel_unlocks_the_menu_again()
    {
        Player(EMissionId.Mission1_7, Gun(EWeaponId.Thompson), new CItemNonDisposable(EItemCategory.Pistol, (int)EWeaponId.M1911, -1, -1, 1f, 0, 1));
        var tTabObject = new SceneObject("Tournaments", new RectTransform());
        tTabObject.AddComponent<GraphicRaycaster>();
        var tTab = TournamentsLayout.Build(tTabObject.AddComponent<CTournamentsMenu>());
        var tPanel = new SceneObject("Tournament", new RectTransform()).AddComponent<CTournamentLoadout>();
        tPanel.Transform.SetParent(tTab.Transform, false);
        var tEditorObject = new SceneObject("Editor", new RectTransform());
        tEditorObject.Transform.SetParent(tPanel.Transform, false);
        tPanel.loadoutController = LoadoutLayout.Build(tEditorObject.AddComponent<CLoadoutController>());
        tPanel.loadoutController.Database = database;
        var tLocks = new List<bool>();
        var tMatchmaking = new SceneObject("Matchmaking").AddComponent<CMatchmakingController>();
        // The two objects are wired both ways: the panel starts the search through Enable, and a
        // cancelled search reports back to the panel.
        tMatchmaking.OnMatchmakingCancel = tPanel.OnMatchmakingCancel;
        // Answers at once, so a single go runs through to the search within the same call.
        tPanel.SendRankRequest = (ok, fail) => ok(new CPlayerRankResponse { Rank = 3 });
        tPanel.StartMatchmaking = tMatchmaking.Enable;
        tPanel.PlayInterstitial = step => step();
        tPanel.LockScreen = tLocks.Add;
        tPanel.SetWaiting = _ => { };
        tTab.loadoutController = tPanel;
        tTab.Init(null);

        // The duel button fixes the game mode and opens the loadout, which hides the tab's own
        // content.
        tTab.button_PlayDuel();
        Assert.True(tPanel.IsActive);
        Assert.Equal(EGameMode.Duel, tPanel.GameMode);
        Assert.False(tTab.IsContentShown);
        tPanel.loadoutController.button_AutoEquip();
        tPanel.loadoutController.button_Go();

        Assert.Equal(EGameMode.Duel, tMatchmaking.GameModeId);
        Assert.True(tPanel.IsMatchmakingActive);
        tMatchmaking.Cancel();
        // The screen is locked once when go is pressed and unlocked once by the cancel, in that
        // order.
        Assert.Equal(new[] { true, false }, tLocks);
        Assert.False(tPanel.IsMatchmakingActive);
        tPanel.SetActive(false);
        // Cancelling leaves the loadout open; the tab's content returns when the loadout itself is
        // closed.
        Assert.True(tTab.IsContentShown);
    }

    /// <summary>A running main-menu tutorial without its overlay, its next phase the given one.</summary>
    private static CTutorialMainMenuController Tutorial(CTutorialMainMenuController.ETutorialMainMenuPhase pNext)
    {
        var tTutorial = new SceneObject("Tutorial").AddComponent<CTutorialMainMenuController>();
        tTutorial.blockerImage = new SceneObject("Blocker", new RectTransform()).AddComponent<Image>();
        // One highlight entry for each phase number from 1 to GoButton, all of the background type
        // and with no object to point at.
        tTutorial.highlightObjects = Enumerable.Range(1, (int)CTutorialMainMenuController.ETutorialMainMenuPhase.GoButton)
            .Select(_ => new CTutorialMainMenuController.SHighlightObject { Type = CTutorialMainMenuController.EHighlightType.BackgroundAlpha }).ToArray();
        tTutorial.Init();
        // Enabled before phases are skipped. The loop that follows has no limit, so pNext must be
        // a phase that skipping can still reach.
        tTutorial.IsEnabled = true;
        while (tTutorial.NextPhase != pNext) tTutorial.SkipPhase();
        return tTutorial;
    }

    [Fact]
    public void During_the_tutorial_the_first_location_opens_at_its_first_mission()
    {
        Player(EMissionId.Mission1_3);
        CMissionSelector tSelector = Selector();
        // The player has reached 1_3, which the location would open on otherwise; the tutorial's
        // first-location phase overrides this with 1_1.
        tSelector.Tutorial = Tutorial(CTutorialMainMenuController.ETutorialMainMenuPhase.FirstLocation);

        tSelector.SetLocation(ELocationId.Location1_1);

        Assert.Equal(EMissionId.Mission1_1, tSelector.CurrentMission);
        Assert.True(tSelector.GetMissionPoint(EMissionId.Mission1_1).IsSelected);
        Assert.False(tSelector.GetMissionPoint(EMissionId.Mission1_3).IsSelected);
    }

    [Fact]
    public void The_tutorials_go_phase_ends_by_itself_five_seconds_after_it_starts()
    {
        Player(EMissionId.Mission1_1, Gun(EWeaponId.Thompson));
        CTutorialMainMenuController tTutorial = Tutorial(CTutorialMainMenuController.ETutorialMainMenuPhase.GoButton);
        var tCountdowns = new SceneObject("Countdowns").AddComponent<global::OstrelEngine.CEventController>();
        // The panel is built for its link between the tutorial and the countdowns, which ends the
        // go phase; the returned object is not needed.
        Loadout(tTutorial, tCountdowns);

        tTutorial.SetNextPhase();
        // This class runs at the default 0.25 s a frame, so the loop gives the phase up to 10 s to
        // begin.
        for (int i = 0; i < 40 && tTutorial.CurrentPhase != CTutorialMainMenuController.ETutorialMainMenuPhase.GoButton; i++) Host.Step();
        Assert.Equal(CTutorialMainMenuController.ETutorialMainMenuPhase.GoButton, tTutorial.CurrentPhase);
        Host.Step(12); // three seconds
        Assert.Equal(CTutorialMainMenuController.ETutorialMainMenuPhase.GoButton, tTutorial.CurrentPhase);
        // Five seconds after the start is 8 frames from here; the limit of 20 leaves room for the
        // phase to close.
        for (int i = 0; i < 20 && tTutorial.CurrentPhase != CTutorialMainMenuController.ETutorialMainMenuPhase.None; i++) Host.Step();
        Assert.Equal(CTutorialMainMenuController.ETutorialMainMenuPhase.None, tTutorial.CurrentPhase);
    }

    private CWarCampaignMenu Map()
    {
        // The map is given a width of 1000 before its layout is built, so the chapters' widths and
        // the slide offsets are known numbers.
        var tObject = new SceneObject("Map", new RectTransform());
        ((RectTransform)tObject.Transform).SizeDelta = new System.Numerics.Vector2(1000f, 600f);
        var tMap = WarCampaignLayout.Build(tObject.AddComponent<CWarCampaignMenu>());
        tMap.Progress = database.SingleplayerManager;
        tMap.Init(null);
        return tMap;
    }

    /// <summary>
    /// Steps until the condition holds or the frames run out, 10 s by default. The condition is
    /// tested before each step and once more at the end, so one that already holds costs no frame.
    /// </summary>
    private bool StepUntil(System.Func<bool> pCondition, int pFrames = 40)
    {
        for (int i = 0; i < pFrames && !pCondition(); i++) Host.Step();
        return pCondition();
    }

    [Fact]
    public void A_chapter_arrow_slides_the_next_chapter_in_and_ignores_arrows_until_it_has_arrived()
    {
        Player(EMissionId.Mission1_1);
        CWarCampaignMenu tMap = Map();
        // True asks for the previous chapter, and chapter 1 has none, so no slide starts.
        tMap.OnChapterArrowClicked(true);
        Assert.False(tMap.IsChapterAnimating);

        tMap.OnChapterArrowClicked(false);
        Assert.True(tMap.IsChapterAnimating);
        Assert.False(tMap.PreviousArrowActive);
        Assert.False(tMap.NextArrowActive);
        // placed beside the shown chapter by its own width, drawn while it slides in
        Assert.Equal(Width(tMap.GetChapter(EChapterId.Chapter2)), X(tMap.GetChapter(EChapterId.Chapter2)));
        Assert.True(tMap.GetChapter(EChapterId.Chapter2).IsActive);
        // An arrow during the slide is ignored. The current chapter is still the first, as it
        // changes when the slide arrives.
        tMap.OnChapterArrowClicked(false);
        Assert.Equal(EChapterId.Chapter1, tMap.CurrentChapterId);

        Assert.True(StepUntil(() => !tMap.IsChapterAnimating));
        Assert.Equal(EChapterId.Chapter2, tMap.CurrentChapterId);
        Assert.Equal(0f, X(tMap.GetChapter(EChapterId.Chapter2)));
        // The old chapter ends one map width to the left and is switched off, while the new one
        // rests at 0.
        Assert.Equal(-1000f, X(tMap.GetChapter(EChapterId.Chapter1)));
        Assert.False(tMap.GetChapter(EChapterId.Chapter1).IsActive);
        Assert.True(tMap.PreviousArrowActive);
        Assert.True(tMap.NextArrowActive);

        // No slide while the selector covers the map.
        tMap.OnLocationSelected(ELocationId.Location1_1);
        tMap.OnChapterArrowClicked(true);
        Assert.False(tMap.IsChapterAnimating);
    }

    /// <summary>
    /// A chapter's local X is its place in the row: 0 is the one on show, negative is to the left
    /// and positive to the right.
    /// </summary>
    private static float X(CCampaignChapter pChapter) => pChapter.Transform.LocalPosition.X;
    private static float Width(CCampaignChapter pChapter) => ((RectTransform)pChapter.Transform).Rect.Width;

    [Fact]
    public void Back_from_a_mission_the_map_opens_its_chapter_with_the_selector_on_it_once()
    {
        Player(EMissionId.Mission2_7);
        // The player is at 2_7 but comes back from 2_5, so selecting 2_5 proves that the stored
        // mission is used and not the newest open one.
        database.MainMenuDataManager.MissionToLoad = EMissionId.Mission2_5;
        // Built here and not through Map, because MainMenuData has to be assigned before Init
        // runs.
        var tObject = new SceneObject("Map", new RectTransform());
        ((RectTransform)tObject.Transform).SizeDelta = new System.Numerics.Vector2(1000f, 600f);
        var tMap = WarCampaignLayout.Build(tObject.AddComponent<CWarCampaignMenu>());
        tMap.Progress = database.SingleplayerManager;
        tMap.MainMenuData = database.MainMenuDataManager;

        tMap.Init(null);

        Assert.Equal(EChapterId.Chapter2, tMap.CurrentChapterId);
        Assert.True(tMap.GetChapter(EChapterId.Chapter2).IsActive);
        Assert.False(tMap.GetChapter(EChapterId.Chapter1).IsActive);
        Assert.Equal(0f, X(tMap.GetChapter(EChapterId.Chapter2)));
        Assert.True(X(tMap.GetChapter(EChapterId.Chapter1)) < 0f && X(tMap.GetChapter(EChapterId.Chapter3)) > 0f);
        Assert.True(tMap.missionSelector.IsActive);
        Assert.Equal((ELocationId.Location2_1, EMissionId.Mission2_5), (tMap.missionSelector.CurrentLocation, tMap.missionSelector.CurrentMission));
        // The stored mission is used up by the map, so opening the map again does not jump back to
        // it.
        Assert.Equal(EMissionId.None, database.MainMenuDataManager.MissionToLoad);
    }

    [Fact]
    public void Each_chapter_draws_a_path_from_each_point_to_the_next()
    {
        Player(EMissionId.Mission1_1);
        CWarCampaignMenu tMap = Map();
        // Allocated once outside the loops, since stack memory from stackalloc is not released
        // until the method returns.
        System.Span<System.Numerics.Vector3> tCorners = stackalloc System.Numerics.Vector3[4];
        foreach (EChapterId tChapter in new[] { EChapterId.Chapter1, EChapterId.Chapter4 })
        {
            // chapter 4 fills two points but keeps its third on the map, so it draws two paths as well
            CMapLocationPoint[] tPoints = tMap.GetChapter(tChapter).locationPoints;
            IReadOnlyList<RectTransform> tPaths = tMap.GetLocationPaths(tChapter);
            // Three points in a row make two paths, one for each neighbouring pair.
            Assert.Equal(2, tPaths.Count);
            for (int i = 0; i < tPaths.Count; i++)
            {
                var tFrom = Flat(tPoints[i].Transform.Position);
                var tTo = Flat(tPoints[i + 1].Transform.Position);
                Assert.True(tPaths[i].SceneObject.ActiveInHierarchy);
                // drawn, the path's two short edges lie on the two points
                tPaths[i].GetWorldCorners(tCorners);
                // The mean of corners 0 and 1 is the middle of the path's starting edge, and that
                // of corners 2 and 3 the middle of its far edge.
                var tStart = new System.Numerics.Vector2(tCorners[0].X + tCorners[1].X, tCorners[0].Y + tCorners[1].Y) / 2f;
                var tEnd = new System.Numerics.Vector2(tCorners[2].X + tCorners[3].X, tCorners[2].Y + tCorners[3].Y) / 2f;
                // The edge may miss the point by up to half a unit, which absorbs rounding in
                // length and rotation.
                Assert.True((tStart - tFrom).Length() < 0.5f, $"{tChapter} path {i} starts at {tStart}, the point is at {tFrom}");
                Assert.True((tEnd - tTo).Length() < 0.5f, $"{tChapter} path {i} ends at {tEnd}, the point is at {tTo}");
            }
        }
        Assert.Equal(2, tMap.GetLocationPoints(EChapterId.Chapter4).Count);
    }

    /// <summary>
    /// Drops Z, so distances are measured in the plane of the map.
    /// </summary>
    private static System.Numerics.Vector2 Flat(System.Numerics.Vector3 pAt) => new(pAt.X, pAt.Y);

    [Fact]
    public void The_top_navigation_names_the_location_over_the_selector_and_follows_a_language_change()
    {
        CTranslation tTranslation = CTranslation.Instance;
        // The translation is a shared instance, so the starting language is set here and not
        // assumed.
        tTranslation.SetLanguage("en");
        Player(EMissionId.Mission1_7);
        CWarCampaignMenu tMap = Map();
        CWarCampaignTopNavigation tTop = tMap.topNavigation;
        Assert.True(tTop.IsChapterMode);
        Assert.Equal("The Western Front", tTop.chapterNameText.Text);

        // Opening a location switches the bar from chapter mode to the location's chapter number
        // and name.
        tMap.OnLocationSelected(ELocationId.Location1_2);
        Assert.False(tTop.IsChapterMode);
        Assert.Equal("1", tTop.locationChapterNumberText.Text);
        Assert.Equal("Hedgerow Country", tTop.locationNameText.Text);

        // Texts already on screen must follow the change, and so must the chapter name, although
        // the bar is showing the location.
        tTranslation.SetLanguage("cs");
        Assert.Equal("Krajina živých plotů", tTop.locationNameText.Text);
        Assert.Equal("Západní fronta", tTop.chapterNameText.Text);
        Assert.Equal("Kapitola 1", tMap.ChapterNumberText);
        Assert.Equal("Vylodění na pláži", tMap.GetLocationPoints(EChapterId.Chapter1)[0].NameText);
        Label[] tSelectorLabels = tMap.missionSelector.SceneObject.GetComponentsInChildren<Label>(true);
        Assert.Contains(tSelectorLabels, l => l.Text == "Vybrat");

        // The loadout panel covers the bar; closing the selector brings the chapter back.
        tMap.missionSelector.button_Select();
        Assert.False(tTop.SceneObject.ActiveSelf);
        // The language is already "cs", so going through "en" makes it a real change while the
        // loadout is open.
        tTranslation.SetLanguage("en");
        tTranslation.SetLanguage("cs");
        Label[] tLoadoutLabels = tMap.missionSelector.warCampaignLoadout.SceneObject.GetComponentsInChildren<Label>(true);
        Assert.Contains(tLoadoutLabels, l => l.Text == "Hlavní");
        Assert.Contains(tLoadoutLabels, l => l.Text == "Vyber hlavní zbraň");
        tMap.missionSelector.warCampaignLoadout.SetActive(false);
        // The bar comes back some frames after the loadout closes, hence the wait; closing the
        // selector is waited for in the same way.
        Assert.True(StepUntil(() => tTop.SceneObject.ActiveSelf));
        tMap.missionSelector.button_Close();
        Assert.True(StepUntil(() => tTop.IsChapterMode));
    }
}
