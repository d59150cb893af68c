namespace Ostrel.AI.Goals;

/// <summary>Base of the goals that keep an alert request posted while they run.</summary>
public abstract class CGoapGoalAlerted : CGoapGoal
{
    private CAgentActionAlertAi alert;

    protected CGoapGoalAlerted(CGoapAgent pAgent)
        : base(pAgent)
    {
    }

    public override void Enable()
    {
        alert = CAgentActionAlertAi.Get();
        bb.ActionAdd(alert);
    }

    public override void Disable()
    {
        if (alert == null) return;
        alert.SetSuccess();
        alert = null;
    }
}
