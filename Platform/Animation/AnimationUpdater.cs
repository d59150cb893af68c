namespace Ostrel.Platform.Animation;

/// <summary>Steps clip players, animators and then timelines (whose animation tracks override both) once a
/// frame after the updates, and forgets them on reset.</summary>
internal static class AnimationUpdater
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public FrameUpdateList<TimelinePlayer> Timelines = new();
        public FrameUpdateList<ClipPlayer> ClipPlayers = new();
        public FrameUpdateList<Animator> Animators = new();
        public bool hooked;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public static FrameUpdateList<TimelinePlayer> Timelines => S.Timelines;
    public static FrameUpdateList<ClipPlayer> ClipPlayers => S.ClipPlayers;
    public static FrameUpdateList<Animator> Animators => S.Animators;

    private static readonly Action<TimelinePlayer> stepTimeline = static t => t.FrameStep();
    private static readonly Action<ClipPlayer> stepClipPlayer = static p => p.FrameStep();
    private static readonly Action<Animator> stepAnimator = static a => a.FrameStep();


    /// <summary>Makes sure the frame hook is installed.</summary>
    public static void Touch()
    {
        var s = S;
        if (s.hooked) return;
        s.hooked = true;
        Engine.AddHook(FramePhase.AfterUpdate, Run);
    }

    private static void Run()
    {
        var s = S;
        s.ClipPlayers.Run(stepClipPlayer);
        s.Animators.Run(stepAnimator);
        s.Timelines.Run(stepTimeline);
    }
}
