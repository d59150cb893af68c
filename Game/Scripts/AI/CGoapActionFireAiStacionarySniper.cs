/// <summary>Sniper cycle inside the point's view cone.</summary>
public class CGoapActionFireAiStacionarySniper : CGoapAction
{
    public CGoapActionFireAiStacionarySniper(CGoapAgent pAgent)
        : base(pAgent)
    {
        // Same planning terms as CGoapActionFireAiStacionary, yet not derived from it, so a change
        // to one does not reach the other.
        Conditions.Set(EWorldStateProperty.AtTargetPos, true);
        Effects.Set(EWorldStateProperty.AtStacionaryPoint, true);
    }

    public override float Cost => 1f;

    public override int Precedence => 1;

    /// <summary>
    /// Closed for nodes that require InCover.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover);
}
