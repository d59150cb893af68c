using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Lookups of the owned items of a document; amounts change through the account ledger.</summary>
public static class Inventory
{
    public static bool IsNonDisposableCategory(EItemCategory category) =>
        category is EItemCategory.Pistol or EItemCategory.Gun or EItemCategory.Helmet or EItemCategory.Vest;

    public static CItemNonDisposable FindNonDisposable(AccountDocument document, SItemId id)
    {
        if (!IsNonDisposableCategory(id.Category) || !document.NonDisposables.TryGetValue(id.Category, out List<CItemNonDisposable> list))
            return null;
        return list.Find(item => item.Id == id.Id);
    }
}
