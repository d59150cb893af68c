/// <summary>
/// Supplies a fixed id and keeps no data of its own.
/// </summary>
public class CBonusObjectiveDoNotLeaveDefenceArea : CBonusObjectiveBase
{
    public override EBonusObjective Id => EBonusObjective.DoNotLeaveDefenceArea;
}
