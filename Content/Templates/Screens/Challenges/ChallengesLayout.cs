/*
 * Builds the challenge screen's object tree in code and stores the parts in the fields of the
 * menu, tile and loadout components, which work with them later. Build makes the tabs, the empty
 * pages and the loadout panel once. It creates no tiles: it gives the menu a factory around Tile,
 * which adds one tile to the page it receives. LoadoutPanel fills the overlay and binds its
 * buttons to the controller. Texts are mostly set by translation key, and parts that depend on
 * state start empty or hidden.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The challenges tab: the chapter tabs with their badges and underline, one page per chapter that its three challenge
/// tiles fill at run time, and the challenge loadout panel over it all.
/// </summary>
public static class ChallengesLayout
{
    /// <summary>
    /// The distance between tab centres; the buttons themselves are 8 narrower, which makes the
    /// gaps.
    /// </summary>
    public const float TAB_WIDTH = 240f;
    /// <summary>
    /// Page size, the height of the page area and the tile positions are all computed from this,
    /// but the offsets inside a tile are fixed numbers that need checking when it changes.
    /// </summary>
    public static readonly Vector2 TILE_SIZE = new(318f, 470f);
    private static readonly Color TileColor = new(0.12f, 0.14f, 0.11f, 0.98f);
    private static readonly Color LockColor = new(0.08f, 0.08f, 0.08f, 0.85f);

    public static CChallengeMenu Build(CChallengeMenu menu)
    {
        // The cast throws if the menu is not on an object with a RectTransform.
        var root = (RectTransform)menu.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        var content = UiKit.Rect("Content", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The tabs and pages get a raycaster of their own, stored on the menu, so their input can
        // be switched off apart from the loadout panel, which is not under this object.
        menu.contentGraphicRaycaster = content.SceneObject.AddComponent<GraphicRaycaster>();
        content.SceneObject.AddComponent<Canvas>();

        // The width holds four tabs, 4 * 240 = 960, while the loop below runs to CHAPTERS; change
        // this factor together with that constant.
        var bar = UiKit.Rect("ChapterTabs", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(TAB_WIDTH * 4f, 56f));
        var tabs = bar.SceneObject.AddComponent<CChallengeRadioButtonsController>();
        tabs.tabs = new CChallengeRadioButton[CChallengeMenu.CHAPTERS];
        for (int i = 0; i < CChallengeMenu.CHAPTERS; i++)
        {
            // The centre of tab i lies at 240 * (i + 0.5) from the bar's left edge: 120 for the
            // first, 840 for the fourth.
            var rt = UiKit.Rect("Chapter" + (i + 1), bar, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(TAB_WIDTH * (i + 0.5f), 0f), new Vector2(TAB_WIDTH - 8f, 50f));
            var tab = rt.SceneObject.AddComponent<CChallengeRadioButton>();
            // Chapter ids start at 1 and the arrays at 0, so tab index 0 stands for chapter id 1.
            tab.tabId = (EChapterId)(i + 1);
            // The colours come from the new component's own defaults, so each tab starts out
            // looking unselected.
            tab.backgroundImage = UiKit.Box(rt, rounded, tab.unselectedColor);
            tab.title = UiKit.Text("Title", rt, 22, TextAnchor.MiddleCenter, tab.unselectedTextColor);
            // The menu's collections are filled by index and not created here, so they need a slot
            // for each chapter before Build runs; tabs.tabs, in contrast, is allocated above.
            menu.tabTexts[i] = tab.title;
            menu.tabNotifications[i] = NotificationBadgeLayout.Build(rt, rounded, new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(30f, 24f));
            tabs.tabs[i] = tab;
        }
        // The underline starts beneath the first tab, at x = 120, and is kept as a rectangle so
        // that the tab controller can move it.
        tabs.stripes = UiKit.Rect("Underline", bar, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0.5f), new Vector2(TAB_WIDTH * 0.5f, -4f), new Vector2(TAB_WIDTH - 30f, 4f));
        UiKit.Box(tabs.stripes, rounded, Palette.Title).RaycastTarget = false;
        menu.challengeRadioButtonsController = tabs;

        var pages = UiKit.Rect("Pages", content, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(-20f, TILE_SIZE.Y + 10f));
        menu.scrollview = pages.SceneObject.AddComponent<ScrollRect>();
        // With vertical movement off, the pages can be dragged sideways only, and clamping stops
        // them at the ends without a bounce.
        menu.scrollview.Vertical = false;
        menu.scrollview.MovementType = ScrollRect.Movement.Clamped;
        var viewport = UiKit.Rect("Viewport", pages, Vector2.Zero, Vector2.One, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.SceneObject.AddComponent<RectMask>();
        // The image is fully transparent but can still be hit by the pointer, so a drag may also
        // begin in the gaps between tiles.
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        menu.scrollview.Viewport = viewport;
        for (int i = 0; i < CChallengeMenu.CHAPTERS; i++)
        {
            // Room for three tiles: 3 * (318 + 12) = 990 wide. The pages all take the same place
            // in the viewport, so showing one means hiding the others; the CanvasGroup lets a page
            // be treated as a whole.
            var page = UiKit.Rect("Page" + (i + 1), viewport, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(3f * (TILE_SIZE.X + 12f), TILE_SIZE.Y + 10f));
            page.SceneObject.AddComponent<CanvasGroup>();
            menu.tabContents[i] = page;
        }
        // Only the factory is stored; a tile comes into being when it is called with a page.
        // Sounding wraps Tile, so tiles should be made through this field and not by calling Tile
        // directly.
        menu.challengeItemFactory = ButtonSounds.Sounding<CUiChallengeItem>(Tile);
        var bundles = UiKit.Rect("BundleDownloader", content, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -70f), new Vector2(420f, 90f));
        menu.bundleDownloader = BundleDownloaderLayout.Build(bundles.SceneObject.AddComponent<CUiBundleDownloader>());
        // The downloader is fully built first and then hidden, so its references are ready when it
        // is switched on.
        bundles.SceneObject.SetActive(false);

        // The loadout is attached to the root as a sibling of the content and added after it,
        // which puts it on top of the tabs and pages.
        var loadout = UiKit.Rect("ChallengeLoadout", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.challengeLoadout = LoadoutPanel(loadout.SceneObject.AddComponent<CChallengeLoadout>());
        return menu;
    }

    /// <summary>One challenge's tile, placed by its index on the page.</summary>
    public static CUiChallengeItem Tile(RectTransform page)
    {
        Sprite rounded = UiKit.RoundedSprite();
        // The count must be read before the new tile is attached, or each tile would land one
        // place too far right. Counts 0, 1 and 2 give x = 6, 336 and 666, and the third tile ends
        // at 984 on the 990 wide page. Any other child on the page would also use up a place.
        int index = page.ChildCount;
        var rt = UiKit.Rect("Challenge", page, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(6f + index * (TILE_SIZE.X + 12f), 0f), TILE_SIZE);
        var tile = rt.SceneObject.AddComponent<CUiChallengeItem>();
        UiKit.Box(rt, rounded, TileColor);
        // The whole tile acts as a button. The panels and pictures laid over it have their raycast
        // target off, so presses on them go to the tile.
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(tile.button_OnClick);
        tile.titleText = UiKit.Line("Title", rt, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(TILE_SIZE.X - 20f, 36f), 24, Palette.Title);
        var icon = UiKit.Rect("Icon", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(200f, 150f));
        tile.iconImage = icon.SceneObject.AddComponent<Image>();
        tile.iconImage.PreserveAspect = true;
        tile.iconImage.RaycastTarget = false;

        var tier = UiKit.Rect("TierPanel", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -222f), new Vector2(TILE_SIZE.X - 30f, 36f));
        UiKit.Box(tier, rounded, Palette.BarBack).RaycastTarget = false;
        tile.tierPanel = tier.SceneObject;
        tile.tierText = UiKit.Text("Tier", tier, 20, TextAnchor.MiddleCenter, Palette.Text);

        var reward = UiKit.Rect("RewardPanel", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -272f), new Vector2(TILE_SIZE.X - 30f, 44f));
        tile.rewardPanel = reward.SceneObject;
        tile.rewardText = UiKit.Line("Reward", reward, new Vector2(0.5f), new Vector2(-26f, 0f), new Vector2(220f, 40f), 19, Palette.Text);
        tile.rewardItemImage = Picture("Item", reward, new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(40f, 40f));
        tile.rewardIconImage = Picture("Icon", reward, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(28f, 28f));

        var completion = UiKit.Rect("CompletionReward", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(TILE_SIZE.X - 30f, 96f));
        UiKit.Box(completion, rounded, new Color(0.2f, 0.22f, 0.18f, 1f)).RaycastTarget = false;
        tile.competitionRewardText = UiKit.Line("Caption", completion, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(TILE_SIZE.X - 40f, 26f), 17, Color.White);
        tile.competitionRewardText.Translate("Menus.Challenges.CompletionReward");
        // The tile keeps the object instead of the label, so the line can be shown or hidden as a
        // whole; the label is fetched back once to set its text.
        tile.completitionRewardInfoTextObject = UiKit.Line("Info", completion, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(TILE_SIZE.X - 40f, 22f), 14, Palette.Text)
            .SceneObject;
        tile.completitionRewardInfoTextObject.GetComponent<Label>().Translate("Menus.Challenges.CompletionRewardInfo");
        tile.competitionRewardIconImage = Picture("Icon", completion, new Vector2(0.5f), new Vector2(-40f, 2f), new Vector2(48f, 48f));
        tile.competitionRewardValueText = UiKit.Line("Value", completion, new Vector2(0.5f), new Vector2(30f, 2f), new Vector2(90f, 34f), 24, Palette.Title, TextAnchor.MiddleLeft);
        tile.competitionRewardPartsObject = Picture("Parts", completion, new Vector2(0.5f), new Vector2(100f, 2f), new Vector2(24f, 24f)).SceneObject;
        // The path is read from the tile component, so the sprite follows that field's value at
        // the time the tile is built.
        tile.competitionRewardPartsObject.GetComponent<Image>().Sprite = Resources.Load<Sprite>(tile.partsSprite);

        // The claim button lies inside the tile's own button but has a separate handler. Its
        // caption is passed empty and then set by translation key.
        var claim = UiKit.Button("Claim", rt, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(200f, 44f), tile.button_Claim);
        claim.GetComponent<Image>().Color = Palette.Positive;
        claim.TranslateCaption("Menus.Challenges.Claim");
        tile.claimButtonObject = claim.SceneObject;
        tile.claimNotificationPanel = NotificationBadgeLayout.Build((RectTransform)claim.Transform, rounded, new Vector2(1f, 1f), new Vector2(-8f, -6f), new Vector2(24f, 22f), showNumber: false);

        // The banner's centre at -125 is also the middle of the 150 high icon that starts at -50,
        // so it crosses the picture.
        var completed = UiKit.Rect("Completed", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -125f), new Vector2(220f, 44f));
        UiKit.Box(completed, rounded, new Color(0.22f, 0.5f, 0.28f, 0.9f)).RaycastTarget = false;
        UiKit.Text("Text", completed, 22, TextAnchor.MiddleCenter, Color.White).Translate("Menus.Challenges.Completed");
        tile.completedPanel = completed.SceneObject;

        // The two lock panels are 50 high with centres 60 apart, so both can show with a gap of
        // 10. The chapter lock shares its centre with the tier panel and, being taller, covers
        // that row.
        tile.lockChapterPanel = Lock(rt, rounded, "LockChapter", -222f, out tile.lockChapterText, out tile.lockChapterInfoText);
        tile.lockStarsPanel = Lock(rt, rounded, "LockStars", -282f, out tile.lockStarsText, out Label starsInfo);
        // The star lock's caption is fixed and set here once, so its label is not kept; the
        // chapter lock's caption goes to the tile because it is filled in later.
        starsInfo.Translate("Menus.Challenges.UnlockStars");
        tile.challengeNotificationPanel = NotificationBadgeLayout.Build(rt, rounded, new Vector2(1f, 1f), new Vector2(-16f, -14f), new Vector2(30f, 24f), pulseOnShow: true);
        return tile;
    }

    /// <summary>
    /// Makes one lock row and returns it hidden, handing its two labels out so the caller can store
    /// or translate them. The y value is the row's centre measured from the tile's top edge, hence
    /// negative.
    /// </summary>
    private static SceneObject Lock(RectTransform tile, Sprite rounded, string name, float y, out Label value, out Label info)
    {
        var rt = UiKit.Rect(name, tile, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, y), new Vector2(TILE_SIZE.X - 30f, 50f));
        UiKit.Box(rt, rounded, LockColor).RaycastTarget = false;
        var icon = Picture("Lock", rt, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(30f, 30f));
        icon.Sprite = Resources.Load<Sprite>("Sprites/Icons/Lock");
        info = UiKit.Line("Info", rt, new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(170f, 44f), 16, Palette.Text);
        value = UiKit.Line("Value", rt, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(70f, 36f), 22, Palette.Title);
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>
    /// Makes an image of fixed size centred on the anchor plus position. No sprite is set, so the
    /// caller or the tile must supply one.
    /// </summary>
    private static Image Picture(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiKit.Rect(name, parent, anchor, anchor, new Vector2(0.5f), position, size).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The challenge loadout: its slots, the tier's gun with its action, the texts and the bottom bar.</summary>
    public static CChallengeLoadout LoadoutPanel(CChallengeLoadout panel)
    {
        var root = (RectTransform)panel.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        // The raycast target is left on here, unlike on the inner boxes, so the opaque panel
        // catches presses that would otherwise reach the tabs and tiles beneath.
        UiKit.Box(root, rounded, new Color(0.13f, 0.15f, 0.12f, 1f));
        var body = UiKit.Rect("Controller", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The controller has to exist before the buttons below, since they are bound to its
        // methods as they are created.
        var controller = body.SceneObject.AddComponent<CChallengeLoadoutController>();
        panel.loadoutController = controller;
        UiKit.Line("Title", body, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(700f, 36f), 26, Palette.Title).Translate("Menus.Challenges.LoadoutTitle");
        controller.loadoutSlotsController = LoadoutLayout.SlotRow(body, 56f, 100f);

        var gun = UiKit.Rect("PrimaryGun", body, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(620f, 200f));
        UiKit.Box(gun, rounded, Palette.DevPanel).RaycastTarget = false;
        var tileHolder = UiKit.Rect("Tile", gun, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(110f, 0f), CUiLoadoutItem.SIZE);
        controller.primaryGunItem = LoadoutLayout.Tile(tileHolder);
        var tileRect = (RectTransform)controller.primaryGunItem.Transform;
        // Stretches the tile over its holder, so the holder's CUiLoadoutItem.SIZE alone decides
        // how large it appears, whatever placement the shared tile builder gave it.
        tileRect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // No gun is known while the layout is built, so the item starts with null.
        controller.primaryGunItem.Init(null, true);
        controller.primaryGunInfoText = UiKit.Line("Info", gun, new Vector2(0.5f, 1f), new Vector2(90f, -50f), new Vector2(400f, 70f), 18, Palette.Text);
        controller.primaryGunButton = UiKit.Button("PrimaryAction", gun, string.Empty, new Vector2(0.5f, 0f), new Vector2(90f, 44f), new Vector2(220f, 52f), controller.button_PrimaryAction);
        controller.primaryGunButton.GetComponent<Image>().Color = Palette.Positive;
        // The caption is created empty, and its label is looked up, inactive ones included, so the
        // controller can change the text with the action on offer.
        controller.primaryGunButtonText = controller.primaryGunButton.GetComponentInChildren<Label>(true);
        // The animator fields in this panel hold the button's own rectangle, so an animation moves
        // the whole button with its caption.
        controller.primaryGunButtonAnimator = (RectTransform)controller.primaryGunButton.Transform;
        controller.infoText = UiKit.Line("ReadyInfo", body, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(800f, 40f), 20, Palette.Title);

        var bar = UiKit.Rect("BottomBar", body, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(-16f, 64f));
        UiKit.Box(bar, rounded, Palette.DevPanel);
        controller.repairButtonObject = UiKit.Button("Repair", bar, string.Empty, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(160f, 46f), controller.button_Repair).SceneObject;
        controller.repairButtonObject.GetComponent<Button>().TranslateCaption("Menus.Loadout.Repair");
        controller.repairAllButtonAnimator = (RectTransform)controller.repairButtonObject.Transform;
        // Loaded once and kept on the controller, which can then use it without another lookup.
        controller.goldBarsSprite = Resources.Load<Sprite>(SpriteNames.Currency(true));
        // Repair covers 10 to 170 from the left edge and this button 180 to 400, so a wider Repair
        // button means moving this one.
        var capacity = UiKit.Button("DisposablesCapacity", bar, string.Empty, new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(220f, 46f), controller.button_DisposablesCapacity);
        capacity.TranslateCaption("Menus.Challenges.DisposablesCapacity");
        controller.disposablesCapacityObject = capacity.SceneObject;
        // Placed from the right edge: Close covers -315 to -185 and Go -170 to -10, which keeps
        // the pair together at the right when the bar's width changes.
        UiKit.Button("Close", bar, string.Empty, new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(130f, 46f), controller.button_Close).TranslateCaption("Menus.Loadout.Close");
        controller.goButton = UiKit.Button("Go", bar, string.Empty, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(160f, 50f), controller.button_Go);
        controller.goButton.TranslateCaption("Menus.Loadout.Go");
        controller.goButtonAnimator = (RectTransform)controller.goButton.Transform;
        controller.goButton.GetComponent<Image>().Color = Palette.Positive;
        return panel;
    }
}
