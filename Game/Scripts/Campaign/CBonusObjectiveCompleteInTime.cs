/// <summary>
/// Pairs a time value with an id set per instance.
/// </summary>
public class CBonusObjectiveCompleteInTime : CBonusObjectiveBase
{
    public EBonusObjective id;
    public int time;

    public override EBonusObjective Id => id;
}
