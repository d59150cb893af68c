/*
 * Builds the equipment screen in two stages. Build runs once: it creates the tab bar and the
 * scroll view, stores them in the CEquipmentMenu and hands over Tile, SectionHeader and the detail
 * builder as factories. The menu then calls those factories while filling its lists, and Tile in
 * turn uses UpgradeArrows and Emotikon for its inner parts. The index of a tab ties together its
 * caption key, button, badge, list and EEquipmentTab value. Tiles and headers are created at
 * position zero with no item data, so the caller has to place and fill them.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The equipment screen's tabs and lists: the tab buttons with their badges, the marker and the scroll view; and,
/// made by the screen as its lists fill, a tile per item (picture, name, level and parts with their upgrade arrows,
/// stock, durability, power star, badge, emote and chapter lock) and the section headers.
/// </summary>
public static class EquipmentLayout
{
    /// <summary>
    /// The order must match the values of EEquipmentTab, because the loops in Build cast the index
    /// to that enum. The length also sets how many buttons, badges and lists are made, so a new tab
    /// needs a key here, an enum value and a slot in the menu's arrays.
    /// </summary>
    private static readonly string[] TabKeys =
        { "Menus.Equipment.TabWeapons", "Menus.Equipment.TabArmor", "Menus.Equipment.TabDisposables", "Menus.Equipment.TabEmotes" };

    /// <summary>The tab buttons with their badges, the marker under the chosen one and the scroll view with one list per tab.</summary>
    public static CEquipmentMenu Build(CEquipmentMenu menu)
    {
        // The menu must sit on a RectTransform, or this cast throws. Its tabBadges, tabContents
        // and tabGroups arrays must already exist with a slot for each tab, since Build only
        // writes into them.
        var root = (RectTransform)menu.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        // the bar covers the screen so that its buttons and underline keep the screen's anchoring
        var bar = UiKit.Rect("TabBar", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var tabs = bar.SceneObject.AddComponent<CEquipmentRadioButtonsController>();
        // Allocated here, unlike the menu's arrays, because the controller has just been created.
        tabs.tabs = new CEquipmentRadioButton[TabKeys.Length];
        for (int i = 0; i < TabKeys.Length; i++)
        {
            // Tabs are placed by their centres from the left edge, one step apart: tab 0 at
            // TAB_BUTTON_X, tab 2 two steps further. The menu's constants are used so that code
            // placing things by tab agrees with the buttons.
            var rt = UiKit.Rect("Tab" + (EEquipmentTab)i, bar, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f),
                new Vector2(CEquipmentMenu.TAB_BUTTON_X + i * CEquipmentMenu.TAB_BUTTON_STEP, -34f), new Vector2(CEquipmentMenu.TAB_BUTTON_WIDTH, 46f));
            var button = rt.SceneObject.AddComponent<CEquipmentRadioButton>();
            button.tabId = (EEquipmentTab)i;
            button.selectedColor = Palette.Accent;
            button.unselectedColor = Palette.BarBack;
            button.selectedTextColor = Palette.Text;
            button.unselectedTextColor = new Color(0.62f, 0.64f, 0.6f, 1f);
            // Each button starts in its unselected colours, so no tab looks chosen until a
            // selection is applied.
            button.backgroundImage = UiKit.Box(rt, rounded, button.unselectedColor);
            var icon = UiKit.Rect("TitleImage", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(8f, 8f));
            button.titleImage = UiKit.Box(icon, rounded, button.unselectedTextColor);
            button.titleImage.RaycastTarget = false;
            // The label is 40 units narrower than the button, which keeps it off the small square
            // at the left edge.
            button.title = UiKit.Line("Title", rt, new Vector2(0.5f), Vector2.Zero, new Vector2(CEquipmentMenu.TAB_BUTTON_WIDTH - 40f, 40f), 20, button.unselectedTextColor, TextAnchor.MiddleCenter);
            button.title.Translate(TabKeys[i], capitalize: true);
            // Stretched along the button's bottom edge: the width of -20 leaves 10 units free at
            // each end, and the strip is 3 units high.
            var dirt = UiKit.Rect("Dirt", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(-20f, 3f));
            button.dirtImage = UiKit.Box(dirt, rounded, new Color(0f, 0f, 0f, 0.25f));
            button.dirtImage.RaycastTarget = false;
            tabs.tabs[i] = button;
            menu.tabBadges[i] = NotificationBadgeLayout.Build(rt, rounded, new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(30f, 24f));
        }
        // Starts at the x of tab 0, so it is right for the first tab and must be moved for
        // another. The buttons end 57 units below the top and the marker begins at 58, so it sits
        // just under them.
        tabs.stripesObject = UiKit.Rect("TabMarker", bar, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(CEquipmentMenu.TAB_BUTTON_X, -60f), new Vector2(CEquipmentMenu.TAB_BUTTON_WIDTH - 10f, 4f));
        UiKit.Box(tabs.stripesObject, rounded, Palette.Title).RaycastTarget = false;
        menu.equipmentRadioButtonsController = tabs;
        // Stretched over the screen, with size and offset combining into margins. Height is
        // reduced by 84, or 42 at each end, and the centre moves down by 32, giving 74 at the top
        // and 10 at the bottom. The tab marker ends at 62, so 12 units stay free above the lists.
        var view = UiKit.Rect("Grid", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -32f), new Vector2(-20f, -84f));
        menu.gridArea = view.SceneObject;
        menu.contentCanvasGroup = view.SceneObject.AddComponent<CanvasGroup>();
        menu.scrollView = view.SceneObject.AddComponent<ScrollRect>();
        menu.scrollView.Horizontal = false;
        GamepadKit.Scrollbar(menu.scrollView, false);
        menu.scrollView.ScrollSensitivity = 40f;
        menu.scrollView.MovementType = ScrollRect.Movement.Clamped;
        menu.viewport = UiKit.Rect("Viewport", view, Vector2.Zero, Vector2.One, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        // Clips the lists, which can grow taller than the viewport, so that tiles do not show over
        // the tab bar.
        menu.viewport.SceneObject.AddComponent<RectMask>();
        // An invisible graphic gives the pointer something to hit in the gaps between tiles, so a
        // drag that starts there can still scroll.
        menu.viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        menu.scrollView.Viewport = menu.viewport;
        for (int i = 0; i < TabKeys.Length; i++)
        {
            // The lists lie on top of one another in the viewport, each with its own CanvasGroup
            // so that it can be shown or faded separately. They stretch across the width and hang
            // from the top, so added height extends downwards. The height of 100 is only a
            // starting value.
            menu.tabContents[i] = UiKit.Rect("Content" + (EEquipmentTab)i, menu.viewport, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 100f));
            menu.tabGroups[i] = menu.tabContents[i].SceneObject.AddComponent<CanvasGroup>();
        }
        // Only the methods are stored here and nothing is created yet. Their signatures must keep
        // matching the menu's factory fields.
        menu.itemFactory = Tile;
        menu.sectionHeaderFactory = SectionHeader;
        menu.detailFactory = ItemDetailLayout.Build;
        return menu;
    }

    /// <summary>A section's title over its tiles.</summary>
    public static Label SectionHeader(RectTransform content) =>
        UiKit.Line("Section", content, new Vector2(0f, 1f), Vector2.Zero, new Vector2(600f, CEquipmentMenu.SECTION_HEIGHT), 22, Palette.Title, TextAnchor.MiddleLeft);

    /// <summary>A tile under the parent; its button reports taps to the callback.</summary>
    public static CUiEquipmentItem Tile(Transform parent, Sprite rounded, Action<CUiEquipmentItem> onSelected)
    {
        // Anchor and pivot are both top left, so the caller can place a tile by its top left
        // corner, with y going negative down the list.
        var rt = UiKit.Rect("Item", parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, CUiEquipmentItem.SIZE);
        var tile = rt.SceneObject.AddComponent<CUiEquipmentItem>();
        tile.frameImage = UiKit.Box(rt, rounded, Palette.BarBack);
        tile.onItemSelected = onSelected;
        // The click goes to the tile's own method because a button click carries no argument,
        // while the callback needs to know which tile was tapped.
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(tile.button_OnClick);
        var picture = UiKit.Rect("Picture", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(150f, 70f));
        tile.itemImage = picture.SceneObject.AddComponent<Image>();
        tile.itemImage.RaycastTarget = false;
        tile.nameText = UiKit.Line("Name", rt, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(170f, 22f), 16, Palette.Title);
        tile.levelText = UiKit.Line("Level", rt, new Vector2(0f, 0f), new Vector2(34f, 36f), new Vector2(60f, 20f), 15, Palette.Text, TextAnchor.MiddleLeft);
        tile.fragmentsText = UiKit.Line("Parts", rt, new Vector2(1f, 0f), new Vector2(-46f, 36f), new Vector2(84f, 20f), 15, CUiEquipmentItem.COLOR_AMOUNT_NORMAL, TextAnchor.MiddleRight);
        // The animator stays idle until it is started by code. It then swells the parts text to
        // 1.15 times its size; z stays at 1 because the text is flat.
        tile.partsAnimator = tile.fragmentsText.SceneObject.AddComponent<CTweenAnimator>();
        tile.partsAnimator.autoActive = false;
        tile.partsAnimator.AnimationType = CTweenAnimator.EScaleAnimation.ScaleBasic;
        tile.partsAnimator.ScaleFactor = new Vector3(1.15f, 1.15f, 1f);
        tile.partsAnimator.animationDefaultTime = 0.45f;
        var arrows = UiKit.Rect("UpgradeArrows", rt, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-14f, 58f), new Vector2(16f, 42f));
        tile.upgradeArrows = arrows.SceneObject;
        // The holder is 16 by 42, so three arrows get 14 units of height each. The holder starts
        // hidden and is switched as a whole through upgradeArrows.
        arrows.SceneObject.AddComponent<CUiEquipmentItemArrows>().arrows = UpgradeArrows(arrows, 3);
        arrows.SceneObject.SetActive(false);
        // Shares the line at height 36 with the level, the parts and the maximum mark, so showing
        // it together with those can make texts overlap.
        tile.amountText = UiKit.Line("Amount", rt, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(160f, 20f), 15, CUiEquipmentItem.COLOR_AMOUNT_NORMAL);
        // The stock bar occupies the same strip as the durability bar further down: 12 units up, 8
        // high, 10 in from each side. It starts hidden, and only one of the two should be visible
        // on a tile.
        var stock = UiKit.Rect("Stock", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(-20f, 8f));
        UiKit.Box(stock, rounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        var stockFill = UiKit.Rect("Fill", stock, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        tile.amountProgressImage = UiKit.Box(stockFill, rounded, CUiEquipmentItem.COLOR_AMOUNT_NORMAL);
        // Set after Box so that this type is the one that stays; the bar's length then follows
        // FillAmount.
        tile.amountProgressImage.Type = Image.ImageType.Filled;
        tile.amountProgressImage.RaycastTarget = false;
        var full = UiKit.Line("Max", rt, new Vector2(1f, 0f), new Vector2(-30f, 36f), new Vector2(52f, 18f), 12, Palette.Positive, TextAnchor.MiddleRight);
        full.Translate("Menus.Equipment.Maxed");
        full.RaycastTarget = false;
        // Holds the object and not the label, since the text is fixed and only its visibility
        // changes.
        tile.amountMaxText = full.SceneObject;
        full.SceneObject.SetActive(false);
        stock.SceneObject.SetActive(false);
        var bar = UiKit.Rect("Durability", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(-20f, 8f));
        UiKit.Box(bar, rounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        var fill = UiKit.Rect("Fill", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        tile.durabilityProgressImage = fill.SceneObject.AddComponent<Image>();
        tile.durabilityProgressImage.Type = Image.ImageType.Filled;
        tile.durabilityProgressImage.RaycastTarget = false;
        var star = UiKit.Rect("Star", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(24f, -20f), new Vector2(36f, 36f));
        tile.starImage = UiKit.Box(star, Ostrel.Content.Art.Sprites.SpriteLibrary.Get("Sprites/Hud/Star"), Color.White);
        // The star is drawn as a plain picture. The type is set after Box so that no type chosen
        // there for panels can remain.
        tile.starImage.Type = Image.ImageType.Simple;
        tile.starImage.RaycastTarget = false;
        tile.starText = UiKit.Line("Power", rt, new Vector2(0f, 1f), new Vector2(24f, -21f), new Vector2(48f, 24f), 13, Color.White);
        tile.starText.RaycastTarget = false;
        // A tile's badge only signals that there is something to notice, so it carries no number,
        // unlike the ones on the tabs.
        tile.notificationPanel = NotificationBadgeLayout.Build(rt, rounded, new Vector2(1f, 1f), new Vector2(-16f, -14f), new Vector2(24f, 22f), showNumber: false);
        // The emote box has the same top offset and height as the item picture and so takes its
        // place. It starts hidden; showing it calls for hiding the picture.
        tile.emotikonItemScript = Emotikon(rt);
        tile.emotikonPanel = tile.emotikonItemScript.SceneObject;
        tile.emotikonPanel.SetActive(false);
        // Created after the picture, texts and badge so that its shade falls over them, and before
        // the chapter marker so that the marker stays bright. It takes no raycasts, so a locked
        // tile can still be tapped. The shade is active from the start, so an unlocked tile must
        // have it switched off.
        var locked = UiKit.Rect("Lock", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(locked, rounded, new Color(0f, 0f, 0f, 0.55f)).RaycastTarget = false;
        tile.lockImage = locked.SceneObject;
        // the chapter marker over the picture, on locked and unlocked tiles alike
        var chapter = UiKit.Rect("Chapter", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -44f), new Vector2(120f, 26f));
        UiKit.Box(chapter, rounded, new Color(0f, 0f, 0f, 0.7f)).RaycastTarget = false;
        tile.lockText = UiKit.Text("Text", chapter, 15, TextAnchor.MiddleCenter, Palette.Title);
        tile.lockText.RaycastTarget = false;
        tile.lockChapter = chapter.SceneObject;
        chapter.SceneObject.SetActive(false);
        tile.buttonPressEffect = rt.SceneObject.AddComponent<CButtonPressEffect>();
        // Only the frame and the item picture take part in the press effect; the texts, bars and
        // badge are not in the list.
        tile.buttonPressEffect.graphics = new Graphic[] { tile.frameImage, tile.itemImage };
        return tile;
    }

    /// <summary>Arrow shapes stacked bottom to top in the parent.</summary>
    public static Image[] UpgradeArrows(RectTransform parent, int count)
    {
        var arrows = new Image[count];
        Sprite sprite = CUiArrowSprite.Create(CUiArrowSprite.EDirection.Up);
        // SizeDelta equals the real height only while the parent's anchors coincide, so do not
        // pass a stretched parent. For a height of 42 and a count of 3 the step is 14. A count of
        // zero returns an empty array, and a negative one throws when the array is created.
        float step = parent.SizeDelta.Y / count;
        for (int i = 0; i < count; i++)
        {
            // The added half step centres each arrow in its own slot: with a step of 14 the
            // centres are at 7, 21 and 35 from the bottom. Index 0 is thus the lowest arrow, an
            // order that code lighting them in turn can rely on.
            var rt = UiKit.Rect("Arrow" + i, parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, step * (i + 0.5f)),
                new Vector2(parent.SizeDelta.X, step));
            arrows[i] = rt.SceneObject.AddComponent<Image>();
            arrows[i].Sprite = sprite;
            arrows[i].PreserveAspect = true;
            arrows[i].RaycastTarget = false;
        }
        return arrows;
    }

    // The emote's still picture, and the same picture hopping and swelling in a loop while its animation plays.
    private static CEmotikonItem Emotikon(RectTransform tile)
    {
        var rt = UiKit.Rect("Emotikon", tile, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(80f, 70f));
        var widget = rt.SceneObject.AddComponent<CEmotikonItem>();
        var still = UiKit.Rect("Still", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        still.PreserveAspect = true;
        still.RaycastTarget = false;
        widget.emotikonImage = still;
        // A separate object of the same size as the still picture, so that the clip moves only
        // this copy. Neither image has a sprite yet; both must be given one along with the item.
        var animatedRect = UiKit.Rect("Animated", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var animated = animatedRect.SceneObject.AddComponent<Image>();
        animated.PreserveAspect = true;
        animated.RaycastTarget = false;
        widget.emotikonAnimatedImage = animatedRect.SceneObject;
        var clip = new AnimationClip("EmotikonLoop", CEmotikonItem.LOOP_TIME, WrapMode.Loop);
        // The size goes from 1 to 1.2 at half the loop and back to 1. Start and end are equal,
        // here and in the hop below, so the loop repeats without a jump.
        AnimationCurve scale = AnimationCurve.Smooth(true, (0f, 1f), (CEmotikonItem.LOOP_TIME * 0.5f, 1.2f), (CEmotikonItem.LOOP_TIME, 1f));
        clip.SetScaleCurves("", scale, scale, AnimationCurve.Constant(0f, CEmotikonItem.LOOP_TIME, 1f));
        // The hop rises 8 units and peaks together with the swelling. The empty path means the
        // object that holds the player. The property is found by its name in the string, so
        // renaming it would not be caught by the compiler.
        clip.SetCurve("", typeof(RectTransform), "AnchoredPosition.y", AnimationCurve.Smooth(true, (0f, 0f), (CEmotikonItem.LOOP_TIME * 0.5f, 8f), (CEmotikonItem.LOOP_TIME, 0f)));
        var player = animatedRect.SceneObject.AddComponent<ClipPlayer>();
        // Switched off before the clip is assigned, so that activating the object does not start
        // the loop; the widget has to start it through emotikonAnimation.
        player.PlayAutomatically = false;
        player.Clip = clip;
        widget.emotikonAnimation = player;
        animatedRect.SceneObject.SetActive(false);
        return widget;
    }
}
