/*
 * Resizes a RectTransform one axis at a time to a size that LayoutUtility reports, and marks it
 * for a layout rebuild when enabled or disabled.
 */
namespace Ostrel.Platform.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its layout elements.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode HorizontalFit = FitMode.Unconstrained;
    public FitMode VerticalFit = FitMode.Unconstrained;

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);
    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps its size, and so does an object without a RectTransform.
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // The cast relies on axis 0 and 1 matching RectTransform.Axis.
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    protected override void OnEnable() => LayoutRebuilder.MarkForRebuild(Transform as RectTransform);
    protected override void OnDisable() => LayoutRebuilder.MarkForRebuild(Transform as RectTransform);
}
