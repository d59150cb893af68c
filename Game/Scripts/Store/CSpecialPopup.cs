using System;
using System.Collections;
using System.Collections.Immutable;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// The main-menu popup that advertises one special offer: each opening picks one buyable kind by weight, shows its
/// panel with the time left in the server day and lets the player buy it once or close it.
/// </summary>
public class CSpecialPopup : CPopupMenu
{
    public enum ESpecialType
    {
        None = 0,
        DailyWeapon = 1,
        ValuePack = 2,
        NoAds = 3,
        ItemPack = 4,
        EmotesPack = 5,
        SpecialOps = 6,
        GreatPatriotic = 7,
        PanzerCorps = 8,
        Ubersolduer = 9,
        GermanForces = 10,
    }

    public const string EXPIRED_TITLE = "DialogMenu.Common.Title";
    public const string EXPIRED_CONTENT = "DialogMenu.Promo.Expired";
    public const string EXPIRED_BUTTON = "DialogMenu.Common.Confirm";
    public const string EXPIRY_KEY = "Popup.Special.EndsIn";
    private const string UNKNOWN_TYPE = "Typ special type {0} neni zaregistrovana";

    /// <summary>The kinds the fallback of the pick tries, in the pick's order.</summary>
    private static readonly ImmutableArray<ESpecialType> PickOrder = ImmutableArray.Create(
        ESpecialType.DailyWeapon, ESpecialType.ValuePack, ESpecialType.NoAds, ESpecialType.PanzerCorps, ESpecialType.SpecialOps,
        ESpecialType.Ubersolduer, ESpecialType.GermanForces, ESpecialType.ItemPack);

    public RectTransform[] forUpdate = Array.Empty<RectTransform>();

    public int dailyWeaponProb = 40;
    public int valuePackProb = 40;
    public int noAdsProb = 20;
    public int itemPackProb = 50;
    public int emotesPackProb = 20;
    public int specialOpsProb = 50;
    public int greatPatrioticProb = 20;
    public int panzerCorpsProb = 50;
    public int ubersoldierProb = 50;
    public int germanForcesProb = 40;

    public SceneObject dailyWeaponPanel;
    public SceneObject valuePackPanel;
    public SceneObject noAdsPanel;
    public SceneObject itemPackPanel;
    public SceneObject emotesPackPanel;
    public SceneObject specialOpsPanel;
    public SceneObject greatPatrioticPanel;
    public SceneObject panzerCorpsPanel;
    public SceneObject ubersoldierPanel;
    public SceneObject germanPanel;

    /// <summary>The time left of the shown offer.</summary>
    public Label expiryTimeText;

    private readonly TimeSpan dayTime = TimeSpan.FromHours(24);
    private ESpecialType specialType;
    private long expiryTimestamp;
    private bool isBuyButtonClicked;
    private bool isInited;
    private CTranslation subscribedTranslation;
    private ISpecialOfferSeller seller;

    /// <summary>Availability and purchase of the offers; the store manager and the store screen unless replaced.</summary>
    public ISpecialOfferSeller Seller { get => seller ??= new CSpecialOfferSeller(); set => seller = value; }

    public ESpecialType SpecialType => specialType;
    public long ExpiryTimestamp => expiryTimestamp;
    public bool IsBuyButtonClicked => isBuyButtonClicked;

    private static CTranslation Translation => CTranslation.IsNull ? null : CTranslation.Instance;

    public override EMenuResult CanOpen()
    {
        if (!Seller.CanBeSpecialPopupOpened || PickFallback(Seller.CanBuy) == ESpecialType.None) return EMenuResult.Denied;
        return base.CanOpen();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        long tSecondsOfDay = ((CServerClock.Now % 86400) + 86400) % 86400;
        TimeSpan tRemaining = dayTime - TimeSpan.FromSeconds(tSecondsOfDay);
        expiryTimestamp = COstrelEngine.UnixTimeNow64 + (long)tRemaining.TotalSeconds;
        Framerate?.SetPopupAnimating(true);
        isBuyButtonClicked = false;
        ESpecialType tKind = Pick(Weights(), Seller.CanBuy, RandomSource.Range(0, WeightSum(Weights(), Seller.CanBuy) + 1));
        SetSpecialActive(tKind);
        if (expiryTimeText != null) expiryTimeText.Text = ExpiryText(tRemaining);
        OnLanguageChanged(Translation);
    }

