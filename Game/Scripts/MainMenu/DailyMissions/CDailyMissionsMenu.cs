/*
 * Runs the daily-mission tab from set-up to launch. Init fills the widgets once from the
 * daily-mission manager through InitMenu and then subscribes to language and bundle events, which
 * OnDestroy releases. Whether the mission pack is cached decides between the play and download
 * buttons, and CheckBundle repeats that decision when the menu opens, when a load ends and after
 * the tab's own download. Play builds the fixed weapon, replaces the loadout, locks the screen and
 * loads the mission after an interstitial. The settable properties replace the global game objects
 * and the default actions where they are assigned.
 */
using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.DailyMissions;

/// <summary>
/// The daily-mission tab: today's mission as the game server chose it, its three kill milestones with their gold, the
/// player's best score, the progress towards the seven-day bonus and the shortcut to today's weapon in the store. Play
/// hands the player the mission's fixed weapon alone and loads the mission; until its content pack is cached the play
/// button is a download button.
/// </summary>
public class CDailyMissionsMenu : CKordaneMainMenu
{
    public const int MAX_TASK_COUNT = 3;
    public const int MAX_DAYS_ID = 7;
    public const string AD_PLACEMENT = "DailyMissionStart";
    public const EWeaponId FALLBACK_WEAPON = EWeaponId.Stg44Gold;

    /// <summary>
    /// Fill amounts of the bonus bar, indexed by completed days. It needs MAX_DAYS_ID + 1 = 8
    /// entries, since both 0 and 7 are valid; the steps are uneven, so the fill cannot be computed
    /// as days / 7.
    /// </summary>
    public static readonly float[] daysDoneProgressbarConstants = { 0f, 0.146f, 0.279f, 0.412f, 0.545f, 0.665f, 0.8f, 1f };

    public Label titleText;
    public Image dailyMissionImage;
    public Image daysDoneImage;
    public Label sevenDaysGoldBarsValueText;
    public SceneObject sevenDaysGoldBarsGlow;
    public SceneObject dailyWeaponPanel;
    public Label dailyWeaponButtonText;
    public Label yourBestText;
    public CUiDailyMissionTask[] dailyMissionTasks = Array.Empty<CUiDailyMissionTask>();
    public SceneObject playButtonObject;
    public Button downloadBundleButton;
    public SceneObject bundleInfoTextObject;
    public SceneObject downloadProgressbarPanel;
    public Image downloadProgressbarImage;
    public Label downloadProgressText;

    private CConfigMissionDaily configDailyMission;
    private EDailyMissionId currentDailyMission;
    private bool isDownloadingBundle;
    /// <summary>
    /// Set by InitMenu when the stored best score changes and consumed by OnMenuOpened, so the
    /// animation waits until the menu is open and plays once.
    /// </summary>
    private bool animateYourBestScore;
    private bool isInited;
    /// <summary>
    /// Blocks a second press of Play while the interstitial or the load is under way; it is cleared
    /// only when the default load path leaves the player in the main menu.
    /// </summary>
    private bool isPlayStarted;
    /// <summary>
    /// The instances subscribed to are kept, so that OnDestroy removes the handlers from the same
    /// objects even if the global ones have changed since.
    /// </summary>
    private CTranslation subscribedTranslation;
    private CBundleManagerBase subscribedBundles;

    public CDatabaseController Database { get; set; }
    public CPlayerInfo PlayerInfo { get; set; }
    /// <summary>Shows an interstitial and then runs the callback; the ads controller's by default.</summary>
    public Action<Action> PlayInterstitial { get; set; }
    public Action<bool> LockScreen { get; set; }
    public Action<EDailyMissionId> LoadDailyMission { get; set; }
    public Action<EMainMenuTab, int> OpenOtherTab { get; set; }
    public Func<int, bool> IsBundleCached { get; set; }

