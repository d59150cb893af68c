namespace Ostrel.Platform.Animation;

/// <summary>Plays clips on an object over time; after a segment ends its last pose holds until the next one starts.</summary>
[Serializable]
public sealed class AnimationTrack : TimelineTrack
{
    [Serializable]
    public sealed class Segment
    {
        public float Start;
        /// <summary>Seconds on the timeline; 0 or less: the clip's length at the segment's speed.</summary>
        public float Duration;
        public AnimationClip Clip;
        /// <summary>Clip time at the segment's start.</summary>
        public float ClipIn;
        public float Speed = 1f;

        internal float EffectiveDuration => Duration > 0f ? Duration : Clip == null || Speed == 0f ? 0f : Clip.Length / MathF.Abs(Speed);
    }

    public SceneObject Target;
    public List<Segment> Segments = new();

    public AnimationTrack Add(AnimationClip clip, float start, float duration = 0f)
    {
        Segments.Add(new Segment { Clip = clip, Start = start, Duration = duration });
        return this;
    }

    public override float End => LatestEnd(Segments, static s => s.Start + s.EffectiveDuration);

    internal override void Evaluate(TimelinePlayer player, float time)
    {
        if (Target == null || !Target.IsAlive) return;
        Segment current = null;
        foreach (var s in Segments)
        {
            if (s.Clip != null && s.Start <= time && (current == null || s.Start >= current.Start)) current = s;
        }
        if (current == null) return;
        var local = MathF.Min(time - current.Start, current.EffectiveDuration);
        var clipTime = AnimationClip.WrapTime(current.ClipIn + local * current.Speed, current.Clip.Length, current.Clip.WrapMode);
        player.Sample(this, Target, current.Clip, clipTime);
    }
}
