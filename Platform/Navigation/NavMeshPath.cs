using System.Numerics;

namespace Ostrel.Platform;

/// <summary>
/// A computed path: its corners after string pulling (the first is the start point) and its status.
/// The corner buffer is reused between calculations, so recalculating into the same path does not allocate.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] corners = new Vector3[16];
    // Index of the off-mesh link that starts at each corner, -1 when none.
    private int[] linkAt = new int[16];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;
    public int CornerCount { get; private set; }

    /// <summary>A copy of the corners (allocates; use <see cref="GetCornersNonAlloc"/> in per-frame code).</summary>
    public Vector3[] Corners
    {
        get
        {
            var copy = new Vector3[CornerCount];
            Array.Copy(corners, copy, CornerCount);
            return copy;
        }
    }

    /// <summary>The corner at index; zero outside 0..CornerCount-1.</summary>
    public Vector3 GetCorner(int index) => (uint)index < (uint)CornerCount ? corners[index] : Vector3.Zero;

    /// <summary>Copies as many corners as fit into results; returns the number copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        if (results == null) return 0;
        var n = Math.Min(results.Length, CornerCount);
        Array.Copy(corners, results, n);
        return n;
    }

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < CornerCount; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    public void ClearCorners()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal int LinkAt(int index) => linkAt[index];

    internal void AddCorner(Vector3 corner, int link = -1)
    {
        if (CornerCount > 0 && link < 0 && linkAt[CornerCount - 1] < 0 && Vector3.DistanceSquared(corners[CornerCount - 1], corner) < 1e-8f)
            return;
        AddCornerRaw(corner, link);
    }

    internal void MarkLink(int index, int link) => linkAt[index] = link;

    internal void CopyFrom(NavMeshPath other)
    {
        CornerCount = 0;
        for (var i = 0; i < other.CornerCount; i++) AddCornerRaw(other.corners[i], other.linkAt[i]);
        Status = other.Status;
    }

    private void AddCornerRaw(Vector3 corner, int link)
    {
        if (CornerCount == corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
            Array.Resize(ref linkAt, linkAt.Length * 2);
        }
        corners[CornerCount] = corner;
        linkAt[CornerCount] = link;
        CornerCount++;
    }
}
