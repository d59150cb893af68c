/// <summary>A timed escort checkpoint; the escort phase is over once its elapsed events were called.</summary>
public class CGptCheckpointKillProtectAlies : CGptCheckpointBase
{
    public bool elapsedEventsCalled;
}
