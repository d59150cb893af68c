/// <summary>Plays the look-around animation.</summary>
public class CGoapActionLookAround : CGoapAction
{
    public CGoapActionLookAround(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.PlayAnim, true);
    }

    public override float Cost => 5f;

    /// <summary>
    /// Open only while no target position is known; CGoapActionLookAtTarget takes the opposite
    /// case.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsTargetPositionKnown;
}
