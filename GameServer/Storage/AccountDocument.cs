using ServerData;

namespace Ostrel.GameServer.Storage;

/// <summary>The account's game state, stored as one JSON document; later features add members (absent ones read as defaults).</summary>
public sealed partial class AccountDocument
{
    public int SilverCoins;
    public int GoldBars;
    public int Medals;
    public int Mmr;
    public ETutorialState TutorialProgress;
    public string Name;
    public bool FreeNameChangeUsed;
    public bool LikeABoss;
    public long TimeToNextInstallPromo;
    public long LastFreeSupplyTime;
    public int PurchasesDoneCount;

    /// <summary>Weapons and armour by category.</summary>
    public Dictionary<EItemCategory, List<CItemNonDisposable>> NonDisposables = new Dictionary<EItemCategory, List<CItemNonDisposable>>();
    public List<CItemDisposable> Disposables = new List<CItemDisposable>();
    public List<CItemEmote> Emotes = new List<CItemEmote>();
    public Dictionary<EMissionId, CMissionData> Missions = new Dictionary<EMissionId, CMissionData>();

    /// <summary>The shape last built; used again only while it still matches the lists item for item.</summary>
    private Dictionary<EItemCategory, Dictionary<int, CItemBase>> itemShape;

    /// <summary>The inventory in the user-info response's shape: category, then item id. The shape is kept and
    /// handed out again while every list still holds exactly the items it maps (any change builds it anew).</summary>
    public Dictionary<EItemCategory, Dictionary<int, CItemBase>> GetAllItems()
    {
        Dictionary<EItemCategory, Dictionary<int, CItemBase>> kept = itemShape;
        if (kept != null && ShapeMatches(kept))
            return kept;
        Dictionary<EItemCategory, Dictionary<int, CItemBase>> built = BuildAllItems();
        itemShape = built;
        return built;
    }

    private Dictionary<EItemCategory, Dictionary<int, CItemBase>> BuildAllItems()
    {
        var all = new Dictionary<EItemCategory, Dictionary<int, CItemBase>>((NonDisposables?.Count ?? 0) + 2);
        if (NonDisposables != null)
        {
            foreach (KeyValuePair<EItemCategory, List<CItemNonDisposable>> category in NonDisposables)
                Add(all, category.Key, category.Value);
        }
        Add(all, EItemCategory.Disposable, Disposables);
        Add(all, EItemCategory.Emote, Emotes);
        return all;
    }

    /// <summary>True when building now would give a shape equal to pKept: the same categories, and in each the same
    /// item objects under their ids. Lists with a repeated id or a category twice never match (they are built anew).</summary>
    private bool ShapeMatches(Dictionary<EItemCategory, Dictionary<int, CItemBase>> kept)
    {
        int categories = 0;
        if (NonDisposables != null)
        {
            foreach (KeyValuePair<EItemCategory, List<CItemNonDisposable>> category in NonDisposables)
            {
                if (!Matches(kept, category.Key, category.Value, ref categories))
                    return false;
            }
        }
        return Matches(kept, EItemCategory.Disposable, Disposables, ref categories)
            && Matches(kept, EItemCategory.Emote, Emotes, ref categories)
            && kept.Count == categories;
    }

    private static bool Matches<T>(Dictionary<EItemCategory, Dictionary<int, CItemBase>> kept, EItemCategory category, List<T> items, ref int categories)
        where T : CItemBase
    {
        if (items == null || items.Count == 0)
            return true;
        categories++;
        if (!kept.TryGetValue(category, out Dictionary<int, CItemBase> map) || map == null || map.Count != items.Count)
            return false;
        foreach (T item in items)
        {
            if (item == null || !map.TryGetValue(item.Id, out CItemBase held) || !ReferenceEquals(held, item))
                return false;
        }
        return true;
    }

    private static void Add<T>(Dictionary<EItemCategory, Dictionary<int, CItemBase>> all, EItemCategory category, List<T> items) where T : CItemBase
    {
        if (items == null || items.Count == 0)
            return;
        var map = new Dictionary<int, CItemBase>(items.Count);
        foreach (T item in items)
            map[item.Id] = item;
        all[category] = map;
    }
}
