/*
 * Answers what size an object asks for by merging the ILayoutElement components on it. The width,
 * height and axis getters all end in Get, which picks a value by priority, and preferred sizes are
 * then raised to at least the minimum. IgnoresLayout is the separate test LayoutGroup uses to
 * leave a child out.
 */
namespace Ostrel.Platform.UI;

/// <summary>Reads the combined layout sizes of an object's layout elements.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Axis 0 is horizontal; other values are treated as vertical.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, static e => e.MinWidth, 0f);
    public static float GetMinHeight(RectTransform rect) => Get(rect, static e => e.MinHeight, 0f);
    /// <summary>
    /// A minimum of 50 with a preferred width of 30 gives 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetMinWidth(rect), Get(rect, static e => e.PreferredWidth, 0f));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetMinHeight(rect), Get(rect, static e => e.PreferredHeight, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, static e => e.FlexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>The highest-priority opinion (the largest among equal priorities); negative values are ignored.</summary>
    public static float Get(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        // A null rectangle gives 0, not defaultValue.
        if (rect == null) return 0f;
        var value = defaultValue;
        var priority = int.MinValue;
        var comps = rect.SceneObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i].destroyed) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            var p = e.LayoutPriority;
            if (p < priority) continue;
            var v = property(e);
            // Skipped before priority is raised, so an unset value cannot hide a lower one: a
            // group's 120 at priority 0 survives a LayoutElement's -1 at priority 1, while 80
            // there would replace it.
            if (v < 0f) continue;
            if (p > priority)
            {
                value = v;
                priority = p;
            }
            else if (v > value) value = v;
        }
        return value;
    }

    internal static bool IgnoresLayout(RectTransform rect)
    {
        var comps = rect.SceneObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            // A disabled LayoutElement does not count, so its child is laid out again.
            if (comps[i] is LayoutElement le && le.IsActiveAndEnabled && le.IgnoreLayout) return true;
        }
        return false;
    }
}
