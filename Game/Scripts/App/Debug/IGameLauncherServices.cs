using OstrelEngine;
using ServerData;

namespace Ostrel.App.Debug;

/// <summary>What the debug launcher starts: the pack load, the pools and the mission scene.</summary>
public interface IGameLauncherServices
{
    /// <summary>The started load; null when there is nothing to load.</summary>
    CBundleManagerBase.CBundleRequest LoadBundles(int[] pBundles);

    void FillPools();

    void LoadMission(EMissionId pMission);
}
