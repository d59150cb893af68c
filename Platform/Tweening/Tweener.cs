using System.Numerics;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Tweening;

/// <summary>
/// One running tween: a value from a start to an end over a duration, after a delay, eased, looped,
/// on scaled or real time. Configure it with the Set... calls right after creating it through <see cref="Tween"/>.
/// The start value of a property tween is read when its delay has passed.
/// </summary>
public sealed class Tweener
{
    internal TweenKind kind;
    internal SceneObject owner;
    internal Transform transform;
    internal RectTransform rect;
    internal CanvasGroup group;
    internal Graphic graphic;
    internal Vector4 from, to;
    internal Quaternion fromRotation, toRotation;
    internal bool started;
    internal bool fromGiven;
    internal float elapsed, delayLeft;
    internal int loopsLeft = 1;
    internal bool backwards;
    internal bool done;
    internal Action<float> onFloat;
    internal Action<Vector3> onVector;
    internal Action<Ostrel.Platform.Color> onColor;
    internal Action onComplete;
    internal Action<float> onProgress;

    internal Tweener(int id) => Id = id;

    /// <summary>Unique id of this tween (cancel, pause and resume by it).</summary>
    public int Id { get; }
    public TweenKind Kind => kind;
    /// <summary>The object the tween belongs to (cancel by object); may be null for plain value tweens.</summary>
    public SceneObject Owner => owner;
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public TweenEase Ease { get; private set; } = TweenEase.Linear;
    public Func<float, float> Curve { get; private set; }
    public TweenLoop LoopType { get; private set; } = TweenLoop.Once;
    public bool IgnoreTimeScale { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>False once it finished or was cancelled.</summary>
    public bool IsActive => !done;
    /// <summary>Progress of the current leg, 0..1.</summary>
    public float Progress => Duration <= 0f ? 1f : Math.Clamp(elapsed / Duration, 0f, 1f);

    internal Tweener Init(TweenKind k, SceneObject o, float duration)
    {
        kind = k;
        owner = o;
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        return this;
    }

    public Tweener SetEase(TweenEase ease)
    {
        Ease = ease;
        Curve = null;
        return this;
    }

    /// <summary>A custom curve (e.g. an animation curve's evaluate) from progress 0..1 to eased progress.</summary>
    public Tweener SetEase(Func<float, float> curve)
    {
        Curve = curve;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        delayLeft = Delay;
        return this;
    }

    /// <summary>Loops: Restart plays count times, PingPong makes count round trips; -1 repeats until cancelled.</summary>
    public Tweener SetLoops(int count, TweenLoop type)
    {
        LoopType = type;
        if (type == TweenLoop.Once) loopsLeft = 1;
        else if (count < 0) loopsLeft = -1;
        else loopsLeft = Math.Max(1, type == TweenLoop.PingPong ? count * 2 : count);
        return this;
    }

    public Tweener SetLoopPingPong(int count = -1) => SetLoops(count, TweenLoop.PingPong);
    public Tweener SetLoopRestart(int count = -1) => SetLoops(count, TweenLoop.Restart);

    /// <summary>Runs on unscaled time, so it keeps going at a time scale of 0.</summary>
    public Tweener SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    public Tweener SetOnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Called every step with the current value of a float tween (or the eased progress of others).</summary>
    public Tweener SetOnUpdate(Action<float> callback)
    {
        if (kind == TweenKind.Float) onFloat = callback;
        else onProgress = callback;
        return this;
    }

    public Tweener SetOnUpdate(Action<Vector3> callback)
    {
        onVector = callback;
        return this;
    }

    public Tweener SetOnUpdate(Action<Ostrel.Platform.Color> callback)
    {
        onColor = callback;
        return this;
    }

    /// <summary>Sets the start value instead of reading it from the target.</summary>
    public Tweener SetFrom(Vector3 value)
    {
        from = new Vector4(value, 0f);
        fromGiven = true;
        return this;
    }

    public Tweener SetFrom(float value) => SetFrom(new Vector3(value, 0f, 0f));

    public Tweener SetFrom(Ostrel.Platform.Color value)
    {
        from = value;
        fromGiven = true;
        return this;
    }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    /// <summary>Stops the tween where it is; with callOnComplete its completion callback runs.</summary>
    public void Cancel(bool callOnComplete = false) => Tween.Cancel(this, callOnComplete);

    internal bool TargetAlive => kind switch
    {
        TweenKind.CanvasGroupAlpha => group != null && group.IsAlive,
        TweenKind.GraphicColor or TweenKind.GraphicAlpha => graphic != null && graphic.IsAlive,
        TweenKind.Float or TweenKind.Vector or TweenKind.Color => owner == null || owner.IsAlive,
        _ => transform != null && transform.IsAlive,
    };

    /// <summary>Advances by the frame's time; false once it is finished.</summary>
    internal bool Step()
    {
        if (done) return false;
        if (!TargetAlive)
        {
            done = true;
            return false;
        }
        if (IsPaused) return true;
        var dt = IgnoreTimeScale ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return true;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!started)
        {
            started = true;
            if (!fromGiven) CaptureFrom();
        }
        elapsed += dt;
        while (true)
        {
            if (Duration > 0f && elapsed < Duration)
            {
                Apply(elapsed / Duration);
                return true;
            }
            // End of a leg.
            Apply(1f);
            if (loopsLeft > 0) loopsLeft--;
            if (loopsLeft == 0)
            {
                done = true;
                try { onComplete?.Invoke(); }
                catch (Exception e) { Log.Exception(e); }
                return false;
            }
            elapsed = Duration > 0f ? elapsed - Duration : 0f;
            if (LoopType == TweenLoop.PingPong) backwards = !backwards;
            if (Duration <= 0f) return true;
        }
    }

