/*
 * Holds read-only vector constants and stateless helpers on System.Numerics vectors. Y is the up
 * axis, so the 2D methods ignore it and measure in the plane of x and z. Both angle methods return
 * unsigned degrees.
 */
using System.Numerics;

namespace OstrelEngine
{
    /// <summary>Vector constants and operations; horizontal means the x and z components.</summary>
    public static class CVector3
    {
        public static readonly Vector3 zero = new(0, 0, 0);
        public static readonly Vector3 one = new(1, 1, 1);
        public static readonly Vector3 right = new(1, 0, 0);
        public static readonly Vector3 left = new(-1, 0, 0);
        public static readonly Vector3 up = new(0, 1, 0);
        public static readonly Vector3 down = new(0, -1, 0);
        public static readonly Vector3 back = new(0, 0, -1);
        public static readonly Vector3 forward = new(0, 0, 1);
        public static readonly Vector3 half = new(0.5f, 0.5f, 0.5f);

        public static Vector3 Ceil(Vector3 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y), MathF.Ceiling(v.Z));
        public static Vector3 Floor(Vector3 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y), MathF.Floor(v.Z));

        /// <summary>Rounds each component to the nearest integer, halves to the even neighbour.</summary>
        public static Vector3 Round(Vector3 v) =>
            new((float)Math.Round((double)v.X, MidpointRounding.ToEven), (float)Math.Round((double)v.Y, MidpointRounding.ToEven), (float)Math.Round((double)v.Z, MidpointRounding.ToEven));

        public static float Distance3D(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

        /// <summary>
        /// Height is ignored: (0, 5, 0) and (3, 9, 4) are 5 apart.
        /// </summary>
        public static float Distance2D(Vector3 a, Vector3 b)
        {
            var dx = a.X - b.X;
            var dz = a.Z - b.Z;
            return MathF.Sqrt(dx * dx + dz * dz);
        }

        /// <summary>
        /// Without the square root, so compare it with a squared distance.
        /// </summary>
        public static float SqrMagnitudeXZ(Vector3 v) => v.X * v.X + v.Z * v.Z;

        public static float Angle3D(Vector3 a, Vector3 b)
        {
            var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
            // A vector of zero length has no direction and would make the division below 0 by 0.
            if (d < 1e-15f) return 0f;
            // Rounding can push the quotient slightly past 1, where Acos gives NaN, hence the
            // clamp. The factor turns radians into degrees.
            return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * 57.29578f;
        }

        public static float Angle2D(Vector3 a, Vector3 b)
        {
            // Atan2 of the cross and dot products needs no normalised input: (1, 0, 0) and (0, 0,
            // 1) give y = 1 and x = 0, so 90 degrees.
            var y = a.X * b.Z - a.Z * b.X;
            var x = a.X * b.X + a.Z * b.Z;
            return MathF.Abs((float)(Math.Atan2(y, x) * 57.29577951308232));
        }
    }
}
