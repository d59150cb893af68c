/*
 * Reads a plane spawner's name and two optional limits, then adds the plane-shooting component and
 * fills it, resolving the name only in Attach.
 */
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Shooting down planes of the named plane spawner within the time.</summary>
public sealed class DestroyPlanesCheckpoint : CheckpointData
{
    /// <summary>The plane spawner piece.</summary>
    public string PlaneSpawner;
    /// <summary>
    /// Null when the level file leaves it out, which keeps the component's own limit.
    /// </summary>
    public int? Planes;
    public int? Seconds;

    public override string Kind => "DestroyPlanes";

    internal override void Read(LevelJson j, JObject p)
    {
        PlaneSpawner = j.String(p, "planeSpawner", true);
        Planes = j.OptionalInteger(p, "planes", 1, 1000);
        Seconds = j.OptionalInteger(p, "seconds", 0, 3600);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var planes = site.Add<CGptCheckpointDestroyPlanes>();
        planes.killLimit = Planes ?? planes.killLimit;
        planes.timeLimitInSecs = Seconds ?? planes.timeLimitInSecs;
        // A name that finds no spawner is added to the site's errors and leaves this null.
        planes.planesSpawn = site.Named<CDamagablePlaneSpawn>(PlaneSpawner);
        return planes;
    }
}
