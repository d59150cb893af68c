using System.Numerics;

namespace Ostrel.Content.Levels;

/// <summary>One camera shot of a cutscene: the path the camera flies, where it looks and for how long.</summary>
public sealed class ShotData
{
    public float Duration;
    public List<Vector3> Path = new();
    public Vector3 LookAt;
}
