/*
 * Copies vectors and quaternions component by component: J goes to Jitter2 types, N comes back,
 * and Matrix builds a Jitter2 rotation matrix from a quaternion.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Ostrel.Platform.PhysicsInternal;

/// <summary>Conversions between System.Numerics and Jitter2 math types.</summary>
internal static class Conv
{
    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 N(in JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion N(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static JMatrix Matrix(Quaternion q) => JMatrix.CreateFromQuaternion(J(q));
}
