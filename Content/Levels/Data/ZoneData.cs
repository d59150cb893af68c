using System.Numerics;

namespace Ostrel.Content.Levels;

/// <summary>A round area of a layout, such as a defence zone or a map's battle-royale zone.</summary>
public sealed class ZoneData
{
    public string Name;
    public string Kind;
    public Vector3 Position;
    public float Radius;
    /// <summary>The phases of a battle-royale zone, none for the other kinds.</summary>
    public List<ZonePhaseData> Phases = new();
}
