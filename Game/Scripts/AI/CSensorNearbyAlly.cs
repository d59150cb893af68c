/// <summary>An AI agent's nearby-ally sensor.</summary>
public class CSensorNearbyAlly : CSensorBase
{
}
