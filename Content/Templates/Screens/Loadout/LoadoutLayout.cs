using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The loadout editor: the title, the seven slots (caption, item, erase and upgrade buttons), one list per item
/// category, the bottom bar (gear score, the recommended score in single player, auto-equip, repair, close, go)
/// and the layer of flying item pictures; the tiles and pictures it makes at run time come from here too.
/// </summary>
public static class LoadoutLayout
{
    /// <summary>A loadout panel over a screen with its editor; the tournaments' edits the multiplayer loadout.</summary>
    public static T Panel<T>(T panel, bool singlePlayer = true) where T : CLoadoutPanelBase
    {
        var root = (RectTransform)panel.Transform;
        UiKit.Box(root, UiKit.RoundedSprite(), new Color(0.13f, 0.15f, 0.12f, 1f));
        var editor = UiKit.Rect("LoadoutEditor", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        panel.loadoutController = Build(editor.SceneObject.AddComponent<CLoadoutController>());
        panel.loadoutController.isSinglePlayer = singlePlayer;
        return panel;
    }

    public static CLoadoutController Build(CLoadoutController editor)
    {
        var root = (RectTransform)editor.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        Sprite arrow = CUiArrowSprite.Create(CUiArrowSprite.EDirection.Up);
        editor.titleText = UiKit.Line("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(600f, 36f), 26, Palette.Title, TextAnchor.MiddleCenter);
        for (int i = 0; i < CLoadoutController.Slots.Count; i++) Slot(editor, root, CLoadoutController.Slots[i], i, rounded, arrow);
        foreach (EItemCategory category in CLoadoutController.Categories)
            editor.containers[category] = UiKit.Rect("Container" + category, root, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(-20f, -260f));
        BottomBar(editor, root, rounded);
        editor.animationItemContainer = UiKit.Rect("FlyingItems", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        editor.itemFactory = Tile;
        editor.animationItemFactory = FlyingItem;
        return editor;
    }

    private static void Slot(CLoadoutController editor, RectTransform root, ELoadoutSlot slot, int index, Sprite rounded, Sprite arrow)
    {
        var rt = UiKit.Rect("Slot" + slot, root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f + index * 146f, -50f), new Vector2(140f, 70f));
        editor.slotImages[slot] = UiKit.Box(rt, rounded, Palette.BarBack);
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(() => editor.OnSlotSelected(slot));
        UiKit.Line("Caption", rt, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(130f, 22f), 14, Palette.Title, TextAnchor.MiddleCenter).Translate("Menus.Loadout.Slot." + slot);
        editor.slotTexts[slot] = UiKit.Line("Item", rt, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(130f, 30f), 15, Palette.Text, TextAnchor.MiddleCenter);
        editor.slotTexts[slot].Text = "-";
        // the kit's caption is taller than these small buttons: a smaller one that may overflow keeps the mark drawn
        Label erase = UiKit.Button("Erase", rt, "x", new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(22f, 22f), () => editor.OnSlotErased(slot))
            .SceneObject.GetComponentsInChildren<Label>(true)[0];
        erase.FontSize = 16;
        erase.VerticalOverflow = VerticalWrapMode.Overflow;
        var upgrade = UiKit.Button("Upgrade", rt, string.Empty, new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(22f, 22f), () => editor.button_UpgradeSlot(slot));
        upgrade.GetComponent<Image>().Color = Palette.Positive;
        var mark = UiKit.Rect("Arrow", upgrade.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-6f, -6f)).SceneObject.AddComponent<Image>();
        mark.Sprite = arrow;
        mark.Color = Palette.Text;
        mark.RaycastTarget = false;
        upgrade.SceneObject.SetActive(false);
        editor.slotUpgradeButtons[slot] = upgrade.SceneObject;
    }

    private static void BottomBar(CLoadoutController editor, RectTransform root, Sprite rounded)
    {
        var bar = UiKit.Rect("BottomBar", root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(-16f, 64f));
        UiKit.Box(bar, rounded, Palette.DevPanel);
        var sp = UiKit.Rect("SpBottom", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        editor.spBottomGraphics = sp.SceneObject;
        UiKit.Line("GearCaption", bar, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(120f, 30f), 16, Palette.Text, TextAnchor.MiddleLeft).Translate("Menus.Loadout.GearScore");
        var scoreBack = UiKit.Rect("ScoreBack", bar, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(165f, 0f), new Vector2(64f, 40f));
        UiKit.Box(scoreBack, rounded, Palette.Text);
        editor.currentGearScore = UiKit.Text("Current", scoreBack, 22, TextAnchor.MiddleCenter, CLoadoutController.OkColor);
        editor.gerScoreBonusFromRepair = UiKit.Line("Bonus", bar, new Vector2(0f, 0.5f), new Vector2(222f, 0f), new Vector2(40f, 30f), 16, Palette.Positive, TextAnchor.MiddleLeft);
        UiKit.Line("RecommendedCaption", sp, new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(130f, 30f), 16, Palette.Text, TextAnchor.MiddleLeft).Translate("Menus.Loadout.Recommended");
        editor.recommendedGearScore = UiKit.Line("Recommended", sp, new Vector2(0f, 0.5f), new Vector2(390f, 0f), new Vector2(50f, 30f), 20, Palette.Title, TextAnchor.MiddleLeft);
        UiKit.Button("AutoEquip", bar, string.Empty, new Vector2(1f, 0.5f), new Vector2(-530f, 0f), new Vector2(130f, 46f), editor.button_AutoEquip).TranslateCaption("Menus.Loadout.AutoEquip");
        var repair = UiKit.Button("Repair", bar, string.Empty, new Vector2(1f, 0.5f), new Vector2(-390f, 0f), new Vector2(130f, 46f), editor.button_AutoRepair);
        editor.repairPrice = UiKit.Text("Paid", repair.Transform, 16, TextAnchor.MiddleCenter, Palette.Title);
        editor.repairButtonActive = editor.repairPrice.SceneObject;
        var free = UiKit.Text("Free", repair.Transform, 16, TextAnchor.MiddleCenter, Palette.Text);
        free.Translate("Menus.Loadout.RepairFree");
        editor.repairButtonFree = free.SceneObject;
        var none = UiKit.Text("Disabled", repair.Transform, 16, TextAnchor.MiddleCenter, Palette.BarBack);
        none.Translate("Menus.Loadout.RepairNone");
        editor.repairDisabled = none.SceneObject;
        UiKit.Button("Close", bar, string.Empty, new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(130f, 46f), editor.button_Close).TranslateCaption("Menus.Loadout.Close");
        var go = UiKit.Button("Go", bar, string.Empty, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(160f, 50f), editor.button_Go);
        go.TranslateCaption("Menus.Loadout.Go");
        go.GetComponent<Image>().Color = Palette.Positive;
    }

    /// <summary>One owned item's tile in a list: its background, name and value, and the button over it.</summary>
    public static CUiLoadoutItem Tile(RectTransform container)
    {
        var rt = (RectTransform)new SceneObject("Item", new RectTransform()).Transform;
        rt.SetParent(container, false);
        rt.SizeDelta = CUiLoadoutItem.SIZE;
        var tile = rt.SceneObject.AddComponent<CUiLoadoutItem>();
        tile.background = UiKit.Box(rt, UiKit.RoundedSprite(), Palette.BarBack);
        tile.nameText = UiKit.Line("Name", rt, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(CUiLoadoutItem.SIZE.X - 10f, 28f), 17, Palette.Text, TextAnchor.MiddleCenter);
        tile.valueText = UiKit.Line("Value", rt, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(CUiLoadoutItem.SIZE.X - 10f, 36f), 15, Palette.Title, TextAnchor.MiddleCenter);
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(tile.button_Click);
        return tile;
    }

    /// <summary>A hidden flying picture in the container (anchored at its lower left corner).</summary>
    public static CUiLoadoutAnimationItem FlyingItem(RectTransform container)
    {
        var rt = UiKit.Rect("FlyingItem", container, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, CUiLoadoutAnimationItem.SIZE);
        var icon = rt.SceneObject.AddComponent<CUiLoadoutAnimationItem>();
        icon.itemImage = rt.SceneObject.AddComponent<Image>();
        icon.itemImage.RaycastTarget = false;
        icon.itemImage.PreserveAspect = true;
        rt.SceneObject.SetActive(false);
        return icon;
    }
}
