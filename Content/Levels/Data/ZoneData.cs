using System.Numerics;

namespace Ostrel.Content.Levels;

/// <summary>A round area of a layout, such as a defence zone.</summary>
public sealed class ZoneData
{
    public string Name;
    public string Kind;
    public Vector3 Position;
    public float Radius;
}
