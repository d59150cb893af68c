/*
 * Moves an ally to a spot beside the player from which the player's own target can be hit by a
 * sight line. Enable searches candidate points with TryFindShootPos, which tests them through
 * WillSeeFromPos, and posts a run to the first that passes. If the target is already seen or no
 * point passes, nothing is posted and the action counts as complete at once.
 */
using OstrelEngine;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Runs beside the player to see the player's target.</summary>
public class CGoapActionAliesNPCGoFirePos : CGoapAction
{
    private const float SAMPLE_DISTANCE = 2f;
    private const float EYE_RAISE = 1.5f;
    /// <summary>
    /// Tried in this order, so the right side wins when both sides have a view.
    /// </summary>
    private static readonly float[] sideOffsets = { 1f, 2f, -1f, -2f };

    protected CAgentActionMoveAi moveAction;

    public CGoapActionAliesNPCGoFirePos(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 0f;

    public override bool IsActionComplete => moveAction == null;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.AtDefendTaskPoint);

    public override void Enable()
    {
        if (EyesSeeTarget) return;
        if (!TryFindShootPos(out var point)) return;
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        moveAction = Post(CAgentActionMoveAi.Get(point, null, Cfg.RunSpeed, EEnemyMoveMotionType.None, false));
    }

    public override void Update()
    {
        if (moveAction != null && bb.WorldState.Get(EWorldStateProperty.AtTargetPos, true)) End(ref moveAction);
    }

    public override void Disable()
    {
        End(ref moveAction);
    }

    /// <summary>The first point 1 m or 2 m to the player's right, then left, from which the player's target is seen.</summary>
    public bool TryFindShootPos(out Vector3 pPoint)
    {
        // On failure the caller gets the default vector, which is not a usable position; check the
        // result first.
        pPoint = default;
        var events = CComponentsMaster.PlayerEvents;
        var target = events?.PlayersTarget;
        var player = events?.Player;
        if (target == null || player == null) return false;
        var origin = player.Transform.Position;
        var right = player.Transform.Right;
        for (var i = 0; i < sideOffsets.Length; i++)
        {
            if (WillSeeFromPos(target, origin + right * sideOffsets[i], out pPoint)) return true;
        }
        return false;
    }

    /// <summary>Whether a line from eye height above the nav-mesh point near pPos reaches one of the target's hit zones.</summary>
    public static bool WillSeeFromPos(CAgent pTarget, Vector3 pPos, out Vector3 pPoint)
    {
        pPoint = default;
        if (!NavMesh.SamplePosition(pPos, out var hit, SAMPLE_DISTANCE, NavMesh.AllAreas)) return false;
        // Sight is tested from 1.5 m above the sampled nav-mesh point, not from pPos itself.
        var eye = hit.Position + new Vector3(0f, EYE_RAISE, 0f);
        var bones = pTarget.EyeSensorPos;
        if (bones == null) return false;
        for (var i = 0; i < bones.Count; i++)
        {
            var centre = bones[i].BoundsCenter;
            var d = centre - eye;
            var length = d.Length();
            var start = length > 1e-5f ? eye + d / length : eye;
            // Only a hit can prove sight, since the target's own hit zone has to be what the line
            // strikes; no hit moves on to the next bone.
            if (!Physics.Linecast(start, centre, out var rayHit)) continue;
            var zone = rayHit.Collider?.GetComponentNoAlloc<CHitzone>();
            if (zone != null && ReferenceEquals(zone.HitZoneOwner, pTarget))
            {
                // Hands back the ground point, so the move gets a walkable destination and not the
                // eye position.
                pPoint = hit.Position;
                return true;
            }
        }
        return false;
    }
}
