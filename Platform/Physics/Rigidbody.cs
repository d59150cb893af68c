/*
 * Keeps settings and velocities in its own fields and mirrors them onto the simulation body while
 * one exists; without a body the setters only store. Pushes need a dynamic body: forces gather in
 * pendingForce and pendingTorque until ApplyPendingForces turns them into velocity for a step,
 * while impulses and velocity changes act on the body at once. Mass, motion type and changes of
 * the object's active state are handed to PhysicsWorld.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ostrel.Platform.PhysicsInternal;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ostrel.Platform;

/// <summary>
/// Moves its object (and the colliders on it and below it) by simulation. Dynamic bodies are driven by
/// the world and write their pose back to the transform; kinematic bodies follow their transform and push
/// dynamic ones.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private CollisionDetectionMode collisionDetection = CollisionDetectionMode.Discrete;
    /// <summary>
    /// Answers the getter while there is no body. Once one exists the getter reads the body, and
    /// this holds only the last value set or copied.
    /// </summary>
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal JRigidBody body;
    internal bool registered;
    internal readonly List<Collider> colliders = new();
    internal readonly List<Joint> joints = new();
    internal int syncedVersion = int.MinValue;
    internal Transform watched;
    internal bool massDirty = true;
    internal JVector kinematicFrom;
    /// <summary>
    /// World-space sum in force units whichever mode fed it, since accelerations are multiplied by
    /// mass before they are added.
    /// </summary>
    internal Vector3 pendingForce;
    internal Vector3 pendingTorque;
    internal int depth;

    public float Mass
    {
        get => mass;
        set
        {
            // Written as a negated comparison so that NaN, which fails any comparison, is refused
            // along with zero and negatives. Infinity passes that test and needs its own.
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning($"{Name}: rigid body mass {value} is not positive; kept {mass}");
                return;
            }
            mass = value;
            massDirty = true;
            if (body != null) PhysicsWorld.ApplyMass(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body != null) body.AffectedByGravity = value;
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body != null) PhysicsWorld.ApplyMotionType(this);
        }
    }

    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (body != null) body.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    public Vector3 Velocity
    {
        get => body != null ? Conv.N(body.Velocity) : velocity;
        set
        {
            velocity = value;
            // On a kinematic body only the field changes, while the getter goes on reading the
            // body.
            if (body == null || isKinematic) return;
            body.Velocity = Conv.J(value);
            // A sleeping body is not moved by the step, so the new velocity would have no effect
            // without waking it.
            body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second, world space.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? Conv.N(body.AngularVelocity) : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body == null || isKinematic) return;
            body.AngularVelocity = Conv.J(value);
            body.SetActivationState(true);
        }
    }

    /// <summary>World pose of the body (the transform's pose after the last step).</summary>
    public Vector3 Position => body != null ? Conv.N(body.Position) : Transform.Position;
    public Quaternion Rotation => body != null ? Conv.N(body.Orientation) : Transform.Rotation;

    public bool IsSleeping => body != null && !body.IsActive;
    public bool IsInWorld => registered;

    public void Sleep() => body?.SetActivationState(false);
    public void WakeUp() => body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            // The mass cancels when the gathered force becomes an impulse, so the speed gained
            // does not depend on it: 10 over a step of 0.02 s adds 0.2.
            case ForceMode.Acceleration: pendingForce += force * mass; break;
            case ForceMode.Impulse: body.ApplyImpulse(Conv.J(force), true); break;
            // An impulse is divided by the body's mass, so multiplying by that same mass leaves a
            // velocity change equal to force.
            case ForceMode.VelocityChange: body.ApplyImpulse(Conv.J(force * body.Mass), true); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force)) return;
        var p = Conv.J(position);
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                var f = mode == ForceMode.Force ? force : force * mass;
                pendingForce += f;
                // The lever arm is measured from Position at the time of the call, not at the
                // step. A force of (0, 0, 10) applied 2 units along +X from the body gives a
                // torque of (0, -20, 0).
                pendingTorque += Vector3.Cross(position - Position, f);
                break;
            case ForceMode.Impulse: body.ApplyImpulse(Conv.J(force), p, true); break;
            case ForceMode.VelocityChange: body.ApplyImpulse(Conv.J(force * body.Mass), p, true); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(torque)) return;
        var t = Conv.J(torque);
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            // Not gathered like Force: one fixed step's worth is added right away. The value is
            // already an angular acceleration, so inertia plays no part.
            case ForceMode.Acceleration: body.AngularVelocity += t * GameTime.FixedDeltaTime; break;
            // The world-space inverse inertia turns an angular impulse into a change of angular
            // velocity, so the same impulse spins a body less about an axis with more inertia.
            case ForceMode.Impulse: body.AngularVelocity += JVector.Transform(t, body.Data.InverseInertiaWorld); break;
            case ForceMode.VelocityChange: body.AngularVelocity += t; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        body.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from an explosion: full force at the centre falling linearly to nothing at the
    /// radius (no falloff when the radius is 0). The upward modifier lowers the apparent centre, so bodies
    /// are thrown up.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (body == null || isKinematic) return;
        var position = Position;
        var distance = Vector3.Distance(position, explosionPosition);
        // Past the radius the falloff below would turn negative and pull the body inwards.
        if (explosionRadius > 0f && distance >= explosionRadius) return;
        // Only the direction uses the lowered centre; reach and falloff keep the real one. For a
        // body 3 units along +X, radius 6, modifier 4 and force 100, the direction is (0.6, 0.8,
        // 0) and the falloff 0.5, giving (30, 40, 0).
        var origin = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = position - origin;
        var length = direction.Length();
        // A body sitting on the apparent centre has no direction to be pushed in, so it goes
        // straight up instead of dividing by zero.
        direction = length > 1e-5f ? direction / length : Vector3.UnitY;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>
    /// A true result means the body exists and is dynamic, so callers use it without a null check.
    /// Non-finite values are refused because a single NaN would spoil the whole gathered sum.
    /// </summary>
    private bool CanPush(Vector3 value)
    {
        if (body == null || isKinematic) return false;
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return true;
        Log.Warning($"{Name}: ignored a non-finite force {value}");
        return false;
    }

    /// <summary>Turns the forces gathered since the last step into velocity for a step of dt.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (pendingForce == Vector3.Zero && pendingTorque == Vector3.Zero) return;
        if (body != null && !isKinematic)
        {
            // Force times dt is an impulse, so a steady force gives the same speed over a second
            // whatever the step length.
            if (pendingForce != Vector3.Zero) body.ApplyImpulse(Conv.J(pendingForce * dt), true);
            if (pendingTorque != Vector3.Zero)
            {
                body.AngularVelocity += JVector.Transform(Conv.J(pendingTorque * dt), body.Data.InverseInertiaWorld);
                body.SetActivationState(true);
            }
        }
        // Cleared even when the body is gone or kinematic, so that old pushes do not fire once it
        // is dynamic again.
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal bool WantsWorld => !destroyed && SceneObject != null && !SceneObject.IsTemplate && SceneObject.ActiveInHierarchy;

    protected internal override void OnActiveInHierarchyChanged(bool active) => PhysicsWorld.Refresh(this);

    protected internal override void OnDetached() => PhysicsWorld.Refresh(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        if (source is not Rigidbody r) return;
        mass = r.mass;
        useGravity = r.useGravity;
        collisionDetection = r.collisionDetection;
        // Read through the property, so a source that is being simulated hands over its current
        // velocity rather than the last one stored.
        velocity = r.Velocity;
        angularVelocity = r.AngularVelocity;
        massDirty = true;
        // Set through the property so that an existing body changes its motion type. Mass, gravity
        // and collision detection were written past their setters and are pushed to the body
        // below.
        IsKinematic = r.isKinematic;
        if (body != null)
        {
            body.AffectedByGravity = useGravity;
            body.EnableCcd = collisionDetection == CollisionDetectionMode.Continuous;
            PhysicsWorld.ApplyMass(this);
        }
    }
}
