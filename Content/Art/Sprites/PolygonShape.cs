/*
 * Keeps corners and their bounding box from construction on, so that SpriteCanvas.Fill can limit
 * its pixel loop to Bounds and ask Distance for each pixel centre in it.
 */
using System.Numerics;

namespace Ostrel.Content.Art.Sprites;

/// <summary>A polygon by its corners (even-odd fill).</summary>
internal sealed class PolygonShape : SpriteShape
{
    private readonly Vector2[] points;
    private readonly Vector2 min, max;

    public PolygonShape(float[] xy)
    {
        points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (min, max);

    public override float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        var inside = false;
        // Starting j at the last corner closes the outline, so callers need not repeat the first
        // point.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            var ab = b - a;
            // The floor keeps a repeated corner from dividing zero by zero.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-8f, ab.LengthSquared()), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            // The first test passes only edges with differing Y, so the division is defined.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
