/// <summary>An AI agent's nearby-ally sensor.</summary>
public class CSensorNearbyAlly : CSensorBase
{
    /// <summary>A same-team agent near the owner, or none.</summary>
    public CAgentAi ClosestAgent;
}
