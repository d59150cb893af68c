/// <summary>Moves to a cover it holds.</summary>
public class CGoapActionCoverPatroll : CGoapAction
{
    public CGoapActionCoverPatroll(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.InCover, true);
    }

    public override float Cost => 5f;

    /// <summary>
    /// Mirror of CGoapActionAdvanceToCover: same effect and cost, but open only while KillTarget is
    /// not required, without checking for a cover.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.KillTarget);
}
