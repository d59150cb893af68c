namespace Ostrel.Platform.Animation;

/// <summary>
/// A float over time from keys with tangents (cubic Hermite between keys, clamped outside them).
/// An infinite tangent holds the key's value until the next key.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve() => keys = Array.Empty<Keyframe>();

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>The keys, sorted by time (a copy is taken on set).</summary>
    public Keyframe[] Keys
    {
        get => keys;
        set
        {
            keys = value == null ? Array.Empty<Keyframe>() : (Keyframe[])value.Clone();
            Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    public float StartTime => keys.Length == 0 ? 0f : keys[0].Time;
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key (flat tangents) and returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        var list = new List<Keyframe>(keys);
        var index = list.FindIndex(k => k.Time > key.Time);
        if (index < 0) index = list.Count;
        list.Insert(index, key);
        keys = list.ToArray();
        return index;
    }

    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;

        // Last key whose time is at or before the given time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref keys[lo];
        ref readonly var b = ref keys[hi];
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        // h00 = 1 - h01: written as an offset from a so that equal keys give their value exactly.
        return a.Value + h01 * (b.Value - a.Value) + dt * (h10 * a.OutTangent + h11 * b.InTangent);
    }

    /// <summary>Sets every key's tangents from its neighbours (Catmull-Rom); end keys get flat tangents,
    /// or, when loop is set and the first and last values match, the slope through the seam.</summary>
    public AnimationCurve SmoothTangents(bool loop = false)
    {
        var n = keys.Length;
        for (var i = 0; i < n; i++)
        {
            float slope;
            if (i > 0 && i < n - 1) slope = (keys[i + 1].Value - keys[i - 1].Value) / (keys[i + 1].Time - keys[i - 1].Time);
            else if (loop && n > 2)
            {
                var span = keys[1].Time - keys[0].Time + keys[n - 1].Time - keys[n - 2].Time;
                slope = span > 0f ? (keys[1].Value - keys[n - 2].Value) / span : 0f;
            }
            else slope = 0f;
            keys[i].InTangent = slope;
            keys[i].OutTangent = slope;
        }
        return this;
    }

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd - timeStart == 0f ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Keys at the given (time, value) pairs with smooth tangents.</summary>
    public static AnimationCurve Smooth(bool loop, params (float Time, float Value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++) k[i] = new Keyframe(points[i].Time, points[i].Value);
        return new AnimationCurve(k).SmoothTangents(loop);
    }
}
