using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The world area of a battle-royale map: its extent round this object, which the minimap draws.</summary>
public class CBattleRoyaleMapBorder : CExtendedBehaviour
{
    public Vector2 size = new Vector2(200f, 200f);
    public Transform trans;

    /// <summary>A world point as a map point: minus its x and z in the border's own space.</summary>
    public Vector2 MapPoint(Vector3 pWorld)
    {
        Vector3 local = (trans ?? Transform).InverseTransformPoint(pWorld);
        return new Vector2(-local.X, -local.Z);
    }
}
