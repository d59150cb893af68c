/// <summary>Turns to the target.</summary>
public class CGoapActionLookAtTarget : CGoapAction
{
    public CGoapActionLookAtTarget(CGoapAgent pAgent)
        : base(pAgent)
    {
        // Positioning comes before turning, so in a fire plan the agent reaches its place first.
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Effects.Set(EWorldStateProperty.LookingAtTarget, true);
    }

    public override float Cost => 15f;

    /// <summary>
    /// Without a position there is nothing to turn to.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsTargetPositionKnown;
}
