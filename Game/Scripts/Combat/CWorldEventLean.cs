/// <summary>A place where the player can lean out of cover.</summary>
public class CWorldEventLean : CWorldEventBase
{
}
