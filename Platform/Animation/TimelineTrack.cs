namespace Ostrel.Platform.Animation;

/// <summary>One track of a timeline asset. Public fields are what a scene builder sets; they are copied
/// (scene references remapped) when the timeline's object is instantiated.</summary>
[Serializable]
public abstract class TimelineTrack
{
    public string Name = "";
    public bool Muted;

    /// <summary>Time at which the track's last item ends.</summary>
    public abstract float End { get; }

    /// <summary>The latest end among a track's items.</summary>
    protected static float LatestEnd<T>(List<T> items, Func<T, float> end)
    {
        var latest = 0f;
        foreach (var item in items) latest = MathF.Max(latest, end(item));
        return latest;
    }

    internal virtual void OnPlay(TimelinePlayer player) { }

    internal virtual void Evaluate(TimelinePlayer player, float time) { }

    internal virtual void OnStop(TimelinePlayer player) { }

    /// <summary>Markers of the track: their count, times and firing.</summary>
    internal virtual int MarkerCount => 0;

    internal virtual float MarkerTime(int index) => 0f;

    internal virtual void FireMarker(TimelinePlayer player, int index) { }
}
