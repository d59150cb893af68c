namespace Ostrel.Platform.Animation;

/// <summary>States, sub-state machines, any-state and entry transitions of a layer (or of a sub-machine).</summary>
public sealed class AnimatorStateMachine : AnimatorNode
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorStateMachine> machines = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly List<AnimatorTransition> entry = new();
    private readonly List<(AnimatorStateMachine From, AnimatorTransition Transition)> machineTransitions = new();

    public AnimatorStateMachine(string name, AnimatorStateMachine parent = null) : base(name)
    {
        Parent = parent;
    }

    public AnimatorStateMachine Parent { get; }

    /// <summary>Where the machine starts; the first added state unless set.</summary>
    public AnimatorState DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorStateMachine> StateMachines => machines;

    /// <summary>Checked before the playing state's own transitions (kept on the layer's root machine).</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>Checked in order when the machine is entered; none holding means the default state.</summary>
    public IReadOnlyList<AnimatorTransition> EntryTransitions => entry;


    public AnimatorState AddState(string name, Motion motion = null)
    {
        var s = new AnimatorState(name, motion, this);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorStateMachine AddStateMachine(string name)
    {
        var m = new AnimatorStateMachine(name, this);
        machines.Add(m);
        return m;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) =>
        AnimatorTransition.AddTo(anyState, new AnimatorTransition { DestinationState = destination });

    public AnimatorTransition AddEntryTransition(AnimatorState destination) =>
        AnimatorTransition.AddTo(entry, new AnimatorTransition { DestinationState = destination });

    /// <summary>Where the animator goes when it leaves the sub-machine 'from' through an exit transition.</summary>
    public AnimatorTransition AddStateMachineTransition(AnimatorStateMachine from, AnimatorState destination)
    {
        var t = new AnimatorTransition { DestinationState = destination };
        machineTransitions.Add((from, t));
        return t;
    }

    internal void GetExitTransitions(AnimatorStateMachine from, List<AnimatorTransition> results)
    {
        foreach (var (f, t) in machineTransitions) if (f == from) results.Add(t);
    }


    /// <summary>The first state of that name here or in a sub-machine.</summary>
    public AnimatorState FindState(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        foreach (var m in machines)
        {
            var s = m.FindState(name);
            if (s != null) return s;
        }
        return null;
    }

    /// <summary>Dotted path from the layer ("Base Layer.Sub").</summary>
    internal string PathFrom(string layerName) => Parent == null ? layerName : Parent.PathFrom(layerName) + "." + Name;
}
