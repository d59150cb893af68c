using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Credits table rewards to a document through the account ledger and describes them as crate content for the answer.</summary>
public static class Rewards
{
    /// <summary>Gives pReward. A reward without a crate is credited at once. A reward with a crate is drawn by the crate's
    /// definition, the reward's own amounts added, and kept waiting: the crate confirmation grants exactly that content.
    /// A negative amount anywhere refuses the whole reward; a crate without a definition answers CrateNotDefined.</summary>
    public static EErrorState Grant(AccountDocument document, CSpecialReward reward, out SActualCrateContent content)
    {
        content = new SActualCrateContent { CrateType = ECrateId.None };
        if (reward == null)
            return EErrorState.Ok;
        CSpecialItemReward item = reward.Item;
        if (reward.Gold < 0 || reward.Silver < 0 || (item != null && item.Parts < 0))
            return AccountLedger.Refused;
        if (reward.Crate != ECrateId.DivisionRewardCrate && reward.Crate != ECrateId.None)
            return GrantCrate(document, reward, out content);

        AccountLedger.Grant(document, ECurrencyType.GoldBars, reward.Gold);
        AccountLedger.Grant(document, ECurrencyType.SilverCoins, reward.Silver);
        content.GoldBars = reward.Gold;
        content.SilverCoins = reward.Silver;
        if (item == null || item.Parts == 0)
            return EErrorState.Ok;
        EErrorState state = AccountLedger.GrantItem(document, item.ItemCategory, item.ItemId, item.Parts);
        if (state != EErrorState.Ok)
            return state;
        AddItem(ref content, item);
        return EErrorState.Ok;
    }

    /// <summary>Draws the crates an earlier server queued on the account instead of drawing them; each waits in turn
    /// (an earlier one is granted when the next is drawn), so none is lost. A crate without a definition is dropped.</summary>
    public static EErrorState DrawQueued(AccountDocument document)
    {
        List<ECrateId> queued = document.Progress.RewardCrates;
        if (queued is not { Count: > 0 })
            return EErrorState.Ok;
        foreach (ECrateId crate in queued)
        {
            EErrorState state = GrantCrate(document, new CSpecialReward(0, 0, null, crate), out SActualCrateContent _);
            if (state != EErrorState.Ok && state != EErrorState.CrateNotDefined)
                return state;
        }
        queued.Clear();
        return EErrorState.Ok;
    }

    private static EErrorState GrantCrate(AccountDocument document, CSpecialReward reward, out SActualCrateContent content)
    {
        content = new SActualCrateContent { CrateType = ECrateId.None };
        SActualCrateContent? rolled = CrateRoller.Roll(reward.Crate, PlayerProgress.Chapter(document), PlayerProgress.Division(document), Random.Shared);
        if (rolled is not SActualCrateContent drawn)
            return EErrorState.CrateNotDefined;
        drawn.GoldBars += reward.Gold;
        drawn.SilverCoins += reward.Silver;
        if (reward.Item != null && reward.Item.Parts > 0)
            AddItem(ref drawn, reward.Item);
        EErrorState state = PendingCrates.Keep(document, drawn);
        if (state != EErrorState.Ok)
            return state;
        content = drawn;
        return EErrorState.Ok;
    }

    private static void AddItem(ref SActualCrateContent content, CSpecialItemReward item)
    {
        Dictionary<int, int> items = item.ItemCategory switch
        {
            EItemCategory.Disposable => content.Disposables ??= new Dictionary<int, int>(),
            EItemCategory.Emote => content.Emotes ??= new Dictionary<int, int>(),
            _ => Inner(content.NonDisposables ??= new Dictionary<EItemCategory, Dictionary<int, int>>(), item.ItemCategory),
        };
        items[item.ItemId] = items.GetValueOrDefault(item.ItemId) + item.Parts;
    }

    private static Dictionary<int, int> Inner(Dictionary<EItemCategory, Dictionary<int, int>> byCategory, EItemCategory category)
    {
        if (!byCategory.TryGetValue(category, out Dictionary<int, int> items))
            byCategory[category] = items = new Dictionary<int, int>();
        return items;
    }
}
