/*
 * Narrows the stationary cycle to targets inside a view cone around the stationary point's
 * direction. GetTarget offers only a seen target in the cone, and UpdateFireStage holds the shot
 * until the agent blocks the target or the aim leaves the cone. Either way GoIdle restarts the
 * inherited cycle.
 */
using System;
using System.Numerics;
using OstrelEngine;

namespace Ostrel.AI.Actions;

/// <summary>Sniper cycle inside the point's view cone: no fire-idle stage, fire not ended by its time.</summary>
public class CGoapActionFireAiStacionarySniper : CGoapActionFireAiStacionary
{
    private const float MAX_YAW = 30f;
    private const float MAX_PITCH = 30f;

    public CGoapActionFireAiStacionarySniper(CGoapAgent pAgent)
        : base(pAgent)
    {
    }

    /// <summary>Within 30 degrees of the point's direction sideways and strictly within 30 degrees of the horizontal.</summary>
    public bool IsTargetInView(Vector3 pPoint)
    {
        var point = StacionaryPoint;
        if (point == null) return false;
        var d = pPoint - point.Position;
        var length = d.Length();
        // Angle from straight up less 90, so level is 0, 20 degrees below is 20 and 20 above is
        // -20. A point on the firing position gets -90 and fails the test.
        var pitch = length < 1e-6f ? -90f : MathF.Acos(Math.Clamp(Vector3.Dot(d / length, Vector3.UnitY), -1f, 1f)) * (180f / MathF.PI) - 90f;
        var yaw = CUtils.HorizontalAngle(d, point.StacionaryPointDirection);
        return yaw < MAX_YAW && pitch > -MAX_PITCH && pitch < MAX_PITCH;
    }

    /// <summary>
    /// Tests the position the shot holds before UpdateFireStage passes it the newest one.
    /// </summary>
    public override bool CanUpdateFire => fireAction != null && IsTargetInView(fireAction.Position);

    public override Vector3? GetTarget()
    {
        var seen = bb.Eyes?.Target;
        // There is no random point to fall back on, so CanIdleFire alone never leads to a shot
        // here.
        if (seen == null) return null;
        var position = seen.Position;
        return IsTargetInView(position) ? position : null;
    }

    protected override void UpdateFireStage()
    {
        fireFailed = bb.AgentBlockingTarget;
        if (fireFailed)
        {
            GoIdle();
            return;
        }
        var target = bb.Target.Position;
        // An unknown target position leaves the shot running with its aim unchanged.
        if (!target.HasValue) return;
        if (CanUpdateFire)
        {
            fireAction.UpdatePosition(target.Value);
            return;
        }
        GoIdle();
        bb.ClearTargetPos();
    }

    protected override bool UpdateIdleStage()
    {
        var seen = EyesSeeTarget;
        if (HasPassed(idleEndTime) || seen)
        {
            EndIdle();
            Collect();
            var point = Cfg.CanIdleFire || seen ? GetTarget() : null;
            if (point.HasValue) prepareFireAction = Post(CAgentActionPrepareToFire.Get(PREPARE_TIME, point.Value));
            else GoIdle();
            return false;
        }
        return !seen;
    }
}
