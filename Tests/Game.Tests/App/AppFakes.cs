/*
 * Builds an app object from parts that log their start-up, so a test can compare what ran and in
 * which order. Factory logs each creation and returns either the base class's object or a
 * recording one. The recording parts log their start and then run the base version, except the
 * gamepad and network parts, which stop at the log. Some entries end with the state of the item
 * database or the player data at that moment, which turns a dependency between services into text
 * that can be compared. Template puts the parts on one scene object.
 */
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Game.Tests.App;

/// <summary>Recording stand-ins of the app object's services; each writes what was called to <see cref="Calls"/>.</summary>
public static class AppFakes
{
    // The calls of the current run's fakes (each test has its own run).
    private sealed class CallLog
    {
        public readonly List<string> Items = new();
    }

    /// <summary>
    /// Returns the live list of the current runtime, not a copy, so a test can empty the log with
    /// Calls.Clear(). It needs a current runtime.
    /// </summary>
    public static List<string> Calls => Ostrel.Platform.Runtime.Current.Get<CallLog>().Items;

    private static void Record(string call) => Calls.Add(call);

    public sealed class Factory : CBaseGameFactory
    {
        public override CSettings CreateSettings()
        {
            // Logged before the object is made, as in the other methods here, so entries written
            // during creation come after this one.
            Record("new Settings");
            return new Settings();
        }

        public override CItemDatabase CreateItemDatabase()
        {
            Record("new ItemDatabase");
            return base.CreateItemDatabase();
        }

        public override CSocialSdk CreateSocialSdk()
        {
            Record("new SocialSdk");
            // The real wrapper is kept and just the SDK beneath it is faked, so the wrapper's own
            // logic still runs in the tests.
            return new CSocialSdk(new SocialSdk());
        }

        public override CAttribution CreateAttribution()
        {
            Record("new Attribution");
            return new CAttribution(new Attribution());
        }

        public override CDatabaseController CreateDatabaseController()
        {
            Record("new DatabaseController");
            return base.CreateDatabaseController();
        }

        public override CItemCategoryManager CreateItemCategoryManager()
        {
            Record("new ItemCategoryManager");
            return new Categories();
        }

        public override CTranslation GetTranslation()
        {
            Record("Translation");
            return base.GetTranslation();
        }

        public override IAuthorizationService CreateAuthService()
        {
            Record("AuthService");
            return base.CreateAuthService();
        }

        public override CPlayerInfo CreatePlayerInfo(CConfigPlayerInfo pConfig, string pUid)
        {
            // The entry holds the uid and the maximum health, for example "PlayerInfo <uid> 120"
            // with the config from Template. A null config leaves the number out instead of
            // throwing here.
            Record("PlayerInfo " + pUid + " " + pConfig?.MaxHealth);
            return base.CreatePlayerInfo(pConfig, pUid);
        }

        public override IAnalytics CreateMenuAnalytics()
        {
            // The menu manager has no recording version, so the request for its analytics marks
            // the moment it starts, along with whether the items were built by then.
            Record("PersistentMenuManager.Init " + ItemDatabaseState());
            return base.CreateMenuAnalytics();
        }

        public override CPromoManager.Response.Parser CreatePromoResponseParser()
        {
            Record("Promo parser");
            return base.CreatePromoResponseParser();
        }
    }

    public sealed class Settings : CSettings
    {
        public override void Init()
        {
            // Logged before base.Init, so entries from work started inside it follow this one.
            Record("Settings.Init");
            base.Init();
        }
    }

    public sealed class Categories : CItemCategoryManager
    {
        public override void Init()
        {
            Record("ItemCategoryManager.Init");
            base.Init();
        }
    }

    /// <summary>Whether the app object's item database has been built yet (it cannot record by itself).</summary>
    private static string ItemDatabaseState() =>
        CBaseGame.Instance.ItemDatabase.IsIdFromCategory(ELoadoutSlot.Pistol, (int)ServerData.EWeaponId.M1911) ? "items built" : "no items";

    /// <summary>Whether the app object's player data has been started yet.</summary>
    private static string DatabaseState() => CBaseGame.Instance.DatabaseController.IsInited ? "data started" : "no data";

