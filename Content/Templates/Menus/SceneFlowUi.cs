using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates;

/// <summary>The progress bar shared by the loading and connection screens.</summary>
public static class SceneFlowUi
{
    /// <summary>A bar anchored at the bottom of its parent: the fill image (filled, horizontal) and the percent label.</summary>
    public static (Image fill, Label percent) ProgressBar(Transform parent, float bottom, float width)
    {
        var back = UiKit.Rect("ProgressBar", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(width, 18f));
        back.SceneObject.AddComponent<Image>().Color = Palette.BarBack;
        var fillRect = UiKit.Rect("Fill", back, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Color = Palette.BarFill;
        fill.Type = Image.ImageType.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var percentRect = UiKit.Rect("Percent", back, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(80f, 30f));
        var percent = UiKit.AddLabel(percentRect, 20, TextAnchor.MiddleLeft, Palette.Text, "0%");
        return (fill, percent);
    }
}
