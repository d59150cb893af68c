using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ostrel.Platform.PhysicsInternal;

/// <summary>
/// Contacts that began and trigger overlaps found in a fixed step, delivered to behaviours after the
/// step's fixed updates.
/// </summary>
internal static class PhysicsEvents
{
    private enum TriggerPhase { Enter, Stay, Exit }

    private struct ContactRecord
    {
        public Collider A;
        public Collider B;
        public Vector3 Point;
        public Vector3 Normal; // from B toward A
        public Vector3 RelativeVelocity; // A relative to B
    }

    private struct TriggerRecord
    {
        public Collider Trigger;
        public Collider Other;
        public TriggerPhase Phase;
    }

    private static readonly List<ContactRecord> contacts = new();
    private static readonly HashSet<Arbiter> seenArbiters = new();
    private static Dictionary<long, (Collider trigger, Collider other)> previousPairs = new();
    private static Dictionary<long, (Collider trigger, Collider other)> currentPairs = new();
    private static readonly List<TriggerRecord> triggerEvents = new();
    private static readonly List<IDynamicTreeProxy> candidates = new();
    private static readonly List<ICollisionHandler> collisionHandlers = new();
    private static readonly List<ITriggerHandler> triggerHandlers = new();
    private static readonly Collision collision = new();

    public static void Reset()
    {
        contacts.Clear();
        seenArbiters.Clear();
        previousPairs.Clear();
        currentPairs.Clear();
        triggerEvents.Clear();
        candidates.Clear();
    }

    public static void BeginStep() => seenArbiters.Clear();

    public static void RecordContact(Arbiter arbiter)
    {
        if (!seenArbiters.Add(arbiter)) return;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        ref var data = ref arbiter.Handle.Data;
        var a = ColliderOf(data.Key.Key1, body1) ?? ColliderOf(data.Key.Key2, body1);
        var b = ColliderOf(data.Key.Key2, body2) ?? ColliderOf(data.Key.Key1, body2);
        if (a == null || b == null || a == b) return;
        var point = (Conv.N(body1.Position) + Conv.N(body2.Position)) * 0.5f;
        var normal = Vector3.Zero;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = Conv.N(body1.Position + data.Contact0.RelativePosition1);
            normal = Conv.N(data.Contact0.Normal);
        }
        var away = Conv.N(body1.Position - body2.Position);
        if (normal == Vector3.Zero) normal = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.UnitY;
        else if (Vector3.Dot(normal, away) < 0f) normal = -normal;
        contacts.Add(new ContactRecord
        {
            A = a,
            B = b,
            Point = point,
            Normal = normal,
            RelativeVelocity = Conv.N(body1.Velocity - body2.Velocity),
        });
    }

    /// <summary>The collider of a shape id when the shape belongs to the body.</summary>
    private static Collider ColliderOf(ulong shapeId, RigidBody body)
    {
        var proxy = PhysicsWorld.ProxyOf(shapeId);
        if (proxy is RigidBodyShape s && s.RigidBody == body) return proxy.Owner;
        return null;
    }

    // ---- triggers -----------------------------------------------------------------------------

    public static void DetectTriggers(List<Collider> colliders, World world)
    {
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        currentPairs.Clear();
        var tree = world.DynamicTree;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            var triggerMoves = trigger.attached != null || trigger is CharacterController;
            foreach (var shape in trigger.shapes)
            {
                candidates.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(candidates, box);
                foreach (var proxy in candidates)
                {
                    if (proxy is not IColliderProxy p) continue;
                    var other = p.Owner;
                    if (other == trigger || other.IsTrigger || !other.registered) continue;
                    if (!triggerMoves && other.attached == null && other is not CharacterController) continue;
                    if (!PhysicsLayers.Collide(trigger.SceneObject.Layer, other.SceneObject.Layer)) continue;
                    var key = ((long)trigger.Id << 32) | (uint)other.Id;
                    if (currentPairs.ContainsKey(key)) continue;
                    if (!Overlaps(shape, (RigidBodyShape)proxy)) continue;
                    currentPairs.Add(key, (trigger, other));
                }
            }
        }
        foreach (var pair in currentPairs)
        {
            var phase = previousPairs.ContainsKey(pair.Key) ? TriggerPhase.Stay : TriggerPhase.Enter;
            triggerEvents.Add(new TriggerRecord { Trigger = pair.Value.trigger, Other = pair.Value.other, Phase = phase });
        }
        foreach (var pair in previousPairs)
        {
            if (currentPairs.ContainsKey(pair.Key)) continue;
            triggerEvents.Add(new TriggerRecord { Trigger = pair.Value.trigger, Other = pair.Value.other, Phase = TriggerPhase.Exit });
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        if (JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox)) return false;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var oa = bodyA.Orientation;
        var ob = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    // ---- dispatch -----------------------------------------------------------------------------

    public static void Dispatch()
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            DeliverCollision(c.A, c.B, c.Point, c.Normal, c.RelativeVelocity);
            DeliverCollision(c.B, c.A, c.Point, -c.Normal, -c.RelativeVelocity);
        }
        contacts.Clear();
        for (var i = 0; i < triggerEvents.Count; i++)
        {
            var e = triggerEvents[i];
            DeliverTrigger(e.Trigger, e.Other, e.Phase);
            DeliverTrigger(e.Other, e.Trigger, e.Phase);
        }
        triggerEvents.Clear();
    }

    private static void DeliverCollision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        if (!self.IsAlive) return;
        collision.Collider = self;
        collision.Other = other;
        collision.Point = point;
        collision.Normal = normal;
        collision.RelativeVelocity = relative;
        var selfObject = self.SceneObject;
        SendCollision(selfObject);
        var rb = self.attached;
        if (rb != null && rb.IsAlive && rb.SceneObject != selfObject) SendCollision(rb.SceneObject);
    }

    private static void SendCollision(SceneObject target)
    {
        target.GetComponents(collisionHandlers);
        for (var i = 0; i < collisionHandlers.Count; i++)
        {
            var h = collisionHandlers[i];
            if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
            try { h.OnCollisionEnter(collision); }
            catch (Exception e) { Log.Exception(e); }
        }
        collisionHandlers.Clear();
    }

    private static void DeliverTrigger(Collider self, Collider other, TriggerPhase phase)
    {
        if (!self.IsAlive) return;
        var selfObject = self.SceneObject;
        SendTrigger(selfObject, other, phase);
        var rb = self.attached;
        if (rb != null && rb.IsAlive && rb.SceneObject != selfObject) SendTrigger(rb.SceneObject, other, phase);
    }

    private static void SendTrigger(SceneObject target, Collider other, TriggerPhase phase)
    {
        target.GetComponents(triggerHandlers);
        for (var i = 0; i < triggerHandlers.Count; i++)
        {
            var h = triggerHandlers[i];
            if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: h.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: h.OnTriggerStay(other); break;
                    default: h.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { Log.Exception(e); }
        }
        triggerHandlers.Clear();
    }
}
