using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Templates;

/// <summary>Draws the minigame's turning indicator: the marker sits on the dial where the holder's up points.</summary>
public sealed class MinigameDialView : Behaviour
{
    public Transform Holder;
    public RectTransform Marker;
    public float Radius = 100f;

    protected override void LateUpdate()
    {
        if (Holder == null || Marker == null) return;
        var up = Holder.Up;
        var flat = new System.Numerics.Vector2(up.X, up.Y);
        if (flat.LengthSquared() < 1e-8f) return;
        Marker.AnchoredPosition = System.Numerics.Vector2.Normalize(flat) * Radius;
    }
}
