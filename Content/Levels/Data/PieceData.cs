using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// A scripted level object of a mission: a moving platform, a landmine, an ambient artillery spawner, a named
/// object group or a drifting cloud layer. Only the members of its kind are read.
/// </summary>
public sealed class PieceData
{
    public string Name;
    public string Kind;
    public Vector3 Position;
    public float Yaw;
    /// <summary>Platform deck size; cloud size.</summary>
    public Vector3 Size = new(4f, 0.6f, 8f);
    public Color Color = new(0.35f, 0.4f, 0.32f);
    /// <summary>Platform: the positions it passes after its start, evenly over <see cref="Duration"/>.</summary>
    public List<Vector3> Path = new();
    public float Duration = 8f;
    /// <summary>Platform: the name of a player spawn point on its deck, or none.</summary>
    public string Spawn;
    /// <summary>Platform: named points on its deck (offsets from the deck's top centre) that ride with it.</summary>
    public List<KeyValuePair<string, Vector3>> Seats = new();
    /// <summary>Platform: the level script's handler run when it arrives, or none.</summary>
    public string Arrival;
    public bool Active = true;
    public float Radius = 3f;
    /// <summary>Pooled effect template paths (mines: the first; artillery: any).</summary>
    public List<string> Particles = new();
    /// <summary>Artillery impact positions.</summary>
    public List<Vector3> Points = new();
    public Vector2 Frequency = new(2f, 4f);
    public Vector2 Count = new(1f, 3f);
    /// <summary>Object group members, by name.</summary>
    public List<string> Objects = new();
    /// <summary>Clouds: how many, and the speed range in units per second.</summary>
    public int Clouds = 8;
    public Vector2 Speed = new(1f, 3f);
    /// <summary>Plane spawner: each plane's start and end position.</summary>
    public List<Vector3[]> Routes = new();
    /// <summary>Plane spawner: seconds between launches.</summary>
    public float Interval = 5f;
    /// <summary>Plane spawner: each plane's health; flame boss: its health once both guns are gone.</summary>
    public float Health = 60f;
    /// <summary>Flame boss: each gun's health.</summary>
    public float GunHealth = 160f;
}
