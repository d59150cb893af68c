/*
 * Creates the common interface pieces of the flow screens in code and hands back the parts a
 * screen has to update. Callers keep the returned image and label and change them as work goes on;
 * nothing here tracks progress or remembers what was built.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Templates;

/// <summary>Pieces shared by the loading and connection screens: a full-screen backdrop and a filled progress bar.</summary>
public static class SceneFlowUi
{
    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.1f);
    public static readonly Color BarBack = new(0.18f, 0.2f, 0.24f);
    public static readonly Color BarFill = new(0.85f, 0.65f, 0.25f);
    public static readonly Color Title = new(1f, 0.85f, 0.45f);
    public static readonly Color Text = new(0.92f, 0.93f, 0.95f);

    public static RectTransform FullScreen(string name, Transform parent, Color color)
    {
        // Anchors from zero to one with zero size make the rectangle follow its parent's size, so
        // no screen resolution is written here.
        var rt = UiBuild.Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rt.SceneObject.AddComponent<Image>().Color = color;
        return rt;
    }

    /// <summary>A bar anchored at the bottom of its parent: the fill image (filled, horizontal) and the percent label.</summary>
    public static (Image fill, Label percent) ProgressBar(Transform parent, float bottom, float width)
    {
        var back = UiBuild.Rect("ProgressBar", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(width, 18f));
        back.SceneObject.AddComponent<Image>().Color = BarBack;
        // The fill always spans the whole bar; progress shows through FillAmount, not through a
        // change of width.
        var fillRect = UiBuild.Rect("Fill", back, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Color = BarFill;
        fill.Type = Image.ImageType.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        // The bar starts empty to match the "0%" text below. The two are independent, so a caller
        // must set both the fill and the label on each update.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // The label hangs from the bar's right edge with its pivot on its own left side, so it
        // begins 12 units outside the bar and never covers the fill.
        var percentRect = UiBuild.Rect("Percent", back, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(80f, 30f));
        var percent = percentRect.SceneObject.AddComponent<Label>();
        percent.FontSize = 20;
        percent.Color = Text;
        percent.Alignment = TextAnchor.MiddleLeft;
        percent.RaycastTarget = false;
        percent.Text = "0%";
        return (fill, percent);
    }

    public static Label Line(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // One anchor serves as both minimum and maximum, so the line keeps its given size and
        // position is the offset of its centre from that anchor.
        var rt = UiBuild.Rect(name, parent, anchor, anchor, new Vector2(0.5f), position, size);
        var label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
