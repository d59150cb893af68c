using System.Numerics;

namespace Ostrel.Content.Art.Sprites;

/// <summary>The outline of another shape, of a given half width.</summary>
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
