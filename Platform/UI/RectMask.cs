namespace Ostrel.Platform.UI;

/// <summary>Clips the children (not the object itself) to this object's rectangle, with optional padding.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>Inset of the clip rectangle: left, bottom, right, top.</summary>
    public System.Numerics.Vector4 Padding;
}
