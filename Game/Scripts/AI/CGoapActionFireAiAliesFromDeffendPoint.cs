/// <summary>An ally's fire cycle at its defend point.</summary>
public class CGoapActionFireAiAliesFromDeffendPoint : CGoapAction
{
    public CGoapActionFireAiAliesFromDeffendPoint(CGoapAgent pAgent)
        : base(pAgent)
    {
        // CGoapActionAliesNPCGoFirePosInDeffendTask supplies this position and is itself open only
        // while AtDefendTaskPoint is required.
        Conditions.Set(EWorldStateProperty.AtTargetPos, true);
        Conditions.Set(EWorldStateProperty.WeaponLoaded, true);
        Effects.Set(EWorldStateProperty.AtDefendTaskPoint, true);
    }

    public override float Cost => 1f;

    public override int Precedence => 1;

    /// <summary>
    /// A node that requires InCover rules this step out, since firing here does not provide cover.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover);
}
