using System.Numerics;

namespace Ostrel.Content.Levels;

/// <summary>A cover point: where an agent stands, which way it faces and whether it crouches.</summary>
public sealed class CoverData
{
    public string Name;
    public Vector3 Position;
    public float Yaw;
    public bool Crouch;
}
