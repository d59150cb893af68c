using ServerData;

namespace Ostrel.Client.Profile;

/// <summary>A weapon or pistol with the ammunition a loadout gives it.</summary>
public class CItemWeapon : CItemNonDisposable
{
    public int MaxAmmo { get; set; }
    public int InitialAmmo { get; set; }

    public CItemWeapon()
    {
    }

    public CItemWeapon(int pId) : base(pId)
    {
    }

    public CItemWeapon(EItemCategory pCategory, int pId, float pDurability) : base(pCategory, pId, pDurability, 0)
    {
    }
}
