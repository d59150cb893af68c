using System.Numerics;
using Ostrel.Platform.UI;

namespace Ostrel.MainMenu;

/// <summary>The overlay's full-screen hit area: it catches exactly the touches its highlight filter blocks.</summary>
public class CTutorialHighlightBlocker : Image
{
    public CTutorialHighlight highlight;

    public override bool Raycast(Vector2 screenPoint) => highlight != null && highlight.IsRaycastLocationValid(screenPoint);
}
