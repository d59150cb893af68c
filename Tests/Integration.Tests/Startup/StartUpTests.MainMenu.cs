/*
 * Plays the main menu frame by frame against a local server and checks its downloads, crate
 * screen, input lock, escape key, tabs, live player count and sounds. Every test goes through
 * ComeBackFromTheTrainingCamp, which boots a run, finishes the tutorial and waits for an
 * initialised menu. The tests then act through InputState or call controllers and events directly,
 * and step the host so that the frame loop can react. Tabs lock while they change, so
 * AreTabsLocked has to clear before the next switch. Tests that aim the mouse at menu widgets call
 * ClearStartUpScreens first, because leftover start-up screens lie above the menu.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>The main-menu controller as the game reaches it, against the real local game server.</summary>
public sealed partial class StartUpTests
{
    /// <summary>
    /// Holds the requests of the latest watched run in the order they started. A test may boot
    /// twice, so WatchUserInfoRequests empties it before subscribing again.
    /// </summary>
    private readonly List<bool> userInfoRequests = new();

    /// <summary>Records every user-info request of this run, true for those made while the main menu is up.</summary>
    private void WatchUserInfoRequests()
    {
        userInfoRequests.Clear();
        // The event belongs to the game instance, which exists some frames into the boot.
        // Subscribing as soon as it appears is what lets the start-up's own request be recorded.
        Assert.True(StepUntil(() => !CBaseGame.IsNull), Report());
        // The menu is looked up when the request starts, not when the list is read, so a start-up
        // request stays false after the menu has opened.
        CBaseGame.Instance.DatabaseController.OnUserInfoDownloadStarted +=
            () => userInfoRequests.Add(Engine.FindFirst<CMainMenuController>() != null);
    }

    /// <summary>A new player through the training camp back to an initialised main menu; <paramref name="prepare"/> runs in the new run first.</summary>
    private CMainMenuController ComeBackFromTheTrainingCamp(Action prepare = null)
    {
        NewRun();
        // Runs before this method steps any frames, so a setting such as the player-count address
        // is in place before the menu comes up.
        prepare?.Invoke();
        WatchUserInfoRequests();
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
        CompleteTutorial();
        SceneManager.LoadMainMenuScene(false, false);
        // Both conditions matter: the scene can be loaded before its canvas is initialised.
        // Comparing the null-conditional chain with true makes a missing controller count as not
        // ready yet.
        Assert.True(StepUntil(() => !SceneManager.IsAnySceneLoading && CMainMenuController.Instance?.MainMenuCanvasController?.IsInited == true), Report());
        return CMainMenuController.Instance;
    }

    [Fact]
    public void The_main_menu_downloads_the_user_info_coming_back_from_a_level_and_reuses_the_start_ups_otherwise()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        // The filter drops requests made before the menu existed; what remains must be exactly
        // one, made with the menu up.
        Assert.Equal(new[] { true }, userInfoRequests.Where(inMenu => inMenu));
        Assert.True(controller.IsInited);

        // The account has finished the tutorial by now, so this boot leads straight to the main
        // menu without coming back from a level.
        NewRun();
        WatchUserInfoRequests();
        Assert.True(StepUntil(() => Scenes.ActiveScene?.Name == CSceneManager.MAIN_MENU_SCENE
            && CMainMenuController.Instance?.MainMenuCanvasController?.IsInited == true), Report());
        // Gives a late download some frames to show up before its absence is asserted.
        host.Step(10);
        Assert.NotEmpty(userInfoRequests); // the start-up's own request
        Assert.DoesNotContain(true, userInfoRequests);
        Assert.False(CBaseGame.Instance.DatabaseController.MainMenuDataManager.DontDownloadUserInfo);
    }

    /// <summary>
    /// With a crate the amounts wait for the screen to close; without one they are paid within the
    /// few frames after the user info arrives.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Currencies_won_with_a_crate_are_added_when_its_screen_closes_the_last_amount_winning(bool crate)
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        CDatabaseController database = CBaseGame.Instance.DatabaseController;
        (int, int) Currencies() => (database.CurrencyManager.CurrencyData.GoldBars, database.CurrencyManager.CurrencyData.SilverCoins);
        (int gold, int silver) = Currencies();
        var closed = 0;
        controller.OnCrateOpeningClosed.AddListener(() => closed++);

        controller.SetCurrencyAfterCrateOpeningClose(ECurrencyType.GoldBars, 5);
        // Replaces the 5 set before it instead of adding to it, while silver is kept separately.
        // The final balance is therefore gold + 7 and silver + 30, not gold + 12.
        controller.SetCurrencyAfterCrateOpeningClose(ECurrencyType.GoldBars, 7);
        controller.SetCurrencyAfterCrateOpeningClose(ECurrencyType.SilverCoins, 30);
        database.ServerDataManager.HasCrateToOpen = crate;
        database.ServerDataManager.ActualCrateContent = new SActualCrateContent { CrateType = crate ? ECrateId.Tutorial : ECrateId.None };
        var bar = (RectTransform)canvas.leftBarController.Transform;
        // Taken before the crate appears, as the reference for both the slide off the screen and
        // the return.
        Vector2 rest = bar.AnchoredPosition;
        // Called directly, so that the menu acts on the crate state just set here without a new
        // download.
        controller.OnUserInfoHitSuccess();
        host.Step(5);

        if (crate)
        {
            Assert.True(canvas.IsCrateShown);
            // the left bar slides off the screen while the crate shows
            Assert.True(host.StepUntil(() => bar.AnchoredPosition.X <= rest.X - Ostrel.Content.Scenes.MainMenuScene.LeftWidth, 120), Report());
            Assert.Equal(0, closed);
            // The pending amounts must not reach the balance while the crate screen is still open.
            Assert.Equal((gold, silver), Currencies());
            CUiCrateOpeningMenu screen = canvas.CrateOpeningMenu;
            // Answers the confirmation at once through the success callback, since this crate was
            // set up in the client alone. The reply sets no currency amounts, so the balance
            // checked below comes from the three calls above.
            screen.ConfirmRequest = (_, ok, _) => ok(CConfirmCrateResponse.Get(new SActualCrateContent { CrateType = ECrateId.Tutorial }, false));
            // Keeps clicking the background to move the opening along until the reward table is
            // complete. The bound of 4000 frames makes a stuck screen fail the assertions below
            // instead of hanging the test.
            for (int i = 0; i < 4000 && !screen.IsTableComplete; i++)
            {
                screen.ProcessOnBackgroundClick();
                host.Step();
            }
            screen.button_Ok();
            for (int i = 0; i < 200 && canvas.IsCrateShown; i++) host.Step();
            Assert.False(canvas.IsCrateShown);
            Assert.True(host.StepUntil(() => Vector2.Distance(bar.AnchoredPosition, rest) < 0.01f && !canvas.menuCanvasAnimators.Any(a => a.IsAnimating), 120), Report());
        }
        // Holds for both cases: the closed event fires once even when no crate was shown.
        Assert.Equal(1, closed);
        Assert.Equal((gold + 7, silver + 30), Currencies());
        // The pending amounts are cleared once paid, otherwise a later close would pay them again.
        Assert.Equal((0, 0), (controller.GoldBarsToAdd, controller.SilverCoinsToAdd));
        canvas.CrateOpeningMenu.button_Ok();
        host.Step(20);
        Assert.Equal(1, closed); // a closed crate screen does not close again
    }

    [Fact]
    public void In_the_tutorial_the_crates_open_button_pulses_once_its_phase_has_run_a_while_and_ok_pulses_under_the_table()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        CDatabaseController database = CBaseGame.Instance.DatabaseController;
        CTutorialMainMenuController tutorial = controller.TutorialController;
        // The training camp was completed on the way here, so the menu tutorial is switched on by
        // hand and its phase events are invoked directly.
        tutorial.IsEnabled = true;
        database.ServerDataManager.HasCrateToOpen = true;
        database.ServerDataManager.ActualCrateContent = new SActualCrateContent { CrateType = ECrateId.Tutorial, SilverCoins = 10 };
        controller.OnUserInfoHitSuccess();
        Assert.True(StepUntil(() => canvas.IsCrateShown && canvas.CrateOpeningMenu.openButtonObject.ActiveInHierarchy), Report());
        CUiCrateOpeningMenu screen = canvas.CrateOpeningMenu;
        Assert.False(screen.IsOpenPulsing);

        tutorial.OnPhaseStart.Invoke(CTutorialMainMenuController.ETutorialMainMenuPhase.ShowOpenCrate);
        // The pulse starts some time after the phase does, hence a wait here, while the end of the
        // phase stops it without a further frame.
        Assert.True(StepUntil(() => screen.IsOpenPulsing), Report());
        // Checks that the button really changes size, not just that the flag is set.
        Assert.True(StepUntil(() => screen.openCrateAnimated.LocalScale.X != 1f), Report());
        tutorial.OnPhaseEnd.Invoke(CTutorialMainMenuController.ETutorialMainMenuPhase.ShowOpenCrate);
        Assert.False(screen.IsOpenPulsing);

        screen.ConfirmRequest = (_, ok, _) => ok(CConfirmCrateResponse.Get(new SActualCrateContent { CrateType = ECrateId.Tutorial, SilverCoins = 10 }, false));
        for (int i = 0; i < 4000 && !screen.IsTableComplete; i++)
        {
            // the returning player's finished tutorial may switch itself off meanwhile: this one is still running
            tutorial.IsEnabled = true;
            screen.ProcessOnBackgroundClick();
            host.Step();
        }
        Assert.True(StepUntil(() => screen.IsOkPulsing && screen.okCrateAnimated.LocalScale.X != 1f), Report());
        // The OK pulse is ended by a different phase from the open button's: EquipmentIcon, not
        // ShowOpenCrate.
        tutorial.OnPhaseEnd.Invoke(CTutorialMainMenuController.ETutorialMainMenuPhase.EquipmentIcon);
        Assert.False(screen.IsOkPulsing);
        tutorial.IsEnabled = false;
    }

    [Fact]
    public void The_main_menu_takes_no_input_while_paused_or_in_a_tutorial_delay()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        var hits = new List<RaycastResult>();
        // The topmost main-menu graphic under the pointer is the blocker (the start-up's screen may still lie above).
        bool Blocked()
        {
            // Probes the middle of the screen, so the lock has to cover that point to count. The
            // result depends on the hits being ordered from front to back.
            UiSystem.RaycastAll(new Vector2(UiSystem.ScreenWidth / 2f, UiSystem.ScreenHeight / 2f), hits);
            RaycastResult top = hits.FirstOrDefault(h => h.SceneObject.GetComponentInParent<CMainMenuCanvasController>() != null);
            return top.SceneObject?.Name == "LockScreen";
        }
        Assert.False(Blocked());

        Engine.SetPaused(true);
        // The lock follows the pause state during a frame, so a step is needed before looking,
        // both here and after resuming.
        host.Step();
        Assert.True(Blocked());
        Engine.SetPaused(false);
        host.Step();
        Assert.False(Blocked());

        CTutorialMainMenuController tutorial = controller.TutorialController;
        tutorial.IsEnabled = true;
        // Raised by hand to stand for the wait between two tutorial phases; the matching Ended
        // event has to lift the lock again.
        tutorial.OnTutorialPhaseDelayStarted.Invoke();
        host.Step();
        Assert.True(Blocked());
        tutorial.OnTutorialPhaseDelayEnded.Invoke();
        host.Step();
        Assert.False(Blocked());
        tutorial.OnTutorialFinished.Invoke();
        Assert.False(tutorial.IsEnabled);
    }

    [Fact]
    public void The_escape_target_opens_the_challenges_once_while_escape_is_held()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        controller.SetEscapeTarget(CMainMenuController.EEscapeTarget.ChallengeMenu);
        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());
        Assert.Equal(EMainMenuTab.WarCampaign, canvas.CurrentTab); // the tab to load, nothing else until escape

        InputState.SetKey(Key.Escape, true);
        // Escape stays down for both frames. The press opens the target tab and resets the target
        // to None, so there is nothing left to open again.
        host.Step(2);
        Assert.Equal((EMainMenuTab.Challenges, 0), (canvas.CurrentTab, canvas.GetMenu(EMainMenuTab.Challenges).TabIdToOpen));
        Assert.Equal(CMainMenuController.EEscapeTarget.None, controller.EscapeTarget);

        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());
        // Another tab is opened with escape still held. Remaining on Store for three frames shows
        // that a held key is not taken as a new press.
        canvas.OpenMenu(EMainMenuTab.Store, 2);
        host.Step(3);
        Assert.Equal((EMainMenuTab.Store, 2), (canvas.CurrentTab, canvas.GetMenu(EMainMenuTab.Store).TabIdToOpen));
        InputState.SetKey(Key.Escape, false);
    }

    /// <summary>
    /// Stands in for an open menu panel and records through IsActive that it was told to close.
    /// DoClose does not unregister it, so the test has to call RemoveOpenedMenu itself.
    /// </summary>
    private sealed class Panel : IActiveMenu
    {
        public bool IsActive { get; private set; } = true;

        public void DoClose() => IsActive = false;
    }

    /// <summary>
    /// One frame down and one frame up, so that a following call is a new press and not a longer
    /// hold.
    /// </summary>
    private void PressEscape()
    {
        InputState.SetKey(Key.Escape, true);
        host.Step();
        InputState.SetKey(Key.Escape, false);
        host.Step();
    }

    [Fact]
    public void Escape_closes_the_settings_before_a_panel_and_with_nothing_open_asks_to_quit()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        var menus = CBaseGame.Instance.PersistentMenuManager;
        var panel = new Panel();
        controller.MainMenuManager.AddOpenedMenu(panel);
        menus.OpenMenu((int)EPersistentMenu.Settings);
        // An active menu may still be in the middle of opening; CurrentProcessingMenu becomes null
        // when that is over, and escape is sent after that.
        Assert.True(StepUntil(() => menus.IsMenuActive((int)EPersistentMenu.Settings) && menus.CurrentProcessingMenu == null), Report());

        PressEscape();
        // Waits for the whole persistent menu manager to go inactive, so that the next escape can
        // reach the panel beneath it.
        Assert.True(StepUntil(() => !menus.IsMenuActive((int)EPersistentMenu.Settings) && !menus.IsActive), Report());
        // One press closes one layer: the settings are gone and the panel is still open.
        Assert.True(panel.IsActive);
        PressEscape();
        Assert.False(panel.IsActive);
        // With the panel taken off the list, the next escape finds nothing to close and leads to
        // the quit question.
        controller.MainMenuManager.RemoveOpenedMenu(panel);

        PressEscape();
        Assert.True(StepUntil(() => menus.IsMenuActive((int)EPersistentMenu.DialogMenu) && menus.CurrentProcessingMenu == null), Report());
        var dialog = (CConfirmDialogMenuBase)menus.GetMenu((int)EPersistentMenu.DialogMenu);
        // Compared through the translation key, so the check does not depend on the language in
        // use. It also tells the exit question from other uses of the same dialog menu.
        Assert.Equal(CTranslation.Instance.GetText("DialogMenu.Exit.Content"), dialog.contentText.Text);
        PressEscape(); // the exit dialog closes by escape too
        Assert.True(StepUntil(() => !menus.IsMenuActive((int)EPersistentMenu.DialogMenu)), Report());

        PressEscape();
        Assert.True(StepUntil(() => menus.IsMenuActive((int)EPersistentMenu.DialogMenu) && menus.CurrentProcessingMenu == null), Report());
        dialog.button_Negative(); // "No" only closes it
        Assert.True(StepUntil(() => !menus.IsMenuActive((int)EPersistentMenu.DialogMenu)), Report());
        // Neither way of dismissing the question has left the main menu.
        Assert.Equal(CSceneManager.MAIN_MENU_SCENE, Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_main_menu_shows_its_tabs_badges_and_currencies_and_switches_tabs_by_keyboard()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        CDatabaseController database = CBaseGame.Instance.DatabaseController;
        Assert.Equal(EMainMenuTab.WarCampaign, canvas.CurrentTab);
        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());
        Assert.Equal(database.CurrencyManager.CurrencyData.SilverCoins, canvas.TopPanel.GetShownAmount(ECurrencyType.SilverCoins));
        Assert.Equal(database.CurrencyManager.CurrencyData.GoldBars, canvas.TopPanel.GetShownAmount(ECurrencyType.GoldBars));
        // A rise counts up as its particles arrive; the amount is kept for the next visit at once.
        int silver = database.CurrencyManager.CurrencyData.SilverCoins + 250;
        database.CurrencyManager.AddCurrency(ECurrencyType.SilverCoins, 250, EGoldBarsPlace.None);
        // Checked without stepping a frame, so the stored amount cannot depend on the animation
        // finishing. The default of -1 makes a missing entry fail.
        Assert.Equal(silver, Preferences.GetInt(CUiMainMenuTopPanel.SILVER_COINS_PREFS, -1));
        Assert.True(StepUntil(() => canvas.TopPanel.GetShownAmount(ECurrencyType.SilverCoins) == silver && canvas.TopPanel.AnimationsCount == 0), Report());
        int quests = database.QuestManager.NotificationNewQuestCount;
        Assert.Equal(quests, canvas.leftBarController.GetTabButton(EMainMenuTab.Quests).notificationPanel.NonImportantNotifications);

        // One press moves one tab down the bar, from WarCampaign to Challenges. The key is down
        // for a single frame so that it counts as one press.
        InputState.SetKey(Key.Down, true);
        host.Step();
        InputState.SetKey(Key.Down, false);
        Assert.Equal(EMainMenuTab.Challenges, canvas.CurrentTab);
        // CurrentTab changes at once, but the menus' visibility is checked after the transition
        // has unlocked the tabs.
        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());
        Assert.True(canvas.GetMenu(EMainMenuTab.Challenges).IsVisible);
        Assert.False(canvas.GetMenu(EMainMenuTab.WarCampaign).IsVisible);

        // A click on a tab button switches too (the start-up's consent and loading screens of this run still lie above).
        canvas.leftBarController.GetTabButton(EMainMenuTab.Store).OnPointerClick(new PointerEventData(EventSystem.Current));
        Assert.Equal(EMainMenuTab.Store, canvas.CurrentTab);
        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());
    }

    /// <summary>The start-up's adverts question answered and the training camp's loading screen of this short way back put away.</summary>
    private void ClearStartUpScreens()
    {
        // Matches the parent's name as well, because "Refuse" alone could belong to another
        // dialog. The null-conditional calls make this do nothing when the question is not on
        // screen.
        Selectable.AllSelectables.FirstOrDefault(s => s.SceneObject.Name == "Refuse" && s.Transform.Parent?.SceneObject.Name == "ConsentPlaceholder")
            ?.GetComponent<Button>()?.Press();
        Engine.FindFirst<CLoadingScreen>()?.SceneObject.SetActive(false);
        host.Step();
    }

    /// <summary>
    /// Builds a path from the root down for failure messages: an object B under a root A gives
    /// "/A/B", and null gives an empty string.
    /// </summary>
    private static string PathOf(SceneObject pObject)
    {
        string tPath = string.Empty;
        for (Transform t = pObject?.Transform; t != null; t = t.Parent) tPath = "/" + t.SceneObject.Name + tPath;
        return tPath;
    }

    /// <summary>
    /// A press and release of the left mouse button at the middle of a UI element, through the input, once the pointer
    /// is over it (a server request's blocker may lie above it for a moment).
    /// </summary>
    private void ClickAt(RectTransform pTarget)
    {
        var rect = pTarget.WorldRect;
        // The rectangle's y runs up from the bottom while the mouse's runs down from the top, so
        // the centre is flipped. On a screen 1080 high, a rectangle at y 100 with height 40 has
        // its centre at 120, and the pointer goes to 960.
        InputState.SetMousePosition(new Vector2(rect.X + rect.Width / 2f, UiSystem.ScreenHeight - (rect.Y + rect.Height / 2f)));
        // The hovered object may be a graphic inside the target, hence IsChildOf. The message is
        // built after the wait has ended, so it names whatever was still covering the target.
        Assert.True(StepUntil(() => EventSystem.Current?.HoveredObject?.Transform.IsChildOf(pTarget) == true, 20000),
            "over " + PathOf(EventSystem.Current?.HoveredObject) + "\n" + Report());
        Press();
    }

    /// <summary>A press and release of the left mouse button where the pointer is.</summary>
    private void Press()
    {
        // The press and the release each get their own frame, so that the interface sees both
        // changes.
        InputState.SetMouseButton(MouseButton.Left, true);
        host.Step();
        InputState.SetMouseButton(MouseButton.Left, false);
        host.Step();
    }

    [Fact]
    public void The_left_bar_and_the_tournaments_show_the_hooks_live_count_and_a_click_on_the_promo_opens_the_tournaments()
    {
        // Captured by the handler that the content host calls for each request, possibly on
        // another thread, hence the Volatile reads and writes.
        int count = 3;
        var folder = Path.Combine(dataDir, "hook");
        Directory.CreateDirectory(folder);
        using var hook = Ostrel.GameServer.ContentHost.ContentHost.Start(folder, 0);
        hook.ServeText(CPlayerCountHook.PATH, () => Volatile.Read(ref count).ToString());
        CMainMenuController controller = ComeBackFromTheTrainingCamp(() => CPlayerCountHook.BaseUrl = CPlayerCountHook.OnContentHost(hook.BaseUrl));
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        CLeftBarController bar = canvas.leftBarController;
        var tournaments = (CTournamentsMenu)canvas.GetMenu(EMainMenuTab.Tournament);

        Assert.True(StepUntil(() => bar.multiplayerCountText.Text == "3"), Report());
        Assert.Equal("3", tournaments.activeDuelPlayersText.Text);
        Volatile.Write(ref count, 5);
        // The menu stays open while the count goes from 3 to 5, so the new number must be fetched
        // again and reach both the left bar and the tournaments.
        Assert.True(StepUntil(() => bar.multiplayerCountText.Text == "5" && tournaments.activeTeamDeathmatchPlayersText.Text == "5"), Report());

        ClearStartUpScreens();
        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());

        // A press beside the promo closes it; a click on it opens the tournaments.
        CUiTournamentPromo promo = bar.tournamentPromo;
        promo.Show();
        host.Step(2);
        InputState.SetMousePosition(new Vector2(-5f, -5f)); // off every widget
        Press();
        Assert.False(promo.IsVisible);
        // The press beside the promo dismissed it without opening the tournaments.
        Assert.Equal(EMainMenuTab.WarCampaign, canvas.CurrentTab);
        promo.Show();
        host.Step(2);
        Assert.True(promo.IsVisible);
        ClickAt((RectTransform)promo.Transform);
        Assert.True(StepUntil(() => canvas.CurrentTab == EMainMenuTab.Tournament), Report());
        Assert.False(promo.IsVisible);
    }

    [Fact]
    public void The_main_menus_buttons_sound_as_they_are_pressed()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        ClearStartUpScreens();
        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());
        // Counts the posted events with this id. The exact counts of 1 below rely on no earlier
        // post of the same sound being in the list.
        static int Posted(uint pId) => Ostrel.Platform.Audio.AudioEngine.PostedEvents.Count(e => e.EventId == pId);

        // a left-bar tab, a tab of the store's own row, then a plain button (the settings gear)
        ClickAt((RectTransform)canvas.leftBarController.GetTabButton(EMainMenuTab.Store).Transform);
        Assert.True(StepUntil(() => canvas.CurrentTab == EMainMenuTab.Store && !canvas.AreTabsLocked), Report());
        Assert.Equal(1, Posted(CAudio.E_UI_LEFTBAR));
        var store = (CStoreMenu)canvas.GetMenu(EMainMenuTab.Store);
        // The store's own tabs may still be moving after the switch, and ClickAt works out its
        // position once, before it waits.
        Assert.True(StepUntil(() => !store.IsAnimating), Report());
        ClickAt((RectTransform)store.storeRadioButtonsController.tabs[(int)EStoreTab.Crates].Transform);
        Assert.Equal(1, Posted(CAudio.E_UI_TAB));
        // Plain clicks may already have been posted by earlier steps, so the gear is judged by the
        // difference.
        int clicks = Posted(CAudio.E_UI_BUTTONCLICK);
        var gear = canvas.TopPanel.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Settings");
        ClickAt((RectTransform)gear.Transform);
        Assert.Equal(clicks + 1, Posted(CAudio.E_UI_BUTTONCLICK));
        // Still one: neither the store's own tab nor the gear plays the left bar's sound.
        Assert.Equal(1, Posted(CAudio.E_UI_LEFTBAR));
    }
}
