using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Shooting down planes of the named plane spawner within the time; without one it stands in as reaching the marker.</summary>
public sealed class DestroyPlanesCheckpoint : CheckpointData
{
    /// <summary>The plane spawner piece, or none.</summary>
    public string PlaneSpawner;
    public int? Planes;
    public int? Seconds;
    public float? Radius;

    public override string Kind => "DestroyPlanes";

    internal override void Read(LevelJson j, JObject p)
    {
        PlaneSpawner = j.String(p, "planeSpawner", false);
        Planes = j.OptionalInteger(p, "planes", 1, 1000);
        Seconds = j.OptionalInteger(p, "seconds", 0, 3600);
        Radius = j.OptionalNumber(p, "radius", 0.1f, 1000f);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        if (PlaneSpawner == null) return site.Reach(Radius);
        var planes = site.Add<CGptCheckpointDestroyPlanes>();
        planes.killLimit = Planes ?? planes.killLimit;
        planes.timeLimitInSecs = Seconds ?? planes.timeLimitInSecs;
        planes.planesSpawn = site.Named<CDamagablePlaneSpawn>(PlaneSpawner);
        return planes;
    }
}
