/*
 * Runs the main menu from scene start to destruction. Init needs a connected server; it finds the
 * scene's managers, subscribes to the database's user-info event and then downloads the info or
 * goes on with what is there. Either way OnUserInfoHitSuccess follows, which sets up the canvas
 * and either shows the pending crate or finishes directly. OnCrateOpeningFinished, also handed to
 * the canvas as a callback, books the currencies stored by SetCurrencyAfterCrateOpeningClose and
 * tells the listeners. Besides this, CheckServerMaintance runs as a registered event and on every
 * return from pause.
 */
using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using OstrelEngine;
using ServerData;

namespace Ostrel.App;

/// <summary>
/// The main-menu scene's controller: checks the server connection, starts the menu's managers, obtains the user info,
/// shows a pending crate, keeps crate-won currencies until the crate screen closes and watches for maintenance.
/// </summary>
[CSingleton("Singletons/_MainMenuController", false)]
public class CMainMenuController : CSingleton<CMainMenuController>
{
    public enum EEscapeTarget
    {
        None = 0,
        ChallengeMenu = 1,
    }

    public const string MAINTENANCE_CACHE_NAME = "Maintance_Time";
    public const long MAINTENANCE_CHECK_PERIOD = 10;
    public const long MAINTENANCE_DIALOG_BELOW = 600;
    public const uint SOUND_MENU_MUSIC = 3630435578;
    public const int ALL_TAB_NOTIFICATIONS = 7;

    public readonly CEvent OnCrateOpeningClosed = new();
    public readonly CEvent OnUserInfoDownloaded = new();

    private bool isInited;
    /// <summary>
    /// Amounts held back until the crate screen closes; zero means nothing is pending.
    /// </summary>
    private int goldBarsToAdd;
    private int silverCoinsToAdd;

    public CFramerateController FramerateController { get; set; }
    public CEventController EventController { get; set; }
    public CMatchmakingController Matchmaking { get; set; }
    public CMainMenuManager MainMenuManager { get; set; }
    public CTutorialMainMenuController TutorialController { get; set; }
    public CMainMenuCanvasController MainMenuCanvasController { get; set; }
    public CPopupsManager PopupsManager { get; set; }

    public EEscapeTarget EscapeTarget { get; set; }
    public bool IsInited => isInited;
    public int GoldBarsToAdd => goldBarsToAdd;
    public int SilverCoinsToAdd => silverCoinsToAdd;

