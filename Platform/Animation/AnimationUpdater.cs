namespace Ostrel.Platform.Animation;

/// <summary>Steps clip players, animators and then timelines (whose animation tracks override both) once a
/// frame after the updates, and forgets them on reset.</summary>
internal static class AnimationUpdater
{
    public static readonly FrameUpdateList<TimelinePlayer> Timelines = new();
    public static readonly FrameUpdateList<ClipPlayer> ClipPlayers = new();
    public static readonly FrameUpdateList<Animator> Animators = new();

    private static readonly Action<TimelinePlayer> stepTimeline = static t => t.FrameStep();
    private static readonly Action<ClipPlayer> stepClipPlayer = static p => p.FrameStep();
    private static readonly Action<Animator> stepAnimator = static a => a.FrameStep();

    private static bool hooked;

    /// <summary>Makes sure the frame hook is installed.</summary>
    public static void Touch()
    {
        if (hooked) return;
        hooked = true;
        Engine.AddHook(FramePhase.AfterUpdate, Run);
    }

    internal static void Reset()
    {
        Timelines.Clear();
        ClipPlayers.Clear();
        Animators.Clear();
        MessageDispatcher.Reset();
    }

    private static void Run()
    {
        ClipPlayers.Run(stepClipPlayer);
        Animators.Run(stepAnimator);
        Timelines.Run(stepTimeline);
    }
}
