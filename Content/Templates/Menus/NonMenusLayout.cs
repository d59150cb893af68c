/*
 * Builds the match overlays under a given parent and returns the controller that holds them. Build
 * makes a nested canvas with its own sorting, then calls one method per overlay: countdown,
 * killed-by panel, scoreboard and result screen. Each of these creates its widgets, stores those
 * that change in the fields of the overlay's component, and leaves the overlay inactive for later
 * code to show. The smaller helpers make the repeated pieces, such as kill items, scoreboard
 * columns, rows and cells. Scoreboard rows and headers depend on the same column edges, which must
 * stay in step.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Hud.Overlays;
using Ostrel.Hud.Panels;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The match's overlays on the persistent canvas: scoreboard, killed-by screen, start countdown and result screen.</summary>
public static class NonMenusLayout
{
    /// <summary>
    /// Sorting order of the overlays' own canvas; it lies below the loading screen's 120.
    /// </summary>
    public const int OverlaysOrder = 95;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color PanelColor = new(0.11f, 0.13f, 0.16f, 0.95f);
    private static readonly Color RowColor = new(0.18f, 0.2f, 0.24f, 0.9f);
    private static readonly Color LocalRowColor = new(0.85f, 0.72f, 0.35f, 0.9f);
    /// <summary>
    /// The two column colours are half transparent, so the scoreboard's dark shade shows through
    /// them.
    /// </summary>
    private static readonly Color EnemyColumn = new(0.55f, 0.22f, 0.2f, 0.5f);
    private static readonly Color OwnColumn = new(0.22f, 0.4f, 0.6f, 0.5f);

    public static CUiNonMenusController Build(Transform parent)
    {
        var root = UiKit.Rect("NonMenus", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        // A nested canvas takes its parent's order unless it overrides sorting, so SortingOrder
        // would have no effect without this.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = OverlaysOrder;
        // A nested canvas needs a raycaster of its own, otherwise the scoreboard and result
        // buttons under it would receive no clicks.
        root.SceneObject.AddComponent<GraphicRaycaster>();
        var controller = root.SceneObject.AddComponent<CUiNonMenusController>();
        // The order of these calls is also the drawing order: a later overlay covers an earlier
        // one when both are active, so the result screen comes last.
        controller.startingCountdown = Countdown(root);
        controller.killInfoMenu = KillInfo(root);
        controller.tabMenu = TabMenu(root);
        controller.multiplayerResultMenu = Result(root);
        return controller;
    }

    private static CUiStartingCountdown Countdown(RectTransform parent)
    {
        var rt = UiKit.Rect("StartingCountdown", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(420f, 150f));
        var countdown = rt.SceneObject.AddComponent<CUiStartingCountdown>();
        // The caption is not kept in a field, since its text depends only on the translation key;
        // just the seconds change.
        UiKit.Line("Caption", rt, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(420f, 34f), 24, Palette.Text).Translate("Ingame.Multiplayer.StartsIn");
        countdown.countdownText = UiKit.Line("Seconds", rt, new Vector2(0.5f), new Vector2(0f, -15f), new Vector2(200f, 90f), 72, Palette.Title);
        rt.SceneObject.SetActive(false);
        return countdown;
    }

    private static CUiKillInfoMenu KillInfo(RectTransform parent)
    {
        var rt = UiKit.Rect("KillInfoMenu", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(620f, 300f));
        UiKit.Box(rt, UiKit.RoundedSprite(), PanelColor);
        var menu = rt.SceneObject.AddComponent<CUiKillInfoMenu>();
        menu.killText = UiKit.Line("KilledBy", rt, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(580f, 32f), 22, Palette.Text);
        menu.killText.Translate("Menus.Respawn.KilledBy");
        var division = UiKit.Rect("Division", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(-170f, -75f), new Vector2(44f, 44f));
        menu.killerDivisionImage = division.SceneObject.AddComponent<Image>();
        menu.killerName = UiKit.Line("KillerName", rt, new Vector2(0.5f, 1f), new Vector2(20f, -75f), new Vector2(320f, 40f), 32, Palette.Title);
        var position = UiKit.Rect("Top100", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -115f), new Vector2(300f, 28f));
        // The panel is stored next to its text so that the whole position line can be hidden for a
        // killer who has none to show.
        menu.top100PositionPanel = position.SceneObject;
        menu.top100PositionText = UiKit.AddLabel(position, 18, TextAnchor.MiddleCenter, Palette.Title);
        var equip = UiKit.Rect("Equipment", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(580f, 90f));
        menu.equipPanel = equip.SceneObject;
        // The array length comes from the menu's own constant, so the menu can index the items up
        // to ITEMS_COUNT without a separate check.
        menu.items = new CUiKillInfoItem[CUiKillInfoMenu.ITEMS_COUNT];
        for (int i = 0; i < menu.items.Length; i++) menu.items[i] = Item(equip, i);
        menu.respawnTimeText = UiKit.Line("Respawn", rt, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(580f, 32f), 24, Palette.Text);
        rt.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Makes one equipment card of the killed-by panel. The index sets both its name and its place
    /// in the row.
    /// </summary>
    private static CUiKillInfoItem Item(RectTransform parent, int index)
    {
        // Cards are 180 wide at steps of 190, which leaves gaps of 10. Indexes 0, 1 and 2 give x =
        // -190, 0 and 190, a centred row 560 wide inside the 580 of the equipment panel; index 3
        // would land at 380, outside it.
        var rt = UiKit.Rect("Item" + index, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-190f + index * 190f, 0f), new Vector2(180f, 86f));
        UiKit.Box(rt, UiKit.RoundedSprite(), RowColor);
        var item = rt.SceneObject.AddComponent<CUiKillInfoItem>();
        var icon = UiKit.Rect("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 6f), new Vector2(60f, 50f));
        item.itemIconImage = icon.SceneObject.AddComponent<Image>();
        // Keeps an icon's proportions inside the 60×50 area instead of stretching it.
        item.itemIconImage.PreserveAspect = true;
        item.nameText = UiKit.Line("Name", rt, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(170f, 22f), 15, Palette.Text);
        item.levelText = UiKit.Line("Level", rt, new Vector2(1f, 0.5f), new Vector2(-40f, 4f), new Vector2(70f, 22f), 15, Palette.Title);
        var bar = UiKit.Rect("Durability", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(160f, 6f));
        var fill = bar.SceneObject.AddComponent<Image>();
        fill.Color = Palette.BarFill;
        fill.Type = Image.ImageType.Filled;
        item.durabilityProgressImage = fill;
        // Each card is hidden by itself, so a killer with fewer items leaves no empty cards; the
        // menu has to activate those it fills.
        rt.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Builds the scoreboard, which also serves as the end-of-match table: the end title, icon,
    /// wings and continue button are made here but stay hidden apart from the rest.
    /// </summary>
    private static CUiTabMenu TabMenu(RectTransform parent)
    {
        var rt = UiKit.Rect("TabMenu", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rt.SceneObject.AddComponent<Image>().Color = Shade;
        var menu = rt.SceneObject.AddComponent<CUiTabMenu>();
        // The table is a separate layer inside the shade, so moving or resizing it through
        // tablePanel leaves the full-screen shade in place.
        var table = UiKit.Rect("Table", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.tablePanel = table;
        // The title hangs above the table: with its pivot at the top and an offset of 90 it covers
        // 20 to 90 above the table's top edge. The table fills its parent at first, so its top has
        // to be lowered before the title comes into view.
        var title = UiKit.Rect("EndTitle", table, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 90f), new Vector2(600f, 70f));
        menu.endGameTitlePanel = title.SceneObject;
        menu.endGameTitleText = UiKit.AddLabel(title, 44, TextAnchor.MiddleCenter, Palette.Title);
        // between the left wing and the title's text; a star for the winner, a skull otherwise
        var icon = UiKit.Rect("EndIcon", table, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-255f, 85f), new Vector2(60f, 60f));
        menu.endGameIconImage = icon.SceneObject.AddComponent<Image>();
        menu.endGameIconImage.Color = Palette.Title;
        menu.endGameIconImage.RaycastTarget = false;
        // The order matters to code that picks by index: the star is 0 and the skull is 1.
        menu.endGameSprites = new[] { SpriteLibrary.Get("Sprites/Hud/Star"), SpriteLibrary.Get("Sprites/Hud/Skull") };
        // Left wing first, then right; both objects have the same name, so only the array position
        // tells them apart.
        menu.victoryWings = new[] { Wing(table, -400f), Wing(table, 400f) };
        title.SceneObject.SetActive(false);
        icon.SceneObject.SetActive(false);

        // The content runs from 40 below the top to its bottom offset (set by the scoreboard).
        var content = UiKit.Rect("Content", table, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The anchors span the whole table, so these offsets act as margins. In a table of
        // 1920×1080 the content is 1920 - 160 = 1760 wide and 1080 - 40 - 425 = 615 high.
        content.OffsetMax = new Vector2(-80f, -40f);
        content.OffsetMin = new Vector2(80f, 425f);
        menu.contentPanel = content;
        menu.playersTabMenuContainer = Column("Players", content, 0f, OwnColumn);
        menu.enemiesTabMenuContainer = Column("Enemies", content, 0.5f, EnemyColumn);
        // Headers are added before any player row, because the column stacks its children in
        // sibling order and the header has to be on top.
        Header(menu.playersTabMenuContainer);
        Header(menu.enemiesTabMenuContainer);
        // The template row is a child of the content and not of a column, so the vertical layouts
        // do not reserve space for it.
        menu.rowTemplate = Row(content);
        // The casts hold because Column returns the rect it made, although its return type is the
        // base Transform.
        menu.forUpdate = new[] { (RectTransform)menu.playersTabMenuContainer, (RectTransform)menu.enemiesTabMenuContainer };

        // The button belongs to the full-screen root and not to the table, so it keeps its place
        // at the bottom when the table moves. The component must already exist here, since its
        // method is passed as the click handler.
        menu.continueButton = UiKit.Button("Continue", rt, "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(280f, 60f), menu.button_Continue);
        menu.continueButton.TranslateCaption("Ingame.Tabmenu.Continue");
        menu.continueButton.SceneObject.SetActive(false);
        rt.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Makes one bar beside the end title. At x = -400 and a width of 120 it spans -460 to -340,
    /// clear of the title's left end at -300; the right one mirrors it.
    /// </summary>
    private static SceneObject Wing(RectTransform parent, float x)
    {
        var rt = UiKit.Rect("Wing", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, 80f), new Vector2(120f, 18f));
        UiKit.Box(rt, UiKit.RoundedSprite(), Palette.Title);
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>
    /// Makes one team's column as half of the content's width: left is 0 for the first half and 0.5
    /// for the second.
    /// </summary>
    private static Transform Column(string name, RectTransform parent, float left, Color color)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(left, 0f), new Vector2(left + 0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        // Insets of 8 at both sides leave 16 between the two columns. In content 1760 wide each
        // column is 880 - 16 = 864, and its rows are 852 after the padding.
        rt.OffsetMin = new Vector2(8f, 0f);
        rt.OffsetMax = new Vector2(-8f, 0f);
        UiKit.Box(rt, UiKit.RoundedSprite(), color);
        var layout = rt.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset { Left = 6, Right = 6, Top = 6, Bottom = 6 };
        layout.Spacing = 2f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = true;
        // Width is set by the group so that rows fill the column, but height is left to each
        // child: 22 for the header and 34 for a row. With the spacing of 2, each row adds 36, so a
        // header and ten rows need 6 + 22 + 360 + 6 = 394.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        return rt;
    }

    /// <summary>
    /// Builds the single scoreboard row that the menu keeps as its template. Cells are placed by
    /// fractions of the row's width, so they follow the width of whichever column holds the row.
    /// </summary>
    private static CUiTabMenuRow Row(RectTransform parent)
    {
        // The anchors span the parent's width, so the size of 0 means full width; only the height
        // of 34 is fixed.
        var rt = UiKit.Rect("Row", parent, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 34f));
        var row = rt.SceneObject.AddComponent<CUiTabMenuRow>();
        row.playerBackground = UiKit.Box(rt, UiKit.RoundedSprite(), LocalRowColor);
        row.order = Cell("Order", rt, 0f, 0.07f, TextAnchor.MiddleCenter);
        // The icon starts where the order cell ends and has a fixed width of 26, while the name
        // starts at 0.13. The gap of 0.06 holds the icon as long as the row is at least about 434
        // wide.
        var division = UiKit.Rect("Division", rt, new Vector2(0.07f, 0.5f), new Vector2(0.07f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(26f, 26f));
        row.division = division.SceneObject.AddComponent<Image>();
        // Each cell ends at the edge where the next one begins, so moving one value in ColumnEdges
        // resizes both neighbours and leaves no gap.
        row.nameText = Cell("Name", rt, 0.13f, ColumnEdges[0], TextAnchor.MiddleLeft);
        row.kills = Cell("Kills", rt, ColumnEdges[0], ColumnEdges[1], TextAnchor.MiddleCenter);
        row.assists = Cell("Assists", rt, ColumnEdges[1], ColumnEdges[2], TextAnchor.MiddleCenter);
        row.deaths = Cell("Deaths", rt, ColumnEdges[2], ColumnEdges[3], TextAnchor.MiddleCenter);
        row.score = Cell("Score", rt, ColumnEdges[3], ColumnEdges[4], TextAnchor.MiddleCenter);
        row.medals = Cell("Medals", rt, ColumnEdges[4], ColumnEdges[5], TextAnchor.MiddleCenter);
        row.ping = Cell("Ping", rt, ColumnEdges[5], 1f, TextAnchor.MiddleCenter);
        var line = UiKit.Rect("Separator", rt, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 1f));
        line.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.2f);
        row.lineSeparator = line.SceneObject;
        rt.SceneObject.SetActive(false);
        return row;
    }

    // Where the name ends and each number column of a row (and of the header above) starts: kills, assists, deaths, score, medals, ping.
    private static readonly float[] ColumnEdges = { 0.44f, 0.52f, 0.6f, 0.68f, 0.78f, 0.87f };

    /// <summary>
    /// Translation key and horizontal span of each heading. The spans repeat the values of
    /// ColumnEdges, so a change to an edge has to be made here too: 0.44, for instance, ends the
    /// player heading and starts the kills heading.
    /// </summary>
    private static readonly (string Key, float From, float To)[] Headings =
    {
        ("Ingame.Tabmenu.Player", 0.13f, 0.44f), ("Ingame.Tabmenu.Kills", 0.44f, 0.52f), ("Ingame.Tabmenu.Assists", 0.52f, 0.6f),
        ("Ingame.Tabmenu.Deaths", 0.6f, 0.68f), ("Ingame.Tabmenu.Score", 0.68f, 0.78f), ("Ingame.Tabmenu.Medals", 0.78f, 0.87f), ("Ingame.Tabmenu.Ping", 0.87f, 1f),
    };

    // The column's first line: what each number of the rows below is.
    private static void Header(Transform column)
    {
        // Spans the column like a row does, so equal fractions in the header and in the rows line
        // up.
        var rt = UiKit.Rect("Header", column, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 22f));
        foreach (var (key, from, to) in Headings)
        {
            // The object is named after the last part of the key: "Ingame.Tabmenu.Kills" gives
            // "Kills". A key without a dot would be used whole, as LastIndexOf returns -1 and the
            // substring then starts at 0.
            var cell = UiKit.Rect(key.Substring(key.LastIndexOf('.') + 1), rt, new Vector2(from, 0f), new Vector2(to, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            // Of the headings only the player's starts below 0.2 (at 0.13), so it is left-aligned
            // like the names under it; the number headings are centred like their cells.
            UiKit.AddLabel(cell, 13, from < 0.2f ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, Palette.Title).Translate(key);
        }
    }

    /// <summary>
    /// Makes a label that fills the row's height between two fractions of its width; from must be
    /// smaller than to.
    /// </summary>
    private static Label Cell(string name, RectTransform parent, float from, float to, TextAnchor alignment)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(from, 0f), new Vector2(to, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return UiKit.AddLabel(rt, 18, alignment, Palette.Text);
    }

    /// <summary>
    /// Builds the full-screen result overlay: a title on top, reward rows on the left, coins,
    /// medals and crate on the right, and two buttons at the bottom.
    /// </summary>
    private static CUiMultiplayerResultMenu Result(RectTransform parent)
    {
        var rt = UiKit.Rect("MultiplayerResultMenu", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rt.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.08f, 0.96f);
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        // While this is false no button in the overlay reacts to the pointer, even when it is
        // visible; it has to be turned on through menu.canvasGroup.
        group.BlocksRaycasts = false;
        var menu = rt.SceneObject.AddComponent<CUiMultiplayerResultMenu>();
        menu.canvasGroup = group;

        var title = UiKit.Rect("Title", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(640f, 80f));
        // The colour is read from the component, so the component has to be added before the
        // title. The win colour is only the starting state.
        menu.titleBackgroundImage = UiKit.Box(title, UiKit.RoundedSprite(), menu.winColor);
        var dirt = UiKit.Rect("Dirt", title, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 8f));
        menu.titleDirtImage = dirt.SceneObject.AddComponent<Image>();
        menu.titleText = UiKit.AddLabel(UiKit.Rect("Text", title, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 44, TextAnchor.MiddleCenter, Palette.Text);

        var rows = UiKit.Rect("Rows", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-150f, 10f), new Vector2(560f, 330f));
        UiKit.Box(rows, UiKit.RoundedSprite(), PanelColor);
        // The loop writes into arrays that the component owns, so both must already exist with at
        // least ROWS entries.
        for (int i = 0; i < CUiMultiplayerResultMenu.ROWS; i++)
        {
            // Rows go down in steps of 40, which leaves 8 between labels 32 high: index 0 is at
            // -26, index 6 at -266. The total line covers 288 to 322 below the top of the box, so
            // an eighth row at -306 would run into it.
            float y = -26f - i * 40f;
            menu.rewardRowNameTexts[i] = UiKit.Line("RowName" + i, rows, new Vector2(0f, 1f), new Vector2(200f, y), new Vector2(360f, 32f), 20, Palette.Text, TextAnchor.MiddleLeft);
            menu.rewardRowValueTexts[i] = UiKit.Line("RowValue" + i, rows, new Vector2(1f, 1f), new Vector2(-80f, y), new Vector2(140f, 32f), 22, Palette.Title, TextAnchor.MiddleRight);
        }
        var total = UiKit.Rect("Total", rows, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(540f, 34f));
        // The caption takes the first 0.6 of the total line, 324 of 540, and the value the
        // remaining 216, so the two cannot overlap.
        UiKit.AddLabel(UiKit.Rect("Caption", total, Vector2.Zero, new Vector2(0.6f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 22, TextAnchor.MiddleLeft, Palette.Text)
            .Translate("Menus.MultiplayerResult.Total");
        menu.finalRewardText = UiKit.AddLabel(UiKit.Rect("Value", total, new Vector2(0.6f, 0f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 26, TextAnchor.MiddleRight, Palette.Title);

        // The same height and vertical place as the rows box. That box spans -430 to 130 and this
        // one 160 to 440, which leaves a gap of 30.
        var side = UiKit.Rect("Side", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(300f, 10f), new Vector2(280f, 330f));
        UiKit.Box(side, UiKit.RoundedSprite(), PanelColor);
        UiKit.Line("CoinsCaption", side, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(260f, 28f), 18, Palette.Text).Translate("Menus.MultiplayerResult.SilverCoins");
        menu.silverCoinsRewardText = UiKit.Line("Coins", side, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(260f, 40f), 34, Palette.Title);
        UiKit.Line("MedalsCaption", side, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(260f, 28f), 18, Palette.Text).Translate("Menus.MultiplayerResult.Medals");
        menu.medalsRewardText = UiKit.Line("Medals", side, new Vector2(0.5f, 1f), new Vector2(0f, -146f), new Vector2(260f, 40f), 34, menu.winColor);
        var crate = UiKit.Rect("Crate", side, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(120f, 100f));
        UiKit.Box(crate, UiKit.RoundedSprite(), new Color(0.5f, 0.36f, 0.2f));
        UiKit.AddLabel(UiKit.Rect("Text", crate, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 16, TextAnchor.MiddleCenter, Palette.Text)
            .Translate("Menus.MultiplayerResult.Crate");
        // The crate is kept as an object, so that its box and caption are shown or hidden
        // together.
        menu.crateObject = crate.SceneObject;
        var bonus = UiKit.Rect("CoinsBonus", side, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(48f, 48f));
        menu.coinsBonusImage = UiKit.Box(bonus, UiKit.RoundedSprite(), Palette.Title);
        menu.coinsBonusSprites = new[] { UiKit.RoundedSprite(), UiKit.RoundedSprite() };
        // The button lies over the crate but is a child of the side box, so hiding the crate does
        // not hide it. It is created after the crate in order to be drawn on top and get the
        // click.
        menu.infoButton = UiKit.Button("Info", side, "?", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(48f, 48f), menu.button_InfoButton).SceneObject;

        // The two bottom buttons are 320 apart and 280 wide, which leaves 40 between them. This
        // one is kept in a field so the menu can change it.
        menu.doubleRewardButton = UiKit.Button("DoubleReward", rt, "Double", new Vector2(0.5f, 0f), new Vector2(-160f, 70f), new Vector2(280f, 60f), menu.button_DoubleReward);
        menu.doubleRewardButton.TranslateCaption("Menus.MultiplayerResult.DoubleReward");
        // The button needs no field: its handler and caption are set here once.
        var back = UiKit.Button("ReturnToMenu", rt, "Main menu", new Vector2(0.5f, 0f), new Vector2(160f, 70f), new Vector2(280f, 60f), menu.button_ReturnToMenu);
        back.TranslateCaption("Menus.MultiplayerResult.ReturnToMenu");
        rt.SceneObject.SetActive(false);
        return menu;
    }
}
