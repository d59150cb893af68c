/*
 * Keeps the tab in step with the user info, the saved medal count and the bundle manager. Init
 * subscribes to its sources and at once runs OnUserInfoDownloaded, which repaints the standing and
 * asks for the ranking. OnMenuOpenStarted picks the medal count to start from and CheckMedalsPanel
 * counts up from it, so they have to run in that order. The side panels go through SlidePanel,
 * where isProcessing turns away presses during a slide and two flags chain one panel's closing to
 * the other's opening. Whether a panel is open is read from its scene object's active state.
 */
using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>
/// The tournaments tab: the player's division, medals (counting up to the medals won since the tab last opened), the
/// reward multiplier, the time left in the season and the players online, and the buttons that start a team-deathmatch
/// or a duel through the tournament loadout panel, which covers the tab's content while it is open. Each user info
/// fetches the season's ranking. Two slide-in panels, the rewards and the top-200 ladder, cover the content one at a
/// time; escape closes the open one first. While the multiplayer pack is missing the mode buttons are download buttons.
/// </summary>
public class CTournamentsMenu : CKordaneMainMenu, IActiveMenu
{
    public CTournamentLoadout loadoutController;
    public CUiRewardsMenu rewardsMenu;
    public CUiTop200Menu top200Menu;
    public CUiNotificationPanel rewardsNotificationPanel;
    public SceneObject[] playButtons = Array.Empty<SceneObject>();
    /// <summary>
    /// OnBundleLoadStart judges by element 0 alone whether the download buttons are on screen. The
    /// array may be empty and may hold null slots, which the loops pass over.
    /// </summary>
    public Button[] downloadBundleButtons = Array.Empty<Button>();
    public SceneObject[] bundleInfoTexts = Array.Empty<SceneObject>();
    public Image[] downloadProgressbarImages = Array.Empty<Image>();
    public Label[] downloadProgressTexts = Array.Empty<Label>();
    private GraphicRaycaster contentRaycaster;
    /// <summary>What the loadout panel covers while it is open.</summary>
    public SceneObject content;
    private bool isInited;
    public const string MEDALS_PREFERENCE = "Medals";
    public const float MEDALS_COUNT_TIME = 0.4f;
    public const float SEASON_REFRESH_TIME = 60f;

    public Image divisionIconImage;
    public Label medalsValueText;
    /// <summary>The reward multiplier's badge: [0] for four and more, [1] for two and three.</summary>
    public Image coinsBonusImage;
    public Sprite[] bonusIconSprites = Array.Empty<Sprite>();
    /// <summary>The medals won since the last visit fly from the start point to the count.</summary>
    public CUiSheetParticleModule medalsParticle;
    public RectTransform medalsParticleStartPoint, medalsParticleEndPoint;
    public const int MEDAL_PARTICLES = 10;
    public const float MEDAL_PARTICLES_TIME = 0.4f;
    public Label seasonEndsText;
    public Label activeTeamDeathmatchPlayersText;
    public Label activeDuelPlayersText;

    public SceneObject seasonRewardMenu;
    public Label seasonRewardTitleText;
    public Image seasonRewardIconImage;
    public Label seasonRewardValueText;
    /// <summary>Index 0 gold bars, 1 silver coins.</summary>
    public string[] seasonRewardIconSprites = { "Sprites/Currency/Gold", "Sprites/Currency/Silver" };

    /// <summary>
    /// The count a count-up starts from. It keeps the old value until the count-up ends, because
    /// OnMedalParticleFinished adds the landed share to it.
    /// </summary>
    private int currentMedals;
    private bool isSeasonalRewardButtonClicked;
    private bool isAnimatingMedals;
    private float seasonRefreshWait;
    private bool subscribedUserInfo;
    private bool isProcessing;
    private bool isDownloadingBundle;
    /// <summary>
    /// Set by button_Top200 when it has to close the rewards first, and used up by the callback in
    /// TriggerRewards; the next flag does the same the other way round.
    /// </summary>
    private bool openTop100OnRewardsClose;
    private bool openRewardsOnTop100Close;
    /// <summary>
    /// The manager Init subscribed to, kept so that OnDestroy unsubscribes from that same object
    /// even if Bundles gives another one by then.
    /// </summary>
    private CBundleManagerBase subscribedBundles;

