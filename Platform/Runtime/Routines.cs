using System.Collections;

namespace Ostrel.Platform;

/// <summary>Schedules routines into the frame, fixed-step and end-of-frame phases.</summary>
public static class Routines
{
    private static List<Routine> framePhase = new();
    private static List<Routine> fixedPhase = new();
    private static List<Routine> endPhase = new();
    private static List<Routine> scratch = new();

    internal static long FixedStepCount;

    /// <summary>A routine owned by no behaviour; it runs until it ends or is stopped.</summary>
    public static Routine StartGlobal(IEnumerator body)
    {
        if (body == null) return null;
        var r = new Routine(null, body);
        Begin(r);
        return r;
    }

    public static int Count => framePhase.Count + fixedPhase.Count + endPhase.Count;

    internal static void Begin(Routine r)
    {
        if (r.Advance()) Place(r);
    }

    private static void Place(Routine r)
    {
        switch (r.kind)
        {
            case Routine.WaitKind.Fixed: fixedPhase.Add(r); break;
            case Routine.WaitKind.EndOfFrame: endPhase.Add(r); break;
            default: framePhase.Add(r); break;
        }
    }

    internal static void RunFramePhase() => Run(ref framePhase);
    internal static void RunFixedPhase()
    {
        FixedStepCount++;
        Run(ref fixedPhase);
    }
    internal static void RunEndOfFramePhase() => Run(ref endPhase);

    private static void Run(ref List<Routine> phase)
    {
        if (phase.Count == 0) return;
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

    internal static void Reset()
    {
        framePhase.Clear();
        fixedPhase.Clear();
        endPhase.Clear();
        scratch.Clear();
        FixedStepCount = 0;
    }
}
