/*
 * Gathers the children a group lays out and gives derived groups the shared arithmetic for
 * measuring and placing them. LayoutRebuilder drives it one axis at a time: the calculate method
 * stores totals through SetLayoutInputForAxis, then the set method positions the children. The
 * horizontal calculation refreshes rectChildren, and the later steps of the pass reuse it.
 * Separately, enabled groups register in a per-runtime list that CheckAll polls to notice changed
 * children and queue a rebuild.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>Base of the layout groups: padding, child alignment, the laid-out children and the group's own sizes.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<LayoutGroup> active = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public RectOffset Padding = new();
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    protected readonly List<RectTransform> rectChildren = new();
    private Vector2 totalMin, totalPreferred, totalFlexible;
    /// <summary>
    /// Hash from the last CheckChildren. It starts at 0, which is also the hash of an empty child
    /// list, so a new group without children queues nothing there.
    /// </summary>
    private int signature;

    public RectTransform RectTransform => Transform as RectTransform;
    public IReadOnlyList<RectTransform> RectChildren => rectChildren;

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    /// <summary>
    /// Overrides need this base call, or rectChildren keeps the children of an earlier pass.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = Transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform r || !r.SceneObject.ActiveInHierarchy || LayoutUtility.IgnoresLayout(r)) continue;
            rectChildren.Add(r);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    /// <summary>
    /// The remainder by 3 picks the column and the integer quotient the row, each halved into a
    /// factor: value 5 gives 2 * 0.5 = 1 horizontally and 1 * 0.5 = 0.5 vertically.
    /// </summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = RectTransform.Rect.Size.Get(axis);
        // With 200 available, Padding.Left 10, Padding.Horizontal 20 and 100 of content, the
        // surplus is 80, so a factor of 0.5 starts at 10 + 40 = 50. Oversized content makes the
        // surplus negative and, unless the factor is 0, pulls the start back.
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along one axis measured from the left or top edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        SetChildAlongAxis(rect, axis, pos, rect.SizeDelta.Get(axis), false);

    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        SetChildAlongAxis(rect, axis, pos, size, true);

    private static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size, bool setSize)
    {
        if (rect == null) return;
        var amin = rect.AnchorMin;
        var amax = rect.AnchorMax;
        var sd = rect.SizeDelta;
        // Both anchors collapse onto the parent's left or top edge, so the size delta on this axis
        // becomes the full size, whatever the parent measures.
        if (axis == 0) { amin.X = amax.X = 0f; if (setSize) sd.X = size; }
        else { amin.Y = amax.Y = 1f; if (setSize) sd.Y = size; }
        rect.AnchorMin = amin;
        rect.AnchorMax = amax;
        rect.SizeDelta = sd;
        var ap = rect.AnchoredPosition;
        // Converts the distance from the edge into a pivot position: pos 10, size 40 and pivot 0.5
        // give X = 30 or Y = -30, negative because +Y points up.
        if (axis == 0) ap.X = pos + size * rect.Pivot.X;
        else ap.Y = -pos - size * (1f - rect.Pivot.Y);
        rect.AnchoredPosition = ap;
    }


    protected override void OnEnable()
    {
        S.active.Add(this);
        MarkDirty();
    }

    protected override void OnDisable()
    {
        S.active.Remove(this);
        MarkDirty();
    }

    /// <summary>Queues the groups whose children changed (the UI update calls it once a frame).</summary>
    internal static void CheckAll()
    {
        var s = S;
        for (var i = 0; i < s.active.Count; i++) s.active[i].CheckChildren();
    }

    public void MarkDirty() => LayoutRebuilder.MarkForRebuild(RectTransform);

    // Children added, removed or switched on or off since the last frame queue a rebuild.
    internal void CheckChildren()
    {
        var children = Transform.children;
        var s = children.Count;
        for (var i = 0; i < children.Count; i++)
        {
            // Multiplying by 31 makes the order of children count as well. ActiveSelf is used, so
            // switching an ancestor on or off does not change the hash.
            s = s * 31 + (children[i].SceneObject.ActiveSelf ? 1 : 2) + children[i].GetHashCode();
        }
        if (s == signature) return;
        signature = s;
        MarkDirty();
    }
}
