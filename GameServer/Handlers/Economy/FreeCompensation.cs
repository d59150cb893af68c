/*
 * Gives a player a fixed set of weapon, vest and helmet parts plus silver, chosen by chapter and
 * claimable once per account. Claim looks up the reward, records the one-off offer in the
 * document's special sales, has Grant pass each part to the ledger, and on success returns
 * Content's description of the same reward. Grant and Content each spell out the reward, so a
 * change to one needs the same change in the other.
 */
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The one free compensation of the player's chapter.</summary>
public static class FreeCompensation
{
    /// <summary>The reward of the player's chapter; null where the chapter has none.</summary>
    public static CConfigShop.CShopSpecialSales.CFreeCompensationReward Reward(AccountDocument document) =>
        CConfigShop.ShopSpecialSales.freeCompensations.TryGetValue(PlayerProgress.Chapter(document), out var reward) ? reward : null;

    /// <summary>
    /// Only reads the document: missing economy or sales state counts as not yet bought.
    /// </summary>
    public static bool IsAvailable(AccountDocument document) =>
        Reward(document) != null
        && !(document.Economy?.SpecialSales?.HaveOneOffOfferBought(EShopSpecialSaleOneOffOffer.FreeCompenstation, 1) ?? false);

    /// <summary>Grants the reward once and marks the one-off offer bought; NoOfferExists where the chapter has none,
    /// NoRemainingOfers once claimed. pContent describes what was given, for the crate opening.</summary>
    public static EErrorState Claim(AccountDocument document, out SActualCrateContent content)
    {
        // Stays default unless the grant returns Ok, so callers have to check the state before
        // using it.
        content = default;
        if (Reward(document) is not CConfigShop.CShopSpecialSales.CFreeCompensationReward reward)
            return EErrorState.NoOfferExists;
        // Missing state is created and attached to the document, so that the purchase mark is kept
        // with the account.
        CShopSpecialSales sales = (document.Economy ??= new EconomyState()).SpecialSales ??= new CShopSpecialSales();
        sales.BoughtOneOffOffers ??= new List<CShopSpecialSalesOneOffOffer>();
        // The mark comes before the grant, so a repeated claim is refused before the ledger is
        // touched.
        if (!sales.AddBoughtOffer(EShopSpecialSaleOneOffOffer.FreeCompenstation, 1))
            return EErrorState.NoRemainingOfers;
        EErrorState state = Grant(document, reward);
        if (state == EErrorState.Ok)
            content = Content(reward);
        return state;
    }

    /// <summary>The reward as the content of the compensation crate.</summary>
    public static SActualCrateContent Content(CConfigShop.CShopSpecialSales.CFreeCompensationReward reward)
    {
        // The weapon is looked up under Gun but filed under the category its item data names, as
        // Grant does too.
        EItemCategory weaponCategory = CConfigGameValues.GetItemData(EItemCategory.Gun, (int)reward.weapon).Category;
        var items = new Dictionary<EItemCategory, Dictionary<int, int>>
        {
            [weaponCategory] = new Dictionary<int, int> { [(int)reward.weapon] = reward.weaponParts },
            [EItemCategory.Vest] = new Dictionary<int, int> { [(int)reward.vest] = reward.vestParts },
            [EItemCategory.Helmet] = new Dictionary<int, int> { [(int)reward.helm] = reward.helmParts },
        };
        return new SActualCrateContent { CrateType = ECrateId.FreeCompensation, SilverCoins = reward.silver, NonDisposables = items };
    }

    public static EErrorState Grant(AccountDocument document, CConfigShop.CShopSpecialSales.CFreeCompensationReward reward)
    {
        // Each step runs only after the one before returned Ok; the first refusal is returned and
        // the remaining parts are not attempted.
        EErrorState state = AccountLedger.GrantItem(document, CConfigGameValues.GetItemData(EItemCategory.Gun, (int)reward.weapon).Category, (int)reward.weapon, reward.weaponParts);
        if (state == EErrorState.Ok)
            state = AccountLedger.GrantItem(document, EItemCategory.Vest, (int)reward.vest, reward.vestParts);
        if (state == EErrorState.Ok)
            state = AccountLedger.GrantItem(document, EItemCategory.Helmet, (int)reward.helm, reward.helmParts);
        return state == EErrorState.Ok ? AccountLedger.Grant(document, ECurrencyType.SilverCoins, reward.silver) : state;
    }
}
