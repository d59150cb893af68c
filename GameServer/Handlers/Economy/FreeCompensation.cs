using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The one free compensation of the player's chapter.</summary>
public static class FreeCompensation
{
    /// <summary>The reward of the player's chapter; null where the chapter has none.</summary>
    public static CConfigShop.CShopSpecialSales.CFreeCompensationReward Reward(AccountDocument document) =>
        CConfigShop.ShopSpecialSales.freeCompensations.TryGetValue(PlayerProgress.Chapter(document), out var reward) ? reward : null;

    public static bool IsAvailable(AccountDocument document) =>
        Reward(document) != null
        && !(document.Economy?.SpecialSales?.HaveOneOffOfferBought(EShopSpecialSaleOneOffOffer.FreeCompenstation, 1) ?? false);

    public static EErrorState Grant(AccountDocument document, CConfigShop.CShopSpecialSales.CFreeCompensationReward reward)
    {
        EErrorState state = AccountLedger.GrantItem(document, CConfigGameValues.GetItemData(EItemCategory.Gun, (int)reward.weapon).Category, (int)reward.weapon, reward.weaponParts);
        if (state == EErrorState.Ok)
            state = AccountLedger.GrantItem(document, EItemCategory.Vest, (int)reward.vest, reward.vestParts);
        if (state == EErrorState.Ok)
            state = AccountLedger.GrantItem(document, EItemCategory.Helmet, (int)reward.helm, reward.helmParts);
        return state == EErrorState.Ok ? AccountLedger.Grant(document, ECurrencyType.SilverCoins, reward.silver) : state;
    }
}
