/*
 * Creates tweens and keeps them in one list per runtime, in start order. Every starter goes
 * through Start, which registers the frame hook once, appends the tween and returns it for its
 * target and end value to be filled in. Update then steps the whole list and afterwards removes
 * the finished ones. Cancelling only sets the done flag, so finished tweens can stay listed until
 * the next Update and the lookups have to skip them. Errors from steps and completion callbacks
 * are logged and do not stop the other tweens.
 */
using System.Numerics;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Tweening;

/// <summary>
/// Starts, finds, pauses and cancels tweens. Tweens step once a frame in a frame hook after the updates,
/// in the order they were started, without allocating; they end silently when their target is destroyed
/// and are dropped when the runtime resets.
/// </summary>
public static class Tween
{
    /// <summary>This state of one runtime.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Entries are removed only at the end of Update, so loops elsewhere can go on by index
        /// while callbacks cancel tweens.
        /// </summary>
        public List<Tweener> running = new();
        /// <summary>
        /// Incremented before use, so the first tween of a runtime has id 1.
        /// </summary>
        public int nextId;
        public bool hooked;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();


    /// <summary>
    /// Counts instead of using the list's length, because cancelled tweens stay listed until the
    /// next Update.
    /// </summary>
    public static int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < S.running.Count; i++) if (!S.running[i].done) n++;
            return n;
        }
    }

    // ---- starting ------------------------------------------------------------------------------

    /// <summary>A float from one value to another; the callback gets every step's value.</summary>
    public static Tweener Value(SceneObject owner, float from, float to, float duration, Action<float> onUpdate)
    {
        var t = Start(TweenKind.Float, owner, duration);
        t.from = new Vector4(from, 0f, 0f, 0f);
        t.to = new Vector4(to, 0f, 0f, 0f);
        // Marks the start value as supplied by the caller; the move, scale, rotate and fade
        // starters supply only the end value.
        t.fromGiven = true;
        t.onFloat = onUpdate;
        return t;
    }

    public static Tweener Value(SceneObject owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate)
    {
        var t = Start(TweenKind.Vector, owner, duration);
        t.from = new Vector4(from, 0f);
        t.to = new Vector4(to, 0f);
        t.fromGiven = true;
        t.onVector = onUpdate;
        return t;
    }

    public static Tweener Value(SceneObject owner, Ostrel.Platform.Color from, Ostrel.Platform.Color to, float duration, Action<Ostrel.Platform.Color> onUpdate)
    {
        var t = Start(TweenKind.Color, owner, duration);
        // Colours convert implicitly to the four-component vector that all kinds share for their
        // values.
        t.from = from;
        t.to = to;
        t.fromGiven = true;
        t.onColor = onUpdate;
        return t;
    }

    public static Tweener MoveLocal(SceneObject target, Vector3 to, float duration) =>
        TransformTween(TweenKind.LocalPosition, target, new Vector4(to, 0f), duration);

    /// <summary>Moves in world space.</summary>
    public static Tweener Move(SceneObject target, Vector3 to, float duration) =>
        TransformTween(TweenKind.Position, target, new Vector4(to, 0f), duration);

    /// <summary>Moves the world X coordinate only.</summary>
    public static Tweener MoveX(SceneObject target, float to, float duration) =>
        TransformTween(TweenKind.PositionX, target, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Moves a UI rectangle's anchored position.</summary>
    public static Tweener MoveAnchored(RectTransform target, Vector2 to, float duration)
    {
        // A null target is passed on as a null owner and does not throw here.
        var t = TransformTween(TweenKind.AnchoredPosition, target?.SceneObject, new Vector4(to, 0f, 0f), duration);
        t.rect = target;
        return t;
    }

    public static Tweener Scale(SceneObject target, Vector3 to, float duration) =>
        TransformTween(TweenKind.LocalScale, target, new Vector4(to, 0f), duration);

    /// <summary>Rotates the local rotation to Euler degrees (applied Z, X, Y).</summary>
    public static Tweener RotateLocal(SceneObject target, Vector3 eulerDegrees, float duration) =>
        RotateLocal(target, MathUtil.FromEulerDegrees(eulerDegrees), duration);

    public static Tweener RotateLocal(SceneObject target, Quaternion to, float duration)
    {
        // The vector end value stays at its default, since a rotation's end is kept in its own
        // quaternion field.
        var t = TransformTween(TweenKind.LocalRotation, target, default, duration);
        t.toRotation = to;
        return t;
    }

    public static Tweener Alpha(CanvasGroup group, float to, float duration)
    {
        // The group's object becomes the owner, which is what pausing, finding and cancelling by
        // object compare with.
        var t = Start(TweenKind.CanvasGroupAlpha, group?.SceneObject, duration);
        t.group = group;
        // Single numbers travel in the first component, as in the float tween.
        t.to = new Vector4(to, 0f, 0f, 0f);
        return t;
    }

    /// <summary>Tweens a graphic's (an image's, a label's) colour.</summary>
    public static Tweener Color(Graphic graphic, Ostrel.Platform.Color to, float duration)
    {
        var t = Start(TweenKind.GraphicColor, graphic?.SceneObject, duration);
        t.graphic = graphic;
        t.to = to;
        return t;
    }

    public static Tweener Alpha(Graphic graphic, float to, float duration)
    {
        var t = Start(TweenKind.GraphicAlpha, graphic?.SceneObject, duration);
        t.graphic = graphic;
        t.to = new Vector4(to, 0f, 0f, 0f);
        return t;
    }

    private static Tweener TransformTween(TweenKind kind, SceneObject target, Vector4 to, float duration)
    {
        var t = Start(kind, target, duration);
        t.transform = target?.Transform;
        // Null when the target has an ordinary transform and not a UI rectangle.
        t.rect = t.transform as RectTransform;
        t.to = to;
        return t;
    }

    /// <summary>
    /// The tween is listed before its caller has set the end value; that works because stepping
    /// happens in Update, after the starter has returned.
    /// </summary>
    private static Tweener Start(TweenKind kind, SceneObject owner, float duration)
    {
        var s = S;
        EnsureHook();
        var t = new Tweener(++s.nextId).Init(kind, owner, duration);
        s.running.Add(t);
        return t;
    }

    private static void EnsureHook()
    {
        var s = S;
        // The flag lives in the runtime's state, so each runtime adds the hook once, with its
        // first tween.
        if (s.hooked) return;
        s.hooked = true;
        Engine.AddHook(FramePhase.AfterUpdate, Update);
    }

    /// <summary>Steps every tween once (the frame hook calls this).</summary>
    public static void Update()
    {
        var s = S;
        // Tweens started by callbacks during the pass take their first step in it too.
        for (var i = 0; i < s.running.Count; i++)
        {
            // Guarded per tween: one that throws is logged and ended, and the rest still take
            // their step.
            try { s.running[i].Step(); }
            catch (Exception e)
            {
                Log.Exception(e);
                s.running[i].done = true;
            }
        }
        // Closes the gaps in place and keeps the start order. With A, B (done) and C, the kept
        // ones move to the front, w ends at 2 and the one leftover slot is cut off.
        var w = 0;
        for (var i = 0; i < s.running.Count; i++)
        {
            if (!s.running[i].done) s.running[w++] = s.running[i];
        }
        if (w < s.running.Count) s.running.RemoveRange(w, s.running.Count - w);
    }

    // ---- finding, pausing, cancelling ---------------------------------------------------------

    public static Tweener Find(int id)
    {
        var s = S;
        // A tween that finished or was cancelled counts as not found, even while it is still
        // listed.
        for (var i = 0; i < s.running.Count; i++) if (s.running[i].Id == id && !s.running[i].done) return s.running[i];
        return null;
    }

    public static bool IsTweening(int id) => Find(id) != null;

    public static bool IsTweening(SceneObject target)
    {
        var s = S;
        // Without this check a null target would match tweens that have no owner.
        if (target == null) return false;
        for (var i = 0; i < s.running.Count; i++) if (!s.running[i].done && ReferenceEquals(s.running[i].owner, target)) return true;
        return false;
    }

    public static void Pause(int id) => Find(id)?.Pause();
    public static void Resume(int id) => Find(id)?.Resume();

    /// <summary>
    /// The static lambda captures nothing, so the call allocates no closure.
    /// </summary>
    public static void Pause(SceneObject target) => ForOwner(target, static t => t.Pause());
    public static void Resume(SceneObject target) => ForOwner(target, static t => t.Resume());

    /// <summary>
    /// Affects only the tweens listed now; one started later runs as usual.
    /// </summary>
    public static void PauseAll()
    {
        var s = S;
        for (var i = 0; i < s.running.Count; i++) s.running[i].Pause();
    }

    public static void ResumeAll()
    {
        var s = S;
        for (var i = 0; i < s.running.Count; i++) s.running[i].Resume();
    }

    /// <summary>Cancels the tween with this id; with callOnComplete its completion callback runs.</summary>
    public static bool Cancel(int id, bool callOnComplete = false)
    {
        // An unknown id and an already finished tween both return false, and no callback runs for
        // them.
        var t = Find(id);
        if (t == null) return false;
        Cancel(t, callOnComplete);
        return true;
    }

    /// <summary>Cancels every tween of the object.</summary>
    public static int Cancel(SceneObject target, bool callOnComplete = false)
    {
        var s = S;
        if (target == null) return 0;
        var n = 0;
        // The count is read again on each turn, so a tween that a completion callback starts on
        // the same target is cancelled and counted too.
        for (var i = 0; i < s.running.Count; i++)
        {
            var t = s.running[i];
            if (t.done || !ReferenceEquals(t.owner, target)) continue;
            Cancel(t, callOnComplete);
            n++;
        }
        return n;
    }

    public static void CancelAll(bool callOnComplete = false)
    {
        var s = S;
        for (var i = 0; i < s.running.Count; i++)
        {
            if (!s.running[i].done) Cancel(s.running[i], callOnComplete);
        }
    }

    internal static void Cancel(Tweener t, bool callOnComplete)
    {
        if (t == null || t.done) return;
        // Set before the callback runs, so a callback that cancels the same tween again returns at
        // once and completion is not reported twice.
        t.done = true;
        if (!callOnComplete) return;
        // A throwing callback is logged here, so the loops that cancel several tweens carry on
        // with the next.
        try { t.onComplete?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>
    /// Applies the action to the target's unfinished tweens, matched by reference; a null target
    /// does nothing.
    /// </summary>
    private static void ForOwner(SceneObject target, Action<Tweener> action)
    {
        var s = S;
        if (target == null) return;
        for (var i = 0; i < s.running.Count; i++)
        {
            if (!s.running[i].done && ReferenceEquals(s.running[i].owner, target)) action(s.running[i]);
        }
    }
}
