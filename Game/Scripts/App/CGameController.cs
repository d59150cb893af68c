using Ostrel.Platform;
using OstrelEngine;

/// <summary>The per-level controller: lives for one level scene and owns the level services.</summary>
[CSingleton("Singletons/_GameController", false)]
public class CGameController : CSingleton<CGameController>
{
    public CCrosshairController crosshairController;
    public CFloatingTextController floatingText;
    public CHealthBarController healthBarController;

    public CGameController()
    {
        PlayerEvents = new CLocalPlayerEvents();
        SoundEvents = new CSoundEvents();
    }

    public CLocalPlayerEvents PlayerEvents { get; private set; }
    public CSoundEvents SoundEvents { get; private set; }
    public CLevelController LevelController { get; private set; }
    public CCameraController CameraController { get; private set; }
    public CIngameMenuManager MenuManager { get; private set; }
    public CMasterServer PlayersNetworkController { get; private set; }
    public CIngameNetworkController InGameNetworkController { get; private set; }
    public CStats Stats { get; private set; }
    public CEnemyManager EnemyManager { get; private set; }
    public CCustomCubemapController CustomCubemapController { get; private set; }

    protected override void OnInstanceCreated()
    {
        base.OnInstanceCreated();
        LevelController = Engine.FindFirst<CLevelController>(true);
        CameraController = GetComponent<CCameraController>();
        MenuManager = GetComponentInChildren<CIngameMenuManager>(true);
        CComponentsMaster.OnGameControllerCreated(this);
    }

    public override void Init()
    {
        base.Init();
        PlayersNetworkController = GetComponentInChildren<CMasterServer>(true);
        InGameNetworkController = GetComponentInChildren<CIngameNetworkController>(true);
        Stats = GetComponentInChildren<CStats>(true);
        EnemyManager = GetComponent<CEnemyManager>();
        CustomCubemapController = Engine.FindFirst<CCustomCubemapController>(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A duplicate or an old level's controller must not clear the current level's registration.
        if (ReferenceEquals(CComponentsMaster.Gm, this)) CComponentsMaster.ClearInGame();
    }
}
