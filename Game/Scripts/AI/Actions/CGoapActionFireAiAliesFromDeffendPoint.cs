/*
 * Runs an ally's fire cycle at a defend point until a random end time. GoIdle starts a cycle,
 * Update moves it from idle to prepare to fire, and a finished or blocked shot goes back to
 * GoIdle. The non-null action field marks the stage, with fire checked first. Subclasses can
 * change the aim through GetTarget and the hold time through CanUpdateFire.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>An ally's timed fire cycle at its defend point: idle, prepare, fire, for 5 to 10 s a use.</summary>
public class CGoapActionFireAiAliesFromDeffendPoint : CGoapAction
{
    private const float PREPARE_TIME = 0.3f;
    private const float MIN_DURATION = 5f;
    private const float MAX_DURATION = 10f;

    protected CAgentActionFireAi fireAction;
    protected CAgentActionLookForTarget idleAction;
    protected CAgentActionPrepareToFire prepareFireAction;
    protected bool fireFailed;
    protected float actionEndTime;
    /// <summary>
    /// Set when a cycle finds nothing to aim at; it makes IsValid false until Enable resets it.
    /// </summary>
    protected bool noTarget;

    public CGoapActionFireAiAliesFromDeffendPoint(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtTargetPos, true);
        Conditions.Set(EWorldStateProperty.WeaponLoaded, true);
        Effects.Set(EWorldStateProperty.AtDefendTaskPoint, true);
    }

    public override float Cost => 1f;

    public override int Precedence => 1;

    public override bool IsValid => IsTargetPositionKnown && !bb.AgentBlockingTarget && bb.HaveAmmo && !noTarget;

    public override bool IsActionComplete => (!bb.HaveAmmo && !fireFailed) || HasPassed(actionEndTime);

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover);

    /// <summary>
    /// Keeps firing for FireTime after sight is lost: lost at 10 with a FireTime of 2, the aim is
    /// still updated until 12.
    /// </summary>
    public virtual bool CanUpdateFire => EyesSeeTarget || (bb.Eyes != null && Now < bb.Eyes.TargetLostTime + FireTime);

    private const float OWN_PLAYER_DISTANCE_SQ = 0.25f;

    /// <summary>The seen target, else the last known enemy position; never the player's own position, which an ally's seer writes there.</summary>
    public virtual Vector3? GetTarget()
    {
        if (EyesSeeTarget) return bb.Eyes.Target.Position;
        var last = bb.LastTargetPos;
        var player = CComponentsMaster.PlayerEvents?.Player;
        // The limit is squared, so a last position within 0.5 m of the player is dropped, which
        // keeps the ally from aiming at the player.
        if (last.HasValue && player != null && Vector3.DistanceSquared(last.Value, player.Transform.Position) < OWN_PLAYER_DISTANCE_SQ) return null;
        return last;
    }

    protected void GoIdle()
    {
        Collect();
        End(ref fireAction);
        idleAction = Post(CAgentActionLookForTarget.Get(Cfg.IdleDaly.Value));
        Collect();
    }

    public override void Enable()
    {
        noTarget = false;
        actionEndTime = Now + RandomSource.Range(MIN_DURATION, MAX_DURATION);
        GoIdle();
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
            var seen = EyesSeeTarget;
            // Seeing a target cuts the idle short; otherwise it runs its full time.
            if (HasPassed(idleAction.EndTime) || seen)
            {
                End(ref idleAction);
                Collect();
                // Without a seen target, only agents with CanIdleFire go on to aim at the last
                // known position; others idle again.
                if (Cfg.CanIdleFire || seen)
                {
                    var point = GetTarget();
                    if (point.HasValue) prepareFireAction = Post(CAgentActionPrepareToFire.Get(PREPARE_TIME, point.Value));
                    else noTarget = true;
                }
                else GoIdle();
                return;
            }
        }
        // Also reached while idle is still running, where it does nothing, because a prepare
        // action is posted only after idle has ended.
        UpdatePrepareStage();
    }

    private void UpdateFireStage()
    {
        // A blocked line of fire ends the shot early and restarts the cycle at idle.
        fireFailed = bb.AgentBlockingTarget;
        if (fireFailed || HasPassed(fireAction.EndTime))
        {
            GoIdle();
            return;
        }
        var target = GetTarget();
        // With no position the current shot goes on with its old aim until its EndTime.
        if (!target.HasValue) return;
        if (CanUpdateFire)
        {
            fireAction.UpdatePosition(target.Value);
            return;
        }
        GoIdle();
        // Sight has been lost past the hold time, so the stale position is forgotten and later
        // cycles don't aim at it.
        bb.ClearTargetPos();
    }

    private void UpdatePrepareStage()
    {
        if (prepareFireAction == null || !HasPassed(prepareFireAction.EndTime)) return;
        // Waits past the prepare time if needed, so no shot starts before the agent has turned to
        // the point.
        if (!IsFacing(prepareFireAction.Position)) return;
        End(ref prepareFireAction);
        Collect();
        // Preparing may use a remembered position, but firing needs the target in sight now. The
        // check also guards the read of bb.Eyes.Target below.
        if (!EyesSeeTarget)
        {
            GoIdle();
            return;
        }
        End(ref fireAction);
        fireAction = PostFire(bb.Eyes.Target.Position);
    }

    public override void Disable()
    {
        End(ref fireAction);
        End(ref idleAction);
        End(ref prepareFireAction);
        Collect();
    }
}
