/*
 * Fills one of nine panels for a special offer and keeps its Buy button and translated texts
 * current. Init works once: SetData hides all panels, calls the SetAs method of the kind and shows
 * its panel; then RefreshButtonState sets the button and ends in OnLanguageChanged, which writes
 * the texts. The SetAs methods leave ids and amounts in private fields, because those texts are
 * built anew at each language change. Group maps a kind to the controls that the kinds have in
 * common, so shared steps need no switch of their own. Data has to be set before Init.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;
using static Ostrel.Store.CSpecialOfferContents;

namespace Ostrel.Store;

/// <summary>
/// One special offer of the special tab, of one kind: the daily weapon, the value pack, an item pack, the emotes pack
/// or one of the chapter packs. Each kind has its own panel of labels and pictures, filled once; then the Buy label and
/// button follow the offer state, and the translated texts follow the language. Every kind is paid with real money, so
/// without a billing path the button stays disabled.
/// </summary>
public class CUiSpecialItem : CExtendedBehaviour
{
    /// <summary>
    /// The values run without a gap from DailyWeapon to GermanForcesPack, and the range checks in
    /// SetData, RefreshButtonState and SpecialBuyButtonPosition rely on that. A new kind has to
    /// move those bounds and be added to Group, Kinds and the switches over specialType.
    /// </summary>
    public enum ESpecialType
    {
        None = 0, DailyWeapon = 1, ValuePack = 2, ItemPack = 3, EmotesPack = 4, SpecialOps = 5, PanzerCorps = 6,
        GreatPatriotic = 7, UbersoldierPack = 8, GermanForcesPack = 9,
    }

    /// <summary>
    /// The values are indices into dailyWeaponSprites, so their order has to match that array.
    /// None, at 99, lies past the end of an array of up to 99 pictures, and SetAsDailyWeapon then
    /// loads the weapon's own picture.
    /// </summary>
    public enum EDailyWeaponIcon { Schiessbecher = 0, GoldStg = 1, ThreeBarrelShotgun = 2, Bren = 3, None = 99 }

    /// <summary>
    /// Upper bound of the loop that fills the emote pictures and counts; it leaves panels past the
    /// fourth alone.
    /// </summary>
    public const int EMOTES_COUNT = 4;
    public const int ABILITY_COUNT_MAX = CSpecialOfferContents.ABILITY_COUNT_MAX;

    /// <summary>
    /// The panel structs hold only references, so the copies that Group hands out still reach the
    /// same controls. A struct that was never assigned is all nulls, so code that uses its members
    /// has to allow for null.
    /// </summary>
    public struct SDailyWeaponComponents
    {
        public SceneObject panel;
        public Label weaponNameText;
        public Image weaponIconImage;
        public Image powerStarImage;
        public Label powerValueText;
        public Label partsValueText;
        public Label silverCoinsValueText;
        public Label fakePriceText;
        public Label priceText;
        public Label expiryTimeText;
        public Button buyButton;
        public Label buyButtonText;
    }

    public struct SValuePackComponents
    {
        public SceneObject panel;
        public Label titleText;
        public Label crateTitleText;
        public Label cratePriceText;
        public Image crateIconImage;
        public Label goldBarsTitleText;
        public Label goldBarsPriceText;
        public Image goldBarsIconImage;
        /// <summary>
        /// Filled by SetAsValuePack, then switched through button_CrateInfo and
        /// SetContainsPanelState.
        /// </summary>
        public CUiContainsPanel containsPanel;
        public Label fakePriceText;
        public Label priceText;
        public Label offerCountText;
        public Label expiryTimeText;
        public Button buyButton;
        public Label buyButtonText;
    }

    public struct SItemPackComponents
    {
        public SceneObject panel;
        public Label item1TitleText;
        public Label item2TitleText;
        public Image item1IconImage;
        public Image item2IconImage;
        public Label item1PartsValueText;
        public Label item2PartsValueText;
        /// <summary>
        /// One template serves both items; the containers below keep their rows apart.
        /// </summary>
        public CUiAbilityRow abilityRowTemplate;
        public RectTransform item1AbilityContainer;
        public RectTransform item2AbilityContainer;
        public Label silverCoinsValueText;
        public Label fakePriceText;
        public Label priceText;
        public Label expiryTimeText;
        public Button buyButton;
        public Label buyButtonText;
    }

    /// <summary>
    /// Panel i shows entry i of the offer's reward, so the order of the panels is the order of the
    /// emotes.
    /// </summary>
    public struct SEmotePanelComponents
    {
        public Image emoteIconImage;
        public Label emoteNameText;
        public Label emoteValueText;
        public Image starImage;
    }

    /// <summary>
    /// It has no fake price label, so Group returns null in that place.
    /// </summary>
    public struct SEmotesPackComponents
    {
        public SceneObject panel;
        public Label priceText;
        public Label expiryTimeText;
        public Button buyButton;
        public Label buyButtonText;
        public SEmotePanelComponents[] emotePanels;
    }

    /// <summary>
    /// A class, unlike the struct panels, so the field that holds it can itself be null; Group and
    /// SetAsUbersoldier reach it with a null-conditional for that reason. It has no expiry label,
    /// and Group returns null there.
    /// </summary>
    public class CUbersoldierPackComponents
    {
        public SceneObject panel;
        public Label MG42ValueText;
        public Label experimentalArmorValueText;
        public Label stahlHelmValueText;
        public Label goldBarsValueText;
        public Label fakePriceText;
        public Label priceText;
        public Button buyButton;
        public Label buyButtonText;
    }

    /// <summary>
    /// Also a reference type without an expiry label, with the same null handling in Group and
    /// SetAsGermanForces.
    /// </summary>
    public class CGermanPackComponents
    {
        public SceneObject panel;
        public Label FG42ValueText;
        public Label experimentalArmorValueText;
        public Label stahlHelmValueText;
        public Label silverValueText;
        public Label fakePriceText;
        public Label priceText;
        public Button buyButton;
        public Label buyButtonText;
    }

    public struct SSpecialOpsComponents
    {
        public SceneObject panel;
        public Label silverCoinsValueText;
        /// <summary>
        /// Written by OnLanguageChanged, since its wording is translated, while the silver amount
        /// above is a plain number written once.
        /// </summary>
        public Label partsValueText;
        public Label fakePriceText;
        public Label priceText;
        public Label expiryTimeText;
        public Button buyButton;
        public Label buyButtonText;
    }

    public struct SGreatPatrioticComponents
    {
        public SceneObject panel;
        public Label goldBarsValueText;
        public Label ppshPartsValueText;
        public Label sn42PartsValueText;
        public Label mosinNagantPartsValueText;
        public Label tokarevPartsValueText;
        public Label fakePriceText;
        public Label priceText;
        public Label expiryTimeText;
        public Button buyButton;
        public Label buyButtonText;
    }

    public struct SPanzerCorpsComponents
    {
        public SceneObject panel;
        public Label partsValueText;
        public Label silverCoinsValueText;
        public Label goldBarsValueText;
        public Label fakePriceText;
        public Label priceText;
        public Label expiryTimeText;
        public Button buyButton;
        public Label buyButtonText;
    }

    /// <summary>Rebuilt a frame after the tile shows and after each language change.</summary>
    public RectTransform[] forUpdate = Array.Empty<RectTransform>();

    public SDailyWeaponComponents dailyWeaponPanel;
    public SValuePackComponents valuePackPanel;
    public SItemPackComponents itemPackPanel;
    public SEmotesPackComponents emotesPackPanel;
    public CUbersoldierPackComponents ubersoldierPackPanel = new();
    public CGermanPackComponents germanforcesPackPanel = new();
    public SSpecialOpsComponents specialOpsPanel;
    public SGreatPatrioticComponents specialGreatPatriotic;
    public SPanzerCorpsComponents specialPanzerCorps;

    /// <summary>The statistic rows' icons (indices in <see cref="CSpecialOfferContents"/>).</summary>
    public Sprite[] abilitySprites = Array.Empty<Sprite>();
    /// <summary>The daily weapons' pictures by <see cref="EDailyWeaponIcon"/>.</summary>
    public Sprite[] dailyWeaponSprites = Array.Empty<Sprite>();

    private readonly List<CUiAbilityRow> itemPackAbilityList1 = new();
    private readonly List<CUiAbilityRow> itemPackAbilityList2 = new();

    private Action<CUiSpecialItem> onBuy;
    private Action onBackgroundClick;
    private ESpecialType specialType;
    private TimeSpan expiryTime;

    /// <summary>
    /// The ids and amounts from here to emotes are captured by the SetAs methods, so that
    /// OnLanguageChanged can rebuild its texts without filling the panel again.
    /// </summary>
    private int specialOpsDailyWeaponParts;
    private int panzerCorpsWeaponParts;
    private int greatPatrioticPPSHParts;
    private int greatPatrioticSN42Parts;
    private int greatPatrioticMosinNagantParts;
    private int greatPatrioticTokarevParts;
    private SItemId itemPackReward1ItemName;
    private SItemId itemPackReward2ItemName;
    private ECrateId valuePackCrateId;
    private EWeaponId dailyWeaponId;
    private int valuePackGoldBars;
    /// <summary>
    /// Empty rather than null until a reward is stored, so the loop in OnLanguageChanged can use
    /// its length without a check.
    /// </summary>
    private CShopSpecialSaleEmotesInfo[] emotes = Array.Empty<CShopSpecialSaleEmotesInfo>();

    /// <summary>
    /// Holds only what the caller asked for; RefreshButtonState combines it with the store's rule
    /// and the billing path.
    /// </summary>
    private bool buttonState;
    private bool isInited;
    private CTranslation subscribedTranslation;

    public CStoreData Data { get; set; }
    public ESpecialType SpecialType => specialType;
    /// <summary>
    /// Stays false for an unknown kind, for special ops that cannot be bought and when a SetAs
    /// method misses its data.
    /// </summary>
    public bool IsFilled { get; private set; }
    public IReadOnlyList<CUiAbilityRow> ItemPackAbilities1 => itemPackAbilityList1;
    /// <summary>
    /// Looked up through Group on each read, so it follows specialType and is null for a kind
    /// without a panel.
    /// </summary>
    public Button BuyButton => Group(specialType).Buy;
    public Label BuyButtonText => Group(specialType).BuyText;
    public Label PriceText => Group(specialType).Price;
    public bool IsBuyInteractable => BuyButton != null && BuyButton.Interactable;

    private static CConfigShop.CShopSpecialSales Config => CConfigShop.ShopSpecialSales;
    /// <summary>
    /// Null while Data or its store is missing; each reader then falls back to its own default.
    /// </summary>
    private CShopSpecialSales Sales => Data?.Store?.SpecialSales;

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnLanguageChanged skips the rebuild while the tile is not active in the hierarchy, so
        // showing it later has to start one here. Before Init there is nothing filled to lay out.
        if (isInited) StartRoutine(RebuildLayout());
    }

    public void Init(Action<CUiSpecialItem> pOnBuy, Action pOnBackgroundClick, ESpecialType pType, TimeSpan pExpiry)
    {
        // Only the first call counts, so a tile keeps its kind, callbacks and expiry for its whole
        // life.
        if (isInited) return;
        onBuy = pOnBuy;
        onBackgroundClick = pOnBackgroundClick;
        specialType = pType;
        expiryTime = pExpiry;
        // Reads specialType and expiryTime, so both have to be stored before this call.
        SetData();
        buttonState = true;
        // Has to be true before RefreshButtonState below, because OnLanguageChanged returns at
        // once without it and the translated texts would not be written.
        isInited = true;
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        RefreshButtonState();
    }

    protected override void OnDestroy()
    {
        // The listener is removed from the instance kept by Init, and nothing is done if Init
        // never subscribed or the translation singleton is already gone.
        if (subscribedTranslation != null && !CTranslation.IsNull) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

    /// <summary>
    /// Four weapons have an icon value of their own; any other id, even one that the enum does not
    /// define, gives None.
    /// </summary>
    public static EDailyWeaponIcon IconOf(int pWeaponId) => (EWeaponId)pWeaponId switch
    {
        EWeaponId.Schiessbecher => EDailyWeaponIcon.Schiessbecher,
        EWeaponId.Stg44Gold => EDailyWeaponIcon.GoldStg,
        EWeaponId.ThreeBarrelShotgun => EDailyWeaponIcon.ThreeBarrelShotgun,
        EWeaponId.BREN => EDailyWeaponIcon.Bren,
        _ => EDailyWeaponIcon.None,
    };

    /// <summary>The value pack's title argument: the offer plus one for packs 1 to 3, else 0.</summary>
    public static int ValuePackTitleArgument(int pOffer) => pOffer is >= 1 and <= 3 ? pOffer + 1 : 0;

    /// <summary>The panel, the Buy button and the price labels of a kind; empty for a kind outside 1..9.</summary>
    private (SceneObject Panel, Button Buy, Label BuyText, Label Price, Label FakePrice, Label Expiry) Group(ESpecialType pType) => pType switch
    {
        ESpecialType.DailyWeapon => (dailyWeaponPanel.panel, dailyWeaponPanel.buyButton, dailyWeaponPanel.buyButtonText, dailyWeaponPanel.priceText, dailyWeaponPanel.fakePriceText, dailyWeaponPanel.expiryTimeText),
        ESpecialType.ValuePack => (valuePackPanel.panel, valuePackPanel.buyButton, valuePackPanel.buyButtonText, valuePackPanel.priceText, valuePackPanel.fakePriceText, valuePackPanel.expiryTimeText),
        ESpecialType.ItemPack => (itemPackPanel.panel, itemPackPanel.buyButton, itemPackPanel.buyButtonText, itemPackPanel.priceText, itemPackPanel.fakePriceText, itemPackPanel.expiryTimeText),
        ESpecialType.EmotesPack => (emotesPackPanel.panel, emotesPackPanel.buyButton, emotesPackPanel.buyButtonText, emotesPackPanel.priceText, null, emotesPackPanel.expiryTimeText),
        ESpecialType.SpecialOps => (specialOpsPanel.panel, specialOpsPanel.buyButton, specialOpsPanel.buyButtonText, specialOpsPanel.priceText, specialOpsPanel.fakePriceText, specialOpsPanel.expiryTimeText),
        ESpecialType.PanzerCorps => (specialPanzerCorps.panel, specialPanzerCorps.buyButton, specialPanzerCorps.buyButtonText, specialPanzerCorps.priceText, specialPanzerCorps.fakePriceText, specialPanzerCorps.expiryTimeText),
        ESpecialType.GreatPatriotic => (specialGreatPatriotic.panel, specialGreatPatriotic.buyButton, specialGreatPatriotic.buyButtonText, specialGreatPatriotic.priceText, specialGreatPatriotic.fakePriceText, specialGreatPatriotic.expiryTimeText),
        ESpecialType.UbersoldierPack => (ubersoldierPackPanel?.panel, ubersoldierPackPanel?.buyButton, ubersoldierPackPanel?.buyButtonText, ubersoldierPackPanel?.priceText, ubersoldierPackPanel?.fakePriceText, null),
        ESpecialType.GermanForcesPack => (germanforcesPackPanel?.panel, germanforcesPackPanel?.buyButton, germanforcesPackPanel?.buyButtonText, germanforcesPackPanel?.priceText, germanforcesPackPanel?.fakePriceText, null),
        _ => default,
    };

    /// <summary>
    /// SetData walks this list to hide the panels, so a kind left out could keep its panel visible
    /// beside the chosen one.
    /// </summary>
    private static readonly ESpecialType[] Kinds =
    {
        ESpecialType.DailyWeapon, ESpecialType.ValuePack, ESpecialType.ItemPack, ESpecialType.EmotesPack, ESpecialType.SpecialOps,
        ESpecialType.PanzerCorps, ESpecialType.GreatPatriotic, ESpecialType.UbersoldierPack, ESpecialType.GermanForcesPack,
    };

    private void SetData()
    {
        // Done before both early returns, so an unknown kind ends with no panel shown.
        foreach (ESpecialType tKind in Kinds) Group(tKind).Panel?.SetActive(false);
        // Without this check a value outside the range would fall into the default arm of the
        // switch below and be filled as the German-forces pack.
        if (specialType is < ESpecialType.DailyWeapon or > ESpecialType.GermanForcesPack)
        {
            CEngineDebug.LogError(string.Format("Typ Special {0} neni zaregistrovany", specialType));
            return;
        }
        // Special ops is the only kind that hides the whole tile when it cannot be bought; the
        // others stay visible with a disabled button. Missing Data or a missing store counts as
        // not buyable.
        if (specialType == ESpecialType.SpecialOps && !(Data?.Store?.CanBeSpecialOpsBuy ?? false))
        {
            SceneObject.SetActive(false);
            return;
        }
        // Each method fills its panel and reports whether its data was found. A false result does
        // not stop the steps below: the panel is still shown and its expiry written.
        IsFilled = specialType switch
        {
            ESpecialType.DailyWeapon => SetAsDailyWeapon(),
            ESpecialType.ValuePack => SetAsValuePack(),
            ESpecialType.ItemPack => SetAsItemPack(),
            ESpecialType.EmotesPack => SetAsEmotePack(),
            ESpecialType.SpecialOps => SetAsSpecialOps(),
            ESpecialType.PanzerCorps => SetAsPanzerCorps(),
            ESpecialType.GreatPatriotic => SetAsGreatPatriotic(),
            ESpecialType.UbersoldierPack => SetAsUbersoldier(),
            _ => SetAsGermanForces(),
        };
        // FakePrice is null for the emotes pack and Expiry for the Ubersoldier and German-forces
        // packs, so the calls below have to accept a null label.
        var tGroup = Group(specialType);
        tGroup.Panel?.SetActive(true);
        Set(tGroup.Expiry, CStoreOffers.ExpiryText(expiryTime));
        // a real-money offer has no price to cross out here
        tGroup.FakePrice?.SceneObject.SetActive(false);
        CSpecialPopup.ForceUpdateLayout(tGroup.Price);
        CSpecialPopup.ForceUpdateLayout(tGroup.FakePrice);
    }


    private bool SetAsDailyWeapon()
    {
        // a day without a weapon in the special sale leaves the panel as it is
        if (!CSpecialOfferContents.TryGetDailyWeapon(Data?.Database, out EWeaponId tWeapon)) return false;
        // Kept for OnLanguageChanged, which writes the weapon's name and skips it while this is
        // None.
        dailyWeaponId = tWeapon;
        EDailyWeaponIcon tIcon = IconOf((int)tWeapon);
        // The icon number is used as an index only if the array reaches that far. With three
        // pictures, GoldStg (1) takes the second one, while Bren (3) and None (99) lie past the
        // end and the sprite is loaded from the weapon's resource entry.
        if (dailyWeaponPanel.weaponIconImage != null)
            dailyWeaponPanel.weaponIconImage.Sprite = (int)tIcon < dailyWeaponSprites.Length ? dailyWeaponSprites[(int)tIcon] : Resources.Load<Sprite>(CResources.GetWeapon(tWeapon)?.SpriteM ?? string.Empty);
        if (dailyWeaponPanel.powerStarImage != null) dailyWeaponPanel.powerStarImage.Color = CSpecialOfferContents.RarityColor(EItemCategory.Gun, (int)tWeapon);
        Set(dailyWeaponPanel.powerValueText, CStoreOffers.Number(CSpecialOfferContents.FreshGunPower(Data?.Items, tWeapon)));
        Set(dailyWeaponPanel.partsValueText, CStoreOffers.Number(Config.DailyWeaponPartsIncrement));
        Set(dailyWeaponPanel.silverCoinsValueText, CStoreOffers.Number(Config.DailyWeaponSilverCoinsIncrement));
        return true;
    }

    private bool SetAsValuePack()
    {
        CShopSpecialSaleValuePackOfferInfo tOffer = Sales?.ActualValuePackOffer;
        // No current offer and an offer without a config record both end as a null record, so one
        // check below covers both.
        CConfigShop.CShopSpecialSales.SConfigValuePack? tRecord = tOffer == null ? null : Config.GetConfigValuePack(tOffer.GetOffer());
        if (tRecord == null)
        {
            CEngineDebug.LogError(string.Format("Config nabidky value pack {0} neni dostupny. Potrebuje vytvorit!", tOffer?.GetOffer()));
            return false;
        }
        // Both values are kept for the titles: OnLanguageChanged names the crate from the id and
        // words the gold title from the amount.
        valuePackCrateId = tRecord.Value.CrateId;
        valuePackGoldBars = tRecord.Value.GoldBarBonus;
        SetSprite(valuePackPanel.crateIconImage, CResources.GetCrate(valuePackCrateId)?.CrateSprite);
        // the crate is not sold alone here, so it has no price of its own to show
        valuePackPanel.cratePriceText?.SceneObject.SetActive(false);
        valuePackPanel.goldBarsPriceText?.SceneObject.SetActive(false);
        if (valuePackPanel.containsPanel != null)
        {
            valuePackPanel.containsPanel.ClearPanel();
            // The rows depend on the chapter as well as on the crate; without Data the first
            // chapter is assumed.
            foreach (var tRow in CSpecialOfferContents.ValuePackRows(valuePackCrateId, Data?.Chapter ?? EChapterId.Chapter1)) valuePackPanel.containsPanel.AddItem(tRow.Info, tRow.Text);
        }
        return true;
    }

    private bool SetAsItemPack()
    {
        EShopSpecialSaleItemPackOffer tOffer = Sales?.SpecialItemOffer.SpecialItemOffer ?? EShopSpecialSaleItemPackOffer.None;
        // None, which also stands for missing sales data, becomes a null record without asking the
        // config, so it meets the same error as an offer that has no record.
        CConfigShop.CShopSpecialSales.SConfigItemPack? tRecord = tOffer == EShopSpecialSaleItemPackOffer.None ? null : Config.GetConfigItemPack(tOffer);
        if (tRecord == null)
        {
            CEngineDebug.LogError(string.Format("Config nabidky item pack {0} neni dostupny. Potrebuje vytvorit!", tOffer));
            return false;
        }
        // The panel has two item slots, so a reward of one or three items is refused as a whole,
        // not shown in part.
        if (tRecord.Value.Items == null || tRecord.Value.Items.Length != 2)
        {
            CEngineDebug.LogError(string.Format("Odmena item pack {0} neobsahuje 2 polozky. Potrebuje opravit!", tOffer));
            return false;
        }
        var tFirst = tRecord.Value.Items[0];
        var tSecond = tRecord.Value.Items[1];
        // The ids are kept because the item titles are translated and written later, in
        // OnLanguageChanged.
        itemPackReward1ItemName = tFirst.ItemId;
        itemPackReward2ItemName = tSecond.ItemId;
        SetSprite(itemPackPanel.item1IconImage, CResources.GetItemConfig(tFirst.ItemId)?.SpriteM);
        SetSprite(itemPackPanel.item2IconImage, CResources.GetItemConfig(tSecond.ItemId)?.SpriteM);
        // The amount is followed by an asterisk: a bonus of 20 parts reads 20*.
        Set(itemPackPanel.item1PartsValueText, string.Format("{0}*", tFirst.PartsBonus));
        Set(itemPackPanel.item2PartsValueText, string.Format("{0}*", tSecond.PartsBonus));
        // The two calls share the row template and the pictures, but each has its own container
        // and list.
        CSpecialOfferContents.SetAbilityPanel(tFirst.ItemId, itemPackPanel.item1AbilityContainer, itemPackPanel.abilityRowTemplate, itemPackAbilityList1, abilitySprites);
        CSpecialOfferContents.SetAbilityPanel(tSecond.ItemId, itemPackPanel.item2AbilityContainer, itemPackPanel.abilityRowTemplate, itemPackAbilityList2, abilitySprites);
        Set(itemPackPanel.silverCoinsValueText, CStoreOffers.Number(tRecord.Value.SilverCoins));
        return true;
    }

    private bool SetAsEmotePack()
    {
        CShopSpecialSaleEmotesInfo[] tReward = Sales?.ActualEmotesPackOffer?.Reward;
        // Missing sales data, a missing offer and a missing reward all end here, with no log
        // entry, unlike the value and item packs.
        if (tReward == null) return false;
        // a reward of fewer than four is shown as far as it goes; the other panels stay empty
        emotes = tReward;
        SEmotePanelComponents[] tPanels = emotesPackPanel.emotePanels ?? Array.Empty<SEmotePanelComponents>();
        // Bounded by the panels and by EMOTES_COUNT. With six panels and a reward of three, panels
        // 0 to 2 are filled, panel 3 is skipped by the null test, and panels 4 and 5 are not
        // reached.
        for (int i = 0; i < tPanels.Length && i < EMOTES_COUNT; i++)
        {
            CShopSpecialSaleEmotesInfo tEmote = i < tReward.Length ? tReward[i] : null;
            if (tEmote == null) continue;
            SetSprite(tPanels[i].emoteIconImage, CResources.GetEmote((EEmoteId)tEmote.EmoteId)?.SpriteM);
            Set(tPanels[i].emoteValueText, CStoreOffers.Number(tEmote.Count));
            if (tPanels[i].starImage != null) tPanels[i].starImage.Color = CSpecialOfferContents.RarityColor(EItemCategory.Emote, tEmote.EmoteId);
        }
        return true;
    }

    private bool SetAsSpecialOps()
    {
        // Special ops takes its parts and silver from the daily weapon's config values, so a
        // change to those changes both offers.
        specialOpsDailyWeaponParts = Config.DailyWeaponPartsIncrement;
        Set(specialOpsPanel.silverCoinsValueText, CStoreOffers.Number(Config.DailyWeaponSilverCoinsIncrement));
        return Has(EShopSpecialSaleOneOffOffer.SpecialOpsPack, "Special ops nema nastaveny config");
    }

    private bool SetAsPanzerCorps()
    {
        panzerCorpsWeaponParts = Config.PanzerCorpsPartsIncrement;
        Set(specialPanzerCorps.silverCoinsValueText, CStoreOffers.Number(Config.PanzerCorpsSilverCoinsIncrement));
        Set(specialPanzerCorps.goldBarsValueText, CStoreOffers.Number(Config.PanzerCorpsGoldBarsIncrement));
        return Has(EShopSpecialSaleOneOffOffer.PanzerCorpsPack, "Panzer Corps nema nastaveny config");
    }

    private bool SetAsGreatPatriotic()
    {
        // Each part count is kept for its own label, which OnLanguageChanged words through
        // PartsText.
        greatPatrioticPPSHParts = Config.GreatPatrioticPPShPartsIncrement;
        greatPatrioticSN42Parts = Config.GreatPatrioticSN42PartsIncrement;
        greatPatrioticMosinNagantParts = Config.GreatPatrioticMosinNagantPartsIncrement;
        greatPatrioticTokarevParts = Config.GreatPatrioticTokarevPartsIncrement;
        // The word BONUS is fixed text and does not follow the language: 500 gold bars read BONUS
        // 500.
        Set(specialGreatPatriotic.goldBarsValueText, string.Format("BONUS {0}", Config.GreatPatrioticGoldBarsIncrement));
        return Has(EShopSpecialSaleOneOffOffer.GreatPatrioticPack, "Great patriotic nema nastaveny config");
    }

    private bool SetAsUbersoldier()
    {
        // These are plain numbers with nothing to translate, so no field keeps them and
        // OnLanguageChanged has no case for this kind.
        Set(ubersoldierPackPanel?.MG42ValueText, CStoreOffers.Number(Config.UbersoldierMG42Parts));
        Set(ubersoldierPackPanel?.experimentalArmorValueText, CStoreOffers.Number(Config.UbersoldierArmorParts));
        Set(ubersoldierPackPanel?.stahlHelmValueText, CStoreOffers.Number(Config.UbersoldierHelmParts));
        Set(ubersoldierPackPanel?.goldBarsValueText, CStoreOffers.Number(Config.UbersoldierGolds));
        return true;
    }

    private bool SetAsGermanForces()
    {
        Set(germanforcesPackPanel?.FG42ValueText, CStoreOffers.Number(Config.GermanForcesFG42Parts));
        Set(germanforcesPackPanel?.experimentalArmorValueText, CStoreOffers.Number(Config.GermanForceArmor));
        Set(germanforcesPackPanel?.stahlHelmValueText, CStoreOffers.Number(Config.GermanForcesHelmParts));
        Set(germanforcesPackPanel?.silverValueText, CStoreOffers.Number(Config.GermanForcesSilver));
        // No one-off config is looked up here, nor in SetAsUbersoldier, so for these two packs
        // IsFilled becomes true whatever the config holds.
        return true;
    }

    /// <summary>
    /// Called after the amounts are written, so a missing config is logged and makes IsFilled false
    /// but does not undo the labels.
    /// </summary>
    private static bool Has(EShopSpecialSaleOneOffOffer pOffer, string pError)
    {
        if (Config.GetConfigOneOff(pOffer) != null) return true;
        CEngineDebug.LogError(pError);
        return false;
    }

    public void SetButtonState(bool pState)
    {
        // Kept between refreshes, so a later RefreshButtonState cannot enable a button that the
        // caller switched off.
        buttonState = pState;
        RefreshButtonState();
    }

    /// <summary>Whether the offer can still be bought, by the store manager's rule for the kind.</summary>
    public bool CanBeBought
    {
        get
        {
            CStoreManager tStore = Data?.Store;
            if (tStore == null) return false;
            return specialType switch
            {
                ESpecialType.DailyWeapon => tStore.CanBeDailyWeaponBuy,
                ESpecialType.ValuePack => tStore.CanBeValuePackBuy,
                ESpecialType.ItemPack => tStore.CanBeItemPackBuy,
                ESpecialType.EmotesPack => tStore.CanBeEmotesPackBuy,
                ESpecialType.SpecialOps => tStore.CanBeSpecialOpsBuy,
                ESpecialType.PanzerCorps => tStore.CanBePanzerCorpsBuy,
                ESpecialType.GreatPatriotic => tStore.CanBeGreatPatrioticBuy,
                ESpecialType.UbersoldierPack => tStore.CanBuyUbersoldier,
                ESpecialType.GermanForcesPack => tStore.CanBuyGermanSolderPack,
                _ => false,
            };
        }
    }

    public void RefreshButtonState()
    {
        // Init calls this for an unknown kind too, since SetData only logs it; there is no button
        // or label to refresh then.
        if (specialType is < ESpecialType.DailyWeapon or > ESpecialType.GermanForcesPack) return;
        if (specialType == ESpecialType.ValuePack)
        {
            // Looked up again on each refresh, so that the count shown follows the current offer
            // and not the one seen when the panel was filled.
            CShopSpecialSaleValuePackOfferInfo tOffer = Sales?.ActualValuePackOffer;
            CConfigShop.CShopSpecialSales.SConfigValuePack? tRecord = tOffer == null ? null : Config.GetConfigValuePack(tOffer.GetOffer());
            if (tRecord == null)
            {
                CEngineDebug.LogError(string.Format("Config nabidky value pack {0} neni dostupny. Potrebuje vytvorit!", tOffer?.GetOffer()));
                // Leaves before the button and the texts are touched, so they keep what they had.
                return;
            }
            // Remaining offers come first, then the configured maximum: two left of five reads
            // 2/5.
            Set(valuePackPanel.offerCountText, string.Format("{0}/{1}", tOffer.RemainingOffers, tRecord.Value.MaxOffers));
        }
        Button tBuy = BuyButton;
        // Three separate conditions: the caller's state, the store's rule for the kind and the
        // billing path. Missing Data fails the last two.
        if (tBuy != null) tBuy.Interactable = buttonState && CanBeBought && (Data?.CanPayRealMoney ?? false);
        // Comes last and also writes the Buy label, so button and label are refreshed together;
        // the argument is not read, so null will do.
        OnLanguageChanged(null);
    }

    /// <summary>Whether the Buy label reads Bought.</summary>
    public bool IsBought
    {
        get
        {
            CShopSpecialSales tSales = Sales;
            // The first four kinds have a purchase state of their own in the sales data; for the
            // chapter packs, no longer buyable counts as bought. A value pack with two offers
            // remaining reads Buy and with none Bought, and a missing offer counts as none
            // remaining.
            return specialType switch
            {
                ESpecialType.DailyWeapon => tSales?.BoughtDailyWeapons ?? false,
                ESpecialType.ValuePack => (tSales?.ActualValuePackOffer?.RemainingOffers ?? 0) <= 0,
                ESpecialType.ItemPack => tSales?.SpecialItemOffer.IsBought ?? false,
                ESpecialType.EmotesPack => tSales?.ActualEmotesPackOffer?.IsBought ?? false,
                _ => !CanBeBought,
            };
        }
    }

    /// <summary>Writes the kind's translated texts and the Buy label anew in the current language.</summary>
    public void OnLanguageChanged(CTranslation pTranslation)
    {
        // The method is public and can be called before Init, when no kind, id or amount is stored
        // yet.
        if (!isInited) return;
        switch (specialType)
        {
            case ESpecialType.DailyWeapon:
                if (dailyWeaponId != EWeaponId.None) Set(dailyWeaponPanel.weaponNameText, CSpecialOfferContents.ItemName(EItemCategory.Gun, (int)dailyWeaponId));
                break;
            case ESpecialType.ValuePack:
                // The number is read from the current offer, not from a stored field: offer 2
                // gives the title argument 3, and a missing offer gives 0.
                Set(valuePackPanel.titleText, CStoreOffers.Tr("Popup.Special.ValuePackTitle", ValuePackTitleArgument(Sales?.ActualValuePackOffer?.Offer ?? 0)));
                // None means that SetAsValuePack found no record, so there is no crate to name.
                if (valuePackCrateId != ECrateId.None) Set(valuePackPanel.crateTitleText, CStoreOffers.Tr("Crates." + valuePackCrateId));
                Set(valuePackPanel.goldBarsTitleText, CSpecialOfferContents.GoldText(valuePackGoldBars));
                break;
            case ESpecialType.ItemPack:
                Set(itemPackPanel.item1TitleText, CSpecialOfferContents.ItemName(itemPackReward1ItemName.Category, itemPackReward1ItemName.Id));
                Set(itemPackPanel.item2TitleText, CSpecialOfferContents.ItemName(itemPackReward2ItemName.Category, itemPackReward2ItemName.Id));
                break;
            case ESpecialType.EmotesPack:
            {
                SEmotePanelComponents[] tPanels = emotesPackPanel.emotePanels ?? Array.Empty<SEmotePanelComponents>();
                // Runs to the shorter of the two arrays: with four panels and two stored emotes
                // only the first two names are written.
                for (int i = 0; i < tPanels.Length && i < emotes.Length; i++)
                    if (emotes[i] != null) Set(tPanels[i].emoteNameText, CEnumConverters.ConvertItemIdToString(EItemCategory.Emote, emotes[i].EmoteId));
                break;
            }
            case ESpecialType.SpecialOps:
                Set(specialOpsPanel.partsValueText, CSpecialOfferContents.PartsText(specialOpsDailyWeaponParts));
                break;
            case ESpecialType.PanzerCorps:
                Set(specialPanzerCorps.partsValueText, CSpecialOfferContents.PartsText(panzerCorpsWeaponParts));
                break;
            case ESpecialType.GreatPatriotic:
                Set(specialGreatPatriotic.ppshPartsValueText, CSpecialOfferContents.PartsText(greatPatrioticPPSHParts));
                Set(specialGreatPatriotic.sn42PartsValueText, CSpecialOfferContents.PartsText(greatPatrioticSN42Parts));
                Set(specialGreatPatriotic.mosinNagantPartsValueText, CSpecialOfferContents.PartsText(greatPatrioticMosinNagantParts));
                Set(specialGreatPatriotic.tokarevPartsValueText, CSpecialOfferContents.PartsText(greatPatrioticTokarevParts));
                break;
        }
        // Stands after the switch so that the two packs without a case there get it as well. The
        // label takes the text of the paid-unavailable key, not an amount.
        Set(PriceText, CStoreOffers.Tr(CStoreOffers.PAID_UNAVAILABLE_KEY));
        // IsBought is worked out at each call, so a purchase reaches the label with the next
        // refresh or language change.
        Set(BuyButtonText, CStoreOffers.Tr("Menus.Store." + (IsBought ? "Bought" : "Buy")));
        // New texts can change the size of the labels, so the layout is rebuilt; an inactive tile
        // is left to OnEnable.
        if (CachedSceneObject.ActiveInHierarchy) StartRoutine(RebuildLayout());
    }

    private IEnumerator RebuildLayout()
    {
        // Waits one frame, so the texts and panels changed in this one are in place before the
        // layout is marked.
        yield return null;
        // Null entries are skipped, so a gap in the array does not stop the rest from being
        // marked.
        foreach (RectTransform tRect in forUpdate)
            if (tRect != null) LayoutRebuilder.MarkForRebuild(tRect);
    }

    public void SetContainsPanelState(bool pState) => valuePackPanel.containsPanel?.SetState(pState);

    /// <summary>
    /// An unknown kind logs a warning and gives zero, while a known kind without a Buy button gives
    /// the position of the tile itself, so a caller gets a position in each case.
    /// </summary>
    public Vector3 SpecialBuyButtonPosition
    {
        get
        {
            if (specialType is < ESpecialType.DailyWeapon or > ESpecialType.GermanForcesPack)
            {
                CEngineDebug.LogWarning(string.Format("Neni zaregistrovana pozice nakupniho tlacitka special nabidky {0}", specialType));
                return Vector3.Zero;
            }
            Button tBuy = BuyButton;
            return tBuy != null ? tBuy.Transform.Position : Transform.Position;
        }
    }

    /// <summary>
    /// Hands over the tile itself, so one handler can serve several tiles and tell them apart by
    /// SpecialType.
    /// </summary>
    public void button_Buy() => onBuy?.Invoke(this);
    public void button_CrateInfo() => valuePackPanel.containsPanel?.ToogleState();
    public void button_BackgroundClick() => onBackgroundClick?.Invoke();
}