    private float Eased(float t)
    {
        if (backwards) t = 1f - t;
        if (Curve != null)
        {
            try { return Curve(t); }
            catch (Exception e)
            {
                Log.Exception(e);
                Curve = null;
            }
        }
        return Easing.Evaluate(Ease, t);
    }

    private void CaptureFrom()
    {
        switch (kind)
        {
            case TweenKind.LocalPosition: from = new Vector4(transform.LocalPosition, 0f); break;
            case TweenKind.Position: from = new Vector4(transform.Position, 0f); break;
            case TweenKind.PositionX: from = new Vector4(transform.Position.X, 0f, 0f, 0f); break;
            case TweenKind.AnchoredPosition: from = new Vector4(rect.AnchoredPosition, 0f, 0f); break;
            case TweenKind.LocalScale: from = new Vector4(transform.LocalScale, 0f); break;
            case TweenKind.LocalRotation: fromRotation = transform.LocalRotation; break;
            case TweenKind.CanvasGroupAlpha: from = new Vector4(group.Alpha, 0f, 0f, 0f); break;
            case TweenKind.GraphicColor: from = graphic.Color; break;
            case TweenKind.GraphicAlpha: from = new Vector4(graphic.Color.A, 0f, 0f, 0f); break;
        }
    }

    private void Apply(float t)
    {
        var e = Eased(Math.Clamp(t, 0f, 1f));
        var v = from + (to - from) * e;
        switch (kind)
        {
            case TweenKind.Float: onFloat?.Invoke(v.X); break;
            case TweenKind.Vector: onVector?.Invoke(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.Color: onColor?.Invoke(v); break;
            case TweenKind.LocalPosition: transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Position: transform.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.PositionX:
            {
                var p = transform.Position;
                transform.Position = new Vector3(v.X, p.Y, p.Z);
                break;
            }
            case TweenKind.AnchoredPosition: rect.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.LocalScale: transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalRotation: transform.LocalRotation = Quaternion.Slerp(fromRotation, toRotation, e); break;
            case TweenKind.CanvasGroupAlpha: group.Alpha = v.X; break;
            case TweenKind.GraphicColor: graphic.Color = v; break;
            case TweenKind.GraphicAlpha: graphic.Alpha = v.X; break;
        }
        if (kind is not (TweenKind.Float or TweenKind.Vector or TweenKind.Color))
        {
            onProgress?.Invoke(e);
            if (onVector != null && kind is TweenKind.LocalPosition or TweenKind.Position or TweenKind.LocalScale) onVector(new Vector3(v.X, v.Y, v.Z));
            if (onColor != null && kind == TweenKind.GraphicColor) onColor(v);
        }
    }
}
