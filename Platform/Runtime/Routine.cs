/*
 * Runs an iterator piece by piece and remembers what it is waiting for. Advance resumes the body
 * until it yields a wait, SetWait turns the yielded value into a wait kind with its stamps, and
 * the scheduler polls IsReady before it calls Advance again. Nested iterators are kept on a stack,
 * so a body can yield another body and continue after it. Every ending, whether natural, by Stop,
 * by an exception or through the owner, goes through End. The small wait classes only carry the
 * data that SetWait reads.
 */
using System.Collections;

namespace Ostrel.Platform;

/// <summary>A running routine: an iterator resumed by the frame loop according to what it yields.</summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, Seconds, RealSeconds, Until, While, Custom, Fixed, EndOfFrame, Routine }

    /// <summary>
    /// The innermost iterator is on top; the routine ends when the last one is popped.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();
    /// <summary>
    /// The current wait: kind tells which of the fields below IsReady looks at, and SetWait
    /// rewrites them at each yield.
    /// </summary>
    internal WaitKind kind;
    internal int stampFrame;
    internal long stampFixed;
    /// <summary>
    /// Measured on scaled time for Seconds and on unscaled time for RealSeconds.
    /// </summary>
    internal float deadline;
    internal Func<bool> predicate;
    internal CustomWait custom;
    internal Routine awaited;

    private readonly GameTimeState time;
    private readonly RoutineScheduler scheduler;

    internal Routine(Behaviour owner, IEnumerator body, RoutineScheduler scheduler)
    {
        Owner = owner;
        this.scheduler = scheduler;
        time = scheduler.Time;
        stack.Push(body);
    }

    internal RoutineScheduler Scheduler => scheduler;

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Raised once when the routine ends by itself or is stopped.</summary>
    public event Action Finished;

    public void Stop()
    {
        if (!IsRunning) return;
        End();
    }

    private void End()
    {
        // Cleared before any handler runs, so a Stop called from a Finished handler returns at
        // once. The event is emptied before it is raised for the same reason: handlers hear of the
        // end once.
        IsRunning = false;
        stack.Clear();
        Owner?.ForgetRoutine(this);
        var f = Finished;
        Finished = null;
        try { f?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal bool IsReady()
    {
        // The frame test keeps a wait from ending in the frame that yielded it: a yield in frame
        // 10 is ready from frame 11, even for WaitSeconds(0) or a condition that is already true.
        switch (kind)
        {
            case WaitKind.Frame: return time.FrameCount > stampFrame;
            case WaitKind.Seconds: return time.FrameCount > stampFrame && time.Time >= deadline;
            case WaitKind.RealSeconds: return time.FrameCount > stampFrame && time.UnscaledTime >= deadline;
            case WaitKind.Until: return time.FrameCount > stampFrame && Evaluate(true);
            case WaitKind.While: return time.FrameCount > stampFrame && !Evaluate(false);
            case WaitKind.Custom: return time.FrameCount > stampFrame && !EvaluateCustom();
            // There is no frame test here, so a routine can resume in the same pass in which the
            // awaited one ended, if it comes later in the list.
            case WaitKind.Routine: return awaited == null || !awaited.IsRunning;
            case WaitKind.Fixed: return scheduler.FixedStepCount > stampFixed;
            // EndOfFrame lands here: its own list is only run in that phase, so being polled is
            // enough.
            default: return true;
        }
    }

    /// <summary>
    /// Callers pass the value that ends their wait, true for Until and false for While. A missing
    /// or throwing condition therefore releases the routine instead of holding it forever.
    /// </summary>
    private bool Evaluate(bool valueOnError)
    {
        try { return predicate == null ? valueOnError : predicate(); }
        catch (Exception e)
        {
            Log.Exception(e);
            return valueOnError;
        }
    }

    private bool EvaluateCustom()
    {
        try { return custom.KeepWaiting; }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>Runs until the next yield. Returns false when the routine has ended.</summary>
    internal bool Advance()
    {
        while (IsRunning)
        {
            // An owner that is destroyed or inactive ends the routine for good; it is not paused
            // and does not resume when the object is activated again. Checked before each resume,
            // including those of nested iterators.
            if (Owner != null && (Owner.destroyed || Owner.SceneObject == null || !Owner.SceneObject.ActiveInHierarchy))
            {
                End();
                return false;
            }
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e);
                End();
                return false;
            }
            // The body may have stopped its own routine during MoveNext. End has then emptied the
            // stack, and the Pop below would throw.
            if (!IsRunning) return false;
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    End();
                    return false;
                }
                // The outer iterator goes on at once, without losing a frame to the end of the
                // nested one.
                continue;
            }
            var y = top.Current;
            // A nested iterator starts in this same call; only a yield that is not an iterator
            // hands control back to the scheduler.
            if (y is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            SetWait(y);
            return true;
        }
        return false;
    }

    private void SetWait(object y)
    {
        // Both stamps are taken at the yield, whatever the kind, and the references of the
        // previous wait are dropped so that they are not kept alive.
        stampFrame = time.FrameCount;
        stampFixed = scheduler.FixedStepCount;
        predicate = null;
        custom = null;
        awaited = null;
        switch (y)
        {
            case null: kind = WaitKind.Frame; break;
            case WaitSeconds s: kind = WaitKind.Seconds; deadline = time.Time + s.Seconds; break;
            case WaitRealSeconds r: kind = WaitKind.RealSeconds; deadline = time.UnscaledTime + r.Seconds; break;
            case WaitUntil u: kind = WaitKind.Until; predicate = u.Condition; break;
            case WaitWhile w: kind = WaitKind.While; predicate = w.Condition; break;
            case WaitFixedStep: kind = WaitKind.Fixed; break;
            case WaitEndOfFrame: kind = WaitKind.EndOfFrame; break;
            case Routine other: kind = WaitKind.Routine; awaited = other; break;
            case CustomWait c: kind = WaitKind.Custom; custom = c; break;
            // An unrecognised value, such as a yielded number, waits one frame like null.
            default: kind = WaitKind.Frame; break;
        }
    }
}

/// <summary>Waits the given scaled seconds (stops while the time scale is 0). Reusable.</summary>
public sealed class WaitSeconds
{
    /// <summary>
    /// Holds only the length; the deadline is kept in the Routine, so several routines can share
    /// one instance.
    /// </summary>
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits the given unscaled seconds. Reusable.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes in the first frame (after the yield) in which the condition is true.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Resumes in the first frame (after the yield) in which the condition is false.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}

/// <summary>Resumes at the end of the current frame, after rendering.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Base of waits that decide for themselves; checked once a frame.</summary>
public abstract class CustomWait
{
    /// <summary>
    /// True keeps the routine waiting. An exception is logged and counts as false, which resumes
    /// it.
    /// </summary>
    public abstract bool KeepWaiting { get; }
}
