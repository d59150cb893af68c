namespace Ostrel.Platform.Animation;

/// <summary>Steps timelines, clip players and animators once a frame after the updates, and forgets them on reset.</summary>
internal static class AnimationUpdater
{
    public static readonly FrameUpdateList<TimelinePlayer> Timelines = new();
    public static readonly FrameUpdateList<ClipPlayer> ClipPlayers = new();
    public static readonly FrameUpdateList<Animator> Animators = new();

    private static readonly Action<TimelinePlayer> stepTimeline = static t => t.FrameStep();
    private static readonly Action<ClipPlayer> stepClipPlayer = static p => p.FrameStep();
    private static readonly Action<Animator> stepAnimator = static a => a.FrameStep();

    static AnimationUpdater()
    {
        Engine.AddHook(FramePhase.AfterUpdate, Run);
        Engine.Resetting += () =>
        {
            Timelines.Clear();
            ClipPlayers.Clear();
            Animators.Clear();
            MessageDispatcher.Reset();
        };
    }

    /// <summary>Makes sure the frame hook is installed.</summary>
    public static void Touch() { }

    private static void Run()
    {
        Timelines.Run(stepTimeline);
        ClipPlayers.Run(stepClipPlayer);
        Animators.Run(stepAnimator);
    }
}
