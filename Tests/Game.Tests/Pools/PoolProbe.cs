using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Pools;

/// <summary>Counts the pool's moments and records whether the clone was switched on when it heard them.</summary>
public sealed class PoolProbe : Behaviour, IPoolable
{
    public int inits;
    public int gets;
    public int returns;
    public bool activeAtGet;
    public bool activeAtReturn;

    public void OnPoolInit() => inits++;

    public void OnGetFromPool()
    {
        gets++;
        activeAtGet = SceneObject.ActiveSelf;
    }

    public void OnReturnToPool()
    {
        returns++;
        activeAtReturn = SceneObject.ActiveSelf;
    }
}
