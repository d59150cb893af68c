using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Weapons;

/// <summary>A boost pickup of a multiplayer map, placed and watched by the master client's pickable-boost controller.</summary>
public class CPickableBoost : CExtendedBehaviour
{
    public EBoostId boostId;
    public float radiusToPickup = 1f;

    public Vector3 Position { get; private set; }

    /// <summary>The square of the pickup radius.</summary>
    public float Radius { get; private set; }

    public EBoostId BoostId => boostId;

    public void Init()
    {
        Position = Transform.Position;
        Radius = radiusToPickup * radiusToPickup;
    }

    /// <summary>Taken: the pickup is hidden for the rest of the match.</summary>
    public void Pickup() => SceneObject.SetActive(false);
}
