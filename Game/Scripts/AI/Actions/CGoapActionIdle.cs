/*
 * Only lets time pass: Enable adds a delay from Cfg.IdleDaly to the current time, and no request
 * is posted to the agent.
 */
namespace Ostrel.AI.Actions;

/// <summary>Waits an idle delay.</summary>
public class CGoapActionIdle : CGoapAction
{
    private float endTime;

    public CGoapActionIdle(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.Idle, true);
    }

    public override float Cost => 0f;

    public override bool IsActionComplete => HasPassed(endTime);

    public override void Enable()
    {
        endTime = Now + Cfg.IdleDaly.Value;
    }
}
