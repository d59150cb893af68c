using System;
using System.Numerics;
using Ostrel.Platform.UI;

namespace Ostrel.Hud.Panels;

/// <summary>The small minimap: the map scrolls under the fixed player marker; far markers stick to the window's edge.</summary>
public class CBattleRoyaleMapSmall : CBattleRoyaleMapBase
{
    public RectTransform maskedRect;
    public Vector2 boundsOffset = new Vector2(30f, 30f);

    public override void ZoneUpdate(Vector3 pPlayerPosition, float pPlayerYaw)
    {
        Vector2 player = MapPoint(pPlayerPosition);
        if (map != null) map.AnchoredPosition = player;
        base.ZoneUpdate(pPlayerPosition, pPlayerYaw);
        if (maskedRect == null) return;
        Vector2 window = maskedRect.Size;
        Vector2 inside = new Vector2(window.X / 2f - boundsOffset.X, window.Y / 2f - boundsOffset.Y);
        Vector2 edge = (window - boundsOffset) / 2f;
        foreach (SEnemyMarker marker in enemyPoints)
        {
            var rect = (RectTransform)marker.Image.Transform;
            // the marker's place in the window, from its centre
            Vector2 offset = player + rect.AnchoredPosition;
            if (MathF.Abs(offset.X) <= inside.X && MathF.Abs(offset.Y) <= inside.Y) continue;
            Vector2 clamped = new Vector2(Math.Clamp(offset.X, -edge.X, edge.X), Math.Clamp(offset.Y, -edge.Y, edge.Y));
            rect.AnchoredPosition = clamped - player;
        }
    }
}
