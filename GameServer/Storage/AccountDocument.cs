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

    /// <summary>The inventory in the user-info response's shape: category, then item id.</summary>
    public Dictionary<EItemCategory, Dictionary<int, CItemBase>> GetAllItems()
    {
        var all = new Dictionary<EItemCategory, Dictionary<int, CItemBase>>((NonDisposables?.Count ?? 0) + 2);
        foreach (KeyValuePair<EItemCategory, List<CItemNonDisposable>> category in NonDisposables)
            Add(all, category.Key, category.Value);
        Add(all, EItemCategory.Disposable, Disposables);
        Add(all, EItemCategory.Emote, Emotes);
        return all;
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
