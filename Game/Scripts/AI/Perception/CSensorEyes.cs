/*
 * Picks the enemy an agent sees. Update first tests the held target again and keeps it while
 * visible; otherwise it may try the player, then scans the enemy manager's agents, and passes a
 * changed result to SetTarget. SetarchForAgent does the actual test by cone, distance and one ray
 * per eye collider, and writes LastTargetPos and AgentBlockingTarget to the blackboard as it goes.
 * The hit buffer and its enumerator are shared by all searches, so one search must end before the
 * next begins.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Perception;

/// <summary>An AI agent's sight: a view cone, rays to the candidates' eye colliders, blocked by smoke.</summary>
public class CSensorEyes : CSensorBase
{
    /// <summary>
    /// Size of the hit buffer and the cap on the hits walked per ray: a reported count of 25 is cut
    /// to 20.
    /// </summary>
    private const int MAX_HITS = 20;
    /// <summary>
    /// Below this length a direction becomes Vector3.Zero, since dividing a zero vector by its
    /// length would give NaN.
    /// </summary>
    private const float MIN_LENGTH = 1e-5f;

    /// <summary>The seen enemy, or none.</summary>
    public CAgent Target { get; set; }

    /// <summary>The collider of the target last seen.</summary>
    public IAgentCollider TargetVisibleBone;

    /// <summary>Seconds since level load when the target was last dropped.</summary>
    public float TargetLostTime;

    private readonly CUtils.CSortedHitsEnmuerator hitsEnumerator = new CUtils.CSortedHitsEnmuerator();
    private readonly float maxViewDistance;
    private readonly float maxAlertDistance;
    private readonly float maxAngle;
    private readonly float lookForPlayerPriority;
    private readonly CAgentAi owner;
    private readonly RaycastHit[] hits = new RaycastHit[MAX_HITS];

    /// <summary>A sensor that only holds state; it sees nothing.</summary>
    public CSensorEyes()
    {
    }

    public CSensorEyes(float pViewDistance, float pKnownTargetViewDistance, float pViewAngle, float pLookForPlayerPriority, CAgentAi pOwner)
    {
        maxViewDistance = pViewDistance;
        maxAlertDistance = pKnownTargetViewDistance;
        maxAngle = pViewAngle;
        lookForPlayerPriority = pLookForPlayerPriority;
        owner = pOwner;
    }

    public override void Update()
    {
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (player == null || bb == null || owner == null) return;
        var distance = bb.Target.Position.HasValue ? maxAlertDistance : maxViewDistance;
        var eye = (owner.EyeSensorOrigin ?? owner.Transform).Position;
        IAgentCollider bone = null;
        CAgent found = null;
        if (Target != null)
        {
            found = SetarchForAgent(Target, eye, distance, out bone);
            // Leaving here keeps SetTarget, and with it OnTargetFound, from running again for a
            // target already held.
            if (found == Target) return;
        }
        var r = RandomSource.Range(0f, 1f);
        // A higher priority value makes this check rarer: at 0.7 only draws above 0.7 try the
        // player. A held player skips the draw.
        if ((Target == player || r > lookForPlayerPriority) && owner.team != player.Team)
            found = SetarchForAgent(player, eye, distance, out bone);
        if (found == null) found = ScanRegistry(eye, distance, out bone);
        if (found == Target) return;
        // A held target that is down, with no replacement, also loses its known position. One that
        // has merely gone out of sight takes the other branch, which leaves that position on the
        // blackboard.
        if (Target != null && IsDown(Target) && found == null)
        {
            SetTarget(null, null);
            bb.ClearTargetPos();
        }
        else SetTarget(found, bone);
    }

    private CAgent ScanRegistry(Vector3 pEye, float pDistance, out IAgentCollider pBone)
    {
        pBone = null;
        var agents = CComponentsMaster.EnemyManager?.Agents;
        if (agents == null) return null;
        var count = agents.Count;
        // The first visible candidate wins, so a random start varies who that is when no target is
        // held. With 5 agents and start 3 the order is 3, 4, then 0, 1, 2. Both loops read
        // agents.Count again in case the registry shrinks meanwhile.
        var start = Target != null || count == 0 ? 0 : RandomSource.Range(0, count);
        for (var i = start; i < count && i < agents.Count; i++)
        {
            var found = TryCandidate(agents[i], pEye, pDistance, out pBone);
            if (found != null) return found;
        }
        for (var i = 0; i < start && i < agents.Count; i++)
        {
            var found = TryCandidate(agents[i], pEye, pDistance, out pBone);
            if (found != null) return found;
        }
        return null;
    }

    private CAgent TryCandidate(CAgentAi pAgent, Vector3 pEye, float pDistance, out IAgentCollider pBone)
    {
        pBone = null;
        // Costs no rays, and the team test also rules out the owner itself.
        if (pAgent.team == owner.team || IsDown(pAgent)) return null;
        return SetarchForAgent(pAgent, pEye, pDistance, out pBone);
    }

    /// <summary>The candidate when one of its eye colliders is visible from the eye within the cone and distance.</summary>
    public CAgent SetarchForAgent(CAgent pCandidate, Vector3 pEye, float pDistance, out IAgentCollider pBone)
    {
        pBone = null;
        CAgent result = null;
        // a body still in the registry (dead, or an ally lying in its fake death) shows its hit zones but is no target
        if (IsDown(pCandidate)) return null;
        var d = pCandidate.Transform.Position - pEye;
        var length = d.Length();
        var direction = length > MIN_LENGTH ? d / length : Vector3.Zero;
        var axis = (owner.EyeSensorOrigin ?? owner.Transform).Up;
        var angle = CUtils.HorizontalAngle(axis, direction);
        // Candidates other than CPlayerLocal get three times the angle: a maxAngle of 40 allows
        // them 120. A value exactly at the limit still passes.
        var limit = pCandidate is CPlayerLocal ? maxAngle : maxAngle * 3f;
        if (angle > limit || length > pDistance) return null;
        // Reset once per search, not per ray, so a blocker met on one bone still counts on the
        // next. A candidate rejected by the cone or distance leaves the flag as it was.
        bb.AgentBlockingTarget = false;
        var bones = pCandidate.EyeSensorPos;
        if (bones == null || bones.Count == 0) return null;
        for (var b = 0; b < bones.Count; b++)
        {
            var bone = bones[b];
            var ray = bone.BoundsCenter - pEye;
            var rayLength = ray.Length();
            var rayDir = rayLength < MIN_LENGTH ? Vector3.Zero : ray / rayLength;
            // Cast over the full sight distance, not just rayLength, so a hit on the candidate
            // beyond the bone's centre counts too. The blocking rules below depend on the hits
            // arriving nearest first.
            var count = Physics.RaycastAll(pEye, rayDir, hits, pDistance, CObjectLayerMask.EyesSensor);
            hitsEnumerator.Init(hits, Math.Min(count, MAX_HITS), pEye);
            while (hitsEnumerator.MoveNext())
            {
                var hit = hitsEnumerator.Current;
                var collider = hit.Collider;
                if (collider == null) continue;
                // Smoke ends this ray only; the next bone still gets its own.
                if (collider.SceneObject.Layer == CObjectLayer.SmokeGrenade) break;
                var agent = collider.GetComponentNoAlloc<CAgent>();
                // The eyes sit inside the owner's own body collider, which the ray reports first: it never hides anything.
                if (agent == owner) continue;
                var zone = collider.GetComponentNoAlloc<CHitzone>();
                var endRay = false;
                // A dead agent is skipped here, and without a hit zone its body does not stop the
                // ray either.
                if (agent != null && agent != owner && !agent.IsDead)
                {
                    if (agent == pCandidate)
                    {
                        pBone = bone;
                        bb.LastTargetPos = pCandidate.Transform.Position;
                        result = pCandidate;
                        endRay = true;
                    }
                    else bb.AgentBlockingTarget = true;
                }
                // The first zone of another agent sets the flag if it is still clear and lets the
                // ray pass; with the flag set, such a zone ends the ray. A zone whose owner is not
                // an agent ends it at once.
                if (!endRay && zone != null)
                {
                    var zoneOwner = zone.HitZoneOwner;
                    if (zoneOwner == owner) continue;
                    if (zoneOwner == pCandidate)
                    {
                        pBone = bone;
                        bb.LastTargetPos = pCandidate.Transform.Position;
                        result = pCandidate;
                    }
                    else if (zoneOwner is not CAgent) endRay = true;
                    else if (bb.AgentBlockingTarget) endRay = true;
                    else bb.AgentBlockingTarget = true;
                }
                // a solid collider that is neither an agent nor a hit zone is a wall: it hides what lies behind it
                else if (!endRay && agent == null && !collider.IsTrigger) endRay = true;
                // With no target held, this returns as soon as the candidate is hit. With one
                // held, the first hit to get this far decides: if it did not yield the held
                // target, the search ends, even with bones left to try.
                if (result != Target) { Array.Clear(hits, 0, Math.Min(count, MAX_HITS)); return result; }
                if (endRay) break;
            }
            // Drops the collider references, so the buffer does not keep them alive between rays;
            // the early return above has to do the same.
            Array.Clear(hits, 0, Math.Min(count, MAX_HITS));
        }
        return result;
    }

    private static bool IsDown(CAgent pAgent) => pAgent.IsDead || pAgent is CAliesNPC { IsFakeDeath: true };

    public void SetTarget(CAgent pTarget, IAgentCollider pBone)
    {
        // Runs before Target is assigned, so a handler that reads Target here still sees the
        // previous one.
        if (pTarget != null) owner.OnTargetFound(pTarget);
        else TargetLostTime = GameTime.TimeSinceLevelLoad;
        TargetVisibleBone = pBone;
        Target = pTarget;
    }

    /// <summary>
    /// Stamps TargetLostTime even when no target was held, and leaves the blackboard's positions
    /// alone.
    /// </summary>
    public void CleanUp() => SetTarget(null, null);
}
