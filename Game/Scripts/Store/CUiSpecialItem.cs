using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// One special offer of the special tab, of one kind: the daily weapon, the value pack, an item pack, the emotes pack
/// or one of the chapter packs. It fills its panel once, then keeps its Buy label and button in step with the offer
/// state. Every kind is paid with real money, so without a billing path the button stays disabled.
/// </summary>
public class CUiSpecialItem : CExtendedBehaviour
{
    public enum ESpecialType
    {
        None = 0, DailyWeapon = 1, ValuePack = 2, ItemPack = 3, EmotesPack = 4, SpecialOps = 5, PanzerCorps = 6,
        GreatPatriotic = 7, UbersoldierPack = 8, GermanForcesPack = 9,
    }

    public enum EDailyWeaponIcon { Schiessbecher = 0, GoldStg = 1, ThreeBarrelShotgun = 2, Bren = 3, None = 99 }

    public const int EMOTES_COUNT = 4;
    public const int ABILITY_COUNT_MAX = 5;

    public SceneObject panel;
    public Label titleText;
    public Image iconImage;
    /// <summary>One line per thing the pack holds.</summary>
    public Label[] contentTexts = Array.Empty<Label>();
    public Label powerValueText;
    public Label offerCountText;
    public Label priceText;
    public Label expiryTimeText;
    public Button buyButton;
    public Label buyButtonText;
    public CUiContainsPanel containsPanel;
    /// <summary>Opens the value pack's contents; other kinds hide it.</summary>
    public Button crateInfoButton;

    private Action<CUiSpecialItem> onBuy;
    private Action onBackgroundClick;
    private ESpecialType specialType;
    private TimeSpan expiryTime;
    private bool buttonState;
    private bool isInited;
    // texts are kept as how to write them, so that a language change writes them anew in the new language
    private readonly List<Func<string>> lines = new();
    private Func<string> title = () => string.Empty;
    private CTranslation subscribedTranslation;

    public CStoreData Data { get; set; }
    public ESpecialType SpecialType => specialType;
    public IReadOnlyList<string> Lines => lines.ConvertAll(l => l());
    public string Title => title();
    public bool IsBuyInteractable => buyButton != null && buyButton.Interactable;
    public bool IsFilled { get; private set; }

    private static CConfigShop.CShopSpecialSales Config => CConfigShop.ShopSpecialSales;
    private CShopSpecialSales Sales => Data?.Store?.SpecialSales;

