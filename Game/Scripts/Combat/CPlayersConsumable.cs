/// <summary>A disposable of a player's inventory.</summary>
public class CPlayersConsumable
{
}
