/// <summary>Runs straight at the target.</summary>
public class CGoapActionAdvanceStraight : CGoapAction
{
    public CGoapActionAdvanceStraight(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    /// <summary>
    /// Ties with the simple and aggressive runs at 500, but has no planning filter.
    /// </summary>
    public override float Cost => 500f;
}
