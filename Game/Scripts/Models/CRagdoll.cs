/*
 * Tips a dead body over in code instead of simulating joints. BindToAgent stores the body's rest
 * rotation and clears the motion, so forces have to be added after it; Update then speeds the fall
 * up each frame until the angle limit. ReturnToPool unbinds first, which stands the body up again
 * before the ragdoll can be reused.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

/// <summary>
/// A pooled ragdoll bound to a dead body. The procedural humanoid has no joints, so the bound body falls
/// as one piece about its feet, pushed the way the killing force points.
/// </summary>
public class CRagdoll : CExtendedBehaviour
{
    private const float GRAVITY = 9.81f;
    /// <summary>
    /// A horizontal force of 10 adds 1.5 to angularSpeed, which Update turns into 30 degrees per
    /// second.
    /// </summary>
    private const float FORCE_TO_SPIN = 0.15f;
    private const float MAX_ANGLE = 88f;

    private Transform bound;
    private Quaternion restRotation;
    private Vector3 fallAxis = Vector3.UnitX;
    private float angle;
    private float angularSpeed;
    private MeshRenderer[] ownRenderers;

    public Transform Bound => bound;
    public float FallAngle => angle;

    /// <summary>Takes over the body under the given object.</summary>
    public void BindToAgent(SceneObject pTarget)
    {
        if (pTarget == null) return;
        bound = pTarget.Transform;
        restRotation = bound.LocalRotation;
        // Without a push, the body falls about its own right axis.
        fallAxis = bound.Right;
        angle = 0f;
        angularSpeed = 0f;
        ownRenderers ??= GetComponentsInChildren<MeshRenderer>(true);
        for (var i = 0; i < ownRenderers.Length; i++) ownRenderers[i].Enabled = false;
    }

    public void Unbind()
    {
        if (bound != null && bound.IsAlive) bound.LocalRotation = restRotation;
        bound = null;
    }

    /// <summary>A push at death: the body falls the way the force points.</summary>
    public void AddForce(Vector3 pForce)
    {
        var horizontal = new Vector3(pForce.X, 0f, pForce.Z);
        if (bound == null || horizontal.LengthSquared() < 1e-8f) return;
        // The cross product gives the axis that tips the top towards the force: a push along +X
        // gives -Z.
        fallAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, horizontal));
        angularSpeed += horizontal.Length() * FORCE_TO_SPIN;
    }

    public void AddExplosionForce(float pForce, Vector3 pPosition, float pRadius, float pUpForce)
    {
        if (bound == null) return;
        var away = bound.Position - pPosition;
        var distance = away.Length();
        // Fades linearly: distance 2 in radius 4 gives 0.5. A radius of zero or less applies the
        // full force.
        var falloff = pRadius > 0f ? MathUtil.Clamp01(1f - distance / pRadius) : 1f;
        AddForce(distance > 1e-4f ? away / distance * pForce * falloff : Vector3.Zero);
    }

    public void ReturnToPool()
    {
        Unbind();
        var id = GetComponent<CPoolIdBase>();
        var pool = CComponentsMaster.Pool?.Ragdolls;
        if (id != null && pool != null && pool.IsInPool(id.GetId())) pool.Return(id, true);
        else SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (bound == null || !bound.IsAlive || angle >= MAX_ANGLE) return;
        var dt = GameTime.DeltaTime;
        // The 5 degree offset gives an upright body some pull; at exactly 0 the sine would be zero
        // and it would never start falling.
        angularSpeed += GRAVITY * MathF.Sin(MathUtil.Clamp01((angle + 5f) / 90f) * MathF.PI * 0.5f) * dt * 6f;
        angle = MathF.Min(MAX_ANGLE, angle + angularSpeed * dt * 20f);
        var parent = bound.Parent;
        var axis = parent != null ? parent.InverseTransformDirection(fallAxis) : fallAxis;
        // Built from the rest rotation each frame, so no rounding error accumulates; the axis is
        // in parent space because LocalRotation is.
        bound.LocalRotation = Quaternion.CreateFromAxisAngle(axis, angle * MathF.PI / 180f) * restRotation;
    }
}
