/*
 * Answers whether a special offer can be bought and starts its purchase. Availability is read from
 * the store manager, while a purchase is handed to the store screen found at that moment. When the
 * game or the store is missing, the answers fall to the values that stop a sale.
 */
using System;
using Ostrel.Platform;

namespace Ostrel.Store;

/// <summary>
/// The special offers as the popup sells them: the store manager's rules, and the store screen's purchases, so that
/// the popup pays, sends and grants exactly as the store's special tab does (real-money offers included).
/// </summary>
public sealed class CSpecialOfferSeller : ISpecialOfferSeller
{
    /// <summary>
    /// Looked up on each use, so a game created or destroyed later is noticed.
    /// </summary>
    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    private static CStoreManager Store => Game?.DatabaseController?.StoreManager;

    /// <summary>
    /// A finder rather than a screen: it runs at each purchase, so the seller can be made before
    /// the store screen exists.
    /// </summary>
    private readonly Func<CStoreMenu> storeMenu;

    /// <summary>pStoreMenu finds the store screen; the main menu's store tab when not given.</summary>
    public CSpecialOfferSeller(Func<CStoreMenu> pStoreMenu = null) => storeMenu = pStoreMenu ?? MainMenuStore;

    /// <summary>
    /// Gives null when the main menu, its canvas or the tab is missing, or when the tab holds
    /// another type of menu.
    /// </summary>
    private static CStoreMenu MainMenuStore() =>
        CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController?.GetMenu(EMainMenuTab.Store) as CStoreMenu;

    public bool CanBeSpecialPopupOpened => Store?.CanBeSpecialPopupOpened ?? false;

    /// <summary>
    /// Without a game this is true, which makes the popup's button_Buy skip the purchase.
    /// </summary>
    public bool IsOutsideMainMenu => Game?.SceneManager?.IsOutsideMainMenu ?? true;

    public bool CanBuy(CSpecialPopup.ESpecialType pKind)
    {
        CStoreManager tStore = Store;
        if (tStore == null) return false;
        // A kind without an arm counts as not buyable, so a new kind needs an arm here and a case
        // in Buy.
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

    public void Buy(CSpecialPopup.ESpecialType pKind)
    {
        CStoreMenu tMenu = storeMenu();
        if (tMenu == null)
        {
            // No purchase is started or queued; the player has to try again once the store screen
            // exists.
            Log.Warning("CSpecialPopup | no store screen: " + pKind + " is not bought");
            return;
        }
        // None has no case and does nothing.
        switch (pKind)
        {
            case CSpecialPopup.ESpecialType.DailyWeapon: tMenu.OnBuyDailyWeapon(null); break;
            case CSpecialPopup.ESpecialType.ValuePack: tMenu.OnBuyValuePackOffer(null); break;
            case CSpecialPopup.ESpecialType.NoAds: tMenu.OnBuyNoAds(); break;
            case CSpecialPopup.ESpecialType.ItemPack: tMenu.OnBuyItemPack(null); break;
            case CSpecialPopup.ESpecialType.EmotesPack: tMenu.OnBuyEmotesPack(null); break;
            case CSpecialPopup.ESpecialType.SpecialOps: tMenu.OnBuySpecialOpsPack(null); break;
            case CSpecialPopup.ESpecialType.GreatPatriotic: tMenu.OnBuyGreatPatrioticPack(null); break;
            case CSpecialPopup.ESpecialType.PanzerCorps: tMenu.OnBuyPanzerCorpsPack(null); break;
            case CSpecialPopup.ESpecialType.Ubersolduer: tMenu.OnBuyUbersoldierPack(null); break;
            case CSpecialPopup.ESpecialType.GermanForces: tMenu.OnBuyGermanPack(null); break;
        }
    }
}
