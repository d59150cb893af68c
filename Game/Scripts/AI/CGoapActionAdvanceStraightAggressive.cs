/// <summary>Runs straight at the target while firing at a seen target.</summary>
public class CGoapActionAdvanceStraightAggressive : CGoapAction
{
    public CGoapActionAdvanceStraightAggressive(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 500f;
}
