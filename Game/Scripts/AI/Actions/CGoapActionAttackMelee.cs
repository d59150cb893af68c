/*
 * Delivers one strike per use as a plan's KillTarget step, once AtFirePos holds. Enable posts a
 * fire action at the target's position, Update ends it when its time has passed, and the null
 * field then reports completion.
 */
namespace Ostrel.AI.Actions;

/// <summary>Strikes the target in melee.</summary>
public class CGoapActionAttackMelee : CGoapAction
{
    private CAgentActionFireAi fireAction;

    public CGoapActionAttackMelee(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Effects.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float Cost => 1f;

    public override int Precedence => 1;

    public override bool IsValid => IsTargetPositionKnown;

    public override bool IsActionComplete => fireAction == null;

    public override void Enable()
    {
        // Posted as a plain fire request: the melee kinds strike from their fire animation.
        var target = bb.Target.Position;
        // With no known position nothing is posted, and the action is complete at once.
        if (target.HasValue) fireAction = PostFire(target.Value);
    }

    public override void Update()
    {
        if (fireAction != null && HasPassed(fireAction.EndTime)) End(ref fireAction);
    }

    public override void Disable()
    {
        End(ref fireAction);
        Collect();
    }
}