    public EDailyMissionId CurrentDailyMission => currentDailyMission;
    public bool IsPlayAnimating { get; private set; }
    public bool IsSevenDaysGlowing => sevenDaysGoldBarsGlow != null && sevenDaysGoldBarsGlow.ActiveSelf;
    public bool AnimateYourBestScore => animateYourBestScore;
    public bool IsDownloadingBundle => isDownloadingBundle;
    /// <summary>
    /// Both parts are needed: a mission can be set while its configuration was not found, and
    /// BuildDailyWeapon reads the configuration without a null check.
    /// </summary>
    public bool CanPlay => currentDailyMission != EDailyMissionId.None && configDailyMission != null;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    /// <summary>
    /// An assigned Database wins over the game's, and without either the result is null, so callers
    /// have to expect that.
    /// </summary>
    private CDatabaseController Db => Database ?? Game?.DatabaseController;
    private CBundleManagerBase Bundles => CComponentsMasterMainMenu.BundleManager ?? Game?.BundleManager;

    public override void Init(CMainMenuCanvasController pController)
    {
        // A second call would subscribe the handlers twice, while OnDestroy removes them once.
        if (isInited) return;
        isInited = true;
        base.Init(pController);
        InitMenu();
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        subscribedBundles = Bundles;
        if (subscribedBundles != null)
        {
            subscribedBundles.OnBundleLoadStart += OnBundleLoadStart;
            subscribedBundles.OnBundleLoadEnd += OnBundleLoadEnd;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!isInited) return;
        // The singleton is checked as well as the field, because the translation object may
        // already be gone when this menu is destroyed.
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
        if (subscribedBundles != null)
        {
            subscribedBundles.OnBundleLoadStart -= OnBundleLoadStart;
            subscribedBundles.OnBundleLoadEnd -= OnBundleLoadEnd;
        }
    }

    private void InitMenu()
    {
        CDailyMissionManager tDaily = Db?.DailyMissionManager;
        SDailyMissionData tData = tDaily?.DailyMissionsData ?? default;
        currentDailyMission = tData.DailyMission;
        // Without a mission the remaining widgets keep their present content; only the play button
        // is refreshed, and CanPlay makes it non-interactable.
        if (currentDailyMission == EDailyMissionId.None)
        {
            CEngineDebug.LogWarning("Denni mise neni vyplnena. Je nutne zkontrolovat server.");
            RefreshPlayButton();
            return;
        }
        if (sevenDaysGoldBarsValueText != null) sevenDaysGoldBarsValueText.Text = CConfigGameValues.SevenDayGoldReward.ToString();
        configDailyMission = CResources.GetDailyMission(currentDailyMission);
        // A bundle id of 0 is treated as no picture. In that case, and when loading yields null,
        // the image keeps the sprite it already has.
        if (configDailyMission != null && dailyMissionImage != null && configDailyMission.IconLink.BundleId != 0)
        {
            Sprite tPicture = Bundles?.LoadItem<Sprite>(configDailyMission.IconLink);
            if (tPicture != null) dailyMissionImage.Sprite = tPicture;
        }
        var tDifficulty = (EDailyMissionDifficulty)tDaily.DailyMissionDifficulty;
        for (int k = 0; k < dailyMissionTasks.Length; k++)
        {
            if (dailyMissionTasks[k] == null) continue;
            // A missing configuration shows 0 kills, and a row beyond the reward table shows 0
            // gold. The last argument marks the first TaskCompleted rows as done: with 2
            // completed, rows 0 and 1 are done and row 2 is not.
            int tKills = configDailyMission?.GetKillMilestone(tDifficulty, k) ?? 0;
            int tGold = k < CConfigGameValues.TaskGoldRewards.Length ? CConfigGameValues.TaskGoldRewards[k] : 0;
            dailyMissionTasks[k].Set(tKills, tGold, k < tData.TaskCompleted);
        }
        // True while milestones are left; the count is compared with the number of row slots,
        // empty ones included.
        IsPlayAnimating = tData.TaskCompleted != dailyMissionTasks.Length;
        sevenDaysGoldBarsGlow?.SetActive(tData.SevenDayBonusState == MAX_DAYS_ID);
        // The modulo matters only for a state of 7. If today's bonus is completed, 7 stays 7 and
        // the bar is full; if not, 7 % 7 = 0 and the bar starts empty for a new round. A state of
        // 3 gives 0.412 either way.
        SetDaysDoneProgress(tData.DayBonusCompleted ? tData.SevenDayBonusState : tData.SevenDayBonusState % MAX_DAYS_ID);

        int tBest = BestScore(tDaily.DailyMissionRecords, currentDailyMission);
        if (yourBestText != null) yourBestText.Text = tBest.ToString();
        // The score is written back only when it differs from the stored one, and that difference
        // is also what triggers the animation on opening.
        if (tBest != tDaily.GetDailyMissionScore(currentDailyMission))
        {
            tDaily.SetDailyMissionScore(currentDailyMission, tBest);
            animateYourBestScore = true;
        }
        RefreshBuyButton();
        RefreshPlayButton();
        OnLanguageChanged();
    }

