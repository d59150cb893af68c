/*
 * Lets a planning agent go for its target with a grenade by posting a throw action and waiting for
 * it to run out. Enable posts the throw at the target's position, Update ends it once its EndTime
 * has passed, and Disable ends it when the agent leaves the action. A null throwAction counts as
 * complete, so with no target position nothing is posted and the action is complete at once.
 */
using Ostrel.Platform;

namespace Ostrel.AI.Actions;

/// <summary>Throws a grenade.</summary>
public class CGoapActionThrowGrenade : CGoapAction
{
    private CAgentActionThrowGrenadeAi throwAction;

    public CGoapActionThrowGrenade(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Conditions.Set(EWorldStateProperty.LookingAtTarget, true);
        Effects.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float Cost => 10f;

    public override int Precedence => 1;

    public override bool IsValid => IsTargetPositionKnown && !bb.AgentBlockingTarget;

    public override bool IsActionComplete => throwAction == null;

    /// <summary>
    /// The chance is rolled anew on each planning check; without an EnemyCfg it is 0.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover) && RandomSource.Value < (bb.EnemyCfg?.ThrowGrenadeChance ?? 0f);

    public override void Enable()
    {
        InitFireAction();
    }

    public virtual void InitFireAction()
    {
        var target = bb.Target.Position;
        if (target.HasValue) throwAction = Post(CAgentActionThrowGrenadeAi.Get(Cfg.ThrowGrenadeDuration, target.Value));
    }

    public override void Update()
    {
        if (throwAction != null && HasPassed(throwAction.EndTime)) End(ref throwAction);
    }

    public override void Disable()
    {
        End(ref throwAction);
        Collect();
    }
}
