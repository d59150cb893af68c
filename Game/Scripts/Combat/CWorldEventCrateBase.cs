/// <summary>A crate the player opens.</summary>
public abstract class CWorldEventCrateBase : CWorldEventBase
{
}
