/// <summary>Runs to the last known target position.</summary>
public class CGoapActionGoCheckPos : CGoapAction
{
    public CGoapActionGoCheckPos(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 1f;

    /// <summary>
    /// The opposite test to CGoapActionPatrollMove, so a known target position selects checking
    /// over patrolling.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsTargetPositionKnown;
}
