/// <summary>
/// Holds a hostage death limit beside the running death count.
/// </summary>
public class CBonusObjectiveMaxDeadHostages : CBonusObjectiveBase
{
    public int deadHostagesLimit;
    public EBonusObjective id;
    public int currentDeadHostagesCount;

    public override EBonusObjective Id => id;
}
