/*
 * Exercises the quests menu with the server, the adverts and the clock replaced by delegates. Tab
 * answers the user-info download with the given quests, wires those delegates and runs Init;
 * requests then land in lists together with their success callbacks. A test taps a tile, checks
 * what was sent and invokes the stored callback to play the server's answer. A claim needs one
 * step more: its answer opens a crate, and only OnCrateOpeningMenuClosed removes the tile and
 * unlocks the menu. The fields current and crateShowing are read through lambdas, so changing them
 * takes effect on a menu already built.
 */
using System;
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

/// <summary>The quests tab: the tiles from the user info, the claim through the crate opening, the swap, the new-quest tile and the daily check.</summary>
public class QuestsScreenTests : RuntimeTest
{
    /// <summary>
    /// Unix seconds at midday UTC. Midday leaves 12 hours to the next server day and lets an hour
    /// be taken off without leaving the current one.
    /// </summary>
    private static readonly long Noon = (long)(new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;
    private readonly List<EQuestType> claims = new();
    private readonly List<EQuestType> rerolls = new();
    private readonly List<string> adverts = new();
    /// <summary>
    /// Advert ids sent with the swaps, at the same index as the quest type in rerolls.
    /// </summary>
    private readonly List<string> rerollAdverts = new();
    private readonly List<string> newQuestAdverts = new();
    private readonly List<Action<CClaimQuestResponse>> claimReplies = new();
    private readonly List<Action<CRefreshQuestResponse>> rerollReplies = new();
    private readonly List<Action<CGetNewQuestResponse>> newQuestReplies = new();
    private readonly List<SActualCrateContent> crates = new();
    private long now = Noon;
    /// <summary>
    /// False by default, so unless a test sets it the menu behaves as a hidden tab and finishes its
    /// changes without animating.
    /// </summary>
    private bool current;
    private bool crateShowing;

    public QuestsScreenTests() : base(0.05f)
    {
        database = new CDatabaseController(services);
        database.Init();
        CProfileServices.Data = new CDatabaseProfileSource(database, null, null);
    }

    public override void Dispose()
    {
        // Clears the static source so that it does not carry this test's database into the next
        // one.
        CProfileServices.Data = null;
        base.Dispose();
    }

    /// <summary>
    /// Builds a quest of either kind, each with a QuestCrate as its reward. A counting quest keeps
    /// pCurrent out of pTarget. A done-or-not quest ignores pTarget and is done from 1 upwards, so
    /// FirstInTeamMp with 0 shows as "0/1".
    /// </summary>
    private static CQuestData.CQuestBase Quest(EQuestType pType, int pCurrent, int pTarget = 5)
    {
        CQuestData.CQuestBase tQuest = CQuestData.Create((int)pType);
        // Deserialize takes the target before the current count, the reverse of this helper's own
        // order.
        if (tQuest is CQuestData.CQuestNumericBased tCounting) tCounting.Deserialize((int)ECrateId.QuestCrate, pTarget, pCurrent);
        else if (tQuest is CQuestData.CQuestIsDoneBased tDone) tDone.Deserialize((int)ECrateId.QuestCrate, pCurrent >= 1);
        return tQuest;
    }

    private CQuestsMenu Tab(params CQuestData.CQuestBase[] pQuests)
    {
        CUserInfoResponse tAnswer = Answer();
        tAnswer.Quests = pQuests;
        database.DownloadUserInfo();
        services.PendingSuccess(tAnswer);
        var tObject = new SceneObject("Quests", new RectTransform());
        tObject.AddComponent<CanvasGroup>();
        var tTab = QuestsLayout.Build(tObject.AddComponent<CQuestsMenu>());
        tTab.Database = database;
        tTab.ServerNow = () => now;
        tTab.IsDevelopment = () => false;
        // The id is made before PlayAdvert records the placement, so the first advert is
        // "advert-0" and the second "advert-1".
        tTab.StartAdvert = (ok, fail) => ok("advert-" + adverts.Count);
        // Plays a whole advert at once: reward first, then closing, before the call returns. A
        // request paid by an advert is therefore already in its list when the tap returns.
        tTab.PlayAdvert = (placement, watched, failed, closed) =>
        {
            adverts.Add(placement);
            watched();
            closed();
            return true;
        };
        tTab.IsCurrentTab = () => current;
        tTab.IsCrateShowing = () => crateShowing;
        // Only the success callback is kept; a refusal is played through it too, with an answer
        // that says so.
        tTab.SendClaim = (t, ok, fail) => { claims.Add(t); claimReplies.Add(ok); };
        tTab.SendReroll = (t, advert, ok, fail) => { rerolls.Add(t); rerollAdverts.Add(advert); rerollReplies.Add(ok); };
        tTab.SendNewQuest = (advert, ok, fail) => { newQuestAdverts.Add(advert); newQuestReplies.Add(ok); };
        tTab.OpenCrate = crates.Add;
        tTab.SetWaiting = _ => { };
        tTab.Init(null);
        return tTab;
    }

    [Fact]
    public void Tiles_show_each_quests_progress_and_the_new_quest_tile_counts_down_to_the_server_day()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.KillsInSp, 3, 100), Quest(EQuestType.OpenChests, 3, 3), Quest(EQuestType.FirstInTeamMp, 0));
        Assert.Equal(3, tTab.Quests.Count);
        CUiQuestItem tKills = tTab.Quests[EQuestType.KillsInSp];
        Assert.Equal("3/100", tKills.progressbarText.Text);
        Assert.Equal(0.03f, tKills.progressbarImage.FillAmount, 3);
        // The tile's button has one role at a time: an unfinished quest offers a swap, a finished
        // one the claim.
        Assert.True(tKills.IsRerollShown);
        Assert.False(tKills.IsClaimShown);
        CUiQuestItem tChests = tTab.Quests[EQuestType.OpenChests];
        Assert.True(tChests.IsClaimShown);
        Assert.True(tChests.IsClaimPulsing);
        Assert.Equal("0/1", tTab.Quests[EQuestType.FirstInTeamMp].progressbarText.Text);
        // From midday to the change of the server day at midnight UTC.
        Assert.Equal("12h 0m", tTab.NewQuestItem.timeText.Text);
        Assert.True(tTab.NewQuestItem.IsNewQuestShown);
    }

    [Fact]
    public void A_claim_waits_for_its_crate_and_a_hidden_tab_then_drops_the_tile_at_once()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.OpenChests, 3, 3), Quest(EQuestType.KillsInSp, 1));
        CUiQuestItem tChests = tTab.Quests[EQuestType.OpenChests];
        tChests.button_OnClick();
        tTab.Quests[EQuestType.KillsInSp].button_OnClick(); // locked: ignored
        Assert.Equal(new[] { EQuestType.OpenChests }, claims);
        // Tapping an unfinished quest would normally send a swap, so the empty list shows that the
        // lock held it back.
        Assert.Empty(rerolls);

        claimReplies[0](CClaimQuestResponse.Get(new SActualCrateContent { CrateType = ECrateId.QuestCrate }));
        Assert.Single(crates);
        // The answer alone removes nothing: the tile and the lock last until the crate has been
        // closed.
        Assert.True(tTab.IsMenuLocked);
        Assert.True(tTab.Quests.ContainsKey(EQuestType.OpenChests));

        tTab.OnCrateOpeningMenuClosed();
        Assert.False(tTab.IsMenuLocked);
        Assert.False(tTab.Quests.ContainsKey(EQuestType.OpenChests));
        Assert.False(database.QuestManager.QuestsData.ContainsKey(EQuestType.OpenChests));
        Assert.False(tChests.SceneObject.ActiveSelf);
        // KillsInSp began at position 1 and moves up into the place the claimed quest left.
        Assert.Equal(0, tTab.Quests[EQuestType.KillsInSp].QuestPosition);

        // a quest added later takes the freed place, not one already taken
        tTab.NewQuestItem.button_OnClick();
        newQuestReplies[0](new CGetNewQuestResponse { Quest = Quest(EQuestType.UseEmotes, 0) });
        Assert.Equal(1, tTab.Quests[EQuestType.UseEmotes].QuestPosition);
    }

    [Fact]
    public void The_right_stick_scrolls_the_row_through_its_scroll_bar_while_the_tab_shows()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.KillsInSp, 1), Quest(EQuestType.KillsInMp, 1), Quest(EQuestType.UpgradeItem, 1),
            Quest(EQuestType.OpenChests, 1), Quest(EQuestType.GainMedals, 1));
        var tPad = Assert.Single(tTab.gamepadScrollbars);
        Assert.True(tPad.horizontal);
        Scrollbar tBar = tPad.SceneObject.GetComponent<Scrollbar>();
        // The stick and the scroll view must share one bar object; with two, the value would
        // change and the row would stay still.
        Assert.Same(tBar, tTab.scrollView.HorizontalScrollbar);
        // the tab's opening switches its bars on
        tTab.SetActiveGamepadScrollbars(true);
        Host.Step();
        // Starts from 0 so that the expected value is simply the sum of the steps: four steps at
        // full deflection add four times SENSITIVITY.
        tBar.Value = 0f;
        CInput.SetAxisValue(EInputAxis.Look, new System.Numerics.Vector2(1f, 0f));
        Host.Step(4);
        Assert.Equal(4 * CGamepadScrollbar.SENSITIVITY, tBar.Value, 3);
        // hidden with its screen, the bar no longer follows the stick
        tTab.SetActiveGamepadScrollbars(false);
        // The stick is still held over here, so an unchanged value proves the bar was switched off
        // and not merely left without input.
        Host.Step(4);
        // The axis value is static state, so it is returned to zero before other tests run.
        CInput.SetAxisValue(EInputAxis.Look, System.Numerics.Vector2.Zero);
        Assert.Equal(4 * CGamepadScrollbar.SENSITIVITY, tBar.Value, 3);
    }

    [Fact]
    public void Only_a_crate_really_shown_counts_for_the_open_chests_quest()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.OpenChests, 1, 3));
        // the closing event that follows a user info without a crate
        tTab.OnCrateOpeningMenuClosed();
        Assert.Equal("1/3", tTab.Quests[EQuestType.OpenChests].progressbarText.Text);
        crateShowing = true;
        // The menu notices a crate by looking at IsCrateShowing while frames run, so the flag has
        // to stay true for at least one step. Without it, this closing event would count no more
        // than the one above.
        Host.Step();
        crateShowing = false;
        tTab.OnCrateOpeningMenuClosed();
        Assert.Equal("2/3", tTab.Quests[EQuestType.OpenChests].progressbarText.Text);
    }

    [Fact]
    public void A_claim_the_server_refuses_unlocks_the_tab_and_keeps_the_quest()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.OpenChests, 3, 3));
        tTab.Quests[EQuestType.OpenChests].button_OnClick();
        // An answer that arrives but refuses the claim: no crate opens, so the lock has to be
        // released here and not by a closing event.
        claimReplies[0](CClaimQuestResponse.Get(false));
        Assert.False(tTab.IsMenuLocked);
        Assert.Empty(crates);
        Assert.True(tTab.Quests.ContainsKey(EQuestType.OpenChests));
        Assert.Equal(1, Count(LogLevel.Error, "neni splnen"));
    }

    [Fact]
    public void A_swap_answered_while_another_tab_shows_replaces_the_quest_in_its_place()
    {
        // The middle one of three quests is swapped, so a replacement placed first or last would
        // be noticed.
        CQuestsMenu tTab = Tab(Quest(EQuestType.KillsInSp, 1), Quest(EQuestType.KillsInMp, 2), Quest(EQuestType.UpgradeItem, 0, 3));
        CUiQuestItem tTile = tTab.Quests[EQuestType.KillsInMp];
        int tPosition = tTile.QuestPosition;
        tTile.button_OnClick();
        Assert.Equal(new[] { EQuestType.KillsInMp }, rerolls);
        // paid by a watched advert, whose id the server checks
        Assert.Equal(new[] { CQuestsMenu.AD_REROLL_QUEST }, adverts);
        Assert.Equal("advert-0", rerollAdverts[0]);
        Assert.True(tTab.IsMenuLocked);
        rerollReplies[0](new CRefreshQuestResponse { Quest = Quest(EQuestType.WinGamesMp, 0, 3) });
        Assert.False(tTab.IsMenuLocked);
        // The tile object is reused under the new quest type, which is why tTile still serves for
        // the checks below.
        Assert.Same(tTile, tTab.Quests[EQuestType.WinGamesMp]);
        Assert.Equal(tPosition, tTile.QuestPosition);
        Assert.False(tTab.Quests.ContainsKey(EQuestType.KillsInMp));
        Assert.True(database.QuestManager.QuestsData.ContainsKey(EQuestType.WinGamesMp));
        Assert.Equal("0/3", tTile.progressbarText.Text);
    }

    [Fact]
    public void A_swap_the_server_answers_without_a_quest_keeps_the_old_one()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.KillsInSp, 1));
        tTab.Quests[EQuestType.KillsInSp].button_OnClick();
        // The Quest field is left unset, so there is nothing to put in the old one's place and the
        // swap is dropped.
        rerollReplies[0](new CRefreshQuestResponse());
        Assert.False(tTab.IsMenuLocked);
        Assert.True(tTab.Quests.ContainsKey(EQuestType.KillsInSp));
    }

    [Fact]
    public void With_five_quests_the_new_quest_tile_shows_the_limit_and_the_daily_check_asks_for_nothing()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.KillsInSp, 1), Quest(EQuestType.KillsInMp, 1), Quest(EQuestType.UpgradeItem, 1),
            Quest(EQuestType.OpenChests, 1), Quest(EQuestType.GainMedals, 1));
        Assert.Equal(CEquipmentData.Text("Menus.QuestItem.NewQuestTitleReached"), tTab.NewQuestItem.titleText.Text);
        Assert.True(tTab.NewQuestItem.infoText.SceneObject.ActiveSelf);
        Assert.False(tTab.NewQuestItem.IsNewQuestShown);
        Assert.False(tTab.NewQuestItem.timeText.Transform.Parent.SceneObject.ActiveSelf);

        // A timestamp a full day old would normally make the check ask for a quest, so the empty
        // list is down to the limit of five.
        database.QuestManager.NewQuestTimestamp = Noon - 86400;
        tTab.CheckNewQuest();
        Assert.Empty(newQuestReplies);
        // The timestamp moves to the current time even though nothing was requested, so this day
        // counts as checked.
        Assert.Equal(Noon, database.QuestManager.NewQuestTimestamp);
    }

    /// <summary>
    /// Offsets in seconds from midday. 0 stands for no timestamp stored and asks for nothing; -3600
    /// is 11:00 on the same day; -86400 is the day before and asks once.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(-3600L, 0)]
    [InlineData(-86400L, 1)]
    public void The_daily_check_asks_for_a_quest_once_the_server_day_changed(long pLastOffset, int pRequests)
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.KillsInSp, 1));
        database.QuestManager.NewQuestTimestamp = pLastOffset == 0 ? 0 : Noon + pLastOffset;
        tTab.CheckNewQuest();
        // The second call comes before any answer, yet the count must stay at one.
        tTab.CheckNewQuest();
        Assert.Equal(pRequests, newQuestReplies.Count);
        // the day's own quest is free
        Assert.Empty(adverts);
        Assert.All(newQuestAdverts, Assert.Null);
    }

    [Fact]
    public void An_advert_closed_before_its_reward_sends_nothing_and_unlocks()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.KillsInSp, 1));
        // Replaces the delegate after Init, which works because the menu looks it up when an
        // advert is played. Closing without calling watched is an advert broken off early.
        tTab.PlayAdvert = (placement, watched, failed, closed) =>
        {
            closed();
            return true;
        };
        tTab.Quests[EQuestType.KillsInSp].button_OnClick();
        // Tries the other request paid by an advert, since the swap and the new quest must both
        // give up cleanly.
        tTab.NewQuestItem.button_OnClick();
        Assert.Empty(rerolls);
        Assert.Empty(newQuestReplies);
        Assert.False(tTab.IsMenuLocked);
    }

    [Fact]
    public void A_new_quest_asked_for_joins_the_row_before_the_new_quest_tile()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.KillsInSp, 1));
        tTab.NewQuestItem.button_OnClick();
        Assert.Single(newQuestReplies);
        Assert.Equal(new[] { CQuestsMenu.AD_NEW_QUEST }, adverts);
        Assert.Equal("advert-0", newQuestAdverts[0]);
        // The answer is delivered by hand, and only then does the quest join the row, at position
        // 1 behind KillsInSp.
        newQuestReplies[0](new CGetNewQuestResponse { Quest = Quest(EQuestType.UseEmotes, 0) });
        Assert.False(tTab.IsMenuLocked);
        Assert.Equal(1, tTab.Quests[EQuestType.UseEmotes].QuestPosition);
        Assert.True(tTab.Quests[EQuestType.UseEmotes].IsRerollShown);
        // A larger X lies further right, so the new-quest tile has moved on to stay at the end.
        Assert.True(((RectTransform)tTab.NewQuestItem.Transform).AnchoredPosition.X > ((RectTransform)tTab.Quests[EQuestType.UseEmotes].Transform).AnchoredPosition.X);
    }

    [Fact]
    public void On_the_shown_tab_the_claimed_tile_shrinks_away_before_the_tab_unlocks()
    {
        CQuestsMenu tTab = Tab(Quest(EQuestType.OpenChests, 3, 3), Quest(EQuestType.KillsInSp, 1));
        // The shrinking runs only on a tab that is both visible and current; otherwise the tile
        // goes at once, as in the hidden-tab test.
        tTab.SetVisible(true);
        current = true;
        tTab.Quests[EQuestType.OpenChests].button_OnClick();
        claimReplies[0](CClaimQuestResponse.Get(new SActualCrateContent { CrateType = ECrateId.QuestCrate }));
        tTab.OnCrateOpeningMenuClosed();
        Assert.True(tTab.IsAnimating);
        // The lock ends with the animation, whose length the test does not fix. The cap of 100
        // steps turns a lock that never opens into a failed check instead of an endless loop.
        for (int i = 0; i < 100 && tTab.IsMenuLocked; i++) Host.Step();
        Assert.False(tTab.IsMenuLocked);
        Assert.False(tTab.Quests.ContainsKey(EQuestType.OpenChests));
        // The remaining tile has slid to the start of the row, where X is 0.
        Assert.Equal(0f, ((RectTransform)tTab.Quests[EQuestType.KillsInSp].Transform).AnchoredPosition.X);
    }
}
