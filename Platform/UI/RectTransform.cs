using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's rectangle),
/// a pivot (fraction of its own rectangle), an anchored position and a size delta. UI space is in
/// pixels of the canvas with +Y up. Create with <c>new SceneObject(name, new RectTransform())</c>.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Edge { Left, Right, Top, Bottom }

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    // The parent point the local position is measured from when the anchored position was last settled.
    private Vector2 anchorReference;
    private Transform syncedParent;
    private Vector3 syncedLocalPosition;
    private Vector2 syncedSize;
    private Vector2 syncedPivot = new(0.5f, 0.5f);
    private bool synced;

    /// <summary>Bumped whenever the size, pivot or anchors change (layout and graphics cache on it).</summary>
    public int GeometryVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeGeometry(value, anchorMax, pivot, sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeGeometry(anchorMin, value, pivot, sizeDelta);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeGeometry(anchorMin, anchorMax, value, sizeDelta);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeGeometry(anchorMin, anchorMax, pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var lp = LocalPosition;
            return new Vector2(lp.X, lp.Y) - anchorReference;
        }
        set
        {
            Sync();
            var z = LocalPosition.Z;
            LocalPosition = new Vector3(anchorReference + value, z);
            syncedLocalPosition = LocalPosition;
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get
        {
            var a = AnchoredPosition;
            return new Vector3(a.X, a.Y, LocalPosition.Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var lp = LocalPosition;
            LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
            syncedLocalPosition = LocalPosition;
        }
    }

    /// <summary>Lower-left corner of the rectangle relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            var ap = AnchoredPosition;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition = ap + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner of the rectangle relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            var ap = AnchoredPosition;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition = ap + offset * pivot;
        }
    }

    /// <summary>The rectangle in its own local space (the pivot is the origin).</summary>
    public UiRect Rect
    {
        get
        {
            var size = ComputeSize();
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ComputeSize();

    public RectTransform ParentRect => Parent as RectTransform;

    /// <summary>Sets anchors, pivot, position and size at once without intermediate updates.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        ChangeGeometry(anchorMin, anchorMax, pivot, sizeDelta);
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Makes the rectangle fill its parent.</summary>
    public void Stretch()
    {
        ChangeGeometry(Vector2.Zero, Vector2.One, pivot, Vector2.Zero);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var i = (int)axis;
        var d = sizeDelta;
        var anchored = i == 0 ? parentSize.X * (anchorMax.X - anchorMin.X) : parentSize.Y * (anchorMax.Y - anchorMin.Y);
        if (i == 0) d.X = size - anchored; else d.Y = size - anchored;
        SizeDelta = d;
    }

    /// <summary>Anchors to one edge of the parent, inset from it, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var a = end ? 1f : 0f;
        var amin = anchorMin;
        var amax = anchorMax;
        var d = sizeDelta;
        var ap = AnchoredPosition;
        if (axis == 0) { amin.X = amax.X = a; d.X = size; ap.X = end ? -inset - size * (1f - pivot.X) : inset + size * pivot.X; }
        else { amin.Y = amax.Y = a; d.Y = size; ap.Y = end ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y; }
        ChangeGeometry(amin, amax, pivot, d);
        AnchoredPosition = ap;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Sync();
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The axis-aligned bounds of the world corners in the XY plane (screen pixels for screen canvases).</summary>
    public UiRect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return UiRect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// Converts a screen point (pixels, +Y up from the bottom-left corner) to this rectangle's local space
    /// by intersecting the view ray with the rectangle's plane. False when the plane is edge-on.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        Sync();
        var inv = WorldToLocalMatrix;
        var p0 = Vector3.Transform(new Vector3(screenPoint, 0f), inv);
        var dir = Vector3.TransformNormal(Vector3.UnitZ, inv);
        if (MathF.Abs(dir.Z) < 1e-9f)
        {
            localPoint = new Vector2(p0.X, p0.Y);
            return MathF.Abs(p0.Z) < 1e-6f;
        }
        var t = -p0.Z / dir.Z;
        var hit = p0 + dir * t;
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Settles the position after a reparent and updates the children after a size change.</summary>
    internal void Sync()
    {
        var parentNow = Parent;
        if (!synced || !ReferenceEquals(parentNow, syncedParent))
        {
            var newReference = ComputeAnchorReference();
            var lp = LocalPosition;
            if (synced && lp == syncedLocalPosition)
            {
                // Moved with its local pose kept: keep the anchored position in the new parent.
                var anchored = new Vector2(lp.X, lp.Y) - anchorReference;
                SetLocalPositionRaw(new Vector3(newReference + anchored, lp.Z));
            }
            anchorReference = newReference;
            syncedParent = parentNow;
            synced = true;
            syncedLocalPosition = LocalPosition;
        }
        else
        {
            var newReference = ComputeAnchorReference();
            if (newReference != anchorReference)
            {
                var lp = LocalPosition;
                SetLocalPositionRaw(new Vector3(lp.X + newReference.X - anchorReference.X, lp.Y + newReference.Y - anchorReference.Y, lp.Z));
                anchorReference = newReference;
            }
            syncedLocalPosition = LocalPosition;
        }
        var size = ComputeSize();
        if (size != syncedSize || pivot != syncedPivot)
        {
            syncedSize = size;
            syncedPivot = pivot;
            for (var i = 0; i < children.Count; i++) (children[i] as RectTransform)?.Sync();
        }
    }

    /// <summary>Settles this rectangle and every rectangle below it (the canvas does this each frame).</summary>
    internal void SyncTree()
    {
        Sync();
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform r) r.SyncTree();
        }
    }

    private void SetLocalPositionRaw(Vector3 p)
    {
        if (LocalPosition != p) LocalPosition = p;
    }

    private void ChangeGeometry(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newSizeDelta)
    {
        if (newAnchorMin == anchorMin && newAnchorMax == anchorMax && newPivot == pivot && newSizeDelta == sizeDelta) return;
        Sync();
        var anchored = AnchoredPosition;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        pivot = newPivot;
        sizeDelta = newSizeDelta;
        anchorReference = ComputeAnchorReference();
        var z = LocalPosition.Z;
        SetLocalPositionRaw(new Vector3(anchorReference + anchored, z));
        syncedLocalPosition = LocalPosition;
        GeometryVersion++;
        Sync();
        OnGeometryChanged();
    }

    /// <summary>Hook for components that follow the rectangle (layout marks itself dirty).</summary>
    protected virtual void OnGeometryChanged() => LayoutRebuilder.MarkForRebuild(this);

    private Vector2 ParentSize() => Parent is RectTransform p ? p.ComputeSize() : Vector2.Zero;

    private Vector2 ComputeSize() => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    private Vector2 ComputeAnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var ps = p.ComputeSize();
        var parentMin = -p.pivot * ps;
        var amin = parentMin + ps * anchorMin;
        var amax = parentMin + ps * anchorMax;
        return amin + (amax - amin) * pivot;
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        if (source is not RectTransform s) return;
        anchorMin = s.anchorMin;
        anchorMax = s.anchorMax;
        pivot = s.pivot;
        sizeDelta = s.sizeDelta;
        anchorReference = s.anchorReference;
        syncedSize = s.syncedSize;
        syncedPivot = s.syncedPivot;
        syncedParent = Parent;
        syncedLocalPosition = LocalPosition;
        synced = true;
        GeometryVersion++;
    }
}
