/*
 * Runs a looping cycle of idle, prepare and fire from a stationary point, with a short fire-idle
 * pause between shots at a known target. Update picks the stage by the request that is set,
 * testing fire first, then fire-idle, idle and prepare. The stage methods move the cycle on by
 * ending one request and posting the next. Subclasses change target choice and single stages
 * through the virtual members, and rely on GoIdle to restart the cycle.
 */
using System.Numerics;

namespace Ostrel.AI.Actions;

/// <summary>Idle, prepare and fire cycle at a stationary point.</summary>
public class CGoapActionFireAiStacionary : CGoapAction
{
    public const float PREPARE_TIME = 0.3f;

    protected CAgentActionFireAi fireAction;
    protected CAgentAction idleAction;
    /// <summary>
    /// Counted here and not read from the request, so it holds whatever type CreateIdle returns.
    /// </summary>
    protected float idleEndTime;
    protected CAgentActionLookForTarget fireIdleAction;
    protected CAgentActionPrepareToFire prepareFireAction;
    protected bool fireFailed;

    public CGoapActionFireAiStacionary(CGoapAgent pAgent)
        : this(pAgent, EWorldStateProperty.AtTargetPos)
    {
    }

    /// <summary>
    /// Lets a subclass swap the AtTargetPos precondition for another one.
    /// </summary>
    protected CGoapActionFireAiStacionary(CGoapAgent pAgent, EWorldStateProperty pCondition)
        : base(pAgent)
    {
        Conditions.Set(pCondition, true);
        Effects.Set(EWorldStateProperty.AtStacionaryPoint, true);
    }

    public override float Cost => 1f;

    public override int Precedence => 1;

    public override bool IsValid => !bb.AgentBlockingTarget && bb.HaveAmmo;

    /// <summary>
    /// Running out of ammo completes the action, unless the last fire tick found the agent blocking
    /// the target.
    /// </summary>
    public override bool IsActionComplete => !bb.HaveAmmo && !fireFailed;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover);

    protected CSpawnStationary StacionaryPoint => bb.Desires.StacionaryPoint;

    public virtual bool HaveTarget => IsTargetPositionKnown;

    /// <summary>The seen target's position, else a random point ahead of the firing point.</summary>
    public virtual Vector3? GetTarget()
    {
        var seen = bb.Eyes?.Target;
        if (seen != null) return seen.Position;
        // Null without a stationary point, which sends UpdateIdleStage back to idling.
        return StacionaryPoint?.GetRandomFirePos();
    }

    /// <summary>
    /// Tracking outlives sight by FireTime: with 1.5 s, a target lost at 10 s is followed until
    /// just before 11.5 s.
    /// </summary>
    public virtual bool CanUpdateFire => EyesSeeTarget || (bb.Eyes != null && Now < bb.Eyes.TargetLostTime + FireTime);

    /// <summary>The idle request of the cycle, lasting pTime.</summary>
    protected virtual CAgentAction CreateIdle(float pTime) => CAgentActionLookForTarget.Get(pTime);

    protected void EndIdle()
    {
        idleAction?.SetSuccess();
        idleAction = null;
    }

    protected void GoIdle()
    {
        End(ref fireAction);
        EndIdle();
        End(ref fireIdleAction);
        // Read once so that the request and idleEndTime share the same duration.
        var time = Cfg.IdleDaly.Value;
        idleAction = Post(CreateIdle(time));
        idleEndTime = Now + time;
        Collect();
    }

    protected void GoFireIdle()
    {
        End(ref fireAction);
        EndIdle();
        End(ref fireIdleAction);
        // The pause is the weapon's own fire delay, or zero without a weapon.
        fireIdleAction = Post(CAgentActionLookForTarget.Get(bb.EnemyWeapon?.FireDelay ?? 0f));
        Collect();
    }

    public override void Enable()
    {
        fireFailed = false;
        GoIdle();
    }

    public override void Update()
    {
        if (fireAction != null)
        {
            UpdateFireStage();
            return;
        }
        if (fireIdleAction != null)
        {
            if (HasPassed(fireIdleAction.EndTime)) UpdateFireIdleStage();
            return;
        }
        if (idleAction != null)
        {
            if (!UpdateIdleStage()) return;
        }
        UpdatePrepareStage();
    }

    protected virtual void UpdateFireStage()
    {
        fireFailed = bb.AgentBlockingTarget;
        if (fireFailed)
        {
            GoIdle();
            return;
        }
        if (HasPassed(fireAction.EndTime))
        {
            // A known target earns the short pause and another shot; otherwise the full idle and
            // prepare stages come first.
            if (HaveTarget) GoFireIdle();
            else GoIdle();
            return;
        }
        // A shot at a random point has no target to follow, so it keeps its aim until its end
        // time.
        if (!HaveTarget) return;
        var target = bb.Target.Position;
        if (CanUpdateFire)
        {
            if (target.HasValue) fireAction.UpdatePosition(target.Value);
            return;
        }
        GoIdle();
        bb.ClearTargetPos();
    }

    private void UpdateFireIdleStage()
    {
        End(ref fireIdleAction);
        var target = bb.Target.Position;
        // The next shot skips the prepare stage, so facing has to be checked here.
        if (!HaveTarget || !target.HasValue || !IsFacing(target.Value))
        {
            GoIdle();
            return;
        }
        End(ref fireAction);
        fireAction = PostFire(target.Value);
    }

    /// <summary>The idle stage; true when the prepare stage runs in this tick too.</summary>
    protected virtual bool UpdateIdleStage()
    {
        var seen = EyesSeeTarget;
        // Seeing a target cuts the idle stage short.
        if (HasPassed(idleEndTime) || seen)
        {
            EndIdle();
            Collect();
            // With nothing seen, a point is asked for only if CanIdleFire allows it. Otherwise the
            // result is null and a new idle period starts.
            var point = !Cfg.CanIdleFire && !seen ? null : GetTarget();
            if (point.HasValue) prepareFireAction = Post(CAgentActionPrepareToFire.Get(PREPARE_TIME, point.Value));
            else GoIdle();
            return false;
        }
        return !seen;
    }

    protected void UpdatePrepareStage()
    {
        if (prepareFireAction == null || !HasPassed(prepareFireAction.EndTime)) return;
        // An agent not yet facing the point keeps the request and is tested again next tick.
        if (!IsFacing(prepareFireAction.Position)) return;
        End(ref fireAction);
        fireAction = PostFire(prepareFireAction.Position);
        // Must follow PostFire, which takes its position from this request.
        End(ref prepareFireAction);
    }

    public override void Disable()
    {
        End(ref fireAction);
        EndIdle();
        End(ref fireIdleAction);
        End(ref prepareFireAction);
        Collect();
    }
}
