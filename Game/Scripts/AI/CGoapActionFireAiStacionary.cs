/// <summary>Idle, prepare and fire cycle at a stationary point.</summary>
public class CGoapActionFireAiStacionary : CGoapAction
{
    public CGoapActionFireAiStacionary(CGoapAgent pAgent)
        : base(pAgent)
    {
        // Met by CGoapActionGoToStacionaryPoint, among others. WeaponLoaded is not a condition
        // here, so the planner adds no reload for this step.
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
