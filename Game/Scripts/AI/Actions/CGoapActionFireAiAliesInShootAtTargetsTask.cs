/*
 * Cycles through idle, prepare and fire stages against the tanks of the current fire-at-targets
 * checkpoint. Enable swaps to the checkpoint's weapon and goes idle, then each Update serves one
 * stage, told by which of fireAction, idleAction and prepareFireAction is set. A tank is picked by
 * raycast as the idle stage ends, and the shot follows its aim point. Timeout, lost sight or a
 * blocking agent leads back through GoIdle to a new pick.
 */
using ServerData;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Actions;

/// <summary>An ally shoots the tanks of a fire-at-targets checkpoint with the checkpoint's weapon.</summary>
public class CGoapActionFireAiAliesInShootAtTargetsTask : CGoapAction
{
    private const float PREPARE_TIME = 2f;
    private const float RAY_LENGTH = 1000f;
    private const int MAX_HITS = 20;

    protected CAgentActionFireAi fireAction;
    protected CAgentActionLookForTarget idleAction;
    protected CAgentActionPrepareToFire prepareFireAction;
    /// <summary>
    /// Rewritten on each tick of the fire stage; while true it keeps IsActionComplete false even
    /// with the ammo gone.
    /// </summary>
    protected bool fireFailed;
    protected CEnemyTank target;
    protected readonly CUtils.CSortedHitsEnmuerator hitsEnumerator;
    /// <summary>
    /// One buffer refilled by every IsTargetVisible call, so its hits are good only until the next
    /// call.
    /// </summary>
    protected readonly RaycastHit[] rayHits;

    public CGoapActionFireAiAliesInShootAtTargetsTask(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtTargetPos, true);
        Conditions.Set(EWorldStateProperty.WeaponLoaded, true);
        Effects.Set(EWorldStateProperty.AtDefendTaskPoint, true);
        hitsEnumerator = new CUtils.CSortedHitsEnmuerator();
        rayHits = new RaycastHit[MAX_HITS];
    }

    public override float Cost => 1f;

    public override int Precedence => 1;

    public override bool IsValid => !bb.AgentBlockingTarget && bb.HaveAmmo && IsFireAtTargetsCheckpoint;

    public override bool IsActionComplete => !bb.HaveAmmo && !fireFailed;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover) && IsFireAtTargetsCheckpoint;

    public CEnemyTank Target => target;

    /// <summary>
    /// Null without a level controller or when the current checkpoint is of another type; callers
    /// read null as "not this task".
    /// </summary>
    private static CGptCheckpointFireAtTargets Checkpoint => CComponentsMaster.LevelController?.CurrentCheckpoint as CGptCheckpointFireAtTargets;

    protected static bool IsFireAtTargetsCheckpoint => Checkpoint is { HaveLivingTargets: true };

    private CAgentAi Owner => bb.Owner as CAgentAi;

    private Vector3 ShootOrigin => Owner?.ShootPoint != null ? Owner.ShootPoint.Position : AgentPosition;

    /// <summary>Whether the first hit zone along the ray from pFrom to the tank's aim point, not this agent's own, is the tank's.</summary>
    public bool IsTargetVisible(CEnemyTank pTank, Vector3 pFrom)
    {
        if (pTank?.AimTargetPos == null) return false;
        var d = pTank.AimTargetPos.Position - pFrom;
        var length = d.Length();
        // A pFrom on the aim point gives no direction, and the division below would yield NaN.
        if (length < 1e-5f) return false;
        var count = Physics.RaycastAll(pFrom, d / length, rayHits, RAY_LENGTH, CObjectLayerMask.EyesSensor);
        hitsEnumerator.Init(rayHits, count, pFrom);
        while (hitsEnumerator.MoveNext())
        {
            var zone = hitsEnumerator.Current.Collider?.GetComponentNoAlloc<CHitzone>();
            // Colliders without a hit zone and the agent's own zones are passed over. Own barrel,
            // then the tank gives true; own barrel, then another tank gives false.
            if (zone == null || ReferenceEquals(zone.HitZoneOwner, bb.Owner)) continue;
            return ReferenceEquals(zone.HitZoneOwner, pTank);
        }
        return false;
    }

    /// <summary>The first living, active and visible tank of the checkpoint, in list order.</summary>
    public virtual CEnemyTank GetTarget()
    {
        var targets = Checkpoint?.targets;
        if (targets == null) return null;
        var from = ShootOrigin;
        for (var i = 0; i < targets.Length; i++)
        {
            var tank = targets[i];
            if (tank == null || tank.IsDead || !tank.IsActiveAndEnabled) continue;
            // The raycast comes last, so dead or inactive tanks cost none.
            if (IsTargetVisible(tank, from)) return tank;
        }
        return null;
    }

    public virtual bool CanUpdateFire => target != null && IsTargetVisible(target, ShootOrigin);

    protected void GoIdle()
    {
        Collect();
        End(ref fireAction);
        idleAction = Post(CAgentActionLookForTarget.Get(Cfg.IdleDaly.Value));
        Collect();
    }

    public override void Enable()
    {
        GoIdle();
        var checkpoint = Checkpoint;
        if (checkpoint == null) return;
        // No weapon counts as None. An agent already holding the right weapon leaves here, without
        // touching the pickup.
        if ((bb.EnemyWeapon?.Id ?? EWeaponId.None) == checkpoint.weaponId) return;
        Owner?.SetWeapon(checkpoint.weaponId);
        checkpoint.DisablePickup();
    }

    public override void Update()
    {
        if (fireAction != null)
        {
            UpdateFireStage();
            return;
        }
        if (idleAction != null)
        {
            End(ref idleAction);
            Collect();
            target = GetTarget();
            if (target == null) GoIdle();
            else prepareFireAction = Post(CAgentActionPrepareToFire.Get(PREPARE_TIME, target.AimTargetPos.Position));
            return;
        }
        // Time and facing must both be met; an agent still turning is simply tested again next
        // tick.
        if (prepareFireAction == null || !HasPassed(prepareFireAction.EndTime)) return;
        if (!IsFacing(prepareFireAction.Position)) return;
        End(ref fireAction);
        fireAction = PostFire(prepareFireAction.Position);
        // Ended only after PostFire, which reads the position from this request.
        End(ref prepareFireAction);
    }

    private void UpdateFireStage()
    {
        fireFailed = bb.AgentBlockingTarget;
        if (fireFailed || HasPassed(fireAction.EndTime))
        {
            GoIdle();
            return;
        }
        // Without a target the shot runs on to its end time instead of being cut by the visibility
        // test.
        if (target == null) return;
        if (CanUpdateFire)
        {
            fireAction.UpdatePosition(target.AimTargetPos.Position);
            return;
        }
        GoIdle();
        // The target position is dropped only on lost sight, not after a timeout or a block.
        bb.ClearTargetPos();
    }

    public override void Disable()
    {
        End(ref fireAction);
        End(ref idleAction);
        End(ref prepareFireAction);
        Collect();
        // While tanks still live the checkpoint's weapon stays in hand, so a later Enable need not
        // swap again.
        if (!IsFireAtTargetsCheckpoint) Owner?.TrySetDefaultWeapon();
    }
}
