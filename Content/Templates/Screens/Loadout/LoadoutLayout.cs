/*
 * Builds the loadout editor's objects in code and stores them in the fields of the components that
 * run it. Panel wraps a screen's panel around an editor and calls Build, which lays out the slot
 * row, the category lists, the bottom bar and the layer for flying pictures, in that drawing
 * order. Tile and FlyingItem are not called here but handed to the controller as factories for
 * what it makes at run time. SlotRow is public and takes its own position and height, so the row
 * can also be placed without the rest of the editor.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The loadout editor: the title, the row of seven slots (caption, item, upgrade button), one list per item
/// category, the bottom bar (gear score, the recommended score in single player, auto-equip, repair, close, go)
/// and the layer of flying item pictures; the tiles and pictures it makes at run time come from here too.
/// </summary>
public static class LoadoutLayout
{
    /// <summary>A loadout panel over a screen with its editor; the tournaments' edits the multiplayer loadout.</summary>
    public static T Panel<T>(T panel, bool singlePlayer = true) where T : CLoadoutPanelBase
    {
        // The backdrop goes on the panel itself and the editor on a child stretched over it.
        // isSinglePlayer is set only after Build has returned, so Build can't depend on it: the
        // single-player parts are made in either case and grouped under one object that can be
        // hidden.
        var root = (RectTransform)panel.Transform;
        UiKit.Box(root, UiKit.RoundedSprite(), new Color(0.13f, 0.15f, 0.12f, 1f));
        var editor = UiKit.Rect("LoadoutEditor", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        panel.loadoutController = Build(editor.SceneObject.AddComponent<CLoadoutController>());
        panel.loadoutController.isSinglePlayer = singlePlayer;
        return panel;
    }

    /// <summary>
    /// Fills in a controller that is already attached to an object, whose transform has to be a
    /// RectTransform. The same controller is returned, so the call can be used as an expression, as
    /// Panel does.
    /// </summary>
    public static CLoadoutController Build(CLoadoutController editor)
    {
        var root = (RectTransform)editor.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        editor.titleText = UiKit.Line("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(600f, 36f), 26, Palette.Title, TextAnchor.MiddleCenter);
        editor.loadoutSlotsController = SlotRow(root, 50f, 100f, editor.button_DisposablesCapacity);
        // The containers all cover the same area and none is hidden here, so choosing the list
        // that shows is left to the controller. Each is 288 lower than the editor and moved down
        // by 24, which leaves 144 + 24 = 168 at the top, 18 below the slot row's end at 150, and
        // 144 - 24 = 120 at the bottom, above the bar's top at 72.
        foreach (EItemCategory category in CLoadoutController.Categories)
            editor.containers[category] = UiKit.Rect("Container" + category, root, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -24f), new Vector2(-20f, -288f));
        BottomBar(editor, root, rounded);
        // Has to be added after the slots, lists and bottom bar: later children are drawn over
        // earlier ones, and the pictures fly across all of these.
        editor.animationItemContainer = UiKit.Rect("FlyingItems", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Both factories take the container to build in and return the finished component, so the
        // controller needs no knowledge of how a tile or a picture is put together.
        editor.itemFactory = Tile;
        editor.animationItemFactory = FlyingItem;
        return editor;
    }

    /// <summary>
    /// The row of seven slots across the parent's top, in slot order; a slot's caption, picture, name, level or
    /// disposable count, power star, durability bar and upgrade button. The disposable slots get a capacity button
    /// when one is given.
    /// </summary>
    public static CLoadoutSlotsController SlotRow(RectTransform parent, float top, float height, System.Action disposablesCapacity = null)
    {
        // Stretched over the parent's width and hung from its top edge; top is given as a positive
        // distance downwards and negated here.
        var row = UiKit.Rect("LoadoutSlots", parent, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(0f, height));
        var controller = row.SceneObject.AddComponent<CLoadoutSlotsController>();
        Sprite rounded = UiKit.RoundedSprite();
        Sprite arrow = CUiArrowSprite.Create(CUiArrowSprite.EDirection.Up);
        // Made once for the row and shared by its slots. Entry 0 is the plain look, which Slot
        // starts with, and entry 1 the one with the accent rim, so the order matters.
        Sprite[] sprites = { SlotSprite(Palette.BarBack, Palette.BarBack, "SlotOff"), SlotSprite(Palette.BarBack, Palette.Accent, "SlotOn") };
        const int count = 7;
        controller.slots = new CUILoadoutSlot[count];
        // The enum value is the index plus one: slots[0] is the slot with value 1 and slots[6] the
        // one with value 7. Code that looks a slot up by its enum value has to subtract one.
        for (int i = 0; i < count; i++) controller.slots[i] = Slot(row, (ELoadoutSlot)(i + 1), i, count, sprites, rounded, arrow, disposablesCapacity);
        return controller;
    }

    // A slot's back: a rounded fill with a rim, the rim in the accent colour while selected.
    private static Sprite SlotSprite(Color fill, Color rim, string name)
    {
        const int size = 24, radius = 8, thick = 3;
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            // The pixel's centre is clamped into the inner box from 8 to 16, so d is 0 inside that
            // box and grows towards the outside, round the corner's centre at the corners.
            float cx = System.Math.Clamp(x + 0.5f, radius, size - radius);
            float cy = System.Math.Clamp(y + 0.5f, radius, size - radius);
            float d = System.MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float alpha = System.Math.Clamp(radius - d + 0.5f, 0f, 1f);
            // The first four tests catch the straight sides, the last the curve of the corners.
            // Pixel (3, 3) is outside the 3 wide sides, but its d of 6.36 is over 8 - 3 = 5, so it
            // is rim; pixel (4, 4) has d = 4.95 and is fill.
            bool edge = x < thick || y < thick || x >= size - thick || y >= size - thick || d > radius - thick;
            Color c = edge ? rim : fill;
            // The corner's fade is multiplied with the colour's own alpha, so a translucent fill
            // or rim stays translucent.
            return new Color(c.R, c.G, c.B, c.A * alpha);
        }, name);
        return Sprite.Create(texture, border: new Vector4(radius, radius, radius, radius));
    }

    /// <summary>
    /// Makes one slot with both its looks, the empty mark and the item panel, and leaves it showing
    /// as empty. The sprites are shared with the other slots, so they must not be changed for one
    /// slot alone.
    /// </summary>
    private static CUILoadoutSlot Slot(RectTransform row, ELoadoutSlot slot, int index, int count, Sprite[] sprites, Sprite rounded, Sprite arrow, System.Action disposablesCapacity)
    {
        // the slots share the row's width
        float width = 1f / count;
        // Each slot is anchored to its own fraction of the row and so follows the row's width:
        // index 2 of 7 covers 2/7 to 3/7. The -6 takes 3 off each side, which leaves 6 between
        // neighbours.
        var rt = UiKit.Rect("Slot" + slot, row, new Vector2(index * width, 0f), new Vector2((index + 1) * width, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(-6f, 0f));
        var widget = rt.SceneObject.AddComponent<CUILoadoutSlot>();
        widget.slotSprites = sprites;
        widget.slotImage = UiKit.Box(rt, sprites[0], Color.White);
        widget.titleText = UiKit.Line("Caption", rt, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(100f, 20f), 13, Palette.Title, TextAnchor.MiddleCenter);
        // between the corner buttons, shrinking to fit there
        widget.titleText.RectTransform.AnchorMin = new Vector2(0f, 1f);
        widget.titleText.RectTransform.AnchorMax = new Vector2(1f, 1f);
        // With the anchors now at both sides, the width is a difference: 23 stay free left and
        // right. The corner buttons are centred 12 from the edge and 22 wide, so they end at
        // exactly 23.
        widget.titleText.RectTransform.SizeDelta = new Vector2(-46f, 20f);
        widget.titleText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.ShrinkToFit(widget.titleText, 10);
        widget.titleText.RaycastTarget = false;

        var empty = UiKit.Line("Empty", rt, new Vector2(0.5f), new Vector2(0f, -4f), new Vector2(40f, 30f), 24, new Color(1f, 1f, 1f, 0.25f), TextAnchor.MiddleCenter);
        empty.Text = "-";
        empty.RaycastTarget = false;
        widget.emptyPanel = empty.SceneObject;

        // Holds what belongs to an item, so one switch hides it all. It is turned off below, which
        // leaves the \"-\" mark showing until an item is put in.
        var item = UiKit.Rect("Item", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        widget.itemPanel = item.SceneObject;
        var picture = UiKit.Rect("Picture", item, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(96f, 34f));
        widget.itemImage = picture.SceneObject.AddComponent<Image>();
        widget.itemImage.PreserveAspect = true;
        widget.itemImage.RaycastTarget = false;
        // An image without a sprite is drawn as a plain block, so this one stays disabled until it
        // has a picture.
        widget.itemImage.Enabled = false;
        widget.itemNameText = UiKit.Line("Name", item, new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(130f, 16f), 13, Palette.Text, TextAnchor.MiddleCenter);
        widget.itemNameText.ResizeTextForBestFit = true;
        widget.itemNameText.RaycastTarget = false;
        widget.levelText = UiKit.Line("Level", item, new Vector2(1f, 1f), new Vector2(-36f, -80f), new Vector2(60f, 16f), 12, Palette.Title, TextAnchor.MiddleRight);
        widget.levelText.RaycastTarget = false;
        // a narrow slot lets the level run left rather than cut it
        widget.levelText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The count shares the strip under the name with the level, power and durability bar and
        // would overlap them, so a slot should show either the count or those three.
        widget.disposableItemCountText = UiKit.Line("Count", item, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(80f, 20f), 14, Palette.Title, TextAnchor.MiddleCenter);
        widget.disposableItemCountText.RaycastTarget = false;

        var power = UiKit.Rect("Power", item, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(6f, -80f), new Vector2(60f, 14f));
        widget.powerPanel = power.SceneObject;
        var star = UiKit.Rect("Star", power, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(14f, 14f));
        widget.powerStarImage = UiKit.Box(star, Ostrel.Content.Art.Sprites.SpriteLibrary.Get("Sprites/Hud/Star"), Color.White);
        widget.powerStarImage.Type = Image.ImageType.Simple;
        widget.powerStarImage.RaycastTarget = false;
        widget.powerValueText = UiKit.Line("Value", power, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(38f, 14f), 12, Palette.Title, TextAnchor.MiddleLeft);
        widget.powerValueText.RaycastTarget = false;

        var bar = UiKit.Rect("Durability", item, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(-16f, 6f));
        UiKit.Box(bar, rounded, new Color(1f, 1f, 1f, 0.12f)).RaycastTarget = false;
        widget.durabilityPanel = bar.SceneObject;
        widget.durabilityProgressImage = Fill(bar, rounded);

        // A child of the item panel, so it shows only when both that panel and the button itself
        // are active; both are switched off here.
        var upgrade = UiKit.Button("Upgrade", item, string.Empty, new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(22f, 22f), widget.button_UpgredeClick);
        upgrade.GetComponent<Image>().Color = Palette.Positive;
        var mark = UiKit.Rect("Arrow", upgrade.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-6f, -6f)).SceneObject.AddComponent<Image>();
        mark.Sprite = arrow;
        mark.Color = Palette.Text;
        mark.RaycastTarget = false;
        upgrade.SceneObject.SetActive(false);
        widget.upgradeButton = upgrade.SceneObject;
        item.SceneObject.SetActive(false);

        // The two disposable slots form one pattern after \"is\", so the null check applies to
        // both: without a handler neither gets the button. It is a child of the slot and not of
        // the item panel, so it also shows on an empty slot.
        if (disposablesCapacity != null && slot is ELoadoutSlot.Disposable1 or ELoadoutSlot.Disposable2)
        {
            // more room for disposables in the store
            var capacity = UiKit.Button("DisposablesCapacity", rt, "+", new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(22f, 22f), disposablesCapacity);
            capacity.GetComponent<Image>().Color = Palette.Positive;
            SmallCaption(capacity);
        }
        var press = rt.SceneObject.AddComponent<CButtonPressEffect>();
        press.graphics = new Graphic[] { widget.itemImage };
        return widget;
    }

    /// <summary>
    /// Fills the bar from both ends: scores at fixed distances from the left, buttons by fractions
    /// of the width from 0.36 to the right edge.
    /// </summary>
    private static void BottomBar(CLoadoutController editor, RectTransform root, Sprite rounded)
    {
        var bar = UiKit.Rect("BottomBar", root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(-16f, 64f));
        UiKit.Box(bar, rounded, Palette.DevPanel);
        // An overlay of the bar's size for the recommended score and its caption, so hiding
        // spBottomGraphics takes both away and leaves the gear score and the buttons.
        var sp = UiKit.Rect("SpBottom", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        editor.spBottomGraphics = sp.SceneObject;
        // the scores on the left in two lines, the four buttons sharing the rest of the bar, so nothing overlaps when it is narrow
        UiKit.Line("GearCaption", bar, new Vector2(0f, 0.5f), new Vector2(60f, 13f), new Vector2(110f, 24f), 15, Palette.Text, TextAnchor.MiddleLeft).Translate("Menus.Loadout.GearScore");
        var scoreBack = UiKit.Rect("ScoreBack", bar, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(150f, 13f), new Vector2(54f, 28f));
        UiKit.Box(scoreBack, rounded, Palette.Text);
        editor.currentGearScore = UiKit.Text("Current", scoreBack, 20, TextAnchor.MiddleCenter, CLoadoutController.OkColor);
        editor.gerScoreBonusFromRepair = UiKit.Line("Bonus", bar, new Vector2(0f, 0.5f), new Vector2(200f, 13f), new Vector2(40f, 24f), 15, Palette.Positive, TextAnchor.MiddleLeft);
        var recommendedCaption = UiKit.Line("RecommendedCaption", sp, new Vector2(0f, 0.5f), new Vector2(60f, -15f), new Vector2(110f, 22f), 14, Palette.Text, TextAnchor.MiddleLeft);
        recommendedCaption.ResizeTextForBestFit = true;
        recommendedCaption.Translate("Menus.Loadout.Recommended");
        editor.recommendedGearScore = UiKit.Line("Recommended", sp, new Vector2(0f, 0.5f), new Vector2(150f, -15f), new Vector2(54f, 22f), 17, Palette.Title, TextAnchor.MiddleCenter);
        // The anchor, position and size given here do not last: Share replaces them just below,
        // and the same goes for the other three large buttons. To move or widen one, change its
        // fractions.
        var autoEquip = UiKit.Button("AutoEquip", bar, string.Empty, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(130f, 46f), editor.button_AutoEquip);
        autoEquip.TranslateCaption("Menus.Loadout.AutoEquip");
        UiKit.ShrinkToFit(autoEquip.GetComponentInChildren<Label>(true), 10);
        // In a bar 1000 wide this covers 360 to 520, less 4 on each side. The next shares start at
        // 0.53, 0.70 and 0.84, each 0.01 after the one before ends. The info button reaches 25
        // left of the 0.36 mark and the bonus text's box ends at 220, so those stay apart while
        // the bar is wider than about 681.
        Share((RectTransform)autoEquip.Transform, 0.36f, 0.52f);
        // left of the button it explains, clear of it
        var info = UiKit.Button("AutoEquipInfo", bar, "i", new Vector2(0.36f, 0.5f), new Vector2(-14f, 0f), new Vector2(22f, 22f), editor.button_InfoAutoEquip);
        info.GetComponent<Image>().Color = Palette.Accent;
        SmallCaption(info);
        var repair = UiKit.Button("Repair", bar, string.Empty, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(130f, 46f), editor.button_AutoRepair);
        Share((RectTransform)repair.Transform, 0.53f, 0.69f);
        editor.repairButtonAnimated = (RectTransform)repair.Transform;
        // Price, free and disabled are three texts over the same button, whose own caption is
        // empty. All three are active here, so exactly one of repairButtonActive, repairButtonFree
        // and repairDisabled has to be left on.
        editor.repairPrice = UiKit.Text("Paid", repair.Transform, 16, TextAnchor.MiddleCenter, Palette.Title);
        editor.repairButtonActive = editor.repairPrice.SceneObject;
        var free = UiKit.Text("Free", repair.Transform, 16, TextAnchor.MiddleCenter, Palette.Text);
        free.Translate("Menus.Loadout.RepairFree");
        editor.repairButtonFree = free.SceneObject;
        var none = UiKit.Text("Disabled", repair.Transform, 16, TextAnchor.MiddleCenter, Palette.BarBack);
        none.Translate("Menus.Loadout.RepairNone");
        editor.repairDisabled = none.SceneObject;
        var close = UiKit.Button("Close", bar, string.Empty, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(130f, 46f), editor.button_Close);
        close.TranslateCaption("Menus.Loadout.Close");
        UiKit.ShrinkToFit(close.GetComponentInChildren<Label>(true), 10);
        Share((RectTransform)close.Transform, 0.70f, 0.83f);
        var go = UiKit.Button("Go", bar, string.Empty, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(160f, 50f), editor.button_Go);
        Share((RectTransform)go.Transform, 0.84f, 1f);
        editor.goButtonAnimated = (RectTransform)go.Transform;
        go.TranslateCaption("Menus.Loadout.Go");
        go.GetComponent<Image>().Color = Palette.Positive;
    }

    /// <summary>
    /// One item's tile in a list: its frame, picture and name; level, parts, power star and durability bar for weapons
    /// and armour; the amount bar with its full-stock marker for disposables; and the button over it.
    /// </summary>
    public static CUiLoadoutItem Tile(RectTransform container)
    {
        // Built by hand and attached with false, which keeps the tile's local values instead of
        // its place in the world. Only the size is set, so the position in the list is left to the
        // caller.
        var rt = (RectTransform)new SceneObject("Item", new RectTransform()).Transform;
        rt.SetParent(container, false);
        rt.SizeDelta = CUiLoadoutItem.SIZE;
        var tile = rt.SceneObject.AddComponent<CUiLoadoutItem>();
        Sprite rounded = UiKit.RoundedSprite();
        // Starts invisible, yet is the surface that the tile's button is clicked on, as the back
        // and the picture have their raycast turned off. The inner back is 6 smaller each way, so
        // a coloured frame shows as a rim 3 wide.
        tile.frameImage = UiKit.Box(rt, rounded, CUiLoadoutItem.COLOR_INVISIBLE);
        var inner = UiKit.Rect("Inner", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-6f, -6f));
        tile.background = UiKit.Box(inner, rounded, Palette.BarBack);
        tile.background.RaycastTarget = false;
        var picture = UiKit.Rect("Picture", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(120f, 48f));
        tile.itemImage = picture.SceneObject.AddComponent<Image>();
        tile.itemImage.PreserveAspect = true;
        tile.itemImage.RaycastTarget = false;
        tile.nameText = UiKit.Line("Name", rt, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(CUiLoadoutItem.SIZE.X - 12f, 20f), 14, Palette.Text, TextAnchor.MiddleCenter);
        tile.nameText.ResizeTextForBestFit = true;
        tile.valueText = UiKit.Line("Value", rt, new Vector2(1f, 0f), new Vector2(-36f, 26f), new Vector2(60f, 20f), 15, Palette.Title, TextAnchor.MiddleRight);
        tile.valueText.SceneObject.SetActive(false);

        // This panel and the Disposable one below have the same place and size. Only the latter is
        // switched off, so a new tile starts in its weapon and armour form, and changing the form
        // means switching both.
        var worn = UiKit.Rect("NonDisposable", rt, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(-12f, 36f));
        tile.nonDisposablePanel = worn.SceneObject;
        tile.itemLevelText = UiKit.Line("Level", worn, new Vector2(0f, 1f), new Vector2(24f, -8f), new Vector2(48f, 18f), 13, Palette.Text, TextAnchor.MiddleLeft);
        tile.itemPartsText = UiKit.Line("Parts", worn, new Vector2(0.4f, 1f), new Vector2(0f, -8f), new Vector2(60f, 18f), 13, Palette.Text, TextAnchor.MiddleCenter);
        tile.itemLevelText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        tile.itemPartsText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The star covers 79 to 61 from the right edge and the power text's box starts at 64, so
        // the number follows directly after the star.
        var star = UiKit.Rect("Star", worn, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-70f, -8f), new Vector2(18f, 18f));
        tile.powerStarImage = UiKit.Box(star, Ostrel.Content.Art.Sprites.SpriteLibrary.Get("Sprites/Hud/Star"), Color.White);
        tile.powerStarImage.RaycastTarget = false;
        // power and durability on one line, shrinking rather than losing the durability
        var power = UiKit.Line("Power", worn, new Vector2(1f, 1f), new Vector2(-34f, -8f), new Vector2(60f, 18f), 14, Palette.Title, TextAnchor.MiddleLeft);
        power.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.ShrinkToFit(power, 8);
        tile.valueText = power;
        var bar = UiKit.Rect("Durability", worn, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(-8f, 8f));
        UiKit.Box(bar, rounded, new Color(1f, 1f, 1f, 0.12f)).RaycastTarget = false;
        tile.durabilityProgressImage = Fill(bar, rounded);

        var stock = UiKit.Rect("Disposable", rt, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(-12f, 36f));
        tile.disposablePanel = stock.SceneObject;
        tile.amountText = UiKit.Line("Amount", stock, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(120f, 18f), 14, Palette.Title, TextAnchor.MiddleCenter);
        var amount = UiKit.Rect("AmountBar", stock, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(-8f, 8f));
        UiKit.Box(amount, rounded, new Color(1f, 1f, 1f, 0.12f)).RaycastTarget = false;
        tile.amountProgressImage = Fill(amount, rounded);
        // Fill returns a white bar; the amount gets one fixed colour here, while the durability
        // bar stays white for now.
        tile.amountProgressImage.Color = Palette.Title;
        var max = UiKit.Line("Max", stock, new Vector2(1f, 1f), new Vector2(-18f, -8f), new Vector2(36f, 18f), 12, Palette.Positive, TextAnchor.MiddleRight);
        max.Translate("Menus.Equipment.Maxed");
        tile.maxMarker = max.SceneObject;
        stock.SceneObject.SetActive(false);
        // Sits on the tile's root, so a click on either form of the tile reaches button_Click.
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(tile.button_Click);
        return tile;
    }

    // the kit's caption is taller than these small buttons: a smaller one that may overflow keeps the mark drawn
    private static void SmallCaption(Button button)
    {
        // Counts inactive labels too and takes the first, so the button has to have at least one
        // label or the index throws.
        Label caption = button.SceneObject.GetComponentsInChildren<Label>(true)[0];
        caption.FontSize = 16;
        caption.VerticalOverflow = VerticalWrapMode.Overflow;
    }

    // A button over a share of the bar's width, its full height less a margin.
    private static void Share(RectTransform rect, float from, float to)
    {
        rect.AnchorMin = new Vector2(from, 0f);
        rect.AnchorMax = new Vector2(to, 1f);
        rect.Pivot = new Vector2(0.5f);
        // The offsets come last, as they are distances from the anchors set above. In the bar of
        // 64 the margins of 8 leave a button 48 high.
        rect.OffsetMin = new Vector2(4f, 8f);
        rect.OffsetMax = new Vector2(-4f, -8f);
    }

    /// <summary>
    /// Stretches a child over the track and then switches its image to Filled, after Box has set it
    /// up. The rectangle keeps its size and the picture is cut by the fill amount, which is not set
    /// here.
    /// </summary>
    private static Image Fill(RectTransform bar, Sprite rounded)
    {
        var fill = UiKit.Rect("Fill", bar, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = UiKit.Box(fill, rounded, Color.White);
        image.Type = Image.ImageType.Filled;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A hidden flying picture in the container (anchored at its lower left corner).</summary>
    public static CUiLoadoutAnimationItem FlyingItem(RectTransform container)
    {
        // Both anchors are at the lower left corner and the pivot is in the middle, so a position
        // given to the picture is where its centre lies, counted from that corner.
        var rt = UiKit.Rect("FlyingItem", container, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, CUiLoadoutAnimationItem.SIZE);
        var icon = rt.SceneObject.AddComponent<CUiLoadoutAnimationItem>();
        icon.itemImage = rt.SceneObject.AddComponent<Image>();
        icon.itemImage.RaycastTarget = false;
        icon.itemImage.PreserveAspect = true;
        // Returned inactive, so it can't be seen at the corner before it has a picture and a
        // place; whoever starts the flight has to activate it.
        rt.SceneObject.SetActive(false);
        return icon;
    }
}
