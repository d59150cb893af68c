using Ostrel.Platform.Animation;
using Ostrel.Platform.Audio;
using Ostrel.Platform.NavigationInternal;
using Ostrel.Platform.PhysicsInternal;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.Services;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;

namespace Ostrel.Platform;

/// <summary>
/// Everything <see cref="Engine.Reset"/> puts back to its start state, in order. A step only drops state: it
/// also runs for a subsystem that was never used, so it creates no scene object and loads nothing (a first touch
/// may install a frame hook, which idles while its subsystem is empty).
/// </summary>
public static class ResetOrder
{
    private static IReadOnlyList<Action> gameSteps = Array.Empty<Action>();

    /// <summary>The game's own ordered reset steps, registered at start-up (and by test fixtures); again replaces them.</summary>
    public static void RegisterGame(IReadOnlyList<Action> steps) => gameSteps = steps ?? Array.Empty<Action>();

    internal static void Run()
    {
        // The game's statics that the runtime object does not own yet.
        foreach (var step in gameSteps) Step(step);
    }

    // One failing step does not keep the others from running.
    private static void Step(Action reset)
    {
        try { reset(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
