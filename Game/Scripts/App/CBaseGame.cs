/*
 * Starts the app-wide services and hands them to the rest of the game through properties. The
 * constructor gets the owned objects from the factory, OnInstanceCreated registers the app object
 * and prepares the settings, and Init looks up the scene components and starts the services, later
 * steps using what earlier ones stored. After that the engine callbacks drive it: a pause plays a
 * sound, while a focus change or quitting saves the player data. The factory lives in per-runtime
 * state and is read during construction, so a replacement has to be set before the app object is
 * made. Many members may be null, and their start-up steps are then skipped.
 */
using Ostrel.Platform;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.App;

/// <summary>The whole-app object: lives for the whole run, owns the app services and starts them in a fixed order.</summary>
[CSingleton("Singletons/_BaseGame", true)]
public class CBaseGame : CSingleton<CBaseGame>
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Null until Factory is first read or set; the getter then stores the default, so later
        /// reads return the same object.
        /// </summary>
        public CBaseGameFactory factory;
        public System.Func<string, object[], string> notificationTexts;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const uint RTPC_FX_VOLUME = 988953028;
    public const uint RTPC_MUSIC_VOLUME = 2346531308;
    public const uint SOUND_APP_PAUSE = 2308878679;
    public const uint SOUND_APP_RESUME = 3340787584;
    /// <summary>
    /// Together with the reference width this means 40 pixels of drag on a screen 1900 pixels wide,
    /// scaled in proportion for others.
    /// </summary>
    private const int DRAG_THRESHOLD_PER_WIDTH = 40;
    private const int DRAG_THRESHOLD_REFERENCE_WIDTH = 1900;


    public CPoolHolder pool = new CPoolHolder();
    /// <summary>
    /// Not assigned by the constructor or Init, so it can be null; Init then skips the bundle
    /// start.
    /// </summary>
    public CBundleManager bundleManager;
    public CGlobalUiResources globalUiResources = new CGlobalUiResources();
    public CConfigPlayerInfo configPlayerInfo;

    /// <summary>The settings object; ready before any service starts.</summary>
    public readonly CSettings Settings;

    private readonly CItemDatabase itemDatabase;
    private CSocialSdk socialSdk;
    private CAttribution attribution;
    private readonly CDatabaseController databaseController;
    private readonly CItemCategoryManager itemCategoryManager;

    /// <summary>
    /// Only creates objects and starts none of them. Whatever a factory method returns as null
    /// stays null, which the later null-conditional calls accept.
    /// </summary>
    public CBaseGame()
    {
        CBaseGameFactory tFactory = Factory;
        Settings = tFactory.CreateSettings();
        itemDatabase = tFactory.CreateItemDatabase();
        socialSdk = tFactory.CreateSocialSdk();
        attribution = tFactory.CreateAttribution();
        databaseController = tFactory.CreateDatabaseController();
        itemCategoryManager = tFactory.CreateItemCategoryManager();
    }

    /// <summary>Makes the owned objects; the default one until a run sets another.</summary>
    public static CBaseGameFactory Factory
    {
        get => S.factory ??= new CBaseGameFactory();
        set => S.factory = value;
    }

    public CPoolHolder Pool => pool;
    public CBundleManager BundleManager => bundleManager;
    public CGlobalUiResources GlobalUiResources => globalUiResources;
    public CConfigPlayerInfo ConfigPlayerInfo => configPlayerInfo;
    public CItemDatabase ItemDatabase => itemDatabase;
    public CDatabaseController DatabaseController => databaseController;
    public CItemCategoryManager ItemCategoryManager => itemCategoryManager;

    /// <summary>
    /// From here on the properties without a backing field are null until Init fills them, so code
    /// running earlier must expect null.
    /// </summary>
    public CSceneManager SceneManager { get; set; }
    public CProjectilesManager ProjectilesManager { get; set; }
    public CNetworkController NetworkController { get; set; }
    public CTranslation Translation { get; set; }
    public CLoadingScreen LoadingScreen { get; set; }
    public CPersistentMenuManager PersistentMenuManager { get; set; }
    public CPlayerInfo PlayerInfo { get; set; }
    public CAdsController Ads { get; set; }
    public CLocalNotifications Notifications { get; set; }
    public IAuthorizationService AuthService { get; set; }
    /// <summary>
    /// Settable, so an object assigned before Init runs is the one that Init starts.
    /// </summary>
    public CSocialSdk SocialSdk { get => socialSdk; set => socialSdk = value; }
    public CAttribution Attribution { get => attribution; set => attribution = value; }
    public CGamePadController GamepadController { get; set; }
    public CServerHits ServerHits { get; set; }
    public CInputController InputController { get; set; }

    /// <summary>True unless the current scene is a multiplayer one.</summary>
    public static bool OfflineMode
    {
        // A missing app object or scene manager counts as offline, so the answer is true until
        // Init has found the scene manager.
        get
        {
            CBaseGame tGame = Instance;
            return tGame?.SceneManager == null || tGame.SceneManager.CurrentSceneMode != ESceneMode.Multiplayer;
        }
    }

    protected override void OnInstanceCreated()
    {
        base.OnInstanceCreated();
        // Registration precedes the settings start, so the app object is already announced when
        // Settings.Init runs.
        CComponentsMaster.OnBaseGameCreated(this);
        Settings?.Init();
    }

    /// <summary>
    /// The order matters: item categories come before the profile source and item database that
    /// receive them, components are looked up before they are used, and the player data is given
    /// its services before its own Init.
    /// </summary>
    public override void Init()
    {
        base.Init();
        itemCategoryManager?.Init();
        globalUiResources?.InitDivisions();
        Translation = Factory.GetTranslation();
        bundleManager?.Init();
        InitAuthService();

        Ads = CachedSceneObject.GetComponentInChildren<CAdsController>(true);
        Notifications = CachedSceneObject.GetComponentInChildren<CLocalNotifications>(true);
        LoadingScreen = CachedSceneObject.GetComponentInChildren<CLoadingScreen>(true);
        // Menus already under the app object win; otherwise the factory builds them from the
        // template, and may return null, in which case their Init below is skipped.
        PersistentMenuManager = CachedSceneObject.GetComponentInChildren<CPersistentMenuManager>() ?? Factory.CreatePersistentMenus();
        ProjectilesManager = GetComponent<CProjectilesManager>();
        NetworkController = GetComponent<CNetworkController>();
        InputController = GetComponent<CInputController>();
        SceneManager = GetComponent<CSceneManager>();
        ServerHits = GetComponent<CServerHits>();
        GamepadController = GetComponent<CGamePadController>();

        // Needs the ServerHits lookup above; without that component the controller gets no
        // services here.
        if (databaseController != null && ServerHits != null) databaseController.Services = Factory.CreateDatabaseServices(ServerHits);
        // The profile reads the player data from here, already while it is made.
        if (databaseController != null) CProfileServices.Data = new CDatabaseProfileSource(databaseController, null, itemCategoryManager);
        // The user id is null when there is no ServerHits component.
        PlayerInfo = Factory.CreatePlayerInfo(configPlayerInfo, ServerHits?.Uid);
        // The first source was built with a null player info because none existed yet; this one
        // replaces it now that the profile is made.
        if (databaseController != null) CProfileServices.Data = new CDatabaseProfileSource(databaseController, PlayerInfo, itemCategoryManager);
        // Runs before Notifications.Init, so the text lookup and server clock are set when the
        // reminders start, and before databaseController.Init, so the download handler is already
        // attached.
        ConnectNotifications();
        Notifications?.Init();
        GamepadController?.Init();
        itemDatabase?.Init(itemCategoryManager);
        PersistentMenuManager?.Init(Factory.CreateMenuAnalytics());
        NetworkController?.Init();
        databaseController?.Init();
        attribution?.Initialize();
        // With bundles in use the pool is not started here.
        if (!CBundleManagerBase.Config.UseBundles) pool?.Init();
        InitAudio();
        CPromoManager tPromo = CPromoManager.Instance;
        tPromo?.SetResponseParser(Factory.CreatePromoResponseParser());
        socialSdk?.Init();
    }

    // The reminders read their texts, the server clock and the user-info downloads from the app's services.
    private void ConnectNotifications()
    {
        CTranslation tTranslation = Translation;
        // The delegate holds the translation present at this moment, so assigning Translation
        // later does not change it. With no translation, or a null text, the key itself is shown.
        CLocalNotifications.Translate = S.notificationTexts = (pKey, pArgs) => tTranslation?.GetText(pKey, pArgs) ?? pKey;
        // Without player data the texts still work, but no server clock is registered and no
        // download handler attached.
        if (databaseController == null) return;
        CServerDataManager tServerData = databaseController.ServerDataManager;
        ServiceRegistry.Set<IServerClock>(tServerData);
        // Each call adds the handler again, so this method is meant to run once per app object.
        if (Notifications != null) databaseController.OnUserInfoDownloadFinished += Notifications.event_UserInfoDownloadFinished;
    }

    /// <summary>Sets the UI drag threshold from the screen width; the flag does not change it.</summary>
    public static void SetEventSystemDragThreshold(bool pInGame)
    {
        // A width of 1280 gives 1280 x 40 / 1900 = 26, the fraction being dropped.
        int tThreshold = GetDragThreshold(UiSystem.ScreenWidth);
        EventSystem tEvents = EventSystem.Current;
        // With no event system the threshold is only logged, not stored for later.
        if (tEvents != null) tEvents.PixelDragThreshold = tThreshold;
        Log.Info("pixelDragThreshold " + tThreshold);
    }

    /// <summary>The drag threshold of a screen width in pixels: width x 40 / 1900, truncated.</summary>
    public static int GetDragThreshold(int pScreenWidth) => pScreenWidth * DRAG_THRESHOLD_PER_WIDTH / DRAG_THRESHOLD_REFERENCE_WIDTH;

    /// <summary>Started by the start-up routine once the internet check has passed.</summary>
    public void InitAds() => Ads?.Init();

    /// <summary>
    /// Can be called repeatedly: removing the handler before adding it keeps one subscription. The
    /// direct call at the end applies the stored volumes at once instead of waiting for the first
    /// change.
    /// </summary>
    public void InitAudio()
    {
        CSettingsDataAudioBase tAudio = CSettings.SettingsData?.Audio;
        if (tAudio == null) return;
        tAudio.OnVolumeChange -= AudioOnOnVolumeChange;
        tAudio.OnVolumeChange += AudioOnOnVolumeChange;
        AudioOnOnVolumeChange();
    }

    /// <summary>
    /// Reads the settings afresh on each change and pushes both volumes, whichever of them changed.
    /// </summary>
    private void AudioOnOnVolumeChange()
    {
        CSettingsDataAudioBase tAudio = CSettings.SettingsData?.Audio;
        if (tAudio == null) return;
        CAudio.SetRTPCValue(RTPC_FX_VOLUME, tAudio.FxVolume);
        CAudio.SetRTPCValue(RTPC_MUSIC_VOLUME, tAudio.MusicVolume);
    }

    /// <summary>
    /// Each call replaces the service with a new one from the factory.
    /// </summary>
    public void InitAuthService() => AuthService = Factory.CreateAuthService();

    /// <summary>Restarts the audio middleware through its initializer on the app object; this build has none, so nothing happens.</summary>
    public void InitAudioEngine()
    {
    }

    protected override void OnApplicationPause(bool pPaused)
    {
        base.OnApplicationPause(pPaused);
        CAudio.PlaySound(pPaused ? SOUND_APP_PAUSE : SOUND_APP_RESUME, CachedSceneObject);
    }

    /// <summary>
    /// Saves on losing focus and also on regaining it, since the flag is not checked.
    /// </summary>
    protected override void OnApplicationFocus(bool pFocused)
    {
        base.OnApplicationFocus(pFocused);
        databaseController?.SavePlayerData();
    }

    /// <summary>
    /// Saves first, before the base class handles the quit.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        databaseController?.SavePlayerData();
        base.OnApplicationQuit();
    }
}