    /// <summary>The season standing; the app object's unless set.</summary>
    public CMultiplayerManager Multiplayer { get; set; }
    /// <summary>Sends the claim of the last season's reward; the game server's unless set.</summary>
    public Action<Action<CClaimSeasonRewardResponse>, Action<EErrorState>> SendSeasonRewardClaim { get; set; }
    /// <summary>Opens a crate's content; the main menu's crate opening unless set.</summary>
    public Action<SActualCrateContent> OpenCrate { get; set; }
    /// <summary>Sends the season-ranking request; the game server's unless set.</summary>
    public Action<Action<CGetRankPlayersResponse>, Action<EErrorState>> SendRankRequest { get; set; }

    public int CurrentMedals => currentMedals;
    public bool IsAnimatingMedals => isAnimatingMedals;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    /// <summary>
    /// Looked up at each read, so it can be null early on and turn up later; the callers allow for
    /// null.
    /// </summary>
    private CMultiplayerManager Mp => Multiplayer ?? Game?.DatabaseController?.MultiplayerManager;
    private CTranslation subscribedTranslation;

    public bool IsContentShown => content != null && content.ActiveSelf;
    public bool IsTop200Open => top200Menu != null && top200Menu.SceneObject.ActiveSelf;
    public bool IsRewardsOpen => rewardsMenu != null && rewardsMenu.SceneObject.ActiveSelf;
    /// <summary>A panel covers the content (escape closes it first).</summary>
    public bool IsActive => IsTop200Open || IsRewardsOpen;
    public bool IsProcessing => isProcessing;
    public bool IsDownloadingBundle => isDownloadingBundle;
    /// <summary>Whether a pack is in the download cache; the bundle manager's unless set.</summary>
    public Func<int, bool> IsBundleCached { get; set; }
    /// <summary>
    /// The main menu's bundle manager goes first, the app object's second. With neither this is
    /// null, which CheckBundle treats as the pack being cached.
    /// </summary>
    private CBundleManagerBase Bundles => CComponentsMasterMainMenu.BundleManager ?? Game?.BundleManager;

    public override void Init(CMainMenuCanvasController pController)
    {
        // A second run would add the handlers below again and each event would then be handled
        // twice.
        if (isInited) return;
        isInited = true;
        base.Init(pController);
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        contentRaycaster = GetComponent<GraphicRaycaster>();
        if (top200Menu != null)
        {
            // Handed on before the panel's Init, so that Init can already use it, and only where
            // the panel has no standing of its own.
            if (top200Menu.Multiplayer == null && Multiplayer != null) top200Menu.Multiplayer = Multiplayer;
            top200Menu.Init();
            // Hidden from the start, so the first TriggerTop200 finds it closed and opens it.
            top200Menu.SceneObject.SetActive(false);
        }
        if (rewardsMenu != null)
        {
            if (rewardsMenu.Multiplayer == null && Multiplayer != null) rewardsMenu.Multiplayer = Multiplayer;
            rewardsMenu.Init(RefreshAvailableDivisionRewards);
            rewardsMenu.SceneObject.SetActive(false);
        }
        loadoutController?.Init(OnLoadoutStartOpening, OnLoadoutStartClosing, OnLoadoutOpened, OnLoadoutClosed);
        if (medalsParticle != null) medalsParticle.OnParticleFinished += OnMedalParticleFinished;
        subscribedBundles = Bundles;
        if (subscribedBundles != null)
        {
            subscribedBundles.OnBundleLoadStart += OnBundleLoadStart;
            subscribedBundles.OnBundleLoadEnd += OnBundleLoadEnd;
        }
        if (!CMainMenuController.IsNull)
        {
            CMainMenuController.Instance.OnUserInfoDownloaded.AddListener(OnUserInfoDownloaded);
            CMainMenuController.Instance.OnCrateOpeningClosed.AddListener(OnCrateOpeningMenuClosed);
            // Tells OnDestroy that there are listeners to remove; without a main menu at this
            // point none were added.
            subscribedUserInfo = true;
        }
        pController?.SetMenuPartInitialized(EMainMenuInited.MultiplayerLoadout);
        // Run once by hand, since the user info may have arrived before the listener was added.
        OnUserInfoDownloaded();
    }

