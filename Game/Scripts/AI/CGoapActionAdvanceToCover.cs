/// <summary>Takes a cover and runs to it.</summary>
public class CGoapActionAdvanceToCover : CGoapAction
{
    public CGoapActionAdvanceToCover(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.InCover, true);
    }

    public override float Cost => 5f;

    /// <summary>
    /// Needs the kill goal in the node's desired state and a held cover; a missing cover sensor
    /// counts as none.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsRequired(pCurrentState, EWorldStateProperty.KillTarget) && bb.CoverSensor?.Cover != null;
}
