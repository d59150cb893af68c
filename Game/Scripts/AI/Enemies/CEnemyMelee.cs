/*
 * Replaces the common enemy's shot with an overlap sphere that hurts agents of other teams. Each
 * frame's body update can also switch off obstacle avoidance near the target. The hit buffer and
 * owner set are reused between swings, so Dofire must clear what the last one left.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Enemies;

/// <summary>The melee kind: a swing at everything of the other team in front of it instead of a projectile.</summary>
public class CEnemyMelee : CEnemyBase
{
    private const int MAX_HITS = 20;
    private const float SWING_OFFSET = 0.6f;
    private const float SWING_RADIUS = 0.7f;

    public bool disableAvoOnCloseRange;
    private readonly Collider[] meleeHits = new Collider[MAX_HITS];
    private readonly HashSet<IIHaveHitZone> hittedTargets = new HashSet<IIHaveHitZone>();

    protected override void UpdateBody()
    {
        base.UpdateBody();
        if (!disableAvoOnCloseRange || navMeshAgent == null) return;
        var board = BlackBoard;
        var quality = ObstacleAvoidanceType.Medium;
        // Close means under three times MinAttackRange: with 1.5, avoidance goes off below 4.5. A
        // running fire action or a pending path keeps it at Medium.
        if (board != null && board.Target.Position.HasValue && fireAction == null && navMeshAgent.IsOnNavMesh && !navMeshAgent.PathPending
            && navMeshAgent.RemainingDistance < 3f * (cfg?.MinAttackRange ?? 0f))
            quality = ObstacleAvoidanceType.None;
        // Written only on a change.
        if (navMeshAgent.ObstacleAvoidance != quality) navMeshAgent.ObstacleAvoidance = quality;
    }

    /// <summary>The agent's death, then its slot in the local player's melee ring is released.</summary>
    public override void DoDie(CDieInfoBase pInfo)
    {
        base.DoDie(pInfo);
        CComponentsMaster.PlayerEvents?.Player?.MeleeAttackPoss?.UnlockPos(this);
    }

    /// <summary>
    /// The base is not called, so no inherited shot is made.
    /// </summary>
    protected override void Dofire(Vector3 pShootPos, CConfigEnemyWeapon pWeapon)
    {
        CComponentsMaster.SoundEvents?.ExecutesoundEvent(CSoundEvents.ESoundEventType.Fire, pShootPos);
        hittedTargets.Clear();
        // Sphere centre: 0.6 up and 0.6 ahead of the shoot position.
        var centre = pShootPos + Vector3.UnitY * SWING_OFFSET + Transform.Forward * SWING_OFFSET;
        var count = Physics.OverlapSphere(centre, SWING_RADIUS, meleeHits, CObjectLayerMask.BalisticCollider);
        for (var i = 0; i < count && i < MAX_HITS; i++)
        {
            var zone = meleeHits[i]?.GetComponentNoAlloc<CHitzone>();
            // Emptied so the reused buffer does not hold on to colliders.
            meleeHits[i] = null;
            var owner = zone?.HitZoneOwner;
            if (owner is not CAgent agent || agent.Team == Team) continue;
            // One agent can have several hit zones in the sphere; Add returns false for repeats,
            // so each is struck once per swing.
            if (hittedTargets.Add(owner)) agent.HitMelee(this, pWeapon);
        }
    }
}
