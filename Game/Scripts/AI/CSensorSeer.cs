/// <summary>An AI agent's knowledge of the player's position.</summary>
public class CSensorSeer : CSensorBase
{
}
