/// <summary>Idles in cover.</summary>
public class CGoapActionInCover : CGoapAction
{
    public CGoapActionInCover(CGoapAgent pAgent)
        : base(pAgent)
    {
        // Must follow a step that gives InCover, such as CGoapActionAdvanceToCover or
        // CGoapActionCoverPatroll.
        Conditions.Set(EWorldStateProperty.InCover, true);
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 5f;
}
