/// <summary>Runs to an attack point around the target.</summary>
public class CGoapActionAdvanceSimple : CGoapAction
{
    /// <summary>
    /// Seconds used when the agent has no EnemyCfg.
    /// </summary>
    private const float DEFAULT_REPATH_TIME = 5f;

    public CGoapActionAdvanceSimple(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 500f;

    /// <summary>
    /// With the 5 s default, a path search failure at 12 s keeps this run out of plans until 17 s.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !HasPathSearchFailure || Now - bb.PathSeatchFailTime.Value >= RepathTimeFrequency;

    private float RepathTimeFrequency => bb.EnemyCfg?.RepathTimeFrequency ?? DEFAULT_REPATH_TIME;
}