    /// <summary>
    /// Null while no base game exists, so code that can run at such a time reaches it with null
    /// checks.
    /// </summary>
    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    public override void Init()
    {
        CServerHits tHits = Game?.ServerHits;
        // Leaves before isInited is set, so a later Init on this object can still run in full.
        // Past this point Game is known to exist.
        if (tHits == null || !tHits.IsConnected)
        {
            Scenes.LoadAsync(CSceneManager.CONNECTION_SCREEN_SCENE);
            return;
        }
        // A second pass would add the listeners and the user-info handler again, and each would
        // then run twice.
        if (isInited) return;
        isInited = true;

        FramerateController = GetComponent<CFramerateController>();
        // The only component created when missing, because the maintenance event below is added to
        // it without a null check; the other managers may be absent and are reached with null
        // checks.
        EventController = GetComponent<CEventController>() ?? CachedSceneObject.AddComponent<CEventController>();
        Matchmaking = GetComponent<CMatchmakingController>();
        MainMenuManager = Engine.FindFirst<CMainMenuManager>();
        TutorialController = Engine.FindFirst<CTutorialMainMenuController>();
        MainMenuCanvasController = Engine.FindFirst<CMainMenuCanvasController>();
        PopupsManager = Engine.FindFirst<CPopupsManager>();

        base.Init();

        MainMenuManager?.Init(new CMenuAnalytics());
        TutorialController?.Init();
        PopupsManager?.Init();
        if (TutorialController != null)
        {
            TutorialController.OnTutorialFinished.AddListener(OnTutorialFinished);
            TutorialController.OnTutorialPhaseDelayStarted.AddListener(OnTutorialPhaseDelayStarted);
            TutorialController.OnTutorialPhaseDelayEnded.AddListener(OnTutorialPhaseDelayEnded);
        }

        EventController.Add(new SEvent(EventController.GetEventId(), COstrelEngine.UnixTimeNow64, MAINTENANCE_CHECK_PERIOD, -1,
            CheckServerMaintance, true, false, true, MAINTENANCE_CACHE_NAME));
        CBaseGame.SetEventSystemDragThreshold(false);
        Game.NetworkController?.TryDisconnect();
        CSettings.SetTutorialComplete(true);
        CAudio.PlaySound(SOUND_MENU_MUSIC, CachedSceneObject);

        CDatabaseController tDatabase = Game.DatabaseController;
        // Subscribed before the download starts, so its end cannot be missed. The handler stays
        // attached until OnDestroy, so later downloads run it as well.
        tDatabase.OnUserInfoDownloadFinished += OnUserInfoHitSuccess;
        if (tDatabase.MainMenuDataManager.DontDownloadUserInfo)
        {
            // The flag is good for one skip: it is cleared here, and the next menu start downloads
            // again unless it is set anew.
            tDatabase.MainMenuDataManager.DontDownloadUserInfo = false;
            OnUserInfoHitSuccess();
        }
        else
        {
            tDatabase.DownloadUserInfo();
        }
    }

    private void OnTutorialFinished() => TutorialController.IsEnabled = false;

    private void OnTutorialPhaseDelayStarted() => SetLockScreen(true);

    private void OnTutorialPhaseDelayEnded() => SetLockScreen(false);

    protected override void Update()
    {
        base.Update();
        // Processing resets the target to None, so a key that stays down does not open the menu
        // again on the next frame.
        if (EscapeTarget != EEscapeTarget.None && InputState.GetKey(Key.Escape)) ProcessEscapeTarget();
    }

    public void SetEscapeTarget(EEscapeTarget pTarget) => EscapeTarget = pTarget;

    public void ProcessEscapeTarget()
    {
        if (EscapeTarget == EEscapeTarget.ChallengeMenu) MainMenuCanvasController?.OpenMenu(EMainMenuTab.Challenges, 0);
        EscapeTarget = EEscapeTarget.None;
    }

    /// <summary>Once initialised, makes the menu's full-screen blocker catch input or not.</summary>
    public void SetLockScreen(bool pState)
    {
        if (!isInited) return;
        MainMenuCanvasController?.SetLockScreen(pState);
    }

    public void ResetCurrencyEmittor() => MainMenuCanvasController?.SetCurrencyParticleStartPoint(Vector3.Zero);

    /// <summary>Remembers an amount to add when the crate screen closes; the last call wins.</summary>
    public void SetCurrencyAfterCrateOpeningClose(ECurrencyType pType, int pAmount)
    {
        // Every type other than GoldBars is stored as silver coins.
        if (pType == ECurrencyType.GoldBars) goldBarsToAdd = pAmount;
        else silverCoinsToAdd = pAmount;
    }

    public void SetAndShowCrateOpening(SActualCrateContent pContent)
    {
        if (MainMenuCanvasController != null) StartRoutine(MainMenuCanvasController.ShowCrateRoutine(pContent));
    }

    /// <summary>True when a shutdown is announced less than ten minutes ahead.</summary>
    public static bool IsMaintenanceNear(long pTimeToShutdown) => pTimeToShutdown != -1 && pTimeToShutdown < MAINTENANCE_DIALOG_BELOW;

