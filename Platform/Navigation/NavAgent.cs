using System.Numerics;
using Ostrel.Platform.NavigationInternal;

namespace Ostrel.Platform;

/// <summary>
/// Moves its object along paths on the navigation mesh, steering around other agents and obstacles.
/// Agents are simulated after the updates of each frame. An agent with <see cref="UpdatePosition"/> and
/// <see cref="UpdateRotation"/> off and no path only takes part in the avoidance of others (a proxy
/// that is warped to where something else stands).
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float CornerReach = 0.15f;
    private const float RepathInterval = 0.25f;
    // Corners closer than this are passed as soon as the next one is in sight.
    private const float CornerLookAhead = 2f;

    public float Speed = 3.5f;
    public float Acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 120f;
    public float StoppingDistance;
    public float Radius = 0.5f;
    public float Height = 1.7f;
    public int AgentTypeId;
    public int AreaMask = NavMesh.AllAreas;
    /// <summary>Slow down so the agent stops at the end of its path.</summary>
    public bool AutoBraking = true;
    public bool AutoTraverseOffMeshLink = true;
    /// <summary>Write the simulated position to the transform.</summary>
    public bool UpdatePosition = true;
    /// <summary>Turn the transform toward the direction of travel.</summary>
    public bool UpdateRotation = true;
    public ObstacleAvoidanceType ObstacleAvoidance = ObstacleAvoidanceType.Medium;

    [SerializeField] private int avoidancePriority = 50;

    internal int SystemIndex = -1;
    internal int Span = -1;
    internal Vector3 SimPosition;
    internal Vector3 velocity;
    internal Vector3 desiredVelocity;
    internal Vector3 steeringTarget;
    internal int CornerIndex;
    internal bool Arrived;
    private readonly NavMeshPath path = new();
    private bool hasPath;
    private bool isStopped;
    private Vector3 destination;
    private float repathTimer;
    private Vector3 written;
    private bool hasWritten;

    private bool onLink;
    private int linkSlot = -1;
    private Vector3 linkStart, linkEnd;

    /// <summary>0 is the most important, 99 the least; an agent steers around agents of equal or lower number.</summary>
    public int AvoidancePriority
    {
        get => avoidancePriority;
        set => avoidancePriority = Math.Clamp(value, 0, 99);
    }

    public bool IsOnNavMesh => IsActiveAndEnabled && Span >= 0 && NavMesh.Data != null;
    public bool HasPath => hasPath;
    /// <summary>Paths are computed at once, so none is ever pending.</summary>
    public bool PathPending => false;
    public NavMeshPathStatus PathStatus => hasPath ? path.Status : NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var copy = new NavMeshPath();
            if (hasPath) copy.CopyFrom(path);
            return copy;
        }
    }

    public Vector3 Destination
    {
        get => hasPath && path.CornerCount > 0 ? path.GetCorner(path.CornerCount - 1) : destination;
        set => SetDestination(value);
    }

    public bool IsStopped
    {
        get => isStopped;
        set => isStopped = value;
    }

    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = new Vector3(value.X, 0f, value.Z);
    }

    public Vector3 DesiredVelocity => desiredVelocity;
    public Vector3 SteeringTarget => steeringTarget;

    /// <summary>The simulated position (the transform follows it when <see cref="UpdatePosition"/> is on).</summary>
    public Vector3 NextPosition
    {
        get => SimPosition;
        set
        {
            var d = NavMesh.Data;
            if (d == null || Span < 0) { SimPosition = value; return; }
            SimPosition = NavMeshQuery.MoveAlongSurface(d, ref Span, SimPosition, value, AreaMask);
        }
    }

    /// <summary>Distance along the path to its end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            var from = SimPosition;
            var sum = 0f;
            var i = onLink ? CornerIndex + 1 : CornerIndex;
            if (onLink) { sum += Vector3.Distance(from, linkEnd); from = linkEnd; }
            for (; i < path.CornerCount; i++)
            {
                var c = path.GetCorner(i);
                sum += Vector3.Distance(from, c);
                from = c;
            }
            return sum;
        }
    }

    public bool IsOnOffMeshLink => onLink;

    public OffMeshLinkData CurrentOffMeshLinkData
    {
        get
        {
            if (!onLink) return default;
            var link = NavLinkRegistry.Get(linkSlot);
            return new OffMeshLinkData
            {
                Valid = true, StartPosition = linkStart, EndPosition = linkEnd, OffMeshLink = link, Owner = link,
                Activated = link != null && link.Activated,
            };
        }
    }

    /// <summary>The component that owns the link the agent stands on, null when none.</summary>
    public Component NavMeshOwner => onLink ? NavLinkRegistry.Get(linkSlot) : null;

    protected override void OnEnable()
    {
        NavigationRuntime.EnsureInstalled();
        NavAgentSystem.Add(this);
        Place(Transform.Position);
    }

    protected override void OnDisable()
    {
        NavAgentSystem.Remove(this);
        Span = -1;
        ClearPath();
        velocity = desiredVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Moves the agent to the mesh point nearest position; false (and off the mesh) when none is close.
    /// A disabled agent only moves its object there and answers false.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled)
        {
            Transform.Position = position;
            return false;
        }
        ClearPath();
        velocity = desiredVelocity = Vector3.Zero;
        var placed = Place(position);
        Transform.Position = placed ? SimPosition : position;
        written = Transform.Position;
        hasWritten = true;
        return placed;
    }

    /// <summary>Computes a path to target and follows it; false when the agent is off the mesh or no path exists.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        if (!IsOnNavMesh)
        {
            Log.Warning($"SetDestination needs an enabled navigation agent placed on the navigation mesh ({Name})");
            return false;
        }
        return onLink ? ReplanFromLink(target) : Replan(target);
    }

    // On a link the agent finishes crossing it first: the new path starts at the link's end.
    private bool ReplanFromLink(Vector3 target)
    {
        var scratch = SceneObject.Runtime.Get<NavMeshPath>();
        if (NavMeshQuery.FindPath(NavMesh.Data, linkEnd, target, AreaMask, scratch) == NavMeshPathStatus.PathInvalid) return false;
        path.ClearCorners();
        path.AddCorner(linkStart, linkSlot);
        for (var i = 0; i < scratch.CornerCount; i++) path.AddCorner(scratch.GetCorner(i), scratch.LinkAt(i));
        path.Status = scratch.Status;
        hasPath = true;
        CornerIndex = 0;
        Arrived = false;
        return true;
    }

    /// <summary>Follows the given path (copied); false when the agent is off the mesh or the path is invalid.</summary>
    public bool SetPath(NavMeshPath newPath)
    {
        if (!IsOnNavMesh || newPath == null || newPath.Status == NavMeshPathStatus.PathInvalid || newPath.CornerCount == 0)
        {
            ClearPath();
            return false;
        }
        EndLink();
        path.CopyFrom(newPath);
        destination = path.GetCorner(path.CornerCount - 1);
        StartFollowing();
        return true;
    }

    public void ResetPath()
    {
        ClearPath();
    }

    /// <summary>Computes a path from the agent's position without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        if (result == null) return false;
        result.ClearCorners();
        if (!IsOnNavMesh) return false;
        return NavMeshQuery.FindPath(NavMesh.Data, SimPosition, target, AreaMask, result) != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Ends the link the agent stands on: the agent lands at its end and goes on along its path.</summary>
    public void CompleteOffMeshLink()
    {
        if (!onLink) return;
        var d = NavMesh.Data;
        onLink = false;
        linkSlot = -1;
        SimPosition = linkEnd;
        Span = d != null ? NavMeshQuery.FindSpan(d, linkEnd, AreaMask) : -1;
        if (Span < 0 && d != null && NavMeshQuery.Sample(d, linkEnd, PlacementDistance, AreaMask, out var p, out var s)) { SimPosition = p; Span = s; }
        CornerIndex += 2;
        if (CornerIndex >= path.CornerCount) { CornerIndex = path.CornerCount - 1; Arrived = true; }
        if (UpdatePosition) SetTransformPosition();
    }

    // ---- simulation (driven by NavAgentSystem) -----------------------------------------------

    private float PlacementDistance => Math.Max(1f, Radius * 2f);

    internal bool Place(Vector3 position)
    {
        var d = NavMesh.Data;
        SimPosition = position;
        Span = -1;
        if (d == null || d.AgentTypeId != AgentTypeId) return false;
        if (!NavMeshQuery.Sample(d, position, PlacementDistance, AreaMask, out var p, out var span)) return false;
        SimPosition = p;
        Span = span;
        return true;
    }

    private bool Replan(Vector3 target)
    {
        if (NavMeshQuery.FindPath(NavMesh.Data, SimPosition, target, AreaMask, path) == NavMeshPathStatus.PathInvalid)
        {
            ClearPath();
            return false;
        }
        StartFollowing();
        return true;
    }

    private void StartFollowing()
    {
        hasPath = true;
        CornerIndex = path.CornerCount > 1 ? 1 : 0;
        Arrived = false;
        repathTimer = 0f;
    }

    private void ClearPath()
    {
        hasPath = false;
        path.ClearCorners();
        CornerIndex = 0;
        Arrived = false;
        EndLink();
    }

    // Leaving a link half crossed puts the agent back on the mesh where it is.
    private void EndLink()
    {
        if (!onLink) return;
        onLink = false;
        linkSlot = -1;
        if (Span >= 0) Place(SimPosition);
    }

    // A transform moved by other code since the last frame takes the agent with it (kept on the mesh
    // unless the agent stands on a link, where scripts move it freely).
    private void FollowTransform(NavMeshData d)
    {
        if (!UpdatePosition || !hasWritten) return;
        var p = Transform.Position;
        if (Vector3.DistanceSquared(p, written) < 1e-10f) return;
        if (onLink) SimPosition = p;
        else if (NavMeshQuery.Sample(d, p, PlacementDistance, AreaMask, out var snapped, out var span)) { SimPosition = snapped; Span = span; }
        else SimPosition = NavMeshQuery.MoveAlongSurface(d, ref Span, SimPosition, p, AreaMask);
        written = p;
    }

    /// <summary>The velocity the agent wants this frame before avoidance.</summary>
    internal void ComputeDesired(NavMeshData d, float dt)
    {
        if (Span >= 0) FollowTransform(d);
        desiredVelocity = Vector3.Zero;
        steeringTarget = SimPosition;
        if (Span < 0 || onLink || !hasPath || path.CornerCount == 0) return;
        var last = path.CornerCount - 1;
        // pass corners that are reached or already in sight of the next one
        while (CornerIndex < last && path.LinkAt(CornerIndex) < 0)
        {
            var c = path.GetCorner(CornerIndex);
            var near = FlatDistance(SimPosition, c);
            if (near <= CornerReach ||
                (near <= CornerLookAhead && NavMeshQuery.Walk(d, Span, SimPosition, path.GetCorner(CornerIndex + 1), AreaMask, out _, out _, out _)))
                CornerIndex++;
            else break;
        }
        var corner = path.GetCorner(CornerIndex);
        steeringTarget = corner;
        if (path.LinkAt(CornerIndex) >= 0 && FlatDistance(SimPosition, corner) <= CornerReach)
        {
            var link = NavLinkRegistry.Get(path.LinkAt(CornerIndex));
            if (link != null && link.Activated)
            {
                EnterLink(CornerIndex);
                return;
            }
            // the link went away: plan without it
            if (!Replan(destination)) return;
            corner = path.GetCorner(CornerIndex);
            last = path.CornerCount - 1;
            steeringTarget = corner;
        }
        // pushed out of sight of the corner: plan again
        repathTimer -= dt;
        if (repathTimer <= 0f)
        {
            repathTimer = RepathInterval;
            if (!NavMeshQuery.Walk(d, Span, SimPosition, corner, AreaMask, out _, out _, out _))
            {
                if (NavMeshQuery.FindPath(d, SimPosition, destination, AreaMask, path) == NavMeshPathStatus.PathInvalid) { ClearPath(); return; }
                StartFollowing();
                repathTimer = RepathInterval;
                last = path.CornerCount - 1;
                corner = path.GetCorner(CornerIndex);
                steeringTarget = corner;
            }
        }
        if (isStopped) return;
        var remaining = RemainingDistance;
        var toCorner = new Vector3(corner.X - SimPosition.X, 0f, corner.Z - SimPosition.Z);
        var dist = toCorner.Length();
        if (CornerIndex == last)
        {
            // once there, being shouldered aside by less than the radius does not call the agent back
            Arrived = dist <= 1e-3f || (Arrived && dist < Radius);
            if (Arrived || remaining <= StoppingDistance) return;
        }
        var speed = Speed;
        if (AutoBraking && CornerIndex == last)
            speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * MathF.Max(0f, remaining - StoppingDistance)) + 0.05f);
        desiredVelocity = dist > 1e-6f ? toCorner / dist * speed : Vector3.Zero;
    }

    private void EnterLink(int cornerIndex)
    {
        onLink = true;
        linkSlot = path.LinkAt(cornerIndex);
        linkStart = path.GetCorner(cornerIndex);
        linkEnd = path.GetCorner(Math.Min(cornerIndex + 1, path.CornerCount - 1));
        SimPosition = linkStart;
        velocity = desiredVelocity = Vector3.Zero;
    }

    /// <summary>Applies the chosen velocity: accelerates, moves along the mesh or the link, writes the transform.</summary>
    internal void Integrate(NavMeshData d, Vector3 chosen, float dt)
    {
        if (Span < 0) return;
        if (onLink)
        {
            velocity = Vector3.Zero;
            if (AutoTraverseOffMeshLink && !isStopped)
            {
                var step = Speed * dt;
                var to = linkEnd - SimPosition;
                if (to.Length() <= step) CompleteOffMeshLink();
                else
                {
                    velocity = Vector3.Normalize(to) * Speed;
                    SimPosition += velocity * dt;
                }
            }
            WriteTransform(dt);
            return;
        }
        var dv = chosen - velocity;
        var maxDelta = Acceleration * dt;
        var len = dv.Length();
        if (len > maxDelta && len > 0f) dv *= maxDelta / len;
        velocity += dv;
        if (velocity.LengthSquared() < 1e-10f)
        {
            velocity = Vector3.Zero;
            WriteTransform(dt);
            return;
        }
        var target = SimPosition + velocity * dt;
        // do not overshoot the end of the path
        if (hasPath && CornerIndex == path.CornerCount - 1 && path.LinkAt(CornerIndex) < 0 && desiredVelocity.LengthSquared() > 0f)
        {
            var end = path.GetCorner(CornerIndex);
            if (FlatDistance(SimPosition, end) <= velocity.Length() * dt) target = end;
        }
        SimPosition = NavMeshQuery.MoveAlongSurface(d, ref Span, SimPosition, target, AreaMask);
        if (hasPath && CornerIndex == path.CornerCount - 1 && FlatDistance(SimPosition, path.GetCorner(CornerIndex)) < 1e-3f)
        {
            Arrived = true;
            velocity = Vector3.Zero;
        }
        WriteTransform(dt);
    }

    internal void Push(NavMeshData d, Vector3 offset)
    {
        if (Span < 0 || onLink) return;
        SimPosition = NavMeshQuery.MoveAlongSurface(d, ref Span, SimPosition, SimPosition + offset, AreaMask);
        if (UpdatePosition) SetTransformPosition();
    }

    internal bool CanBePushed => Span >= 0 && !onLink && ObstacleAvoidance != ObstacleAvoidanceType.None && UpdatePosition;
    internal bool IsOnLinkInternal => onLink;

    private void WriteTransform(float dt)
    {
        var t = Transform;
        if (UpdatePosition) SetTransformPosition();
        if (UpdateRotation)
        {
            var flat = new Vector3(velocity.X, 0f, velocity.Z);
            if (flat.LengthSquared() > 0.01f)
            {
                var want = MathUtil.LookRotation(flat);
                t.Rotation = MathUtil.RotateTowards(t.Rotation, want, AngularSpeed * dt);
            }
        }
    }

    private void SetTransformPosition()
    {
        Transform.Position = SimPosition;
        written = Transform.Position;
        hasWritten = true;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
