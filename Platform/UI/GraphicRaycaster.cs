namespace Ostrel.Platform.UI;

/// <summary>Lets the event system hit the graphics of the canvas on the same object.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Graphics facing away from the screen are skipped.</summary>
    public bool IgnoreReversedGraphics = true;
}
