namespace Ostrel.Platform.Animation;

/// <summary>A node of a state machine that plays a motion (or nothing).</summary>
public sealed class AnimatorState : AnimatorNode
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, Motion motion, AnimatorStateMachine machine) : base(name)
    {
        Motion = motion;
        StateMachine = machine;
        NameHash = Animator.StringToHash(Name);
    }

    public int NameHash { get; }
    public Motion Motion { get; set; }
    public AnimatorStateMachine StateMachine { get; }
    public float Speed { get; set; } = 1f;

    /// <summary>Float parameter that multiplies the speed, or null.</summary>
    public string SpeedParameter { get; set; }

    public string Tag { get; set; } = "";

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination) =>
        AnimatorTransition.AddTo(transitions, new AnimatorTransition { DestinationState = destination });

    public AnimatorTransition AddTransition(AnimatorStateMachine destination) =>
        AnimatorTransition.AddTo(transitions, new AnimatorTransition { DestinationStateMachine = destination });

    /// <summary>A transition out of the machine holding this state.</summary>
    public AnimatorTransition AddExitTransition() => AnimatorTransition.AddTo(transitions, new AnimatorTransition { IsExit = true });
}
