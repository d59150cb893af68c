using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Searching the placed object to the end of its duration.</summary>
public sealed class SearchCheckpoint : CheckpointData
{
    public float? Distance;
    /// <summary>Seconds of the search; the world event's default when none.</summary>
    public float? Duration;

    public override string Kind => "Search";

    internal override void Read(LevelJson j, JObject p)
    {
        Distance = j.OptionalNumber(p, "distance", 0.1f, 100f);
        Duration = j.OptionalNumber(p, "duration", 0f, 600f);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var search = site.Add<CGptCheckpointSearch>();
        var e = site.BoundEvent<CWorldEventSearch>(Distance);
        e.duration = Duration ?? e.duration;
        e.SceneObject.SetActive(true);
        return search;
    }
}