    /// <summary>Division and multiplier from the new user info, the season's ranking asked for again, the season's time left.</summary>
    public void OnUserInfoDownloaded()
    {
        CMultiplayerManager tMp = Mp;
        if (tMp == null) return;
        if (divisionIconImage != null)
        {
            Sprite tDivision = Game?.GlobalUiResources?.GetDivisionSprite(tMp.Division);
            divisionIconImage.Sprite = tDivision;
            // A division without a sprite hides the icon, so no empty image is left on screen.
            divisionIconImage.SceneObject.SetActive(tDivision != null);
        }
        int tMultiplier = tMp.MultiplayerRewardMultiplicator;
        if (coinsBonusImage != null)
        {
            coinsBonusImage.SceneObject.SetActive(tMultiplier > 1);
            // A multiplier of 3 takes index 1 and 4 takes index 0. At 1 or less the badge is
            // hidden and the choice does not show. An index past the end of the array leaves the
            // sprite as it was.
            int tSprite = tMultiplier < 4 ? 1 : 0;
            if (tSprite < bonusIconSprites.Length) coinsBonusImage.Sprite = bonusIconSprites[tSprite];
        }
        Action<CGetRankPlayersResponse> tOk = r =>
        {
            if (r == null)
            {
                Log.Error("GetRankPlayersHit: Response is null");
                return;
            }
            Log.Info(r.ToString());
            // The answer can come after the player has left the main menu; the ranking is then
            // dropped. Otherwise it is stored with the time at which it arrived.
            if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
            tMp.SetServerRankPlayers(r.RankPlayers, r.PlayerPos, COstrelEngine.UnixTimeNow64);
        };
        Action<EErrorState> tFail = e =>
        {
            Log.Warning(string.Format("Nastala chyba {0}.", e));
            CServerHits.ShowError(e);
        };
        if (SendRankRequest != null) SendRankRequest(tOk, tFail);
        else Game?.ServerHits?.GetRankPlayersHit(tOk, tFail);
        // A place of -1 means there is no last season to reward. With another value the reward
        // panel opens on each user info that still carries it.
        if (tMp.LastSeasonPosition != -1) SetAndShowSeasonalRewardMenu();
        RefreshAvailableDivisionRewards();
        UpdateSeasonEndTime();
        RefreshSeasonRewardTitle();
    }

