namespace Ostrel.Platform.Animation;

/// <summary>Blends child clips by one float parameter: each child sits at a threshold, the two around the
/// parameter's value share the weight linearly.</summary>
public sealed class BlendTree : Motion
{
    private readonly List<Child> children = new();

    public BlendTree() { }

    public BlendTree(string name, string parameter)
    {
        Name = name ?? "";
        Parameter = parameter;
    }

    /// <summary>A child clip at a parameter value.</summary>
    public readonly record struct Child(AnimationClip Clip, float Threshold);

    public string Parameter { get; set; }

    /// <summary>Children sorted by threshold.</summary>
    public IReadOnlyList<Child> Children => children;

    public BlendTree AddChild(AnimationClip clip, float threshold)
    {
        children.Add(new Child(clip, threshold));
        children.Sort(static (a, b) => a.Threshold.CompareTo(b.Threshold));
        return this;
    }

    public override float Length => children.Count == 0 ? 0f : children[0].Clip?.Length ?? 0f;

    public override bool IsLooping => children.Count > 0 && children[0].Clip != null && children[0].Clip.IsLooping;

    /// <summary>Writes each child's weight for a parameter value into weights (length at least the child count).</summary>
    public void ComputeWeights(float value, Span<float> weights)
    {
        var n = children.Count;
        for (var i = 0; i < n; i++) weights[i] = 0f;
        if (n == 0) return;
        if (value <= children[0].Threshold) { weights[0] = 1f; return; }
        if (value >= children[n - 1].Threshold) { weights[n - 1] = 1f; return; }
        for (var i = 0; i < n - 1; i++)
        {
            var a = children[i].Threshold;
            var b = children[i + 1].Threshold;
            if (value < a || value > b) continue;
            var t = b - a <= 0f ? 1f : (value - a) / (b - a);
            weights[i] = 1f - t;
            weights[i + 1] = t;
            return;
        }
    }
}
