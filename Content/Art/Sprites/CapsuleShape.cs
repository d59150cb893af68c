/*
 * Measures signed distance to a thick segment by clamping the point's projection to the segment's
 * ends.
 */
using System.Numerics;

namespace Ostrel.Content.Art.Sprites;

/// <summary>A segment with round ends: a stroked line.</summary>
internal sealed class CapsuleShape(Vector2 a, Vector2 b, float radius) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));

    public override float Distance(Vector2 p)
    {
        var ab = b - a;
        // The floor avoids 0/0 when a equals b, which then leaves a circle.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-8f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }
}
