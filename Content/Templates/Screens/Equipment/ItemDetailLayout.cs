/*
 * Builds two trees of interface objects in code and returns the component at the root of each,
 * with its fields set to the texts, bars, buttons and panels. Build makes the detail under the
 * equipment menu and calls AbilityRow for the statistic rows; UpgradeMenu makes a separate hidden
 * menu and hands it UpgradeRow as the maker of its rows. In both, the root component is added
 * before the buttons, because their handlers are its methods. No item is read here, so its name,
 * numbers and bar lengths are still to be set through those fields.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The equipment screen's item detail over its lists: the model view, name, description, rarity and power, the
/// statistic rows of a weapon or armour piece, the effect rows of a disposable, the upgrade, repair and stock panels
/// and the upgrade result menu over all of it.
/// </summary>
public static class ItemDetailLayout
{
    /// <summary>
    /// Shared by the gain texts of AbilityRow and UpgradeRow, so a gain has the same green in the
    /// detail and in the upgrade result.
    /// </summary>
    private static readonly Color gainColor = new Color(0.4f, 0.8f, 0.3f);

    /// <summary>
    /// Creates the parts for weapons, armour and disposables together, some of them in the same
    /// place; the fields of the returned component are the handles for showing one set and hiding
    /// another. The menu's transform has to be a RectTransform, or the cast throws.
    /// </summary>
    public static CUiItemDetail Build(CEquipmentMenu menu)
    {
        var root = (RectTransform)menu.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        // The anchors span the menu, so the size is a difference from the menu's own: 20 narrower
        // and 84 lower. Moved down by 32, that leaves 42 + 32 = 74 free at the top and 42 - 32 =
        // 10 at the bottom.
        var rect = UiKit.Rect("ItemDetail", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -32f), new Vector2(-20f, -84f));
        UiKit.Box(rect, rounded, new Color(0.12f, 0.13f, 0.11f, 1f));
        var detail = rect.SceneObject.AddComponent<CUiItemDetail>();
        UiKit.Button("Close", rect, "X", new Vector2(1f, 1f), new Vector2(-28f, -26f), new Vector2(44f, 40f), detail.button_Close);

        // the left column takes what the right panels (380 and their margins) leave
        var model = UiKit.Rect("Model", rect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(16f, -60f), new Vector2(-CEquipmentMenu.DETAIL_RIGHT_COLUMN, 240f));
        var raw = model.SceneObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        detail.preview = model.SceneObject.AddComponent<CItemPreview>();
        detail.preview.rawImage = raw;
        // A child of the model view, so it is drawn over the foot of the picture, its centre 14
        // above the lower edge.
        detail.itemDescriptionText = UiKit.Line("Description", model, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(560f, 26f), 16, Palette.Text);
        detail.itemNameText = UiKit.Line("Name", rect, new Vector2(0f, 1f), new Vector2(200f, -30f), new Vector2(370f, 36f), 28, Palette.Title, TextAnchor.MiddleLeft);
        detail.rarityText = UiKit.Line("Rarity", rect, new Vector2(0f, 1f), new Vector2(460f, -30f), new Vector2(160f, 30f), 20, Palette.Text, TextAnchor.MiddleRight);

        // The power panel runs from 560 to 740 along the title line. StockTitle, centred on 650
        // and 180 wide, covers the same stretch, so the two are alternatives, and each is kept as
        // an object that can be switched as a whole.
        var power = UiKit.Rect("PowerPanel", rect, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(560f, -30f), new Vector2(180f, 30f));
        detail.powerLevelPanel = power.SceneObject;
        detail.powerLevelText = UiKit.Line("Power", power, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(120f, 30f), 22, Palette.Title, TextAnchor.MiddleLeft);
        UiKit.Button("PowerInfo", power, "?", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(28f, 28f), detail.button_InfoPowerLevelButton);
        var titleDesc = UiKit.Line("StockTitle", rect, new Vector2(0f, 1f), new Vector2(650f, -30f), new Vector2(180f, 30f), 20, Palette.Text, TextAnchor.MiddleLeft);
        titleDesc.Translate("Menus.Equipment.TabDisposables");
        detail.titleDescTextHolder = titleDesc.SceneObject;

        Sprite[] barSprites = BarSprites();
        // Rows start at -310, 10 below the model view, which ends at -60 - 240 = -300. The step of
        // 44 less the height of 40 leaves a gap of 4, so row 1 starts at -354. abilityRows needs
        // room for ABILITIES_MAX entries.
        for (int i = 0; i < CUiItemDetail.ABILITIES_MAX; i++)
        {
            var row = UiKit.Rect("Ability" + i, rect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(16f, -310f - i * 44f), new Vector2(-CEquipmentMenu.DETAIL_RIGHT_COLUMN, 40f));
            detail.abilityRows[i] = AbilityRow(row, rounded, barSprites);
        }

        // The index is cast straight to the enum, so effectSprites[n] is the icon of the member
        // whose value is n. Each index below the array's length has to be a value that EffectIcon
        // can name.
        for (int i = 0; i < detail.effectSprites.Length; i++) detail.effectSprites[i] = SpriteLibrary.Get(SpriteNames.EffectIcon((CUiItemDetail.EEffectIcon)i));
        // These rows start at the same -310 as the statistic rows, with a step of 52 for a height
        // of 46. They lie over the statistic rows, so each is switched off at the end of the loop
        // to keep the two lists from showing through each other.
        for (int i = 0; i < CUiItemDetail.EFFECTS_MAX; i++)
        {
            var row = UiKit.Rect("Effect" + i, rect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(16f, -310f - i * 52f), new Vector2(-CEquipmentMenu.DETAIL_RIGHT_COLUMN, 46f));
            UiKit.Box(row, rounded, new Color(0f, 0f, 0f, 0.3f)).RaycastTarget = false;
            var effect = row.SceneObject.AddComponent<CUiEffectRow>();
            var icon = UiKit.Rect("Icon", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(38f, 38f));
            effect.icon = icon.SceneObject.AddComponent<Image>();
            effect.icon.RaycastTarget = false;
            effect.nameText = UiKit.Line("Name", row, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(260f, 30f), 18, Palette.Text, TextAnchor.MiddleLeft);
            effect.valueText = UiKit.Line("Value", row, new Vector2(1f, 0.5f), new Vector2(-96f, 0f), new Vector2(160f, 30f), 20, Palette.Title, TextAnchor.MiddleRight);
            detail.effectRows[i] = effect;
            row.SceneObject.SetActive(false);
        }

        // The stock panel further down uses the same corner, offset and width, so upgrade and
        // stock cover each other when both are on; upgradePanel and stockPanel are the objects to
        // switch.
        var upgrade = UiKit.Rect("Upgrade", rect, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -60f), new Vector2(380f, 220f));
        UiKit.Box(upgrade, rounded, Palette.BarBack);
        detail.upgradePanel = upgrade.SceneObject;
        detail.upgradeLevelText = UiKit.Line("Level", upgrade, new Vector2(0f, 1f), new Vector2(70f, -24f), new Vector2(120f, 30f), 24, Palette.Title, TextAnchor.MiddleLeft);
        detail.upgradeInfoText = UiKit.Line("Info", upgrade, new Vector2(1f, 1f), new Vector2(-110f, -24f), new Vector2(200f, 30f), 18, Palette.Text, TextAnchor.MiddleRight);
        // light shades on the dark panel: the status and a too-high price stay readable
        detail.canUpgradeColor = new Color(0.45f, 0.86f, 0.42f, 1f);
        detail.missingPartsColor = new Color(1f, 0.45f, 0.4f, 1f);
        // the parts text beside its bar, where its state colour reads on the panel
        var parts = UiKit.Rect("PartsBar", upgrade, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(-50f, -70f), new Vector2(240f, 22f));
        // The dark track is on the bar's own object and the fill on a child, so the fill is drawn
        // over it. The track covers -170 to 70 about the panel's middle and the text plate 77 to
        // 173, which leaves 7 between them.
        UiKit.Box(parts, rounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        detail.upgradePartsBar = Fill(parts, rounded, Color.White);
        var partsBack = UiKit.Rect("PartsText", upgrade, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(125f, -70f), new Vector2(96f, 30f));
        UiKit.Box(partsBack, rounded, new Color(0.85f, 0.85f, 0.8f, 1f)).RaycastTarget = false;
        detail.upgradePartsText = UiKit.Text("Parts", partsBack, 18, TextAnchor.MiddleCenter, Color.White);
        detail.upgradePriceText = UiKit.Line("Price", upgrade, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(340f, 28f), 20, Color.White);
        detail.upgradeButton = UiKit.Button("UpgradeButton", upgrade, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(240f, 54f), detail.button_Upgrade);
        // Takes the first label below the button, counting inactive ones. This relies on
        // UiKit.Button making a label even for an empty caption; without one the index would
        // throw.
        detail.upgradeButtonText = detail.upgradeButton.SceneObject.GetComponentsInChildren<Label>(true)[0];
        detail.upgradeButtonAnimated = (RectTransform)detail.upgradeButton.Transform;

        // Repair takes 16 + 230 = 246 from the bottom, and upgrade ends 60 + 220 = 280 from the
        // top, so the two stay apart while the detail is at least 526 high.
        var repair = UiKit.Rect("Repair", rect, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(380f, 230f));
        UiKit.Box(repair, rounded, Palette.BarBack);
        detail.repairPanel = repair.SceneObject;
        detail.durabilityText = UiKit.Line("Durability", repair, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(340f, 28f), 20, Palette.Title);
        var durability = UiKit.Rect("DurabilityBar", repair, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -52f), new Vector2(340f, 14f));
        UiKit.Box(durability, rounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        detail.durabilityBar = Fill(durability, rounded, Color.White);
        // The centres work out as -86 and 86, so at a width of 160 the slots cover -166 to -6 and
        // 6 to 166, inside the width of the 340 wide durability bar. slotBars,
        // freeRepairWrenchImages and slotTexts are filled by the same index and need two entries
        // each.
        for (int i = 0; i < 2; i++)
        {
            var slot = UiKit.Rect("FreeRepair" + i, repair, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(-86f + i * 172f, -92f), new Vector2(160f, 40f));
            UiKit.Box(slot, rounded, new Color(0f, 0f, 0f, 0.35f)).RaycastTarget = false;
            // A strip 6 high along the slot's lower edge. The wrench and the time are raised by 3,
            // half of that, to sit in the middle of what is left above it.
            detail.slotBars[i] = Fill(UiKit.Rect("Bar", slot, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 6f)), rounded, new Color(0.62f, 0.7f, 0.4f));
            var wrench = UiKit.Rect("Wrench", slot, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 3f), new Vector2(28f, 28f));
            detail.freeRepairWrenchImages[i] = wrench.SceneObject.AddComponent<Image>();
            detail.freeRepairWrenchImages[i].PreserveAspect = true;
            detail.freeRepairWrenchImages[i].RaycastTarget = false;
            detail.slotTexts[i] = UiKit.Line("Time", slot, new Vector2(0.5f), new Vector2(16f, 3f), new Vector2(120f, 30f), 16, Palette.Text, TextAnchor.MiddleCenter);
        }
        // Told apart by position only: 0 is the ready picture and 1 the recharging one, so the
        // order has to stay.
        detail.wrenches = new[] { SpriteLibrary.Get(SpriteNames.WrenchReady), SpriteLibrary.Get(SpriteNames.WrenchRecharging) };
        var free = UiKit.Button("FreeRepairButton", repair, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(260f, 54f), detail.button_FreeRepair);
        free.TranslateCaption("Menus.Equipment.FreeRepair");
        detail.freeRepairButton = free;
        detail.freeRepairObject = free.SceneObject;
        detail.freeRepairButtonAnimated = (RectTransform)free.Transform;
        // Placed exactly over the free repair button, and both are left active here.
        // freeRepairObject and buyRepairObject let one be hidden while the other shows; with both
        // on, this later one covers the first.
        var buy = UiKit.Button("BuyRepairButton", repair, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(260f, 54f), detail.button_Repair);
        detail.buyRepairButton = buy;
        detail.buyRepairText = buy.SceneObject.GetComponentsInChildren<Label>(true)[0];
        // The price goes into the text once, at build time, so the texts and RepairGoldBarsCost
        // have to hold their values before Build runs. The translated text needs a {0} where the
        // price belongs, as string.Format would otherwise leave it out.
        detail.buyRepairText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.BuyRepair"), CConfigGameValues.RepairGoldBarsCost);
        detail.buyRepairObject = buy.SceneObject;
        detail.buyRepairButtonAnimated = (RectTransform)buy.Transform;

        var stock = UiKit.Rect("Stock", rect, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -60f), new Vector2(380f, 160f));
        UiKit.Box(stock, rounded, Palette.BarBack);
        detail.stockPanel = stock.SceneObject;
        var picture = UiKit.Rect("Picture", stock, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(56f, -40f), new Vector2(64f, 52f));
        detail.buyPanelItemImage = picture.SceneObject.AddComponent<Image>();
        detail.buyPanelItemImage.PreserveAspect = true;
        detail.buyPanelItemImage.RaycastTarget = false;
        detail.stockText = UiKit.Line("Amount", stock, new Vector2(0.5f, 1f), new Vector2(40f, -28f), new Vector2(220f, 32f), 26, Palette.Title);
        var stockBar = UiKit.Rect("StockBar", stock, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(40f, -56f), new Vector2(220f, 10f));
        UiKit.Box(stockBar, rounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        var green = CConfig.DURABILITY_COLOR_GREEN;
        detail.buyPanelProgressbarImage = Fill(stockBar, rounded, new Color(green.X, green.Y, green.Z, green.W));
        var full = UiKit.Line("Max", stock, new Vector2(0.5f, 1f), new Vector2(40f, -74f), new Vector2(220f, 22f), 15, Palette.Text);
        full.Translate("Menus.Equipment.Maxed");
        detail.buyPanelMaxTextObject = full.SceneObject;
        UiKit.Button("Buy", stock, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(240f, 54f), detail.button_Buy)
            .TranslateCaption("Menus.Equipment.Buy");

        return detail;
    }

    /// <summary>Over the main menu, under the matchmaking screen.</summary>
    public const int UpgradeMenuSortOrder = 35;

    /// <summary>
    /// The upgrade result, a menu of the main-menu manager on a canvas of its own over the item detail: the item's
    /// name, rarity, picture, level and power, the parts bar, the statistic rows and OK.
    /// </summary>
    public static CUiUpgradeMenu UpgradeMenu(Transform parent)
    {
        Sprite rounded = UiKit.RoundedSprite();
        var rect = UiKit.Rect("UpgradeResult", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // A canvas inside another follows its parent's order unless OverrideSorting is on, so
        // SortingOrder counts only with that flag. It also needs a raycaster of its own for its
        // buttons to get clicks.
        var canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = UpgradeMenuSortOrder;
        rect.SceneObject.AddComponent<GraphicRaycaster>();
        // The shade darkens the screen behind and, as it covers the whole menu, is also the
        // surface on which the Button added to this object below is clicked.
        rect.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.9f);
        var menu = rect.SceneObject.AddComponent<CUiUpgradeMenu>();
        menu.menuId = EMainMenuMenuId.UpgradeItem;
        // A click outside OK calls button_NextAbility; OK lies on top with a button of its own and
        // takes its own clicks.
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(menu.button_NextAbility);
        menu.itemNameText = UiKit.Line("Name", rect, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(600f, 40f), 30, Palette.Title);
        menu.levelText = UiKit.Line("Level", rect, new Vector2(0.5f, 1f), new Vector2(-90f, -110f), new Vector2(160f, 50f), 36, Color.White);
        menu.powerLevelText = UiKit.Line("Power", rect, new Vector2(0.5f, 1f), new Vector2(110f, -110f), new Vector2(160f, 50f), 30, Palette.Title);
        var star = UiKit.Rect("Star", rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(20f, -110f), new Vector2(34f, 34f));
        menu.powerLevelStarImage = UiKit.Box(star, Ostrel.Content.Art.Sprites.SpriteLibrary.Get("Sprites/Hud/Star"), Color.White);
        menu.powerLevelStarImage.RaycastTarget = false;
        menu.rarityText = UiKit.Line("Rarity", rect, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(300f, 24f), 18, Color.White);
        // the item's picture beside the table
        var icon = UiKit.Rect("ItemIcon", rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(-400f, -120f), new Vector2(220f, 110f));
        menu.itemIcon = icon.SceneObject.AddComponent<Image>();
        menu.itemIcon.PreserveAspect = true;
        menu.itemIcon.RaycastTarget = false;
        var bar = UiKit.Rect("Progress", rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -170f), new Vector2(420f, 26f));
        UiKit.Box(bar, rounded, new Color(1f, 1f, 1f, 0.15f)).RaycastTarget = false;
        var green = CConfig.DURABILITY_COLOR_GREEN;
        menu.progressBar = Fill(bar, rounded, new Color(green.X, green.Y, green.Z, green.W));
        menu.progressText = UiKit.Text("Value", bar, 18, TextAnchor.MiddleCenter, Color.White);
        // The table starts 21 below the parts bar, which ends at -170 - 13 = -183. It has the
        // height of five rows at ROW_STEP, but the rows themselves come later from the factory set
        // below.
        menu.abilityTable = UiKit.Rect("Abilities", rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -204f), new Vector2(600f, 5f * CUiUpgradeMenu.ROW_STEP));
        menu.abilityRowFactory = UpgradeRow;
        // The icons are told apart only by position, so the order of each array has to agree with
        // the order in which the menu goes through the statistics.
        menu.weaponIcons = new[] { Icon(CUiItemDetail.EEffectIcon.ExplosionDamage), Icon(CUiItemDetail.EEffectIcon.Radius), Icon(CUiItemDetail.EEffectIcon.RealoadSpeedBoost), Icon(CUiItemDetail.EEffectIcon.Magazine) };
        menu.armorIcons = new[] { Icon(CUiItemDetail.EEffectIcon.DamageResistanceBoost), Icon(CUiItemDetail.EEffectIcon.MaxHealthBoost), Icon(CUiItemDetail.EEffectIcon.ExplosiveProtection), Icon(CUiItemDetail.EEffectIcon.HeadshotProtection) };
        var ok = UiKit.Button("Ok", rect, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(200f, 56f), menu.button_Ok);
        ok.TranslateCaption("DialogMenu.Common.Confirm");
        menu.okButton = ok.SceneObject;
        // Switched off last, once the fields are set, so the menu is returned complete but hidden
        // and has to be activated to show.
        rect.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>A statistic row in the rectangle: icon, title, value, the level bar with the worn bar in front and the gain on the right.</summary>
    public static CUiAbilityRow AbilityRow(RectTransform row, Sprite rounded, Sprite[] barSprites)
    {
        // Works on a rectangle the caller has already placed, so the row's size and position stay
        // the caller's business. barSprites needs at least one entry, as entry 0 is the look the
        // level bar starts with.
        var ability = row.SceneObject.AddComponent<CUiAbilityRow>();
        ability.bgImage = UiKit.Box(row, rounded, CUiAbilityRow.DEFAULT_BACKGROUND);
        ability.bgImage.RaycastTarget = false;
        // Reaches from 1 to 2 above the row's top edge, which puts it in the gap of 4 that Build
        // leaves between rows.
        var line = UiKit.Rect("Line", row, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(-12f, 1f));
        UiKit.Box(line, rounded, new Color(1f, 1f, 1f, 0.12f)).RaycastTarget = false;
        ability.lineImage = line.SceneObject;
        var icon = UiKit.Rect("Icon", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(30f, 30f));
        ability.abilityIcon = icon.SceneObject.AddComponent<Image>();
        ability.abilityIcon.PreserveAspect = true;
        ability.abilityIcon.RaycastTarget = false;
        ability.abilityText = UiKit.Line("Title", row, new Vector2(0f, 0.5f), new Vector2(142f, 8f), new Vector2(200f, 22f), 16, Palette.Text, TextAnchor.MiddleLeft);
        ability.abilityTextValue = UiKit.Line("Value", row, new Vector2(1f, 0.5f), new Vector2(-150f, 8f), new Vector2(120f, 22f), 16, Palette.Title, TextAnchor.MiddleRight);
        // Starts at 42, past the icon, and is 128 narrower than the row, so it ends 86 before the
        // right edge. In a row 500 wide it covers 42 to 414, and the gain box covers 425 to 495.
        var bar = UiKit.Rect("Bar", row, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(42f, -10f), new Vector2(-128f, 10f));
        UiKit.Box(bar, rounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        ability.abilityProgressbarRect = bar;
        // The level bar is added first and the worn bar second, so the worn bar is drawn in front;
        // swapping them would hide it. White leaves the level sprite's own colour as it is, while
        // the worn bar gets its colour from the tint.
        ability.abilityCurrentProgress = Bar(bar, barSprites[0], Color.White);
        ability.abilityDurabilityProgress = Bar(bar, rounded, new Color(0.62f, 0.7f, 0.4f));
        ability.durabilitySprites = barSprites;
        var gain = UiKit.Rect("Gain", row, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-40f, 0f), new Vector2(70f, 30f));
        ability.rightInfoWrapper = gain.SceneObject;
        ability.rightInfoBonusText = UiKit.Text("Bonus", gain, 18, TextAnchor.MiddleCenter, gainColor);
        gain.SceneObject.SetActive(false);
        return ability;
    }

    /// <summary>The level bar's looks by wear: good, worn, bad.</summary>
    public static Sprite[] BarSprites() =>
        [BarSprite(new Color(0.36f, 0.4f, 0.3f)), BarSprite(new Color(0.52f, 0.42f, 0.18f)), BarSprite(new Color(0.55f, 0.2f, 0.16f))];

    /// <summary>A rounded bar of that colour, nine-sliced by its corners.</summary>
    private static Sprite BarSprite(Color color)
    {
        const int size = 12, radius = 4;
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            // Clamps the pixel's centre into the inner box from 4 to 8, so d is the distance from
            // that box and 0 inside it. At a corner it is measured from the corner's centre, which
            // is what rounds the shape.
            float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            // The edge fades over one pixel: pixel (0, 0) has d = 4.95 and alpha 0, (1, 0) has d =
            // 4.30 and alpha 0.2, (0, 5) has d = 3.5 and alpha 1. The colour's own alpha is not
            // used.
            return new Color(color.R, color.G, color.B, Math.Clamp(radius - d + 0.5f, 0f, 1f));
        }, "AbilityBar");
        // The border equals the corner radius, so only the 4 pixels in the middle are stretched
        // and the corners keep their shape.
        return Sprite.Create(texture, border: new Vector4(radius, radius, radius, radius));
    }

    // A bar stretched over the bar area; its right edge is moved in to shorten it.
    private static Image Bar(RectTransform parent, Sprite rounded, Color color)
    {
        // With the pivot on the left and a sliced image, moving the right edge in leaves the left
        // end where it is and keeps both ends round. A filled image, as Fill makes, would be cut
        // off instead.
        var rect = UiKit.Rect("Fill", parent, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = rounded;
        image.Type = Image.ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Uses the same name lookup that fills effectSprites in Build, so an effect has one picture in
    /// the detail and in the result menu.
    /// </summary>
    private static Sprite Icon(CUiItemDetail.EEffectIcon icon) => SpriteLibrary.Get(SpriteNames.EffectIcon(icon));

    /// <summary>A statistic row of the upgrade result: separator, icon, title, the value and the gain counting up.</summary>
    public static CUiUpgradeAbilityRow UpgradeRow(RectTransform table)
    {
        // Each row comes out at the table's top, whatever rows are there already, so placing it is
        // left to the caller. It is 4 lower than ROW_STEP, and its separator line lies in that
        // gap.
        var rect = UiKit.Rect("AbilityRow", table, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, CUiUpgradeMenu.ROW_STEP - 4f));
        var row = rect.SceneObject.AddComponent<CUiUpgradeAbilityRow>();
        var line = UiKit.Rect("Line", rect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 3f), new Vector2(-40f, 1f));
        UiKit.Box(line, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.15f)).RaycastTarget = false;
        row.line = line.SceneObject;
        var icon = UiKit.Rect("Icon", rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(28f, 28f));
        row.iconImage = icon.SceneObject.AddComponent<Image>();
        row.iconImage.PreserveAspect = true;
        row.iconImage.RaycastTarget = false;
        row.abilityText = UiKit.Line("Title", rect, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(300f, 30f), 22, Palette.Text, TextAnchor.MiddleLeft);
        // The value's box ends 110 from the right edge, where the gain's box begins, and the two
        // texts are aligned towards each other, so they read as one figure followed by its gain.
        row.valueText = UiKit.Line("Value", rect, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(120f, 30f), 22, Palette.Title, TextAnchor.MiddleRight);
        row.plusText = UiKit.Line("Plus", rect, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(100f, 30f), 22, gainColor, TextAnchor.MiddleLeft);
        return row;
    }

    private static Image Fill(RectTransform parent, Sprite rounded, Color color)
    {
        // Covers the whole track and keeps that size; the picture is shortened through the image's
        // fill amount, which is left for the owner of the bar to set.
        var rect = UiKit.Rect("Fill", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = rounded;
        image.Type = Image.ImageType.Filled;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