    protected override void MenuOpenEnd()
    {
        base.MenuOpenEnd();
        Framerate?.SetPopupAnimating(false);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        Framerate?.SetPopupAnimating(true);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        Framerate?.SetPopupAnimating(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isInited && subscribedTranslation != null && subscribedTranslation.IsAlive) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
    }

    /// <summary>The configured weights, copied so that clearing an unavailable kind never writes into the settings.</summary>
    public int[] Weights() => new[]
    {
        0, dailyWeaponProb, valuePackProb, noAdsProb, itemPackProb, emotesPackProb, specialOpsProb, greatPatrioticProb, panzerCorpsProb,
        ubersoldierProb, germanForcesProb,
    };

    /// <summary>The sum the random number is drawn against: the buyable weights without the emotes and Great Patriotic packs.</summary>
    public static int WeightSum(int[] pWeights, Func<ESpecialType, bool> pCanBuy)
    {
        int Weight(ESpecialType pKind) => pCanBuy(pKind) ? Math.Max(0, pWeights[(int)pKind]) : 0;
        return Weight(ESpecialType.DailyWeapon) + Weight(ESpecialType.ValuePack) + Weight(ESpecialType.NoAds) + Weight(ESpecialType.ItemPack)
            + Weight(ESpecialType.SpecialOps) + Weight(ESpecialType.PanzerCorps) + Weight(ESpecialType.Ubersolduer) + Weight(ESpecialType.GermanForces);
    }

    /// <summary>
    /// The weighted walk for the random number r (0..sum). A walk that would end on a kind that cannot be bought
    /// takes the first buyable kind instead; None when nothing can be bought.
    /// </summary>
    public static ESpecialType Pick(int[] pWeights, Func<ESpecialType, bool> pCanBuy, int pRandom)
    {
        bool Can(ESpecialType pKind) => pCanBuy(pKind);
        int Weight(ESpecialType pKind) => Can(pKind) ? Math.Max(0, pWeights[(int)pKind]) : 0;
        ESpecialType tPicked = Walk();
        return Can(tPicked) ? tPicked : PickFallback(pCanBuy);

        ESpecialType Walk()
        {
            int c = Weight(ESpecialType.DailyWeapon);
            if ((pRandom < c && Can(ESpecialType.DailyWeapon))
                || !(Can(ESpecialType.NoAds) || Can(ESpecialType.ValuePack) || Can(ESpecialType.PanzerCorps) || Can(ESpecialType.SpecialOps)
                     || Can(ESpecialType.Ubersolduer) || Can(ESpecialType.GermanForces)))
                return ESpecialType.DailyWeapon;
            c += Weight(ESpecialType.ValuePack);
            if ((pRandom < c && Can(ESpecialType.ValuePack))
                || !(Can(ESpecialType.NoAds) || Can(ESpecialType.PanzerCorps) || Can(ESpecialType.SpecialOps) || Can(ESpecialType.Ubersolduer)
                     || Can(ESpecialType.GermanForces)))
                return ESpecialType.ValuePack;
            c += Weight(ESpecialType.NoAds);
            if ((pRandom <= c && Can(ESpecialType.NoAds))
                || !(Can(ESpecialType.SpecialOps) || Can(ESpecialType.PanzerCorps) || Can(ESpecialType.Ubersolduer) || Can(ESpecialType.GermanForces)))
                return ESpecialType.NoAds;
            c += Weight(ESpecialType.PanzerCorps);
            if (!(Can(ESpecialType.SpecialOps) || Can(ESpecialType.Ubersolduer) || Can(ESpecialType.GermanForces))
                || (pRandom <= c && Can(ESpecialType.PanzerCorps)))
                return ESpecialType.PanzerCorps;
            c += Weight(ESpecialType.SpecialOps);
            if (!(Can(ESpecialType.Ubersolduer) || Can(ESpecialType.GermanForces)) || (pRandom <= c && Can(ESpecialType.SpecialOps)))
                return ESpecialType.SpecialOps;
            c += Weight(ESpecialType.Ubersolduer);
            if ((pRandom <= c && Can(ESpecialType.Ubersolduer)) || !Can(ESpecialType.GermanForces))
                return ESpecialType.Ubersolduer;
            c += Weight(ESpecialType.GermanForces);
            if (pRandom <= c && Can(ESpecialType.GermanForces)) return ESpecialType.GermanForces;
            return Can(ESpecialType.ItemPack) ? ESpecialType.ItemPack : ESpecialType.DailyWeapon;
        }
    }