    /// <summary>The best score of the mission's last record; 0 without one.</summary>
    public static int BestScore(SDailyMisssionStatsRecord[] pRecords, EDailyMissionId pMission)
    {
        // Each match overwrites the one before, so records of 40 and then 25 for the same mission
        // give 25, not 40.
        int tBest = 0;
        if (pRecords == null) return 0;
        foreach (SDailyMisssionStatsRecord tRecord in pRecords)
            if (tRecord.MissionId == pMission) tBest = tRecord.maxScore;
        return tBest;
    }

    public void SetDaysDoneProgress(int pDays)
    {
        // Keeps the index inside the fill table; a value outside the range is logged and leaves
        // the bar as it was.
        if (pDays < 0 || pDays > MAX_DAYS_ID)
        {
            CEngineDebug.LogWarning(string.Format("Zadany pocet dni neni v rozmezi 0-{0}", MAX_DAYS_ID));
            return;
        }
        if (daysDoneImage != null) daysDoneImage.FillAmount = daysDoneProgressbarConstants[pDays];
    }

    /// <summary>The shortcut shows while today's weapon is on sale in the store and not bought yet.</summary>
    public void RefreshBuyButton()
    {
        CDatabaseController tDb = Db;
        // The lookup has to come before the checks on tInfo, which it fills. Missing sales data
        // counts as not bought, so the shortcut still shows if the mission's entry allows the
        // sale.
        bool tOffered = tDb != null && CConfigGameValues.WeaponsForDailyMissions.TryGetValue(currentDailyMission, out SDailyMissionInfo tInfo)
            && tInfo.GenerateInSpecialSale && !(tDb.StoreManager.SpecialSales?.BoughtDailyWeapons ?? false);
        dailyWeaponPanel?.SetActive(tOffered);
        RefreshWeaponText();
    }

    private void RefreshWeaponText()
    {
        // 0 stands for no weapon, also when there is no database, and leaves the button text
        // unchanged.
        int tWeapon = Db?.DailyMissionManager.GetDailyMissionWeaponForStore() ?? 0;
        if (dailyWeaponButtonText != null && tWeapon != 0) dailyWeaponButtonText.Text = CEquipmentData.Text(string.Format("Item.Name.{0}", (EWeaponId)tWeapon));
    }

    /// <summary>The store opens on today's weapon offer.</summary>
    public void button_BuyDailyWeapon()
    {
        // An assigned OpenOtherTab replaces the whole default path, including the search for the
        // weapon offer inside the store, and receives only the tab and 0.
        if (OpenOtherTab != null) OpenOtherTab(EMainMenuTab.Store, 0);
        else canvasController?.OpenMenu(EMainMenuTab.Store, 0)?.SearchContent(ESearchContent.SpecialDailyWeapon);
    }

    public override void OnMenuOpenStarted()
    {
        base.OnMenuOpenStarted();
        RefreshBuyButton();
        // During the tab's own download the check is skipped, because it would show the download
        // button again beside the progress panel; DownloadRoutine runs it at the end.
        if (!isDownloadingBundle) CheckBundle();
    }

