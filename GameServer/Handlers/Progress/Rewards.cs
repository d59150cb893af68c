using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Credits table rewards to a document and describes them as crate content for the answer.</summary>
public static class Rewards
{
    public static void AddSilver(AccountDocument document, int amount) =>
        document.SilverCoins = (int)Math.Clamp((long)document.SilverCoins + amount, 0, int.MaxValue);

    public static void AddGold(AccountDocument document, int amount) =>
        document.GoldBars = (int)Math.Clamp((long)document.GoldBars + amount, 0, int.MaxValue);

    /// <summary>Gives pReward; a crate is named in the content and queued on the account (crates are rolled and opened elsewhere).</summary>
    public static SActualCrateContent Grant(AccountDocument document, CSpecialReward reward)
    {
        var content = new SActualCrateContent { CrateType = ECrateId.None };
        if (reward == null)
            return content;
        AddGold(document, reward.Gold);
        AddSilver(document, reward.Silver);
        content.GoldBars = reward.Gold;
        content.SilverCoins = reward.Silver;
        if (reward.Crate != ECrateId.DivisionRewardCrate && reward.Crate != ECrateId.None)
        {
            content.CrateType = reward.Crate;
            document.Progress.RewardCrates.Add(reward.Crate);
        }
        CSpecialItemReward item = reward.Item;
        if (item == null || item.Parts <= 0)
            return content;
        switch (item.ItemCategory)
        {
            case EItemCategory.Disposable:
                document.AddDisposable(item.ItemId, item.Parts);
                content.Disposables = new Dictionary<int, int> { [item.ItemId] = item.Parts };
                break;
            case EItemCategory.Emote:
                CItemEmote emote = document.Emotes.Find(e => e.Id == item.ItemId);
                if (emote == null)
                    document.Emotes.Add(emote = new CItemEmote(item.ItemId, 0));
                emote.Amount = Math.Clamp(emote.Amount + item.Parts, 0, CConfigGameValues.MaxEmoteItem);
                content.Emotes = new Dictionary<int, int> { [item.ItemId] = item.Parts };
                break;
            case EItemCategory.Pistol:
            case EItemCategory.Gun:
            case EItemCategory.Helmet:
            case EItemCategory.Vest:
                AddParts(document, item.ItemCategory, item.ItemId, item.Parts);
                content.NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>>
                {
                    [item.ItemCategory] = new Dictionary<int, int> { [item.ItemId] = item.Parts },
                };
                break;
        }
        return content;
    }

    /// <summary>Parts for a weapon or armour piece; an item not owned yet is added at level 1.</summary>
    public static void AddParts(AccountDocument document, EItemCategory category, int id, int parts)
    {
        if (!document.NonDisposables.TryGetValue(category, out List<CItemNonDisposable> list))
            document.NonDisposables[category] = list = new List<CItemNonDisposable>();
        CItemNonDisposable owned = list.Find(i => i.Id == id);
        if (owned == null)
        {
            list.Add(new CItemNonDisposable(category, id, 1f, parts));
            return;
        }
        owned.Parts = (int)Math.Clamp((long)owned.Parts + parts, 0, int.MaxValue);
    }
}
