using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Changes to the owned items of a document.</summary>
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

    /// <summary>Adds parts to a weapon or armour piece, giving the item when it is not owned yet.</summary>
    public static void AddParts(AccountDocument document, EItemCategory category, int id, int parts)
    {
        if (!IsNonDisposableCategory(category) || parts < 0)
            return;
        CItemNonDisposable item = FindNonDisposable(document, new SItemId(category, id));
        if (item == null)
        {
            if (!document.NonDisposables.TryGetValue(category, out List<CItemNonDisposable> list))
                document.NonDisposables[category] = list = new List<CItemNonDisposable>();
            list.Add(new CItemNonDisposable(category, id, 1f, parts));
            return;
        }
        item.Parts = (int)Math.Min(int.MaxValue, (long)item.Parts + parts);
    }

    public static void AddEmote(AccountDocument document, int id, int amount)
    {
        CItemEmote item = document.Emotes.Find(e => e.Id == id);
        if (item == null)
        {
            item = new CItemEmote(id, 0);
            document.Emotes.Add(item);
        }
        item.Amount = Math.Clamp(item.Amount + amount, 0, CConfigGameValues.MaxEmoteItem);
    }

    /// <summary>Adds an item of any category: parts for weapons and armour, an amount otherwise.</summary>
    public static void Add(AccountDocument document, EItemCategory category, int id, int amount)
    {
        switch (category)
        {
            case EItemCategory.Disposable:
                document.AddDisposable(id, amount);
                break;
            case EItemCategory.Emote:
                AddEmote(document, id, amount);
                break;
            default:
                AddParts(document, category, id, amount);
                break;
        }
    }

    public static void AddSilver(AccountDocument document, int amount) =>
        document.SilverCoins = (int)Math.Clamp((long)document.SilverCoins + amount, 0, int.MaxValue);

    public static void AddGold(AccountDocument document, int amount) =>
        document.GoldBars = (int)Math.Clamp((long)document.GoldBars + amount, 0, int.MaxValue);

    /// <summary>Grants a drawn crate; its extra item only when claimed.</summary>
    public static void Grant(AccountDocument document, SActualCrateContent crate, bool extraClaimed)
    {
        if (extraClaimed && crate.GetExtraItem() is CItemBase extra)
        {
            int amount = extra switch
            {
                CItemNonDisposable weapon => weapon.Parts,
                CItemDisposable disposable => disposable.Amount,
                CItemEmote emote => emote.Amount,
                _ => 0,
            };
            Add(document, extra.Category, extra.Id, amount);
        }
        foreach (CItemBase item in crate.GetItems())
        {
            switch (item)
            {
                case CItemNonDisposable weapon:
                    AddParts(document, weapon.Category, weapon.Id, weapon.Parts);
                    break;
                case CItemDisposable disposable:
                    document.AddDisposable(disposable.Id, disposable.Amount);
                    break;
                case CItemEmote emote:
                    AddEmote(document, emote.Id, emote.Amount);
                    break;
            }
        }
        AddSilver(document, crate.SilverCoins);
        AddGold(document, crate.GoldBars);
    }
}
