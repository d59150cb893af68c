/*
 * Keeps an agent waiting for a random time once it is in cover. Enable draws a new end time on
 * each run, and IsActionComplete compares it with Now.
 */
using Ostrel.Platform;

namespace Ostrel.AI.Perception;

/// <summary>Waits a cover idle time.</summary>
public class CLookForTargetCovered : CGoapAction
{
    private float endTime;

    public CLookForTargetCovered(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.InCover, true);
        Effects.Set(EWorldStateProperty.CoveredPatrolIdle, true);
    }

    public override float Cost => 5f;

    public override bool IsActionComplete => endTime <= Now;

    public override void Enable()
    {
        // With Now at 10 and a draw of 3, the action is complete from 13 on.
        endTime = Now + RandomSource.Range(Cfg.CoverIdleMinTime, Cfg.CoverIdleMaxTime);
    }
}
