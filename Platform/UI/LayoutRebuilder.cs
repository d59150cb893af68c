/*
 * Decides which rectangle a layout change must be rebuilt from, and runs the rebuild.
 * MarkForRebuild climbs to the outermost enclosing group and adds it to a per-runtime pending
 * list, which RebuildPending later drains through ForceRebuildLayoutImmediate. That method runs
 * Calculate and Control for the horizontal axis, then again for the vertical one. While it runs, a
 * counter makes MarkForRebuild ignore requests, since placing a rectangle changes its geometry and
 * would otherwise queue another rebuild.
 */
namespace Ostrel.Platform.UI;

/// <summary>
/// Queues layout roots whose content changed and rebuilds them in the canvas update; or rebuilds one
/// at once (<see cref="ForceRebuildLayoutImmediate"/>). A pass computes sizes bottom-up, then lets the
/// controllers place rectangles top-down, first horizontally, then vertically.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<RectTransform> pending = new();
        public List<RectTransform> working = new();
        /// <summary>
        /// A depth counter rather than a flag, so a nested immediate rebuild does not lift the
        /// guard while the outer one is still running.
        /// </summary>
        public int rebuilding;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public static bool IsRebuilding => S.rebuilding > 0;

    /// <summary>Queues the outermost layout root above this rectangle.</summary>
    public static void MarkForRebuild(RectTransform rect)
    {
        var s = S;
        if (rect == null || s.rebuilding > 0 || rect.SceneObject == null || rect.SceneObject.IsTemplate) return;
        var root = rect;
        for (var p = rect.Parent as RectTransform; p != null; p = p.Parent as RectTransform)
        {
            // The climb stops at the first parent without an enabled group: with group A > group B
            // > rect the root is A, but with A > plain > B > rect it is B.
            if (!Has<ILayoutGroup>(p)) break;
            root = p;
        }
        if (!Has<ILayoutController>(root) && !Has<ILayoutController>(rect)) return;
        if (!s.pending.Contains(root)) s.pending.Add(root);
    }

    /// <summary>Queues every layout root in a tree.</summary>
    internal static void MarkTree(RectTransform rect)
    {
        // Nested groups climb to the same root, and the Contains check in MarkForRebuild keeps it
        // queued once.
        if (Has<ILayoutController>(rect)) MarkForRebuild(rect);
        var children = rect.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform c) MarkTree(c);
        }
    }

    internal static void RebuildPending()
    {
        var s = S;
        if (s.pending.Count == 0) return;
        s.working.Clear();
        // Work on a copy, so a mark made between two rebuilds goes to the emptied pending list and
        // waits for the next call.
        s.working.AddRange(s.pending);
        s.pending.Clear();
        for (var i = 0; i < s.working.Count; i++)
        {
            var r = s.working[i];
            // Roots that are destroyed or inactive by now are dropped, not queued again.
            if (r.IsAlive && r.SceneObject.ActiveInHierarchy) ForceRebuildLayoutImmediate(r);
        }
        s.working.Clear();
    }

    internal static void Clear() => S.pending.Clear();

    /// <summary>Lays out the rectangle and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        var s = S;
        if (root == null || !root.IsAlive) return;
        s.rebuilding++;
        try
        {
            root.SyncTree();
            Calculate(root, 0);
            Control(root, 0);
            // Heights are calculated only after widths are applied, so an element can derive its
            // height from its final width.
            Calculate(root, 1);
            Control(root, 1);
            root.SyncTree();
        }
        finally
        {
            // Runs even when a component throws; a counter stuck above 0 would make MarkForRebuild
            // ignore all later requests.
            s.rebuilding--;
        }
    }

    private static bool Has<T>(RectTransform r) where T : class
    {
        var comps = r.SceneObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && !comps[i].destroyed && (comps[i] is not Behaviour b || b.IsActiveAndEnabled)) return true;
        }
        return false;
    }

    private static void Calculate(RectTransform rect, int axis)
    {
        if (!rect.SceneObject.ActiveInHierarchy) return;
        var hasElements = Has<ILayoutElement>(rect);
        // Measuring stops at a rectangle with neither an element nor a group, so its descendants
        // are not calculated. Control has no such stop.
        if (!hasElements && !Has<ILayoutGroup>(rect)) return;
        var children = rect.children;
        // Children come first because a group's totals are built from sizes its children have
        // already computed.
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform c) Calculate(c, axis);
        }
        var comps = rect.SceneObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i].destroyed) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
    }

    private static void Control(RectTransform rect, int axis)
    {
        if (!rect.SceneObject.ActiveInHierarchy) return;
        var comps = rect.SceneObject.components;
        // Self controllers (size fitters) first, then groups.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || comps[i].destroyed) continue;
                if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
                // Pass 0 takes only self controllers and pass 1 only the others, so a group places
                // its children within a size already fitted on this object.
                if ((pass == 0) != (c is ILayoutSelfController)) continue;
                if (axis == 0) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
            }
        }
        // Descend last: the children's own controllers need the sizes just given to them.
        var children = rect.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) Control(child, axis);
        }
    }
}
