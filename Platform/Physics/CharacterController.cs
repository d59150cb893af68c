/*
 * Moves an upright capsule by sweeping it through the physics tree rather than letting the solver
 * push it. Move first pushes the capsule out of overlaps (Depenetrate), then MoveFrom lifts it by
 * the step height, slides it sideways and drops it again, with Slide doing the last two legs and
 * Probe the sweeps. It then writes the transform, and PlaceBody carries the Jitter2 body along.
 * Around a world step, PrepareStep and FinishStep run as a pair: the first gives the body a
 * velocity so it pushes others, the second puts it back on the transform.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Ostrel.Platform.PhysicsInternal;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along what it touches, climbs steps up to
/// <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/> and stays <see cref="SkinWidth"/>
/// away from surfaces. The capsule stands on the object's position plus <see cref="Center"/>.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Scratch list for the tree query in Depenetrate, cleared before and after each pass.
        /// </summary>
        public List<IDynamicTreeProxy> candidates = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    private const int MaxSlides = 4;

    private float height = 2f;
    private float radius = 0.5f;
    private Vector3 center;
    private float skinWidth = 0.08f;
    private float slopeLimit = 45f;
    private float stepOffset = 0.3f;

    /// <summary>
    /// Where the body stood after the last finished step; PrepareStep measures its velocity from
    /// here.
    /// </summary>
    internal JVector kinematicFrom;
    /// <summary>
    /// Height of the object after depenetration in the current Move; Slide compares contact points
    /// with it to tell a step edge from something higher.
    /// </summary>
    private float moveStartY;
    /// <summary>
    /// One record is refilled for each hit, so a handler must copy what it wants to keep.
    /// </summary>
    private readonly ControllerColliderHit hitRecord = new();
    private readonly List<IControllerHitHandler> hitHandlers = new();

    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(1e-3f, value); MarkShapeDirty(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    /// <summary>
    /// Read only by the movement queries, not by BuildShapes, so changing it needs no shape
    /// rebuild; the same holds for the slope limit and step offset.
    /// </summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = MathF.Max(0.001f, value);
    }

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = MathF.Max(0f, value);
    }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move touched ground.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Speed of the last move (its displacement over the frame or fixed step time).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by the displacement, colliding with everything its layer collides with (not triggers, not the
    /// object's own hierarchy). A disabled controller does nothing and returns None.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        // This early return leaves CollisionFlags and Velocity as the last completed move set
        // them.
        if (!registered || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            return CollisionFlags.None;
        }
        PhysicsWorld.SyncTransforms();
        var t = Transform;
        var start = t.Position;
        var startPos = start;
        Depenetrate(ref startPos);
        moveStartY = startPos.Y;

        CollisionFlags flags;
        Vector3 pos;
        // A motion shorter than 0.000001 only tests for ground, two skin widths down (0.16 by
        // default), so a character standing still remains grounded.
        if (motion.LengthSquared() < 1e-12f)
        {
            pos = startPos;
            flags = Probe(pos, -Vector3.UnitY, 2f * skinWidth, out _) ? CollisionFlags.Below : CollisionFlags.None;
        }
        else
        {
            pos = MoveFrom(startPos, motion, true, out flags, out var ground);
            // The retry starts again from startPos and resets the flags, but hits of the first try
            // have already been reported to the handlers.
            if (ground.Y > 0f && ground.Y < CosSlope && pos.Y > startPos.Y + 1e-4f)
            {
                // The step-up put us on a slope too steep to stand on: move without it.
                pos = MoveFrom(startPos, motion, false, out flags, out _);
            }
        }

        CollisionFlags = flags;
        var dt = GameTime.DeltaTime;
        // Measured from the position before depenetration, so a push out of an overlap counts as
        // speed too.
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        t.Position = pos;
        // Placing the body now also records the transform's version, so the next SyncPose has
        // nothing to redo unless something else moves the object.
        PlaceBody();
        return flags;
    }

    /// <summary>
    /// The small slack keeps a slope exactly at the limit walkable despite rounding: 45 degrees
    /// gives about 0.7070 instead of 0.7071.
    /// </summary>
    private float CosSlope => MathF.Cos(slopeLimit * MathF.PI / 180f) - 1e-4f;

    /// <summary>
    /// Goes up, across, then down. With a step of 0.3 and motion (0.1, -0.02, 0) in free space it
    /// rises 0.3, moves 0.1 and drops 0.32, a net fall of 0.02. Upward motion skips the lift, so a
    /// jump gains no extra height.
    /// </summary>
    private Vector3 MoveFrom(Vector3 pos, Vector3 motion, bool allowStep, out CollisionFlags flags, out Vector3 ground)
    {
        flags = CollisionFlags.None;
        ground = Vector3.Zero;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var climbed = 0f;
        if (allowStep && stepOffset > 0f && motion.Y <= 1e-5f && horizontal.LengthSquared() > 1e-12f)
        {
            climbed = stepOffset;
            // Under a low ceiling the lift stops a skin width short: a hit at 0.2 with skin 0.08
            // allows 0.12.
            if (Probe(pos, Vector3.UnitY, stepOffset + skinWidth, out var up)) climbed = MathF.Max(0f, up.Distance - skinWidth);
            pos.Y += climbed;
        }
        pos = Slide(pos, horizontal, true, ref flags, ref ground);
        pos = Slide(pos, new Vector3(0f, motion.Y - climbed, 0f), false, ref flags, ref ground);
        return pos;
    }

    /// <summary>
    /// Sweeps, stops at the contact, and spends what is left of the displacement along the surface,
    /// up to four times; anything still left after that is dropped. Flags and ground add up over
    /// both passes of one MoveFrom.
    /// </summary>
    private Vector3 Slide(Vector3 pos, Vector3 displacement, bool horizontalPass, ref CollisionFlags flags, ref Vector3 ground)
    {
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = displacement.Length();
            if (length < 1e-6f) break;
            var dir = displacement / length;
            // The sweep looks a skin width past the goal so the stop keeps that gap: length 1 with
            // a hit at 0.5 and skin 0.08 travels 0.42.
            if (!Probe(pos, dir, length + skinWidth, out var hit))
            {
                pos += displacement;
                break;
            }
            var travel = MathF.Max(0f, MathF.Min(length, hit.Distance - skinWidth));
            pos += dir * travel;
            var n = hit.Normal;
            // Landing on a step's edge gives a tilted normal that looks like a steep slope. For
            // contacts within step reach of the starting height, the surface beside the edge
            // decides instead; otherwise the capsule would slide back off the step.
            if (!horizontalPass && n.Y > 0.05f && n.Y < CosSlope && hit.Point.Y <= moveStartY + stepOffset + skinWidth)
            {
                n = SurfaceNormal(hit, pos, n);
            }
            // Normals within about 3 degrees of horizontal count as walls; those tilted further up
            // are ground, even when too steep to walk on.
            if (n.Y > 0.05f)
            {
                flags |= CollisionFlags.Below;
                // Keeps the flattest ground touched, which Move uses to judge whether a step-up
                // ended on a steep slope.
                if (n.Y > ground.Y || ground == Vector3.Zero) ground = n;
            }
            else if (n.Y < -0.05f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            ReportHit(hit, dir, length);

            var remaining = displacement - dir * travel;
            var slideNormal = n;
            if (horizontalPass && (n.Y < 0f || (n.Y > 0f && n.Y < CosSlope)))
            {
                // Steep ground and ceilings act as walls while walking.
                slideNormal = new Vector3(n.X, 0f, n.Z);
                var l = slideNormal.Length();
                slideNormal = l > 1e-5f ? slideNormal / l : Vector3.Zero;
            }
            // The rest of the drop is discarded here, so gravity doesn't creep the character down
            // a walkable slope.
            if (!horizontalPass && n.Y >= CosSlope) break; // standing on walkable ground
            remaining -= slideNormal * Vector3.Dot(remaining, slideNormal);
            // Walking may carry the capsule up a slope but not down; the vertical pass handles
            // descent.
            if (horizontalPass) remaining.Y = MathF.Max(0f, remaining.Y);
            displacement = remaining;
        }
        return pos;
    }

    /// <summary>
    /// The normal of the surface under a rounded contact (an edge touched by the capsule's bottom reports a
    /// tilted normal): a short ray down just past the contact, away from the capsule's axis.
    /// </summary>
    private Vector3 SurfaceNormal(in RaycastHit hit, Vector3 pos, Vector3 contactNormal)
    {
        var toAxis = new Vector3(pos.X - hit.Point.X, 0f, pos.Z - hit.Point.Z);
        var l = toAxis.Length();
        // The ray starts 0.02 beyond the contact and 0.05 above it and is 0.1 long, so it finds
        // surfaces down to 0.05 below the contact.
        var probe = hit.Point - (l > 1e-5f ? toAxis / l * 0.02f : Vector3.Zero) + Vector3.UnitY * 0.05f;
        var filter = QueryFilter.Instance;
        filter.Set(PhysicsLayers.GetCollisionMask(SceneObject.Layer), false, Transform);
        var found = PhysicsWorld.World.DynamicTree.RayCast(Conv.J(probe), new JVector(0f, -1f, 0f), 0.1f, filter.RayPre, null,
            out _, out var normal, out var lambda);
        filter.Clear();
        if (!found || lambda <= 0f) return contactNormal;
        var n = Conv.N(normal);
        // Only a walkable surface replaces the contact normal; on a real steep slope the ray finds
        // it steep again and the capsule keeps sliding.
        return n.Y >= CosSlope ? Vector3.Normalize(n) : contactNormal;
    }

    /// <summary>Sweeps the capsule from a position; the hit normal faces against the sweep.</summary>
    private bool Probe(Vector3 pos, Vector3 dir, float distance, out RaycastHit hit)
    {
        hit = default;
        var filter = QueryFilter.Instance;
        filter.Set(PhysicsLayers.GetCollisionMask(SceneObject.Layer), false, Transform);
        var tree = PhysicsWorld.World.DynamicTree;
        var centerWorld = Conv.J(pos + center);
        var d = Conv.J(dir);
        var halfLength = HalfLength;
        bool found;
        IDynamicTreeProxy proxy;
        JVector pointB, normal;
        float lambda;
        if (halfLength > 1e-4f)
        {
            var orientation = JQuaternion.Identity;
            found = tree.SweepCastCapsule(radius, halfLength, orientation, centerWorld, d, distance, filter.SweepPre, null,
                out proxy, out _, out pointB, out normal, out lambda);
        }
        else
        {
            found = tree.SweepCastSphere(radius, centerWorld, d, distance, filter.SweepPre, null,
                out proxy, out _, out pointB, out normal, out lambda);
        }
        filter.Clear();
        if (!found || proxy is not IColliderProxy p) return false;
        hit.Collider = p.Owner;
        hit.Distance = MathF.Max(0f, lambda);
        hit.Point = Conv.N(pointB);
        // A sweep that starts in contact has travelled no distance, so its direction out of the
        // shape comes from a narrow-phase test instead.
        hit.Normal = lambda > 0f ? QueryFilter.SweepNormal(normal, dir) : ContactNormal(p, pos, dir);
        return true;
    }

    /// <summary>
    /// Half the cylinder between the caps: height 2 and radius 0.5 give 0.5. A height of two radii
    /// or less gives 0, and the capsule is then treated as a sphere.
    /// </summary>
    private float HalfLength => MathF.Max(0f, height * 0.5f - radius);

    /// <summary>Direction out of a shape the capsule already touches; back along the sweep when unknown.</summary>
    private Vector3 ContactNormal(IColliderProxy proxy, Vector3 pos, Vector3 dir)
    {
        var shape = (RigidBodyShape)proxy;
        if (Penetration(shape, pos + center, out var push, out _)) return push;
        return -dir;
    }

    /// <summary>Pushes the capsule out of anything it overlaps or touches closer than half the skin width.</summary>
    private void Depenetrate(ref Vector3 pos)
    {
        var s = S;
        var filter = QueryFilter.Instance;
        var keep = skinWidth * 0.5f;
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var c = Conv.J(pos + center);
            var e = new JVector(radius + skinWidth, HalfLength + radius + skinWidth, radius + skinWidth);
            s.candidates.Clear();
            PhysicsWorld.World.DynamicTree.Query(s.candidates, new JBoundingBox(c - e, c + e));
            filter.Set(PhysicsLayers.GetCollisionMask(SceneObject.Layer), false, Transform);
            // Starting at -keep lets near contacts count as well as overlaps. Each pass resolves
            // only the deepest one, since that push may change the others. With skin 0.08, a gap
            // of 0.01 is depth -0.01 and moves the capsule 0.0301.
            var deepest = -keep;
            var push = Vector3.Zero;
            foreach (var proxy in s.candidates)
            {
                if (!filter.Accept(proxy)) continue;
                if (!Penetration((RigidBodyShape)proxy, pos + center, out var outward, out var depth) || depth <= deepest) continue;
                deepest = depth;
                push = outward;
            }
            filter.Clear();
            s.candidates.Clear();
            if (push == Vector3.Zero) break;
            pos += push * (deepest + keep + 1e-4f);
        }
    }

    /// <summary>
    /// Signed penetration of the capsule at a centre with a shape (negative: the gap) and the unit direction
    /// that moves the capsule away from it.
    /// </summary>
    private bool Penetration(RigidBodyShape shape, Vector3 capsuleCenter, out Vector3 push, out float depth)
    {
        push = Vector3.Zero;
        depth = 0f;
        var body = shape.RigidBody;
        var support = SupportPrimitives.CreateCapsule(radius, HalfLength);
        var orientationA = JQuaternion.Identity;
        var orientationB = body.Orientation;
        var positionA = Conv.J(capsuleCenter);
        var positionB = body.Position;
        if (!NarrowPhase.Collision(support, shape, orientationA, orientationB, positionA, positionB,
                out _, out _, out var normal, out var penetration)) return false;
        var n = Conv.N(normal);
        // Written as a negated comparison so that a NaN normal is rejected along with a zero one.
        if (!(n.LengthSquared() > 1e-12f) || !float.IsFinite(penetration)) return false;
        // The collision normal points from the capsule towards the shape, so it is flipped to lead
        // away.
        push = -Vector3.Normalize(n);
        depth = penetration;
        return true;
    }

    private void ReportHit(in RaycastHit hit, Vector3 dir, float length)
    {
        GetComponents(hitHandlers);
        if (hitHandlers.Count == 0) return;
        hitRecord.Controller = this;
        hitRecord.Collider = hit.Collider;
        hitRecord.Point = hit.Point;
        hitRecord.Normal = hit.Normal;
        hitRecord.MoveDirection = dir;
        hitRecord.MoveLength = length;
        for (var i = 0; i < hitHandlers.Count; i++)
        {
            var h = hitHandlers[i];
            if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
            // A failing handler is logged and the rest still run, so it can't abort the move
            // halfway.
            try { h.OnControllerColliderHit(hitRecord); }
            catch (Exception e) { Log.Exception(e); }
        }
        hitHandlers.Clear();
    }

    // ---- world membership ---------------------------------------------------------------------

    internal override void GetOrientedBox(out Vector3 boxCenter, out Vector3 halfSize)
    {
        boxCenter = center;
        halfSize = new Vector3(radius, MathF.Max(height * 0.5f, radius), radius);
    }

    /// <summary>
    /// Adds the centre to the position without rotation or scale, because the capsule stays upright
    /// at its set size whatever the transform does.
    /// </summary>
    internal override Bounds ComputeWorldBounds()
    {
        GetOrientedBox(out var c, out var half);
        return new Bounds(Transform.Position + c, half * 2f);
    }

    /// <summary>
    /// Offset, rotation and scale are ignored on purpose: the body sits at the object's position
    /// with no rotation, and only Center shifts the shape.
    /// </summary>
    internal override void BuildShapes(List<RigidBodyShape> into, JVector offset, JMatrix rotation, Vector3 scale)
    {
        var halfLength = HalfLength;
        RigidBodyShape inner = halfLength > 1e-4f ? new CapsuleShape(radius, 2f * halfLength) : new SphereShape(radius);
        into.Add(new ColliderShape(this, inner, Conv.J(center), JMatrix.Identity));
    }

    /// <summary>Follows the transform (and rebuilds the capsule after a size change).</summary>
    internal void SyncPose()
    {
        var t = Transform;
        if (t.Version == syncedVersion && !shapeDirty) return;
        if (shapeDirty)
        {
            shapeDirty = false;
            // The old shapes have to leave the body before BuildShapes adds the new one to the
            // same list.
            PhysicsWorld.RemoveShapes(body, this);
            BuildShapes(shapes, JVector.Zero, JMatrix.Identity, Vector3.One);
            PhysicsWorld.AddShapes(body, this);
        }
        PlaceBody();
    }

    private void PlaceBody()
    {
        var t = Transform;
        body.Position = Conv.J(t.Position);
        body.Orientation = JQuaternion.Identity;
        syncedVersion = t.Version;
        var tree = PhysicsWorld.World.DynamicTree;
        foreach (var s in shapes) PhysicsWorld.UpdateProxy(tree, s);
    }

    /// <summary>Before a world step: move the kinematic capsule from its last stepped place to the transform, so it pushes bodies.</summary>
    internal void PrepareStep(float dt)
    {
        SyncPose();
        var target = body.Position;
        var delta = target - kinematicFrom;
        // A character moved 0.1 since the last step starts at its old place with velocity 5 for a
        // dt of 0.02, arriving as the step ends. A jump of 1 unit or more counts as a teleport:
        // the body stays at the target with no velocity and shoves nothing on the way.
        if (delta.LengthSquared() < 1f)
        {
            body.Position = kinematicFrom;
            body.Velocity = delta * (1f / dt);
        }
        else body.Velocity = JVector.Zero;
    }

    /// <summary>
    /// Discards where the step carried the body and returns it to the transform, which becomes the
    /// starting point for the next PrepareStep.
    /// </summary>
    internal void FinishStep()
    {
        body.Velocity = JVector.Zero;
        PlaceBody();
        kinematicFrom = body.Position;
    }

    protected override void CopyGeometry(Collider source)
    {
        var c = (CharacterController)source;
        height = c.height;
        radius = c.radius;
        center = c.center;
        skinWidth = c.skinWidth;
        slopeLimit = c.slopeLimit;
        stepOffset = c.stepOffset;
    }
}
