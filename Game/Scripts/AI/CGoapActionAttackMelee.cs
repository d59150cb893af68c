/// <summary>Strikes the target in melee.</summary>
public class CGoapActionAttackMelee : CGoapAction
{
    public CGoapActionAttackMelee(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Effects.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float Cost => 1f;

    /// <summary>
    /// Ranks behind rivals left at the default 0, since lower goes first; cost is compared
    /// separately from this order.
    /// </summary>
    public override int Precedence => 1;
}