    public override void OnMenuOpened()
    {
        base.OnMenuOpened();
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(false);
        // The flag is left set when the label is missing, and cleared before the tween starts. The
        // label shrinks from 1.4 times its size to normal, regardless of the time scale.
        if (!animateYourBestScore || yourBestText == null) return;
        animateYourBestScore = false;
        Platform.Tweening.Tween.Value(yourBestText.SceneObject, 1.4f, 1f, 0.5f, s => yourBestText.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f))
            .SetIgnoreTimeScale();
    }

    /// <summary>Today's weapon at the mission's level and ammunition, alone, and the mission loads after the interstitial.</summary>
    public void button_PlayDailyMission()
    {
        // without today's mission or its configuration there is nothing to play
        if (!CanPlay || isPlayStarted) return;
        CItemWeapon tWeapon = BuildDailyWeapon(currentDailyMission, configDailyMission);
        CPlayerInfo tPlayer = PlayerInfo ?? Game?.PlayerInfo;
        // Clearing comes first, since the mission is played with this weapon alone; the other
        // order would remove the weapon just set.
        tPlayer?.ClearItems();
        tPlayer?.SetItem(ELoadoutSlot.Primary, tWeapon);
        isPlayStarted = true;
        SetLock(true);
        // Start is handed over as all three ad callbacks and may also be called directly, so this
        // flag lets only the first call load the mission.
        bool tStarted = false;
        void Start()
        {
            if (tStarted) return;
            tStarted = true;
            // With an assigned loader the method returns without unlocking, so the lock and
            // isPlayStarted stay set.
            if (LoadDailyMission != null)
            {
                LoadDailyMission(currentDailyMission);
                return;
            }
            CSceneManager tScenes = Game?.SceneManager;
            tScenes?.LoadDailyMission(currentDailyMission);
            // Success is judged by having left the main menu. A missing scene manager is handled
            // like a refused load.
            if (tScenes != null && tScenes.IsOutsideMainMenu) return;
            // a refused load leaves the menu usable
            isPlayStarted = false;
            SetLock(false);
        }
        // The assigned action comes first, then the game's ads. If there are no ads, or
        // PlayInterestial returns false, Start runs at once; if it returns true, Start is left to
        // the callbacks.
        if (PlayInterstitial != null) PlayInterstitial(Start);
        else if (Game?.Ads == null || !Game.Ads.PlayInterestial(AD_PLACEMENT, Start, Start, Start)) Start();
    }

    /// <summary>The mission's weapon: level, starting and most ammunition from its configuration; the gold Stg44 when the table lacks the mission.</summary>
    public static CItemWeapon BuildDailyWeapon(EDailyMissionId pMission, CConfigMissionDaily pConfig)
    {
        // pConfig must not be null; button_PlayDailyMission ensures this through CanPlay.
        int tId;
        if (CConfigGameValues.WeaponsForDailyMissions.TryGetValue(pMission, out SDailyMissionInfo tInfo)) tId = tInfo.Weapon.Id;
        else
        {
            CEngineDebug.LogError(string.Format("Chybi zaznam denni mise {0}. Nastavuji zbran gold stg", pMission));
            tId = (int)FALLBACK_WEAPON;
        }
        // The level is raised to at least 1, so that the index Level - 1 used below cannot become
        // negative.
        var tWeapon = new CItemWeapon(EItemCategory.Gun, tId, 1f) { Id = tId, Level = Math.Max(1, pConfig.WeaponLevel) };
        byte[] tMagazines = CResources.GetWeapon((EWeaponId)tId)?.MagazineSize;
        int tIndex = tWeapon.Level - 1;
        // Levels beyond the table use its last entry. With sizes 30 and 35, level 5 gives index 4,
        // limited to 1, so 35; an InitialAmmoMultiplicator of 3 then yields 105 rounds. Without a
        // table the magazine is 0 and so is all ammunition.
        int tMagazine = tMagazines != null && tMagazines.Length > 0 ? tMagazines[Math.Min(tIndex, tMagazines.Length - 1)] : 0;
        tWeapon.InitialAmmo = pConfig.InitialAmmoMultiplicator * tMagazine;
        tWeapon.MaxAmmo = pConfig.MaxAmmoMultiplicator * tMagazine;
        return tWeapon;
    }

    /// <summary>Play while the daily missions' pack is cached, else download; the note shows while another load runs.</summary>
    public void CheckBundle()
    {
        bool tCached = Cached();
        RefreshPlayButton(tCached);
        bundleInfoTextObject?.SetActive(!tCached && !isDownloadingBundle && (Bundles?.IsBundleLoadProcessing ?? false));
    }

    /// <summary>
    /// IsBundleCached decides alone when assigned. Without a bundle manager the pack counts as
    /// cached, since nothing could download it, and the play button shows.
    /// </summary>
    private bool Cached() => IsBundleCached != null ? IsBundleCached((int)ESceneBundleId.DailyMissions)
        : Bundles == null || Bundles.IsBundleCached((int)ESceneBundleId.DailyMissions);

    private void RefreshPlayButton() => RefreshPlayButton(Cached());

    private void RefreshPlayButton(bool pCached)
    {
        // Exactly one of the two buttons is active. A cached pack alone does not make Play usable:
        // its interactable state follows CanPlay.
        playButtonObject?.SetActive(pCached);
        downloadBundleButton?.SceneObject.SetActive(!pCached);
        if (playButtonObject?.GetComponent<Button>() is Button tPlay) tPlay.Interactable = CanPlay;
    }

    public void OnBundleLoadStart()
    {
        // Reacts only to loads started elsewhere while the download button is visible: the button
        // is disabled until OnBundleLoadEnd, so no second load is requested in parallel.
        if (isDownloadingBundle || downloadBundleButton == null || !downloadBundleButton.SceneObject.ActiveSelf) return;
        bundleInfoTextObject?.SetActive(true);
        downloadBundleButton.Interactable = false;
    }

    public void OnBundleLoadEnd()
    {
        bundleInfoTextObject?.SetActive(false);
        if (downloadBundleButton != null) downloadBundleButton.Interactable = true;
        // The finished load may have brought the daily missions' pack, so the choice of button is
        // made again.
        CheckBundle();
    }

    public void button_DownloadBundles()
    {
        if (isDownloadingBundle) return;
        downloadBundleButton?.SceneObject.SetActive(false);
        downloadProgressbarPanel?.SetActive(true);
        StartRoutine(DownloadRoutine());
    }

    private IEnumerator DownloadRoutine()
    {
        // Set before the load is requested, so that OnBundleLoadStart ignores the event of this
        // very download.
        isDownloadingBundle = true;
        // The request is null without a bundle manager; the loop and the error dialog are then
        // skipped and only the closing steps run.
        CBundleManagerBase.CBundleRequest tRequest = Bundles?.LoadBundlesAsync(new[] { (int)ESceneBundleId.DailyMissions });
        if (tRequest != null)
        {
            while (tRequest.Result == EBundleLoadResult.Running)
            {
                // Progress is a fraction from which the loaded amount is computed: 0.5 of 120
                // reads 60.00/120.00 MB, with the decimal separator of the current culture.
                if (downloadProgressbarImage != null) downloadProgressbarImage.FillAmount = tRequest.DownloadProgress;
                if (downloadProgressText != null)
                    downloadProgressText.Text = string.Format("{0:00.00}/{1:00.00} MB", tRequest.DownloadProgress * tRequest.SizeToDownload, tRequest.SizeToDownload);
                yield return null;
            }
            // Any final result other than Done opens the error dialog, provided the game and its
            // persistent menu manager exist.
            if (tRequest.Result != EBundleLoadResult.Done)
            {
                var tDialog = new SDialogData("DialogMenu.Common.Title", "DialogMenu.Bundles.DownloadFailed", null,
                    new[] { new SDialogButtonData(null, "DialogMenu.Common.Positive") }, null, true, false);
                Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, m => (m as CErrorConfirmDialogMenu)?.InitDialogError(tDialog), null, true, null, false);
            }
        }
        CSettings.SetDailyMissionsEnabled(true);
        downloadProgressbarPanel?.SetActive(false);
        // Cleared before CheckBundle, which suppresses the note about other loads while this flag
        // is set. A failed download brings the download button back here, so the player can try
        // again.
        isDownloadingBundle = false;
        CheckBundle();
    }

    private void OnLanguageChanged(CTranslation pTranslation) => OnLanguageChanged();

    private void OnLanguageChanged()
    {
        // Without a mission there is no name to look up, so the title stays as it is.
        if (currentDailyMission == EDailyMissionId.None) return;
        if (titleText != null)
            titleText.Text = CEquipmentData.Text("Menus.DailyBattle.Title") + " " + CEquipmentData.Text(string.Format("DailyMission.{0}.Name", currentDailyMission));
        RefreshWeaponText();
    }

    private void SetLock(bool pState)
    {
        // An assigned LockScreen replaces the main menu controller's lock; with neither present
        // the call does nothing.
        if (LockScreen != null) LockScreen(pState);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetLockScreen(pState);
    }
}
