/// <summary>A weapon of a player's inventory.</summary>
public class CPlayersInventoryWeapon
{
}
