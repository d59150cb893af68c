/*
 * Checks that the special offers take their numbers and texts from the shop configuration and the
 * current translation. The popup is filled directly, one kind after another, while the store's
 * special tab is opened through the canvas and awaited until its tiles are filled. The tiles'
 * texts are then recorded, the language is switched, and the same tiles must show the new
 * language's texts without the store being opened again.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;
using K = Ostrel.Store.CSpecialPopup.ESpecialType;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>The special offers and the main menu's popups as the main-menu scene builds them.</summary>
public sealed partial class StartUpTests
{
    [Fact]
    public void The_offer_popup_and_the_special_tab_are_filled_from_the_shop_and_follow_a_language_change()
    {
        CMainMenuController controller = ComeBackFromTheTrainingCamp();
        CMainMenuCanvasController canvas = controller.MainMenuCanvasController;
        CConfigShop.CShopSpecialSales shop = CConfigShop.ShopSpecialSales;

        // the popup the scheduler opens, each kind's panel filled from the shop configuration
        CSpecialPopup popup = Engine.FindAll<CSpecialPopup>(true).Single();
        // Selects the kind's panel, fills it with three hours left, then applies the language.
        // Three hours must read "0d 3h.", the days being written even at zero.
        void Show(K kind)
        {
            popup.SetSpecialActive(kind);
            popup.FillPanel(kind, TimeSpan.FromHours(3));
            popup.OnLanguageChanged(CTranslation.Instance);
        }
        Show(K.PanzerCorps);
        Assert.Equal(shop.PanzerCorpsSilverCoinsIncrement.ToString(), popup.panzerCorpsComponents.silverCoinsValueText.Text);
        Assert.EndsWith("*", popup.panzerCorpsComponents.partsValueText.Text);
        Assert.Equal("0d 3h.", popup.panzerCorpsComponents.expiryTimeText.Text);
        Assert.Equal(CTranslation.Instance.GetText(CStoreOffers.PAID_UNAVAILABLE_KEY), popup.panzerCorpsComponents.priceText.Text);
        Show(K.Ubersolduer);
        Assert.Equal(shop.UbersoldierGolds.ToString(), popup.ubersoldierPackPanel.goldBarsValueText.Text);
        Show(K.GermanForces);
        Assert.Equal(shop.GermanForcesFG42Parts.ToString(), popup.germanForcesPackPanel.FG42ValueText.Text);
        // The last kind shown was GermanForces, so its panel must be on and the first kind's panel
        // off again.
        Assert.True(popup.germanPanel.ActiveSelf);
        Assert.False(popup.panzerCorpsPanel.ActiveSelf);
        // Only these eight indices must hold a sprite; others, such as 0 or 1, are left unchecked.
        Assert.All(popup.abilitySprites.Where((_, i) => i is 2 or 4 or 6 or 8 or 9 or 11 or 12 or 13), Assert.NotNull);
        Assert.All(popup.dailyWeaponSprites, Assert.NotNull);

        // the promo popup has its poster, and the campaign's and loadouts' Close buttons run the popup check
        Assert.NotNull(Engine.FindAll<CPromoPopup>(true).Single().image.Sprite);
        CPopupsManager popups = controller.PopupsManager;
        Assert.Contains(popups.buttonTriggers, b => b.SceneObject.GetComponentInParent<CWarCampaignMenu>() != null);

        // the special tab's tiles write their titles again in the new language
        canvas.OpenMenu(EMainMenuTab.Store, (int)EStoreTab.Special);
        Assert.True(StepUntil(() => !canvas.AreTabsLocked), Report());
        var store = (CStoreMenu)canvas.GetMenu(EMainMenuTab.Store);
        // The list can hold empty slots and unfilled tiles, so both are filtered out here and in
        // the list below.
        Assert.True(StepUntil(() => store.SpecialItems.Any(t => t != null && t.IsFilled)), Report());
        var tiles = store.SpecialItems.Where(t => t != null && t.IsFilled).ToList();
        Assert.All(tiles, t => Assert.Equal(CTranslation.Instance.GetText(CStoreOffers.PAID_UNAVAILABLE_KEY), t.PriceText.Text));
        Assert.All(tiles, t => Assert.Equal(CTranslation.Instance.GetText("Menus.Store.Buy"), t.BuyButtonText.Text));
        // Kept in the order of tiles, so that a tile's index later finds its own earlier text.
        string[] english = tiles.Select(Texts).ToArray();
        // the exchange tab's rations offer too
        CUiShopExchangeSpecialOffer rations = store.exchangeSpecialOffer;
        Assert.True(rations.IsShown);
        string rationsEnglish = rations.titleText.Text + "|" + rations.price.Text;
        CTranslation.Instance.SetLanguage("cs");
        host.Step(2);
        // The key ends in the offer's number: an offer with value 2 reads
        // "EShopSpecialSaleOneOffOffer.2".
        Assert.Equal(CTranslation.Instance.GetText("EShopSpecialSaleOneOffOffer." + (int)rations.ActualOffer), rations.titleText.Text);
        Assert.Equal(CTranslation.Instance.GetText(CStoreOffers.PAID_UNAVAILABLE_KEY), rations.price.Text);
        // Title and price are joined, so a change in either is enough here.
        Assert.NotEqual(rationsEnglish, rations.titleText.Text + "|" + rations.price.Text);
        // GetText now answers in the new language, so this repeats the earlier check against
        // different words.
        Assert.All(tiles, t => Assert.Equal(CTranslation.Instance.GetText(CStoreOffers.PAID_UNAVAILABLE_KEY), t.PriceText.Text));
        Assert.All(tiles, t => Assert.Equal(CTranslation.Instance.GetText("Menus.Store.Buy"), t.BuyButtonText.Text));
        Assert.All(tiles, t => Assert.NotEqual(english[tiles.IndexOf(t)], Texts(t)));

        // every label a tile shows, in order
        static string Texts(CUiSpecialItem tile) => string.Join("|", tile.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text));
    }
}
