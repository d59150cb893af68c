/// <summary>Waits near the player.</summary>
public class CGoapActionAliesNPCIdle : CGoapAction
{
    public CGoapActionAliesNPCIdle(CGoapAgent pAgent)
        : base(pAgent)
    {
        // CGoapActionAliesNPCGoToPlayer is one step that supplies this position, so waiting can
        // follow the run.
        Conditions.Set(EWorldStateProperty.AtTargetPos, true);
        Effects.Set(EWorldStateProperty.Following, true);
    }

    public override float Cost => 0f;
}
