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
    private static readonly Color gainColor = new Color(0.4f, 0.8f, 0.3f);

    public static CUiItemDetail Build(CEquipmentMenu menu)
    {
        var root = (RectTransform)menu.Transform;
        Sprite rounded = UiKit.RoundedSprite();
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
        detail.itemDescriptionText = UiKit.Line("Description", model, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(560f, 26f), 16, Palette.Text);
        detail.itemNameText = UiKit.Line("Name", rect, new Vector2(0f, 1f), new Vector2(200f, -30f), new Vector2(370f, 36f), 28, Palette.Title, TextAnchor.MiddleLeft);
        detail.rarityText = UiKit.Line("Rarity", rect, new Vector2(0f, 1f), new Vector2(460f, -30f), new Vector2(160f, 30f), 20, Palette.Text, TextAnchor.MiddleRight);

        var power = UiKit.Rect("PowerPanel", rect, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(560f, -30f), new Vector2(180f, 30f));
        detail.powerLevelPanel = power.SceneObject;
        detail.powerLevelText = UiKit.Line("Power", power, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(120f, 30f), 22, Palette.Title, TextAnchor.MiddleLeft);
        UiKit.Button("PowerInfo", power, "?", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(28f, 28f), detail.button_InfoPowerLevelButton);
        var titleDesc = UiKit.Line("StockTitle", rect, new Vector2(0f, 1f), new Vector2(650f, -30f), new Vector2(180f, 30f), 20, Palette.Text, TextAnchor.MiddleLeft);
        titleDesc.Translate("Menus.Equipment.TabDisposables");
        detail.titleDescTextHolder = titleDesc.SceneObject;

        for (int i = 0; i < CUiItemDetail.ABILITIES_MAX; i++)
        {
            var row = UiKit.Rect("Ability" + i, rect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(16f, -310f - i * 44f), new Vector2(-CEquipmentMenu.DETAIL_RIGHT_COLUMN, 40f));
            detail.abilityRows[i] = row.SceneObject;
            detail.abilityTitles[i] = UiKit.Line("Title", row, new Vector2(0f, 0.5f), new Vector2(100f, 8f), new Vector2(200f, 22f), 16, Palette.Text, TextAnchor.MiddleLeft);
            detail.abilityValues[i] = UiKit.Line("Value", row, new Vector2(1f, 0.5f), new Vector2(-150f, 8f), new Vector2(120f, 22f), 16, Palette.Title, TextAnchor.MiddleRight);
            detail.abilityGains[i] = UiKit.Line("Gain", row, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(70f, 30f), 18, gainColor);
            var bar = UiKit.Rect("Bar", row, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, -10f), new Vector2(-86f, 10f));
            UiKit.Box(bar, rounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
            detail.abilityCurrent[i] = Fill(bar, rounded, new Color(0.35f, 0.37f, 0.3f));
            detail.abilityWorn[i] = Fill(bar, rounded, new Color(0.62f, 0.7f, 0.4f));
        }

        for (int i = 0; i < detail.effectSprites.Length; i++) detail.effectSprites[i] = SpriteLibrary.Get(SpriteNames.EffectIcon((CUiItemDetail.EEffectIcon)i));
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

        var upgrade = UiKit.Rect("Upgrade", rect, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -60f), new Vector2(380f, 220f));
        UiKit.Box(upgrade, rounded, Palette.BarBack);
        detail.upgradePanel = upgrade.SceneObject;
        detail.upgradeLevelText = UiKit.Line("Level", upgrade, new Vector2(0f, 1f), new Vector2(70f, -24f), new Vector2(120f, 30f), 24, Palette.Title, TextAnchor.MiddleLeft);
        detail.upgradeInfoText = UiKit.Line("Info", upgrade, new Vector2(1f, 1f), new Vector2(-110f, -24f), new Vector2(200f, 30f), 18, Palette.Text, TextAnchor.MiddleRight);
        var parts = UiKit.Rect("PartsBar", upgrade, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(340f, 26f));
        UiKit.Box(parts, rounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        detail.upgradePartsBar = Fill(parts, rounded, Color.White);
        detail.upgradePartsText = UiKit.Text("Parts", parts, 18, TextAnchor.MiddleCenter, Color.White);
        detail.upgradePriceText = UiKit.Line("Price", upgrade, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(340f, 28f), 20, Color.White);
        detail.upgradeButton = UiKit.Button("UpgradeButton", upgrade, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(240f, 54f), detail.button_Upgrade);
        detail.upgradeButtonText = detail.upgradeButton.SceneObject.GetComponentsInChildren<Label>(true)[0];

        var repair = UiKit.Rect("Repair", rect, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(380f, 230f));
        UiKit.Box(repair, rounded, Palette.BarBack);
        detail.repairPanel = repair.SceneObject;
        detail.durabilityText = UiKit.Line("Durability", repair, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(340f, 28f), 20, Palette.Title);
        var durability = UiKit.Rect("DurabilityBar", repair, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -52f), new Vector2(340f, 14f));
        UiKit.Box(durability, rounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        detail.durabilityBar = Fill(durability, rounded, Color.White);
        for (int i = 0; i < 2; i++)
        {
            var slot = UiKit.Rect("FreeRepair" + i, repair, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(-86f + i * 172f, -92f), new Vector2(160f, 40f));
            UiKit.Box(slot, rounded, new Color(0f, 0f, 0f, 0.35f)).RaycastTarget = false;
            detail.slotBars[i] = Fill(UiKit.Rect("Bar", slot, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 6f)), rounded, new Color(0.62f, 0.7f, 0.4f));
            detail.slotTexts[i] = UiKit.Text("Time", slot, 16, TextAnchor.MiddleCenter, Palette.Text);
        }
        var free = UiKit.Button("FreeRepairButton", repair, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(260f, 54f), detail.button_FreeRepair);
        free.TranslateCaption("Menus.Equipment.FreeRepair");
        detail.freeRepairButton = free;
        detail.freeRepairObject = free.SceneObject;
        var buy = UiKit.Button("BuyRepairButton", repair, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(260f, 54f), detail.button_Repair);
        detail.buyRepairButton = buy;
        detail.buyRepairText = buy.SceneObject.GetComponentsInChildren<Label>(true)[0];
        detail.buyRepairText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.BuyRepair"), CConfigGameValues.RepairGoldBarsCost);
        detail.buyRepairObject = buy.SceneObject;

        var stock = UiKit.Rect("Stock", rect, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -60f), new Vector2(380f, 160f));
        UiKit.Box(stock, rounded, Palette.BarBack);
        detail.stockPanel = stock.SceneObject;
        detail.stockText = UiKit.Line("Amount", stock, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(300f, 36f), 26, Palette.Title);
        UiKit.Button("Buy", stock, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(240f, 54f), detail.button_Buy)
            .TranslateCaption("Menus.Equipment.Buy");

        detail.upgradeMenu = BuildUpgradeMenu(rect, rounded);
        return detail;
    }

    private static CUiUpgradeMenu BuildUpgradeMenu(RectTransform parent, Sprite rounded)
    {
        var rect = UiKit.Rect("UpgradeResult", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rect.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.9f);
        var menu = rect.SceneObject.AddComponent<CUiUpgradeMenu>();
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(menu.button_NextAbility);
        menu.itemNameText = UiKit.Line("Name", rect, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(600f, 40f), 30, Palette.Title);
        menu.levelText = UiKit.Line("Level", rect, new Vector2(0.5f, 1f), new Vector2(-90f, -110f), new Vector2(160f, 50f), 36, Color.White);
        menu.powerLevelText = UiKit.Line("Power", rect, new Vector2(0.5f, 1f), new Vector2(90f, -110f), new Vector2(160f, 50f), 30, Palette.Title);
        var bar = UiKit.Rect("Progress", rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -170f), new Vector2(420f, 26f));
        UiKit.Box(bar, rounded, new Color(1f, 1f, 1f, 0.15f)).RaycastTarget = false;
        var green = CConfig.DURABILITY_COLOR_GREEN;
        menu.progressBar = Fill(bar, rounded, new Color(green.X, green.Y, green.Z, green.W));
        menu.progressText = UiKit.Text("Value", bar, 18, TextAnchor.MiddleCenter, Color.White);
        for (int i = 0; i < CUiUpgradeMenu.ROWS_MAX; i++)
            menu.rowTexts[i] = UiKit.Line("Row" + i, rect, new Vector2(0.5f, 1f), new Vector2(0f, -220f - i * 36f), new Vector2(600f, 32f), 22, Palette.Text);
        var ok = UiKit.Button("Ok", rect, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(200f, 56f), menu.button_Ok);
        ok.TranslateCaption("DialogMenu.Common.Confirm");
        menu.okButton = ok.SceneObject;
        rect.SceneObject.SetActive(false);
        return menu;
    }

    private static Image Fill(RectTransform parent, Sprite rounded, Color color)
    {
        var rect = UiKit.Rect("Fill", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = rounded;
        image.Type = Image.ImageType.Filled;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
