/// <summary>Crouches in the open.</summary>
public class CGoapActionNonCoveredCrouch : CGoapAction
{
    public CGoapActionNonCoveredCrouch(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    /// <summary>
    /// Ten times the 500 of the advance runs, so it weighs as a last resort.
    /// </summary>
    public override float Cost => 5000f;

    public override int Precedence => -1;

    /// <summary>
    /// Open only while a path search failure is recorded.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        HasPathSearchFailure;
}
