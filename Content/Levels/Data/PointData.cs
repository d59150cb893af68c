/*
 * Describes one named layout point: its kind, position and yaw.
 */
using System.Numerics;

namespace Ostrel.Content.Levels;

public sealed class PointData
{
    public string Name;
    public PointKind Kind;
    public Vector3 Position;
    public float Yaw;
}
