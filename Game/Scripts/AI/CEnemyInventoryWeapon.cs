/// <summary>An AI agent's weapon record.</summary>
public class CEnemyInventoryWeapon
{
}
