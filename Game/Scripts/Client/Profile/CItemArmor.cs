/*
 * One class serves both helmets and vests, so the full constructor takes the category along with
 * the durability.
 */
using ServerData;

namespace Ostrel.Client.Profile;

/// <summary>A helmet or vest.</summary>
public class CItemArmor : CItemNonDisposable
{
    public CItemArmor()
    {
    }

    public CItemArmor(int pId) : base(pId)
    {
    }

    public CItemArmor(EItemCategory pCategory, int pId, float pDurability) : base(pCategory, pId, pDurability, 0)
    {
    }
}
