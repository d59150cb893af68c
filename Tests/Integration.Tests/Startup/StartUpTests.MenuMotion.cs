/*
 * Runs the built menus through the game loop and checks how they open, close, animate and react to
 * settings, data and clicks. Each test starts from ComeBackFromTheTrainingCamp, then changes one
 * thing and steps the game until the expected state appears, with Report() as the failure text.
 * The tests that click tabs or menu buttons also clear the start-up screens and wait for the tabs
 * to unlock before touching them. Time scale, settings and the audio event log are static, so
 * values are put back or compared with a baseline taken just before the action.
 */
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Audio;
using Ostrel.Platform.UI;
using Ostrel.Platform.Services;
using Ostrel.MainMenu.Effects;
using OstrelEngine;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>How the built menus move, and the main menu's buttons made at run time or shown by a setting.</summary>
public sealed partial class StartUpTests
{
    /// <summary>
    /// Opens each menu with the time scale at zero, so an animation that depended on scaled time
    /// would stay at its first frame and run out its step limit. Each menu is caught while Opening,
    /// sampled on every check until Opened, then closed again.
    /// </summary>
    [Fact]
    public void The_settings_fade_and_the_dialog_pops_open_and_closed_in_real_time()
    {
        ComeBackFromTheTrainingCamp();
        ClearStartUpScreens();
        var menus = CBaseGame.Instance.PersistentMenuManager;
        // menus move while the game is paused too
        GameTime.TimeScale = 0f;

        menus.OpenMenu((int)EPersistentMenu.Settings);
        // Waits for Opening rather than Opened, because the fade can only be sampled while it
        // runs. The pattern also rejects null, so the wait holds while the menu doesn't exist yet.
        Assert.True(StepUntil(() => menus.GetMenu((int)EPersistentMenu.Settings) is CSettingsMenu { MenuState: EMenuState.Opening }), Report());
        var settings = (CSettingsMenu)menus.GetMenu((int)EPersistentMenu.Settings);
        Assert.IsType<CMenuStrategyBlend>(settings.CurrentStrategy);
        var group = settings.GetComponent<CanvasGroup>();
        Assert.True(group.Alpha < 1f);
        var alphas = new List<float>();
        // Each check records the alpha before it tests the state, so the list also holds the value
        // at the moment of opening. A fade that never ends fails after 120 steps.
        Assert.True(host.StepUntil(() =>
        {
            alphas.Add(group.Alpha);
            return settings.MenuState == EMenuState.Opened;
        }, 120), Report());
        Assert.Equal(1f, group.Alpha);
        // One value strictly between 0 and 1 proves a gradual fade; a jump from 0 to 1 would leave
        // none.
        Assert.Contains(alphas, a => a > 0f && a < 1f);
        settings.button_CloseMenu();
        // The closing state is read one step after the press, since a longer wait could miss it.
        host.Step();
        Assert.Equal(EMenuState.Closing, settings.MenuState);
        Assert.True(host.StepUntil(() => settings.MenuState == EMenuState.Closed, 120), Report());
        Assert.Equal(0f, group.Alpha);

        CErrorConfirmDialogMenu dialog = null;
        // The callback hands over the dialog and fills it before it is shown. Until it has run,
        // dialog is null and the wait below simply goes on.
        menus.OpenMenu((int)EPersistentMenu.DialogMenu, m =>
        {
            dialog = (CErrorConfirmDialogMenu)m;
            dialog.InitDialog(new SDialogData("", "DialogMenu.Exit.Content", null, new[] { new SDialogButtonData(null) }));
        }, null, true, null, false);
        Assert.True(StepUntil(() => dialog is { MenuState: EMenuState.Opening }), Report());
        Assert.IsType<CMenuStrategySimpleAnimator>(dialog.CurrentStrategy);
        var panel = dialog.Transform.Children.Single(c => c.SceneObject.Name == "Panel");
        var scales = new List<float>();
        Assert.True(host.StepUntil(() =>
        {
            scales.Add(panel.LocalScale.X);
            return dialog.MenuState == EMenuState.Opened;
        }, 120), Report());
        // Only a scale below 1 is required, so a pop that overshoots 1 before settling passes too.
        Assert.Contains(scales, s => s < 1f);
        // Compared to three decimals, so an animated end value such as 1.0002 still counts as full
        // size.
        Assert.Equal(1f, panel.LocalScale.X, 3);
        dialog.confirmButton.Button.Press();
        host.Step();
        Assert.True(panel.LocalScale.X < 1f);
        Assert.True(host.StepUntil(() => dialog.MenuState == EMenuState.Closed, 120), Report());
        GameTime.TimeScale = 1f;

        // the main-menu manager's menu slides like a tab
        var matchmaking = Engine.FindFirst<CMainMenuManager>().inGameMenus.OfType<CMatchmakingMenu>().Single();
        // Assert.Single demands exactly one strategy and IsType demands that exact class, not a
        // subclass; both return the value, which gives the typed slide.
        var slide = Assert.IsType<CMainMenuTabAnimatorStrategy>(Assert.Single(matchmaking.strategies));
        Assert.True(slide.AnimUp);
        var states = ((AnimatorController)matchmaking.GetComponent<Animator>().Controller).Layers[0].StateMachine.States.Select(s => s.Name).ToHashSet();
        // The first set must be contained in the second, so the controller may have further
        // states, but all four directions must be there.
        Assert.Superset(new HashSet<string> { "OpeningUp", "ClosingUp", "OpeningDown", "ClosingDown" }, states);
    }

