/*
 * Fires at a seen target from a fire position, then pauses before completing. Enable posts the
 * fire action; Update aims it, swaps between ranged and melee by distance, and posts the idle
 * action when the shot time is over. The action is complete when both fields are null, so one use
 * gives one ranged burst and one pause.
 */
namespace Ostrel.AI.Actions;

/// <summary>Fires at the seen target; switches to melee within melee range.</summary>
public class CGoapActionFireAi : CGoapAction
{
    private const float BLOCKED_GRACE = 2f;

    protected CAgentActionFireAi fireAction;
    protected CAgentActionLookForTarget idleAction;
    protected float startTime;

    public CGoapActionFireAi(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Conditions.Set(EWorldStateProperty.LookingAtTarget, true);
        Conditions.Set(EWorldStateProperty.WeaponLoaded, true);
        Effects.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float Cost => 10f;

    public override int Precedence => 1;

    /// <summary>
    /// A blocking agent is tolerated for the first 2 seconds: started at 10, the action stays valid
    /// at 11.5 and fails at 12.
    /// </summary>
    public override bool IsValid => IsTargetPositionKnown && (!bb.AgentBlockingTarget || Now - startTime < BLOCKED_GRACE);

    public override bool IsActionComplete => (fireAction == null && idleAction == null) || !bb.HaveAmmo;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover) && EyesSeeTarget;

    public override void Enable()
    {
        startTime = Now;
        InitFireAction();
    }

    /// <summary>
    /// Also called from Update when the target leaves melee range, so an override must work in
    /// mid-action and not only at the start.
    /// </summary>
    public virtual void InitFireAction()
    {
        var target = bb.Target.Position;
        if (target.HasValue) fireAction = PostFire(target.Value);
    }

    public override void Update()
    {
        if (fireAction == null)
        {
            if (idleAction != null && HasPassed(idleAction.EndTime)) End(ref idleAction);
            return;
        }
        var target = bb.Target.Position;
        if (target.HasValue)
        {
            var d = Distance(target.Value);
            var cfg = Cfg;
            // Both range tests are strict, so a target exactly at MeleeAttackRange keeps the
            // current mode. With a range of 2, ranged fire turns to melee at 1.9 and back at 2.1.
            if (!fireAction.IsMelee && d < cfg.MeleeAttackRange)
            {
                Fail(ref fireAction);
                Collect();
                fireAction = PostFire(target.Value, false, true);
                return;
            }
            if (fireAction.IsMelee)
            {
                if (d > cfg.MeleeAttackRange)
                {
                    End(ref fireAction);
                    Collect();
                    InitFireAction();
                }
                return;
            }
            // Out of range ends the action without the pause: no idle is posted, so both fields
            // are null.
            if (d > cfg.MaxAttackRange)
            {
                Fail(ref fireAction);
                Collect();
                return;
            }
        }
        if (HasPassed(fireAction.EndTime))
        {
            End(ref fireAction);
            // Posted in the same Update that ends the fire, so IsActionComplete doesn't turn true
            // before the pause.
            idleAction = Post(CAgentActionLookForTarget.Get(Cfg.AfterShotDaly.Value));
            return;
        }
        // Follows a moving target; with no known position the fire keeps its last aim.
        if (target.HasValue) fireAction.UpdatePosition(target.Value);
    }

    public override void Disable()
    {
        End(ref fireAction);
        End(ref idleAction);
        Collect();
    }
}
