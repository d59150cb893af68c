using System;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// The special offers as the popup sells them: the store manager's rules, and each kind's game-server request. A
/// success records the purchase in the store manager; the currencies and items it brings arrive with the next user info.
/// </summary>
public sealed class CSpecialOfferSeller : ISpecialOfferSeller
{
    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    private static CStoreManager Store => Game?.DatabaseController?.StoreManager;

    public bool CanBeSpecialPopupOpened => Store?.CanBeSpecialPopupOpened ?? false;

    public bool IsOutsideMainMenu => Game?.SceneManager?.IsOutsideMainMenu ?? true;

    /// <summary>The value pack's answer carries its gold bars and crate: the bars are added, the crate opens.</summary>
    private static void GrantValuePack(CBuySpecialSaleValuePackResponse pResponse)
    {
        if (pResponse == null) return;
        if (pResponse.GoldBarsBonus > 0) Game?.DatabaseController?.CurrencyManager?.AddCurrency(ECurrencyType.GoldBars, pResponse.GoldBarsBonus, EGoldBarsPlace.None);
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetAndShowCrateOpening(pResponse.ActualCrateContent);
    }

    public bool CanBuy(CSpecialPopup.ESpecialType pKind)
    {
        CStoreManager tStore = Store;
        if (tStore == null) return false;
        return pKind switch
        {
            CSpecialPopup.ESpecialType.DailyWeapon => tStore.CanBeDailyWeaponBuy,
            CSpecialPopup.ESpecialType.ValuePack => tStore.CanBeValuePackBuy,
            CSpecialPopup.ESpecialType.NoAds => tStore.CanBeNoAdsBuy,
            CSpecialPopup.ESpecialType.ItemPack => tStore.CanBeItemPackBuy,
            CSpecialPopup.ESpecialType.EmotesPack => tStore.CanBeEmotesPackBuy,
            CSpecialPopup.ESpecialType.SpecialOps => tStore.CanBeSpecialOpsBuy,
            CSpecialPopup.ESpecialType.GreatPatriotic => tStore.CanBeGreatPatrioticBuy,
            CSpecialPopup.ESpecialType.PanzerCorps => tStore.CanBePanzerCorpsBuy,
            CSpecialPopup.ESpecialType.Ubersolduer => tStore.CanBuyUbersoldier,
            CSpecialPopup.ESpecialType.GermanForces => tStore.CanBuyGermanSolderPack,
            _ => false,
        };
    }

    public void Buy(CSpecialPopup.ESpecialType pKind, Action pOnSuccess, Action<EErrorState> pOnFail)
    {
        CServerHits tHits = Game?.ServerHits;
        CStoreManager tStore = Store;
        if (tHits == null || tStore == null)
        {
            pOnFail?.Invoke(EErrorState.None);
            return;
        }
        void Done(Action pRecord)
        {
            pRecord();
            pOnSuccess?.Invoke();
        }
        switch (pKind)
        {
            case CSpecialPopup.ESpecialType.DailyWeapon:
                tHits.BuySpecialSaleDailyWeapon(_ => Done(tStore.SetSpecialDailyWeaponBought), pOnFail);
                break;
            case CSpecialPopup.ESpecialType.ValuePack:
                CShopSpecialSaleValuePackOfferInfo tPack = tStore.SpecialSales?.ActualValuePackOffer;
                int tRemaining = tPack?.RemainingOffers ?? 0;
                tHits.BuySpecialSaleValuePack(r => Done(() =>
                {
                    tStore.SetSpecialValuePackOfferBoughtCount(Math.Max(0, tRemaining - 1));
                    GrantValuePack(r);
                }), pOnFail, (EShopSpecialSaleValuePackOffer)(tPack?.Offer ?? 0));
                break;
            case CSpecialPopup.ESpecialType.ItemPack:
                tHits.BuySpecialSaleItemPack(_ => Done(tStore.SetSpecialItemPackBought), pOnFail, tStore.SpecialSales.SpecialItemOffer.SpecialItemOffer);
                break;
            case CSpecialPopup.ESpecialType.EmotesPack:
                tHits.BuySpecialSaleEmotesPack(_ => Done(tStore.SetSpecialEmotesPackBought), pOnFail);
                break;
            case CSpecialPopup.ESpecialType.NoAds:
                tHits.BuySpecialSaleOneOff(_ => Done(tStore.SetSpecialNoAdsBought), pOnFail, EShopSpecialSaleOneOffOffer.NoAds);
                break;
            case CSpecialPopup.ESpecialType.SpecialOps:
                tHits.BuySpecialSaleOneOff(_ => Done(tStore.SetSpecialSpecialOpsBought), pOnFail, EShopSpecialSaleOneOffOffer.SpecialOpsPack);
                break;
            case CSpecialPopup.ESpecialType.GreatPatriotic:
                tHits.BuySpecialSaleOneOff(_ => Done(tStore.SetSpecialGreatPatrioticBought), pOnFail, EShopSpecialSaleOneOffOffer.GreatPatrioticPack);
                break;
            case CSpecialPopup.ESpecialType.PanzerCorps:
                tHits.BuySpecialSaleOneOff(_ => Done(tStore.SetSpecialPanzerCorpsBought), pOnFail, EShopSpecialSaleOneOffOffer.PanzerCorpsPack);
                break;
            case CSpecialPopup.ESpecialType.Ubersolduer:
                tHits.BuySpecialSaleOneOff(_ => Done(tStore.SetUbersoldierBought), pOnFail, EShopSpecialSaleOneOffOffer.UbersoldierPack);
                break;
            case CSpecialPopup.ESpecialType.GermanForces:
                tHits.BuySpecialSaleOneOff(_ => Done(tStore.SetGermanForcesBought), pOnFail, EShopSpecialSaleOneOffOffer.GermanForcesPack);
                break;
            default:
                pOnFail?.Invoke(EErrorState.None);
                break;
        }
    }
}