    [Fact]
    public void The_frame_rate_counter_follows_the_game_setting()
    {
        ComeBackFromTheTrainingCamp();
        // The counter starts switched off, so the search has to include inactive objects or Single
        // would throw.
        var counter = CBaseGame.Instance.PersistentMenuManager.SceneObject.GetComponentsInChildren<CFpsCounter>(true).Single();
        Assert.False(CSettings.SettingsData.Game.ShowFps);
        Assert.False(counter.SceneObject.ActiveSelf);
        // No step is taken before the next check: the setter itself must switch the counter on,
        // and later off.
        CSettings.SettingsData.Game.SetShowFps(true);
        Assert.True(counter.SceneObject.ActiveInHierarchy);
        Assert.True(host.StepUntil(() => counter.Text.Text.Contains(" fps) "), 120), Report());
        // A text such as "16.7 ms (60 fps) 60 limit" matches; "16 ms" without its decimal would
        // not.
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\) \d+ limit$", counter.Text.Text);
        CSettings.SettingsData.Game.SetShowFps(false);
        Assert.False(counter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_player_name_opens_the_settings_where_the_name_is_changed_and_a_counting_counter_is_highlighted()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        ClearStartUpScreens();
        Assert.True(StepUntil(() => !canvas.AreTabsLocked && canvas.IsInited), Report());
        CUiMainMenuTopPanel top = canvas.TopPanel;

        CTweenAnimator highlight = top.currencyTextTweenAnimators[CUiMainMenuTopPanel.SILVER];
        Label amount = top.currencyAmountTexts[CUiMainMenuTopPanel.SILVER];
        // The new value is built on the number now shown, so the test doesn't depend on the
        // account's balance: from 500 the call below passes 900 as the total and 400 as the gain.
        int shown = int.Parse(amount.Text);
        top.SetCurrencyValue(ServerData.ECurrencyType.SilverCoins, shown + 400, 400);
        // The start of the highlight is awaited first; otherwise the next wait could pass on a
        // highlight that had not begun.
        Assert.True(host.StepUntil(() => highlight.IsAnimating, 300), Report());
        Assert.True(host.StepUntil(() => !highlight.IsAnimating && amount.Text == (shown + 400).ToString(), 600), Report());
        // The highlight must leave the label at its normal size, not at the last swollen frame.
        Assert.Equal(1f, amount.Transform.LocalScale.X, 3);

        ClickAt((RectTransform)top.playerNameText.Transform);
        var menus = CBaseGame.Instance.PersistentMenuManager;
        // the settings open on their Others tab, where the name is changed (the settings are built at this first opening)
        Assert.True(StepUntil(() => menus.GetMenu((int)EPersistentMenu.Settings) is CSettingsMenu { MenuState: EMenuState.Opened, CurrentTab: CSettingsMenu.ESettingsTab.Others }), Report());
    }

