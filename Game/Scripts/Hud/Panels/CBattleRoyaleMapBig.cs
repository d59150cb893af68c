using System.Numerics;

namespace Ostrel.Hud.Panels;

/// <summary>The big minimap: the whole map still, the player's marker moving over it.</summary>
public class CBattleRoyaleMapBig : CBattleRoyaleMapBase
{
    public override void ZoneUpdate(Vector3 pPlayerPosition, float pPlayerYaw)
    {
        if (playerMarker != null) playerMarker.AnchoredPosition = -MapPoint(pPlayerPosition);
        base.ZoneUpdate(pPlayerPosition, pPlayerYaw);
    }
}
