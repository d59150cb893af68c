/// <summary>A world event that draws the player to a place.</summary>
public abstract class CWorldEventDrag : CWorldEventBase
{
}
