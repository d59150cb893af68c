/*
 * Pairs a layer's blend settings with the root of its tree of states.
 */
namespace Ostrel.Platform.Animation;

public sealed class AnimatorControllerLayer
{
    public AnimatorControllerLayer(string name)
    {
        Name = name ?? "";
        // The root gets no parent, which is where PathFrom stops climbing and puts the layer name.
        StateMachine = new AnimatorStateMachine(Name);
    }

    public string Name { get; }
    public AnimatorStateMachine StateMachine { get; }

    /// <summary>Weight at start (the first layer always counts fully).</summary>
    public float DefaultWeight { get; set; } = 1f;

    public LayerBlending Blending { get; set; } = LayerBlending.Override;
}
