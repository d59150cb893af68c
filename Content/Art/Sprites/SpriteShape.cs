using System.Numerics;

namespace Ostrel.Content.Art.Sprites;

/// <summary>A shape as a signed distance (negative inside) in canvas units, with its bounds.</summary>
public abstract class SpriteShape
{
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }
    public abstract float Distance(Vector2 p);
}

internal sealed class CircleShape(Vector2 centre, float radius) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds => (centre - new Vector2(radius), centre + new Vector2(radius));
    public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
}

internal sealed class BoxShape(Vector2 centre, Vector2 half, float radius) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds => (centre - half, centre + half);

    public override float Distance(Vector2 p)
    {
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}

internal sealed class CapsuleShape(Vector2 a, Vector2 b, float radius) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));

    public override float Distance(Vector2 p)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-8f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }
}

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
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-8f, ab.LengthSquared()), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}

internal sealed class StrokeShape(SpriteShape inner, float halfWidth) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var (a, b) = inner.Bounds;
            return (a - new Vector2(halfWidth), b + new Vector2(halfWidth));
        }
    }

    public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - halfWidth;
}
