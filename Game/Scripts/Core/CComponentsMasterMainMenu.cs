/*
 * Keeps the shared references to the game object, its bundle manager and its pool in a state
 * object owned by the current runtime. OnBaseGameCreated copies the manager and pool once, whereas
 * Nc goes through Bg at each read and is null without it.
 */
namespace Ostrel.Core;

/// <summary>Locator of the main menu; nothing fills it.</summary>
public static class CComponentsMasterMainMenu
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public CBaseGame Bg;
        public OstrelEngine.CBundleManagerBase BundleManager;
        public CPoolHolder Pool;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public static CBaseGame Bg { get => S.Bg; set => S.Bg = value; }
    public static OstrelEngine.CBundleManagerBase BundleManager { get => S.BundleManager; set => S.BundleManager = value; }
    public static CPoolHolder Pool { get => S.Pool; set => S.Pool = value; }
    public static CNetworkController Nc => Bg?.NetworkController;

    /// <summary>
    /// A null game clears all three references instead of throwing.
    /// </summary>
    public static void OnBaseGameCreated(CBaseGame pBg)
    {
        Bg = pBg;
        BundleManager = pBg?.bundleManager;
        Pool = pBg?.pool;
    }
}
