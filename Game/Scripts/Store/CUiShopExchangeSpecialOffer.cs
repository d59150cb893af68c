/*
 * Shows one essential-rations offer, buys it and credits the reward. Init() picks the offer from
 * the unlocked mission and hides the tile if the store already holds a record of it; otherwise
 * Init(pOffer) fills the labels and sets the button. button_Buy sends the request, and then either
 * OnBought adds gold and silver and hides the tile, or OnFailed shows the error and leaves it up.
 * The field actualOffer carries the choice from Init through the request to the reward.
 */
using System;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// The essential-rations offer of the exchange tab, for the campaign stage reached: silver coins and gold bars at once.
/// It sends its own request and adds the rewards; a real-money offer, so without a billing path its button is disabled.
/// </summary>
public class CUiShopExchangeSpecialOffer : CExtendedBehaviour
{
    public Label titleText;
    public Label silverBonus;
    public Label goldBonus;
    public Label price;
    public Button buyButton;

    private EShopSpecialSaleOneOffOffer actualOffer;
    private bool isBuying;

    public CStoreData Data { get; set; }
    /// <summary>Sends the one-off purchase; the game server's unless set.</summary>
    public Action<Action<CBuySpecialSaleOneOffResponse>, Action<EErrorState>, EShopSpecialSaleOneOffOffer> SendOneOff { get; set; }
    /// <summary>Shows an error that needs a restart; the server dialog unless set.</summary>
    public Action<EErrorState> ShowError { get; set; }

    public EShopSpecialSaleOneOffOffer ActualOffer => actualOffer;
    public bool IsShown => SceneObject.ActiveSelf;
    public bool CanBuy => buyButton != null && buyButton.Interactable;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    /// <summary>
    /// An offer outside the four rations gives null, which Init takes as nothing to show and
    /// OnBought as nothing to add.
    /// </summary>
    public static CConfigShop.CShopSpecialSales.SEssentialReward? Reward(EShopSpecialSaleOneOffOffer pOffer)
    {
        CConfigShop.CShopSpecialSales tConfig = CConfigShop.ShopSpecialSales;
        return pOffer switch
        {
            EShopSpecialSaleOneOffOffer.EssentialRationsDDay => tConfig.essentialRewardDDay,
            EShopSpecialSaleOneOffOffer.EssentialRationsStalingrad => tConfig.essentialRewardStalingrad,
            EShopSpecialSaleOneOffOffer.EssentialRationsArdenas => tConfig.essentialRewardArdennas,
            EShopSpecialSaleOneOffOffer.EssentialRationsBerlin => tConfig.essentialRewardBerlin,
            _ => null,
        };
    }

    public void Init()
    {
        // Without Data, a database or a campaign manager the mission counts as None, and
        // RationsOffer decides what that gives.
        EShopSpecialSaleOneOffOffer tOffer = CStoreOffers.RationsOffer(Data?.Database?.SingleplayerManager?.MissionUnlocked ?? EMissionId.None);
        if (tOffer != EShopSpecialSaleOneOffOffer.None && Data?.Store?.GetOneOffOffer(tOffer) != null)
        {
            ClearAll();
            return;
        }
        Init(tOffer);
    }

    public void Init(EShopSpecialSaleOneOffOffer pOffer)
    {
        // Stored before the checks, so a refused offer is remembered too; ApplyTexts tests for
        // None itself for that reason.
        actualOffer = pOffer;
        CConfigShop.CShopSpecialSales.SEssentialReward? tReward = Reward(pOffer);
        if (pOffer == EShopSpecialSaleOneOffOffer.None || CConfigShop.ShopSpecialSales.GetConfigOneOff(pOffer) == null || tReward == null)
        {
            ClearAll();
            return;
        }
        SceneObject.SetActive(true);
        ApplyTexts();
        // the texts follow a language change, as the other tiles' do
        if (subscribedTranslation == null && !CTranslation.IsNull)
        {
            // The null test above lets Init run again for another offer without adding the
            // listener twice.
            subscribedTranslation = CTranslation.Instance;
            subscribedTranslation.OnLanguageChanged.AddListener(OnLanguageChanged);
        }
        if (silverBonus != null) silverBonus.Text = CStoreOffers.Number(tReward.Value.silver);
        if (goldBonus != null) goldBonus.Text = CStoreOffers.Number(tReward.Value.gold);
        if (buyButton != null) buyButton.Interactable = Data?.CanPayRealMoney ?? false;
    }

    private CTranslation subscribedTranslation;

    private void OnLanguageChanged(CTranslation pTranslation) => ApplyTexts();

    private void ApplyTexts()
    {
        if (actualOffer == EShopSpecialSaleOneOffOffer.None) return;
        if (price != null) price.Text = CStoreOffers.Tr(CStoreOffers.PAID_UNAVAILABLE_KEY);
        // The key ends in the offer's number, not its name, so renumbering the enum would break
        // the translation lookup.
        if (titleText != null) titleText.Text = CStoreOffers.Tr("EShopSpecialSaleOneOffOffer." + (int)actualOffer);
    }

    protected override void OnDestroy()
    {
        if (subscribedTranslation != null && !CTranslation.IsNull) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

    /// <summary>One purchase at a time: a second press while the first is answered does nothing.</summary>
    public void button_Buy()
    {
        if (isBuying || CConfigShop.ShopSpecialSales.GetConfigOneOff(actualOffer) == null) return;
        if (!(Data?.CanPayRealMoney ?? false)) return;
        // Raised before sending, so that an answer arriving inside the call itself can lower it
        // again.
        isBuying = true;
        var tSend = SendOneOff ?? ((ok, fail, offer) => Game?.ServerHits?.BuySpecialSaleOneOff(ok, fail, offer));
        tSend(OnBought, OnFailed, actualOffer);
    }

    private void OnBought(CBuySpecialSaleOneOffResponse pResponse)
    {
        isBuying = false;
        // The amounts come from the config again; the response is not read.
        CConfigShop.CShopSpecialSales.SEssentialReward? tReward = Reward(actualOffer);
        if (tReward != null && Data?.Currencies != null)
        {
            CMainMenuCanvasController tCanvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            // Each start point is set just before its currency is added, so the order of these
            // calls pairs gold with the gold label and silver with the silver one.
            if (goldBonus != null) tCanvas?.SetCurrencyParticleStartPoint(goldBonus.Transform.Position);
            Data.Currencies.AddCurrency(ECurrencyType.GoldBars, tReward.Value.gold, EGoldBarsPlace.None);
            if (silverBonus != null) tCanvas?.SetCurrencyParticleStartPoint(silverBonus.Transform.Position);
            Data.Currencies.AddCurrency(ECurrencyType.SilverCoins, tReward.Value.silver, EGoldBarsPlace.None);
        }
        ClearAll();
    }

    private void OnFailed(EErrorState pState)
    {
        // Lowered so that the player can press Buy again on the tile, which stays shown.
        isBuying = false;
        (ShowError ?? CServerHits.ShowError)(pState);
    }

    /// <summary>
    /// Only hides the tile: the labels, the chosen offer and the language listener stay, and a
    /// later Init can show it again.
    /// </summary>
    public void ClearAll() => SceneObject.SetActive(false);
}
