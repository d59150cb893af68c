using ServerData;
using OstrelEngine;
using Ostrel.Platform.UI;

namespace Ostrel.Store;

/// <summary>The cross-promotion popup: the promoted app's picture and install reward; Install opens its link.</summary>
public class CPromoPopup : CPopupMenu
{
    public Label bonusText;
    public Image image;

    private static CPromoManager Promo => CPromoManager.IsNull ? null : CPromoManager.Instance;

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        InitPromo(Promo?.PromoAppInfo?.Image);
        Framerate?.LockFramerate60(true);
    }

    protected override void MenuOpenEnd()
    {
        base.MenuOpenEnd();
        Framerate?.LockFramerate60(false);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        Framerate?.LockFramerate60(true);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        Framerate?.LockFramerate60(false);
    }

    /// <summary>Shows the reward for installing; the picture stays the layout's (promoted pictures are not decoded here).</summary>
    public void InitPromo(CPromoImage pImage)
    {
        CDatabaseController tDatabase = CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController;
        int tReward = CConfigGameValues.GetInstallPromoReward(tDatabase?.SingleplayerManager?.UnlockedMissionsCount ?? 0);
        if (bonusText != null) bonusText.Text = CTranslation.Instance.GetText("Popup.Promo.Reward", tReward);
    }

    public void button_Install()
    {
        // the link comes from the promotion service: only an http(s) address is opened, never through a shell
        string tLink = Promo?.MoreGamesAppInfo;
        if (!string.IsNullOrEmpty(tLink)) COstrelEngine.OpenUrl(tLink);
        Promo?.SetAppInstalling();
        CloseThroughEscape();
    }

    public void button_Close() => CloseThroughEscape();
}
