/*
 * Keeps one Jitter2 world in step with the engine's colliders, rigid bodies and joints, and
 * carries the simulated poses back to their transforms. Components enter and leave through the
 * Refresh methods, which compare what a component wants with its registered flag. Moved transforms
 * collect in a queue that SyncTransforms drains, either on request or at the start of a fixed
 * step. FixedStep then prepares controllers and bodies, builds waiting joints, steps the world,
 * writes poses back and looks for triggers. The shared state sits in a RunState fetched from the
 * current runtime, so it must be used while that runtime is current.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ostrel.Platform.PhysicsInternal;

/// <summary>
/// The one physics world of a run: membership of colliders, bodies and joints, transform sync, the fixed
/// step and event dispatch. Main thread only; stepping is single-threaded and deterministic.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState : IRuntimeBound, IDisposable
    {
        // The run is current while it ends.
        public void Dispose() => Reset();

        public void Bind(Runtime runtime)
        {
            // Contacts are recorded while the world steps, but Dispatch is hooked to the later
            // phase, so event handlers do not run in the middle of a step.
            runtime.World.AddHook(FramePhase.FixedStep, FixedStep, -100);
            runtime.World.AddHook(FramePhase.AfterFixedStep, PhysicsEvents.Dispatch, -100);
        }

        public World world;
        public Vector3 gravity = new(0f, -9.81f, 0f);
        /// <summary>
        /// Every registered collider. Its allIndex is its slot here, which lets Unregister remove
        /// it without a search, so the order is not stable.
        /// </summary>
        public List<Collider> all = new();
        /// <summary>
        /// Colliders that own a static body. Controllers and colliders attached to a rigid body are
        /// not in it.
        /// </summary>
        public StaticSet statics = new();
        public List<CharacterController> controllers = new();
        public List<Rigidbody> bodies = new();
        public List<Joint> joints = new();
        /// <summary>
        /// Shared buffers, reused to avoid allocation. Their contents hold only within the method
        /// that filled them.
        /// </summary>
        public List<Collider> scratchColliders = new();
        public List<Collider> scratchOwn = new();
        public List<Transform> moved = new();
        public List<IDynamicTreeProxy> wakeCandidates = new();
        /// <summary>
        /// Finds the collider side of a shape from its Jitter id. AddShapes fills it, and every
        /// path that drops shapes must remove their ids.
        /// </summary>
        public Dictionary<ulong, IColliderProxy> byShapeId = new();
        /// <summary>
        /// Set when a body joins or a depth falls out of order; WriteBack sorts the bodies only
        /// then.
        /// </summary>
        public bool bodiesUnsorted;
        public int staticSyncs;
    }

    /// <summary>How many times static scenery was brought up to date with its transform in this runtime.</summary>
    internal static int StaticSyncs => S.staticSyncs;

    /// <summary>
    /// Looks the state up on each use, so methods that need it repeatedly keep it in a local.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>
    /// One delegate serves all bodies, so subscribing allocates nothing per body, and Unregister
    /// can take the same one off again.
    /// </summary>
    private static readonly Action<Arbiter> beginCollide = OnBeginCollide;

    /// <summary>
    /// Reading this creates the world if there is none. Use HasWorld to ask without creating it.
    /// </summary>
    public static World World => S.world ??= CreateWorld();
    public static bool HasWorld => S.world != null;

    public static Vector3 Gravity
    {
        get => S.gravity;
        set
        {
            // The value is stored even without a world, because CreateWorld reads it when the
            // world is first needed.
            S.gravity = value;
            if (S.world != null) S.world.Gravity = Conv.J(value);
        }
    }

    private static World CreateWorld()
    {
        var w = new World
        {
            Gravity = Conv.J(S.gravity),
            BroadPhaseFilter = new LayerFilter(),
        };
        return w;
    }

    internal static void Reset()
    {
        // The flags and references cleared below live on components and transforms, not in this
        // state. A transform left marked as queued would be passed over by Invalidate, and a
        // collider left registered would be passed over by Refresh, so neither would reach a later
        // world.
        var s = S;
        foreach (var t in s.moved) t.physicsQueued = false;
        s.moved.Clear();
        foreach (var c in s.all) Unwatch(ref c.watched);
        foreach (var r in s.bodies) Unwatch(ref r.watched);
        foreach (var c in s.all) { c.registered = false; c.body = null; c.attached = null; c.shapes.Clear(); c.allIndex = -1; c.staticIndex = -1; }
        foreach (var r in s.bodies) { r.registered = false; r.body = null; r.colliders.Clear(); r.joints.Clear(); }
        foreach (var j in s.joints) { j.registered = false; j.builtOwn = null; j.builtConnected = null; }
        s.all.Clear();
        s.statics.Clear();
        s.controllers.Clear();
        s.bodies.Clear();
        s.joints.Clear();
        s.byShapeId.Clear();
        PhysicsEvents.Reset();
        QueryFilter.Instance.Clear();
        s.world?.Dispose();
        s.world = null;
        s.gravity = new Vector3(0f, -9.81f, 0f);
    }

    // ---- membership ---------------------------------------------------------------------------

    /// <summary>The collider's geometry changed: rebuild it at the next sync.</summary>
    public static void Invalidate(Collider c)
    {
        // SyncStatic and SyncBody rebuild shapes on this flag even if the transform stood still.
        // Queueing the watched transform is what gets the collider visited; an unregistered
        // collider has none and builds its shapes when it registers.
        c.shapeDirty = true;
        if (c.watched != null && !c.watched.physicsQueued) TransformMoved(c.watched);
    }

    /// <summary>A transform that a collider or body follows changed: it is synced at the next query.</summary>
    internal static void TransformMoved(Transform t)
    {
        // Adds without looking for duplicates, so callers test physicsQueued first, as Invalidate
        // does.
        t.physicsQueued = true;
        S.moved.Add(t);
    }

    /// <summary>
    /// Moves the reference from one transform to another. physicsRefs counts the colliders and
    /// bodies that follow a transform, so each Watch needs a matching Unwatch.
    /// </summary>
    private static void Watch(ref Transform watched, Transform t)
    {
        Unwatch(ref watched);
        watched = t;
        t.physicsRefs++;
    }

    private static void Unwatch(ref Transform watched)
    {
        if (watched == null) return;
        if (watched.physicsRefs > 0) watched.physicsRefs--;
        watched = null;
    }

    public static void Refresh(Collider c)
    {
        // Safe to repeat: nothing happens unless the wish and the registered state differ.
        var want = c.WantsWorld;
        if (want == c.registered) return;
        if (want) Register(c);
        else Unregister(c);
    }

    public static void Refresh(Rigidbody r)
    {
        var want = r.WantsWorld;
        if (want == r.registered) return;
        if (want) Register(r);
        else Unregister(r);
    }

    public static void Refresh(Joint j)
    {
        var s = S;
        // Registering a joint only lists it. Its constraints are made by BuildJoints in a fixed
        // step, once the bodies it needs are registered.
        var want = !j.destroyed && j.SceneObject != null && !j.SceneObject.IsTemplate && j.SceneObject.ActiveInHierarchy;
        if (want == j.registered)
        {
            if (!want) RemoveConstraints(j);
            return;
        }
        j.registered = want;
        if (want) s.joints.Add(j);
        else
        {
            RemoveConstraints(j);
            s.joints.Remove(j);
        }
    }

    /// <summary>The nearest rigid body in the world at or above the collider's object.</summary>
    public static Rigidbody FindRigidbody(Collider c)
    {
        // Controllers drive a body of their own and mesh colliders stay static, so neither
        // attaches to a rigid body.
        if (c is CharacterController || c is MeshCollider) return null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            // An unregistered body does not end the search. With a collider on a wheel, an
            // unregistered body on the axle and a registered one on the car, the car's body is
            // returned.
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null && rb.registered) return rb;
        }
        return null;
    }

    private static void Register(Collider c)
    {
        var s = S;
        var w = World;
        c.registered = true;
        c.allIndex = s.all.Count;
        s.all.Add(c);
        // The shapes are built from the current geometry below, so an earlier change is covered.
        // The version and scale stored next are what later syncs compare against.
        c.shapeDirty = false;
        var t = c.Transform;
        Watch(ref c.watched, t);
        c.syncedVersion = t.Version;
        c.syncedScale = Vector3.Abs(t.LossyScale);
        if (c is CharacterController cc)
        {
            // The capsule ignores the object's scale and rotation: it is built at scale one and
            // its orientation is reset to identity.
            var body = CreateOwnBody(w, c, MotionType.Kinematic, Vector3.One);
            body.AffectedByGravity = false;
            body.Orientation = JQuaternion.Identity;
            cc.kinematicFrom = body.Position;
            s.controllers.Add(cc);
            return;
        }
        var rb = FindRigidbody(c);
        if (rb != null)
        {
            c.attached = rb;
            rb.colliders.Add(c);
            BuildAttached(rb, c);
            // Shapes are added without touching the mass, so it has to be worked out again here.
            ApplyMass(rb);
            return;
        }
        if (c is MeshCollider && c.GetComponentInParent<Rigidbody>() != null)
        {
            Log.Warning($"{c.Name}: mesh colliders are static; the rigid body does not move it");
        }
        CreateOwnBody(w, c, MotionType.Static, c.syncedScale);
        UpdateProxies(c);
        s.statics.Add(c);
    }

    /// <summary>A body of the collider's own (static scenery or a controller's capsule) at its transform.</summary>
    private static JRigidBody CreateOwnBody(World w, Collider c, MotionType motion, Vector3 scale)
    {
        var t = c.Transform;
        var body = w.CreateRigidBody();
        body.Tag = c;
        c.body = body;
        // A body's pose has no scale, so the scale goes into the shapes. Their offset is zero
        // because the body sits exactly at the collider's transform.
        c.BuildShapes(c.shapes, JVector.Zero, JMatrix.Identity, scale);
        AddShapes(body, c);
        body.MotionType = motion;
        body.Position = Conv.J(t.Position);
        body.Orientation = Conv.J(t.Rotation);
        return body;
    }

    private static void Unregister(Collider c)
    {
        c.registered = false;
        Unwatch(ref c.watched);
        var last = S.all.Count - 1;
        if (c.allIndex >= 0 && c.allIndex <= last && S.all[c.allIndex] == c)
        {
            // Swap removal: with four colliders and allIndex 1, the one in slot 3 moves to slot 1,
            // takes 1 as its index, and slot 3 is dropped. For the last collider the swap changes
            // nothing.
            S.all[c.allIndex] = S.all[last];
            S.all[c.allIndex].allIndex = c.allIndex;
            S.all.RemoveAt(last);
        }
        c.allIndex = -1;
        foreach (var s in c.shapes) S.byShapeId.Remove(s.ShapeId);
        if (c is CharacterController cc)
        {
            S.controllers.Remove(cc);
            if (cc.body != null && S.world != null) S.world.Remove(cc.body);
        }
        else if (c.attached != null)
        {
            var rb = c.attached;
            rb.colliders.Remove(c);
            if (rb.body != null) RemoveShapes(rb.body, c);
            // The mass is only marked here; SyncBody applies it once, however many colliders
            // leave.
            rb.massDirty = true;
        }
        else
        {
            S.statics.Remove(c);
            if (c.body != null && S.world != null)
            {
                // Must come before the body is removed and the shapes are cleared, since it
                // searches with the shapes' boxes.
                WakeAround(c);
                S.world.Remove(c.body);
            }
        }
        c.shapes.Clear();
        c.body = null;
        c.attached = null;
        c.shapeDirty = true;
    }

    /// <summary>Takes the collider's shapes out of the body and forgets them.</summary>
    public static void RemoveShapes(JRigidBody body, Collider c)
    {
        foreach (var s in c.shapes)
        {
            S.byShapeId.Remove(s.ShapeId);
            // Preserve leaves mass and inertia as they were, so for a dynamic body the caller must
            // call ApplyMass or set massDirty.
            body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.shapes.Clear();
    }

    public static void AddShapes(JRigidBody body, Collider c)
    {
        foreach (var s in c.shapes)
        {
            body.AddShape(s, MassInertiaUpdateMode.Preserve);
            // Each shape that BuildShapes produces must implement IColliderProxy, or this cast
            // throws.
            S.byShapeId[s.ShapeId] = (IColliderProxy)s;
        }
    }

    private static void UpdateProxies(Collider c)
    {
        var tree = S.world.DynamicTree;
        foreach (var s in c.shapes) UpdateProxy(tree, s);
    }

    /// <summary>
    /// Follows a moved shape in the tree. It is re-inserted only when it left its leaf's expanded box, as the
    /// world's step does: inside it, queries and pairs already see it.
    /// </summary>
    internal static void UpdateProxy(DynamicTree tree, RigidBodyShape s)
    {
        s.UpdateWorldBoundingBox(0f);
        var ptr = ((IDynamicTreeProxy)s).NodePtr;
        var nodes = tree.Nodes;
        // The node must still hold this very shape before its box is believed. For example, a
        // shape that moves from 0.1..1.1 to 0.15..1.15 on an axis stays inside an expanded box of
        // 0..1.2 and costs no tree change.
        if (ptr >= 0 && ptr < nodes.Length && ReferenceEquals(nodes[ptr].Proxy, s) && nodes[ptr].ExpandedBox.Contains(s.WorldBoundingBox)) return;
        tree.Update(s);
    }

    /// <summary>Places the collider's shapes in its rigid body's frame.</summary>
    private static void BuildAttached(Rigidbody rb, Collider c)
    {
        var bodyT = rb.Transform;
        var t = c.Transform;
        JVector offset;
        JMatrix rotation;
        if (t == bodyT)
        {
            offset = JVector.Zero;
            rotation = JMatrix.Identity;
        }
        else
        {
            // The world offset is turned back by the body's rotation. With the body at (10, 0, 0)
            // turned 90 degrees about Y and the collider at (10, 0, -1), the world offset (0, 0,
            // -1) becomes (1, 0, 0) in the body's frame.
            var inverse = Quaternion.Inverse(bodyT.Rotation);
            offset = Conv.J(Vector3.Transform(t.Position - bodyT.Position, inverse));
            rotation = Conv.Matrix(Quaternion.Normalize(inverse * t.Rotation));
        }
        c.BuildShapes(c.shapes, offset, rotation, Vector3.Abs(t.LossyScale));
        if (rb.body != null) AddShapes(rb.body, c);
    }

    private static void Register(Rigidbody r)
    {
        var s = S;
        var w = World;
        // Set before the claim below, because FindRigidbody returns only registered bodies.
        r.registered = true;
        var t = r.Transform;
        Watch(ref r.watched, t);
        var body = w.CreateRigidBody();
        body.Tag = r;
        r.body = body;
        body.Position = Conv.J(t.Position);
        body.Orientation = Conv.J(t.Rotation);
        body.AffectedByGravity = r.UseGravity;
        body.Damping = (0f, 0.005f); // no air drag; a little spin loss keeps joint chains calm
        body.EnableCcd = r.CollisionDetection == CollisionDetectionMode.Continuous;
        r.syncedVersion = t.Version;
        r.kinematicFrom = body.Position;
        body.BeginCollide += beginCollide;
        s.bodies.Add(r);
        s.bodiesUnsorted = true;
        // Claim the colliders that now belong to this body.
        r.GetComponentsInChildren(false, s.scratchColliders);
        var claim = s.scratchColliders.ToArray();
        foreach (var c in claim)
        {
            // Takes over colliders that were static or attached to a body further up. Those with a
            // nearer registered body fail the last test and stay where they are.
            if (c.registered && c.attached != r && FindRigidbody(c) == r)
            {
                Unregister(c);
                Register(c);
            }
        }
        ApplyMotionType(r);
        ApplyMass(r);
        if (!r.IsKinematic)
        {
            // Comes after ApplyMotionType has made the body dynamic. Kinematic bodies keep the
            // zero velocity set there.
            body.Velocity = Conv.J(r.StoredVelocity);
            body.AngularVelocity = Conv.J(r.StoredAngularVelocity);
        }
        // Joints at either end are marked so that BuildJoints connects them to the new body.
        foreach (var j in s.joints) if (j.ConnectedBody == r || j.GetComponent<Rigidbody>() == r) j.dirty = true;
    }

    private static void Unregister(Rigidbody r)
    {
        var s = S;
        // Runs backwards because RemoveConstraints takes the joint out of this list. The joints
        // stay dirty, so they are rebuilt if the body returns.
        for (var i = r.joints.Count - 1; i >= 0; i--)
        {
            var j = r.joints[i];
            RemoveConstraints(j);
            j.dirty = true;
        }
        r.registered = false;
        Unwatch(ref r.watched);
        // Copied because Unregister removes each collider from the list. They leave while the body
        // still exists, so their shapes can be taken out of it.
        var owned = r.colliders.ToArray();
        foreach (var c in owned) Unregister(c);
        s.bodies.Remove(r);
        if (r.body != null && s.world != null)
        {
            r.body.BeginCollide -= beginCollide;
            s.world.Remove(r.body);
        }
        r.body = null;
        r.colliders.Clear();
        // With this body no longer registered, colliders that still want the world attach to a
        // body further up or become static.
        foreach (var c in owned) Refresh(c);
    }

    public static void ApplyMotionType(Rigidbody r)
    {
        // Needs a registered body, as r.body is used without a null test.
        var body = r.body;
        if (r.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            r.kinematicFrom = body.Position;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            r.massDirty = true;
            body.SetActivationState(true);
        }
    }

    public static void ApplyMass(Rigidbody r)
    {
        // Cleared even when a kinematic body returns early; ApplyMotionType sets it again when the
        // body turns dynamic.
        r.massDirty = false;
        var body = r.body;
        if (body == null || r.IsKinematic) return;
        if (body.Shapes.Count > 0 && !HasMeshShape(body))
        {
            body.SetMassInertia(r.Mass);
        }
        else
        {
            // No volume to take inertia from: a solid ball of half a metre.
            var i = 0.4f * r.Mass * 0.25f;
            // The inertia of a solid ball is 2/5 of mass times radius squared. A mass of 10 gives
            // 0.4 * 10 * 0.25 = 1 on each axis.
            body.SetMassInertia(new JSymmetricMatrix(i, 0f, 0f, i, 0f, i), r.Mass, false);
        }
    }

    private static bool HasMeshShape(JRigidBody body)
    {
        foreach (var s in body.Shapes) if (s is TriangleShape) return true;
        return false;
    }

    // ---- joints -------------------------------------------------------------------------------

    public static void RemoveConstraints(Joint j)
    {
        var s = S;
        // builtOwn is null exactly when nothing is built, so calling this twice does no harm.
        if (j.builtOwn == null) return;
        if (s.world != null) j.Remove(s.world);
        j.builtOwn.joints.Remove(j);
        j.builtConnected?.joints.Remove(j);
        j.builtOwn = null;
        j.builtConnected = null;
    }

    private static void BuildJoints()
    {
        var s = S;
        foreach (var j in s.joints)
        {
            if (!j.dirty) continue;
            RemoveConstraints(j);
            if (!j.WantsWorld) { j.dirty = false; continue; }
            var own = j.GetComponent<Rigidbody>();
            // Leaves the joint dirty, so each step tries again until its bodies are registered.
            // The other exits clear the flag, which also keeps the self-joint warning from
            // repeating every step.
            if (own == null || !own.registered) continue;
            var other = j.ConnectedBody;
            if (other != null && (!other.IsAlive || !other.registered)) continue;
            if (other == own)
            {
                Log.Warning($"{j.Name}: a joint cannot connect a body to itself");
                j.dirty = false;
                continue;
            }
            j.dirty = false;
            // Without a connected body the joint is held by the world's null body, a fixed point
            // in space.
            j.Build(s.world, own.body, other != null ? other.body : s.world.NullBody);
            j.builtOwn = own;
            j.builtConnected = other;
            own.joints.Add(j);
            other?.joints.Add(j);
        }
    }

    // ---- transform sync -----------------------------------------------------------------------

    /// <summary>Brings the world up to date with transforms moved since the last sync; visits only those.</summary>
    public static void SyncTransforms()
    {
        var s = S;
        if (s.world == null) return;
        // A sync can queue more (re-registration); the loop takes those too.
        for (var i = 0; i < s.moved.Count; i++)
        {
            var t = s.moved[i];
            // Cleared before the sync, so a change made during it is queued again rather than
            // lost.
            t.physicsQueued = false;
            SyncMoved(t);
        }
        s.moved.Clear();
    }

    private static void SyncMoved(Transform t)
    {
        var s = S;
        var o = t.SceneObject;
        if (o == null) return;
        o.GetComponents(s.scratchOwn);
        for (var i = 0; i < s.scratchOwn.Count; i++)
        {
            var c = s.scratchOwn[i];
            // The same object may carry colliders that are unregistered or follow another
            // transform; those are skipped.
            if (!c.registered || c.watched != t) continue;
            if (c is CharacterController cc) cc.SyncPose();
            else if (c.attached != null) SyncBody(c.attached, 0f);
            else if (c.staticIndex >= 0) SyncStatic(c);
        }
        s.scratchOwn.Clear();
        var r = o.GetComponent<Rigidbody>();
        if (r != null && r.registered && r.watched == t) SyncBody(r, 0f);
    }

    /// <summary>Follows a moved static collider; true when it left the static list (now under a rigid body).</summary>
    private static bool SyncStatic(Collider c)
    {
        var s = S;
        var t = c.Transform;
        if (t.Version == c.syncedVersion && !c.shapeDirty) return false;
        if (FindRigidbody(c) != null)
        {
            // Parented under a rigid body since the last sync.
            Unregister(c);
            Register(c);
            return true;
        }
        c.syncedVersion = t.Version;
        s.staticSyncs++;
        var scale = Vector3.Abs(t.LossyScale);
        var body = c.body;
        // A plain move keeps the shapes; only new geometry or a new scale is worth a rebuild.
        if (c.shapeDirty || scale != c.syncedScale)
        {
            c.shapeDirty = false;
            c.syncedScale = scale;
            RemoveShapes(body, c);
            c.BuildShapes(c.shapes, JVector.Zero, JMatrix.Identity, scale);
            AddShapes(body, c);
        }
        // Wakes bodies around the old place, such as a crate resting on a floor that is about to
        // leave. The second call, after the boxes are refreshed, wakes those at the new place.
        WakeAround(c);
        body.Position = Conv.J(t.Position);
        body.Orientation = Conv.J(t.Rotation);
        UpdateProxies(c);
        WakeAround(c);
        return false;
    }

    /// <summary>Wakes sleeping bodies near a static collider that moves or leaves, so nothing floats.</summary>
    private static void WakeAround(Collider c)
    {
        if (S.bodies.Count == 0) return;
        var tree = S.world.DynamicTree;
        foreach (var s in c.shapes)
        {
            S.wakeCandidates.Clear();
            tree.Query(S.wakeCandidates, s.WorldBoundingBox);
            foreach (var proxy in S.wakeCandidates)
            {
                // Only sleeping dynamic bodies need this; the query also returns static, kinematic
                // and active ones.
                if (proxy is RigidBodyShape other && other.RigidBody is { } b && b.MotionType == MotionType.Dynamic && !b.IsActive)
                {
                    b.SetActivationState(true);
                }
            }
        }
        S.wakeCandidates.Clear();
    }

    /// <summary>Follows a moved transform; in a step (dt > 0) kinematic bodies get the velocity that takes them there.</summary>
    private static void SyncBody(Rigidbody r, float dt)
    {
        var body = r.body;
        var t = r.Transform;
        for (var i = 0; i < r.colliders.Count; i++)
        {
            var c = r.colliders[i];
            var ct = c.Transform;
            // A collider on the body's own object moves with the body, so only changed geometry
            // matters. One on a child must be placed again when its transform's version changes.
            if (!c.shapeDirty && (ct == t || ct.Version == c.syncedVersion)) continue;
            if (FindRigidbody(c) != r)
            {
                // Moved out from under this body since the last sync.
                Unregister(c);
                Register(c);
                // Unregister took this collider out of the list and the next one slid into its
                // slot, so the index steps back.
                i--;
                continue;
            }
            c.syncedVersion = ct.Version;
            RemoveShapes(body, c);
            c.shapeDirty = false;
            BuildAttached(r, c);
            r.massDirty = true;
        }
        if (r.massDirty) ApplyMass(r);
        var hasMoved = t.Version != r.syncedVersion;
        if (r.IsKinematic)
        {
            var target = Conv.J(t.Position);
            var orientation = Conv.J(t.Rotation);
            if (dt > 0f)
            {
                var delta = target - r.kinematicFrom;
                // A move of 0.1 in a step of 0.02 gives a velocity of 5, so the body pushes what
                // it meets on the way. A move of 1 or more counts as a jump: no velocity, and the
                // body is put at the target. Rotation is set at once in both cases.
                body.Velocity = delta.LengthSquared() < 1f ? delta * (1f / dt) : JVector.Zero;
                PlaceKinematic(body, delta.LengthSquared() >= 1f ? target : r.kinematicFrom, orientation);
            }
            else if (hasMoved)
            {
                body.Velocity = JVector.Zero;
                PlaceKinematic(body, target, orientation);
            }
            else PlaceKinematic(body, body.Position, orientation);
            if (hasMoved) body.SetActivationState(true);
        }
        else if (hasMoved)
        {
            body.Position = Conv.J(t.Position);
            body.Orientation = Conv.J(t.Rotation);
            body.SetActivationState(true);
        }
        r.syncedVersion = t.Version;
        if (dt <= 0f && hasMoved && !r.IsKinematic)
        {
            // Outside a step nothing else refreshes the tree for a dynamic body, so queries would
            // miss its new place. Kinematic bodies are handled in PlaceKinematic.
            var tree = S.world.DynamicTree;
            foreach (var s in body.Shapes) UpdateProxy(tree, s);
        }
    }

    /// <summary>
    /// Places a kinematic body at a pose in one go: nothing when it is there already, else the pose, its contacts
    /// dropped (as the pose setters do) and its shapes re-inserted only where they left their boxes.
    /// </summary>
    private static void PlaceKinematic(JRigidBody body, JVector position, JQuaternion orientation)
    {
        // Writing the data directly lets the follow-up work happen once for position and rotation
        // together. The boxes are computed from the new pose, so UpdateProxy must come after both
        // writes.
        ref var data = ref body.Data;
        var q = data.Orientation;
        if (data.Position.Equals(position) && q.X == orientation.X && q.Y == orientation.Y && q.Z == orientation.Z && q.W == orientation.W) return;
        data.Position = position;
        data.Orientation = orientation;
        body.ClearContactCache();
        var tree = S.world.DynamicTree;
        foreach (var s in body.Shapes) UpdateProxy(tree, s);
    }

    // ---- stepping -----------------------------------------------------------------------------

    private static void FixedStep()
    {
        var s = S;
        if (s.world == null) return;
        var dt = GameTime.FixedDeltaTime;
        // Written this way round so that NaN is refused along with zero and negative steps.
        if (!(dt > 0f)) return;
        // moved transforms queue themselves, so scenery that stood still costs nothing here
        SyncTransforms();
        for (var i = 0; i < s.controllers.Count; i++) s.controllers[i].PrepareStep(dt);
        // SyncTransforms may already have put a kinematic body at its target. This pass sets it
        // back to kinematicFrom with the velocity that covers the distance during the step.
        for (var i = 0; i < s.bodies.Count; i++) SyncBody(s.bodies[i], dt);
        // Runs after all bodies have their current poses, as a joint is built from the bodies it
        // connects.
        BuildJoints();
        for (var i = 0; i < s.bodies.Count; i++) s.bodies[i].ApplyPendingForces(dt);
        // Must come before the step, which reports new contacts through OnBeginCollide. Passing
        // false to Step keeps those calls on this thread.
        PhysicsEvents.BeginStep();
        s.world.Step(dt, false);
        WriteBack();
        for (var i = 0; i < s.controllers.Count; i++) s.controllers[i].FinishStep();
        PhysicsEvents.DetectTriggers(s.all, s.world);
    }

    private static void WriteBack()
    {
        var s = S;
        // Parents first, so a child body's world pose is written after its parent moved.
        var previous = -1;
        for (var i = 0; i < s.bodies.Count; i++)
        {
            var r = s.bodies[i];
            var d = 0;
            for (var p = r.Transform.Parent; p != null; p = p.Parent) d++;
            r.depth = d;
            // Depths of 0, 1, 0 trip this at the third body, while 0, 1, 1 is still in order and
            // needs no sort.
            if (d < previous) s.bodiesUnsorted = true;
            previous = d;
        }
        if (s.bodiesUnsorted)
        {
            s.bodies.Sort(static (a, b) => a.depth.CompareTo(b.depth));
            s.bodiesUnsorted = false;
        }
        for (var i = 0; i < s.bodies.Count; i++)
        {
            var r = s.bodies[i];
            var body = r.body;
            if (r.IsKinematic)
            {
                // Puts the body exactly on its transform, removing any rounding from the velocity
                // move, and makes that the starting point of the next step.
                var target = Conv.J(r.Transform.Position);
                body.Velocity = JVector.Zero;
                PlaceKinematic(body, target, body.Orientation);
                r.kinematicFrom = target;
                continue;
            }
            // A sleeping body has not moved, so its transform is left alone.
            if (!body.IsActive) continue;
            r.Transform.SetPositionAndRotation(Conv.N(body.Position), Conv.N(body.Orientation));
        }
        // Taking the versions after the writes keeps the next sync from reading the step's own
        // results as moves made from outside.
        for (var i = 0; i < s.bodies.Count; i++) s.bodies[i].syncedVersion = s.bodies[i].Transform.Version;
    }

    // ---- contacts -----------------------------------------------------------------------------

    public static IColliderProxy ProxyOf(ulong shapeId) => S.byShapeId.TryGetValue(shapeId, out var p) ? p : null;

    private static void OnBeginCollide(Arbiter arbiter) => PhysicsEvents.RecordContact(arbiter);

    public static void GetStaticColliders(List<Collider> results)
    {
        var s = S;
        // The caller's list is emptied first, then filled with static colliders other than
        // triggers.
        results.Clear();
        for (var i = 0; i < s.statics.Count; i++)
        {
            if (!s.statics[i].IsTrigger) results.Add(s.statics[i]);
        }
    }
}
