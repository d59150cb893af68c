/*
 * Switches Target on while the timeline's time lies inside a segment and off otherwise. OnPlay has
 * the player record the target's active state, so it must run before Evaluate first changes that
 * state. OnStop then applies AfterStop, reading the record back for Revert.
 */
namespace Ostrel.Platform.Animation;

/// <summary>Keeps an object active during its segments and inactive outside them.</summary>
[Serializable]
public sealed class ActivationTrack : TimelineTrack
{
    [Serializable]
    public struct Segment
    {
        public float Start;
        public float Duration;

        public Segment(float start, float duration)
        {
            Start = start;
            Duration = duration;
        }
    }

    public enum PostPlayback
    {
        /// <summary>Back to the active state it had when the timeline started.</summary>
        Revert,
        Active,
        Inactive,
        /// <summary>
        /// Has no case in OnStop, so the state set by the last Evaluate stays.
        /// </summary>
        LeaveAsIs,
    }

    public SceneObject Target;
    public List<Segment> Segments = new();
    public PostPlayback AfterStop = PostPlayback.Revert;

    public ActivationTrack Add(float start, float duration)
    {
        Segments.Add(new Segment(start, duration));
        return this;
    }

    public override float End => LatestEnd(Segments, static s => s.Start + s.Duration);

    internal override void OnPlay(TimelinePlayer player)
    {
        if (Target != null) player.RememberActive(Target);
    }

    internal override void Evaluate(TimelinePlayer player, float time)
    {
        if (Target == null || !Target.IsAlive) return;
        var active = false;
        foreach (var s in Segments)
        {
            // The end is exclusive: start 2 with duration 3 covers 2 up to, but not including, 5.
            // A segment of zero duration therefore never activates the target, and overlapping
            // segments act as their union.
            if (time >= s.Start && time < s.Start + s.Duration) { active = true; break; }
        }
        if (Target.ActiveSelf != active) Target.SetActive(active);
    }

    internal override void OnStop(TimelinePlayer player)
    {
        if (Target == null || !Target.IsAlive) return;
        switch (AfterStop)
        {
            case PostPlayback.Revert:
                // Without a remembered state the target is left as it is.
                if (player.RememberedActive(Target, out var was) && Target.ActiveSelf != was) Target.SetActive(was);
                break;
            case PostPlayback.Active:
                Target.SetActive(true);
                break;
            case PostPlayback.Inactive:
                Target.SetActive(false);
                break;
        }
    }
}
