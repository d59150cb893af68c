namespace Ostrel.Platform.Animation;

/// <summary>
/// A way from a state (or from any state) to a state, a sub-state machine, or out of the enclosing
/// machine. It is taken when all conditions hold and, with an exit time, once the source's normalised
/// time reaches it (below 1: at that point of every pass).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    public AnimatorState DestinationState { get; set; }
    public AnimatorStateMachine DestinationStateMachine { get; set; }

    /// <summary>Leaves the machine that holds the source state.</summary>
    public bool IsExit { get; set; }

    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade length: seconds with <see cref="HasFixedDuration"/>, else a fraction of the source's length.</summary>
    public float Duration { get; set; }
    public bool HasFixedDuration { get; set; } = true;

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>Any-state transitions only: may restart the state that is playing.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public bool Mute { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal static AnimatorTransition AddTo(List<AnimatorTransition> list, AnimatorTransition t)
    {
        list.Add(t);
        return t;
    }

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Sets exit time and duration in one go (fluent set-up).</summary>
    public AnimatorTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        HasFixedDuration = true;
        return this;
    }
}
