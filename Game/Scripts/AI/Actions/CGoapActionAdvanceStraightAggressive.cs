/*
 * Adds firing to the inherited straight advance. Update refreshes the run's destination until
 * TryArrive succeeds, and beside it posts a fire action once a known target is seen. Losing sight
 * ends that fire action while the advance goes on.
 */
namespace Ostrel.AI.Actions;

/// <summary>Runs straight at the target while firing at a seen target.</summary>
public class CGoapActionAdvanceStraightAggressive : CGoapActionAdvanceStraight
{
    private CAgentActionFireAi fireAction;

    public CGoapActionAdvanceStraightAggressive(CGoapAgent pAgent)
        : base(pAgent)
    {
    }

    protected override float ArrivalDistance => desieredDistance;

    public override void Update()
    {
        if (!TryArrive()) UpdateTargetPos();
        var target = bb.Target.Position;
        if (fireAction != null)
        {
            if (EyesSeeTarget)
            {
                if (target.HasValue) fireAction.UpdatePosition(target.Value);
            }
            else
            {
                End(ref fireAction);
                Collect();
            }
            // Returning even after ending the action means new fire starts on a later Update at
            // the earliest.
            return;
        }
        if (target.HasValue && EyesSeeTarget) fireAction = Post(CAgentActionFireAi.Get(0f, target.Value, false, false));
    }

    public override void Disable()
    {
        End(ref fireAction);
        base.Disable();
    }
}
