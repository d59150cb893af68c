using System.Numerics;
using Ostrel.Platform.NavigationInternal;

namespace Ostrel.Platform;

/// <summary>Queries on the live navigation mesh. Area masks hold bit 1 &lt;&lt; area id.</summary>
public static class NavMesh
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState : IRuntimeBound
    {
        public void Bind(Runtime runtime) => NavigationRuntime.EnsureInstalled();

        public NavMeshData Data;
        public Action DataChanged;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const int AllAreas = -1;
    public const int WalkableArea = 0;
    public const int NotWalkableArea = 1;
    /// <summary>The area of links a soldier crosses by a motion of its own (a climb, a door it opens).</summary>
    public const int JumpArea = 2;

    /// <summary>The live mesh, null when the scene has none.</summary>
    public static NavMeshData Data { get => S.Data; private set => S.Data = value; }
    /// <summary>Raised after the live mesh was replaced or removed.</summary>
    public static event Action DataChanged { add => S.DataChanged += value; remove => S.DataChanged -= value; }

    /// <summary>Makes the data the live mesh; agents place themselves on it again.</summary>
    public static void SetData(NavMeshData data)
    {
        if (ReferenceEquals(Data, data)) return;
        Data = data;
        try { S.DataChanged?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    public static void Clear() => SetData(null);

    /// <summary>The nearest mesh point within maxDistance of source whose area is in the mask.</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var d = Data;
        if (d == null || !(maxDistance >= 0f)) return false;
        if (!NavMeshQuery.Sample(d, source, maxDistance, areaMask, out var p, out var span)) return false;
        hit.Position = p;
        hit.Normal = Vector3.UnitY;
        hit.Distance = Vector3.Distance(source, p);
        hit.Mask = 1 << d.SpanArea[span];
        hit.Hit = true;
        return true;
    }

    /// <summary>
    /// Traces a line along the mesh surface from source toward target. True when an edge blocks it
    /// (hit holds the blocking point and the edge normal); false when target is reached.
    /// </summary>
    public static bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask)
    {
        var d = Data;
        if (d == null)
        {
            hit = new NavMeshHit { Position = source, Hit = true };
            return true;
        }
        return NavMeshQuery.Raycast(d, source, target, areaMask, out hit);
    }

    /// <summary>
    /// Computes a path; false when no path exists (source off the mesh). A target that cannot be
    /// reached gives a partial path to the closest reachable point.
    /// </summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        if (path == null) return false;
        var d = Data;
        if (d == null)
        {
            path.ClearCorners();
            return false;
        }
        return NavMeshQuery.FindPath(d, source, target, areaMask, path) != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>The nearest boundary of the mesh from source; the normal points from the edge into the mesh.</summary>
    public static bool FindClosestEdge(Vector3 source, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        var d = Data;
        return d != null && NavMeshQuery.FindClosestEdge(d, source, areaMask, out hit);
    }
}
