using OstrelEngine;

/// <summary>The whole-app object: lives for the whole run and owns the app services.</summary>
[CSingleton("Singletons/_BaseGame", true)]
public class CBaseGame : CSingleton<CBaseGame>
{
    public CBundleManagerBase bundleManager;
    public CPoolHolder pool = new CPoolHolder();

    public CSceneManager SceneManager { get; set; }
    public CProjectilesManager ProjectilesManager { get; set; }
    public CNetworkController NetworkController { get; set; }
    public CTranslation Translation { get; set; }
    public CAdsController Ads { get; set; }
    public IAuthorizationService AuthService { get; set; }
    public CLocalNotifications Notifications { get; set; }
    public CAttribution Attribution { get; set; }
    public CSocialSdk SocialSdk { get; set; }

    protected override void OnInstanceCreated()
    {
        base.OnInstanceCreated();
        CComponentsMaster.OnBaseGameCreated(this);
    }
}