    public sealed class Attribution : IAttributionSdk
    {
        /// <summary>
        /// The suffix shows whether the player data had started when the SDK was told to start,
        /// which the order of the names alone would not prove.
        /// </summary>
        public void Start() => Record("Attribution.Initialize " + DatabaseState());
        public void LogAdRevenue(AdRevenueRecord record) { }
        public void SendEvent(string name, IDictionary<string, string> parameters) { }
    }

    public sealed class SocialSdk : ISocialSdk
    {
        public bool IsInitialized { get; private set; }

        public void Init(Action<bool> completion, Action<bool> onShown)
        {
            Record("SocialSdk.Init");
            IsInitialized = true;
            // Completes at once with success, after IsInitialized is set, so the callback already
            // sees an initialized SDK. onShown is not called.
            completion?.Invoke(true);
        }

        public void ActivateApp() { }
        public void LogOut() { }
        public void LogAppEvent(string name, float valueToSum, IDictionary<string, object> parameters) { }
    }

    [Serializable]
    public sealed class Divisions : CGlobalUiResources
    {
        public override void InitDivisions()
        {
            Record("GlobalUiResources.InitDivisions");
            base.InitDivisions();
        }
    }

    [Serializable]
    public sealed class Pools : CPoolHolder
    {
        public override void Init()
        {
            // Appears in the log just when start-up fills the pools, which the tests tie to
            // bundles being off.
            Record("Pool.Init");
            base.Init();
        }
    }

    public sealed class BundleManager : CBundleManager
    {
        public override void Init()
        {
            Record("BundleManager.Init");
            base.Init();
        }
    }

    public sealed class Gamepad : CGamePadController
    {
        /// <summary>
        /// Does not call base.Init, so the gamepad's real start-up is skipped and just its place in
        /// the order is tested.
        /// </summary>
        public override void Init() => Record("GamepadController.Init " + ItemDatabaseState());
    }

    public sealed class Network : CNetworkController
    {
        /// <summary>
        /// Skips the real network start-up in the same way and notes whether the player data had
        /// started.
        /// </summary>
        public override void Init() => Record("NetworkController.Init " + DatabaseState());
    }

    /// <summary>Local notifications whose scheduler records its start.</summary>
    public sealed class Notifications : CLocalNotifications
    {
        protected override void Awake()
        {
            base.Awake();
            // Set after base.Awake, so nothing assigned there can replace the recording scheduler.
            Scheduler = new Scheduler();
        }
    }

    public sealed class Scheduler : INotificationScheduler
    {
        /// <summary>
        /// The one call that is logged; Schedule and Cancel do nothing, so no reminder leaves the
        /// test.
        /// </summary>
        public void Initialize(bool handleReceived, int startId, bool incrementalIds) => Record("Notifications.Init");
        public void Schedule(NotificationRequest request) { }
        public void Cancel(int id) { }
    }

    /// <summary>An app object of recording parts, with the components Init looks for.</summary>
    public static SceneObject Template()
    {
        // The template has no menus, ads or loading screen, and start-up has to cope with that.
        var root = new SceneObject("RecordingBaseGame");
        var game = root.AddComponent<CBaseGame>();
        game.bundleManager = root.AddComponent<BundleManager>();
        game.pool = new Pools();
        game.globalUiResources = new Divisions();
        // 120 differs from the 100 of the game's own template, so the number in the log proves
        // that this config was the one used.
        game.configPlayerInfo = new CConfigPlayerInfo { MaxHealth = 120 };
        root.AddComponent<CSceneManager>();
        root.AddComponent<CProjectilesManager>();
        root.AddComponent<Network>();
        root.AddComponent<CInputController>();
        root.AddComponent<CServerHits>();
        root.AddComponent<Gamepad>();
        // Placed on a child object, so start-up has to search below the root to find the
        // notifications.
        var notifications = new SceneObject("Notifications");
        notifications.Transform.SetParent(root.Transform, false);
        notifications.AddComponent<Notifications>();
        return root;
    }
}
