using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ostrel.Platform.PhysicsInternal;

namespace Ostrel.Platform;

/// <summary>
/// Queries against the physics world. Every query takes a layer mask and whether triggers count
/// (they do by default); casts that start inside a collider report it at distance 0 with the normal
/// facing back along the cast. Pass <c>ignoreRoot</c> to skip the colliders of the caster's own hierarchy.
/// </summary>
public static class Physics
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<IDynamicTreeProxy> candidates = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const int AllLayers = -1;


    public static Vector3 Gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    /// <summary>Applies moved transforms to the world now (queries do this themselves).</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>The nearest hit along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true, Transform ignoreRoot = null)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance)) return false;
        var filter = QueryFilter.Instance;
        filter.Set(layerMask, includeTriggers, ignoreRoot);
        var found = PhysicsWorld.World.DynamicTree.RayCast(Conv.J(origin), Conv.J(direction), Limit(maxDistance),
            filter.RayPre, null, out var proxy, out var normal, out var lambda);
        filter.Clear();
        if (!found || proxy is not IColliderProxy p || lambda > maxDistance) return false;
        lambda = MathF.Max(0f, lambda);
        hit = new RaycastHit
        {
            Collider = p.Owner,
            Point = origin + direction * lambda,
            Normal = lambda > 0f ? Conv.N(normal) : -direction,
            Distance = lambda,
        };
        return true;
    }

    /// <summary>Fills the buffer with the nearest hits along the ray, nearest first, one per collider; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true, Transform ignoreRoot = null)
    {
        if (results == null || results.Length == 0 || !Prepare(ref direction, maxDistance)) return 0;
        var filter = BeginCollect(origin, direction, results, maxDistance, layerMask, includeTriggers, ignoreRoot);
        PhysicsWorld.World.DynamicTree.RayCast(Conv.J(origin), Conv.J(direction), Limit(maxDistance),
            filter.RayPre, filter.RayCollect, out _, out _, out _);
        return EndCollect(filter);
    }

    /// <summary>The nearest hit on the segment from start to end.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers,
        bool includeTriggers = true, Transform ignoreRoot = null)
    {
        var delta = end - start;
        var length = delta.Length();
        if (length < 1e-6f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, delta / length, out hit, length, layerMask, includeTriggers, ignoreRoot);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, bool includeTriggers = true) =>
        Linecast(start, end, out _, layerMask, includeTriggers);

    /// <summary>The first collider a sphere moving along the direction touches.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true, Transform ignoreRoot = null)
    {
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, ignoreRoot);
        hit = default;
        if (!Prepare(ref direction, maxDistance)) return false;
        var filter = QueryFilter.Instance;
        filter.Set(layerMask, includeTriggers, ignoreRoot);
        var o = Conv.J(origin);
        var d = Conv.J(direction);
        var found = PhysicsWorld.World.DynamicTree.SweepCastSphere(radius, o, d, Limit(maxDistance),
            filter.SweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda);
        filter.Clear();
        if (!found || proxy is not IColliderProxy p || lambda > maxDistance) return false;
        lambda = MathF.Max(0f, lambda);
        hit = new RaycastHit
        {
            Collider = p.Owner,
            Point = lambda > 0f ? Conv.N(pointB) : origin,
            Normal = lambda > 0f ? QueryFilter.SweepNormal(normal, direction) : -direction,
            Distance = lambda,
        };
        return true;
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true) =>
        SphereCast(origin, radius, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Fills the buffer with what a moving sphere touches, nearest first, one per collider; returns the count.</summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true, Transform ignoreRoot = null)
    {
        if (!(radius > 0f)) return RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers, ignoreRoot);
        if (results == null || results.Length == 0 || !Prepare(ref direction, maxDistance)) return 0;
        var filter = BeginCollect(origin, direction, results, maxDistance, layerMask, includeTriggers, ignoreRoot);
        PhysicsWorld.World.DynamicTree.SweepCastSphere(radius, Conv.J(origin), Conv.J(direction), Limit(maxDistance),
            filter.SweepPre, filter.SweepCollect, out _, out _, out _, out _, out _);
        return EndCollect(filter);
    }

    /// <summary>Fills the buffer with the colliders touching the sphere, in the order found; returns the count.</summary>
    public static int OverlapSphere(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        bool includeTriggers = true, Transform ignoreRoot = null)
    {
        if (results == null || results.Length == 0) return 0;
        return Overlap(position, radius, results, layerMask, includeTriggers, ignoreRoot);
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers, bool includeTriggers = true,
        Transform ignoreRoot = null) =>
        Overlap(position, radius, null, layerMask, includeTriggers, ignoreRoot) > 0;

    /// <summary>
    /// Fills the list (cleared first) with the static scenery colliders in the world: enabled, not triggers,
    /// not moved by a rigid body. Read their <see cref="Collider.Bounds"/>, <see cref="BoxCollider.GetWorldCorners"/>
    /// or <see cref="Collider.GetWorldTriangles"/> for geometry.
    /// </summary>
    public static void GetStaticColliders(List<Collider> results)
    {
        if (results == null) return;
        PhysicsWorld.GetStaticColliders(results);
    }

    private static int Overlap(Vector3 position, float radius, Collider[] results, int layerMask, bool includeTriggers, Transform ignoreRoot)
    {
        var s = S;
        if (!PhysicsWorld.HasWorld || !(radius >= 0f) || !IsFinite(position)) return 0;
        PhysicsWorld.SyncTransforms();
        var filter = QueryFilter.Instance;
        filter.Set(layerMask, includeTriggers, ignoreRoot);
        var center = Conv.J(position);
        var extent = new JVector(radius, radius, radius);
        var box = new JBoundingBox(center - extent, center + extent);
        s.candidates.Clear();
        PhysicsWorld.World.DynamicTree.Query(s.candidates, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        var count = 0;
        foreach (var proxy in s.candidates)
        {
            if (!filter.Accept(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            if (JBoundingBox.Disjoint(shape.WorldBoundingBox, box)) continue;
            var owner = ((IColliderProxy)proxy).Owner;
            if (results != null && Contains(results, count, owner)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, orientation, center, bodyPosition)) continue;
            if (results == null)
            {
                count = 1;
                break;
            }
            results[count++] = owner;
            if (count == results.Length) break;
        }
        s.candidates.Clear();
        filter.Clear();
        return count;
    }

    private static bool Contains(Collider[] results, int count, Collider c)
    {
        for (var i = 0; i < count; i++) if (results[i] == c) return true;
        return false;
    }

    private static QueryFilter BeginCollect(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance,
        int layerMask, bool includeTriggers, Transform ignoreRoot)
    {
        var filter = QueryFilter.Instance;
        filter.Set(layerMask, includeTriggers, ignoreRoot);
        filter.Hits = results;
        filter.HitCount = 0;
        filter.Origin = origin;
        filter.Direction = direction;
        filter.MaxDistance = maxDistance;
        return filter;
    }

    private static int EndCollect(QueryFilter filter)
    {
        var count = filter.HitCount;
        filter.Clear();
        return count;
    }

    /// <summary>Normalises the direction and syncs moved transforms; false when the query cannot hit anything.</summary>
    private static bool Prepare(ref Vector3 direction, float maxDistance)
    {
        if (!PhysicsWorld.HasWorld || !(maxDistance >= 0f)) return false;
        var length = direction.Length();
        if (!(length > 1e-8f) || !float.IsFinite(length)) return false;
        direction /= length;
        PhysicsWorld.SyncTransforms();
        return true;
    }

    /// <summary>The tree's bound is exclusive: reach a little past the distance (so 0 still finds a start inside), then filter.</summary>
    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance + 1e-4f : float.MaxValue;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
