using System.Numerics;

namespace Ostrel.Content.Levels;

/// <summary>A figure of a cutscene: a soldier model that stands, walks a path, fires or falls.</summary>
public sealed class ActorData
{
    public string Name;
    /// <summary>The soldier look (a model of the art kit's soldiers).</summary>
    public string Kind;
    public Vector3 Position;
    public float Yaw;
    public List<Vector3> Points = new();
    public float Delay;
    public float Speed = 3f;
    public bool Die;
    public Vector3 Force;
    /// <summary>Seconds into the cutscene of each shot it fires, and the weapon sound of its shots.</summary>
    public List<float> Fire = new();
    public string Weapon;
    /// <summary>Seconds into the cutscene when a standing actor drops as a ragdoll pushed by <see cref="Force"/>; below zero never.</summary>
    public float Ragdoll = -1f;
}
