/// <summary>Walks beside the nearest ally.</summary>
public class CGoapActionFollowAlly : CGoapAction
{
    public CGoapActionFollowAlly(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.Following, true);
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 0f;

    /// <summary>
    /// Only while no target position is known and the sensor has a closest agent; a missing sensor
    /// closes the step.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        bb.NearbyAllySensor?.ClosestAgent != null && !IsTargetPositionKnown;
}
