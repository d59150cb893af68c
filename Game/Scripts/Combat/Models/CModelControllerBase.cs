/*
 * Carries an animated model from setup through death and respawn. BaseInit wires up the agent,
 * animator, bones and renderers; after that Update runs UpdateStep, which calls the subclass's
 * UpdateAnimator, then handles the bone reset and culling. OnDie swaps the animator for a pooled
 * ragdoll and schedules a dissolve; OnRespawn returns the ragdoll, plays the dissolve inversely
 * and starts a routine that ends in OnDisolveEnd. The ragdoll, renderers and disableDisolve fields
 * hold the state these steps share.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Models;

/// <summary>
/// What every animated character model needs: the animator driven from the agent's actions, the ragdoll
/// swap on death and respawn, the dissolve of the body and the staggered off-screen culling.
/// </summary>
public abstract class CModelControllerBase : CExtendedBehaviour
{
    /// <summary>
    /// The numbers are written to the animator's "EventId" as integers, so they have to agree with
    /// the values its controller tests.
    /// </summary>
    public enum EPlayerAnimEventId
    {
        None = 0,
        Fire = 1,
        Reload = 2,
        HolsterUp = 3,
        ThrowGranade = 5,
        Boost = 6,
    }

    /// <summary>Keywords and properties of the dissolve shader.</summary>
    public static class CDissolveShaderValues
    {
        public const string INVERSE = "_INVERSE_DISSOLVE";
        public const string DISSOLVE = "_DISSOLVE";
        public const string ADDITIVE_TEX = "_ADDITIVE_TEX";
        public static readonly int StartTime = Shader.PropertyToId("_DissolveStartTime");
        public static readonly int Duration = Shader.PropertyToId("_DissolveDuration");
    }

    public const string HEALTH_BAR_POINT = "HealthBarPoint";
    protected const float BONE_RESET_PERIOD = 5f;
    /// <summary>
    /// Added to the level time when the dissolve is set up: a death at 30 gives the shader a start
    /// time of 34.
    /// </summary>
    protected const float DEATH_DISSOLVE_OFFSET = 4f;
    /// <summary>
    /// Outlasts the respawn dissolve, whose duration is 1 x 0.25 = 0.25, so the keyword is not
    /// cleared halfway through it.
    /// </summary>
    protected const float DISSOLVE_END_DELAY = 2f;

    protected static readonly string[] possibleBones = { "Root", "Bip001", "Bip001 Pelvis" };

    protected static readonly int ANIM_MOVE = Animator.StringToHash("Move");
    protected static readonly int ANIM_VERTICAL = Animator.StringToHash("Vertical");
    protected static readonly int ANIM_EVENT_ID = Animator.StringToHash("EventId");
    protected static readonly int ANIM_CURRENT_SET_ID = Animator.StringToHash("CurrentSetId");
    protected static readonly int ANIM_STRAFFLE = Animator.StringToHash("Straffle");
    protected static readonly int ANIM_HEIGHT = Animator.StringToHash("Height");
    protected static readonly int ANIM_ROTATION = Animator.StringToHash("Rotation");
    protected static readonly int ANIM_IS_FIRING = Animator.StringToHash("IsFiring");
    protected static readonly int ANIM_IS_MELEE_ATTACKING = Animator.StringToHash("IsMeleeAttacking");
    protected static readonly int ANIM_IS_HEALING = Animator.StringToHash("IsHealing");
    protected static readonly int STATE_HOLSTER_UP = Animator.StringToHash("HolsterUp");
    protected static readonly int STATE_RELOAD = Animator.StringToHash("Reload");

    public Animator anim;
    public ERagdollId ragdollId = ERagdollId.BaseSoldier;
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    /// <summary>
    /// Take the additive texture and the position reset on respawn, while dissolve and visibility
    /// go through renderers; BaseInit points both at one array when this one is empty.
    /// </summary>
    public MeshRenderer[] mainModelRenderers = Array.Empty<MeshRenderer>();

    protected Transform trans;
    protected SceneObject gObject;
    protected CAgent agent;
    protected CRagdoll ragdoll;
    protected Routine disableDisolve;
    protected EPlayerAnimEventId currentAnimState;
    protected float nextForceRefreshTime;
    protected Transform[] bones = Array.Empty<Transform>();
    /// <summary>
    /// Length in frames of the culling cycle. It is used as a divisor and must stay above zero;
    /// BaseInit draws a value of at least 10.
    /// </summary>
    protected int alwaysAnimateFrame = 10;
    private static readonly WaitSeconds dissolveEndWait = new WaitSeconds(DISSOLVE_END_DELAY);

    public Transform HealthBarPoint { get; private set; }
    public CAgent Agent => agent;
    public CRagdoll Ragdoll => ragdoll;
    public EPlayerAnimEventId CurrentAnimState => currentAnimState;
    /// <summary>
    /// True from a respawn on an active object until OnDisolveEnd clears the field.
    /// </summary>
    public bool IsDissolveEndPending => disableDisolve != null;

    /// <summary>
    /// Each call adds another handler to the agent's OnInvicibleChange, so it is meant to run once
    /// per agent.
    /// </summary>
    public virtual void BaseInit(CAgent pAgent, Animator pAnimator, ServerData.EWeaponId pDefaultWeapon)
    {
        alwaysAnimateFrame = RandomSource.Range(0, 10) + 10;
        var animatorTransform = pAnimator != null ? pAnimator.Transform : Transform;
        HealthBarPoint = animatorTransform.FindDeep(HEALTH_BAR_POINT);
        gObject = SceneObject;
        trans = Transform;
        agent = pAgent;
        // An animator assigned beforehand is kept; it takes over the controller of the passed one
        // only when it has none itself.
        if (anim == null) anim = pAnimator;
        else if (pAnimator != null && !ReferenceEquals(anim, pAnimator) && anim.Controller == null) anim.Controller = pAnimator.Controller;
        // Comes after the animator and its controller are settled, so the binding is made for the
        // final pair.
        anim?.Rebind();
        if (agent != null) agent.OnInvicibleChange += SetActiveAdditiveTex;
        var modelRoot = ModelRoot(pAnimator);
        if (CObjectLayer.LivingRagdoll >= 0 && modelRoot != null) SetModelObjectLayer(modelRoot, CObjectLayer.LivingRagdoll);
        // Names missing from this skeleton are left out, so the reset loop in UpdateStep can use
        // the entries without null checks.
        var found = new List<Transform>(possibleBones.Length);
        foreach (var name in possibleBones)
        {
            var bone = trans.FindDeep(name);
            if (bone != null) found.Add(bone);
        }
        bones = found.ToArray();
        // Renderers filled in earlier, as InitModel does for players, are kept. A null model root
        // leaves the list empty, which keeps a player body without a model out of dissolves and
        // renderer toggling.
        if (renderers.Length == 0 && modelRoot != null) renderers = GetComponentsInChildren<MeshRenderer>(true);
        if (mainModelRenderers.Length == 0) mainModelRenderers = renderers;
    }

    /// <summary>
    /// The object holding the model, whose objects take the living-ragdoll layer and whose renderers the model's are:
    /// the animator's object, else the controller's own; none leaves every object as it is.
    /// </summary>
    protected virtual Transform ModelRoot(Animator pAnimator) => pAnimator != null ? pAnimator.Transform : Transform;

    protected override void Update()
    {
        UpdateStep();
    }

    /// <summary>The per-frame step: animator, the periodic bone reset, the off-screen culling cadence.</summary>
    protected virtual void UpdateStep()
    {
        // Paused time stops the bone reset and the culling switch as well as the animator writes.
        if (GameTime.TimeScale <= 0f || anim == null) return;
        UpdateAnimator();
        // The field starts at 0, so the first step after level start resets at once; a reset at 12
        // s allows the next one after 17 s.
        if (GameTime.TimeSinceLevelLoad > nextForceRefreshTime)
        {
            anim.Transform.LocalPosition = Vector3.Zero;
            for (var i = 0; i < bones.Length; i++) bones[i].LocalPosition = Vector3.Zero;
            nextForceRefreshTime = GameTime.TimeSinceLevelLoad + BONE_RESET_PERIOD;
        }
        // With a cycle of 14, frames 0 and 1 of every 14 animate even off screen and the other 12
        // may be culled. The random length keeps models from all falling due on the same frames.
        var mode = GameTime.FrameCount % alwaysAnimateFrame < 2 ? AnimatorCullingMode.AlwaysAnimate : AnimatorCullingMode.CullUpdateTransforms;
        if (anim.CullingMode != mode) anim.CullingMode = mode;
    }

    protected abstract void UpdateAnimator();

    public virtual void SetActiveRenderers(bool pState)
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] != null) renderers[i].Enabled = pState;
        }
    }

    /// <summary>
    /// Recording the event is what lets StopAnimEventId tell a late stop from a current one.
    /// </summary>
    public virtual void SetAnimEventId(EPlayerAnimEventId pEventId)
    {
        anim?.SetInteger(ANIM_EVENT_ID, (int)pEventId);
        currentAnimState = pEventId;
    }

    /// <summary>Clears the event when its action state was entered, unless a newer event was written.</summary>
    public void StopAnimEventId(EPlayerAnimEventId pEventId)
    {
        // If Reload was set after Fire, a late stop for Fire ends here and Reload stays in the
        // animator.
        if (pEventId != currentAnimState) return;
        anim?.SetInteger(ANIM_EVENT_ID, 0);
        currentAnimState = EPlayerAnimEventId.None;
    }

    /// <summary>Writes "EventId" without recording it.</summary>
    public void SetEventId(int pEventId) => anim?.SetInteger(ANIM_EVENT_ID, pEventId);

    public virtual void OnAnimClipEnded(EPlayerAnimEventId pEventId)
    {
    }

    public virtual void SetActiveRagdoll(bool pState)
    {
        if (anim != null) anim.Enabled = !pState;
        if (pState)
        {
            // A repeated death call keeps the ragdoll already held. Without a pool the field stays
            // null, though the animator is already off.
            if (ragdoll == null)
            {
                ragdoll = CComponentsMaster.Pool?.Ragdolls?.Get<CRagdoll>((int)ragdollId, true);
                ragdoll?.BindToAgent(anim != null ? anim.SceneObject : gObject);
            }
        }
        else if (ragdoll != null)
        {
            anim?.Rebind();
            // returning it to its pool unbinds it
            ragdoll.GetComponent<CPoolIdBase>()?.ReturnToPool(true);
            // Dropping the reference makes the next death fetch a ragdoll from the pool again.
            ragdoll = null;
        }
        agent?.SetActiveColliders(!pState);
        // Runs for both states; on respawn OnRespawn overwrites it straight away with the inverse
        // dissolve.
        SetDissolve(true, false, DEATH_DISSOLVE_OFFSET);
    }

    public virtual void OnDisolveEnd()
    {
        SetDissolve(false, false, 0f);
        disableDisolve = null;
    }

    public virtual void OnAgentActionHandler(CAgentAction pAction)
    {
        if (pAction.ActionType == EAgentActionType.Respawn && pAction.IsActive)
            OnRespawn(((CAgentActionRespawn)pAction).Position);
    }

    /// <summary>
    /// The ragdoll has to be active before a force can reach it. It can still be null afterwards,
    /// when the pool gave none or an override skipped the swap; then no force is applied.
    /// </summary>
    public virtual void OnDie(CDieInfoBase pInfo)
    {
        SetActiveRagdoll(true);
        if (ragdoll == null) return;
        switch (pInfo)
        {
            case CDieInfoExplosion explosion:
                var cfg = CResources.GetExplosion(explosion.ExplosionId);
                if (cfg != null) ragdoll.AddExplosionForce(explosion.Position, cfg.Force, cfg.Radius, cfg.UpForce, ForceMode.Impulse);
                break;
            case CDieInfo projectile:
                ragdoll.AddForce(EDeathAnimId.None, projectile.ProjectileForce);
                break;
        }
    }

    public virtual void OnRespawn(Vector3 pPosition)
    {
        SetActiveRagdoll(false);
        // Must follow SetActiveRagdoll(false), which writes a normal dissolve with a 4 s offset;
        // in the reverse order that one would win.
        SetDissolve(true, true, 0f);
        // A second respawn within 2 s would otherwise let the older routine switch off the newer
        // dissolve early.
        if (disableDisolve != null) StopRoutine(disableDisolve);
        disableDisolve = IsActiveAndEnabled ? StartRoutine(DisolveEnd()) : null;
        for (var i = 0; i < mainModelRenderers.Length; i++)
        {
            if (mainModelRenderers[i] != null) mainModelRenderers[i].Transform.LocalPosition = Vector3.Zero;
        }
    }

    private IEnumerator DisolveEnd()
    {
        yield return dissolveEndWait;
        OnDisolveEnd();
    }

    /// <summary>None when the rotation faces the model's forward, else the side it turns to.</summary>
    public CModelController.ERotationType GetAnimRotationType(Quaternion pRotation)
    {
        var d = Vector3.Transform(Vector3.UnitZ, pRotation);
        var f = (trans ?? Transform).Forward;
        // For unit vectors a dot product above 0.99 means an angle under about 8 degrees, which
        // counts as not turning.
        if (Vector3.Dot(d, f) > 0.99f) return CModelController.ERotationType.None;
        // The sign of the vertical cross product picks the side: d = (0,0,1) and f = (1,0,0) give
        // 1 x 1 - 0 x 0 = 1, so Right. Exactly opposite directions give 0 and fall to Left.
        return d.Z * f.X - d.X * f.Z > 0f ? CModelController.ERotationType.Right : CModelController.ERotationType.Left;
    }

    public static void SetDissolve(Material pMaterial, bool pState, bool pInverse, float pTimeOffset, float pDuration)
    {
        if (pMaterial == null) return;
        if (pInverse)
        {
            pMaterial.EnableKeyword(CDissolveShaderValues.INVERSE);
            // The inverse dissolve runs four times as fast: a duration of 1 becomes 0.25.
            pDuration *= 0.25f;
        }
        else pMaterial.DisableKeyword(CDissolveShaderValues.INVERSE);
        pMaterial.SetFloat(CDissolveShaderValues.Duration, pDuration);
        // Switching off leaves the old start time in place, since the next activation writes a new
        // one.
        if (!pState)
        {
            pMaterial.DisableKeyword(CDissolveShaderValues.DISSOLVE);
            return;
        }
        pMaterial.SetFloat(CDissolveShaderValues.StartTime, GameTime.TimeSinceLevelLoad + pTimeOffset);
        pMaterial.EnableKeyword(CDissolveShaderValues.DISSOLVE);
    }

    public void SetDissolve(bool pState, bool pInverse, float pTimeOffset)
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] != null) SetDissolve(renderers[i].Material, pState, pInverse, pTimeOffset, 1f);
        }
    }

    /// <summary>Starts the death dissolve now.</summary>
    public void TestDissolve() => SetDissolve(true, false, 0f);

    /// <summary>
    /// Handler of the agent's OnInvicibleChange, attached in BaseInit.
    /// </summary>
    public void SetActiveAdditiveTex(bool pState)
    {
        for (var i = 0; i < mainModelRenderers.Length; i++)
        {
            var material = mainModelRenderers[i]?.Material;
            if (material == null) continue;
            if (pState) material.EnableKeyword(CDissolveShaderValues.ADDITIVE_TEX);
            else material.DisableKeyword(CDissolveShaderValues.ADDITIVE_TEX);
        }
    }

    /// <summary>
    /// Recurses through the whole subtree, overwriting whatever layer each child had.
    /// </summary>
    public static void SetModelObjectLayer(Transform pTransform, int pLayer)
    {
        if (pTransform == null) return;
        pTransform.SceneObject.Layer = pLayer;
        for (var i = 0; i < pTransform.ChildCount; i++) SetModelObjectLayer(pTransform.GetChild(i), pLayer);
    }
}
