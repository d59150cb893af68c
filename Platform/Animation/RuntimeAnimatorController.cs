namespace Ostrel.Platform.Animation;

/// <summary>What an animator plays: a controller, or an override of one that swaps clips.</summary>
public abstract class RuntimeAnimatorController
{
    public string Name { get; set; } = "";

    /// <summary>The controller with the layers, states and parameters.</summary>
    public abstract AnimatorController Source { get; }

    /// <summary>The clip to play in place of a clip of the source.</summary>
    public abstract AnimationClip Resolve(AnimationClip original);

    /// <summary>Bumps when the clip mapping changes.</summary>
    public abstract int Version { get; }
}
