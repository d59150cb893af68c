/*
 * Extends the run to the stationary point with a prone request on arrival, and delays completion
 * until PRONE_TIME has passed since then.
 */
namespace Ostrel.AI.Actions;

/// <summary>Runs to its stationary point, then lies prone.</summary>
public class CGoapActionGoToStacionaryPointSniper : CGoapActionGoToStacionaryPoint
{
    private const float PRONE_TIME = 2f;

    private float proneFinishTime;

    public CGoapActionGoToStacionaryPointSniper(CGoapAgent pAgent)
        : base(pAgent)
    {
    }

    public override bool IsActionComplete => moveAction == null && HasPassed(proneFinishTime);

    public override void Enable()
    {
        base.Enable();
        proneFinishTime = 0f;
    }

    protected override void OnTargetReached()
    {
        base.OnTargetReached();
        var prone = CAgentActionProneAi.Get();
        bb.ActionAdd(prone);
        prone.SetSuccess();
        // Arrival at 20 s sets 22 s, which IsActionComplete waits for.
        proneFinishTime = Now + PRONE_TIME;
    }
}
