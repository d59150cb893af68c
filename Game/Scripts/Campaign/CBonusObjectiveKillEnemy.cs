/// <summary>
/// Holds the id, goal and running count that kill objectives share.
/// </summary>
public class CBonusObjectiveKillEnemy : CBonusObjectiveBase
{
    public EBonusObjective id;
    public int Count;
    public int currentCount;

    public override EBonusObjective Id => id;
}
