/// <summary>
/// Holds a goal count and a running count per id.
/// </summary>
public class CBonusObjectiveDestroyPlane : CBonusObjectiveBase
{
    public EBonusObjective id;
    public int count;
    public int currentCount;

    public override EBonusObjective Id => id;
}
