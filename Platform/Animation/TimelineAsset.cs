namespace Ostrel.Platform.Animation;

/// <summary>Tracks played together by a <see cref="TimelinePlayer"/>.</summary>
[Serializable]
public sealed class TimelineAsset
{
    public string Name = "";

    /// <summary>Length in seconds; 0 or less: where the last track ends.</summary>
    public float Duration;

    public List<TimelineTrack> Tracks = new();

    public float GetDuration()
    {
        if (Duration > 0f) return Duration;
        var end = 0f;
        foreach (var t in Tracks) if (t != null) end = MathF.Max(end, t.End);
        return end;
    }

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        Tracks.Add(track);
        return track;
    }
}
