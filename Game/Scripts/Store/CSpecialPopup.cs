/*
 * Runs the special-offer popup from the choice of a kind to its purchase. Opening works out the
 * end of the server day, draws a kind with Pick, switches panels in SetSpecialActive, fills the
 * chosen one in FillPanel and writes its translated texts in OnLanguageChanged; the order matters,
 * because the later steps read fields set by the earlier ones. A later language change runs the
 * last step alone. button_Buy checks the expiry and hands the kind to Seller, which also decides
 * availability, while Data supplies the offer state. Layout rebuilds follow in routines.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Collections.Immutable;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;
using static Ostrel.Store.CSpecialOfferContents;

namespace Ostrel.Store;

/// <summary>
/// The main-menu popup that advertises one special offer: each opening picks one buyable kind by weight, shows its
/// panel with the time left in the server day and lets the player buy it once or close it.
/// </summary>
public class CSpecialPopup : CPopupMenu
{
    /// <summary>
    /// The numbers are used as positions: Weights is indexed by the value itself, Panels by the
    /// value less one, and button_Buy accepts the range from DailyWeapon to GermanForces.
    /// Renumbering a kind, or leaving a gap, would pair it with another kind's weight and panel.
    /// </summary>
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
    /// <summary>
    /// Czech log text saying that the special type is not registered; {0} takes the kind.
    /// </summary>
    private const string UNKNOWN_TYPE = "Typ special type {0} neni zaregistrovana";

    /// <summary>The kinds the fallback of the pick tries, in the pick's order.</summary>
    private static readonly ImmutableArray<ESpecialType> PickOrder = ImmutableArray.Create(
        ESpecialType.DailyWeapon, ESpecialType.ValuePack, ESpecialType.NoAds, ESpecialType.PanzerCorps, ESpecialType.SpecialOps,
        ESpecialType.Ubersolduer, ESpecialType.GermanForces, ESpecialType.ItemPack);

    /// <summary>
    /// The layouts RebuildLayout marks after the texts change; empty entries are skipped, but the
    /// array itself must not be null.
    /// </summary>
    public RectTransform[] forUpdate = Array.Empty<RectTransform>();

    /// <summary>
    /// These are relative weights, not percentages: a kind's chance is its share of the weights
    /// that are buyable at that opening. With all eight drawn kinds buyable the defaults add up to
    /// 340, so 40 here is roughly one opening in eight or nine. Zero and negative values both count
    /// as no weight.
    /// </summary>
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

    /// <summary>
    /// A panel left empty is skipped when panels are switched.
    /// </summary>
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

    /// <summary>
    /// Labels and images of the daily weapon's panel. Empty ones are skipped, so a layout may omit
    /// any of them. The name is written by OnLanguageChanged, the rest by SetDailyWeaponPanel.
    /// </summary>
    public struct SDailyWeaponComponents
    {
        public Label weaponNameText;
        public Image powerStarImage;
        public Label powerLevelText;
        public Image itemImage;
        public Label partsValueText;
        public Label silverCoinsValueText;
        public Label expiryTimeText;
        public Label fakePriceText;
        public Label priceText;
    }

    /// <summary>
    /// SetValuePackPanel writes the numbers and the crate picture here, and OnLanguageChanged
    /// writes the title, crate name, gold text and discount text. goldBarsPriceText receives the
    /// saving in percent as a bare number.
    /// </summary>
    public struct SValuePackComponents
    {
        public Label titleText;
        public Label crateTitleText;
        public Label cratePriceText;
        public Image crateImage;
        public Label goldBarsAmountText;
        public Label goldBarsPriceText;
        public Image goldBarsImage;
        public CUiContainsPanel containsPanel;
        public Label offerCountText;
        public Label discountPercentText;
        public Label expiryTimeText;
        public Label priceText;
    }

    /// <summary>
    /// One row template serves both items; its copies go into the container of the item they
    /// describe.
    /// </summary>
    public struct SItemPackComponents
    {
        public Label item1TitleText;
        public Label item2TitleText;
        public Image item1Image;
        public Image item2Image;
        public Label item1PartsText;
        public Label item2PartsText;
        public CUiAbilityRow abilityRowTemplate;
        public RectTransform item1AbilityContainer;
        public RectTransform item2AbilityContainer;
        public Label silverCoinsValueText;
        public Label expiryTimeText;
        public Label fakePriceText;
        public Label priceText;
    }

    public struct SNoAdsPackComponents
    {
        public Label priceText;
    }

    public struct SEmotePanel
    {
        public Image emoteImage;
        public Label amountText;
        public Image starImage;
        public Label nameText;
    }

    public struct SEmotesPackComponents
    {
        public SEmotePanel[] emotePanels;
        public Label expiryTimeText;
        public Label priceText;
    }

    /// <summary>
    /// partsValueText holds a translated word beside its number, so OnLanguageChanged writes it
    /// rather than SetSpecialOpsPanel.
    /// </summary>
    public struct SSpecialOpsComponents
    {
        public Label partsValueText;
        public Label silverCoinsValueText;
        public Label expiryTimeText;
        public Label fakePriceText;
        public Label priceText;
    }

    public struct SGreatPatrioticComponents
    {
        public Label goldBarsValueText;
        public Label ppshPartsValueText;
        public Label sn42PartsValueText;
        public Label mosinNagantPartsValueText;
        public Label tokarevPartsValueText;
        public Label expiryTimeText;
        public Label fakePriceText;
        public Label priceText;
    }

    /// <summary>
    /// As in the special-ops panel, partsValueText waits for OnLanguageChanged, while the coins and
    /// gold bars are plain numbers written at filling.
    /// </summary>
    public struct SPanzerCorpsComponents
    {
        public Label partsValueText;
        public Label silverCoinsValueText;
        public Label goldBarsValueText;
        public Label expiryTimeText;
        public Label fakePriceText;
        public Label priceText;
    }

    /// <summary>
    /// There is no label for the time left, since this offer is not tied to the server day.
    /// </summary>
    public struct SUbersoldierComponents
    {
        public Label MG42ValueText;
        public Label experimentalArmorValueText;
        public Label stahlHelmValueText;
        public Label goldBarsValueText;
        public Label fakePriceText;
        public Label priceText;
    }

    public struct SGermanForcesComponents
    {
        public Label FG42ValueText;
        public Label experimentalArmorValueText;
        public Label stahlHelmValueText;
        public Label silverValueText;
        public Label fakePriceText;
        public Label priceText;
    }

    public SDailyWeaponComponents dailyWeaponComponents;
    public SValuePackComponents valuePackComponents;
    public SItemPackComponents itemPackComponents;
    public SNoAdsPackComponents noAdsPackComponents;
    public SEmotesPackComponents emotesPackComponents;
    public SSpecialOpsComponents specialOpsComponents;
    public SGreatPatrioticComponents greatPatrioticComponents;
    public SPanzerCorpsComponents panzerCorpsComponents;
    public SUbersoldierComponents ubersoldierPackPanel;
    public SGermanForcesComponents germanForcesPackPanel;

    /// <summary>The statistic rows' icons (indices in <see cref="CSpecialOfferContents"/>).</summary>
    public Sprite[] abilitySprites = Array.Empty<Sprite>();
    /// <summary>The daily weapons' pictures by <see cref="CUiSpecialItem.EDailyWeaponIcon"/>.</summary>
    public Sprite[] dailyWeaponSprites = Array.Empty<Sprite>();
    /// <summary>The value packs' saving in percent, by offer; no billing path prices the packs here.</summary>
    public int[] valuePackDiscountPercents = { 0, 50, 60, 70 };

    public const int EMOTES_COUNT = 4;
    public const int ABILITY_COUNT_MAX = CSpecialOfferContents.ABILITY_COUNT_MAX;

    /// <summary>
    /// The length of the server day, from which MenuOpenStart takes the seconds already gone.
    /// </summary>
    private readonly TimeSpan dayTime = TimeSpan.FromHours(24);
    /// <summary>
    /// Rows made for each item of the pack. They stay in the list between openings, where
    /// SetAbilityPanel reuses them or hides the surplus instead of making new ones. Each item needs
    /// its own list because its rows sit in its own container.
    /// </summary>
    private readonly List<CUiAbilityRow> itemPackAbilityList1 = new();
    private readonly List<CUiAbilityRow> itemPackAbilityList2 = new();
    /// <summary>
    /// From here to itemPackItem2, the fields remember what the panel was filled with, so that
    /// OnLanguageChanged can write the texts again without reading the offers anew. A Set...Panel
    /// method that returns early leaves the earlier values in place.
    /// </summary>
    private EShopSpecialSaleValuePackOffer valuePackOffer;
    private EShopSpecialSaleItemPackOffer itemPackOffer;
    private EWeaponId dailyWeaponId;
    private int specialOpsWeaponParts;
    private int panzerCorpsWeaponParts;
    private int valuePackGoldBarsAmount;
    private int valuePackDiscountPercent;
    private ECrateId valuePackCrateId;
    private CConfigShop.CShopSpecialSales.SItemOfferInfo itemPackItem1;
    private CConfigShop.CShopSpecialSales.SItemOfferInfo itemPackItem2;
    private ESpecialType specialType;
    /// <summary>
    /// The end of the offer in Unix seconds, on the same engine clock that button_Buy reads.
    /// </summary>
    private long expiryTimestamp;
    /// <summary>
    /// Set by the first press of Buy and cleared only by the next opening, so a double press cannot
    /// start two purchases.
    /// </summary>
    private bool isBuyButtonClicked;
    /// <summary>
    /// True once the language listener is added. It stays false while no translation exists, so the
    /// next SetSpecialActive tries again.
    /// </summary>
    private bool isInited;
    /// <summary>
    /// The very instance that was subscribed to, kept so that OnDestroy removes the listener from
    /// that one even if the current translation is gone or has changed.
    /// </summary>
    private CTranslation subscribedTranslation;
    private ISpecialOfferSeller seller;
    private CStoreData data;

    /// <summary>Availability and purchase of the offers; the store manager and the store screen unless replaced.</summary>
    public ISpecialOfferSeller Seller { get => seller ??= new CSpecialOfferSeller(); set => seller = value; }

    /// <summary>The player's offer state and items the panels are filled from; the game's unless replaced.</summary>
    public CStoreData Data
    {
        // Created at the first read and then kept, including a null database if no game existed at
        // that moment.
        get => data ??= new CStoreData { Database = CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController };
        set => data = value;
    }

    public IReadOnlyList<CUiAbilityRow> ItemPackAbilities1 => itemPackAbilityList1;
    public IReadOnlyList<CUiAbilityRow> ItemPackAbilities2 => itemPackAbilityList2;

    public ESpecialType SpecialType => specialType;
    public long ExpiryTimestamp => expiryTimestamp;
    public bool IsBuyButtonClicked => isBuyButtonClicked;

    /// <summary>
    /// Null while no translation exists; callers must allow for that.
    /// </summary>
    private static CTranslation Translation => CTranslation.IsNull ? null : CTranslation.Instance;

    public override EMenuResult CanOpen()
    {
        // PickFallback serves here as a test for any buyable kind. It tries the same eight kinds
        // that Pick can return, so a popup that may open also has something to show, as long as
        // availability does not change in between.
        if (!Seller.CanBeSpecialPopupOpened || PickFallback(Seller.CanBuy) == ESpecialType.None) return EMenuResult.Denied;
        return base.CanOpen();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        // Seconds since the server day began. The remainder can be negative for a negative clock,
        // and adding a day before the second remainder brings it into 0..86399: 90000 gives 3600,
        // and -1 gives 86399.
        long tSecondsOfDay = ((CServerClock.Now % 86400) + 86400) % 86400;
        // Between one second and a full day: 3600 seconds gone leave 23 hours, and exactly at the
        // day's start all 24 hours remain.
        TimeSpan tRemaining = dayTime - TimeSpan.FromSeconds(tSecondsOfDay);
        // The length comes from the server clock but is added to the engine's clock, so a
        // difference between the two does not shift the moment of expiry.
        expiryTimestamp = COstrelEngine.UnixTimeNow64 + (long)tRemaining.TotalSeconds;
        Framerate?.SetPopupAnimating(true);
        isBuyButtonClicked = false;
        // The sum and the pick must use the same weights and the same availability, otherwise the
        // draw would not fit the shares that Pick walks through.
        ESpecialType tKind = Pick(Weights(), Seller.CanBuy, RandomSource.Range(0, WeightSum(Weights(), Seller.CanBuy) + 1));
        SetSpecialActive(tKind);
        // Needs to come before the language pass, which reads the weapon, crate and part counts
        // stored here.
        FillPanel(tKind, tRemaining);
        // Called directly because the event reports only a change, and the freshly filled panel
        // has no translated texts yet.
        OnLanguageChanged(Translation);
    }

    /// <summary>
    /// Ends the animating state begun in MenuOpenStart; the two close methods form the same pair,
    /// so each start needs its end.
    /// </summary>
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
        // The translation can outlive the popup and would otherwise go on calling a destroyed one.
        // It is checked for life first because it may itself have been destroyed earlier.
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
        // A kind that cannot be bought adds nothing, and a negative weight is raised to zero so
        // that it cannot shrink the other shares. Pick applies the same rule.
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
        // With the default weights and every drawn kind buyable, the sum is 340 and the shares
        // are: 0..39 daily weapon, 40..79 value pack, 80..100 no adverts, 101..150 Panzer Corps,
        // 151..200 special ops, 201..250 Ubersolduer, 251..290 German forces and 291..340 item
        // pack.
        bool Can(ESpecialType pKind) => pCanBuy(pKind);
        int Weight(ESpecialType pKind) => Can(pKind) ? Math.Max(0, pWeights[(int)pKind]) : 0;
        ESpecialType tPicked = Walk();
        // The walk may stop on a kind only because no later one is left, so its result is checked
        // before use. With only the item pack buyable, the walk ends on the daily weapon and the
        // fallback then finds the item pack.
        return Can(tPicked) ? tPicked : PickFallback(pCanBuy);

        ESpecialType Walk()
        {
            // c is the running upper edge of the shares. Each step adds one weight, and a kind is
            // taken when the draw lies below that edge.
            int c = Weight(ESpecialType.DailyWeapon);
            // The second condition ends the walk early when none of the six kinds named in it can
            // be bought. The item pack is not among them.
            if ((pRandom < c && Can(ESpecialType.DailyWeapon))
                || !(Can(ESpecialType.NoAds) || Can(ESpecialType.ValuePack) || Can(ESpecialType.PanzerCorps) || Can(ESpecialType.SpecialOps)
                     || Can(ESpecialType.Ubersolduer) || Can(ESpecialType.GermanForces)))
                return ESpecialType.DailyWeapon;
            c += Weight(ESpecialType.ValuePack);
            if ((pRandom < c && Can(ESpecialType.ValuePack))
                || !(Can(ESpecialType.NoAds) || Can(ESpecialType.PanzerCorps) || Can(ESpecialType.SpecialOps) || Can(ESpecialType.Ubersolduer)
                     || Can(ESpecialType.GermanForces)))
                return ESpecialType.ValuePack;
            // From here on the comparison includes the edge itself, so the first of these kinds to
            // be buyable gets one number more than its weight: 80..100 is 21 numbers for a weight
            // of 20. This uses up the extra number of a draw that runs from 0 to the sum
            // inclusive.
            c += Weight(ESpecialType.NoAds);
            if ((pRandom <= c && Can(ESpecialType.NoAds))
                || !(Can(ESpecialType.SpecialOps) || Can(ESpecialType.PanzerCorps) || Can(ESpecialType.Ubersolduer) || Can(ESpecialType.GermanForces)))
                return ESpecialType.NoAds;
            // An unbuyable kind leaves the edge where it was: without the no-adverts offer, Panzer
            // Corps covers 80..130 at the default weights.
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
            // The edge now equals the whole sum less the item pack's weight, so a higher draw
            // falls into the item pack's share. If the item pack is not buyable, a draw within the
            // sum has already returned by the line after this.
            c += Weight(ESpecialType.GermanForces);
            if (pRandom <= c && Can(ESpecialType.GermanForces)) return ESpecialType.GermanForces;
            return Can(ESpecialType.ItemPack) ? ESpecialType.ItemPack : ESpecialType.DailyWeapon;
        }
    }

    /// <summary>
    /// Ignores the weights: the first buyable kind in PickOrder wins, and None means that none of
    /// the listed kinds can be bought.
    /// </summary>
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
        // The popup can open many times during its life; without the flag each opening would add
        // another listener.
        if (!isInited && Translation != null)
        {
            subscribedTranslation = Translation;
            subscribedTranslation.OnLanguageChanged.AddListener(OnLanguageChanged);
            isInited = true;
        }
        // Must be set before OnLanguageChanged runs, because that method chooses the texts by it.
        specialType = pKind;
        SceneObject[] tPanels = Panels();
        // Panel 0 belongs to kind 1, hence the + 1. For None no position matches and all panels
        // are hidden.
        for (int i = 0; i < tPanels.Length; i++) tPanels[i]?.SetActive(i + 1 == (int)pKind);
    }

    /// <summary>
    /// The order must follow ESpecialType from DailyWeapon on, since SetSpecialActive matches
    /// panels by position.
    /// </summary>
    private SceneObject[] Panels() => new[]
    {
        dailyWeaponPanel, valuePackPanel, noAdsPanel, itemPackPanel, emotesPackPanel, specialOpsPanel, greatPatrioticPanel, panzerCorpsPanel,
        ubersoldierPanel, germanPanel,
    };

    private static CConfigShop.CShopSpecialSales Config => CConfigShop.ShopSpecialSales;
    /// <summary>
    /// Null when the player's store data is missing; the panels that use it then log the missing
    /// offer and stop.
    /// </summary>
    private CShopSpecialSales Sales => Data?.Store?.SpecialSales;

    /// <summary>Fills the kind's panel from the offer state and the shop configuration; pRemaining is the time left.</summary>
    public void FillPanel(ESpecialType pKind, TimeSpan pRemaining)
    {
        // A kind without a case leaves its panel as the layout made it.
        switch (pKind)
        {
            case ESpecialType.DailyWeapon: SetDailyWeaponPanel(pRemaining); break;
            case ESpecialType.ValuePack: SetValuePackPanel(pRemaining); break;
            case ESpecialType.NoAds: SetNoAdsPanel(); break;
            case ESpecialType.ItemPack: SetItemPackPanel(pRemaining); break;
            case ESpecialType.SpecialOps: SetSpecialOpsPanel(pRemaining); break;
            case ESpecialType.PanzerCorps: SetPanzerCorpsPanel(pRemaining); break;
            case ESpecialType.Ubersolduer: SetUbersoldierPanel(); break;
            case ESpecialType.GermanForces: SetGermanForcesPanel(); break;
        }
    }


    /// <summary>The price labels of a real-money offer: the reason it cannot be paid here, and no crossed-out price.</summary>
    private void SetPrices(Label pPrice, Label pFakePrice)
    {
        Set(pPrice, CStoreOffers.Tr(CStoreOffers.PAID_UNAVAILABLE_KEY));
        // Hidden rather than emptied. The label may be null, as for the no-adverts panel, and
        // ForceUpdateLayout accepts null too.
        pFakePrice?.SceneObject.SetActive(false);
        ForceUpdateLayout(pPrice);
        ForceUpdateLayout(pFakePrice);
    }

    /// <summary>
    /// The text is a snapshot of the time left when the panel is filled.
    /// </summary>
    private void SetExpiry(Label pLabel, TimeSpan pRemaining) => Set(pLabel, CStoreOffers.ExpiryText(pRemaining));

    public void SetDailyWeaponPanel(TimeSpan pRemaining)
    {
        // This copies the structure, but its members are references, so writing through c changes
        // the panel's own labels.
        SDailyWeaponComponents c = dailyWeaponComponents;
        if (!CSpecialOfferContents.TryGetDailyWeapon(Data?.Database, out EWeaponId tWeapon)) return;
        CUiSpecialItem.EDailyWeaponIcon tIcon = CUiSpecialItem.IconOf((int)tWeapon);
        // Only weapons with an icon of their own can be advertised. The check stands before
        // dailyWeaponId is stored, so a refused weapon never reaches the name label.
        if (tIcon == CUiSpecialItem.EDailyWeaponIcon.None)
        {
            CEngineDebug.LogErrorFormat("Chtela se nastavit nepovolena zbran {0}.", tWeapon);
            return;
        }
        dailyWeaponId = tWeapon;
        // The icon's number is the position in the sprite array; with a shorter array the layout's
        // picture stays.
        if (c.itemImage != null && (int)tIcon < dailyWeaponSprites.Length) c.itemImage.Sprite = dailyWeaponSprites[(int)tIcon];
        if (c.powerStarImage != null) c.powerStarImage.Color = CSpecialOfferContents.RarityColor(EItemCategory.Gun, (int)tWeapon);
        Set(c.powerLevelText, CStoreOffers.Number(CSpecialOfferContents.FreshGunPower(Data?.Items, tWeapon)));
        Set(c.partsValueText, CStoreOffers.Number(Config.DailyWeaponPartsIncrement));
        Set(c.silverCoinsValueText, CStoreOffers.Number(Config.DailyWeaponSilverCoinsIncrement));
        SetExpiry(c.expiryTimeText, pRemaining);
        SetPrices(c.priceText, c.fakePriceText);
    }

    public void SetValuePackPanel(TimeSpan pRemaining)
    {
        SValuePackComponents c = valuePackComponents;
        CShopSpecialSaleValuePackOfferInfo tOffer = Sales?.ActualValuePackOffer;
        // The record is looked up by the player's present offer; without an offer there is no
        // lookup and the record is null.
        CConfigShop.CShopSpecialSales.SConfigValuePack? tRecord = tOffer == null ? null : Config.GetConfigValuePack(tOffer.GetOffer());
        // A missing offer also makes the record null, so past this check both can be used.
        if (tRecord == null)
        {
            CEngineDebug.LogErrorFormat("Config value pack {0} neexistuje", tOffer?.GetOffer());
            return;
        }
        valuePackOffer = tOffer.GetOffer();
        valuePackCrateId = tRecord.Value.CrateId;
        valuePackGoldBarsAmount = tRecord.Value.GoldBarBonus;
        // The offer's number is the position in the percentages: with the defaults, offer 2 gives
        // 60. An offer beyond the end of the array shows 0.
        valuePackDiscountPercent = (int)valuePackOffer < valuePackDiscountPercents.Length ? valuePackDiscountPercents[(int)valuePackOffer] : 0;
        SetSprite(c.crateImage, CResources.GetCrate(valuePackCrateId)?.CrateSprite);
        // Offers remaining against the configured maximum, such as 2/3.
        Set(c.offerCountText, string.Format("{0}/{1}", tOffer.RemainingOffers, tRecord.Value.MaxOffers));
        Set(c.goldBarsPriceText, CStoreOffers.Number(valuePackDiscountPercent));
        // the crate is not sold alone here, so it has no price of its own to show
        c.cratePriceText?.SceneObject.SetActive(false);
        if (c.containsPanel != null)
        {
            // rows of an earlier opening go first, so one pack never lists its contents twice
            c.containsPanel.ClearPanel();
            foreach (var tRow in CSpecialOfferContents.ValuePackRows(valuePackCrateId, Data?.Chapter ?? EChapterId.Chapter1)) c.containsPanel.AddItem(tRow.Info, tRow.Text);
        }
        SetExpiry(c.expiryTimeText, pRemaining);
        // Written here instead of through SetPrices because this panel has no crossed-out price to
        // hide.
        Set(c.priceText, CStoreOffers.Tr(CStoreOffers.PAID_UNAVAILABLE_KEY));
        ForceUpdateLayout(c.priceText);
        ForceUpdateLayout(c.goldBarsPriceText);
    }

    public void SetNoAdsPanel() => SetPrices(noAdsPackComponents.priceText, null);

    public void SetItemPackPanel(TimeSpan pRemaining)
    {
        SItemPackComponents c = itemPackComponents;
        // A missing sales state is treated as None and then goes through the same lookup as a real
        // offer.
        EShopSpecialSaleItemPackOffer tOffer = Sales?.SpecialItemOffer.SpecialItemOffer ?? EShopSpecialSaleItemPackOffer.None;
        CConfigShop.CShopSpecialSales.SConfigItemPack? tRecord = Config.GetConfigItemPack(tOffer);
        // The panel has exactly two halves, so a pack with any other number of items is refused
        // before anything is stored or drawn.
        if (tRecord == null || tRecord.Value.Items == null || tRecord.Value.Items.Length != 2)
        {
            CEngineDebug.LogErrorFormat("Config nabidky neni dostupny pro predmet {0}.", tOffer);
            return;
        }
        // Storing the offer and both items lets OnLanguageChanged write the item names later.
        itemPackOffer = tOffer;
        itemPackItem1 = tRecord.Value.Items[0];
        itemPackItem2 = tRecord.Value.Items[1];
        SetSprite(c.item1Image, CResources.GetItemConfig(itemPackItem1.ItemId)?.SpriteL);
        SetSprite(c.item2Image, CResources.GetItemConfig(itemPackItem2.ItemId)?.SpriteL);
        // The star stands for the word for parts, so this text needs no translation and can be
        // written at once.
        Set(c.item1PartsText, string.Format("{0}*", itemPackItem1.PartsBonus));
        Set(c.item2PartsText, string.Format("{0}*", itemPackItem2.PartsBonus));
        CSpecialOfferContents.SetAbilityPanel(itemPackItem1.ItemId, c.item1AbilityContainer, c.abilityRowTemplate, itemPackAbilityList1, abilitySprites);
        CSpecialOfferContents.SetAbilityPanel(itemPackItem2.ItemId, c.item2AbilityContainer, c.abilityRowTemplate, itemPackAbilityList2, abilitySprites);
        Set(c.silverCoinsValueText, CStoreOffers.Number(tRecord.Value.SilverCoins));
        SetExpiry(c.expiryTimeText, pRemaining);
        SetPrices(c.priceText, c.fakePriceText);
    }

    public void SetSpecialOpsPanel(TimeSpan pRemaining)
    {
        SSpecialOpsComponents c = specialOpsComponents;
        // Parts and silver come from the daily weapon's settings, so changing those changes this
        // panel as well. The number of parts is only stored here; OnLanguageChanged writes it with
        // its translated word.
        specialOpsWeaponParts = Config.DailyWeaponPartsIncrement;
        Set(c.silverCoinsValueText, CStoreOffers.Number(Config.DailyWeaponSilverCoinsIncrement));
        SetExpiry(c.expiryTimeText, pRemaining);
        SetPrices(c.priceText, c.fakePriceText);
    }

    public void SetPanzerCorpsPanel(TimeSpan pRemaining)
    {
        SPanzerCorpsComponents c = panzerCorpsComponents;
        // Kept for OnLanguageChanged, which adds the translated word for parts.
        panzerCorpsWeaponParts = Config.PanzerCorpsPartsIncrement;
        Set(c.silverCoinsValueText, CStoreOffers.Number(Config.PanzerCorpsSilverCoinsIncrement));
        Set(c.goldBarsValueText, CStoreOffers.Number(Config.PanzerCorpsGoldBarsIncrement));
        SetExpiry(c.expiryTimeText, pRemaining);
        SetPrices(c.priceText, c.fakePriceText);
    }

    /// <summary>The Ubersoldier pack does not expire with the day, so it shows no time left.</summary>
    public void SetUbersoldierPanel()
    {
        SUbersoldierComponents c = ubersoldierPackPanel;
        Set(c.MG42ValueText, CStoreOffers.Number(Config.UbersoldierMG42Parts));
        Set(c.experimentalArmorValueText, CStoreOffers.Number(Config.UbersoldierArmorParts));
        Set(c.stahlHelmValueText, CStoreOffers.Number(Config.UbersoldierHelmParts));
        Set(c.goldBarsValueText, CStoreOffers.Number(Config.UbersoldierGolds));
        SetPrices(c.priceText, c.fakePriceText);
    }

    public void SetGermanForcesPanel()
    {
        SGermanForcesComponents c = germanForcesPackPanel;
        Set(c.FG42ValueText, CStoreOffers.Number(Config.GermanForcesFG42Parts));
        Set(c.experimentalArmorValueText, CStoreOffers.Number(Config.GermanForceArmor));
        Set(c.stahlHelmValueText, CStoreOffers.Number(Config.GermanForcesHelmParts));
        Set(c.silverValueText, CStoreOffers.Number(Config.GermanForcesSilver));
        SetPrices(c.priceText, c.fakePriceText);
        // An inactive popup skips the delayed rebuild; its texts and numbers are already set by
        // then.
        if (CachedSceneObject.ActiveInHierarchy) StartRoutine(RebuildGermanPanel());
    }

    private IEnumerator RebuildGermanPanel()
    {
        // Waits three frames before marking. The panel can disappear in the meantime, so it is
        // checked again afterwards.
        for (int i = 0; i < 3; i++) yield return null;
        if (germanPanel == null) yield break;
        // The argument true includes inactive children, so parts hidden at this moment are marked
        // as well.
        foreach (ContentSizeFitter tFitter in germanPanel.GetComponentsInChildren<ContentSizeFitter>(true))
            if (tFitter.Transform is RectTransform tRect) LayoutRebuilder.MarkForRebuild(tRect);
    }

    /// <summary>Sets the shown kind's translated texts, then rebuilds the layout a frame later.</summary>
    public void OnLanguageChanged(CTranslation pTranslation)
    {
        // The parameter is not read, which is why MenuOpenStart may pass null when no translation
        // exists. Kinds without a case have no translated texts that this method needs to write.
        switch (specialType)
        {
            case ESpecialType.DailyWeapon:
                // Without a stored weapon there is no name to look up.
                if (dailyWeaponId != EWeaponId.None) Set(dailyWeaponComponents.weaponNameText, CSpecialOfferContents.ItemName(EItemCategory.Gun, (int)dailyWeaponId));
                break;
            case ESpecialType.ValuePack:
                if (valuePackCrateId == ECrateId.None) break;
                // The key is built from the enum member's name, so renaming a crate id also
                // changes the text it looks up.
                Set(valuePackComponents.crateTitleText, CStoreOffers.Tr("Crates." + valuePackCrateId));
                Set(valuePackComponents.goldBarsAmountText, CSpecialOfferContents.GoldText(valuePackGoldBarsAmount));
                Set(valuePackComponents.discountPercentText, CSpecialOfferContents.DiscountText(valuePackDiscountPercent));
                Set(valuePackComponents.titleText, CStoreOffers.Tr("Popup.Special.ValuePackTitle", CUiSpecialItem.ValuePackTitleArgument((int)valuePackOffer)));
                break;
            case ESpecialType.ItemPack:
                if (itemPackOffer == EShopSpecialSaleItemPackOffer.None) break;
                Set(itemPackComponents.item1TitleText, CSpecialOfferContents.ItemName(itemPackItem1.ItemId.Category, itemPackItem1.ItemId.Id));
                Set(itemPackComponents.item2TitleText, CSpecialOfferContents.ItemName(itemPackItem2.ItemId.Category, itemPackItem2.ItemId.Id));
                break;
            case ESpecialType.SpecialOps:
                Set(specialOpsComponents.partsValueText, CSpecialOfferContents.PartsText(specialOpsWeaponParts));
                break;
            case ESpecialType.PanzerCorps:
                Set(panzerCorpsComponents.partsValueText, CSpecialOfferContents.PartsText(panzerCorpsWeaponParts));
                break;
        }
        if (CachedSceneObject.ActiveInHierarchy) StartRoutine(RebuildLayout());
    }

    private IEnumerator RebuildLayout()
    {
        // The wait gives the new texts a frame before their containers are marked.
        yield return null;
        foreach (RectTransform tRect in forUpdate)
        {
            if (tRect != null) LayoutRebuilder.MarkForRebuild(tRect);
        }
    }

    /// <summary>Marks a label's layout five times a second apart, on the main-menu controller so it outlives the popup.</summary>
    public static void ForceUpdateLayout(Label pLabel)
    {
        if (pLabel == null || pLabel.Transform is not RectTransform tRect) return;
        CMainMenuController tController = CMainMenuController.IsNull ? null : CMainMenuController.Instance;
        // The controller can run the routine only while it is alive and active; otherwise the
        // label is marked once, immediately.
        if (tController == null || !tController.IsAlive || !tController.SceneObject.ActiveInHierarchy)
        {
            LayoutRebuilder.MarkForRebuild(tRect);
            return;
        }
        tController.StartRoutine(MarkFiveTimes(tRect));
    }

    private static IEnumerator MarkFiveTimes(RectTransform pRect)
    {
        // Waits in real time, so a changed or paused game time does not hold the marks back.
        var tWait = new WaitRealSeconds(1f);
        for (int i = 0; i < 5; i++)
        {
            // The routine runs on the controller and can outlast the label, so each round first
            // checks that the label still exists.
            if (pRect == null || !pRect.IsAlive) yield break;
            LayoutRebuilder.MarkForRebuild(pRect);
            // No wait follows the last mark: the marks fall at about 0, 1, 2, 3 and 4 seconds.
            if (i < 4) yield return tWait;
        }
    }

    /// <summary>
    /// The contents list belongs to the value pack; this button switches it on and off, and a click
    /// on the background only hides it.
    /// </summary>
    public void button_Info() => valuePackComponents.containsPanel?.ToogleState();

    public void button_BackgroundClick() => valuePackComponents.containsPanel?.SetState(false);

    public void button_Buy()
    {
        if (isBuyButtonClicked) return;
        isBuyButtonClicked = true;
        // The comparison is strict, so a press in the very second of expiry still counts. When the
        // offer has expired, the popup stays open under the dialog and Buy stays blocked by the
        // flag set above.
        if (expiryTimestamp < COstrelEngine.UnixTimeNow64)
        {
            ShowExpired();
            return;
        }
        // Relies on the kinds being numbered without gaps. A kind outside the range is only
        // logged, and the popup still closes.
        if (specialType < ESpecialType.DailyWeapon || specialType > ESpecialType.GermanForces)
        {
            CEngineDebug.LogErrorFormat(UNKNOWN_TYPE, specialType);
        }
        else if (!Seller.IsOutsideMainMenu)
        {
            // Reached only inside the main menu; elsewhere nothing is bought, yet the popup closes
            // all the same.
            Seller.Buy(specialType);
        }
        CloseThroughEscape();
    }

    public void button_Close() => CloseThroughEscape();

    private void ShowExpired()
    {
        // Without a menu manager no dialog appears, and the popup stays until its close button is
        // used.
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
        // The dialog is confirmed some time later, when another popup may have taken this one's
        // place; the comparison keeps that one from being closed.
        if (manager != null && manager.CurrentProcessingPopup?.Popup == this) manager.CloseCurrentPopup();
    }
}
