using OstrelEngine;

namespace Ostrel.Combat.Projectiles;

/// <summary>The slime effect's sound when its object is taken from the pool.</summary>
public class CExplosionSlime : CExtendedBehaviour, IPoolable
{
    public void OnPoolInit()
    {
    }

    public void OnGetFromPool() => CAudio.PlaySound(CAudio.E_EXPLOSION_SLIME, CachedSceneObject);

    public void OnReturnToPool()
    {
    }
}
