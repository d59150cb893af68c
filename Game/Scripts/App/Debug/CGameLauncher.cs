using System.Collections;
using OstrelEngine;

namespace Ostrel.App.Debug;

/// <summary>Starts a level scene directly, without the start-up scene: creates the app object, loads the packs, fills the pools.</summary>
public class CGameLauncher : CExtendedBehaviour
{
    // Base, Weapons, Location1_1, Tutorial.
    public static readonly int[] LAUNCH_BUNDLES = { 2, 1, 1002, 1001 };

    public bool loadScene;

    /// <summary>What the launcher starts; tests replace it.</summary>
    public IGameLauncherServices Services { get; set; } = new CGameLauncherServices();

    public bool IsDone { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        CBaseGame.CreateInstance();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(LoadBundles());
    }

    private IEnumerator LoadBundles()
    {
        var request = Services.LoadBundles(LAUNCH_BUNDLES);
        if (request != null)
        {
            while (request.Result == EBundleLoadResult.Running) yield return null;
            if (request.Result != EBundleLoadResult.Done)
            {
                CEngineDebug.LogError("Bundly jsou dosrané");
                yield break;
            }
        }
        Services.FillPools();
        if (loadScene) Services.LoadMission(CConfigDebug.Current.MissionId);
        IsDone = true;
    }
}
