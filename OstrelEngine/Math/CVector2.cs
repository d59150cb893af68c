/*
 * Names common two-component vectors as read-only fields, with positive y as up and positive x as
 * right, so down is (0, -1).
 */
using System.Numerics;

namespace OstrelEngine
{
    public static class CVector2
    {
        public static readonly Vector2 zero = new(0, 0);
        public static readonly Vector2 one = new(1, 1);
        public static readonly Vector2 right = new(1, 0);
        public static readonly Vector2 left = new(-1, 0);
        public static readonly Vector2 up = new(0, 1);
        public static readonly Vector2 down = new(0, -1);
        public static readonly Vector2 half = new(0.5f, 0.5f);
    }
}
