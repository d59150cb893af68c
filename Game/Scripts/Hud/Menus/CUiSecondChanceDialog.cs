using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Hud.Menus;

/// <summary>
/// The level's second-chance dialog: a revive for gold bars paid through the game server, or for a rewarded advert,
/// or giving up. Exactly one of the opener's callbacks runs per showing; the Pause key and the crosshair are blocked
/// while it is shown.
/// </summary>
public class CUiSecondChanceDialog : CExtendedBehaviour
{
    public const int PRICE = CConfigGameValues.SECOND_CHANCE_PRICE;

    public Button commercial;
    public Button buyForGold;
    public Button closeButton;
    public Label priceText;
    public SceneObject panel;

    private Action onSuccess;
    private Action onDecline;
    private bool shown;

    public bool IsShown => shown;
    public bool CanBuyForGold => buyForGold != null && buyForGold.Interactable;
    public bool CanWatchAdvert => commercial != null && commercial.Interactable;

    /// <summary>The game-server facade the gold revive is paid through.</summary>
    protected virtual CServerHits Hits => CBaseGame.IsNull ? null : CBaseGame.Instance.ServerHits;

    protected virtual CCurrencyManager Currency => CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController?.CurrencyManager;

    protected virtual CAdsController Ads => CBaseGame.IsNull ? null : CBaseGame.Instance.Ads;

    /// <summary>Shows the offer; the success callback revives, the decline callback lets the player die.</summary>
    public virtual void Init(Action pOnSuccess, Action pOnDecline)
    {
        onSuccess = pOnSuccess;
        onDecline = pOnDecline;
        SetActive(true);
        SetInteractable(true);
        if (commercial != null) commercial.Interactable = Ads?.IsRewardedReady ?? false;
        // Before the player has reached the main menu (the camp and the first mission) the revive is free.
        if (buyForGold != null) buyForGold.Interactable = IsFree || (Currency?.CurrencyData.GoldBars ?? 0) >= PRICE;
        if (priceText != null) priceText.Text = PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetActive(bool pState)
    {
        if (SceneObject == null) return;
        shown = pState;
        (panel ?? SceneObject).SetActive(pState);
        CIngameMenuManager tMenus = CComponentsMaster.MenuManager;
        CCrosshairController tCrosshair = CComponentsMaster.CrosshairController;
        if (pState)
        {
            tMenus?.AddBlocker(this);
            tCrosshair?.SetCanActivate(this, false);
        }
        else
        {
            tMenus?.RemoveBlocker(this);
            tCrosshair?.SetCanActivate(this, true);
        }
    }

    public void Accept()
    {
        SetActive(false);
        Action tCallback = onSuccess;
        Clear();
        tCallback?.Invoke();
    }

    public void Decline()
    {
        SetActive(false);
        Action tCallback = onDecline;
        Clear();
        tCallback?.Invoke();
    }

    private void Clear()
    {
        onSuccess = null;
        onDecline = null;
    }

    public void DisableInteractibility() => SetInteractable(false);

    private void SetInteractable(bool pState)
    {
        if (commercial != null) commercial.Enabled = pState;
        if (buyForGold != null) buyForGold.Enabled = pState;
        if (closeButton != null) closeButton.Enabled = pState;
    }

    public void button_Buy()
    {
        if (!shown || !CanBuyForGold || (buyForGold != null && !buyForGold.Enabled)) return;
        DisableInteractibility();
        BuyForGold();
    }

    /// <summary>
    /// Pays with gold bars through the game server, whose answer decides; before the main menu has been reached the
    /// revive is granted at once, with no request and no payment.
    /// </summary>
    public virtual void BuyForGold()
    {
        if (IsFree)
        {
            Accept();
            return;
        }
        new CSecondChancePurchase(Accept, Decline).BuyForGold(Hits, Currency);
    }

    /// <summary>The revive is free until the player has reached the main menu once.</summary>
    protected virtual bool IsFree => !(CComponentsMaster.SceneManager?.MainMenuPassed ?? false);

    /// <summary>Runs the success callback without a purchase.</summary>
    protected void AcceptNow() => Accept();

    public void button_Commercial()
    {
        if (!shown || !CanWatchAdvert || (commercial != null && !commercial.Enabled)) return;
        DisableInteractibility();
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        string tPlacement = tScenes != null && tScenes.CurrentDailyMissionId != EDailyMissionId.None
            ? CAdsController.CAdPlacement.SECOND_CHANCE_DAILY
            : CAdsController.CAdPlacement.SECOND_CHANCE_SP;
        bool tAnswered = false;
        void Rewarded()
        {
            if (tAnswered) return;
            tAnswered = true;
            Accept();
        }
        void Failed()
        {
            if (tAnswered) return;
            tAnswered = true;
            Decline();
        }
        CAdsController tAds = Ads;
        if (tAds == null || !tAds.PlayRewarded(tPlacement, Rewarded, Failed, Failed)) Failed();
    }

    public void button_Decline()
    {
        if (!shown) return;
        Decline();
    }
}
