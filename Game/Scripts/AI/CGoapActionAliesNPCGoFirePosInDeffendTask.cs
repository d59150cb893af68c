/// <summary>Runs to the checkpoint's defend or camp point.</summary>
public class CGoapActionAliesNPCGoFirePosInDeffendTask : CGoapAction
{
    public CGoapActionAliesNPCGoFirePosInDeffendTask(CGoapAgent pAgent)
        : base(pAgent)
    {
        // One run satisfies both positions, so steps that need either can build on it.
        Effects.Set(EWorldStateProperty.AtFirePos, true);
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 0f;

    /// <summary>
    /// Takes over from CGoapActionAliesNPCGoFirePos, which is closed whenever AtDefendTaskPoint is
    /// required.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsRequired(pCurrentState, EWorldStateProperty.AtDefendTaskPoint) && IsOnNavMesh;
}
