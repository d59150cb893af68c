/// <summary>Ambient soldier between its cover and shoot position.</summary>
public class CGoapActionExtra : CGoapAction
{
    public CGoapActionExtra(CGoapAgent pAgent)
        : base(pAgent)
    {
        // CGoapActionReloadAi supplies this, so a plan can put a reload ahead of the step.
        Conditions.Set(EWorldStateProperty.WeaponLoaded, true);
        Effects.Set(EWorldStateProperty.AtStacionaryPoint, true);
    }

    public override float Cost => 15f;

    /// <summary>
    /// Closed while the blackboard has no ComparzCover.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        bb.ComparzCover != null;
}
