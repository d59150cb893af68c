/*
 * Builds the rewards panel and the top-200 ladder panel out of UiKit rectangles and hands the
 * pieces to the menu components by setting their fields. Rewards and Top200 are the entry points:
 * each takes a menu already on a scene object, paints its root, adds the shared header and returns
 * that same menu. Rewards makes its rows at once from CConfigGameValues, while Top200 leaves
 * SeasonEntry and LadderRow with the menu as factories to be called later. Positions are worked
 * out by hand, with y negative downwards from a top anchor, and later siblings draw over earlier
 * ones, so the order of creation matters.
 */
using System;
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The two panels of the tournaments tab: the rewards (a row per season reward range and per division, with the crate
/// contents lists over them) and the top-200 ladder (the season entries, the scrolling list and find-me).
/// </summary>
public static class TournamentPanelsLayout
{
    /// <summary>
    /// The reward heights are the step from one row to the next, not the drawn height: a row is
    /// drawn 6 units shorter to leave a gap, so a season row fills 58 of its 64. The contents lists
    /// are placed from the same figures, so they follow when a height changes.
    /// </summary>
    public const float SEASON_ROW_HEIGHT = 64f;
    public const float DIVISION_ROW_HEIGHT = 56f;
    /// <summary>
    /// Serves both as the drawn height of a ladder row and as the rowHeight given to the menu, so
    /// the menu's spacing and the rows agree.
    /// </summary>
    public const float LADDER_ROW_HEIGHT = 44f;
    private static readonly Color PanelColor = new(0.13f, 0.15f, 0.12f, 1f);
    private static readonly Color RowColor = new(0.17f, 0.19f, 0.16f, 1f);
    /// <summary>
    /// Shared by the season marker, the division highlight and the ladder's player background, so
    /// the player's own row looks alike in the three places.
    /// </summary>
    private static readonly Color HighlightColor = new(0.3f, 0.36f, 0.24f, 1f);

    /// <summary>
    /// The menu's Transform must be a RectTransform, or the cast throws. Rows are appended to the
    /// menu's lists without clearing them, so call this once per menu: a second call would add a
    /// second set of rows and objects.
    /// </summary>
    public static CUiRewardsMenu Rewards(CUiRewardsMenu menu, Action close)
    {
        var root = (RectTransform)menu.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        UiKit.Box(root, rounded, PanelColor);
        Header(root, "Menus.Tournament.Rewards", close);
        // The height is a 40-unit caption band and five rows of 64, 360 in all. The number of rows
        // comes from SeasonalRewards, and no mask or layout group is added here, so if the number
        // of rewards changes the 5 has to change with it.
        var seasons = UiKit.Rect("SeasonRewards", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -70f), new Vector2(420f, 5 * SEASON_ROW_HEIGHT + 40f));
        UiKit.Line("Caption", seasons, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(400f, 28f), 20, Palette.Title).Translate("Menus.Tournament.SeasonRewards");
        // Nine rows of 56 and the caption band make 544. This list hangs from the panel's right
        // edge, unlike the season list, and the x of the division contents lists depends on that.
        var divisions = UiKit.Rect("DivisionRewards", root, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -70f), new Vector2(560f, 9 * DIVISION_ROW_HEIGHT + 40f));
        UiKit.Line("Caption", divisions, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(540f, 28f), 20, Palette.Title).Translate("Menus.Tournament.DivisionRewards");
        // the contents lists open over the rows, so they come last
        var overlay = UiKit.Rect("ContentsLists", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The config order is the order on screen, because index i sets the row's place and its
        // object name. For divisions it also selects the EDivision value, so reordering
        // DivisionRewards would put rewards beside the wrong division icon.
        for (int i = 0; i < CConfigGameValues.SeasonalRewards.Length; i++) menu.seasonalRewardRows.Add(SeasonRow(seasons, overlay, rounded, i));
        for (int i = 0; i < CConfigGameValues.DivisionRewards.Count; i++) menu.divisionRewardRows.Add(DivisionRow(divisions, overlay, rounded, i));
        return menu;
    }

    /// <summary>
    /// Both panels share this header, so their titles and close buttons line up. The button is made
    /// with an empty caption because TranslateCaption supplies the text from a key.
    /// </summary>
    private static void Header(RectTransform root, string title, Action close)
    {
        UiKit.Line("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(600f, 40f), 28, Palette.Title).Translate(title);
        UiKit.Button("Back", root, string.Empty, new Vector2(1f, 1f), new Vector2(-80f, -28f), new Vector2(130f, 42f), close).TranslateCaption("Menus.Loadout.Close");
    }

    private static CUiSeasonalRewardRow SeasonRow(RectTransform list, RectTransform overlay, Sprite rounded, int index)
    {
        // Row tops start under the 40-unit caption band and step by the full row height: index 0
        // is at -40, index 2 at -40 - 2 * 64 = -168.
        var rt = UiKit.Rect("Season" + index, list, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -40f - index * SEASON_ROW_HEIGHT), new Vector2(420f, SEASON_ROW_HEIGHT - 6f));
        UiKit.Box(rt, rounded, RowColor).RaycastTarget = false;
        // The component has to exist before the info button is made, since the button's callback
        // is bound to this instance.
        var row = rt.SceneObject.AddComponent<CUiSeasonalRewardRow>();
        // Made before the texts and icons so that it draws behind them, and stretched over the row
        // so it needs no size of its own. It starts hidden, and the row component gets the object
        // to switch it on.
        var marker = UiKit.Rect("Marker", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(marker, rounded, HighlightColor).RaycastTarget = false;
        row.playerMarker = marker.SceneObject;
        marker.SceneObject.SetActive(false);
        row.rangeText = UiKit.Line("Range", rt, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(140f, 40f), 22, Palette.Text);
        // The plain and the gold icon take the same spot, so they are alternatives for the row
        // component to choose between, not a pair to show together.
        row.iconImage = Picture("Icon", rt, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(46f, 46f));
        row.iconGoldImage = Picture("Gold", rt, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(46f, 46f));
        row.valueText = UiKit.Line("Value", rt, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(120f, 36f), 22, Palette.Title, TextAnchor.MiddleRight);
        var info = UiKit.Button("Info", rt, "?", new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(40f, 40f), row.button_InfoClick);
        row.infoButton = info.SceneObject;
        // The overlay fills the panel, so this point is in panel coordinates: 70 to the list, 40
        // for its caption, then the rows. For index 0 it is (426, -164), 4 units above the row's
        // bottom edge at -168, so the list overlaps its row slightly. The corner is the list's
        // right one, so it covers x 196 to 426.
        row.containsPanel = Contents(overlay, rounded, new Vector2(16f + 420f - 10f, -70f - 40f - index * SEASON_ROW_HEIGHT - SEASON_ROW_HEIGHT + 10f));
        return row;
    }

    private static CUiDivisionRewardRow DivisionRow(RectTransform list, RectTransform overlay, Sprite rounded, int index)
    {
        // Object names count from 1, as the EDivision values used below do: index 0 gives
        // "Division1".
        var rt = UiKit.Rect("Division" + (index + 1), list, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -40f - index * DIVISION_ROW_HEIGHT), new Vector2(560f, DIVISION_ROW_HEIGHT - 6f));
        UiKit.Box(rt, rounded, RowColor).RaycastTarget = false;
        // Added ahead of the texts and buttons because they read notThisPlayerColor from it and
        // bind their clicks to its methods.
        var row = rt.SceneObject.AddComponent<CUiDivisionRewardRow>();
        var highlight = UiKit.Rect("Highlight", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(highlight, rounded, HighlightColor).RaycastTarget = false;
        row.playerHighlight = highlight.SceneObject;
        highlight.SceneObject.SetActive(false);
        row.divisionImage = Picture("Division", rt, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(40f, 40f));
        // Index 0 loads the sprite for EDivision value 1, so value 0 has no row here. The sprite
        // is fixed for the life of the row because a row's division does not change.
        row.divisionImage.Sprite = Resources.Load<Sprite>(SpriteNames.Division((EDivision)(index + 1)));
        row.medalsText = UiKit.Line("Medals", rt, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(120f, 36f), 20, row.notThisPlayerColor);
        row.battleCratesText = UiKit.Line("BattleCrates", rt, new Vector2(0f, 0.5f), new Vector2(215f, 0f), new Vector2(70f, 36f), 20, row.notThisPlayerColor);
        var crateInfo = UiKit.Button("Info", rt, "?", new Vector2(0f, 0.5f), new Vector2(268f, 0f), new Vector2(36f, 36f), row.button_InfoClick);
        crateInfo.SceneObject.Name = "BattleCrateInfo";

        // The pieces of this box overlap on purpose: silver and gold icons share one place, and
        // the item and crate pictures and the two value panels lie over the same area. The row
        // component receives them separately so it can show the ones that fit the reward.
        var reward = UiKit.Rect("Reward", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(360f, 0f), new Vector2(120f, 44f));
        row.rewardPanel = reward.SceneObject;
        var back = UiKit.Rect("Back", reward, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(back, rounded, Palette.BarBack).RaycastTarget = false;
        row.rewardBackground = back.SceneObject;
        row.silverCoinIcon = Picture("Silver", reward, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(28f, 28f)).SceneObject;
        row.silverCoinIcon.GetComponent<Image>().Sprite = Resources.Load<Sprite>(SpriteNames.Currency(false));
        row.goldBarIcon = Picture("Gold", reward, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(28f, 28f)).SceneObject;
        row.goldBarIcon.GetComponent<Image>().Sprite = Resources.Load<Sprite>(SpriteNames.Currency(true));
        row.rewardItemIconImage = Picture("Item", reward, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(40f, 40f));
        row.rewardCrateIconImage = Picture("Crate", reward, new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 44f));
        // Stretched over the reward box, then narrowed by 36 and shifted right by 18, which moves
        // only the left edge. In the 120-wide box the text gets x 36 to 120, just clear of the
        // coin icon, which ends at 34.
        var value = UiKit.Rect("Value", reward, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(18f, 0f), new Vector2(-36f, 0f));
        row.rewardValuePanel = value.SceneObject;
        row.rewardValueText = UiKit.Text("Text", value, 18, TextAnchor.MiddleCenter, Palette.Title);
        // The same trick with a wider margin, as the item icon is larger: it ends at 44, and the
        // text runs from 44 to 120.
        var itemValue = UiKit.Rect("ItemValue", reward, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(22f, 0f), new Vector2(-44f, 0f));
        row.rewardItemValuePanel = itemValue.SceneObject;
        row.rewardItemValueText = UiKit.Text("Text", itemValue, 18, TextAnchor.MiddleCenter, Palette.Title);

        var claim = UiKit.Button("Claim", rt, string.Empty, new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(96f, 40f), row.button_ClaimReward);
        claim.GetComponent<Image>().Color = Palette.Positive;
        claim.TranslateCaption("Menus.Challenges.Claim");
        row.claimButton = claim.SceneObject;
        // Takes the same centre and width as the claim button, so the two are meant to replace
        // each other and not to be seen at once.
        row.claimedLabel = UiKit.Line("Claimed", rt, new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(96f, 36f), 16, row.notThisPlayerColor);
        row.claimedLabel.Translate("Menus.Tournament.Claimed");
        // The x is measured from the overlay's left edge although the rows hang from the right.
        // The sum gives 754, which is 300 into the row only when the panel is 1030 wide (1030 - 16
        // - 560 + 300); another width shifts the lists against their rows. At 300 the list starts
        // past the info button, which ends at 286. The y for index 0 is -154, 6 units above the
        // row's bottom.
        row.containsPanel = Contents(overlay, rounded, new Vector2(1280f - 230f - 20f - 16f - 560f + 300f, -70f - 40f - index * DIVISION_ROW_HEIGHT - DIVISION_ROW_HEIGHT + 12f), fromRight: false);
        return row;
    }

    /// <summary>A closed contents list whose top corner sits at the point of the overlay; it grows down as it opens.</summary>
    private static CUiContainsPanel Contents(RectTransform overlay, Sprite rounded, Vector2 corner, bool fromRight = true)
    {
        // The height starts at 0 and the pivot is at the top, so raising the height opens the list
        // downwards while its corner stays put. fromRight only chooses which top corner the point
        // stands for.
        var rt = UiKit.Rect("Contents", overlay, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(fromRight ? 1f : 0f, 1f), corner, new Vector2(230f, 0f));
        var mask = UiKit.Rect("Mask", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(mask, rounded, new Color(0.06f, 0.07f, 0.06f, 0.97f)).RaycastTarget = false;
        mask.SceneObject.AddComponent<RectMask>();
        // The items hang from the top of the mask and take their height from their content, not
        // from the mask. Rows therefore keep their size while the list opens and are uncovered by
        // the mask instead of being squeezed.
        var items = UiKit.Rect("Items", mask, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        var group = items.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        group.Padding = new RectOffset(8, 8, 6, 6);
        items.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // A pattern row for the panel to copy. It is left inactive so that it is not seen and
        // takes no space in the layout group; its 30-unit preferred height is what the group
        // measures for a row.
        var template = UiKit.Rect("Row", items, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 30f));
        template.SceneObject.AddComponent<LayoutElement>().PreferredHeightValue = 30f;
        var item = template.SceneObject.AddComponent<CUiContainsItem>();
        item.rowIconImage = Picture("Icon", template, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(24f, 24f));
        item.rowText = UiKit.Line("Text", template, new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(170f, 26f), 16, Palette.Text, TextAnchor.MiddleLeft);
        var line = UiKit.Rect("Line", template, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 1f));
        item.lineImage = UiKit.Box(line, rounded, Palette.BarBack);
        template.SceneObject.SetActive(false);
        var panel = rt.SceneObject.AddComponent<CUiContainsPanel>();
        panel.maskImageObject = mask.SceneObject;
        panel.containsItemsContainer = items;
        panel.containsItemTemplate = item;
        // The order is part of the data: 0 to 2 are the upgrade, plus and profile icons, 3 is gold
        // and 4 is silver. Code that picks an icon by position relies on it, so add new sprites at
        // the end.
        panel.itemIconSprites = new[]
        {
            Resources.Load<Sprite>("Sprites/Icons/Upgrade"), Resources.Load<Sprite>("Sprites/Icons/Plus"), Resources.Load<Sprite>("Sprites/Icons/Profile"),
            Resources.Load<Sprite>(SpriteNames.Currency(true)), Resources.Load<Sprite>(SpriteNames.Currency(false)),
        };
        mask.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the frame of the ladder but no entries or rows. The menu makes those through the two
    /// factories set here, putting them in seasonContainer and container.
    /// </summary>
    public static CUiTop200Menu Top200(CUiTop200Menu menu, Action close)
    {
        var root = (RectTransform)menu.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        UiKit.Box(root, rounded, PanelColor);
        Header(root, "Menus.Tournament.Top200", close);
        // the season strip, then the list's column header under it (the header stands above the list's top)
        var seasons = UiKit.Rect("Seasons", root, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(-40f, 46f));
        menu.seasonScrollview = seasons.SceneObject.AddComponent<ScrollRect>();
        menu.seasonScrollview.Vertical = false;
        GamepadKit.Scrollbar(menu.seasonScrollview, true);
        menu.seasonScrollview.MovementType = ScrollRect.Movement.Clamped;
        var seasonView = UiKit.Rect("Viewport", seasons, Vector2.Zero, Vector2.One, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        seasonView.SceneObject.AddComponent<RectMask>();
        // A clear image draws nothing but gives pointer drags a surface to land on, so the strip
        // can also be dragged where no entry stands.
        seasonView.SceneObject.AddComponent<Image>().Color = Color.Clear;
        menu.seasonScrollview.Viewport = seasonView;
        // Starts with no width and is anchored at the left, so it grows to the right as
        // SeasonEntry widens it. That width is what the scroll view has to scroll.
        menu.seasonContainer = UiKit.Rect("Entries", seasonView, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        menu.seasonScrollview.Content = menu.seasonContainer;
        menu.seasonItemFactory = SeasonEntry;

        // Stretched with fixed margins: the top is 134 below the panel's top, and the height is
        // the panel's less 210, which leaves 76 at the bottom. The find-me button reaches up to 65
        // there, so the two stay apart at any panel height.
        var list = UiKit.Rect("List", root, Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -134f), new Vector2(-40f, -210f));
        UiKit.Box(list, rounded, new Color(0.1f, 0.11f, 0.09f, 1f)).RaycastTarget = false;
        // The pivot is at the bottom, so the header stands on the list's top edge and fills 108 to
        // 134 below the panel's top, under the season strip that ends at 102. It is a child of the
        // list and not of the viewport, so it neither scrolls nor gets clipped.
        var header = UiKit.Rect("Columns", list, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 26f));
        UiKit.Line("Rank", header, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(80f, 24f), 15, Palette.Text).Translate("Menus.Tournament.Rank");
        UiKit.Line("Name", header, new Vector2(0f, 0.5f), new Vector2(260f, 0f), new Vector2(300f, 24f), 15, Palette.Text, TextAnchor.MiddleLeft).Translate("Menus.Tournament.Name");
        UiKit.Line("Medals", header, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(140f, 24f), 15, Palette.Text).Translate("Menus.Tournament.Medals");
        menu.top200Scrollview = list.SceneObject.AddComponent<ScrollRect>();
        menu.top200Scrollview.Horizontal = false;
        GamepadKit.Scrollbar(menu.top200Scrollview, false);
        menu.top200Scrollview.MovementType = ScrollRect.Movement.Clamped;
        menu.top200Scrollview.ScrollSensitivity = 40f;
        var viewport = UiKit.Rect("Viewport", list, Vector2.Zero, Vector2.One, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        menu.top200Scrollview.Viewport = viewport;
        menu.container = UiKit.Rect("Rows", viewport, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        menu.top200Scrollview.Content = menu.container;
        menu.rowHeight = LADDER_ROW_HEIGHT;
        menu.rowFactory = LadderRow;

        // Placed in the list after the viewport, so it draws over the rows and stays centred
        // however far they are scrolled.
        var logo = UiKit.Line("Loading", list, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 40f), 22, Palette.Title);
        logo.Translate("Menus.Tournament.Loading");
        menu.loadingLogo = logo.SceneObject;
        var findMe = UiKit.Button("FindMe", root, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(220f, 50f), menu.button_FindMe);
        findMe.TranslateCaption("Menus.Tournament.FindMe");
        menu.findMeButton = findMe.SceneObject;
        return menu;
    }

    /// <summary>A season's entry, placed after the ones made before it.</summary>
    public static CUiSeasonTextItem SeasonEntry(RectTransform container)
    {
        const float width = 220f;
        // Read before the new object is made, since creating it raises the count. It is the
        // entry's position only as long as the container holds nothing but entries.
        int index = container.ChildCount;
        var rt = UiKit.Rect("Season", container, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(index * (width + 8f), 0f), new Vector2(width, 40f));
        var item = rt.SceneObject.AddComponent<CUiSeasonTextItem>();
        // Fully transparent at first, so the entry shows only its frame until the alpha is raised.
        // Its raycast target is not switched off as the frame's is, because the button on this
        // object needs something to be hit.
        item.backgroundImage = UiKit.Box(rt, UiKit.RoundedSprite(), new Color(0.25f, 0.55f, 0.85f, 0f));
        var frame = UiKit.Rect("Frame", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(frame, UiKit.RoundedSprite(), new Color(1f, 1f, 1f, 0.08f)).RaycastTarget = false;
        item.seasonText = UiKit.Text("Text", rt, 17, TextAnchor.MiddleCenter, Palette.Text);
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(item.button_OnClick);
        // Widens the container to end after this entry: the third one, index 2, stands at 456 and
        // makes the width 3 * 228 = 684. Without this the scroll view could not reach the newer
        // entries.
        container.SizeDelta = new Vector2((index + 1) * (width + 8f), container.SizeDelta.Y);
        return item;
    }

    /// <summary>A hidden ladder row; the menu places it by its rank.</summary>
    public static CUiTop200Row LadderRow(RectTransform container)
    {
        var rt = UiKit.Rect("Row", container, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, LADDER_ROW_HEIGHT));
        var row = rt.SceneObject.AddComponent<CUiTop200Row>();
        // Inset by 4 at the sides and 2 above and below, so the highlight of one row does not
        // touch its neighbours.
        var back = UiKit.Rect("Player", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-8f, -4f));
        UiKit.Box(back, UiKit.RoundedSprite(), HighlightColor).RaycastTarget = false;
        row.playerBackground = back.SceneObject;
        row.rankText = UiKit.Line("Rank", rt, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(80f, 36f), 20, row.notThisPlayerColor);
        row.divisionImage = Picture("Division", rt, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(34f, 34f));
        // Rank and medals use the same offsets as the column header, 50 and -90, so change them
        // together. The name starts at 140 and its heading at 110, since the division icon takes
        // 103 to 137 in between.
        row.nameText = UiKit.Line("Name", rt, new Vector2(0f, 0.5f), new Vector2(310f, 0f), new Vector2(340f, 36f), 20, row.notThisPlayerColor, TextAnchor.MiddleLeft);
        // Names are shown as written: with rich text on, markup inside a name would be read as
        // formatting.
        row.nameText.RichText = false;
        row.medalsText = UiKit.Line("Medals", rt, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(140f, 36f), 20, row.notThisPlayerColor);
        var line = UiKit.Rect("Line", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-16f, 1f));
        UiKit.Box(line, UiKit.RoundedSprite(), Palette.BarBack).RaycastTarget = false;
        row.line = line.SceneObject;
        rt.SceneObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// The anchor is one point, so the picture keeps its size when the parent is resized. It
    /// ignores the pointer so that clicks pass to whatever lies behind it.
    /// </summary>
    private static Image Picture(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiKit.Rect(name, parent, anchor, anchor, new Vector2(0.5f), position, size).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
