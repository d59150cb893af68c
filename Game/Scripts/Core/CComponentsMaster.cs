/*
 * Gives static access to the running game's services through five stored references and a set of
 * getters derived from two of them, Bg and Gm. OnBaseGameCreated and OnGameControllerCreated fill
 * the references, and ClearInGame drops the level's part. A derived getter returns null while its
 * owner is missing, so callers outside a level must expect null.
 */
namespace Ostrel.Core;

/// <summary>
/// Static locator of the running game's services: the whole-app object's for the whole run, the level
/// controller's only while a level runs. Derived getters read the owner's current field on every call.
/// </summary>
public static class CComponentsMaster
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public CBaseGame Bg;
        public OstrelEngine.CBundleManagerBase BundleManager;
        public CPoolHolder Pool;
        public CGameController Gm;
        public CCrosshairController CrosshairController;
    }

    /// <summary>
    /// The references live with the current runtime instead of in static fields, so two runtimes
    /// never see each other's services.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public static CBaseGame Bg { get => S.Bg; set => S.Bg = value; }
    public static OstrelEngine.CBundleManagerBase BundleManager { get => S.BundleManager; set => S.BundleManager = value; }
    public static CPoolHolder Pool { get => S.Pool; set => S.Pool = value; }
    public static CGameController Gm { get => S.Gm; set => S.Gm = value; }
    public static CCrosshairController CrosshairController { get => S.CrosshairController; set => S.CrosshairController = value; }
    /// <summary>
    /// These four hang on Bg, so ClearInGame leaves them available between levels.
    /// </summary>
    public static CNetworkController Nc => Bg?.NetworkController;
    public static CSceneManager SceneManager => Bg?.SceneManager;
    public static OstrelEngine.CTranslation Translation => Bg?.Translation;
    public static CProjectilesManager ProjectilesManager => Bg?.ProjectilesManager;

    /// <summary>
    /// From here on the getters go through Gm and turn null as soon as it is cleared.
    /// </summary>
    public static CIngameNetworkController Inc => Gm?.InGameNetworkController;
    public static CMasterServer MasterServer => Gm?.PlayersNetworkController;
    public static CStats Stats => Gm?.Stats;
    public static CEnemyManager EnemyManager => Gm?.EnemyManager;
    public static CLevelController LevelController => Gm?.LevelController;
    public static CLocalPlayerEvents PlayerEvents => Gm?.PlayerEvents;
    public static CSoundEvents SoundEvents => Gm?.SoundEvents;
    public static CCameraController CameraController => Gm?.CameraController;
    public static CIngameMenuManager MenuManager => Gm?.MenuManager;
    public static CFloatingTextController FloatingText => Gm?.floatingText;
    public static CHealthBarController HealthBarController => Gm?.healthBarController;

    /// <summary>
    /// BundleManager and Pool are copied once, so a later change of those fields on pBg isn't seen
    /// here. Passing null clears all three references.
    /// </summary>
    public static void OnBaseGameCreated(CBaseGame pBg)
    {
        Bg = pBg;
        BundleManager = pBg?.bundleManager;
        Pool = pBg?.pool;
    }

    public static void OnGameControllerCreated(CGameController pGm)
    {
        Gm = pGm;
        CrosshairController = pGm?.crosshairController;
    }

    /// <summary>
    /// CrosshairController is a stored copy, so it must be cleared by hand; otherwise it would keep
    /// pointing at the finished level's object.
    /// </summary>
    public static void ClearInGame()
    {
        Gm = null;
        CrosshairController = null;
    }
}
