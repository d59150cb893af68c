/*
 * Moves a computer-controlled character's model behind its agent and links the animation with the
 * AI body in both directions. Init finds the animator, agent and blackboard and subscribes
 * OnAgentActionHandler, which turns action starts and ends into animator flags and events. In the
 * other direction, clip events arrive at DoFire, DoFireMelee, DoThrowGrenade and OnAnimClipEnded
 * and are passed to the AI body. LateUpdate runs AfterUpdates, where the smoothed pose in
 * currentPos and currentRot is advanced and written to the model; respawning or switching
 * smoothing on snaps that pose to the agent.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Models;

/// <summary>
/// The model of a computer-controlled character: smooths the model behind the agent, follows the blackboard's
/// actions with "AnimEvent", "IsFiring" and "IsMeleeAttacking", and forwards the fire and throw events to the AI body.
/// </summary>
public abstract class CEnemyModelControllerBase : CModelController, IPoolable
{
    /// <summary>
    /// Closes each renderer's block in GetShaderValue, so a reader can split the flat array again;
    /// it must not occur as a real shader value.
    /// </summary>
    public const float SHADER_ARRAY_SEPARATOR = 1.1111111e10f;
    protected static readonly int ANIM_AI_EVENT = Animator.StringToHash("AnimEvent");

    public Transform modelTransform;
    public Transform animRoot;
    public float positionLerpSpeed = 5f;
    public float rotationLerpSpeed = 10f;
    public MeshRenderer gutsRenderer;

    protected NavAgent navmeshAgent;
    /// <summary>
    /// The transform that the model follows: the agent's, or the model's own when there is no
    /// agent.
    /// </summary>
    protected Transform enemy;
    protected CBlackBoard blackBoard;
    protected CAgentAi enemyBase;
    /// <summary>
    /// The smoothed world pose, kept apart from the transform. Subclasses also measure aim
    /// directions from it.
    /// </summary>
    protected Vector3 currentPos;
    protected Quaternion currentRot = Quaternion.Identity;
    /// <summary>
    /// The link being crossed. While it is set, SetAnimEvent ignores None.
    /// </summary>
    protected CAgentActionOnOffmeshLink offmeshAction;
    protected bool applyPositionSmoothing;
    protected EAiAnim currentAnim;

    public EAiAnim CurrentAnim => currentAnim;
    public Vector3 CurrentPos => currentPos;
    public Quaternion CurrentRot => currentRot;
    public bool ApplyPositionSmoothing => applyPositionSmoothing;
    public CBlackBoard BlackBoard => blackBoard;

    /// <summary>Velocity of the navigation agent (zero without one).</summary>
    protected Vector3 AgentVelocity => navmeshAgent != null ? navmeshAgent.Velocity : Vector3.Zero;

    /// <summary>The agent configuration's run speed (5 without one).</summary>
    protected float RunSpeed
    {
        get
        {
            var speed = blackBoard?.EnemyCfg?.RunSpeed ?? 5f;
            // Subclasses divide by this speed, so a zero or tiny configured value falls back to 5
            // instead of producing infinite or NaN animator floats.
            return speed > 1e-4f ? speed : 5f;
        }
    }

    /// <summary>Set-up once, when the agent is made for its pool.</summary>
    public void Init(CAgent pAgent, EWeaponId pDefaultWeapon)
    {
        // An animator that is already assigned wins; otherwise the first one among the children is
        // used, inactive ones included.
        BaseInit(pAgent, anim ?? GetComponentInChildrenAnimator(), pDefaultWeapon);
        enemy = pAgent != null ? pAgent.Transform : Transform;
        enemyBase = pAgent as CAgentAi;
        // An agent that is not a CAgentAi leaves enemyBase and the blackboard null; the navigation
        // agent is then looked for as a component of it.
        navmeshAgent = enemyBase?.NavAgent ?? pAgent?.GetComponent<NavAgent>();
        blackBoard = enemyBase?.BlackBoard;
        // A second Init would subscribe again and handle each action twice. The handler is
        // virtual, so subclasses receive the actions through this same subscription.
        if (blackBoard != null) blackBoard.ActionHandler += OnAgentActionHandler;
    }

    private Animator GetComponentInChildrenAnimator()
    {
        var found = GetComponentsInChildren<Animator>(true);
        return found.Length > 0 ? found[0] : null;
    }

    public override void BaseInit(CAgent pAgent, Animator pAnimator, EWeaponId pDefaultWeapon)
    {
        base.BaseInit(pAgent, pAnimator, pDefaultWeapon);
        // Resolved before animRoot, which falls back to it.
        if (modelTransform == null) modelTransform = anim != null ? anim.Transform : Transform;
        if (animRoot == null) animRoot = modelTransform;
        // Init assigns enemy only after this method returns, yet the smoothing call below needs it
        // to snap the starting pose to the agent.
        enemy ??= pAgent != null ? pAgent.Transform : null;
        SetApplyPositionSmoothing(true);
    }

    /// <summary>
    /// Clears only the offset of the animation root; the animator itself is rebound in OnRespawn.
    /// </summary>
    public void Rebind()
    {
        if (animRoot != null) animRoot.LocalPosition = Vector3.Zero;
    }

    /// <summary>Shows or hides every renderer of the model.</summary>
    public virtual void SetRenderersVisible(bool pState)
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true)) renderer.Enabled = pState;
        // The loop may have switched the guts renderer on with the others, so its own state is put
        // back afterwards.
        if (gutsRenderer != null) gutsRenderer.Enabled = pState && gutsShown;
    }

    public override void SetActiveRenderers(bool pState)
    {
        base.SetActiveRenderers(pState);
        if (gutsRenderer != null) gutsRenderer.Enabled = pState && gutsShown;
    }

    public void SetApplyPositionSmoothing(bool pState)
    {
        applyPositionSmoothing = pState;
        // Switching on snaps the stored pose to the agent, so the model does not glide in from
        // where smoothing last stopped. Switching off freezes the pose, because UpdatePosition
        // then returns early.
        if (!pState || enemy == null || !enemy.IsAlive) return;
        currentPos = enemy.Position;
        currentRot = enemy.Rotation;
    }

    /// <summary>Writes "AnimEvent"; None is ignored while an off-mesh link is crossed.</summary>
    public void SetAnimEvent(EAiAnim pAnim)
    {
        // An ignored None leaves currentAnim unchanged as well, so a cover or death that ends
        // during a climb does not cut the climb off.
        if (pAnim == EAiAnim.None && offmeshAction != null) return;
        anim?.SetInteger(ANIM_AI_EVENT, (int)pAnim);
        // Recorded even without an animator, so CurrentAnim reflects the last accepted request.
        currentAnim = pAnim;
    }

    public void SetIsFiring(bool pState) => anim?.SetBool(ANIM_IS_FIRING, pState);

    public void SetIsMeleeAttacking(bool pState) => anim?.SetBool(ANIM_IS_MELEE_ATTACKING, pState);

    /// <summary>
    /// No crouch by default; the soldier model overrides it with its height goal.
    /// </summary>
    public virtual void SetIsCrouch(bool pCrouched)
    {
    }

    public override void OnAgentActionHandler(CAgentAction pAction)
    {
        base.OnAgentActionHandler(pAction);
        var start = pAction.IsActive;
        switch (pAction.ActionType)
        {
            case EAgentActionType.FireAi:
                var fire = (CAgentActionFireAi)pAction;
                // One attack action drives two flags: IsMelee picks which, and the same flag is
                // cleared when the action ends.
                if (fire.IsMelee) SetIsMeleeAttacking(start);
                else SetIsFiring(start);
                break;
            case EAgentActionType.OnOffmeshLink:
                var link = (CAgentActionOnOffmeshLink)pAction;
                var climb = link.Link != null && link.Link.motionType == COffmeshLink.EOffmeshMotionType.ClimbFence;
                if (start)
                {
                    offmeshAction = link;
                    if (climb) SetAnimEvent(EAiAnim.GetOverFence);
                }
                else
                {
                    // Released before the None event, which SetAnimEvent would otherwise drop,
                    // leaving the fence pose on. If a newer link has taken over, it stays held and
                    // its pose is kept.
                    if (ReferenceEquals(offmeshAction, link)) offmeshAction = null;
                    if (climb) SetAnimEvent(EAiAnim.None);
                }
                break;
            case EAgentActionType.ThrowGrenadeAi:
                // Nothing to undo at the end: this is a one-shot event, whose finish comes back
                // through OnAnimClipEnded.
                if (start) SetAnimEventId(EPlayerAnimEventId.ThrowGranade);
                break;
        }
    }

    public override void OnAnimClipEnded(EPlayerAnimEventId pEventId)
    {
        base.OnAnimClipEnded(pEventId);
        enemyBase?.OnAnimClipEnded(pEventId);
    }

    public override void DoFire(bool pPlaySound)
    {
        base.DoFire(pPlaySound);
        // The base returns early when no weapon is in the hand, but the AI body is still told to
        // fire.
        enemyBase?.Fire();
    }

    public void DoFireMelee() => enemyBase?.AttackMelee();

    public void DoThrowGrenade() => enemyBase?.ThrowGrenade();

    public override void OnRespawn(Vector3 pPosition)
    {
        base.OnRespawn(pPosition);
        anim?.Rebind();
        if (enemy != null)
        {
            // Snaps to the agent's transform rather than to pPosition, so the agent has to be
            // moved before this call or the model will glide from the old place.
            currentPos = enemy.Position;
            currentRot = enemy.Rotation;
        }
        if (animRoot != null) animRoot.LocalPosition = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        AfterUpdates();
    }

    /// <summary>The step after all updates of the frame.</summary>
    protected virtual void AfterUpdates()
    {
        UpdatePosition();
    }

    protected virtual void UpdatePosition()
    {
        if (!applyPositionSmoothing || enemy == null || modelTransform == null) return;
        var dt = GameTime.DeltaTime;
        // Closes a share of the gap each frame: at dt 0.02 and speed 5 that is 0.1, so 2 units
        // behind becomes 1.8. A frame of 0.25 would give 1.25, which the clamp turns into an exact
        // catch-up.
        currentPos += (enemy.Position - currentPos) * MathUtil.Clamp01(dt * positionLerpSpeed);
        currentRot = Quaternion.Slerp(currentRot, enemy.Rotation, MathUtil.Clamp01(dt * rotationLerpSpeed));
        modelTransform.SetPositionAndRotation(currentPos, currentRot);
    }

    public void SetMaterialProperty(int pPropertyId, float pValue)
    {
        // Goes over all the renderers, unlike the array and keyword methods, which touch the main
        // model's renderers alone.
        for (var i = 0; i < renderers.Length; i++) renderers[i]?.Material?.SetFloat(pPropertyId, pValue);
    }

    public void SetShaderValue(string pProperty, float[] pValues)
    {
        for (var i = 0; i < mainModelRenderers.Length; i++) mainModelRenderers[i]?.Material?.SetFloatArray(pProperty, pValues);
    }

    /// <summary>The arrays of all main renderers in order, each followed by the separator.</summary>
    public float[] GetShaderValue(string pProperty)
    {
        var all = new List<float>();
        for (var i = 0; i < mainModelRenderers.Length; i++)
        {
            var values = mainModelRenderers[i]?.Material?.GetFloatArray(pProperty);
            if (values != null) all.AddRange(values);
            // Added even when the renderer has no values, so positions still match: [1, 2], none,
            // [3] becomes 1, 2, S, S, 3, S.
            all.Add(SHADER_ARRAY_SEPARATOR);
        }
        return all.ToArray();
    }

    // the guts show only while a part is cut off, whatever shows the other renderers
    private bool gutsShown;

    public void SetActiveGutsRenderer(bool pState)
    {
        // Remembered so that later calls that show or hide the whole model can restore the guts
        // correctly.
        gutsShown = pState;
        if (gutsRenderer != null) gutsRenderer.Enabled = pState;
    }

    public void SetActiveMaterialKeyworld(string pKeyword, bool pState)
    {
        for (var i = 0; i < mainModelRenderers.Length; i++)
        {
            var material = mainModelRenderers[i]?.Material;
            if (material == null) continue;
            // Keywords are switched per material, and renderers without a material are passed
            // over.
            if (pState) material.EnableKeyword(pKeyword);
            else material.DisableKeyword(pKeyword);
        }
    }

    public virtual void OnPoolInit()
    {
    }

    /// <summary>
    /// Leaves the model standing, following and without an event for its next use. Subclasses call
    /// this first and then drop their own held state.
    /// </summary>
    public virtual void OnReturnToPool()
    {
        SetActiveRagdoll(false);
        SetApplyPositionSmoothing(true);
        SetAnimEvent(EAiAnim.None);
    }

    public virtual void OnGetFromPool()
    {
    }
}
