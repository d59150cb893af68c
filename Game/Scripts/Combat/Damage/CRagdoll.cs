/*
 * Lets a model fall under physics by simulating a separate set of bodies and copying their pose
 * onto the model's bones. Awake reads the joint table and idles the bodies. BindToAgent pairs each
 * body with the bone of the same name, TurnOn moves the bodies into the model's pose and releases
 * them, and LateUpdate then copies the other way, from body to bone. AddForce and
 * AddExplosionForce start a short routine that drives the constant forces. UnBind idles the bodies
 * again, and OnReturnToPool calls it for a ragdoll that is still enabled.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Combat.Damage;

/// <summary>
/// A pooled physics skeleton. Bound to a model it takes the model's pose, goes limp and from then on drives the
/// model's bones (matched by name) every frame until it is unbound; pushes come from the killing blow.
/// </summary>
public class CRagdoll : CExtendedBehaviour, IPoolable
{
    /// <summary>
    /// Pairs one body of the ragdoll (Source) with one bone of the model (Destination, filled in by
    /// BindToAgent). IsKinematic keeps the designed state, which TurnOn needs because UnBind makes
    /// the bodies kinematic.
    /// </summary>
    [Serializable]
    public class CRagdollJoint
    {
        public string Name;
        public Rigidbody MainRb;
        public Rigidbody ConnectedRb;
        public Transform Source;
        public Transform Destination;
        public Joint Joint;
        public bool IsKinematic;
    }

    [Serializable]
    public class CRagdollDeathAnim
    {
        public EDeathAnimId Id;
        public AnimationClip Clip;
    }

    private const float MIN_FORCE_SQR = 0.1f;
    private const float MIN_FORCE = 0.1f;
    private const float MIN_DIRECTION = 0.00001f;

    public CRagdollJoint[] ragdollJoints = Array.Empty<CRagdollJoint>();
    public CRagdollDeathAnim[] ragdollDeathAnims = Array.Empty<CRagdollDeathAnim>();
    public ConstantForce forceBone;
    public ConstantForce weaponBone;

    protected SceneObject gObject;
    protected SceneObject currentTarget;
    protected ClipPlayer anim;
    protected readonly Dictionary<EDeathAnimId, List<AnimationClip>> ragdollDeathAnimsDb = new();
    private bool loaded;

    /// <summary>The model this ragdoll is bound to, or none.</summary>
    public SceneObject CurrentTarget => currentTarget;
    public IReadOnlyList<CRagdollJoint> Joints => ragdollJoints;

    protected override void Awake()
    {
        base.Awake();
        gObject = CachedSceneObject;
        // A clone reads its own bodies; the kinematic flags are the template's, which may already be idle.
        var designed = ragdollJoints ?? Array.Empty<CRagdollJoint>();
        LoadBones();
        // Flags are matched by index, which relies on both tables listing the same bodies in the
        // same order; with different counts the clone keeps the flags it read itself.
        if (designed.Length == ragdollJoints.Length)
        {
            for (var i = 0; i < designed.Length; i++) ragdollJoints[i].IsKinematic = designed[i]?.IsKinematic ?? false;
        }
        if (ragdollJoints.Length > 0 && !CachedSceneObject.IsTemplate) UnBind();
        anim = GetComponent<ClipPlayer>();
        if (anim == null) return;
        foreach (var entry in ragdollDeathAnims)
        {
            if (entry?.Clip == null) continue;
            // Several clips may share an id; AddForce then picks one of them at random.
            if (!ragdollDeathAnimsDb.TryGetValue(entry.Id, out var clips)) ragdollDeathAnimsDb[entry.Id] = clips = new List<AnimationClip>();
            clips.Add(entry.Clip);
            anim.AddClip(entry.Clip, entry.Clip.Name);
        }
    }

    /// <summary>Reads the joint table from the bodies below the ragdoll, in hierarchy order.</summary>
    public void LoadBones()
    {
        // The kinematic flag comes from the live bodies, so reading them after UnBind would record
        // them all as kinematic.
        var bodies = GetComponentsInChildren<Rigidbody>(true);
        var joints = new List<CRagdollJoint>(bodies.Length);
        foreach (var body in bodies)
        {
            // A body without a joint, such as a root, gets null for both Joint and ConnectedRb.
            var joint = body.GetComponent<Joint>();
            joints.Add(new CRagdollJoint
            {
                Name = body.SceneObject.Name,
                MainRb = body,
                ConnectedRb = joint?.ConnectedBody,
                Source = body.Transform,
                Joint = joint,
                IsKinematic = body.IsKinematic,
            });
        }
        ragdollJoints = joints.ToArray();
        loaded = true;
    }

    /// <summary>Binds to the model's bones and switches physics on; false (and unbound) when a bone is missing.</summary>
    public bool BindToAgent(SceneObject pTarget)
    {
        EnsureLoaded();
        if (pTarget == null) return false;
        foreach (var joint in ragdollJoints)
        {
            joint.Destination = CUtils.FindChild(pTarget.Transform, joint.Source.Name)?.Transform;
            joint.MainRb.Velocity = Vector3.Zero;
            joint.MainRb.AngularVelocity = Vector3.Zero;
            joint.MainRb.Sleep();
            if (joint.Destination != null) continue;
            UnBind();
            Log.Warning("Na targatu " + pTarget.Name + " jsem nenašel childa se jmenem " + joint.Source.Name);
            return false;
        }
        // Must be set before TurnOn, which returns at once without a target. By now each joint has
        // a Destination, which TurnOn reads without a check.
        currentTarget = pTarget;
        TurnOn();
        CopyPose();
        return true;
    }

    public void TurnOn()
    {
        if (currentTarget == null) return;
        Enabled = true;
        foreach (var joint in ragdollJoints)
        {
            joint.MainRb.IsKinematic = joint.IsKinematic;
            // The body is placed before its joint connects, so the joint starts from the model's
            // pose. Hierarchy order places parents before children; the other way round, moving a
            // parent would drag along children already placed.
            joint.Source.SetPositionAndRotation(joint.Destination.Position, joint.Destination.Rotation);
            joint.MainRb.Velocity = Vector3.Zero;
            joint.MainRb.AngularVelocity = Vector3.Zero;
            joint.MainRb.WakeUp();
            joint.Joint?.Connect(joint.ConnectedRb);
        }
    }

    /// <summary>Back to idle: bodies kinematic, joints off, bodies at the ragdoll's origin, component off.</summary>
    public void UnBind()
    {
        EnsureLoaded();
        for (var i = ragdollJoints.Length - 1; i >= 0; i--)
        {
            var joint = ragdollJoints[i];
            joint.MainRb.IsKinematic = true;
            joint.Joint?.Disconnect();
            joint.Source.LocalPosition = Vector3.Zero;
        }
        // The enabled state also tells OnReturnToPool whether there is still something to unbind.
        Enabled = false;
    }

    public void AddForce(EDeathAnimId pId, Vector3 pForce)
    {
        // The limit applies to the squared length, so a push shorter than about 0.316 becomes (0,
        // 0, 0.1). A zero force therefore still gives a slight push.
        if (pForce.LengthSquared() < MIN_FORCE_SQR) pForce = MIN_FORCE * Vector3.UnitZ;
        if (anim != null && ragdollDeathAnimsDb.TryGetValue(pId, out var clips) && clips.Count > 0)
            anim.Play(clips[RandomSource.Range(0, clips.Count)].Name);
        StartRoutine(AddForceRoutine(pForce));
    }

    public void AddExplosionForce(Vector3 pPosition, float pForce, float pRadius, float pUpForce, ForceMode pMode)
    {
        // The push points from the blast to the force bone, or to the ragdoll's origin when there
        // is no such bone.
        var d = (forceBone != null ? forceBone.Transform.Position : CachedTransform.Position) - pPosition;
        // Capped at the radius, so a ragdoll on or beyond the edge gets a falloff of 0 and no
        // push.
        var distance = pRadius > 0f ? MathF.Min(d.Length(), pRadius) : 0f;
        var direction = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        // The upward share is added to a unit vector and the sum is normalised again, so it tilts
        // the push without strengthening it: (1, 0, 0) with 1 upward becomes about (0.71, 0.71,
        // 0).
        direction += Vector3.UnitY * pUpForce;
        var length = direction.Length();
        // Avoids a division by zero when the blast is exactly at the bone and there is no upward
        // share.
        direction = length <= MIN_DIRECTION ? Vector3.Zero : direction / length;
        // A radius of 0 gives no falloff.
        var falloff = pRadius > 0f ? 1f - distance / pRadius : 1f;
        if (falloff <= 0f) falloff = 0f;
        var force = pForce <= 0f ? MIN_FORCE : pForce;
        // With force 200, radius 5 and distance 2 the falloff is 0.6 and the push starts at 120.
        StartRoutine(AddForceRoutine(falloff * force * direction));
    }

    /// <summary>Development aid: switches the target's colliders off, binds and pushes along world forward.</summary>
    public void DebugBind(SceneObject pTarget, EDeathAnimId pId)
    {
        if (pTarget == null) return;
        foreach (var collider in pTarget.GetComponentsInChildren<Collider>(true)) collider.Enabled = false;
        if (BindToAgent(pTarget)) AddForce(pId, Vector3.UnitZ * 100f);
    }

    protected override void LateUpdate()
    {
        if (currentTarget == null) return;
        CopyPose();
    }

    private void CopyPose()
    {
        foreach (var joint in ragdollJoints)
        {
            var destination = joint.Destination;
            if (destination == null || !destination.IsAlive) continue;
            destination.SetPositionAndRotation(joint.Source.Position, joint.Source.Rotation);
        }
    }

    private IEnumerator AddForceRoutine(Vector3 pForce)
    {
        // The body's push halves at each fixed step while the weapon's grows: a force of 100 gives
        // the body 100, 50, 25 and the weapon 10, 12.5, 20.
        SetForces(pForce, pForce / 10f);
        yield return WaitFixedStep.Instance;
        SetForces(pForce * 0.5f, pForce * 0.125f);
        yield return WaitFixedStep.Instance;
        SetForces(pForce * 0.25f, pForce / 5f);
        yield return WaitFixedStep.Instance;
        // A constant force goes on pushing until it is cleared, so the routine must end with zero.
        SetForces(Vector3.Zero, Vector3.Zero);
    }

    private void SetForces(Vector3 pBody, Vector3 pWeapon)
    {
        if (forceBone != null) forceBone.Force = pBody;
        if (weaponBone != null) weaponBone.Force = pWeapon;
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        LoadBones();
    }

    public virtual void OnPoolInit()
    {
    }

    public virtual void OnReturnToPool()
    {
        if (Enabled) UnBind();
    }

    public virtual void OnGetFromPool()
    {
    }
}
