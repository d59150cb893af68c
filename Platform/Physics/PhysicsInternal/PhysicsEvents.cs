/*
 * Gathers contacts and trigger overlaps, then hands them to the handlers on the objects involved.
 * BeginStep forgets the arbiters already seen, RecordContact queues a contact for each new one,
 * and DetectTriggers compares the overlapping pairs with those of its previous run to queue enter,
 * stay and exit events. Dispatch delivers both queues, contacts first, to each side of a pair. The
 * queues, pair tables and scratch lists live in one RunState per runtime and are reused between
 * steps.
 */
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
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<ContactRecord> contacts = new();
        public HashSet<Arbiter> seenArbiters = new();
        /// <summary>
        /// Pairs of the previous detection run, keyed by both collider ids; they decide between
        /// enter, stay and exit.
        /// </summary>
        public Dictionary<long, (Collider trigger, Collider other)> previousPairs = new();
        public Dictionary<long, (Collider trigger, Collider other)> currentPairs = new();
        public List<TriggerRecord> triggerEvents = new();
        public List<IDynamicTreeProxy> candidates = new();
        public List<ICollisionHandler> collisionHandlers = new();
        public List<ITriggerHandler> triggerHandlers = new();
        public Collision collision = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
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


    /// <summary>
    /// Drops queued events and remembered pairs without delivering them: open overlaps get no exit,
    /// and a pair that still overlaps at the next detection counts as an enter.
    /// </summary>
    public static void Reset()
    {
        var s = S;
        s.contacts.Clear();
        s.seenArbiters.Clear();
        s.previousPairs.Clear();
        s.currentPairs.Clear();
        s.triggerEvents.Clear();
        s.candidates.Clear();
    }

    /// <summary>
    /// Call before the step's contacts are recorded, or arbiters kept from an earlier step would be
    /// skipped.
    /// </summary>
    public static void BeginStep() => S.seenArbiters.Clear();

    public static void RecordContact(Arbiter arbiter)
    {
        var s = S;
        if (!s.seenArbiters.Add(arbiter)) return;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        ref var data = ref arbiter.Handle.Data;
        // The key order is not taken to match the body order: each body tries its own key first,
        // then the other one. Contacts where a side has no collider, or both sides have the same
        // one, are dropped.
        var a = ColliderOf(data.Key.Key1, body1) ?? ColliderOf(data.Key.Key2, body1);
        var b = ColliderOf(data.Key.Key2, body2) ?? ColliderOf(data.Key.Key1, body2);
        if (a == null || b == null || a == b) return;
        // Midpoint of the two bodies, used when contact slot 0 is not in use.
        var point = (Conv.N(body1.Position) + Conv.N(body2.Position)) * 0.5f;
        var normal = Vector3.Zero;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = Conv.N(body1.Position + data.Contact0.RelativePosition1);
            normal = Conv.N(data.Contact0.Normal);
        }
        // Makes the normal point from body 2 toward body 1, judged by their positions. With body 1
        // at (0,2,0) and body 2 at the origin, a normal of (0,-1,0) has dot product -2 and is
        // flipped to (0,1,0). Without a normal, the direction between the bodies stands in, or up
        // when they nearly coincide.
        var away = Conv.N(body1.Position - body2.Position);
        if (normal == Vector3.Zero) normal = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.UnitY;
        else if (Vector3.Dot(normal, away) < 0f) normal = -normal;
        s.contacts.Add(new ContactRecord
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
        // Checking the body as well lets RecordContact find out which key belongs to which side.
        var proxy = PhysicsWorld.ProxyOf(shapeId);
        if (proxy is RigidBodyShape s && s.RigidBody == body) return proxy.Owner;
        return null;
    }

    // ---- triggers -----------------------------------------------------------------------------

    public static void DetectTriggers(List<Collider> colliders, World world)
    {
        var s = S;
        (s.previousPairs, s.currentPairs) = (s.currentPairs, s.previousPairs);
        // After the swap this table holds the pairs from two runs back, so it must be emptied
        // before it is filled.
        s.currentPairs.Clear();
        var tree = world.DynamicTree;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            // A trigger counts as moving when it has a rigid body or is a character controller;
            // pairs in which neither side moves are skipped below.
            var triggerMoves = trigger.attached != null || trigger is CharacterController;
            foreach (var shape in trigger.shapes)
            {
                s.candidates.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(s.candidates, box);
                foreach (var proxy in s.candidates)
                {
                    if (proxy is not IColliderProxy p) continue;
                    var other = p.Owner;
                    if (other == trigger || other.IsTrigger || !other.registered) continue;
                    if (!triggerMoves && other.attached == null && other is not CharacterController) continue;
                    if (!PhysicsLayers.Collide(trigger.SceneObject.Layer, other.SceneObject.Layer)) continue;
                    // Trigger id in the high half, other id in the low half: ids 3 and 7 give
                    // 12884901895. The uint cast stops a negative id from spreading its sign into
                    // the high half.
                    var key = ((long)trigger.Id << 32) | (uint)other.Id;
                    // Colliders can own several shapes, so a pair already found skips the costlier
                    // overlap test and is not added twice.
                    if (s.currentPairs.ContainsKey(key)) continue;
                    if (!Overlaps(shape, (RigidBodyShape)proxy)) continue;
                    s.currentPairs.Add(key, (trigger, other));
                }
            }
        }
        foreach (var pair in s.currentPairs)
        {
            var phase = s.previousPairs.ContainsKey(pair.Key) ? TriggerPhase.Stay : TriggerPhase.Enter;
            s.triggerEvents.Add(new TriggerRecord { Trigger = pair.Value.trigger, Other = pair.Value.other, Phase = phase });
        }
        // Pairs missing from this run have ended, whether they moved apart or a filter above now
        // rejects them, for example after a layer change.
        foreach (var pair in s.previousPairs)
        {
            if (s.currentPairs.ContainsKey(pair.Key)) continue;
            s.triggerEvents.Add(new TriggerRecord { Trigger = pair.Value.trigger, Other = pair.Value.other, Phase = TriggerPhase.Exit });
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        // The cheap box test spares the exact shape test for pairs that cannot touch.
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
        var s = S;
        for (var i = 0; i < s.contacts.Count; i++)
        {
            var c = s.contacts[i];
            DeliverCollision(c.A, c.B, c.Point, c.Normal, c.RelativeVelocity);
            // The other side sees the same contact mirrored: normal (0,1,0) becomes (0,-1,0), and
            // the relative velocity changes sign too.
            DeliverCollision(c.B, c.A, c.Point, -c.Normal, -c.RelativeVelocity);
        }
        s.contacts.Clear();
        for (var i = 0; i < s.triggerEvents.Count; i++)
        {
            var e = s.triggerEvents[i];
            DeliverTrigger(e.Trigger, e.Other, e.Phase);
            DeliverTrigger(e.Other, e.Trigger, e.Phase);
        }
        s.triggerEvents.Clear();
    }

    private static void DeliverCollision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        var s = S;
        // A handler called earlier in this dispatch may have destroyed the collider.
        if (!self.IsAlive) return;
        s.collision.Collider = self;
        s.collision.Other = other;
        s.collision.Point = point;
        s.collision.Normal = normal;
        s.collision.RelativeVelocity = relative;
        var selfObject = self.SceneObject;
        SendCollision(selfObject);
        var rb = self.attached;
        // Handlers on the rigid body's object are told too; the object comparison prevents a
        // second call when collider and body share one object.
        if (rb != null && rb.IsAlive && rb.SceneObject != selfObject) SendCollision(rb.SceneObject);
    }

    private static void SendCollision(SceneObject target)
    {
        var s = S;
        target.GetComponents(s.collisionHandlers);
        for (var i = 0; i < s.collisionHandlers.Count; i++)
        {
            var h = s.collisionHandlers[i];
            // Inactive or disabled behaviours are skipped; a handler that is not a Behaviour is
            // called regardless.
            if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
            // Caught per handler, so one that throws does not keep the rest from being called.
            try { h.OnCollisionEnter(s.collision); }
            catch (Exception e) { Log.Exception(e); }
        }
        s.collisionHandlers.Clear();
    }

    private static void DeliverTrigger(Collider self, Collider other, TriggerPhase phase)
    {
        if (!self.IsAlive) return;
        var selfObject = self.SceneObject;
        SendTrigger(selfObject, other, phase);
        var rb = self.attached;
        // As with collisions, a rigid body on another object also hears of its collider's
        // triggers.
        if (rb != null && rb.IsAlive && rb.SceneObject != selfObject) SendTrigger(rb.SceneObject, other, phase);
    }

    private static void SendTrigger(SceneObject target, Collider other, TriggerPhase phase)
    {
        var s = S;
        target.GetComponents(s.triggerHandlers);
        for (var i = 0; i < s.triggerHandlers.Count; i++)
        {
            var h = s.triggerHandlers[i];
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
        s.triggerHandlers.Clear();
    }
}
