using System.Numerics;

namespace Ostrel.Content.Art.Sprites;

/// <summary>A shape as a signed distance (negative inside) in canvas units, with its bounds.</summary>
public abstract class SpriteShape
{
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }
    public abstract float Distance(Vector2 p);
}
