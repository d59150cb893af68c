namespace Ostrel.Content.Levels;

/// <summary>One phase of a battle-royale zone: seconds of its shrink, seconds to the next phase, the diameter it shrinks to, damage per tick outside.</summary>
public sealed class ZonePhaseData
{
    public float Shrink;
    public float Delay;
    public float Diameter;
    public float Damage;
}
