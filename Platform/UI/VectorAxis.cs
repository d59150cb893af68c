using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>Axis access on vectors: 0 is X, 1 is Y.</summary>
public static class VectorAxis
{
    public static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(this Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
