/// <summary>Locator of the main menu; nothing fills it.</summary>
public static class CComponentsMasterMainMenu
{
    public static CBaseGame Bg { get; set; }
    public static OstrelEngine.CBundleManagerBase BundleManager { get; set; }
    public static CPoolHolder Pool { get; set; }

    public static CNetworkController Nc => Bg?.NetworkController;

    public static void OnBaseGameCreated(CBaseGame pBg)
    {
        Bg = pBg;
        BundleManager = pBg?.bundleManager;
        Pool = pBg?.pool;
    }
}
