/// <summary>
/// Adds only a fixed id to the base objective's state.
/// </summary>
public class CBonusObjectiveAllItemSlots : CBonusObjectiveBase
{
    public override EBonusObjective Id => EBonusObjective.AllItemSlots;
}