    public void Init(Action<CUiSpecialItem> pOnBuy, Action pOnBackgroundClick, ESpecialType pType, TimeSpan pExpiry)
    {
        if (isInited) return;
        isInited = true;
        onBuy = pOnBuy;
        onBackgroundClick = pOnBackgroundClick;
        specialType = pType;
        expiryTime = pExpiry;
        SetData();
        buttonState = true;
        RefreshButtonState();
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        if (subscribedTranslation != null && !CTranslation.IsNull) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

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

    private void SetData()
    {
        lines.Clear();
        if (specialType is < ESpecialType.DailyWeapon or > ESpecialType.GermanForcesPack)
        {
            CEngineDebug.LogError(string.Format("Typ Special {0} neni zaregistrovany", specialType));
            panel?.SetActive(false);
            return;
        }
        if (specialType == ESpecialType.SpecialOps && !(Data?.Store?.CanBeSpecialOpsBuy ?? false))
        {
            SceneObject.SetActive(false);
            return;
        }
        IsFilled = Fill();
        panel?.SetActive(IsFilled);
        crateInfoButton?.SceneObject.SetActive(specialType == ESpecialType.ValuePack);
        bool tExpires = specialType is not (ESpecialType.UbersoldierPack or ESpecialType.GermanForcesPack);
        if (expiryTimeText != null)
        {
            expiryTimeText.SceneObject.SetActive(tExpires);
            expiryTimeText.Text = CStoreOffers.ExpiryText(expiryTime);
        }
        OnLanguageChanged(null);
    }

    private string Parts(int pAmount) => string.Format("{0} {1}*", pAmount, CStoreOffers.Tr("Menus.Store.ItemsOffer.Parts").ToLowerInvariant());
    private static string ItemName(EItemCategory pCategory, int pId) => CStoreOffers.Tr("Item.Name." + CEnumConverters.ConvertItemIdToString(pCategory, pId));
    private static string Silver(int pAmount) => CStoreOffers.Number(pAmount) + " " + CStoreOffers.Tr("Menus.Store.SilverCoins");
    private static string Gold(int pAmount) => CStoreOffers.Number(pAmount) + " " + CStoreOffers.Tr("Menus.Store.GoldBars");

    private bool Fill()
    {
        CConfigShop.CShopSpecialSales tConfig = Config;
        switch (specialType)
        {
            case ESpecialType.DailyWeapon:
            {
                EDailyMissionId tMission = Data?.Database?.DailyMissionManager?.DailyMissionsData.DailyMission ?? EDailyMissionId.None;
                if (!CConfigGameValues.WeaponsForDailyMissions.TryGetValue(tMission, out SDailyMissionInfo tInfo) || !tInfo.GenerateInSpecialSale) return false;
                title = () => ItemName(EItemCategory.Gun, tInfo.Weapon.Id);
                SetIcon(CResources.GetItemConfig(EItemCategory.Gun, tInfo.Weapon.Id)?.SpriteM);
                int tPower = Data?.Items?.GetItemPowerValue(new CItemNonDisposable(EItemCategory.Gun, tInfo.Weapon.Id, 1f, 0), true, 0, true) ?? 0;
                if (powerValueText != null) powerValueText.Text = CStoreOffers.Number(tPower);
                lines.Add(() => Parts(tConfig.DailyWeaponPartsIncrement));
                lines.Add(() => Silver(tConfig.DailyWeaponSilverCoinsIncrement));
                return true;
            }
            case ESpecialType.ValuePack:
            {
                CShopSpecialSaleValuePackOfferInfo tOffer = Sales?.ActualValuePackOffer;
                CConfigShop.CShopSpecialSales.SConfigValuePack? tRecord = tOffer == null ? null : tConfig.GetConfigValuePack(tOffer.GetOffer());
                if (tRecord == null)
                {
                    CEngineDebug.LogError(string.Format("Config nabidky value pack {0} neni dostupny. Potrebuje vytvorit!", tOffer?.GetOffer()));
                    return false;
                }
                title = () => CStoreOffers.Tr("Popup.Special.ValuePackTitle", ValuePackTitleArgument(Sales?.ActualValuePackOffer?.Offer ?? 0));
                SetIcon(CResources.GetCrate(tRecord.Value.CrateId)?.CrateSprite);
                lines.Add(() => CStoreOffers.Tr("Crates." + tRecord.Value.CrateId));
                lines.Add(() => Gold(tRecord.Value.GoldBarBonus));
                var tCrates = new Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>>();
                CConfigCrates.InitCrates(tCrates);
                if (containsPanel != null && tCrates.TryGetValue(tRecord.Value.CrateId, out var tByChapter) && tByChapter.TryGetValue(Data?.Chapter ?? EChapterId.Chapter1, out CCrateGenerationData tData))
                {
                    containsPanel.ClearPanel();
                    foreach (var tRow in CStoreOffers.ContainsRows(tData, false)) containsPanel.AddItem(tRow.Info, tRow.Text);
                }
                return true;
            }
            case ESpecialType.ItemPack:
            {
                EShopSpecialSaleItemPackOffer tOffer = Sales?.SpecialItemOffer.SpecialItemOffer ?? EShopSpecialSaleItemPackOffer.None;
                CConfigShop.CShopSpecialSales.SConfigItemPack? tRecord = tConfig.GetConfigItemPack(tOffer);
                if (tRecord == null)
                {
                    CEngineDebug.LogError(string.Format("Config nabidky item pack {0} neni dostupny. Potrebuje vytvorit!", tOffer));
                    return false;
                }
                if (tRecord.Value.Items == null || tRecord.Value.Items.Length != 2)
                {
                    CEngineDebug.LogError(string.Format("Odmena item pack {0} neobsahuje 2 polozky. Potrebuje opravit!", tOffer));
                    return false;
                }
                title = () => CStoreOffers.Tr("Menus.Store.ItemPack");
                SetIcon(CResources.GetItemConfig(tRecord.Value.Items[0].ItemId)?.SpriteM);
                foreach (var tItem in tRecord.Value.Items)
                    lines.Add(() => ItemName(tItem.ItemId.Category, tItem.ItemId.Id) + " " + string.Format("{0}*", tItem.PartsBonus));
                lines.Add(() => Silver(tRecord.Value.SilverCoins));
                return true;
            }
            case ESpecialType.EmotesPack:
            {
                CShopSpecialSaleEmotesInfo[] tReward = Sales?.ActualEmotesPackOffer?.Reward;
                if (tReward == null) return false;
                title = () => CStoreOffers.Tr("Menus.Store.EmotesPack");
                // a reward of fewer than four is shown as far as it goes
                for (int i = 0; i < EMOTES_COUNT && i < tReward.Length; i++)
                {
                    CShopSpecialSaleEmotesInfo tEmote = tReward[i];
                    if (tEmote != null) lines.Add(() => string.Format("{0} x{1}", CEnumConverters.ConvertItemIdToString(EItemCategory.Emote, tEmote.EmoteId), tEmote.Count));
                }
                return true;
            }
            case ESpecialType.SpecialOps:
                title = () => CStoreOffers.Tr("Menus.Store.SpecialOps");
                lines.Add(() => ItemName(EItemCategory.Gun, (int)EWeaponId.BREN) + " " + Parts(tConfig.DailyWeaponPartsIncrement));
                lines.Add(() => Silver(tConfig.DailyWeaponSilverCoinsIncrement));
                return Has(EShopSpecialSaleOneOffOffer.SpecialOpsPack, "Special ops nema nastaveny config");
            case ESpecialType.GreatPatriotic:
                title = () => CStoreOffers.Tr("Menus.Store.GreatPatriotic");
                lines.Add(() => ItemName(EItemCategory.Gun, (int)EWeaponId.PPSh41) + " " + Parts(tConfig.GreatPatrioticPPShPartsIncrement));
                lines.Add(() => ItemName(EItemCategory.Vest, (int)EArmorId.SN42) + " " + Parts(tConfig.GreatPatrioticSN42PartsIncrement));
                lines.Add(() => ItemName(EItemCategory.Gun, (int)EWeaponId.MosinNagant) + " " + Parts(tConfig.GreatPatrioticMosinNagantPartsIncrement));
                lines.Add(() => ItemName(EItemCategory.Pistol, (int)EWeaponId.Tokarev) + " " + Parts(tConfig.GreatPatrioticTokarevPartsIncrement));
                lines.Add(() => string.Format("BONUS {0}", tConfig.GreatPatrioticGoldBarsIncrement));
                return Has(EShopSpecialSaleOneOffOffer.GreatPatrioticPack, "Great patriotic nema nastaveny config");
            case ESpecialType.PanzerCorps:
                title = () => CStoreOffers.Tr("Menus.Store.PanzerCorps");
                lines.Add(() => ItemName(EItemCategory.Gun, (int)tConfig.PanzerCorpsItem) + " " + Parts(tConfig.PanzerCorpsPartsIncrement));
                lines.Add(() => Silver(tConfig.PanzerCorpsSilverCoinsIncrement));
                lines.Add(() => Gold(tConfig.PanzerCorpsGoldBarsIncrement));
                return Has(EShopSpecialSaleOneOffOffer.PanzerCorpsPack, "Panzer Corps nema nastaveny config");
            case ESpecialType.UbersoldierPack:
                title = () => CStoreOffers.Tr("Menus.Store.Ubersoldier");
                lines.Add(() => ItemName(EItemCategory.Gun, (int)EWeaponId.MG42) + " " + CStoreOffers.Number(tConfig.UbersoldierMG42Parts));
                lines.Add(() => ItemName(EItemCategory.Vest, (int)EArmorId.VestEBA) + " " + CStoreOffers.Number(tConfig.UbersoldierArmorParts));
                lines.Add(() => ItemName(EItemCategory.Helmet, (int)EArmorId.StahlHelmet) + " " + CStoreOffers.Number(tConfig.UbersoldierHelmParts));
                lines.Add(() => Gold(tConfig.UbersoldierGolds));
                return true;
            case ESpecialType.GermanForcesPack:
                title = () => CStoreOffers.Tr("Menus.Store.GermanForces");
                lines.Add(() => ItemName(EItemCategory.Gun, (int)EWeaponId.FG42) + " " + CStoreOffers.Number(tConfig.GermanForcesFG42Parts));
                lines.Add(() => ItemName(EItemCategory.Vest, (int)EArmorId.VestEBA) + " " + CStoreOffers.Number(tConfig.GermanForceArmor));
                lines.Add(() => ItemName(EItemCategory.Helmet, (int)EArmorId.StahlHelmet) + " " + CStoreOffers.Number(tConfig.GermanForcesHelmParts));
                lines.Add(() => Silver(tConfig.GermanForcesSilver));
                return true;
        }
        return false;
    }

    private static bool Has(EShopSpecialSaleOneOffOffer pOffer, string pError)
    {
        if (Config.GetConfigOneOff(pOffer) != null) return true;
        CEngineDebug.LogError(pError);
        return false;
    }

    private void SetIcon(string pPath)
    {
        if (iconImage != null) iconImage.Sprite = string.IsNullOrEmpty(pPath) ? null : Resources.Load<Sprite>(pPath);
    }

    public void SetButtonState(bool pState)
    {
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
        if (specialType is < ESpecialType.DailyWeapon or > ESpecialType.GermanForcesPack) return;
        if (specialType == ESpecialType.ValuePack)
        {
            CShopSpecialSaleValuePackOfferInfo tOffer = Sales?.ActualValuePackOffer;
            CConfigShop.CShopSpecialSales.SConfigValuePack? tRecord = tOffer == null ? null : Config.GetConfigValuePack(tOffer.GetOffer());
            if (tRecord == null)
            {
                CEngineDebug.LogError(string.Format("Config nabidky value pack {0} neni dostupny. Potrebuje vytvorit!", tOffer?.GetOffer()));
                return;
            }
            if (offerCountText != null) offerCountText.Text = string.Format("{0}/{1}", tOffer.RemainingOffers, tRecord.Value.MaxOffers);
        }
        if (buyButton != null) buyButton.Interactable = buttonState && CanBeBought && (Data?.CanPayRealMoney ?? false);
        OnLanguageChanged(null);
    }

    /// <summary>Whether the Buy label reads Bought.</summary>
    public bool IsBought
    {
        get
        {
            CShopSpecialSales tSales = Sales;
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

    public void OnLanguageChanged(CTranslation pTranslation)
    {
        if (!isInited) return;
        if (titleText != null) titleText.Text = title();
        if (priceText != null) priceText.Text = CStoreOffers.Tr(CStoreOffers.PAID_UNAVAILABLE_KEY);
        for (int i = 0; i < contentTexts.Length; i++)
        {
            if (contentTexts[i] == null) continue;
            contentTexts[i].SceneObject.SetActive(i < lines.Count);
            if (i < lines.Count) contentTexts[i].Text = lines[i]();
        }
        if (buyButtonText != null) buyButtonText.Text = CStoreOffers.Tr("Menus.Store." + (IsBought ? "Bought" : "Buy"));
    }

    public void SetContainsPanelState(bool pState) => containsPanel?.SetState(pState);

    public Vector3 SpecialBuyButtonPosition
    {
        get
        {
            if (specialType is < ESpecialType.DailyWeapon or > ESpecialType.GermanForcesPack)
            {
                CEngineDebug.LogWarning(string.Format("Neni zaregistrovana pozice nakupniho tlacitka special nabidky {0}", specialType));
                return Vector3.Zero;
            }
            return buyButton != null ? buyButton.Transform.Position : Transform.Position;
        }
    }

    public void button_Buy() => onBuy?.Invoke(this);
    public void button_CrateInfo() => containsPanel?.ToogleState();
    public void button_BackgroundClick() => onBackgroundClick?.Invoke();
}
