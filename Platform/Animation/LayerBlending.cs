namespace Ostrel.Platform.Animation;

public enum LayerBlending
{
    /// <summary>Replaces what the layers below produced, by the layer's weight (only on the members its clips animate).</summary>
    Override,
    /// <summary>Adds the difference of its clips to their first frame.</summary>
    Additive,
}
