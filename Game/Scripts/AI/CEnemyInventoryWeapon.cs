using ServerData;
/// <summary>An AI agent's weapon record.</summary>
public class CEnemyInventoryWeapon
{
    public int InMagazine { get; set; }
    public CConfigEnemyWeapon Config;

    public EWeaponId Id => Config?.Id ?? EWeaponId.None;
}
