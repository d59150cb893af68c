namespace Ostrel.Platform.Animation;

/// <summary>A node of a state machine that plays a motion (or nothing).</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<StateMachineBehaviour> behaviours = new();

    internal AnimatorState(string name, Motion motion, AnimatorStateMachine machine)
    {
        Name = name ?? "";
        Motion = motion;
        StateMachine = machine;
        NameHash = Animator.StringToHash(Name);
    }

    public string Name { get; }
    public int NameHash { get; }
    public Motion Motion { get; set; }
    public AnimatorStateMachine StateMachine { get; }
    public float Speed { get; set; } = 1f;

    /// <summary>Float parameter that multiplies the speed, or null.</summary>
    public string SpeedParameter { get; set; }

    public string Tag { get; set; } = "";

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition { DestinationState = destination };
        transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddTransition(AnimatorStateMachine destination)
    {
        var t = new AnimatorTransition { DestinationStateMachine = destination };
        transitions.Add(t);
        return t;
    }

    /// <summary>A transition out of the machine holding this state.</summary>
    public AnimatorTransition AddExitTransition()
    {
        var t = new AnimatorTransition { IsExit = true };
        transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        behaviours.Add(b);
        return b;
    }

    public void AddBehaviour(StateMachineBehaviour behaviour)
    {
        if (behaviour != null) behaviours.Add(behaviour);
    }

    public override string ToString() => Name;
}
