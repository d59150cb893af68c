/*
 * Turns an AI soldier's actions into stored state and plays that state out on the animator and the
 * transforms. OnAgentActionHandler keeps the held actions, crouch height, cover and head-turn
 * flag; UpdateAnimator reads them for the locomotion and aim floats, while AfterUpdates moves the
 * model, turns the head bone and eases the layers. An action is handled both at its start and at
 * its end, told apart by IsActive, so state set at a start has to be released at the end or in
 * OnReturnToPool. Weapon clips and the hand weapon reach the inherited SetWeapon through the two
 * Get overrides.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Models;

/// <summary>
/// The model of an AI soldier: locomotion from the navigation agent's velocity, aiming pitch from the fire,
/// prepare or target position, crouching, cover poses, fake death and the patrol head turn.
/// </summary>
public class CEnemyModelController : CEnemyModelControllerBase
{
    protected static readonly int ANIM_WALK = Animator.StringToHash("Walk");
    private const float AIM_HEIGHT = 1.5f;
    private const float LOCOMOTION_DAMP = 5f;
    private const float ROTATION_DAMP = 25f;

    public float coverLerpSpeed = 5f;
    public Transform headBone;
    /// <summary>
    /// Maps the sweep position, -1 to 1, to a share of headTurnMax; the default line passes it
    /// through unchanged.
    /// </summary>
    public AnimationCurve headCurve = AnimationCurve.Linear(-1f, -1f, 1f, 1f);
    public float headTurnMax = 70f;
    public float headTurnSpeed = 0.1f;
    /// <summary>
    /// A running clock, not a duration. The start value 1 gives sweep position 0, so the first
    /// look-around begins with the head straight.
    /// </summary>
    public float headTurnTime = 1f;
    public bool doHeadTurn;

    protected CCoverBase nearbyCover;
    /// <summary>
    /// The head's rotation before the turn is applied; headWritten is the rotation after it.
    /// Comparing the bone with headWritten shows whether the animator has posed it since.
    /// </summary>
    private Quaternion headPose = Quaternion.Identity;
    private EWeaponId configWeaponId;
    private CConfigEnemyWeapon weaponConfig;
    private Quaternion headWritten = Quaternion.Identity;
    /// <summary>
    /// Goal for the height float: 1 standing, 0 crouched. UpdateAnimator damps toward it, so a
    /// change does not snap.
    /// </summary>
    protected float targetHeight = 1f;
    /// <summary>
    /// The held actions double as flags: non-null means running. They steer the aim point and
    /// decide whether the vertical float is written.
    /// </summary>
    protected CAgentActionFireAi fireAction;
    protected CAgentActionLookForTarget lookAction;
    protected CAgentActionPrepareToFire prepareFireAction;
    protected CAgentActionAliesNPCDeath fakeDeath;

    public CCoverBase NearbyCover => nearbyCover;
    public float TargetHeight => targetHeight;
    public bool DoHeadTurn => doHeadTurn;

    /// <summary>
    /// While a fake death is held, UpdateLayers fades the upper-body weight to 0, so the death pose
    /// is not covered by weapon poses.
    /// </summary>
    public override bool UpperBodyLayerEnabled => fakeDeath == null;

    public override void BaseInit(CAgent pAgent, Animator pAnimator, EWeaponId pDefaultWeapon)
    {
        base.BaseInit(pAgent, pAnimator, pDefaultWeapon);
        if (headBone == null && anim != null) headBone = anim.Transform.FindDeep("Bip001 Head");
        // Both start from the bone's own rotation, so the first UpdateHeadTurn has a valid base
        // pose even if the animator has not written the bone.
        if (headBone != null) headPose = headWritten = headBone.LocalRotation;
    }

    /// <summary>The point the soldier aims at: the fire position, else the prepare position, else the target's.</summary>
    public Vector3? AimPoint
    {
        get
        {
            // A running fire action outranks preparation, which outranks the target. Without a
            // blackboard and without either action the result is null.
            if (fireAction != null) return fireAction.Position;
            if (prepareFireAction != null) return prepareFireAction.Position;
            return blackBoard?.Target.Position;
        }
    }

    public override void SetIsCrouch(bool pCrouched) => targetHeight = pCrouched ? 0f : 1f;

    public void SetNearbyCover(CCoverBase pCover)
    {
        nearbyCover = pCover;
        // Leaving cover also stands the soldier up. The None event is dropped while an off-mesh
        // link is being crossed, so the climbing pose survives.
        if (pCover == null)
        {
            SetAnimEvent(EAiAnim.None);
            SetIsCrouch(false);
            return;
        }
        SetIsCrouch(pCover.isCrouch);
        // A crouch cover is shown through the height float alone and leaves the current anim event
        // in place; a standing cover needs the InCover pose.
        if (!pCover.isCrouch) SetAnimEvent(EAiAnim.InCover);
    }

    public override void OnAgentActionHandler(CAgentAction pAction)
    {
        base.OnAgentActionHandler(pAction);
        var start = pAction.IsActive;
        switch (pAction.ActionType)
        {
            case EAgentActionType.Die:
                if (start) doHeadTurn = false;
                break;
            case EAgentActionType.LookForTarget:
                // Release compares references, so the late end of an older action does not clear a
                // newer one that has already replaced it.
                lookAction = start ? (CAgentActionLookForTarget)pAction : Release(lookAction, pAction);
                break;
            case EAgentActionType.FireAi:
                var fire = (CAgentActionFireAi)pAction;
                if (start)
                {
                    fireAction = fire;
                    // The height is set at the start of the fire; its end does not touch it, so
                    // the soldier keeps the stance he fired from.
                    SetIsCrouch(fire.FromCrouch);
                }
                else fireAction = Release(fireAction, pAction);
                break;
            case EAgentActionType.MoveAi:
                var move = (CAgentActionMoveAi)pAction;
                if (start)
                {
                    doHeadTurn = move.MotionType == EEnemyMoveMotionType.HeadLookAround;
                    // Cover is dropped first, because UpdatePosition would otherwise keep pulling
                    // the model to the cover instead of following the agent.
                    SetNearbyCover(null);
                    anim?.SetBool(ANIM_WALK, move.IsWalk);
                }
                else
                {
                    // Cover is taken when the move ends. A null TargetCover goes the same way and
                    // leaves the soldier standing with no cover event.
                    SetNearbyCover(move.TargetCover);
                    anim?.SetBool(ANIM_WALK, false);
                    doHeadTurn = false;
                }
                break;
            case EAgentActionType.PlayAnimAi:
                // The cast is reached only on a start, thanks to the short circuit; an end simply
                // clears the flag.
                doHeadTurn = start && ((CAgentActionPlayAnimAi)pAction).MotionType == EEnemyMoveMotionType.HeadLookAround;
                break;
            case EAgentActionType.PrepareToFire:
                prepareFireAction = start ? (CAgentActionPrepareToFire)pAction : Release(prepareFireAction, pAction);
                break;
            case EAgentActionType.NonCoveredCrouch:
                if (start)
                {
                    anim?.SetBool(ANIM_WALK, false);
                    SetIsCrouch(true);
                }
                else SetIsCrouch(false);
                break;
            case EAgentActionType.AliesNPCDeath:
                if (start)
                {
                    fakeDeath = (CAgentActionAliesNPCDeath)pAction;
                    SetAnimEvent(EAiAnim.Death);
                }
                else if (pAction.IsSuccess)
                {
                    fakeDeath = null;
                    SetAnimEvent(EAiAnim.None);
                }
                break;
            case EAgentActionType.ProneAi:
                if (start) SetAnimEvent(EAiAnim.Prone);
                break;
        }
    }

    /// <summary>Forgets a held action when it is the one that ended.</summary>
    private static T Release<T>(T pHeld, CAgentAction pEnded) where T : CAgentAction =>
        ReferenceEquals(pHeld, pEnded) ? null : pHeld;

    protected override void UpdateAnimator()
    {
        var dt = GameTime.DeltaTime;
        var v = AgentVelocity;
        // The limit is on squared speed: 0.1 means about 0.32 units per second. Below that the
        // direction is too weak to choose a turn from.
        var turn = v.LengthSquared() > 0.1f ? GetAnimRotationType(MathUtil.LookRotation(v)) : ERotationType.None;
        var aim = AimPoint;
        var pitch = 0f;
        // PitchTo measures from world up, so subtracting 90 makes level 0, above negative and
        // below positive. A target 10 ahead and 10 above the aim height gives 45 - 90 = -45, which
        // is written below as +45.
        if (aim.HasValue && (blackBoard?.Target.Transform != null || fireAction != null || prepareFireAction != null))
            pitch = PitchTo(aim.Value - (currentPos + Vector3.UnitY * AIM_HEIGHT)) - 90f;
        var weaponId = blackBoard?.CurrentWeaponId ?? EWeaponId.None;
        if (weaponId != EWeaponId.None) pitch += WeaponConfig(weaponId)?.animVerticalOffset ?? 0f;

        var model = modelTransform ?? Transform;
        // The damping argument is a multiple of the frame time: at dt 0.02 it is 0.1 here and 0.5
        // for the rotation.
        anim.SetFloat(ANIM_MOVE, v.Length() / RunSpeed, dt * LOCOMOTION_DAMP, dt);
        anim.SetFloat(ANIM_STRAFFLE, model.InverseTransformDirection(v).X, dt * LOCOMOTION_DAMP, dt);
        anim.SetFloat(ANIM_HEIGHT, targetHeight, dt * LOCOMOTION_DAMP, dt);
        anim.SetFloat(ANIM_ROTATION, (float)turn, dt * ROTATION_DAMP, dt);
        // While the soldier looks for a target without firing, the vertical float is not written
        // and keeps its last value.
        if (lookAction == null || fireAction != null) anim.SetFloat(ANIM_VERTICAL, -pitch, dt * LOCOMOTION_DAMP, dt);
    }

    /// <summary>The enemy weapon's configuration, looked up once per weapon change.</summary>
    private CConfigEnemyWeapon WeaponConfig(EWeaponId pWeaponId)
    {
        // A missing configuration is remembered too, so a null result is not looked up again until
        // the weapon changes.
        if (pWeaponId == configWeaponId) return weaponConfig;
        configWeaponId = pWeaponId;
        return weaponConfig = CResources.GetEnemyWeapon(pWeaponId);
    }

    /// <summary>Angle in degrees between world up and the direction; 0 when degenerate.</summary>
    protected static float PitchTo(Vector3 pDirection)
    {
        if (pDirection.LengthSquared() < 1e-10f) return 0f;
        return MathUtil.Angle(Vector3.UnitY, pDirection);
    }

    /// <summary>
    /// The base version is not called: it only runs UpdatePosition, and a second run would apply
    /// the smoothing twice in a frame.
    /// </summary>
    protected override void AfterUpdates()
    {
        UpdatePosition();
        UpdateHeadTurn();
        UpdateLayers();
    }

    protected override void UpdatePosition()
    {
        if (nearbyCover == null || modelTransform == null)
        {
            base.UpdatePosition();
            return;
        }
        // The share of the remaining gap closed this frame: dt 0.02 at speed 5 closes a tenth. The
        // clamp stops a long frame from overshooting the cover.
        var step = MathUtil.Clamp01(GameTime.DeltaTime * coverLerpSpeed);
        currentPos += (nearbyCover.Position - currentPos) * step;
        var facing = nearbyCover.CoverNormal;
        var target = blackBoard?.Target.Position;
        // Behind a crouch cover the soldier faces his target; otherwise he faces along the cover's
        // normal. A target at his own position gives a zero facing, and the rotation is then left
        // as it is.
        if (nearbyCover.isCrouch && target.HasValue)
        {
            var to = target.Value - currentPos;
            facing = to.LengthSquared() > 1e-10f ? Vector3.Normalize(to) : Vector3.Zero;
        }
        if (facing.LengthSquared() > 1e-10f) currentRot = Quaternion.Slerp(currentRot, MathUtil.LookRotation(facing), step);
        modelTransform.SetPositionAndRotation(currentPos, currentRot);
    }

    private void UpdateHeadTurn()
    {
        var dt = GameTime.DeltaTime;
        float t;
        if (doHeadTurn)
        {
            headTurnTime += dt * headTurnSpeed;
            // A triangle wave with period 4: m = 0, 1, 2, 3 gives t = -1, 0, 1, 0. At speed 0.1 a
            // full sweep there and back takes 40 seconds.
            var m = headTurnTime % 4f;
            t = 1f - MathF.Abs(m - 2f);
        }
        else
        {
            // With the turn off, the clock eases toward 0 and is itself the curve input, so the
            // default curve brings the head back to straight.
            headTurnTime += (0f - headTurnTime) * MathUtil.Clamp01(dt * headTurnSpeed * 1.5f);
            t = headTurnTime;
        }
        if (headBone == null) return;
        // A pose the animator did not write this frame is still the one turned last frame.
        var pose = headBone.LocalRotation;
        // A rotation other than the one last written is a fresh animator pose and becomes the new
        // base. Without this test the turn would pile up on itself frame after frame.
        if (pose != headWritten) headPose = pose;
        // Degrees to radians: t = 0.5 with the default curve and 70 degrees gives 35 degrees,
        // about 0.61 radians.
        var angle = headCurve.Evaluate(t) * headTurnMax * MathF.PI / 180f;
        headWritten = headPose * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        headBone.LocalRotation = headWritten;
    }

    public override SWeaponAnims? GetWeaponAnims(EWeaponId pWeaponId)
    {
        var cfg = CResources.GetEnemyWeapon(pWeaponId);
        var bundles = CComponentsMaster.BundleManager;
        AnimationClip Load(SBundleLink pLink) => bundles != null && !string.IsNullOrEmpty(pLink.Object.fileName) ? bundles.LoadItem<AnimationClip>(pLink) : null;
        // An unknown weapon yields a set of null clips, not a null set, so SetWeapon still runs
        // and hangs the weapon.
        if (cfg == null) return new SWeaponAnims(null, null, null, null, null, null, null, null, false);
        var walk = Load(cfg.Walk);
        // Walk1 receives the clip whichever set is being filled; SetWeapon afterwards writes the
        // walk slot of the chosen set.
        if (walk != null && overrideAnim != null) overrideAnim["Walk1"] = walk;
        return new SWeaponAnims(Load(cfg.Reload), Load(cfg.Fire), Load(cfg.Holster), Load(cfg.Idle), Load(cfg.Run),
            Load(cfg.Sprint), Load(cfg.CrouchFire), walk, cfg.LeftHand);
    }

    public override CPlayerTpsWeapon GetTpsWeapon(EWeaponId pWeaponId)
    {
        var pool = CComponentsMaster.Pool?.TpsWeapons;
        // The weapon id is the pool key. Null leaves the hand empty; a weapon taken here goes back
        // through ReturnTpsWeapon.
        if (pool == null || !pool.IsInPool((int)pWeaponId)) return null;
        return pool.Get<CPlayerTpsWeapon>((int)pWeaponId, true);
    }

    /// <summary>
    /// Clears what one life leaves behind, so the next user of this pooled model does not aim,
    /// crouch or lie dead because of old actions. The hand weapon goes back to its own pool
    /// separately.
    /// </summary>
    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        fireAction = null;
        lookAction = null;
        prepareFireAction = null;
        fakeDeath = null;
        nearbyCover = null;
        targetHeight = 1f;
        ReturnTpsWeapon();
        blackBoard?.ResetActions();
        doHeadTurn = false;
    }
}
