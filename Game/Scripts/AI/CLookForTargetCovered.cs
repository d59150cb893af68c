/// <summary>Waits a cover idle time.</summary>
public class CLookForTargetCovered : CGoapAction
{
    public CLookForTargetCovered(CGoapAgent pAgent)
        : base(pAgent)
    {
        // Needs cover first; CGoapActionCoverPatroll supplies it while KillTarget is not required.
        Conditions.Set(EWorldStateProperty.InCover, true);
        Effects.Set(EWorldStateProperty.CoveredPatrolIdle, true);
    }

    public override float Cost => 5f;
}
