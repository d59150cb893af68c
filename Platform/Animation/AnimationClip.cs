namespace Ostrel.Platform.Animation;

/// <summary>Named curves on transforms, material colours and component members, with events, a length and a wrap mode.</summary>
public sealed class AnimationClip : Motion
{
    private readonly List<CurveBinding> bindings = new();
    private AnimationEvent[] events = Array.Empty<AnimationEvent>();
    private float length = -1f;

    public AnimationClip() { }

    public AnimationClip(string name, float length = -1f, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name ?? "";
        this.length = length;
        WrapMode = wrapMode;
    }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    /// <summary>The set length, or the last key time of all curves when none was set.</summary>
    public override float Length
    {
        get
        {
            if (length >= 0f) return length;
            var end = 0f;
            foreach (var b in bindings) end = MathF.Max(end, b.Curve.EndTime);
            return end;
        }
    }

    public void SetLength(float seconds) => length = seconds;

    /// <summary>A clip with another name over the same curves and events (an override slot's default).</summary>
    public AnimationClip CloneAs(string name)
    {
        var copy = new AnimationClip(name, length, WrapMode);
        copy.bindings.AddRange(bindings);
        copy.events = events;
        return copy;
    }

    public override bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<CurveBinding> Bindings => bindings;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Bumps whenever curves are added or removed (bound animators rebind).</summary>
    public int Version { get; private set; }

    /// <summary>Sets (or, with a null curve, removes) the curve of a member of a component at a relative path.</summary>
    public void SetCurve(string path, Type componentType, string property, AnimationCurve curve)
    {
        path ??= "";
        componentType ??= typeof(Transform);
        bindings.RemoveAll(b => b.Path == path && b.ComponentType == componentType && b.Property == property);
        if (curve != null) bindings.Add(new CurveBinding(path, componentType, property, curve));
        Version++;
    }

    public void SetCurve<T>(string path, string property, AnimationCurve curve) where T : Component =>
        SetCurve(path, typeof(T), property, curve);

    /// <summary>Local position curves of the transform at path (null curves leave that axis alone).</summary>
    public void SetPositionCurves(string path, AnimationCurve x, AnimationCurve y, AnimationCurve z) =>
        SetVectorCurves(path, nameof(Transform.LocalPosition), x, y, z);

    /// <summary>Local rotation as Euler degrees of the transform at path.</summary>
    public void SetRotationCurves(string path, AnimationCurve x, AnimationCurve y, AnimationCurve z) =>
        SetVectorCurves(path, nameof(Transform.LocalEulerAngles), x, y, z);

    public void SetScaleCurves(string path, AnimationCurve x, AnimationCurve y, AnimationCurve z) =>
        SetVectorCurves(path, nameof(Transform.LocalScale), x, y, z);

    private void SetVectorCurves(string path, string member, AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        if (x != null) SetCurve(path, typeof(Transform), member + ".x", x);
        if (y != null) SetCurve(path, typeof(Transform), member + ".y", y);
        if (z != null) SetCurve(path, typeof(Transform), member + ".z", z);
    }

    /// <summary>Colour curves (r, g, b, a; null leaves a channel alone) of a colour member reached from a component,
    /// e.g. a renderer's "Material.Color".</summary>
    public void SetColorCurves(string path, Type componentType, string colorMember, AnimationCurve r, AnimationCurve g, AnimationCurve b, AnimationCurve a)
    {
        if (r != null) SetCurve(path, componentType, colorMember + ".r", r);
        if (g != null) SetCurve(path, componentType, colorMember + ".g", g);
        if (b != null) SetCurve(path, componentType, colorMember + ".b", b);
        if (a != null) SetCurve(path, componentType, colorMember + ".a", a);
    }

    public void ClearCurves()
    {
        bindings.Clear();
        Version++;
    }

    public void AddEvent(AnimationEvent e)
    {
        if (e == null) return;
        var list = new List<AnimationEvent>(events) { e };
        list.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        events = list.ToArray();
    }

    public AnimationEvent AddEvent(float time, string functionName)
    {
        var e = new AnimationEvent(time, functionName);
        AddEvent(e);
        return e;
    }

    public AnimationEvent AddEvent(float time, string functionName, int value)
    {
        var e = AddEvent(time, functionName);
        e.IntParameter = value;
        return e;
    }

    public AnimationEvent AddEvent(float time, string functionName, float value)
    {
        var e = AddEvent(time, functionName);
        e.FloatParameter = value;
        return e;
    }

    public AnimationEvent AddEvent(float time, string functionName, string value)
    {
        var e = AddEvent(time, functionName);
        e.StringParameter = value;
        return e;
    }

    /// <summary>Clip time of an unwrapped playback time under a wrap mode.</summary>
    public static float WrapTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                var t = time % length;
                return t < 0f ? t + length : t;
            case WrapMode.PingPong:
                var p = time % (2f * length);
                if (p < 0f) p += 2f * length;
                return p <= length ? p : 2f * length - p;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    /// <summary>Writes the clip's pose at a time onto an object and its descendants (a one-off sample:
    /// member look-ups are resolved for this call only).</summary>
    public void SampleAnimation(SceneObject target, float time)
    {
        if (target == null || !target.IsAlive) return;
        var pose = new PoseBindings(target.Transform, writeUntouched: false);
        pose.WriteSingle(pose.Bind(this), WrapTime(time, Length, WrapMode));
    }

    /// <summary>
    /// Sends the events passed when playback moves from one unwrapped time to another: [from, to) forwards,
    /// (to, from] backwards; looping clips repeat their events every pass. Non-looping clips include the end.
    /// </summary>
    internal void FireEvents(SceneObject target, float from, float to, bool looping, in AnimatorStateInfo info)
    {
        if (events.Length == 0 || from == to || target == null) return;
        var len = Length;
        if (!looping || len <= 0f)
        {
            var end = MathF.Max(len, 0f);
            foreach (var e in events)
            {
                var due = to > from
                    ? e.Time >= from && (e.Time < to || (to >= end && e.Time <= end && from < end))
                    : e.Time <= from && (e.Time > to || (to <= 0f && e.Time >= 0f && from > 0f));
                if (due) Send(target, e, info);
            }
            return;
        }
        var forward = to > from;
        var lo = forward ? from : to;
        var hi = forward ? to : from;
        foreach (var e in events)
        {
            // Passes of this event inside [lo, hi) forwards or (lo, hi] backwards; at most a few per frame.
            var k = MathF.Ceiling((lo - e.Time) / len);
            var at = e.Time + k * len;
            if (!forward && at <= lo) at += len;
            var count = 0;
            while ((forward ? at < hi : at <= hi) && count < 4)
            {
                Send(target, e, info);
                at += len;
                count++;
            }
        }
    }

    private void Send(SceneObject target, AnimationEvent e, in AnimatorStateInfo info)
    {
        e.Clip = this;
        e.StateInfo = info;
        MessageDispatcher.Send(target, e.FunctionName, e);
    }
}
