using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.App.Debug;

/// <summary>The launcher's services over the locator: its bundle manager and pool holder, and the mission scene by id.</summary>
public class CGameLauncherServices : IGameLauncherServices
{
    public CBundleManagerBase.CBundleRequest LoadBundles(int[] pBundles) => CComponentsMaster.BundleManager?.LoadBundlesAsync(pBundles);

    public void FillPools() => CComponentsMaster.Pool?.Init();

    public void LoadMission(EMissionId pMission) => Scenes.Load(pMission.ToString());
}
