/*
 * Builds the special-offer popup with a separate sub-panel for each offer kind, stacked in the
 * same place on one shared panel. For each kind, Build calls Offer for the hidden sub-panel, fills
 * it with pictures, values or rows, stores the references in that kind's component holder on the
 * popup, and ends with Footer for the price labels. The sub-panels are left inactive, so one has
 * to be activated before an offer shows. Close and Buy belong to the shared panel and serve every
 * kind.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using static Ostrel.Content.Templates.Screens.OfferPanelKit;
using ServerData;
using K = Ostrel.Store.CSpecialPopup.ESpecialType;

namespace Ostrel.Content.Templates.Screens.Popups;

/// <summary>
/// The special-offer popup: one panel per offer kind with its own labels and pictures (amounts, parts, the statistic
/// rows of an item pack, the value pack's contents), the time left, the price, Buy and Close.
/// </summary>
public sealed class SpecialPopupTemplate : ITemplateBuilder
{
    public const string Path = "Menus/Popups/SpecialPopup";

    /// <summary>
    /// Footer and the value pack's count label derive their horizontal positions from this width,
    /// so they follow when it changes; the other positions are plain numbers and do not.
    /// </summary>
    private const float PanelWidth = 760f;

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        // The component comes first because the handlers and fields used below belong to this
        // instance.
        var popup = PopupsLayout.Root<CSpecialPopup>("SpecialPopup", out var root);
        popup.menuId = EPopupMenu.Special;
        var rounded = UiKit.RoundedSprite();
        var panel = PopupsLayout.Panel(root, new Vector2(PanelWidth, 480f), rounded);
        PopupsLayout.Text("Caption", panel, "Popup.Special.Caption", 22, Palette.Text, -30f, 30f);
        // Makes the panel itself clickable, separately from the Close and Buy buttons added to it
        // at the end.
        panel.SceneObject.AddComponent<Button>().OnClick.AddListener(popup.button_BackgroundClick);
        popup.abilitySprites = AbilitySprites();
        popup.dailyWeaponSprites = DailyWeaponSprites();
        // Receives the labels Footer makes for which a kind has no field to fill, as a ref
        // argument needs a variable. Its value is not read; the label objects themselves are still
        // created under the sub-panel.
        Label none = null;

        popup.dailyWeaponPanel = Offer(panel, K.DailyWeapon, out var daily);
        // Pictures given null get no sprite here, and the popup reaches them through these fields.
        // The star and the row icons are the same for every daily weapon, so they are set at once.
        popup.dailyWeaponComponents = new CSpecialPopup.SDailyWeaponComponents
        {
            itemImage = Picture("Weapon", daily, new Vector2(-200f, -40f), new Vector2(260f, 120f), null),
            powerStarImage = Picture("PowerStar", daily, new Vector2(-330f, 10f), new Vector2(40f, 40f), StarSprite),
            powerLevelText = Value("Power", daily, new Vector2(-290f, 10f), 80f, TextAnchor.MiddleLeft),
            weaponNameText = Value("Name", daily, new Vector2(-200f, -170f), 300f, TextAnchor.MiddleCenter),
            partsValueText = Row("Parts", daily, 0, SpriteNames.EffectIcon(CUiItemDetail.EEffectIcon.StackSize), "Menus.Store.ItemsOffer.Parts"),
            silverCoinsValueText = Row("Silver", daily, 1, SpriteNames.Currency(false), "Menus.Store.SilverCoins"),
        };
        // Footer writes straight into the holder's fields, so it has to run after the holder is
        // assigned; in the other order the new holder would replace the one with the labels.
        Footer(daily, ref popup.dailyWeaponComponents.expiryTimeText, ref popup.dailyWeaponComponents.priceText, ref popup.dailyWeaponComponents.fakePriceText);

        // The title is turned off because Offer would translate it from a fixed key and keep no
        // reference. The label made next has the same name and a similar place, but no key, and
        // goes to the popup as titleText.
        popup.valuePackPanel = Offer(panel, K.ValuePack, out var value, title: false);
        var valueTitle = UiKit.Line("Title", value, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(500f, 40f), 30, Palette.Title, TextAnchor.MiddleCenter);
        popup.valuePackComponents = new CSpecialPopup.SValuePackComponents
        {
            titleText = valueTitle,
            crateImage = Picture("Crate", value, new Vector2(-200f, -70f), new Vector2(150f, 110f), null),
            crateTitleText = Value("CrateTitle", value, new Vector2(-200f, -140f), 260f, TextAnchor.MiddleCenter),
            cratePriceText = Value("CratePrice", value, new Vector2(-200f, -166f), 200f, TextAnchor.MiddleCenter, 16),
            goldBarsImage = Picture("Gold", value, new Vector2(120f, -60f), new Vector2(56f, 56f), SpriteNames.Currency(true)),
            goldBarsAmountText = Value("GoldAmount", value, new Vector2(200f, -60f), 200f, TextAnchor.MiddleLeft),
            discountPercentText = Value("Discount", value, new Vector2(170f, -104f), 220f, TextAnchor.MiddleCenter, 20, Palette.Positive),
            goldBarsPriceText = Value("GoldPrice", value, new Vector2(170f, -130f), 120f, TextAnchor.MiddleCenter, 14),
            offerCountText = Value("Count", value, new Vector2(PanelWidth * 0.5f - 60f, 0f), 80f, TextAnchor.MiddleCenter),
        };
        // The label is hidden, yet its field stays filled, so code that writes to it still finds
        // an object.
        popup.valuePackComponents.goldBarsPriceText.SceneObject.SetActive(false);
        popup.valuePackComponents.containsPanel = StoreLayout.ContainsPanel(value, rounded, new Vector2(0f, -60f));
        UiKit.Button("Info", value, "i", new Vector2(0.5f, 1f), new Vector2(-90f, -60f), new Vector2(32f, 32f), popup.button_Info)
            .GetComponent<Image>().Color = Palette.Accent;
        Footer(value, ref popup.valuePackComponents.expiryTimeText, ref popup.valuePackComponents.priceText, ref none);

        // The only kind with a translated description instead of pictures or rows. Its price label
        // is therefore the only reference the popup gets besides the panel, and no expiry label is
        // made.
        popup.noAdsPanel = Offer(panel, K.NoAds, out var noAds, content: true);
        Footer(noAds, ref none, ref popup.noAdsPackComponents.priceText, ref none, expiry: false);

        popup.itemPackPanel = Offer(panel, K.ItemPack, out var items);
        // The two items mirror each other in the left and right halves. In both, the parts amount
        // sits 160 to the right of the title: -230 and -70 on the left, 150 and 310 on the right.
        // The row template gets the same width of 340 as the two ability columns, so change the
        // three together.
        popup.itemPackComponents = new CSpecialPopup.SItemPackComponents
        {
            item1Image = Picture("Item1", items, new Vector2(-190f, -40f), new Vector2(180f, 70f), null),
            item2Image = Picture("Item2", items, new Vector2(190f, -40f), new Vector2(180f, 70f), null),
            item1TitleText = Value("Item1Title", items, new Vector2(-230f, -88f), 220f, TextAnchor.MiddleCenter),
            item2TitleText = Value("Item2Title", items, new Vector2(150f, -88f), 220f, TextAnchor.MiddleCenter),
            item1PartsText = Value("Item1Parts", items, new Vector2(-70f, -88f), 90f, TextAnchor.MiddleCenter, 18, Palette.Positive),
            item2PartsText = Value("Item2Parts", items, new Vector2(310f, -88f), 90f, TextAnchor.MiddleCenter, 18, Palette.Positive),
            item1AbilityContainer = AbilityColumn("Item1Abilities", items, new Vector2(-190f, -158f), 340f),
            item2AbilityContainer = AbilityColumn("Item2Abilities", items, new Vector2(190f, -158f), 340f),
            abilityRowTemplate = AbilityTemplate(items, rounded, 340f),
            silverCoinsValueText = Value("Silver", items, new Vector2(0f, -290f), 200f, TextAnchor.MiddleCenter),
        };
        Picture("SilverIcon", items, new Vector2(-90f, -290f), new Vector2(30f, 30f), SpriteNames.Currency(false));
        Footer(items, ref popup.itemPackComponents.expiryTimeText, ref popup.itemPackComponents.priceText, ref popup.itemPackComponents.fakePriceText);

        popup.emotesPackPanel = Offer(panel, K.EmotesPack, out var emotes);
        var emotePanels = new CSpecialPopup.SEmotePanel[CSpecialPopup.EMOTES_COUNT];
        for (int i = 0; i < emotePanels.Length; i++)
        {
            // Spreads the emotes evenly about the middle: indexes 0 to 3 give -255, -85, 85 and
            // 255. The 1.5 is the middle index of four, so another count needs another offset to
            // stay centred. The step of 170 leaves 10 between name labels 160 wide.
            float x = (i - 1.5f) * 170f;
            emotePanels[i] = new CSpecialPopup.SEmotePanel
            {
                emoteImage = Picture("Emote" + i, emotes, new Vector2(x, -60f), new Vector2(90f, 90f), null),
                starImage = Picture("Star" + i, emotes, new Vector2(x - 50f, -20f), new Vector2(26f, 26f), StarSprite),
                amountText = Value("Amount" + i, emotes, new Vector2(x, -120f), 120f, TextAnchor.MiddleCenter),
                nameText = Value("Name" + i, emotes, new Vector2(x, -146f), 160f, TextAnchor.MiddleCenter, 16),
            };
        }
        // Only this field of the holder is set, and Footer then adds the time and price labels to
        // the same holder.
        popup.emotesPackComponents.emotePanels = emotePanels;
        Footer(emotes, ref popup.emotesPackComponents.expiryTimeText, ref popup.emotesPackComponents.priceText, ref none);

        popup.specialOpsPanel = Offer(panel, K.SpecialOps, out var ops);
        Picture("Weapon", ops, new Vector2(-200f, -60f), new Vector2(260f, 120f), WeaponSprite(EWeaponId.BREN));
        Caption("WeaponName", ops, new Vector2(-200f, -170f), "Item.Name." + EWeaponId.BREN);
        popup.specialOpsComponents = new CSpecialPopup.SSpecialOpsComponents
        {
            partsValueText = Row("Parts", ops, 0, SpriteNames.EffectIcon(CUiItemDetail.EEffectIcon.StackSize), null),
            silverCoinsValueText = Row("Silver", ops, 1, SpriteNames.Currency(false), "Menus.Store.SilverCoins"),
        };
        Footer(ops, ref popup.specialOpsComponents.expiryTimeText, ref popup.specialOpsComponents.priceText, ref popup.specialOpsComponents.fakePriceText);

        popup.greatPatrioticPanel = Offer(panel, K.GreatPatriotic, out var patriotic);
        // Five wide rows end just above the footer: the last one's icon reaches down to -224, and
        // the crossed-out price is placed at -254. A sixth row would start its icon at -232 and
        // run into the footer.
        popup.greatPatrioticComponents = new CSpecialPopup.SGreatPatrioticComponents
        {
            ppshPartsValueText = Row("PPSh", patriotic, 0, WeaponSprite(EWeaponId.PPSh41), "Item.Name." + EWeaponId.PPSh41, wide: true),
            sn42PartsValueText = Row("SN42", patriotic, 1, ArmorSprite(EArmorId.SN42), "Item.Name." + EArmorId.SN42, wide: true),
            mosinNagantPartsValueText = Row("Mosin", patriotic, 2, WeaponSprite(EWeaponId.MosinNagant), "Item.Name." + EWeaponId.MosinNagant, wide: true),
            tokarevPartsValueText = Row("Tokarev", patriotic, 3, WeaponSprite(EWeaponId.Tokarev), "Item.Name." + EWeaponId.Tokarev, wide: true),
            goldBarsValueText = Row("Gold", patriotic, 4, SpriteNames.Currency(true), "Menus.Store.GoldBars", wide: true),
        };
        Footer(patriotic, ref popup.greatPatrioticComponents.expiryTimeText, ref popup.greatPatrioticComponents.priceText, ref popup.greatPatrioticComponents.fakePriceText);

        // Laid out like the special ops pack, with one more row for gold; the weapon is fixed
        // here, so its sprite and name are not passed to the popup.
        popup.panzerCorpsPanel = Offer(panel, K.PanzerCorps, out var panzer);
        Picture("Weapon", panzer, new Vector2(-200f, -60f), new Vector2(260f, 120f), WeaponSprite(EWeaponId.Kar98Scope));
        Caption("WeaponName", panzer, new Vector2(-200f, -170f), "Item.Name." + EWeaponId.Kar98Scope);
        popup.panzerCorpsComponents = new CSpecialPopup.SPanzerCorpsComponents
        {
            partsValueText = Row("Parts", panzer, 0, SpriteNames.EffectIcon(CUiItemDetail.EEffectIcon.StackSize), null),
            silverCoinsValueText = Row("Silver", panzer, 1, SpriteNames.Currency(false), "Menus.Store.SilverCoins"),
            goldBarsValueText = Row("Gold", panzer, 2, SpriteNames.Currency(true), "Menus.Store.GoldBars"),
        };
        Footer(panzer, ref popup.panzerCorpsComponents.expiryTimeText, ref popup.panzerCorpsComponents.priceText, ref popup.panzerCorpsComponents.fakePriceText);

        // The enum member's spelling is part of the translation key: this kind looks up
        // Popup.Special.Ubersolduer.Title, so the key must be spelled the same way.
        popup.ubersoldierPanel = Offer(panel, K.Ubersolduer, out var uber);
        popup.ubersoldierPackPanel = new CSpecialPopup.SUbersoldierComponents
        {
            MG42ValueText = Row("MG42", uber, 0, WeaponSprite(EWeaponId.MG42), "Item.Name." + EWeaponId.MG42, wide: true),
            experimentalArmorValueText = Row("Armor", uber, 1, ArmorSprite(EArmorId.VestEBA), "Item.Name." + EArmorId.VestEBA, wide: true),
            stahlHelmValueText = Row("Helmet", uber, 2, ArmorSprite(EArmorId.StahlHelmet), "Item.Name." + EArmorId.StahlHelmet, wide: true),
            goldBarsValueText = Row("Gold", uber, 3, SpriteNames.Currency(true), "Menus.Store.GoldBars", wide: true),
        };
        // This pack shows no time left, so expiry is false and the first ref argument is left as
        // it was.
        Footer(uber, ref none, ref popup.ubersoldierPackPanel.priceText, ref popup.ubersoldierPackPanel.fakePriceText, expiry: false);

        popup.germanPanel = Offer(panel, K.GermanForces, out var german);
        popup.germanForcesPackPanel = new CSpecialPopup.SGermanForcesComponents
        {
            FG42ValueText = Row("FG42", german, 0, WeaponSprite(EWeaponId.FG42), "Item.Name." + EWeaponId.FG42, wide: true),
            experimentalArmorValueText = Row("Armor", german, 1, ArmorSprite(EArmorId.VestEBA), "Item.Name." + EArmorId.VestEBA, wide: true),
            stahlHelmValueText = Row("Helmet", german, 2, ArmorSprite(EArmorId.StahlHelmet), "Item.Name." + EArmorId.StahlHelmet, wide: true),
            silverValueText = Row("Silver", german, 3, SpriteNames.Currency(false), "Menus.Store.SilverCoins", wide: true),
        };
        Footer(german, ref none, ref popup.germanForcesPackPanel.priceText, ref popup.germanForcesPackPanel.fakePriceText, expiry: false);

        popup.forUpdate = new[] { panel };
        // Placed on the shared panel, not on an offer's, so the buttons stay visible whichever
        // sub-panel is active. At 200 wide and 130 either side of the middle, they leave a gap of
        // 60.
        PopupsLayout.Button("Close", panel, "Popup.Common.Close", -130f, 200f, PopupsLayout.CloseColor, popup.button_Close);
        PopupsLayout.Button("Buy", panel, "Popup.Special.Buy", 130f, 200f, Palette.Positive, popup.button_Buy);
        return root.SceneObject;
    }

    // A kind's panel: its name on top, what it holds below; hidden until the popup picks it.
    private static SceneObject Offer(RectTransform panel, K kind, out RectTransform rt, bool content = false, bool title = true)
    {
        // Stretched across the panel's width and hung 60 below its top, so it covers -60 to -400.
        // In a panel 480 high that ends 4 above the buttons, whose top edge is 76 from the bottom.
        // Positions inside the sub-panel are measured from its own top.
        rt = UiKit.Rect(kind.ToString(), panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(0f, 340f));
        if (title)
            UiKit.Line("Title", rt, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(660f, 40f), 30, Palette.Title, TextAnchor.MiddleCenter).Translate($"Popup.Special.{kind}.Title");
        // Needs a Popup.Special key ending in Content for the kind; without this flag no such text
        // is looked up.
        if (content)
        {
            var text = UiKit.Line("Content", rt, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(640f, 120f), 22, Palette.Text, TextAnchor.MiddleCenter);
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.Translate($"Popup.Special.{kind}.Content");
        }
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    // One line of a pack's contents at the right: its icon, its name and the amount.
    private static Label Row(string name, RectTransform parent, int index, string icon, string captionKey, bool wide = false)
    {
        // The wide form starts further left and takes the whole panel, with larger icons, longer
        // captions and tighter spacing; the narrow form keeps to the right half, leaving the left
        // for a picture. Narrow index 2 gives y = -40 - 104 = -144, with the icon's top at -116
        // and the amount at x 340, y -134. Wide index 4 gives y = -216, with the amount at x 180,
        // y -206.
        float left = wide ? -300f : 40f;
        float y = -40f - index * (wide ? 44f : 52f);
        // the icon's top sits half its height above the line's centre
        OfferPanelKit.Picture(name + "Icon", parent, new Vector2(left + 20f, y + 28f), new Vector2(wide ? 70f : 40f, 36f), icon);
        if (captionKey != null)
        {
            var caption = UiKit.Line(name + "Caption", parent, new Vector2(0.5f, 1f), new Vector2(left + (wide ? 230f : 160f), y - 24f),
                new Vector2(wide ? 300f : 160f, 28f), 18, Palette.Text, TextAnchor.MiddleLeft);
            // Long names shrink from 18 down to 11 to fit the caption's box, so they need not run
            // into the amount beside it.
            caption.ResizeTextForBestFit = true;
            caption.ResizeTextMinSize = 11;
            caption.ResizeTextMaxSize = 18;
            caption.Translate(captionKey);
        }
        // The amount is returned without text for the caller to store; it is right-aligned, so
        // amounts in successive rows line up on their last digit.
        return Value(name, parent, new Vector2(left + (wide ? 480f : 300f), y + 10f), 140f, TextAnchor.MiddleRight, 22);
    }

    // The time left, the crossed-out price and the price, just above the popup's buttons.
    private static void Footer(RectTransform parent, ref Label expiryText, ref Label priceText, ref Label fakePriceText, bool expiry = true)
    {
        // With expiry false no label is made and the caller's variable keeps its value. Otherwise
        // the label sits at x = -380 + 110 = -270, left of the centred prices.
        if (expiry) expiryText = Value("Expiry", parent, new Vector2(-PanelWidth * 0.5f + 110f, -268f), 180f, TextAnchor.MiddleLeft, 18, Palette.BarFill);
        // Both price labels are made for every kind, even when the caller keeps just one of them.
        fakePriceText = Value("FakePrice", parent, new Vector2(0f, -254f), 200f, TextAnchor.MiddleCenter, 16, Palette.Text);
        priceText = Value("Price", parent, new Vector2(0f, -278f), 260f, TextAnchor.MiddleCenter, 20);
    }

}
