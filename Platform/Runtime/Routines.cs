/*
 * Keeps a runtime's routines in three lists, one per phase, and resumes those that are ready when
 * the phase runs. Begin runs a body up to its first wait, and Place files it by wait kind, so a
 * routine moves between lists as its waits change.
 */
using System.Collections;

namespace Ostrel.Platform;

/// <summary>One runtime's routines, scheduled into the frame, fixed-step and end-of-frame phases.</summary>
internal sealed class RoutineScheduler
{
    internal RoutineScheduler(GameTimeState time) => Time = time;

    internal GameTimeState Time { get; }

    private List<Routine> framePhase = new();
    private List<Routine> fixedPhase = new();
    private List<Routine> endPhase = new();
    /// <summary>
    /// Shared by the three phases and empty between passes, so one pass must finish before another
    /// starts.
    /// </summary>
    private List<Routine> scratch = new();

    internal long FixedStepCount;

    /// <summary>A routine owned by no behaviour; it runs until it ends or is stopped.</summary>
    public Routine StartGlobal(IEnumerator body)
    {
        if (body == null) return null;
        var r = new Routine(null, body, this);
        Begin(r);
        return r;
    }

    public int Count => framePhase.Count + fixedPhase.Count + endPhase.Count;

    internal void Begin(Routine r)
    {
        // A body that never waits ends right here and is not listed.
        if (r.Advance()) Place(r);
    }

    private void Place(Routine r)
    {
        switch (r.kind)
        {
            case Routine.WaitKind.Fixed: fixedPhase.Add(r); break;
            case Routine.WaitKind.EndOfFrame: endPhase.Add(r); break;
            default: framePhase.Add(r); break;
        }
    }

    internal void RunFramePhase() => Run(ref framePhase);
    internal void RunFixedPhase()
    {
        // Raised before the pass: a routine that yielded at count 7 is ready when the count
        // becomes 8.
        FixedStepCount++;
        Run(ref fixedPhase);
    }
    internal void RunEndOfFramePhase() => Run(ref endPhase);

    private void Run(ref List<Routine> phase)
    {
        if (phase.Count == 0) return;
        // After the swap, routines placed during the pass go to the fresh list, so none is resumed
        // twice in one pass and the list being walked does not grow.
        var current = phase;
        phase = scratch;
        scratch = current;
        for (var i = 0; i < current.Count; i++)
        {
            var r = current[i];
            if (!r.IsRunning) continue;
            if (!r.IsReady())
            {
                phase.Add(r);
                continue;
            }
            if (r.Advance()) Place(r);
        }
        current.Clear();
    }

    internal void Clear()
    {
        framePhase.Clear();
        fixedPhase.Clear();
        endPhase.Clear();
        // During a pass this is the list being walked, so clearing it ends the pass after the
        // current routine.
        scratch.Clear();
        FixedStepCount = 0;
    }
}

/// <summary>The current runtime's routines.</summary>
public static class Routines
{
    /// <summary>A routine owned by no behaviour; it runs until it ends or is stopped.</summary>
    public static Routine StartGlobal(IEnumerator body) => Runtime.Current.World.Routines.StartGlobal(body);

    public static int Count => Runtime.Current.World.Routines.Count;
}
