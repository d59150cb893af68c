using System.Numerics;
using OstrelEngine;

namespace Ostrel.Combat.Projectiles;

/// <summary>A scripted explosion placed in a level: it explodes its configured kind where it stands, facing down.</summary>
public class CCustomExplosion : CExtendedBehaviour
{
    public EExplosionId id = EExplosionId.None;

    public void DoExplode()
    {
        var transform = CachedTransform;
        CExplosion.ExplodeSp(id, transform.Position, -transform.Up, null);
    }

    /// <summary>The scene animation's event.</summary>
    public void event_DoExplode() => DoExplode();
}
