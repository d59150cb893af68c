/// <summary>Runs beside the player to see the player's target.</summary>
public class CGoapActionAliesNPCGoFirePos : CGoapAction
{
    public CGoapActionAliesNPCGoFirePos(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 0f;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.AtDefendTaskPoint);
}
