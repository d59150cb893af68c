using System;
using Ostrel.Platform;
using OstrelEngine;

/// <summary>The main-menu scene's controller: checks the server connection, obtains the user info and watches for maintenance.</summary>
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

    public readonly CEvent OnCrateOpeningClosed = new();
    public readonly CEvent OnUserInfoDownloaded = new();

    private bool isInited;
    private int goldBarsToAdd;
    private int silverCoinsToAdd;

    public CEventController EventController { get; set; }
    public EEscapeTarget EscapeTarget { get; set; }
    public bool IsInited => isInited;
    public int GoldBarsToAdd => goldBarsToAdd;
    public int SilverCoinsToAdd => silverCoinsToAdd;

    private static CBaseGame Game => CBaseGame.Instance;

    public override void Init()
    {
        CServerHits tHits = Game?.ServerHits;
        if (tHits == null || !tHits.IsConnected)
        {
            Scenes.LoadAsync(CSceneManager.CONNECTION_SCREEN_SCENE);
            return;
        }
        if (isInited) return;
        isInited = true;
        EventController = GetComponent<CEventController>() ?? CachedSceneObject.AddComponent<CEventController>();
        base.Init();
        EventController.Add(new SEvent(EventController.GetEventId(), COstrelEngine.UnixTimeNow64, MAINTENANCE_CHECK_PERIOD, -1,
            CheckServerMaintance, true, false, true, MAINTENANCE_CACHE_NAME));
        CBaseGame.SetEventSystemDragThreshold(false);
        CSettings.SetTutorialComplete(true);
        CAudio.PlaySound(SOUND_MENU_MUSIC, CachedSceneObject);

        CDatabaseController tDatabase = Game.DatabaseController;
        tDatabase.OnUserInfoDownloadFinished += OnUserInfoHitSuccess;
        if (tDatabase.MainMenuDataManager.DontDownloadUserInfo)
        {
            tDatabase.MainMenuDataManager.DontDownloadUserInfo = false;
            OnUserInfoHitSuccess();
        }
        else
        {
            tDatabase.DownloadUserInfo();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (EscapeTarget != EEscapeTarget.None && Ostrel.Platform.Input.InputState.GetKey(Ostrel.Platform.Input.Key.Escape)) ProcessEscapeTarget();
    }

    public void SetEscapeTarget(EEscapeTarget pTarget) => EscapeTarget = pTarget;

    /// <summary>Acts on the escape target once; the menu tabs are not built yet, so only the reset happens.</summary>
    public void ProcessEscapeTarget() => EscapeTarget = EEscapeTarget.None;

    public void SetCurrencyAfterCrateOpeningClose(ServerData.ECurrencyType pType, int pAmount)
    {
        if (pType == ServerData.ECurrencyType.GoldBars) goldBarsToAdd = pAmount;
        else silverCoinsToAdd = pAmount;
    }

    /// <summary>True when a shutdown is announced less than ten minutes ahead.</summary>
    public static bool IsMaintenanceNear(long pTimeToShutdown) => pTimeToShutdown != -1 && pTimeToShutdown < MAINTENANCE_DIALOG_BELOW;

    public void CheckServerMaintance()
    {
        CServerHits tHits = Game?.ServerHits;
        if (!isInited || tHits == null || !IsMaintenanceNear(tHits.TimeToShutdown)) return;
        CPersistentMenuManager tMenus = Game.PersistentMenuManager;
        tMenus?.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu =>
        {
            if (pMenu is CErrorConfirmDialogMenu tDialog)
            {
                tDialog.SetErrorCode(EErrorStateInternal.ServerMaintenance,
                    new Action[] { () => Game?.SceneManager?.LoadConnectionScreenScene() }, null);
            }
        }, null, true);
    }

    public void OnUserInfoHitSuccess()
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
        Preferences.DeleteKey(CSceneManager.MP_MATCH_STARTED_KEY);
        OnCrateOpeningFinished();
        OnUserInfoDownloaded.Invoke();
    }

    private void OnCrateOpeningFinished()
    {
        AddStoredCurrencies();
        OnCrateOpeningClosed.Invoke();
    }

    private void AddStoredCurrencies()
    {
        CCurrencyManager tCurrencies = Game?.DatabaseController?.CurrencyManager;
        if (goldBarsToAdd > 0)
        {
            tCurrencies?.AddCurrency(ServerData.ECurrencyType.GoldBars, goldBarsToAdd, EGoldBarsPlace.GoldBarsToAddAfterCrate);
            goldBarsToAdd = 0;
        }
        if (silverCoinsToAdd > 0)
        {
            tCurrencies?.AddCurrency(ServerData.ECurrencyType.SilverCoins, silverCoinsToAdd, EGoldBarsPlace.None);
            silverCoinsToAdd = 0;
        }
    }

    protected override void OnApplicationPause(bool pPaused)
    {
        base.OnApplicationPause(pPaused);
        if (!pPaused) CheckServerMaintance();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isInited && Game?.DatabaseController != null) Game.DatabaseController.OnUserInfoDownloadFinished -= OnUserInfoHitSuccess;
    }
}
