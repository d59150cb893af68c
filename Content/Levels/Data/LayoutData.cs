using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>A location or a multiplayer map: palette, ambience, blocks and the named places on them.</summary>
public sealed class LayoutData
{
    public int Version;
    public string Id;
    public LevelKind Kind;
    public Dictionary<string, Color> Palette = new(StringComparer.Ordinal);
    public AmbienceData Ambience = new();
    public Vector3 CameraPosition;
    public Vector3 CameraLookAt;
    /// <summary>The location's own level script (training camp, dev loads); none on a multiplayer map.</summary>
    public ScriptData Script;
    public List<BlockData> Blocks = new();
    public List<PointData> Points = new();
    public List<CoverData> Covers = new();
    public List<RouteData> Routes = new();
    public List<ZoneData> Zones = new();
    /// <summary>Play area of a multiplayer map (x, z corners); empty on a location.</summary>
    public Vector2 BorderMin, BorderMax;

    public PointData FindPoint(string name) => Points.Find(p => p.Name == name);
}
