/*
 * Builds the starting document of an account in two passes: scalar fields from the balance
 * constants, then the default items sorted by their runtime type into the document's collections.
 * The likeABoss flag is stored and also picks which default item table is used.
 */
using ServerData;

namespace Ostrel.GameServer.Storage;

/// <summary>The state of a new account, from the balance tables.</summary>
public static class NewAccountFactory
{
    public static AccountDocument Create(string name, bool likeABoss)
    {
        var document = new AccountDocument
        {
            SilverCoins = CConfigGameValues.DefaultSilverCoins,
            GoldBars = CConfigGameValues.DefaultGoldBars,
            TutorialProgress = ETutorialState.BeforeTraining,
            Name = name,
            LikeABoss = likeABoss,
            LastFreeSupplyTime = -1,
        };
        Dictionary<EItemCategory, List<CItemBase>> items = likeABoss ? CConfigGameValues.GetDefaultLikeABossAllItems() : CConfigGameValues.GetDefaultAllItems();
        foreach (KeyValuePair<EItemCategory, List<CItemBase>> category in items)
        {
            foreach (CItemBase item in category.Value)
            {
                // Disposables and emotes go into collections not keyed by category, so the item
                // gets its category here, before the table's grouping is lost.
                item.SetCategory(category.Key);
                switch (item)
                {
                    case CItemNonDisposable weapon:
                        // The first weapon of a category creates that category's list; a category
                        // without such items gets no key.
                        if (!document.NonDisposables.TryGetValue(category.Key, out List<CItemNonDisposable> list))
                            document.NonDisposables[category.Key] = list = new List<CItemNonDisposable>();
                        list.Add(weapon);
                        break;
                    case CItemDisposable disposable:
                        document.Disposables.Add(disposable);
                        break;
                    case CItemEmote emote:
                        document.Emotes.Add(emote);
                        break;
                }
            }
        }
        return document;
    }
}
