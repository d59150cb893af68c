namespace Ostrel.Platform.UI;

/// <summary>Clips the children to this object's rectangle; the graphic here is drawn only with ShowMaskGraphic.</summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic = true;
}
