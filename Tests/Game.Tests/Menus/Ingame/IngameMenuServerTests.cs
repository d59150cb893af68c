/*
 * Runs the rig's menus against a LocalGameServer, so reports, payments and rewards can be checked
 * on both sides. Tests that need the server call StartServer first, then PlayMission or Dialog to
 * prepare state, press buttons by calling their handlers, and step until a result or an error
 * dialog appears. The escape menu gets its services through CountingServices, which makes the
 * number of reports visible. Server balances are read straight from the store and compared with
 * what the client shows.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Client;
using Ostrel.GameServer;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Menus.Ingame;

/// <summary>The escape menu's reports, the second-chance payment and the result rows against the real local game server.</summary>
public sealed class IngameMenuServerTests : ServerClientTest
{
    /// <summary>
    /// The server's time moves only when a test advances it, not with the steps.
    /// </summary>
    private readonly FakeTimeProvider serverClock = new(DateTimeOffset.UtcNow);
    private readonly IngameMenuRig rig;

    public IngameMenuServerTests()
    {
        rig = new IngameMenuRig();
        rig.Level.Services.Hits = Hits;
        // The wrapper goes to the escape menu alone. Requests a test sends through Hits itself, or
        // that the level sends when a mission completes, are not counted.
        counting = new CountingServices(rig.Level.Services);
        rig.Escape.Services = counting;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Starts the server, connects and finishes the tutorial on both sides: first in the server's
    /// data, then through a client request. The connection must exist before Hits.Uid is read. The
    /// caller owns the returned server and disposes it.
    /// </summary>
    private LocalGameServer StartServer()
    {
        LocalGameServer tServer = StartLocalServer(pClock: serverClock);
        ConnectAndWait();
        CompleteTutorialOnServer(tServer, Hits.Uid);
        Send<CSetTutorialStateResponse>((ok, e) => Hits.SetTutorialState(ETutorialState.Complete, ok, e));
        return tServer;
    }

    /// <summary>
    /// Turns a request with two callbacks into a plain call. It steps until either callback has
    /// run, fails the test on an error and otherwise returns the reply. A null reply means that no
    /// answer has come yet, hence the class constraint.
    /// </summary>
    private T Send<T>(Action<Action<T>, Action<EErrorState>> pSend) where T : class
    {
        T tResponse = null;
        EErrorState? tError = null;
        pSend(r => tResponse = r, e => tError = e);
        Assert.True(StepUntil(() => tResponse != null || tError != null));
        Assert.Null(tError);
        return tResponse;
    }

    /// <summary>
    /// Starts a mission as a player would and leaves it ready to be ended. The mission is made
    /// current and unlocked, the hash from the start reply is kept for the closing report, and the
    /// server's clock moves on ten minutes, so by that clock the mission has lasted a while.
    /// </summary>
    private void PlayMission(EMissionId pMission)
    {
        rig.Level.Services.CurrentMissionId = pMission;
        rig.Level.Services.MissionUnlocked = pMission;
        rig.Level.Services.MissionValidationHash =
            Send<CMissionStartResponse>((ok, e) => Hits.MissionStartedHit(pMission, ok, e, "start")).ValidationHash;
        serverClock.Advance(TimeSpan.FromMinutes(10));
    }

    /// <summary>
    /// Writes the gold straight into the server's document. The client is not told, so its own
    /// balance has to be set separately.
    /// </summary>
    private void SetGold(LocalGameServer pServer, int pGold)
    {
        long tId = pServer.Store.FindByUid(Services.Device).Id;
        // The change is made inside the callback, and its returned Ok is what UpdateDocument is
        // expected to pass back.
        Assert.Equal(EErrorState.Ok, pServer.Store.UpdateDocument(tId, d =>
        {
            d.GoldBars = pGold;
            return EErrorState.Ok;
        }, out _));
    }

    /// <summary>
    /// The count grows over a test, so tests that send reports take it beforehand and compare the
    /// difference.
    /// </summary>
    private int ReportsSent => counting.HitsTaken;

    private CountingServices counting;

    /// <summary>The level's services, counting each report that takes the game-server facade.</summary>
    private sealed class CountingServices : ILevelEndServices
    {
        private readonly ILevelEndServices inner;
        public int HitsTaken;

        public CountingServices(ILevelEndServices pInner) => inner = pInner;

        public EMissionId CurrentMissionId => inner.CurrentMissionId;
        public EDailyMissionId CurrentDailyMissionId => inner.CurrentDailyMissionId;
        public EChallengeId CurrentChallengeId => inner.CurrentChallengeId;
        public string MissionValidationHash => inner.MissionValidationHash;
        public string ChallengeTierValidationHash => inner.ChallengeTierValidationHash;
        public string DailyMissionValidationHash => inner.DailyMissionValidationHash;

        public CServerHits Hits
        {
            get
            {
                // Reading the property is what counts, not sending. Code that read Hits twice for
                // one report would show up here as two reports.
                HitsTaken++;
                return inner.Hits;
            }
        }

        public EMissionId MissionUnlocked => inner.MissionUnlocked;
        public int MaxPlayerHealth => inner.MaxPlayerHealth;
        public EDailyMissionDifficulty DailyMissionDifficulty => inner.DailyMissionDifficulty;
        public ETutorialState TutorialState { get => inner.TutorialState; set => inner.TutorialState = value; }
        public List<CUsingEquipmentItem> GetUsedLoadoutAndRefresh() => inner.GetUsedLoadoutAndRefresh();
        public void ApplyUsedLoadout(List<CUsingEquipmentItem> pActual) => inner.ApplyUsedLoadout(pActual);
        public void DropCurrentLoadout() => inner.DropCurrentLoadout();
        public void SetMissionData(EMissionId pMission, IReadOnlyList<CBonusObjectiveBase> pBonusObjectives) => inner.SetMissionData(pMission, pBonusObjectives);
        public void SetDailyTierCompleted(int pCount) => inner.SetDailyTierCompleted(pCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingAMatch_ReportsItsBattle_ThenLeaves_AndTheMenuDoesNotStayLocked(bool pInBattle)
    {
        using LocalGameServer tServer = StartServer();
        // The battle id comes from a real matchmaking request, so the server knows it; the other
        // row leaves without a battle.
        rig.Escape.Battle = pInBattle ? Send<CMatchmakingStartResponse>((ok, e) => Hits.MatchmakingStartHit(ok, e)).BattleId : null;
        int tSilver = tServer.Store.FindByUid(Hits.Uid).Document.SilverCoins;
        // Taken after the setup, so the difference below covers the exit alone.
        int tBefore = ReportsSent;
        rig.Escape.Set(EGameMode.TeamDeathmatch);
        rig.Escape.button_ExitToMenu();
        // a second press while the report is on its way does nothing
        if (pInBattle) rig.Escape.button_ExitToMenu();
        // Waiting for a dialog too ends the loop early on a server error, and the empty dialog
        // list asserted below then names the cause.
        Assert.True(StepUntil(() => rig.Escape.Leaves > 0 || Ui.Dialogs.Count > 0));
        // The extra steps give a second leave or a late dialog time to appear before the counts
        // are checked.
        StepFor(100);
        Assert.Empty(Ui.Dialogs);
        Assert.Equal(1, rig.Escape.Leaves);
        Assert.False(rig.Escape.IsMenuLocked);
        Assert.False(Ui.WaitingScreenOn);
        // The second press must not add a report, so a battle gives exactly 1 and no battle gives
        // 0.
        Assert.Equal(pInBattle ? 1 : 0, ReportsSent - tBefore);
        // a match left pays nothing; a battle that takes no report (no room here) is left all the same
        Assert.Equal(tSilver, tServer.Store.FindByUid(Hits.Uid).Document.SilverCoins);
    }

    [Fact]
    public void ExitPressedTwice_SendsOneAbortReport_AndLeavesOnce()
    {
        using LocalGameServer tServer = StartServer();
        PlayMission(EMissionId.Mission1_1);
        int tBefore = ReportsSent;
        rig.Escape.Set(EMissionId.Mission1_1);
        rig.Escape.button_ExitToMenu();
        rig.Escape.button_ExitToMenu();
        Assert.True(StepUntil(() => rig.Escape.Leaves > 0 || Ui.Dialogs.Count > 0));
        // A single leave straight after the wait proves little; a duplicate from the second press
        // could still be on its way.
        StepFor(200);
        Assert.Empty(Ui.Dialogs);
        Assert.Equal(1, rig.Escape.Leaves);
        Assert.Equal(1, ReportsSent - tBefore);
        Assert.False(Ui.WaitingScreenOn);
        Assert.False(rig.Escape.IsMenuLocked);
    }

    [Fact]
    public void ConfirmedRestart_ReportsOnceAndRestarts_DeclinedUnlocksWithoutReport()
    {
        using LocalGameServer tServer = StartServer();
        PlayMission(EMissionId.Mission1_1);
        rig.Escape.Ask = true;
        rig.Escape.Set(EMissionId.Mission1_1);
        int tBefore = ReportsSent;

        rig.Escape.button_RestartGame();
        // The menu locks as soon as the question is asked, before the player answers.
        Assert.True(rig.Escape.IsMenuLocked);
        // Declining has to release the lock, or the second attempt below would be ignored.
        rig.Escape.PendingDecline();
        Assert.False(rig.Escape.IsMenuLocked);
        Assert.Equal(0, ReportsSent - tBefore);

        rig.Escape.button_RestartGame();
        // A press while the question is open must lead to neither a second report nor a second
        // restart.
        rig.Escape.button_RestartGame();
        rig.Escape.PendingConfirm();
        Assert.True(StepUntil(() => rig.Escape.Restarts > 0 || Ui.Dialogs.Count > 0));
        Assert.Empty(Ui.Dialogs);
        Assert.Equal(1, rig.Escape.Restarts);
        Assert.Equal(1, ReportsSent - tBefore);
        // The wrapper forwards ApplyUsedLoadout, so the level's own services see the loadout being
        // applied, once for the one confirmed restart.
        Assert.Equal(1, rig.Level.Services.LoadoutsApplied);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingAMissionOutsideTheCampaignTable_SendsNothing_AndOpensNoDialog(bool pRestart)
    {
        using LocalGameServer tServer = StartServer();
        // The mission is made current without a start request, so there is no hash for it and
        // nothing to report.
        rig.Level.Services.CurrentMissionId = EMissionId.Mission5_1;
        rig.Escape.Set(EMissionId.Mission5_1);
        int tBefore = ReportsSent;
        if (pRestart) rig.Escape.button_RestartGame();
        else rig.Escape.button_ExitToMenu();
        // The sum covers both rows: one ends with a leave, the other with a restart.
        Assert.True(StepUntil(() => rig.Escape.Leaves + rig.Escape.Restarts > 0 || Ui.Dialogs.Count > 0));
        Assert.Empty(Ui.Dialogs);
        Assert.Equal(pRestart ? 0 : 1, rig.Escape.Leaves);
        Assert.Equal(pRestart ? 1 : 0, rig.Escape.Restarts);
        Assert.Equal(0, ReportsSent - tBefore);
    }

    [Fact]
    public void DailyMissionLeave_SendsNothing()
    {
        // No server is started, and the leave is checked straight after the press, so a daily
        // mission must exit without waiting for a reply.
        rig.Escape.Set(EDailyMissionId.DailyMission1, 3);
        rig.Escape.button_ExitToMenu();
        Assert.Equal(1, rig.Escape.Leaves);
        Assert.Equal(0, ReportsSent);
    }

    /// <summary>
    /// Before the tutorial is complete, exit is refused in the camp and in Mission1_1 but allowed
    /// from Mission1_2; afterwards it is allowed in all rows. Restart depends on the mission alone
    /// and is missing only in the camp.
    /// </summary>
    [Theory]
    [InlineData(EMissionId.Tutorial, ETutorialState.BeforeMenu, false, false)]
    [InlineData(EMissionId.Mission1_1, ETutorialState.BeforeMenu, false, true)]
    [InlineData(EMissionId.Mission1_2, ETutorialState.BeforeMenu, true, true)]
    [InlineData(EMissionId.Mission1_1, ETutorialState.Complete, true, true)]
    [InlineData(EMissionId.Tutorial, ETutorialState.Complete, true, false)]
    public void ExitAndRestart_AreOfferedByMissionAndTutorial(EMissionId pMission, ETutorialState pTutorial, bool pCanExit, bool pRestart)
    {
        rig.Escape.returnMainMenuButton = new SceneObject("Exit").AddComponent<Ostrel.Platform.UI.Button>();
        rig.Escape.restartButton = new SceneObject("Restart").AddComponent<Ostrel.Platform.UI.Button>();
        rig.Level.Services.TutorialState = pTutorial;
        rig.Escape.Set(pMission);
        Assert.Equal(pCanExit, rig.Escape.CanExit);
        Assert.Equal(pRestart, rig.Escape.RestartOffered);
        rig.Escape.button_ExitToMenu();
        // The lock shows whether the press was accepted: a refused exit must leave the menu
        // unlocked.
        Assert.Equal(pCanExit, rig.Escape.IsMenuLocked);
    }

    /// <summary>
    /// Builds a second-chance dialog with the same gold on the server and in the client's currency
    /// manager, so both sides agree at the start. The three buttons are bare components, and Init
    /// is left to the test, which may first change how the dialog behaves.
    /// </summary>
    private TestDialog Dialog(LocalGameServer pServer, int pGold, CCurrencyManager pCurrency)
    {
        SetGold(pServer, pGold);
        pCurrency.SetCurrency(ECurrencyType.GoldBars, pGold, EGoldBarsPlace.None);
        var tDialog = new SceneObject("SecondChance").AddComponent<TestDialog>();
        tDialog.TestHits = Hits;
        tDialog.TestCurrency = pCurrency;
        tDialog.buyForGold = new SceneObject("Gold").AddComponent<Ostrel.Platform.UI.Button>();
        tDialog.commercial = new SceneObject("Advert").AddComponent<Ostrel.Platform.UI.Button>();
        tDialog.closeButton = new SceneObject("Close").AddComponent<Ostrel.Platform.UI.Button>();
        return tDialog;
    }

    [Fact]
    public void SecondChanceForGold_IsPaidOnTheServerOnce_AndRevives()
    {
        using LocalGameServer tServer = StartServer();
        var tCurrency = new CCurrencyManager(null);
        // Gold equal to the price is the smallest amount that is enough, and it leaves exactly 0
        // after one payment.
        TestDialog tDialog = Dialog(tServer, CConfigGameValues.SECOND_CHANCE_PRICE, tCurrency);
        int tAccepted = 0, tDeclined = 0;
        tDialog.Init(() => tAccepted++, () => tDeclined++);
        Assert.True(tDialog.CanBuyForGold);
        // The dialog has no adverts manager here, so gold is the one way to accept.
        Assert.False(tDialog.CanWatchAdvert);
        // While it is shown, the dialog holds a blocker against the Pause key and hides the
        // crosshair; both must be undone when it closes.
        Assert.Equal(1, rig.Menus.BlockerCount);
        Assert.False(rig.Crosshair.IsVisible);

        tDialog.button_Buy();
        // The second press arrives before the server has answered and must not start another
        // payment.
        tDialog.button_Buy();
        Assert.True(StepUntil(() => tAccepted + tDeclined > 0));
        // The wait above ends at the first callback, so these steps let a second one show itself.
        StepFor(200);
        Assert.Equal((1, 0), (tAccepted, tDeclined));
        Assert.Equal(0, tCurrency.CurrencyData.GoldBars);
        Assert.Equal(0, tServer.Store.FindByUid(Services.Device).Document.GoldBars);
        Assert.False(tDialog.IsShown);
        Assert.Equal(0, rig.Menus.BlockerCount);
        Assert.True(rig.Crosshair.IsVisible);
    }

    [Fact]
    public void SecondChance_WithGoldShort_IsNotOffered_AndAServerRefusalDeclines()
    {
        using LocalGameServer tServer = StartServer();
        var tCurrency = new CCurrencyManager(null);
        // One bar short of the price is the largest amount that must still be refused.
        TestDialog tDialog = Dialog(tServer, CConfigGameValues.SECOND_CHANCE_PRICE - 1, tCurrency);
        int tAccepted = 0, tDeclined = 0;
        tDialog.Init(() => tAccepted++, () => tDeclined++);
        Assert.False(tDialog.CanBuyForGold);
        // The handler is called although the offer is off: it must neither accept nor decline, and
        // the dialog stays open for the player.
        tDialog.button_Buy();
        StepFor(100);
        Assert.Equal((0, 0), (tAccepted, tDeclined));

        // The client thinks it has the gold, the server knows better.
        tCurrency.SetCurrency(ECurrencyType.GoldBars, 100, EGoldBarsPlace.None);
        // Init runs again on the same dialog, so the offer is judged by the new balance.
        tDialog.Init(() => tAccepted++, () => tDeclined++);
        tDialog.button_Buy();
        Assert.True(StepUntil(() => tAccepted + tDeclined > 0));
        Assert.Equal((0, 1), (tAccepted, tDeclined));
        // A refused payment must leave the server's gold untouched.
        Assert.Equal(CConfigGameValues.SECOND_CHANCE_PRICE - 1, tServer.Store.FindByUid(Services.Device).Document.GoldBars);
        // The refusal has already ended the dialog, so declining afterwards must not call back a
        // second time.
        tDialog.button_Decline();
        Assert.Equal(1, tDeclined);
    }

    [Fact]
    public void SecondChance_BeforeTheMainMenuWasReached_IsFreeWhateverTheGold()
    {
        using LocalGameServer tServer = StartServer();
        var tCurrency = new CCurrencyManager(null);
        TestDialog tDialog = Dialog(tServer, 0, tCurrency);
        // Set before Init, which decides what is offered; with 0 gold the offer can come only from
        // the free revive.
        tDialog.BeforeMainMenu = true;
        int tAccepted = 0, tDeclined = 0;
        tDialog.Init(() => tAccepted++, () => tDeclined++);
        Assert.True(tDialog.CanBuyForGold);
        tDialog.button_Buy();
        // granted at once, with no request and no payment
        Assert.Equal((1, 0), (tAccepted, tDeclined));
        // A request sent by mistake would need some steps to reach the balances, so they are
        // checked after these.
        StepFor(30);
        Assert.Equal(0, tServer.Store.FindByUid(Services.Device).Document.GoldBars);
        Assert.Equal(0, tCurrency.CurrencyData.GoldBars);
    }

    [Fact]
    public void WonMission_ResultRowsMatchTheServersReply()
    {
        using LocalGameServer tServer = StartServer();
        PlayMission(EMissionId.Mission1_1);
        // The health left here becomes the 60 percent expected on the result screen.
        rig.Level.Spawn(pHealth: 60f);
        // Six headshots in eight kills give the expected 75 percent.
        rig.Level.Kills(8, pHeadshots: 6);
        rig.Level.Level.SetMissionComplete(true, true, ESpEndGameResult.None);
        // The result screen opens after the server has replied, so the wait is for the reply
        // stored with it or for an error dialog.
        Assert.True(StepUntil(() => rig.Menus.LastResultMenu.HasValue || Ui.Dialogs.Count > 0));
        var tResponse = Assert.IsType<CMissionCompletedResponse>(rig.Menus.LastResultMenu.Value.Response);
        Assert.True(StepUntil(() => rig.Result.AnimationFinished, 60000));
        Assert.True(rig.Result.IsActive);

        // The order is that of the rows on screen. The two bonus objectives share the last row, so
        // their rewards are added before comparing.
        int[] tExpected =
        {
            tResponse.HealthBonusReward, tResponse.HeadshotsBonusReward, tResponse.GrenadeKillsReward, tResponse.PrimaryObjectiveReward,
            tResponse.BonusObjective1Reward + tResponse.BonusObjective2Reward,
        };
        Assert.Equal(tExpected, Enumerable.Range(0, CMissionResultMenu.ROWS).Select(rig.Result.GetReward));
        Assert.Equal(tExpected.Sum(), rig.Result.ShownTotal);
        Assert.Equal(60, rig.Result.HealthPercent);
        Assert.Equal(75, rig.Result.HeadshotPercent);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void Leaving_during_the_count_shows_the_silver_the_server_granted()
    {
        using LocalGameServer tServer = StartServer();
        PlayMission(EMissionId.Mission1_1);
        // Read before the mission is completed, so the later difference is exactly what the server
        // granted for it.
        int tSilver = tServer.Store.FindByUid(Services.Device).Document.SilverCoins;
        rig.Level.Spawn(pHealth: 100f);
        rig.Level.Kills(8, pHeadshots: 6);
        rig.Level.Level.SetMissionComplete(true, true, ESpEndGameResult.None);
        Assert.True(StepUntil(() => rig.Menus.LastResultMenu.HasValue || Ui.Dialogs.Count > 0));
        // the player goes as soon as the button can be pressed, while the rows still count up
        Assert.True(StepUntil(() => rig.Result.IsActive && rig.Result.ShownTotal > 0));
        // Guards the test itself: had the count already finished, leaving would have nothing to
        // skip.
        Assert.False(rig.Result.AnimationFinished);
        var tTotal = new SceneObject("Total").AddComponent<Ostrel.Platform.UI.Label>();
        var tHealthRow = new SceneObject("HealthRow").AddComponent<Ostrel.Platform.UI.Label>();
        // The labels are attached only now, so their texts must have been written by the press
        // below and not by the counting before it.
        rig.Result.finalRewardText = tTotal;
        // The array holds the health row alone, the first of the rows.
        rig.Result.rewardNameTexts = new[] { tHealthRow };
        rig.Result.button_ReturnToMenu();

        // The gain is read from the server's store, which makes it independent of the figures the
        // screen received.
        int tGained = tServer.Store.FindByUid(Services.Device).Document.SilverCoins - tSilver;
        Assert.True(tGained > 0);
        Assert.Equal(tGained, rig.Result.ShownTotal);
        Assert.Equal(tGained.ToString(System.Globalization.CultureInfo.InvariantCulture), tTotal.Text);
        // Full health at the end of the level gives 100 percent, and the row must show that final
        // figure even though its count was cut short.
        Assert.EndsWith("(100%)", tHealthRow.Text);
    }

    /// <summary>
    /// Takes its server access and currency from the test. There is no adverts manager, and whether
    /// the revive is free is a plain field.
    /// </summary>
    private sealed class TestDialog : CUiSecondChanceDialog
    {
        /// <summary>
        /// Both fields must be filled before Init or a press, as the overrides below return them as
        /// they are.
        /// </summary>
        public CServerHits TestHits;
        public CCurrencyManager TestCurrency;

        protected override CServerHits Hits => TestHits;
        protected override CCurrencyManager Currency => TestCurrency;
        protected override CAdsController Ads => null;
        // a player who has reached the main menu once pays; before that the revive is free
        public bool BeforeMainMenu;
        protected override bool IsFree => BeforeMainMenu;
    }
}