    public void CheckServerMaintance()
    {
        CServerHits tHits = Game?.ServerHits;
        if (!isInited || tHits == null) return;
        // The panel gets every value, including the -1 that stands for no announced shutdown,
        // before the check below decides on the dialog.
        MainMenuCanvasController?.TopPanel?.SetMaintenance(tHits.TimeToShutdown);
        // With a limit of 600 seconds, 599 opens the dialog, while 600 and -1 do not.
        if (!IsMaintenanceNear(tHits.TimeToShutdown)) return;
        Game.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu =>
        {
            if (pMenu is CErrorConfirmDialogMenu tDialog)
            {
                // The dialog's one action leads back to the connection screen.
                tDialog.SetErrorCode(EErrorStateInternal.ServerMaintenance,
                    new Action[] { () => Game?.SceneManager?.LoadConnectionScreenScene() }, null);
            }
        }, null, true);
    }

    public void OnUserInfoHitSuccess()
    {
        // Comes before the scene check, so the waiting screen also goes away when the info arrives
        // after the player has left the menu.
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
        CServerDataManager tServerData = Game?.DatabaseController?.ServerDataManager;
        // The canvas must have its callback before a crate is shown, as the stored currencies are
        // booked through it.
        MainMenuCanvasController?.Init(OnCrateOpeningFinished);
        if (tServerData != null) MainMenuManager?.InitPromo(tServerData.TimeToInstallNextPromo);
        Preferences.DeleteKey(CSceneManager.MP_MATCH_STARTED_KEY);
        // Without a crate screen a pending crate could never close, so its currencies are added at once.
        if (tServerData != null && tServerData.HasCrateToOpen && MainMenuCanvasController != null)
            StartRoutine(ShowCrateAndTutorial(tServerData.ActualCrateContent));
        else
            OnCrateOpeningFinished();
        // Does not wait for the crate: the routine above has only been started, so listeners must
        // not take the crate for closed. OnCrateOpeningClosed is the event for that.
        OnUserInfoDownloaded.Invoke();
        MainMenuCanvasController?.RefreshTabNotifications(ALL_TAB_NOTIFICATIONS);
    }

    private IEnumerator ShowCrateAndTutorial(SActualCrateContent pContent)
    {
        yield return MainMenuCanvasController.ShowCrateRoutine(pContent);
    }

    private void OnCrateOpeningFinished()
    {
        // Booked before the event fires, so its listeners find the amounts already handed over.
        AddStoredCurrencies();
        MainMenuCanvasController?.RefreshTabNotifications((int)EMainMenuTab.Quests);
        OnCrateOpeningClosed.Invoke();
    }

    private void AddStoredCurrencies()
    {
        ResetCurrencyEmittor();
        CCurrencyManager tCurrencies = Game?.DatabaseController?.CurrencyManager;
        if (goldBarsToAdd > 0)
        {
            tCurrencies?.AddCurrency(ECurrencyType.GoldBars, goldBarsToAdd, EGoldBarsPlace.GoldBarsToAddAfterCrate);
            // Cleared after booking, so a second call, such as after another user-info download,
            // does not add the amount twice.
            goldBarsToAdd = 0;
        }
        if (silverCoinsToAdd > 0)
        {
            tCurrencies?.AddCurrency(ECurrencyType.SilverCoins, silverCoinsToAdd, EGoldBarsPlace.None);
            silverCoinsToAdd = 0;
        }
    }

    protected override void OnApplicationPause(bool pPaused)
    {
        base.OnApplicationPause(pPaused);
        // The time to shutdown may have run down while the app was in the background, so it is
        // checked on return; the blocker is on during the pause and lifted afterwards.
        if (!pPaused) CheckServerMaintance();
        SetLockScreen(pPaused);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The handler was attached only if Init ran through. Without removing it, the database
        // controller would go on calling a destroyed menu; the null checks cover a shutdown in
        // which the base game goes first.
        if (isInited && !CBaseGame.IsNull && CBaseGame.Instance.DatabaseController != null)
            CBaseGame.Instance.DatabaseController.OnUserInfoDownloadFinished -= OnUserInfoHitSuccess;
    }
}
