/*
 * Gives the signed distance to a rounded rectangle: negative inside, zero on the edge, positive
 * outside.
 */
using System.Numerics;

namespace Ostrel.Content.Art.Sprites;

/// <summary>A rectangle with rounded corners (radius 0: sharp).</summary>
internal sealed class BoxShape(Vector2 centre, Vector2 half, float radius) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds => (centre - half, centre + half);

    public override float Distance(Vector2 p)
    {
        // Capped so the corners can't outgrow the box: half (4, 2) with radius 3 uses 2.
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}
