using System.Numerics;
using Ostrel.Platform.NavigationInternal;

namespace Ostrel.Platform;

/// <summary>
/// Joins two points of the navigation mesh that the bake leaves apart (jump-downs, ladders, doors, fences).
/// The endpoints are the start and end transforms, or the local points when a transform is not set; each
/// is snapped to the nearest mesh point. Agents whose path crosses the link stop on it unless they
/// traverse links automatically.
/// </summary>
public sealed class OffMeshLink : Behaviour
{
    private const float SnapDistance = 1.25f;

    public Transform StartTransform;
    public Transform EndTransform;
    public Vector3 StartPoint;
    public Vector3 EndPoint = new(0f, 0f, 1f);
    public bool Bidirectional = true;
    /// <summary>False closes the link for new paths.</summary>
    public bool Activated = true;
    public int Area = NavMesh.WalkableArea;
    /// <summary>Multiplies the crossing cost when 0 or more.</summary>
    public float CostOverride = -1f;

    internal int Slot = -1;
    internal int StartRegion = -1, EndRegion = -1;
    internal Vector3 SnappedStart, SnappedEnd;
    private NavMeshData resolvedFor;
    private Vector3 rawStart, rawEnd;
    private bool resolvedActivated;

    public Vector3 WorldStart => StartTransform != null ? StartTransform.Position : Transform.TransformPoint(StartPoint);
    public Vector3 WorldEnd => EndTransform != null ? EndTransform.Position : Transform.TransformPoint(EndPoint);

    /// <summary>Both endpoints lie on the live navigation mesh.</summary>
    public bool IsConnected
    {
        get
        {
            if (Slot < 0 || NavMesh.Data == null) return false;
            Refresh(NavMesh.Data);
            return StartRegion >= 0 && EndRegion >= 0;
        }
    }

    protected override void OnEnable()
    {
        NavigationRuntime.EnsureInstalled();
        Slot = NavLinkRegistry.Register(this);
        resolvedFor = null;
    }

    protected override void OnDisable()
    {
        NavLinkRegistry.Unregister(Slot);
        Slot = -1;
    }

    // True when the snapped endpoints changed.
    internal bool Refresh(NavMeshData d)
    {
        var start = WorldStart;
        var end = WorldEnd;
        if (ReferenceEquals(resolvedFor, d) && resolvedActivated == Activated &&
            Vector3.DistanceSquared(start, rawStart) < 1e-8f && Vector3.DistanceSquared(end, rawEnd) < 1e-8f)
            return false;
        resolvedFor = d;
        resolvedActivated = Activated;
        rawStart = start;
        rawEnd = end;
        StartRegion = EndRegion = -1;
        SnappedStart = start;
        SnappedEnd = end;
        if (d == null) return true;
        if (NavMeshQuery.Sample(d, start, SnapDistance, NavMesh.AllAreas, out var s, out var sSpan) &&
            NavMeshQuery.Sample(d, end, SnapDistance, NavMesh.AllAreas, out var e, out var eSpan))
        {
            SnappedStart = s;
            SnappedEnd = e;
            StartRegion = d.SpanRegion[sSpan];
            EndRegion = d.SpanRegion[eSpan];
        }
        return true;
    }
}