    private static ESpecialType PickFallback(Func<ESpecialType, bool> pCanBuy)
    {
        foreach (ESpecialType tKind in PickOrder)
        {
            if (pCanBuy(tKind)) return tKind;
        }
        return ESpecialType.None;
    }

    /// <summary>Reports the kind, shows exactly its panel and subscribes to language changes once.</summary>
    public void SetSpecialActive(ESpecialType pKind)
    {
        CAnalytics.MenuOfferShowed(pKind);
        if (!isInited && Translation != null)
        {
            subscribedTranslation = Translation;
            subscribedTranslation.OnLanguageChanged.AddListener(OnLanguageChanged);
            isInited = true;
        }
        specialType = pKind;
        SceneObject[] tPanels = Panels();
        for (int i = 0; i < tPanels.Length; i++) tPanels[i]?.SetActive(i + 1 == (int)pKind);
    }

    private SceneObject[] Panels() => new[]
    {
        dailyWeaponPanel, valuePackPanel, noAdsPanel, itemPackPanel, emotesPackPanel, specialOpsPanel, greatPatrioticPanel, panzerCorpsPanel,
        ubersoldierPanel, germanPanel,
    };

    /// <summary>The panels' texts are translated labels; a language change only rebuilds the layout.</summary>
    public void OnLanguageChanged(CTranslation pTranslation)
    {
        if (CachedSceneObject.ActiveInHierarchy) StartRoutine(RebuildLayout());
    }

    private IEnumerator RebuildLayout()
    {
        yield return null;
        foreach (RectTransform tRect in forUpdate)
        {
            if (tRect != null) LayoutRebuilder.MarkForRebuild(tRect);
        }
    }

    /// <summary>The time left as the panel shows it: whole hours and minutes.</summary>
    public static string ExpiryText(TimeSpan pRemaining)
    {
        int tHours = Math.Max(0, (int)pRemaining.TotalHours);
        int tMinutes = Math.Max(0, pRemaining.Minutes);
        CTranslation tTranslation = Translation;
        return tTranslation != null ? tTranslation.GetText(EXPIRY_KEY, tHours, tMinutes) : $"{tHours}h {tMinutes}m";
    }

    public void button_Buy()
    {
        if (isBuyButtonClicked) return;
        isBuyButtonClicked = true;
        if (expiryTimestamp < COstrelEngine.UnixTimeNow64)
        {
            ShowExpired();
            return;
        }
        if (specialType < ESpecialType.DailyWeapon || specialType > ESpecialType.GermanForces)
        {
            CEngineDebug.LogErrorFormat(UNKNOWN_TYPE, specialType);
        }
        else if (!Seller.IsOutsideMainMenu)
        {
            Seller.Buy(specialType);
        }
        CloseThroughEscape();
    }

    public void button_Close() => CloseThroughEscape();

    private void ShowExpired()
    {
        CPersistentMenuManager tMenus = CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager;
        tMenus?.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu =>
        {
            (pMenu as CConfirmDialogMenuBase)?.InitDialog(new SDialogData(EXPIRED_TITLE, EXPIRED_CONTENT, null,
                new[] { new SDialogButtonData(CloseThisPopup, EXPIRED_BUTTON) }));
        });
    }

    /// <summary>Closes this popup when it is the one shown.</summary>
    private void CloseThisPopup()
    {
        if (manager != null && manager.CurrentProcessingPopup?.Popup == this) manager.CloseCurrentPopup();
    }
}
