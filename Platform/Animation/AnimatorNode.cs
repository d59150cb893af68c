/*
 * Shared base of states and state machines, giving both a fixed, never null name and a list of
 * behaviours in the order they were added.
 */
namespace Ostrel.Platform.Animation;

/// <summary>A state or state machine: a name and the behaviours attached to it.</summary>
public abstract class AnimatorNode
{
    private readonly List<StateMachineBehaviour> behaviours = new();

    protected AnimatorNode(string name) => Name = name ?? "";

    public string Name { get; }

    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    public T AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        behaviours.Add(b);
        return b;
    }

    public void AddBehaviour(StateMachineBehaviour behaviour)
    {
        // Null is dropped silently, so code walking Behaviours meets no null entries.
        if (behaviour != null) behaviours.Add(behaviour);
    }

    public override string ToString() => Name;
}
