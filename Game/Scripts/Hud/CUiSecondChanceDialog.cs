using System;
using OstrelEngine;

/// <summary>The level's second-chance dialog: the revive for gold bars through the game server or for an advert, or giving up.</summary>
public class CUiSecondChanceDialog : CExtendedBehaviour
{
    private Action onAccept;
    private Action onDecline;

    /// <summary>Opens the offer; the accept callback runs when a purchase succeeds, the decline callback otherwise.</summary>
    public virtual void Init(Action pOnAccept, Action pOnDecline)
    {
        onAccept = pOnAccept;
        onDecline = pOnDecline;
        var tMenus = (CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager) ?? Ostrel.Platform.Engine.FindFirst<CPersistentMenuManager>();
        if (tMenus == null)
        {
            Decline();
            return;
        }
        bool tAdReady = !CBaseGame.IsNull && (CBaseGame.Instance.Ads?.IsRewardedReady ?? false);
        var tButtons = tAdReady
            ? new[]
            {
                new SDialogButtonData(Decline, "SecondChance.Decline"),
                new SDialogButtonData(BuyForAdvert, "SecondChance.Advert"),
                new SDialogButtonData(BuyForGold, "SecondChance.Gold", new object[] { CSecondChancePurchase.Price }),
            }
            : new[]
            {
                new SDialogButtonData(Decline, "SecondChance.Decline"),
                new SDialogButtonData(BuyForGold, "SecondChance.Gold", new object[] { CSecondChancePurchase.Price }),
            };
        var tData = new SDialogData("SecondChance.Title", "SecondChance.Text", new object[] { CSecondChancePurchase.Price }, tButtons);
        tMenus.OpenMenu((int)EPersistentMenu.DialogMenu, m => ((CErrorConfirmDialogMenu)m).InitDialog(tData), null, true, null, false);
    }

    /// <summary>Pays with gold bars through the game server.</summary>
    public virtual void BuyForGold() => new CSecondChancePurchase(onAccept, onDecline).BuyForGold();

    public void BuyForAdvert() => new CSecondChancePurchase(onAccept, onDecline).BuyForAdvert();

    public void Decline() => onDecline?.Invoke();

    /// <summary>Runs the accept callback without a purchase.</summary>
    protected void AcceptNow() => onAccept?.Invoke();
}
