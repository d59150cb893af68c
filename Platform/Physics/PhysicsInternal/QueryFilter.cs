using System.Numerics;
using Jitter2.Collision;

namespace Ostrel.Platform.PhysicsInternal;

/// <summary>
/// The state of the query being run (mask, triggers, exclusions, hit buffer) and its filter delegates,
/// made once so that queries allocate nothing. Queries run on the main thread, one at a time.
/// </summary>
internal sealed class QueryFilter
{
    /// <summary>The current run's filter (queries run one at a time on its main thread).</summary>
    public static QueryFilter Instance => Ostrel.Platform.Runtime.Current.Get<QueryFilter>();

    public int Mask;
    public bool IncludeTriggers;
    public Transform IgnoreRoot;
    public Collider IgnoreCollider;

    // Collecting all hits.
    public RaycastHit[] Hits;
    public int HitCount;
    public Vector3 Origin;
    public Vector3 Direction;
    public float MaxDistance;

    public readonly DynamicTree.RayCastFilterPre RayPre;
    public readonly DynamicTree.RayCastFilterPost RayCollect;
    public readonly DynamicTree.SweepCastFilterPre SweepPre;
    public readonly DynamicTree.SweepCastFilterPost SweepCollect;

    public QueryFilter()
    {
        RayPre = Accept;
        SweepPre = Accept;
        RayCollect = CollectRay;
        SweepCollect = CollectSweep;
    }

    public void Set(int mask, bool includeTriggers, Transform ignoreRoot = null, Collider ignoreCollider = null)
    {
        Mask = mask;
        IncludeTriggers = includeTriggers;
        IgnoreRoot = ignoreRoot;
        IgnoreCollider = ignoreCollider;
    }

    public void Clear()
    {
        IgnoreRoot = null;
        IgnoreCollider = null;
        Hits = null;
        HitCount = 0;
    }

    public bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderProxy p) return false;
        var c = p.Owner;
        if (!c.registered || (Mask & (1 << c.SceneObject.Layer)) == 0) return false;
        if (!IncludeTriggers && c.IsTrigger) return false;
        if (c == IgnoreCollider) return false;
        return IgnoreRoot == null || !c.Transform.IsChildOf(IgnoreRoot);
    }

    private bool CollectRay(DynamicTree.RayCastResult result)
    {
        if (result.Lambda <= MaxDistance)
        {
            var lambda = MathF.Max(0f, result.Lambda);
            var normal = lambda > 0f ? Conv.N(result.Normal) : -Direction;
            Insert(((IColliderProxy)result.Entity).Owner, Origin + Direction * lambda, normal, lambda);
        }
        return false;
    }

    private bool CollectSweep(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda <= MaxDistance)
        {
            var lambda = MathF.Max(0f, result.Lambda);
            var point = lambda > 0f ? Conv.N(result.PointB) : Origin;
            var normal = lambda > 0f ? SweepNormal(result.Normal, Direction) : -Direction;
            Insert(((IColliderProxy)result.Entity).Owner, point, normal, lambda);
        }
        return false;
    }

    /// <summary>A sweep normal turned to face against the motion.</summary>
    public static Vector3 SweepNormal(in Jitter2.LinearMath.JVector normal, Vector3 direction)
    {
        var n = Conv.N(normal);
        if (Vector3.Dot(n, direction) > 0f) n = -n;
        var length = n.Length();
        return length > 1e-6f ? n / length : -direction;
    }

    /// <summary>Keeps the nearest hits sorted, one per collider (mesh colliders report many triangles).</summary>
    private void Insert(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        var hits = Hits;
        for (var i = 0; i < HitCount; i++)
        {
            if (hits[i].Collider != collider) continue;
            if (hits[i].Distance <= distance) return;
            // Nearer hit of the same collider: drop the old one, then insert below.
            for (var k = i; k < HitCount - 1; k++) hits[k] = hits[k + 1];
            HitCount--;
            break;
        }
        if (HitCount == hits.Length)
        {
            if (hits.Length == 0 || hits[HitCount - 1].Distance <= distance) return;
            HitCount--;
        }
        var at = HitCount;
        while (at > 0 && hits[at - 1].Distance > distance)
        {
            hits[at] = hits[at - 1];
            at--;
        }
        hits[at] = new RaycastHit { Collider = collider, Point = point, Normal = normal, Distance = distance };
        HitCount++;
    }
}