    /// <summary>The rewards button's badge: the division rewards the player may still claim.</summary>
    public void RefreshAvailableDivisionRewards()
    {
        // Without a standing the count is 0. The tab's notification is refreshed along with the
        // badge, so the two do not drift apart.
        rewardsNotificationPanel?.Set(true, Mp?.DivisionClaimableRewardsCount ?? 0);
        canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Tournament);
    }

    /// <summary>The last season's reward by the player's place there: the last range holding the place wins.</summary>
    public void SetAndShowSeasonalRewardMenu()
    {
        int tPosition = Mp?.LastSeasonPosition ?? -1;
        CSpecialReward tReward = null;
        // Both ends of a range belong to it and the loop goes on after a match: were there ranges
        // 1–10 and 10–50, place 10 would get the second one's reward. A place in no range leaves
        // tReward null, and the panel stays shut.
        foreach (CSeasonRewardRange tRange in CConfigGameValues.SeasonalRewards)
            if (tRange.Min <= tPosition && tPosition <= tRange.Max) tReward = tRange.Reward;
        if (tReward == null)
        {
            Log.Error(string.Format("Pozice hrace je mimo tabulku odmen: {0}", tPosition));
            return;
        }
        // A reward with no item, gold or silver is taken to be a crate. It has no amount to show,
        // so the value label is hidden for it.
        bool tAsCrate = tReward.Item == null && tReward.Gold <= 0 && tReward.Silver <= 0;
        if (seasonRewardValueText != null)
        {
            // The first that applies is shown: gold, then silver, then the item's parts. A reward
            // of 500 gold and 200 silver reads "500".
            seasonRewardValueText.Text = tReward.Gold > 0 ? tReward.Gold.ToString() : tReward.Silver > 0 ? tReward.Silver.ToString()
                : tReward.Item != null ? tReward.Item.Parts.ToString() : string.Empty;
            seasonRewardValueText.SceneObject.SetActive(!tAsCrate);
        }
        // An item's own sprite goes first, then the crate's, then the currency's: gold of 1 or
        // more takes index 0, otherwise silver at index 1.
        string tIcon = tReward.Item != null ? CResources.GetItemConfig(tReward.Item.ItemCategory, tReward.Item.ItemId)?.SpriteM
            : tAsCrate ? CResources.GetCrate(tReward.Crate)?.RewardSpriteXL
            : seasonRewardIconSprites[tReward.Gold < 1 ? 1 : 0];
        // A missing config or an empty path clears the image, so the sprite of an earlier reward
        // cannot stay behind.
        if (seasonRewardIconImage != null) seasonRewardIconImage.Sprite = string.IsNullOrEmpty(tIcon) ? null : Resources.Load<Sprite>(tIcon);
        seasonRewardMenu?.SetActive(true);
        RefreshSeasonRewardTitle();
    }

    private void RefreshSeasonRewardTitle()
    {
        if (seasonRewardTitleText == null || Mp == null) return;
        // The translated text is a format string that takes the place as its argument; the full
        // stop is added here and is not part of the translation.
        seasonRewardTitleText.Text = string.Format(CEquipmentData.Text("Menus.Tournament.YouWerePlace"), Mp.LastSeasonPosition) + ".";
    }

    /// <summary>Claims the reward once; the crate opening grants it. A refusal is logged, an error opens the restart dialog.</summary>
    public void button_ClaimSeasonReward()
    {
        // A press while the earlier claim is still unanswered does nothing, so one reward is not
        // asked for twice.
        if (isSeasonalRewardButtonClicked) return;
        isSeasonalRewardButtonClicked = true;
        Action<CClaimSeasonRewardResponse> tOk = r =>
        {
            Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(false);
            if (r != null && r.Success)
            {
                if (OpenCrate != null) OpenCrate(r.ActualCrateContent);
                else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetAndShowCrateOpening(r.ActualCrateContent);
            }
            else Log.Error("Hrac dostal sanci ziskat odmenu za predchozi sezonu, ackoliv na ni nema narok");
            isSeasonalRewardButtonClicked = false;
            seasonRewardMenu?.SetActive(false);
        };
        Action<EErrorState> tFail = e =>
        {
            Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(false);
            Log.Warning(string.Format("Nastala chyba {0}.", e));
            CServerHits.ShowError(e);
        };
        // Raised before the request goes out, so that either answer, even an immediate one, finds
        // the screen up and takes it down.
        Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(true);
        if (SendSeasonRewardClaim != null) SendSeasonRewardClaim(tOk, tFail);
        else Game?.ServerHits?.ClaimSeasonalReward(tOk, tFail);
    }

    /// <summary>"{0}d {1}h" while a whole day is left, else "{0}h {1}m".</summary>
    public static string SeasonTimeText(long pRemainingSeconds)
    {
        // A negative time counts as 0. Examples: 90061 seconds give "1d 1h", 5400 give "1h 30m"
        // and -5 gives "0h 0m". Smaller units are dropped, not rounded. Hours is the part left
        // over after whole days, and the second form is reached only with no whole day, so no time
        // goes missing there.
        var tLeft = TimeSpan.FromSeconds(Math.Max(0L, pRemainingSeconds));
        return tLeft.Days >= 1 ? string.Format("{0}d {1}h", tLeft.Days, tLeft.Hours) : string.Format("{0}h {1}m", tLeft.Hours, tLeft.Minutes);
    }

    private void UpdateSeasonEndTime()
    {
        CMultiplayerManager tMp = Mp;
        if (seasonEndsText == null || tMp == null) return;
        seasonEndsText.Text = CEquipmentData.Text("Menus.Tournament.SeasonEnds") + " " + SeasonTimeText(tMp.SeasonRemainingTime);
    }

    /// <summary>Once a minute: the time left, or a new user info (with the next season) once the season is over.</summary>
    public void RefreshSeasonPanel()
    {
        CMultiplayerManager tMp = Mp;
        if (tMp == null) return;
        // When the season is over the label keeps its last text until the new user info repaints
        // it through OnUserInfoDownloaded. If the time is still not above zero a minute later, the
        // download is asked for again.
        if (tMp.SeasonRemainingTime <= 0) Game?.DatabaseController?.DownloadUserInfo();
        else UpdateSeasonEndTime();
    }

    protected override void Update()
    {
        base.Update();
        if (!isInited) return;
        // Unscaled time, so a paused or slowed game clock does not hold the refresh up.
        seasonRefreshWait += GameTime.UnscaledDeltaTime;
        if (seasonRefreshWait < SEASON_REFRESH_TIME) return;
        // Set to 0, not lowered by 60, so that one very long frame brings one refresh and not
        // several in a row.
        seasonRefreshWait = 0f;
        RefreshSeasonPanel();
    }

    public void SetMultiplayerActivePlayers(int pCount)
    {
        // Both modes show the same count. The label's parent is switched on as well, so a parent
        // hidden until then appears with the first count.
        foreach (Label tLabel in new[] { activeTeamDeathmatchPlayersText, activeDuelPlayersText })
        {
            if (tLabel == null) continue;
            tLabel.Text = pCount.ToString();
            tLabel.Transform.Parent.SceneObject.SetActive(true);
        }
    }

    /// <summary>The medals shown start from those shown at the last opening; fewer now (a new season) show at once.</summary>
    public override void OnMenuOpenStarted()
    {
        base.OnMenuOpenStarted();
        // During a download the buttons are as button_DownloadBundles left them; CheckBundle would
        // bring the download buttons back while the bar is still running.
        if (!isDownloadingBundle) CheckBundle();
        CMultiplayerManager tMp = Mp;
        // A count-up under way still needs currentMedals as its starting point, so it is left
        // alone.
        if (tMp == null || isAnimatingMedals) return;
        currentMedals = CPlayerPrefsX.GetInt(MEDALS_PREFERENCE, -1);
        // With 100 saved and 130 now the label starts at 100 and 30 are left to count. With
        // nothing saved (-1), or with 130 saved and 20 now, it starts at the present number and
        // CheckMedalsPanel finds nothing to do.
        if (currentMedals == -1 || currentMedals > tMp.Medals) currentMedals = tMp.Medals;
        // Saved before the count-up runs, so the same medals are not counted again at the next
        // opening, even if the tab closes halfway.
        CPlayerPrefsX.SetInt(MEDALS_PREFERENCE, tMp.Medals);
        if (medalsValueText != null) medalsValueText.Text = currentMedals.ToString();
    }

    public override void OnMenuOpened()
    {
        base.OnMenuOpened();
        // Passing IsActive agrees with SlidePanel, which keeps the lock for as long as a panel is
        // open.
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(IsActive);
        // A crate waits to be opened, so the count-up is put off to OnCrateOpeningMenuClosed.
        if (Game?.DatabaseController?.ServerDataManager != null && Game.DatabaseController.ServerDataManager.HasCrateToOpen) return;
        CheckMedalsPanel();
    }

    /// <summary>Counts the label up to the player's medals.</summary>
    public void CheckMedalsPanel()
    {
        CMultiplayerManager tMp = Mp;
        // With the label already at the player's medals there is nothing to count, so the opening
        // and the crate's closing can both call this without counting twice.
        if (tMp == null || isAnimatingMedals || currentMedals >= tMp.Medals) return;
        // With the particles and both points set, Emit's result becomes the flag and
        // OnMedalParticleFinished ends the count-up. Otherwise the tween below does the counting.
        if (medalsParticle != null && medalsParticleStartPoint != null && medalsParticleEndPoint != null)
        {
            // the count follows the medals as they land
            isAnimatingMedals = medalsParticle.Emit(MEDAL_PARTICLES, MEDAL_PARTICLES_TIME, medalsParticleStartPoint.Position, medalsParticleEndPoint.Position, tMp.Medals - currentMedals);
            return;
        }
        isAnimatingMedals = true;
        // The target is fixed here, so the tween ends on the number it set out for even if new
        // user info changes the medals meanwhile.
        int tFrom = currentMedals, tTo = tMp.Medals;
        Tween.Value(SceneObject, tFrom, tTo, MEDALS_COUNT_TIME, v =>
        {
            if (medalsValueText != null) medalsValueText.Text = ((int)v).ToString();
        }).SetIgnoreTimeScale().SetOnComplete(() =>
        {
            // The cast in the step above drops the fraction, so the last step may read 129 on the
            // way to 130; the exact total is written here.
            if (medalsValueText != null) medalsValueText.Text = tTo.ToString();
            currentMedals = tTo;
            isAnimatingMedals = false;
        });
    }

    /// <summary>A medal has landed: the count shows the share of the won medals arrived so far.</summary>
    public void OnMedalParticleFinished(CUiSheetParticleModule.SParticleModuleData pData)
    {
        CMultiplayerManager tMp = Mp;
        if (tMp == null) return;
        // Counting from 100 to 130, a landed share of 12 shows 112. Only when the sum reaches 130
        // does the flag fall and currentMedals move on.
        int tShown = currentMedals + pData.GetCurrentValue();
        if (medalsValueText != null) medalsValueText.Text = tShown.ToString();
        if (tShown < tMp.Medals) return;
        isAnimatingMedals = false;
        currentMedals = tMp.Medals;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (medalsParticle != null) medalsParticle.OnParticleFinished -= OnMedalParticleFinished;
        // The main menu can be gone before this tab is, so IsNull is asked before Instance is
        // touched.
        if (subscribedUserInfo && !CMainMenuController.IsNull)
        {
            CMainMenuController.Instance.OnUserInfoDownloaded.RemoveListener(OnUserInfoDownloaded);
            CMainMenuController.Instance.OnCrateOpeningClosed.RemoveListener(OnCrateOpeningMenuClosed);
        }
        if (subscribedBundles != null && !CBaseGame.IsNull)
        {
            subscribedBundles.OnBundleLoadStart -= OnBundleLoadStart;
            subscribedBundles.OnBundleLoadEnd -= OnBundleLoadEnd;
        }
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        // Both texts are put together in code from translated parts, so a change of language has
        // to build them again.
        UpdateSeasonEndTime();
        RefreshSeasonRewardTitle();
    }

    public override void OnMenuCloseStarted()
    {
        base.OnMenuCloseStarted();
        // The loadout goes first, then an open side panel. The panel is closed through its trigger
        // and not just hidden, so that SlidePanel brings the content back and takes the tab off
        // the manager's opened menus.
        if (loadoutController != null && loadoutController.IsActive) loadoutController.SetActive(false);
        if (IsTop200Open) TriggerTop200();
        else if (IsRewardsOpen) TriggerRewards();
    }

    /// <summary>Medals won while a crate waited count up once it has closed over this tab.</summary>
    public void OnCrateOpeningMenuClosed()
    {
        // Without a canvas controller there is no current tab to compare, and the check runs
        // anyway.
        if (canvasController == null || canvasController.CurrentTab == EMainMenuTab.Tournament) CheckMedalsPanel();
    }

    // ---- the two panels ----

    public void DoClose()
    {
        // A panel counts as open from the first moment of its slide in, so without this check an
        // escape during the slide would start closing it on top of the opening.
        if (isProcessing) return;
        if (IsTop200Open) TriggerTop200();
        else if (IsRewardsOpen) TriggerRewards();
    }

    /// <summary>The ladder; with the rewards open they close first and the ladder opens after.</summary>
    public void button_Top200()
    {
        if (isProcessing) return;
        if (IsRewardsOpen)
        {
            // Has to be set before TriggerRewards, whose callback reads it once the rewards have
            // closed.
            openTop100OnRewardsClose = true;
            TriggerRewards();
            return;
        }
        TriggerTop200();
    }

    public void button_Rewards()
    {
        if (isProcessing) return;
        if (IsTop200Open)
        {
            openRewardsOnTop100Close = true;
            TriggerTop200();
            return;
        }
        TriggerRewards();
    }

    public void TriggerTop200()
    {
        if (top200Menu == null) return;
        // Read before the slide, which changes the active state that IsTop200Open looks at; the
        // callback relies on this captured value.
        bool tOpening = !IsTop200Open;
        // Filled while still hidden, ahead of the slide that shows it.
        if (tOpening) top200Menu.RefreshTop200();
        StartRoutine(SlidePanel(top200Menu.SceneObject, tOpening, () =>
        {
            // Only a close that button_Rewards asked for goes on to open the rewards. The flag is
            // cleared first, so a later plain close does not open them again.
            if (tOpening || !openRewardsOnTop100Close) return;
            openRewardsOnTop100Close = false;
            TriggerRewards();
        }));
    }

    public void TriggerRewards()
    {
        if (rewardsMenu == null) return;
        bool tOpening = !IsRewardsOpen;
        StartRoutine(SlidePanel(rewardsMenu.SceneObject, tOpening, () =>
        {
            if (tOpening || !openTop100OnRewardsClose) return;
            openTop100OnRewardsClose = false;
            TriggerTop200();
        }));
    }

    /// <summary>Opening: the panel slides in, then the content goes. Closing: the content comes back and the panel goes.</summary>
    private IEnumerator SlidePanel(SceneObject pPanel, bool pOpen, Action pOnDone)
    {
        // Read by the two buttons and by DoClose. The Trigger methods do not test it, so callers
        // that must not cut into a slide have to check it first.
        isProcessing = true;
        CMainMenuManager tManager = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuManager;
        // Taken in both directions but released only at the end of a closing, so it stays on while
        // a panel is open.
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(true);
        if (pOpen)
        {
            pPanel.SetActive(true);
            CPanelSlideIn.Play(pPanel);
            tManager?.AddOpenedMenu(this);
            // Real seconds, because the tweens of CPanelSlideIn ignore the time scale too; both
            // last 0.25 seconds. The content stays on until then, as the panel is still
            // see-through while it fades in.
            yield return new WaitRealSeconds(CPanelSlideIn.TIME);
            content?.SetActive(false);
        }
        else
        {
            tManager?.RemoveOpenedMenu(this);
            // The content is switched on before the panel is switched off, so the tab is not left
            // empty in between.
            content?.SetActive(true);
            pPanel.SetActive(false);
            // One frame passes before the lock is released and a chained panel may start its own
            // slide.
            yield return null;
            if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(false);
        }
        // Cleared before the callback, which may start the other panel's slide. Clearing it
        // afterwards could wipe out the flag that slide has just set.
        isProcessing = false;
        pOnDone?.Invoke();
    }

    // ---- the multiplayer pack ----

    public void CheckBundle()
    {
        bool tCached = IsBundleCached != null ? IsBundleCached((int)ESceneBundleId.Multiplayer)
            : Bundles == null || Bundles.IsBundleCached((int)ESceneBundleId.Multiplayer);
        foreach (SceneObject tPlay in playButtons) tPlay?.SetActive(tCached);
        foreach (Button tDownload in downloadBundleButtons) tDownload?.SceneObject.SetActive(!tCached);
        // The note is for a load begun elsewhere: the pack is missing, this tab is not fetching
        // it, and the manager is busy.
        bool tNote = !tCached && !isDownloadingBundle && (Bundles?.IsBundleLoadProcessing ?? false);
        foreach (SceneObject tInfo in bundleInfoTexts) tInfo?.SetActive(tNote);
    }

    public void OnBundleLoadStart()
    {
        // button_DownloadBundles hides the buttons before it starts loading, so the tab's own load
        // stops here. Only a load begun elsewhere, while the buttons are on screen, shows the note
        // and locks them.
        if (isDownloadingBundle || downloadBundleButtons.Length == 0 || downloadBundleButtons[0] == null || !downloadBundleButtons[0].SceneObject.ActiveInHierarchy) return;
        foreach (SceneObject tInfo in bundleInfoTexts) tInfo?.SetActive(true);
        foreach (Button tDownload in downloadBundleButtons) if (tDownload != null) tDownload.Interactable = false;
    }

    public void OnBundleLoadEnd()
    {
        foreach (SceneObject tInfo in bundleInfoTexts) tInfo?.SetActive(false);
        foreach (Button tDownload in downloadBundleButtons) if (tDownload != null) tDownload.Interactable = true;
        // The load that has ended may have brought this very pack, so play or download is decided
        // anew from the cache.
        CheckBundle();
    }

    public void button_DownloadBundles()
    {
        if (isDownloadingBundle) return;
        foreach (Button tDownload in downloadBundleButtons) tDownload?.SceneObject.SetActive(false);
        // The bar's parent is switched, so whatever else sits under that parent comes and goes
        // with the bar.
        foreach (Image tBar in downloadProgressbarImages) tBar?.Transform.Parent?.SceneObject.SetActive(true);
        StartRoutine(DownloadRoutine());
    }

    private IEnumerator DownloadRoutine()
    {
        isDownloadingBundle = true;
        // With no manager, or no request from it, the wait and the dialog are skipped and only the
        // clean-up below runs.
        CBundleManagerBase.CBundleRequest tRequest = Bundles?.LoadBundlesAsync(new[] { (int)ESceneBundleId.Multiplayer });
        if (tRequest != null)
        {
            while (tRequest.Result == EBundleLoadResult.Running)
            {
                // Progress is a share of the size: 0.25 of 20 MB reads "05.00/20.00 MB" where the
                // culture uses a decimal point.
                string tText = string.Format("{0:00.00}/{1:00.00} MB", tRequest.DownloadProgress * tRequest.SizeToDownload, tRequest.SizeToDownload);
                foreach (Image tBar in downloadProgressbarImages) if (tBar != null) tBar.FillAmount = tRequest.DownloadProgress;
                foreach (Label tLabel in downloadProgressTexts) if (tLabel != null) tLabel.Text = tText;
                yield return null;
            }
            // Once the request has stopped running, each result other than Done counts as a
            // failure.
            if (tRequest.Result != EBundleLoadResult.Done)
            {
                var tDialog = new SDialogData("DialogMenu.Common.Title", "DialogMenu.Bundles.DownloadFailed", null, new[] { new SDialogButtonData(null, "DialogMenu.Common.Positive") });
                Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, m => (m as CErrorConfirmDialogMenu)?.InitDialogError(tDialog), null, true, null, false);
            }
        }
        foreach (Image tBar in downloadProgressbarImages) tBar?.Transform.Parent?.SceneObject.SetActive(false);
        // Cleared before CheckBundle, which reads it for the note. If the pack is still not
        // cached, that call also brings the download buttons back.
        isDownloadingBundle = false;
        CSettings.SetMultiplayerEnabled(true);
        CheckBundle();
    }

    public void button_PlayTeamDeathmatch() => PlayGameMode(EGameMode.TeamDeathmatch);
    public void button_PlayDuel() => PlayGameMode(EGameMode.Duel);

    private void PlayGameMode(EGameMode pMode)
    {
        if (loadoutController == null) return;
        // Set before the panel opens, so the loadout cannot start matchmaking with the mode of an
        // earlier visit.
        loadoutController.SetGameMode(pMode);
        loadoutController.SetActive(true);
    }

    private void OnLoadoutStartOpening()
    {
        // From here until OnLoadoutClosed the tab takes no clicks through this raycaster, even
        // while its content is still visible beside the moving panel.
        if (contentRaycaster != null) contentRaycaster.Enabled = false;
    }

    /// <summary>
    /// The content goes only once the panel is fully open and returns as soon as it starts to
    /// close, so it is there behind the panel during both movements.
    /// </summary>
    private void OnLoadoutOpened() => content?.SetActive(false);
    private void OnLoadoutStartClosing() => content?.SetActive(true);

    private void OnLoadoutClosed()
    {
        if (contentRaycaster != null) contentRaycaster.Enabled = true;
    }
}
