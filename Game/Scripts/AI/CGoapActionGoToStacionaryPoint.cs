/// <summary>Runs to its stationary firing point.</summary>
public class CGoapActionGoToStacionaryPoint : CGoapAction
{
    public CGoapActionGoToStacionaryPoint(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 15f;
}