    [Fact]
    public void The_left_bar_draws_a_new_player_to_the_campaign_pulses_important_badges_only_and_swells_a_new_count()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        ClearStartUpScreens();
        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());
        CLeftBarController bar = canvas.leftBarController;
        Assert.True(bar.warCampaignIconTweenAnimator.IsAnimating);

        CUiNotificationPanel badge = bar.GetTabButton(EMainMenuTab.DailyMission).notificationPanel;
        // An important notice with a count of 0 comes first, so the ordinary one with 3 must both
        // show the badge and leave no pulse from the earlier flag.
        bar.SetNotification(EMainMenuTab.DailyMission, true, 0);
        bar.SetNotification(EMainMenuTab.DailyMission, false, 3);
        host.Step(2);
        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.False(badge.IsPulsing);
        bar.SetNotification(EMainMenuTab.DailyMission, true, 1);
        host.Step(2);
        Assert.True(badge.IsPulsing);

        bar.SetMultiplayerPlayersValue(42);
        // Checked without a step, so setting the value must start the swell at once; the new
        // number may reach the text later, within 120 steps.
        Assert.True(bar.multiplayerTextTweenAnimator.IsAnimating);
        Assert.True(host.StepUntil(() => bar.multiplayerCountText.Text == "42", 120), Report());
        Assert.True(host.StepUntil(() => !bar.multiplayerTextTweenAnimator.IsAnimating, 120), Report());
        Assert.Equal(1f, bar.multiplayerCountText.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_main_menu_asks_the_local_promotion_document_and_reads_its_advert_settings()
    {
        var folder = Path.Combine(dataDir, "promo");
        Directory.CreateDirectory(folder);
        using var service = Ostrel.GameServer.ContentHost.ContentHost.Start(folder, 0);
        service.ServeText(CPromoManager.HitPath, () => Ostrel.GameServer.ContentHost.LocalPromotion.Document);
        CMainMenuController controller = ComeBackFromTheTrainingCamp(() => CPromoManager.ServiceBaseUrl = service.BaseUrl);
        CMainMenuManager manager = controller.MainMenuManager;

        // The value 3 comes with the served document, so reaching it shows the document has been
        // read, and the other values can then be checked without waiting.
        Assert.True(StepUntil(() => manager.MinimalSpMissionAds == 3), Report());
        Assert.Equal(90f, manager.MinimalSecondsBetweenAds);
        CPromoManager promo = CPromoManager.Instance;
        Assert.True(promo.InfoValid(false, true));
        Assert.Equal("https://play.google.com/store/apps/developer?id=Ostrel", promo.MoreGamesAppInfo);
        // without a picture there is nothing for the popup to show, and nothing installed to reward on a desktop
        Assert.Null(promo.PromoAppInfo);
        Assert.False(promo.AppInstallFinished);
    }

    [Fact]
    public void Rows_made_at_run_time_sound_and_the_no_ads_and_news_buttons_share_their_place()
    {
        var opener = new RecordingUrlOpener();
        CMainMenuController controller = ComeBackFromTheTrainingCamp(() => ServiceRegistry.Set<IUrlOpener>(opener));
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        ClearStartUpScreens();
        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());
        // Counts over the whole event log, so callers compare a count before an action with the
        // count after it.
        static int Posted(uint pId) => AudioEngine.PostedEvents.Count(e => e.EventId == pId);

        // the store's and the quests' tiles are made once their data has come
        ClickAt((RectTransform)canvas.leftBarController.GetTabButton(EMainMenuTab.Store).Transform);
        Assert.True(StepUntil(() => canvas.CurrentTab == EMainMenuTab.Store && !canvas.AreTabsLocked), Report());
        var store = (CStoreMenu)canvas.GetMenu(EMainMenuTab.Store);
        Assert.True(StepUntil(() => store.SceneObject.GetComponentsInChildren<CUiCrateItem>(true).Length > 0), Report());
        var storeRows = store.SceneObject.GetComponentsInChildren<CUiCrateItem>(true).Select(r => r.SceneObject)
            .Concat(store.SceneObject.GetComponentsInChildren<CUiDailyDealItem>(true).Select(r => r.SceneObject)).ToList();
        var quests = canvas.GetMenu(EMainMenuTab.Quests);
        // The quests tab is never opened here; its rows are found while inactive, which is why the
        // searches pass true.
        Assert.True(StepUntil(() => quests.SceneObject.GetComponentsInChildren<CUiQuestItem>(true).Length > 0), Report());
        var rowButtons = storeRows.Concat(quests.SceneObject.GetComponentsInChildren<CUiQuestItem>(true).Select(r => r.SceneObject))
            .SelectMany(r => r.GetComponentsInChildren<Button>(true)).ToList();
        // Assert.All passes on an empty list, so the list is first shown to hold buttons.
        Assert.NotEmpty(rowButtons);
        Assert.All(rowButtons, b => Assert.NotNull(b.SceneObject.GetComponent<CButtonSoundPlayer>()));
        // A reroll button isn't always among the rows; when there is none, its sound isn't
        // checked.
        var reroll = rowButtons.FirstOrDefault(b => b.SceneObject.Name == "Reroll");
        if (reroll != null) Assert.Equal(EButtonSound.RerollQuest, reroll.SceneObject.GetComponent<CButtonSoundPlayer>().sound);

        // with adverts on, the remove-adverts button asks for the offer, which this server refuses
        var top = canvas.TopPanel.SceneObject;
        var noAds = top.GetComponentsInChildren<CBuyNoAdsButton>(true).Single();
        var news = top.GetComponentsInChildren<CNewsFeedButton>(true).Single();
        Assert.True(CSettings.AdsEnabled);
        Assert.True(noAds.SceneObject.ActiveSelf);
        Assert.False(news.SceneObject.ActiveSelf);
        int clicks = Posted(CAudio.E_UI_BUTTONCLICK);
        ClickAt((RectTransform)noAds.Transform);
        // Exactly one more event is required, so a button that played its sound twice would fail
        // as well.
        Assert.Equal(clicks + 1, Posted(CAudio.E_UI_BUTTONCLICK));
        CErrorConfirmDialogMenu dialog = WaitForDialog();
        Assert.Equal(CTranslation.Instance.GetText("Menus.Store.PaidUnavailable"), dialog.contentText.Text);
        // The refused offer must leave adverts on, which the switch further down relies on to be a
        // real change.
        Assert.True(CSettings.AdsEnabled);
        dialog.confirmButton.Button.Press();
        Assert.True(StepUntil(() => dialog.MenuState == EMenuState.Closed), Report());

        // with adverts off, the news button takes the place, one post counted as unseen the first time
        CSettings.SetAdsEnabled(false);
        // Both buttons are checked straight after the setting changes, so they must swap within
        // the call.
        Assert.False(noAds.SceneObject.ActiveSelf);
        Assert.True(news.SceneObject.ActiveSelf);
        news.RefreshBadge();
        Assert.True(news.animator.SceneObject.ActiveSelf);
        Assert.Equal("1", news.labbelText.Text);
        ClickAt((RectTransform)news.Transform);
        // Opening the news marks the post as seen, which clears both the badge and the unseen
        // count.
        Assert.False(news.animator.SceneObject.ActiveSelf);
        Assert.Equal(0, CNewsFeedButton.UnseenCount);
        // The recorder has been in place since the start, so a single entry also shows that the
        // earlier clicks opened no address.
        Assert.Single(opener.Opened);
        Assert.StartsWith(COstrelEngine.SOCIAL_WEB_ADDRESS, opener.Opened[0]);
    }
}
