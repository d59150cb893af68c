/*
 * Measures children and places them one after another along a main axis, and side by side in the
 * same band across it. CalcAlongAxis stores the minimum, preferred and flexible totals of an axis,
 * and SetChildrenAlongAxis reads them back to share out the real size, so it must run after the
 * calculation for that axis. Both take child sizes from GetChildSizes and must be given the same
 * isVertical, or the totals won't match the placement.
 */
namespace Ostrel.Platform.UI;

/// <summary>Places children in a row or a column: spacing, whether it sets their sizes and whether they expand.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing;
    public bool ChildForceExpandWidth = true;
    public bool ChildForceExpandHeight = true;
    /// <summary>
    /// When off, the child keeps its own SizeDelta and is only moved.
    /// </summary>
    public bool ChildControlWidth = true;
    public bool ChildControlHeight = true;
    /// <summary>
    /// Changes the order along the main axis only; across it, each child is placed independently.
    /// </summary>
    public bool ReverseArrangement;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis runs across the arrangement: a column on axis 0 or a row on axis 1.
        // Sizes are then compared for the largest instead of added up.
        var alongOtherAxis = isVertical ^ (axis == 1);
        for (var i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // There is one gap fewer than children: three of 50 with spacing 10 add up to 180, then
        // drop to 170.
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // A child may prefer less than its minimum; raising the total keeps the
        // preferred-minus-minimum divisor used in placement from going negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = RectTransform.Rect.Size.Get(axis);
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var count = rectChildren.Count;
        if (alongOtherAxis)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // A child fills the inner space only if it is flexible; otherwise it stops at its
                // preferred size. With 180 inside and a preferred 60, it gets 60, or 180 when
                // flexible.
                var required = Math.Clamp(inner, min, flexible > 0f ? size : MathF.Max(min, preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.SizeDelta.Get(axis)) * alignment);
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With nothing flexible, the spare space shifts the whole block by alignment; padding
            // is taken off because GetStartOffset is given the content size alone. Otherwise it is
            // split by weight: 100 spare over a flexible total of 2 adds 50 per unit.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else if (GetTotalFlexibleSize(axis) > 0f) flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var lerp = 0f;
        // Places each child between its minimum and preferred size: totals of 100 and 300 in a
        // size of 200 give 0.5. Equal totals skip the step, avoiding a division by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            lerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        for (var n = 0; n < count; n++)
        {
            var child = rectChildren[ReverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * lerp + flexible * flexMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta.Get(axis)) * alignment);
            // Advances by the slot, not the child's own size, so uncontrolled children stay evenly
            // placed too.
            pos += childSize + Spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = child.SizeDelta.Get(axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children as well: their slot grows while their size stays.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
