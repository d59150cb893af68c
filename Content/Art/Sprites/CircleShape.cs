/*
 * Gives the signed distance to a disc: negative inside, zero on the rim, positive outside.
 */
using System.Numerics;

namespace Ostrel.Content.Art.Sprites;

/// <summary>A filled circle.</summary>
internal sealed class CircleShape(Vector2 centre, float radius) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds => (centre - new Vector2(radius), centre + new Vector2(radius));
    public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
}
