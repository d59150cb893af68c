/*
 * Switches camera objects on and off from the time alone: Evaluate finds the segment covering it,
 * turns the other cameras off, then turns that one on. When no segment covers the time, all the
 * track's living cameras end up inactive.
 */
namespace Ostrel.Platform.Animation;

/// <summary>Camera cuts: during a segment its camera object is active and the track's other camera objects are not.</summary>
[Serializable]
public sealed class CameraCutTrack : TimelineTrack
{
    [Serializable]
    public struct Segment
    {
        public float Start;
        public float Duration;
        public SceneObject Camera;

        public Segment(float start, float duration, SceneObject camera)
        {
            Start = start;
            Duration = duration;
            Camera = camera;
        }
    }

    public List<Segment> Segments = new();

    public CameraCutTrack Add(float start, float duration, SceneObject camera)
    {
        Segments.Add(new Segment(start, duration, camera));
        return this;
    }

    public override float End => LatestEnd(Segments, static s => s.Start + s.Duration);

    internal override void Evaluate(TimelinePlayer player, float time)
    {
        SceneObject live = null;
        foreach (var s in Segments)
        {
            // The end is exclusive: with segments 0 to 2 and 2 to 5, time 2 picks the second.
            // Where segments overlap, the later one in the list wins.
            if (time >= s.Start && time < s.Start + s.Duration) live = s.Camera;
        }
        foreach (var s in Segments)
        {
            // Comparing cameras, not segments, keeps the live one on when it also appears in
            // another segment.
            if (s.Camera == null || !s.Camera.IsAlive || s.Camera == live) continue;
            if (s.Camera.ActiveSelf) s.Camera.SetActive(false);
        }
        if (live != null && live.IsAlive && !live.ActiveSelf) live.SetActive(true);
    }
}
