/// <summary>Walks to a random point around the home point.</summary>
public class CGoapActionPatrollMove : CGoapAction
{
    public CGoapActionPatrollMove(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 5f;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsTargetPositionKnown;
}
