/// <summary>Fires while the seen target is inside its attack angle.</summary>
public class CGoapActionFireAiStacionaryStatic : CGoapAction
{
    public CGoapActionFireAiStacionaryStatic(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtStacionaryPoint, true);
    }

    public override float Cost => 1f;
}
