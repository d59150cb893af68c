namespace Ostrel.Platform.Animation;

/// <summary>One state of one animator: hashes, enclosing machines, the animator's behaviour copies and bound clips.</summary>
internal sealed class StateRuntime
{
    public AnimatorState State;
    public int ShortHash;
    public int FullHash;
    public int TagHash;

    /// <summary>Enclosing machines from the layer's root inwards, and their path hashes.</summary>
    public AnimatorStateMachine[] Machines;
    public int[] MachineHashes;

    /// <summary>Behaviour copies of the enclosing machines (outer first), then the state's own.</summary>
    public StateMachineBehaviour[] Behaviours;

    /// <summary>Machine-level behaviour copies, per entry of <see cref="Machines"/>.</summary>
    public StateMachineBehaviour[][] MachineBehaviours;

    public int SpeedParameter = -1;

    public BoundClip Clip;
    public BoundClip[] TreeClips;
    public float[] TreeWeights;
    public int TreeParameter = -1;

    public float Length = 1f;
    public bool Loop;

    /// <summary>The clip that fires events: the state's clip, or the heaviest child of its blend tree.</summary>
    public BoundClip EventClip()
    {
        if (TreeClips == null) return Clip;
        var best = -1;
        var bestWeight = 0f;
        for (var i = 0; i < TreeWeights.Length; i++)
        {
            if (TreeWeights[i] > bestWeight) { bestWeight = TreeWeights[i]; best = i; }
        }
        return best < 0 ? null : TreeClips[best];
    }
}
