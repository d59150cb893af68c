/// <summary>A world event of kind Minigame.</summary>
public class CWorldEventMinigame : CWorldEventBase
{
}
