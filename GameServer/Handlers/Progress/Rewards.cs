using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Credits table rewards to a document through the account ledger and describes them as crate content for the answer.</summary>
public static class Rewards
{
    /// <summary>Gives pReward; a crate is named in the content and queued on the account (crates are rolled and opened elsewhere).
    /// A negative amount anywhere refuses the whole reward.</summary>
    public static EErrorState Grant(AccountDocument document, CSpecialReward reward, out SActualCrateContent content)
    {
        content = new SActualCrateContent { CrateType = ECrateId.None };
        if (reward == null)
            return EErrorState.Ok;
        CSpecialItemReward item = reward.Item;
        if (reward.Gold < 0 || reward.Silver < 0 || (item != null && item.Parts < 0))
            return AccountLedger.Refused;
        AccountLedger.Grant(document, ECurrencyType.GoldBars, reward.Gold);
        AccountLedger.Grant(document, ECurrencyType.SilverCoins, reward.Silver);
        content.GoldBars = reward.Gold;
        content.SilverCoins = reward.Silver;
        if (reward.Crate != ECrateId.DivisionRewardCrate && reward.Crate != ECrateId.None)
        {
            content.CrateType = reward.Crate;
            document.Progress.RewardCrates.Add(reward.Crate);
        }
        if (item == null || item.Parts == 0)
            return EErrorState.Ok;
        EErrorState state = AccountLedger.GrantItem(document, item.ItemCategory, item.ItemId, item.Parts);
        if (state != EErrorState.Ok)
            return state;
        var granted = new Dictionary<int, int> { [item.ItemId] = item.Parts };
        switch (item.ItemCategory)
        {
            case EItemCategory.Disposable:
                content.Disposables = granted;
                break;
            case EItemCategory.Emote:
                content.Emotes = granted;
                break;
            default:
                content.NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>> { [item.ItemCategory] = granted };
                break;
        }
        return EErrorState.Ok;
    }
}
