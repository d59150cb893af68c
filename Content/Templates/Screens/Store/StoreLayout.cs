/*
 * Builds the store tab in code and fills the fields of the CStoreMenu that runs it. Build makes
 * the tab bar first, then one content area per tab, and only then calls the method that fills each
 * area, because those read menu.tabContents. Special offers are all built at once and start
 * hidden, while deals, crates and gold bars get a scrolling container and a factory that builds a
 * tile whenever the menu asks. Helpers such as Card, BuyButton, Grid and Layer hold the shared
 * shapes. Prices, changing texts and the choice between overlapping parts are left to the tile
 * components, which receive clicks through the handlers bound here.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using Ostrel.Content.Art.Sprites;
using ServerData;

namespace Ostrel.Content.Templates.Screens;

/// <summary>
/// The store tab: the row of five tab buttons with the marker and the two badges, and one content per tab (the
/// special offers in a sideways scroll view, the daily deals with the new-stock countdown, the crates, the exchange
/// stepper with the rations offer, the gold-bar packs); the deal, crate and gold-bar tiles are made by the screen
/// through the factories bound here.
/// </summary>
public static class StoreLayout
{
    /// <summary>
    /// A key's position is its tab's EStoreTab number, since both loops in Build cast the index to
    /// that enum; reordering one without the other puts a title over the wrong content. The tab
    /// rects are cut in fifths, so adding a key also means changing that division and having a slot
    /// for it in the menu's arrays.
    /// </summary>
    private static readonly string[] TabKeys = { "Menus.Store.Tab.Special", "Menus.Store.Tab.Items", "Menus.Store.Tab.Crates", "Menus.Store.Tab.Exchange", "Menus.Store.Tab.GoldBars" };
    /// <summary>
    /// A nominal width, used for the title's first size and the marker's start. The real tabs are a
    /// fifth of the bar and change with the window.
    /// </summary>
    private const float TabWidth = 190f;
    private static readonly Color TileColor = new Color(0.2f, 0.22f, 0.19f, 1f);

    /// <summary>
    /// Expects a menu whose transform is a RectTransform and whose tabNotifications and tabContents
    /// arrays already exist with a slot per tab, as they are written by index and not created here.
    /// It adds to the menu without clearing, so it is meant to run once per menu, and it returns
    /// the same menu.
    /// </summary>
    public static CStoreMenu Build(CStoreMenu menu)
    {
        var root = (RectTransform)menu.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        // As wide as the tab less 20, and pinned to its top: it starts 10 down and is 50 high, so
        // it ends 60 below the top edge. The content areas below leave 74 free for it.
        var bar = UiKit.Rect("TabBar", root, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(-20f, 50f));
        var controller = bar.SceneObject.AddComponent<CStoreRadioButtonsController>();
        controller.tabs = new CStoreRadioButton[TabKeys.Length];
        for (int i = 0; i < TabKeys.Length; i++)
        {
            // a fifth of the bar each, whatever the window's width
            var rt = UiKit.Rect("Tab" + (EStoreTab)i, bar, new Vector2(i / 5f, 1f), new Vector2((i + 1) / 5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-8f, 44f));
            var button = rt.SceneObject.AddComponent<CStoreRadioButton>();
            button.tabId = (EStoreTab)i;
            // The colours come from the button component itself, so each tab starts out looking
            // unselected; Build selects none, and that first choice is left to the controller or
            // the menu.
            button.backgroundImage = UiKit.Box(rt, rounded, button.unselectedColor);
            // Place and size given here are replaced by the Stretch call that follows. It leaves
            // 56 / 2 = 28 free on either side, and the badge, centred 12 from the right edge and
            // 28 wide, reaches 12 + 14 = 26 inwards, so the two don't touch.
            button.title = UiKit.Line("Title", rt, new Vector2(0.5f), Vector2.Zero, new Vector2(TabWidth - 10f, 40f), 19, button.unselectedTextColor, TextAnchor.MiddleCenter);
            // clear of the badge in the tab's corner on both sides, so it stays centred
            Stretch(button.title.RectTransform, new Vector2(-56f, -4f));
            button.title.Translate(TabKeys[i], capitalize: true);
            UiKit.ShrinkToFit(button.title, 11);
            var dirt = UiKit.Rect("Dirt", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(-20f, 3f));
            button.dirtImage = UiKit.Box(dirt, rounded, new Color(0.3f, 0.22f, 0.08f, 1f));
            button.dirtImage.RaycastTarget = false;
            controller.tabs[i] = button;
            // the deals and crates tabs use theirs; the others stay hidden
            menu.tabNotifications[i] = NotificationBadgeLayout.Build(rt, rounded, new Vector2(1f, 1f), new Vector2(-12f, -8f), new Vector2(28f, 24f));
        }
        // Starts under the first tab by the nominal width, 190 / 2 = 95 from the bar's left. Its
        // top is 46 down, 2 below the 44 high tabs, and being 4 high it ends at the bar's lower
        // edge, 50. Anchored to the bar's left, it can be moved to another tab by its x alone.
        controller.selectionMarker = UiKit.Rect("Marker", bar, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(TabWidth / 2f, -46f), new Vector2(110f, 4f));
        UiKit.Box(controller.selectionMarker, rounded, Palette.Title).RaycastTarget = false;
        menu.storeRadioButtonsController = controller;

        for (int i = 0; i < TabKeys.Length; i++)
        {
            // The areas lie on top of one another, each filling the tab except for the top 74,
            // which is the bar's 60 and a gap of 14. All are left active here, so showing one at a
            // time is up to the menu.
            var content = UiKit.Rect("Content" + (EStoreTab)i, root, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(-20f, -74f));
            content.AnchoredPosition = new Vector2(0f, 0f);
            // A canvas group lets a whole tab be faded or closed to input in one step, without
            // touching its children.
            content.SceneObject.AddComponent<CanvasGroup>();
            menu.tabContents[i] = content;
        }
        // From here the areas are looked up by enum name, so this has to come after the loop that
        // fills tabContents; before it the entries would not be there to fill.
        Specials(menu, menu.tabContents[(int)EStoreTab.Special], rounded);
        Items(menu, menu.tabContents[(int)EStoreTab.Items]);
        Crates(menu, menu.tabContents[(int)EStoreTab.Crates]);
        Exchange(menu, menu.tabContents[(int)EStoreTab.Exchange], rounded);
        GoldBars(menu, menu.tabContents[(int)EStoreTab.GoldBars]);
        // what a purchase lacked when it led to the tab selling that currency; hidden at the next tab change
        var shortBox = UiKit.Rect("ShortFunds", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(620f, 30f));
        // Added to the root after the contents, so it is drawn over whichever tab is open. It
        // ignores the pointer, so it does not block the tiles beneath it.
        UiKit.Box(shortBox, rounded, new Color(0.45f, 0.1f, 0.1f, 0.92f)).RaycastTarget = false;
        menu.shortFundsText = UiKit.Line("Text", shortBox, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 28f), 16, Color.White, TextAnchor.MiddleCenter);
        menu.shortFundsText.ResizeTextForBestFit = true;
        menu.shortFundsPanel = shortBox.SceneObject;
        shortBox.SceneObject.SetActive(false);
        menu.forUpdate = new[] { bar };
        return menu;
    }

    /// <summary>
    /// A one-line notice along the parent's bottom edge, with y as its distance from that edge.
    /// Line can only give a fixed width, so the anchors are then spread from left to right and the
    /// 900 is replaced by the parent's width less 20.
    /// </summary>
    private static Label Paid(RectTransform parent, float y)
    {
        var notice = UiKit.Line("PaidNotice", parent, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(900f, 26f), 17, Palette.Title, TextAnchor.MiddleCenter);
        notice.RectTransform.AnchorMin = new Vector2(0f, 0f);
        notice.RectTransform.AnchorMax = new Vector2(1f, 0f);
        notice.RectTransform.SizeDelta = new Vector2(-20f, 26f);
        notice.Translate(CStoreOffers.PAID_REASON_KEY);
        return notice;
    }

    /// <summary>A vertical scroll view filling the tab below the top offset; its content, as wide as the view, holds the tiles.</summary>
    private static (ScrollRect Scroll, RectTransform Content) Grid(string name, RectTransform parent, float top, float bottom = 0f)
    {
        // The height is the parent's less both offsets, and the bottom pivot raises the view by
        // bottom. The gold-bar tab passes 8 and 36: the view is 44 shorter than the tab, starts 36
        // above its lower edge and ends 8 below its upper one.
        var view = UiKit.Rect(name + "Scroll", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(0f, -top - bottom));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The flag names the direction: false goes with this upright view, true with the sideways
        // one in Specials. It has to agree with the axis switched off on the scroll view.
        GamepadKit.Scrollbar(scroll, false);
        scroll.MovementType = ScrollRect.Movement.Clamped;
        scroll.ScrollSensitivity = 40f;
        var viewport = UiKit.Rect("Viewport", view, Vector2.Zero, Vector2.One, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.SceneObject.AddComponent<RectMask>();
        // A clear image is still hit by the pointer, so dragging between the tiles scrolls as
        // well; the mask above cuts off tiles that stick out of the view.
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        scroll.Viewport = viewport;
        // Hung from the viewport's top and as wide as it, so it grows downwards. The 500 is only a
        // start value: how far the view scrolls depends on this height, so whoever places the
        // tiles must set it to fit their rows.
        scroll.Content = UiKit.Rect(name, viewport, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 500f));
        return (scroll, scroll.Content);
    }

    /// <summary>
    /// Makes a rect follow its parent's size. The inset is added to that size, so negative numbers
    /// shrink it: (-56, -4) in a tab 200 by 44 gives 144 by 40. The anchors matter here, because
    /// with both at one point the same SizeDelta would be an absolute size.
    /// </summary>
    private static void Stretch(RectTransform rt, Vector2 inset)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = inset;
    }

    // ---- Special offers ----

    private static void Specials(CStoreMenu menu, RectTransform content, Sprite rounded)
    {
        // Made 36 shorter than the tab and raised by 16, so 18 - 16 = 2 stays free above and 18 +
        // 16 = 34 below, where the notice added at the end of this method stands.
        var view = UiKit.Rect("Scroll", content, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 16f), new Vector2(0f, -36f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        GamepadKit.Scrollbar(scroll, true);
        scroll.MovementType = ScrollRect.Movement.Clamped;
        scroll.ScrollSensitivity = 40f;
        var viewport = UiKit.Rect("Viewport", view, Vector2.Zero, Vector2.One, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        scroll.Viewport = viewport;
        // As high as the viewport and growing to the right from its left edge. The width of 1000
        // is a start value; it must be set to the width of the tiles shown, or the scrolling ends
        // too early or too late.
        scroll.Content = UiKit.Rect("Tiles", viewport, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(1000f, 0f));
        menu.specialsScrollRect = scroll;
        var tiles = scroll.Content;
        // Unlike the deals and crates, the special tiles are made once, here, and kept in a field
        // each. They are all hidden and all at the container's top left corner, so the menu has to
        // place those it shows; the order of these calls does not put them side by side.
        menu.specialsDailyWeaponItem = Special("DailyWeapon", CUiSpecialItem.ESpecialType.DailyWeapon, tiles, rounded);
        menu.specialsValuePackItem = Special("ValuePack", CUiSpecialItem.ESpecialType.ValuePack, tiles, rounded);
        menu.specialsItemPackItem = Special("ItemPack", CUiSpecialItem.ESpecialType.ItemPack, tiles, rounded);
        menu.specialsEmotesPackItem = Special("EmotesPack", CUiSpecialItem.ESpecialType.EmotesPack, tiles, rounded);
        menu.specialsSpecialOpsPackItem = Special("SpecialOps", CUiSpecialItem.ESpecialType.SpecialOps, tiles, rounded);
        menu.specialsPanzerCorpsPackItem = Special("PanzerCorps", CUiSpecialItem.ESpecialType.PanzerCorps, tiles, rounded);
        menu.specialsGreatPatrioticPackItem = Special("GreatPatriotic", CUiSpecialItem.ESpecialType.GreatPatriotic, tiles, rounded);
        menu.ubersoldierPackItem = Special("Ubersoldier", CUiSpecialItem.ESpecialType.UbersoldierPack, tiles, rounded);
        menu.germanPackItem = Special("GermanForces", CUiSpecialItem.ESpecialType.GermanForcesPack, tiles, rounded);
        // This tile and the next are the same widget with another object name; what each sells is
        // not set here and has to come from the menu or the component.
        menu.specialsAmmoBeltItem = AmmoBelt("AmmoBelt", tiles, rounded);
        menu.specialsDisposablesCapacityItem = AmmoBelt("DisposablesCapacity", tiles, rounded);
        menu.specialsNoAdsItem = NoAds(tiles, rounded);
        Paid(content, 14f);
    }

    /// <summary>
    /// The background every store tile starts from. Its position is the parent's top left corner,
    /// so the caller or the menu must move it. Box puts the image on the card's own object, and the
    /// deal, crate and gold-bar tiles fetch it from there with GetComponent, so it must stay on
    /// this object and not on a child.
    /// </summary>
    private static RectTransform Card(string name, RectTransform parent, Sprite rounded, Vector2 size)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, size);
        UiKit.Box(rt, rounded, TileColor);
        return rt;
    }

    /// <summary>
    /// The button is made with an empty caption, and the label is handed out so that the component
    /// can write a price or a word into it, or the caller can translate it. The search passes true
    /// to include inactive children, so it does not depend on the label being active. By default it
    /// sits near the card's lower edge, centred.
    /// </summary>
    private static Button BuyButton(RectTransform parent, Action onClick, out Label caption, float y = 36f, float width = 220f)
    {
        var button = UiKit.Button("Buy", parent, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(width, 48f), onClick);
        button.GetComponent<Image>().Color = Palette.Positive;
        caption = button.GetComponentInChildren<Label>(true);
        return button;
    }

    /// <summary>
    /// Sets both the card's width and the span of its content rows, which are worked out from it in
    /// Special.
    /// </summary>
    private const float SpecialWidth = 290f;

    /// <summary>A special tile with the panel of its own kind: title, pictures, contents rows, time left, price and Buy.</summary>
    private static CUiSpecialItem Special(string name, CUiSpecialItem.ESpecialType kind, RectTransform parent, Sprite rounded)
    {
        // Parts common to the kinds come first: card, title, expiry, prices and Buy. The switch
        // further down then adds the kind's own pictures and rows and packs everything into the
        // one holder that belongs to that kind, so the other kinds' holders stay as the component
        // made them.
        var rt = Card(name, parent, rounded, new Vector2(SpecialWidth, 470f));
        var tile = rt.SceneObject.AddComponent<CUiSpecialItem>();
        var panel = UiKit.Rect("Panel", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // only the kinds that show them need the statistic icons and the daily weapons' pictures
        if (kind == CUiSpecialItem.ESpecialType.ItemPack) tile.abilitySprites = OfferPanelKit.AbilitySprites();
        if (kind == CUiSpecialItem.ESpecialType.DailyWeapon) tile.dailyWeaponSprites = OfferPanelKit.DailyWeaponSprites();
        tile.forUpdate = new[] { panel };
        // The value pack has no fixed title: it falls to null, its label stays empty, and the
        // label is passed on as titleText for the component to fill. A new kind without an entry
        // here would likewise show no title.
        string titleKey = kind switch
        {
            CUiSpecialItem.ESpecialType.DailyWeapon => "Popup.Special.DailyWeapon.Title",
            CUiSpecialItem.ESpecialType.ItemPack => "Menus.Store.ItemPack",
            CUiSpecialItem.ESpecialType.EmotesPack => "Menus.Store.EmotesPack",
            CUiSpecialItem.ESpecialType.SpecialOps => "Menus.Store.SpecialOps",
            CUiSpecialItem.ESpecialType.PanzerCorps => "Menus.Store.PanzerCorps",
            CUiSpecialItem.ESpecialType.GreatPatriotic => "Menus.Store.GreatPatriotic",
            CUiSpecialItem.ESpecialType.UbersoldierPack => "Menus.Store.Ubersoldier",
            CUiSpecialItem.ESpecialType.GermanForcesPack => "Menus.Store.GermanForces",
            _ => null,
        };
        var title = UiKit.Line("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(270f, 34f), 21, Palette.Title, TextAnchor.MiddleCenter);
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 12;
        title.ResizeTextMaxSize = 21;
        if (titleKey != null) title.Translate(titleKey);
        // These two packs get no expiry label at all, and their holders below are filled without
        // one, so code for them must not expect it.
        var expiry = kind is CUiSpecialItem.ESpecialType.UbersoldierPack or CUiSpecialItem.ESpecialType.GermanForcesPack
            ? null
            : UiKit.Line("Expiry", panel, new Vector2(0.5f, 1f), new Vector2(0f, -54f), new Vector2(270f, 22f), 15, Palette.Text, TextAnchor.MiddleCenter);
        var fakePrice = UiKit.Line("FakePrice", panel, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(270f, 20f), 14, Palette.Text, TextAnchor.MiddleCenter);
        var price = UiKit.Line("Price", panel, new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(270f, 24f), 16, Palette.Title, TextAnchor.MiddleCenter);
        var buy = BuyButton(panel, tile.button_Buy, out var buyText);
        // The card's centre is zero, so rows start at -290 / 2 + 14 = -131 and are 290 - 28 = 262
        // wide, ending at 131: a margin of 14 on both sides. In a row the icon is centred at -131
        // + 20 = -111 and the amount at 131 - 60 = 71.
        const float left = -SpecialWidth / 2f + 14f, width = SpecialWidth - 28f;
        // Rows go down in steps of 38 from -170: index 0 is at -170, 1 at -208, 2 at -246. A null
        // key leaves out the caption and keeps icon and amount. Kinds whose list begins higher up
        // call OfferPanelKit.Row themselves with their own offsets.
        Label Row(string row, int index, string icon, string key) => OfferPanelKit.Row(row, panel, left, -170f - index * 38f, width, icon, key, 17);
        Image Picture(string picture, Vector2 at, Vector2 size, string sprite) => OfferPanelKit.Picture(picture, panel, at, size, sprite);
        switch (kind)
        {
            case CUiSpecialItem.ESpecialType.DailyWeapon:
                // The weapon's picture gets no sprite here because the weapon changes; the
                // component has dailyWeaponSprites, set above for this kind alone, to choose from.
                // The star and the row icons are fixed and loaded at once.
                tile.dailyWeaponPanel = new CUiSpecialItem.SDailyWeaponComponents
                {
                    panel = panel.SceneObject, expiryTimeText = expiry, fakePriceText = fakePrice, priceText = price, buyButton = buy, buyButtonText = buyText,
                    weaponIconImage = Picture("Weapon", new Vector2(0f, -42f), new Vector2(220f, 90f), null),
                    powerStarImage = Picture("PowerStar", new Vector2(-110f, -38f), new Vector2(30f, 30f), OfferPanelKit.StarSprite),
                    powerValueText = OfferPanelKit.Value("Power", panel, new Vector2(-80f, -30f), 60f, TextAnchor.MiddleLeft, 16),
                    weaponNameText = OfferPanelKit.Value("Name", panel, new Vector2(0f, -128f), 260f, TextAnchor.MiddleCenter, 17, Palette.Text),
                    partsValueText = Row("Parts", 0, OfferPanelKit.PartsIcon, "Menus.Store.ItemsOffer.Parts"),
                    silverCoinsValueText = Row("Silver", 1, SpriteNames.Currency(false), "Menus.Store.SilverCoins"),
                };
                break;
            case CUiSpecialItem.ESpecialType.ValuePack:
            {
                // Crate on the left, gold bars on the right, each with a title and a price of its
                // own beneath. The contents panel is created last of these, so when it unfolds it
                // is drawn over them.
                tile.valuePackPanel = new CUiSpecialItem.SValuePackComponents
                {
                    panel = panel.SceneObject, titleText = title, expiryTimeText = expiry, fakePriceText = fakePrice, priceText = price, buyButton = buy, buyButtonText = buyText,
                    crateIconImage = Picture("Crate", new Vector2(-60f, -42f), new Vector2(110f, 80f), null),
                    crateTitleText = OfferPanelKit.Value("CrateTitle", panel, new Vector2(-60f, -126f), 140f, TextAnchor.MiddleCenter, 15, Palette.Text),
                    cratePriceText = OfferPanelKit.Value("CratePrice", panel, new Vector2(-60f, -148f), 120f, TextAnchor.MiddleCenter, 13, Palette.Text),
                    goldBarsIconImage = Picture("Gold", new Vector2(70f, -50f), new Vector2(50f, 50f), SpriteNames.Currency(true)),
                    goldBarsTitleText = OfferPanelKit.Value("GoldTitle", panel, new Vector2(70f, -110f), 140f, TextAnchor.MiddleCenter, 16),
                    goldBarsPriceText = OfferPanelKit.Value("GoldPrice", panel, new Vector2(70f, -132f), 120f, TextAnchor.MiddleCenter, 13, Palette.Text),
                    offerCountText = UiKit.Line("Count", panel, new Vector2(1f, 1f), new Vector2(-30f, -84f), new Vector2(50f, 24f), 16, Palette.Text, TextAnchor.MiddleCenter),
                    containsPanel = ContainsPanel(panel, rounded, new Vector2(0f, -200f)),
                };
                var info = UiKit.Button("CrateInfo", panel, "i", new Vector2(1f, 1f), new Vector2(-24f, -120f), new Vector2(32f, 32f), tile.button_CrateInfo);
                info.GetComponent<Image>().Color = Palette.Accent;
                break;
            }
            case CUiSpecialItem.ESpecialType.ItemPack:
                // Two mirrored columns, 134 wide and centred at -68 and 68, so they run from -135
                // to -1 and from 1 to 135. Each statistic column begins 150 down and is 4 * 34 =
                // 136 high, ending at 286, which is why the silver row takes index 4, at -170 - 4
                // * 38 = -322, and not index 0.
                tile.itemPackPanel = new CUiSpecialItem.SItemPackComponents
                {
                    panel = panel.SceneObject, expiryTimeText = expiry, fakePriceText = fakePrice, priceText = price, buyButton = buy, buyButtonText = buyText,
                    item1IconImage = Picture("Item1", new Vector2(-68f, -40f), new Vector2(120f, 50f), null),
                    item2IconImage = Picture("Item2", new Vector2(68f, -40f), new Vector2(120f, 50f), null),
                    item1TitleText = OfferPanelKit.Value("Item1Title", panel, new Vector2(-68f, -64f), 130f, TextAnchor.MiddleCenter, 14, Palette.Text),
                    item2TitleText = OfferPanelKit.Value("Item2Title", panel, new Vector2(68f, -64f), 130f, TextAnchor.MiddleCenter, 14, Palette.Text),
                    item1PartsValueText = OfferPanelKit.Value("Item1Parts", panel, new Vector2(-68f, -86f), 130f, TextAnchor.MiddleCenter, 15, Palette.Positive),
                    item2PartsValueText = OfferPanelKit.Value("Item2Parts", panel, new Vector2(68f, -86f), 130f, TextAnchor.MiddleCenter, 15, Palette.Positive),
                    item1AbilityContainer = OfferPanelKit.AbilityColumn("Item1Abilities", panel, new Vector2(-68f, -150f), 134f),
                    item2AbilityContainer = OfferPanelKit.AbilityColumn("Item2Abilities", panel, new Vector2(68f, -150f), 134f),
                    abilityRowTemplate = OfferPanelKit.AbilityTemplate(panel, rounded, 134f),
                    silverCoinsValueText = Row("Silver", 4, SpriteNames.Currency(false), "Menus.Store.SilverCoins"),
                };
                break;
            case CUiSpecialItem.ESpecialType.EmotesPack:
            {
                var emotes = new CUiSpecialItem.SEmotePanelComponents[CUiSpecialItem.EMOTES_COUNT];
                for (int i = 0; i < emotes.Length; i++)
                {
                    // Even indices go left and odd ones right, the first two in the upper row: 0
                    // is at (-66, -40), 1 at (66, -40), 2 at (-66, -160) and 3 at (66, -160).
                    // There are four places, so an index of 4 or more would land on those of 2 and
                    // 3.
                    var at = new Vector2(i % 2 == 0 ? -66f : 66f, i < 2 ? -40f : -160f);
                    emotes[i] = new CUiSpecialItem.SEmotePanelComponents
                    {
                        emoteIconImage = Picture("Emote" + i, at, new Vector2(70f, 70f), null),
                        starImage = Picture("Star" + i, at + new Vector2(-40f, 6f), new Vector2(22f, 22f), OfferPanelKit.StarSprite),
                        emoteValueText = OfferPanelKit.Value("Amount" + i, panel, at + new Vector2(0f, -72f), 100f, TextAnchor.MiddleCenter, 15),
                        emoteNameText = OfferPanelKit.Value("Name" + i, panel, at + new Vector2(0f, -92f), 130f, TextAnchor.MiddleCenter, 13, Palette.Text),
                    };
                }
                tile.emotesPackPanel = new CUiSpecialItem.SEmotesPackComponents
                {
                    panel = panel.SceneObject, expiryTimeText = expiry, priceText = price, buyButton = buy, buyButtonText = buyText, emotePanels = emotes,
                };
                // The emotes holder is given no struck-out price, so nothing could reach this
                // label through it; hiding it keeps it out of the panel.
                fakePrice.SceneObject.SetActive(false);
                break;
            }
            case CUiSpecialItem.ESpecialType.SpecialOps:
                // Weapon and name are fixed in the layout, not set by the component, and no field
                // keeps them. Changing what the pack holds means changing the picture and the name
                // key together. The parts row goes without a caption, as the name above already
                // tells whose parts they are.
                Picture("Weapon", new Vector2(0f, -42f), new Vector2(220f, 90f), OfferPanelKit.WeaponSprite(EWeaponId.BREN));
                OfferPanelKit.Caption("WeaponName", panel, new Vector2(0f, -128f), "Item.Name." + EWeaponId.BREN, 260f, 17);
                tile.specialOpsPanel = new CUiSpecialItem.SSpecialOpsComponents
                {
                    panel = panel.SceneObject, expiryTimeText = expiry, fakePriceText = fakePrice, priceText = price, buyButton = buy, buyButtonText = buyText,
                    partsValueText = Row("Parts", 0, OfferPanelKit.PartsIcon, null),
                    silverCoinsValueText = Row("Silver", 1, SpriteNames.Currency(false), "Menus.Store.SilverCoins"),
                };
                break;
            case CUiSpecialItem.ESpecialType.PanzerCorps:
                // Laid out like the special-ops tile, with another fixed weapon and a third row,
                // index 2 at -246, for the gold bars.
                Picture("Weapon", new Vector2(0f, -42f), new Vector2(220f, 90f), OfferPanelKit.WeaponSprite(EWeaponId.Kar98Scope));
                OfferPanelKit.Caption("WeaponName", panel, new Vector2(0f, -128f), "Item.Name." + EWeaponId.Kar98Scope, 260f, 17);
                tile.specialPanzerCorps = new CUiSpecialItem.SPanzerCorpsComponents
                {
                    panel = panel.SceneObject, expiryTimeText = expiry, fakePriceText = fakePrice, priceText = price, buyButton = buy, buyButtonText = buyText,
                    partsValueText = Row("Parts", 0, OfferPanelKit.PartsIcon, null),
                    silverCoinsValueText = Row("Silver", 1, SpriteNames.Currency(false), "Menus.Store.SilverCoins"),
                    goldBarsValueText = Row("Gold", 2, SpriteNames.Currency(true), "Menus.Store.GoldBars"),
                };
                break;
            case CUiSpecialItem.ESpecialType.GreatPatriotic:
                // Five rows in steps of 38 from -80 to -232, so the shared Row, which starts at
                // -170, is not used. There is no large picture; each row carries the item's own
                // icon and name, and the gold row has only its icon and amount.
                tile.specialGreatPatriotic = new CUiSpecialItem.SGreatPatrioticComponents
                {
                    panel = panel.SceneObject, expiryTimeText = expiry, fakePriceText = fakePrice, priceText = price, buyButton = buy, buyButtonText = buyText,
                    ppshPartsValueText = OfferPanelKit.Row("PPSh", panel, left, -80f, width, OfferPanelKit.WeaponSprite(EWeaponId.PPSh41), "Item.Name." + EWeaponId.PPSh41, 16),
                    sn42PartsValueText = OfferPanelKit.Row("SN42", panel, left, -118f, width, OfferPanelKit.ArmorSprite(EArmorId.SN42), "Item.Name." + EArmorId.SN42, 16),
                    mosinNagantPartsValueText = OfferPanelKit.Row("Mosin", panel, left, -156f, width, OfferPanelKit.WeaponSprite(EWeaponId.MosinNagant), "Item.Name." + EWeaponId.MosinNagant, 16),
                    tokarevPartsValueText = OfferPanelKit.Row("Tokarev", panel, left, -194f, width, OfferPanelKit.WeaponSprite(EWeaponId.Tokarev), "Item.Name." + EWeaponId.Tokarev, 16),
                    goldBarsValueText = OfferPanelKit.Row("Gold", panel, left, -232f, width, SpriteNames.Currency(true), null, 16),
                };
                break;
            case CUiSpecialItem.ESpecialType.UbersoldierPack:
                // Four rows in steps of 44, from -80 to -212. The icons and name keys come from
                // fixed item ids, so only the amounts and the prices are left for the component to
                // write.
                tile.ubersoldierPackPanel = new CUiSpecialItem.CUbersoldierPackComponents
                {
                    panel = panel.SceneObject, fakePriceText = fakePrice, priceText = price, buyButton = buy, buyButtonText = buyText,
                    MG42ValueText = OfferPanelKit.Row("MG42", panel, left, -80f, width, OfferPanelKit.WeaponSprite(EWeaponId.MG42), "Item.Name." + EWeaponId.MG42, 16),
                    experimentalArmorValueText = OfferPanelKit.Row("Armor", panel, left, -124f, width, OfferPanelKit.ArmorSprite(EArmorId.VestEBA), "Item.Name." + EArmorId.VestEBA, 16),
                    stahlHelmValueText = OfferPanelKit.Row("Helmet", panel, left, -168f, width, OfferPanelKit.ArmorSprite(EArmorId.StahlHelmet), "Item.Name." + EArmorId.StahlHelmet, 16),
                    goldBarsValueText = OfferPanelKit.Row("Gold", panel, left, -212f, width, SpriteNames.Currency(true), "Menus.Store.GoldBars", 16),
                };
                break;
            case CUiSpecialItem.ESpecialType.GermanForcesPack:
                // The same four places as in the pack above, with the same armour and helmet but
                // another weapon, and silver where that one has gold bars.
                tile.germanforcesPackPanel = new CUiSpecialItem.CGermanPackComponents
                {
                    panel = panel.SceneObject, fakePriceText = fakePrice, priceText = price, buyButton = buy, buyButtonText = buyText,
                    FG42ValueText = OfferPanelKit.Row("FG42", panel, left, -80f, width, OfferPanelKit.WeaponSprite(EWeaponId.FG42), "Item.Name." + EWeaponId.FG42, 16),
                    experimentalArmorValueText = OfferPanelKit.Row("Armor", panel, left, -124f, width, OfferPanelKit.ArmorSprite(EArmorId.VestEBA), "Item.Name." + EArmorId.VestEBA, 16),
                    stahlHelmValueText = OfferPanelKit.Row("Helmet", panel, left, -168f, width, OfferPanelKit.ArmorSprite(EArmorId.StahlHelmet), "Item.Name." + EArmorId.StahlHelmet, 16),
                    silverValueText = OfferPanelKit.Row("Silver", panel, left, -212f, width, SpriteNames.Currency(false), "Menus.Store.SilverCoins", 16),
                };
                break;
        }
        // The card itself is a button too: a click on Buy is taken by Buy, being the nearer one,
        // while a click elsewhere on the card goes to the background handler.
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(tile.button_BackgroundClick);
        rt.SceneObject.SetActive(false);
        return tile;
    }

    private static CUiAmmoBeltDisposableItem AmmoBelt(string name, RectTransform parent, Sprite rounded)
    {
        // As high as the special tiles, 470, but narrower, 250 against 290, so a row of mixed
        // tiles can't be placed with one fixed step.
        var rt = Card(name, parent, rounded, new Vector2(250f, 470f));
        var tile = rt.SceneObject.AddComponent<CUiAmmoBeltDisposableItem>();
        var title = UiKit.Rect("TitleBack", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(234f, 44f));
        // Drawn in the component's own green at first; the image is kept in a field so that the
        // component can recolour it.
        tile.titleBackgroundImage = UiKit.Box(title, rounded, tile.greenTitleColor);
        tile.titleText = UiKit.Line("Title", title, new Vector2(0.5f), Vector2.Zero, new Vector2(230f, 40f), 20, Palette.Title, TextAnchor.MiddleCenter);
        tile.infoText = UiKit.Line("Info", rt, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(230f, 80f), 17, Palette.Text, TextAnchor.MiddleCenter);
        tile.expireDateText = UiKit.Line("Expiry", rt, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(230f, 22f), 15, Palette.Text, TextAnchor.MiddleCenter);
        tile.separatorLineObject = UiKit.Rect("Separator", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(200f, 2f)).SceneObject;
        // The component holds the line as an object, so it can be switched on or off as one; to
        // draw on it, its transform is cast back to the RectTransform it was made with. The count
        // icon below is handled the same way.
        UiKit.Box((RectTransform)tile.separatorLineObject.Transform, rounded, Palette.Text).RaycastTarget = false;
        tile.countIconObject = UiKit.Rect("CountIcon", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-40f, -60f), new Vector2(26f, 26f)).SceneObject;
        UiKit.Box((RectTransform)tile.countIconObject.Transform, rounded, Palette.Accent).RaycastTarget = false;
        tile.availableCountText = UiKit.Line("Available", rt, new Vector2(0.5f), new Vector2(20f, -60f), new Vector2(100f, 30f), 20, Palette.Title, TextAnchor.MiddleLeft);
        tile.currentPriceText = UiKit.Line("Price", rt, new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(230f, 24f), 16, Palette.Title, TextAnchor.MiddleCenter);
        tile.buyButton = BuyButton(rt, tile.button_Buy, out tile.buttonText, 36f, 200f);
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(tile.button_BackgroundClick);
        rt.SceneObject.SetActive(false);
        return tile;
    }

    private static CUiNoAds NoAds(RectTransform parent, Sprite rounded)
    {
        // Title and text are fixed translations bound here and not kept. Just the price and the
        // caption of Buy are handed to the component.
        var rt = Card("NoAds", parent, rounded, new Vector2(250f, 470f));
        var tile = rt.SceneObject.AddComponent<CUiNoAds>();
        UiKit.Line("Title", rt, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(230f, 36f), 21, Palette.Title, TextAnchor.MiddleCenter).Translate("Menus.Store.NoAds");
        UiKit.Line("Info", rt, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(230f, 90f), 17, Palette.Text, TextAnchor.MiddleCenter).Translate("Menus.Store.NoAdsInfo");
        tile.currentPrice = UiKit.Line("Price", rt, new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(230f, 24f), 16, Palette.Title, TextAnchor.MiddleCenter);
        tile.buyButton = BuyButton(rt, tile.button_Buy, out tile.buyButtonText, 36f, 200f);
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(tile.button_BackgroundClick);
        rt.SceneObject.SetActive(false);
        return tile;
    }

    /// <summary>The fold-out list of a crate's contents, over the tile's lower part.</summary>
    public static CUiContainsPanel ContainsPanel(RectTransform parent, Sprite rounded, Vector2 position)
    {
        // The height is zero, and the mask inside follows it, so the list is folded away without
        // being inactive. Pinned by its top edge, it opens downwards as its height is raised: at
        // 60 the upper 60 of the rows show, at 150 the whole row container.
        var rt = UiKit.Rect("Contains", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), position, new Vector2(260f, 0f));
        var panel = rt.SceneObject.AddComponent<CUiContainsPanel>();
        var mask = UiKit.Rect("Mask", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The mask cuts the rows off at the current height; without it they would be seen in full
        // even while the panel is folded.
        mask.SceneObject.AddComponent<RectMask>();
        UiKit.Box(mask, rounded, new Color(0.08f, 0.09f, 0.08f, 0.96f));
        panel.maskImageObject = mask.SceneObject;
        var container = UiKit.Rect("Rows", mask, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(260f, 150f));
        // Stacks the rows by itself and, with both height flags off, leaves each at its own
        // height. Rows are 28 high with 2 between them, so five take 5 * 28 + 4 * 2 = 148 and just
        // fit the container's 150.
        var layout = container.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        layout.ChildControlHeight = false;
        layout.Spacing = 2f;
        panel.containsItemsContainer = container;
        var row = UiKit.Rect("Row", container, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(260f, 28f));
        var item = row.SceneObject.AddComponent<CUiContainsItem>();
        item.rowIconImage = UiKit.Rect("Icon", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(18f, 0f), new Vector2(22f, 22f)).SceneObject.AddComponent<Image>();
        item.rowText = UiKit.Line("Text", row, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(220f, 26f), 15, Palette.Text, TextAnchor.MiddleLeft);
        var line = UiKit.Rect("Line", row, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(240f, 1f));
        item.lineImage = UiKit.Box(line, rounded, new Color(1f, 1f, 1f, 0.2f));
        // The pattern row lives in the container it serves, so it must stay inactive: the layout
        // group passes over inactive children, and it takes no space there. A copy of it starts
        // inactive too and has to be switched on.
        row.SceneObject.SetActive(false);
        panel.containsItemTemplate = item;
        return panel;
    }

    // ---- Daily deals ----

    private static void Items(CStoreMenu menu, RectTransform content)
    {
        // Time and caption make one line at the right: the time spans 10 to 230 from the right
        // edge and the caption 230 to 430, so they meet without overlapping.
        menu.newStockTimeText = UiKit.Line("NewStock", content, new Vector2(1f, 1f), new Vector2(-120f, -14f), new Vector2(220f, 26f), 18, Palette.Title, TextAnchor.MiddleRight);
        UiKit.Line("NewStockCaption", content, new Vector2(1f, 1f), new Vector2(-330f, -14f), new Vector2(200f, 26f), 16, Palette.Text, TextAnchor.MiddleRight).Translate("Menus.Store.NewStock");
        // The 34 on top keeps the grid clear of that line, which is 26 high and centred 14 down,
        // so it ends at 27.
        menu.itemsTabContainer = Grid("Deals", content, 34f).Content;
        menu.dailyDealFactory = ButtonSounds.Sounding<CUiDailyDealItem>(DealTile);
    }

    /// <summary>
    /// Used as a factory, one call per tile. Unlike the special tiles it is returned active, with
    /// no position set and its texts unfilled, so the caller has to place and fill it at once.
    /// </summary>
    public static CUiDailyDealItem DealTile(RectTransform parent)
    {
        Sprite rounded = UiKit.RoundedSprite();
        var rt = Card("Deal", parent, rounded, new Vector2(188f, 236f));
        var tile = rt.SceneObject.AddComponent<CUiDailyDealItem>();
        // On the card's own object, so its alpha covers everything in the tile, buttons and badge
        // included.
        tile.fadeGroup = rt.SceneObject.AddComponent<CanvasGroup>();
        tile.backgroundImage = rt.SceneObject.GetComponent<Image>();
        tile.titleText = UiKit.Line("Title", rt, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(180f, 26f), 16, Palette.Title, TextAnchor.MiddleCenter);
        tile.itemImage = UiKit.Rect("Picture", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(150f, 70f)).SceneObject.AddComponent<Image>();
        tile.itemImage.PreserveAspect = true;
        tile.itemImage.RaycastTarget = false;
        tile.amountText = UiKit.Line("Amount", rt, new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(180f, 26f), 20, Color.White, TextAnchor.MiddleCenter);
        tile.starImage = UiKit.Box(UiKit.Rect("Star", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(22f, -44f), new Vector2(30f, 22f)), rounded, Palette.Title);
        // A child of the star's image, so switching the star's object off takes the number with
        // it.
        tile.starText = UiKit.Line("Power", (RectTransform)tile.starImage.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(30f, 22f), 13, Color.Black, TextAnchor.MiddleCenter);
        var bar = UiKit.Rect("Progress", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 86f), new Vector2(160f, 24f));
        UiKit.Box(bar, rounded, Palette.BarBack).RaycastTarget = false;
        tile.itemProgressbar = bar.SceneObject;
        tile.itemProgressbarImage = UiKit.Rect("Fill", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        tile.itemProgressbarImage.Type = Image.ImageType.Filled;
        tile.itemProgressbarImage.Color = Palette.BarFill;
        tile.itemProgressbarImage.RaycastTarget = false;
        tile.itemProgressbarText = UiKit.Line("Parts", bar, new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 24f), 13, Color.White, TextAnchor.MiddleCenter);
        // Stands exactly where the progress bar does, 86 above the lower edge and 160 by 24. The
        // component holds an object for each, so it can show one and hide the other.
        tile.maxedOutTextObject = UiKit.Line("Maxed", rt, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(160f, 24f), 15, Palette.Title, TextAnchor.MiddleCenter).SceneObject;
        ((Label)tile.maxedOutTextObject.GetComponent<Label>()).Translate("Menus.Store.MaxedOut");
        tile.buyButton = BuyButton(rt, tile.button_OnBuy, out tile.buyButtonText, 30f, 160f);
        tile.buyButtonCurrencyIconImage = UiKit.Rect("Currency", (RectTransform)tile.buyButton.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(24f, 24f)).SceneObject.AddComponent<Image>();
        tile.buyButtonCurrencyIconImage.PreserveAspect = true;
        // Covers the place of Buy: that one spans 6 to 54 above the lower edge, this panel 6 to
        // 58. They are two forms of the same offer, and only one should be active, as the panel is
        // added later and would take the clicks.
        var free = UiKit.Rect("Free", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(180f, 52f));
        tile.freeButtonPanel = free.SceneObject;
        // Claiming a free deal goes through the same handler as buying, so the tile's own data
        // must tell the two apart. The two buttons mirror each other in the panel's 180: this one
        // spans 2 to 86, the advert one 94 to 178.
        tile.freeButton = UiKit.Button("Claim", free, string.Empty, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(84f, 44f), tile.button_OnBuy);
        tile.freeButton.GetComponent<Image>().Color = Palette.Positive;
        tile.freeButton.TranslateCaption("Menus.Store.Free");
        UiKit.ShrinkToFit(tile.freeButton.GetComponentInChildren<Label>(true), 10);
        tile.doubleAdsButton = UiKit.Button("Double", free, string.Empty, new Vector2(1f, 0.5f), new Vector2(-44f, 0f), new Vector2(84f, 44f), tile.button_OnDoubleAds);
        tile.doubleAdsButton.GetComponent<Image>().Color = Palette.Accent;
        tile.doubleAdsButton.TranslateCaption("Menus.Store.DoubleAds");
        UiKit.ShrinkToFit(tile.doubleAdsButton.GetComponentInChildren<Label>(true), 10);
        // The badge is built without a count, as a mere mark, and NotificationBadgeLayout returns
        // it hidden, so the tile must show it when the deal deserves it.
        tile.notificationPanel = NotificationBadgeLayout.Build(rt, rounded, new Vector2(1f, 1f), new Vector2(-12f, -10f), new Vector2(22f, 20f), showNumber: false);
        return tile;
    }

    // ---- Crates ----

    private static void Crates(CStoreMenu menu, RectTransform content)
    {
        (menu.cratesScrollRect, menu.cratesTabContainer) = Grid("Crates", content, 8f);
        // As with the deals, no tile is made here; the menu calls this for each crate. It also
        // keeps the scroll view, which the other two grids don't pass on.
        menu.crateFactory = ButtonSounds.Sounding<CUiCrateItem>(CrateTile);
    }

    /// <summary>
    /// Like BuyButton, but with a free name, x position and colour, so two fit next to each other.
    /// The caption comes back empty, and the caller must translate it or give it to the component.
    /// </summary>
    private static Button SmallButton(string name, RectTransform parent, Vector2 position, float width, Action onClick, out Label caption, Color color)
    {
        var button = UiKit.Button(name, parent, string.Empty, new Vector2(0.5f, 0f), position, new Vector2(width, 44f), onClick);
        button.GetComponent<Image>().Color = color;
        caption = button.GetComponentInChildren<Label>(true);
        return button;
    }

    /// <summary>
    /// Makes one tile able to show a crate in four ways: free, one price, advert or price, and two
    /// crates side by side. Title, picture and contents list are shared; the rest lies in four
    /// layers of equal size, of which the component should show one. In the layers with a single
    /// crate it counts as the lower one, so their info and buy buttons call the Lower handlers; the
    /// Higher ones are bound in the Two layer alone.
    /// </summary>
    public static CUiCrateItem CrateTile(RectTransform parent)
    {
        Sprite rounded = UiKit.RoundedSprite();
        var rt = Card("Crate", parent, rounded, new Vector2(320f, 250f));
        var tile = rt.SceneObject.AddComponent<CUiCrateItem>();
        tile.crateBackgroundImage = rt.SceneObject.GetComponent<Image>();
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(tile.button_BackgroundClick);
        // between the info buttons in the corners, shrinking to fit there
        tile.titleText = UiKit.Line("Title", rt, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(220f, 28f), 18, Palette.Title, TextAnchor.MiddleCenter);
        tile.titleText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.ShrinkToFit(tile.titleText, 10);
        tile.crateImage = UiKit.Rect("Picture", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(150f, 100f)).SceneObject.AddComponent<Image>();
        tile.crateImage.PreserveAspect = true;
        tile.crateImage.RaycastTarget = false;

        // All four layers are left active here and overlap, so the component has to switch off
        // three before the tile is shown.
        var freePanel = Layer("Free", rt);
        tile.freeCratePanel = freePanel.SceneObject;
        tile.freeContainsText = Contains(freePanel);
        Info(freePanel, new Vector2(-24f, -24f), tile.button_LowerCrateInfo);
        // The label is a local because its text is fixed and translated at once; in the other
        // layers the price labels go to fields, since the component writes them.
        tile.getFreeButton = SmallButton("GetFree", freePanel, new Vector2(0f, 30f), 200f, tile.button_LowerCrateBuy, out Label free, Palette.Positive);
        free.Translate("Menus.Store.GetFree", capitalize: true);
        // Takes the place of the button once the crate is claimed: the two overlap, as do the
        // button and the countdown below, so either the button or the text is meant to be active.
        tile.claimedButtonObject = UiKit.Line("Claimed", freePanel, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(260f, 26f), 16, Palette.Text, TextAnchor.MiddleCenter).SceneObject;
        tile.claimedButtonObject.GetComponent<Label>().Translate("Menus.Store.Claimed");
        tile.freeCrateTimeText = UiKit.Line("Time", freePanel, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(300f, 22f), 15, Palette.Title, TextAnchor.MiddleCenter);
        // Hung on the card and not on the free layer, so hiding that layer does not hide the
        // badge; the component has to do that itself. It sits at the left, because the info button
        // has the right corner.
        tile.freeNotificationPanel = NotificationBadgeLayout.Build(rt, rounded, new Vector2(0f, 1f), new Vector2(16f, -14f), new Vector2(24f, 22f));

        var onePanel = Layer("One", rt);
        tile.oneCratePanel = onePanel.SceneObject;
        tile.oneContainsText = Contains(onePanel);
        Info(onePanel, new Vector2(-24f, -24f), tile.button_LowerCrateInfo);
        tile.oneCrateButton = SmallButton("Buy", onePanel, new Vector2(0f, 30f), 200f, tile.button_LowerCrateBuy, out tile.oneCrateButtonPriceText, Palette.Positive);
        GoldPrice(tile.oneCrateButton, tile.oneCrateButtonPriceText);

        var adsPanel = Layer("Ads", rt);
        tile.adsCratePanel = adsPanel.SceneObject;
        tile.adsContainsText = Contains(adsPanel);
        Info(adsPanel, new Vector2(-24f, -24f), tile.button_LowerCrateInfo);
        // Two buttons of 140 centred at -74 and 74 leave 74 - 70 = 4 on each side of the middle, a
        // gap of 8, and end 144 from the centre of a card that reaches 160. The Two layer uses the
        // same places.
        tile.adsButton = SmallButton("Advert", adsPanel, new Vector2(-74f, 30f), 140f, tile.button_LowerCrateAds, out Label advert, Palette.Accent);
        advert.Translate("Menus.Store.WatchAdvert", capitalize: true);
        UiKit.ShrinkToFit(advert, 10);
        tile.noAdsButton = SmallButton("Buy", adsPanel, new Vector2(74f, 30f), 140f, tile.button_LowerCrateBuy, out tile.noAdsButtonPriceText, Palette.Positive);
        GoldPrice(tile.noAdsButton, tile.noAdsButtonPriceText);

        var twoPanel = Layer("Two", rt);
        tile.twoCratePanel = twoPanel.SceneObject;
        // Names the lower crate just above its own button, as the shared title and picture belong
        // to the higher one.
        tile.lowerCrateTitleText = UiKit.Line("LowerTitle", twoPanel, new Vector2(0.5f, 0f), new Vector2(-74f, 72f), new Vector2(150f, 32f), 13, Palette.Title, TextAnchor.MiddleCenter);
        UiKit.ShrinkToFit(tile.lowerCrateTitleText, 9);
        tile.lowerCrateButton = SmallButton("Lower", twoPanel, new Vector2(-74f, 30f), 140f, tile.button_LowerCrateBuy, out tile.lowerCrateButtonPriceText, Palette.Positive);
        tile.higherCrateButton = SmallButton("Higher", twoPanel, new Vector2(74f, 30f), 140f, tile.button_HigherCrateBuy, out tile.higherCrateButtonPriceText, Palette.Positive);
        GoldPrice(tile.lowerCrateButton, tile.lowerCrateButtonPriceText);
        GoldPrice(tile.higherCrateButton, tile.higherCrateButtonPriceText);
        // the title and picture are the higher crate's: its info sits by them, the lower crate's by its own title
        Info(twoPanel, new Vector2(-24f, -24f), tile.button_HigherCrateInfo);
        var lowerInfo = UiKit.Button("LowerInfo", twoPanel, "i", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(32f, 32f), tile.button_LowerCrateInfo);
        lowerInfo.GetComponent<Image>().Color = Palette.Accent;
        // Added after the layers, so the open list is drawn over them. It hangs on the card, so
        // one list serves all four, and it must be filled anew when the other crate's info is
        // asked for.
        tile.containsPanel = ContainsPanel(rt, rounded, new Vector2(0f, -44f));
        return tile;
    }

    /// <summary>Crates are paid in gold bars: the bar's picture stands before the price, which moves right to make room.</summary>
    private static void GoldPrice(Button button, Label price)
    {
        // Anchored at the middle of the button's left edge, centred 22 in and 26 wide, so it spans
        // 9 to 35.
        var icon = UiKit.Rect("Currency", (RectTransform)button.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(22f, 0f), new Vector2(26f, 26f))
            .SceneObject.AddComponent<Image>();
        // The argument chooses the currency: true gives the gold bar's picture, false the silver
        // coin's, as in the offer rows above.
        icon.Sprite = Resources.Load<Sprite>(SpriteNames.Currency(true));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = (RectTransform)price.Transform;
        // Only the left edge moves, by 38, so the price stays centred in what is left to the right
        // of the picture. It adds to the present value, so this must run once per button; a second
        // call would shift the text to 76 and add another picture.
        text.OffsetMin = new Vector2(text.OffsetMin.X + 38f, text.OffsetMin.Y);
    }

    /// <summary>
    /// The button's colour is set in the same expression and the button is not returned, so nothing
    /// can hide it on its own; it goes with its layer. The letter is a plain caption, not a
    /// translated one.
    /// </summary>
    private static void Info(RectTransform parent, Vector2 position, Action onClick) =>
        UiKit.Button("Info", parent, "i", new Vector2(1f, 1f), position, new Vector2(32f, 32f), onClick).GetComponent<Image>().Color = Palette.Accent;

    /// <summary>
    /// An empty rect as large as its parent, with no image of its own, so clicks between its
    /// buttons still reach the card. It exists to switch a group of parts on and off together.
    /// </summary>
    private static RectTransform Layer(string name, RectTransform parent) =>
        UiKit.Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    private static Label Contains(RectTransform parent) =>
        UiKit.Line("Contains", parent, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(300f, 22f), 14, Palette.Text, TextAnchor.MiddleCenter);

    // ---- Exchange ----

    private static void Exchange(CStoreMenu menu, RectTransform content, Sprite rounded)
    {
        // This panel is pinned to the left and the rations to the right, both at a fixed size, so
        // they need 20 + 400 + 290 + 20 = 730 of width before they begin to overlap.
        var panel = UiKit.Rect("Exchange", content, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(400f, 360f));
        UiKit.Box(panel, rounded, TileColor);
        UiKit.Line("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(380f, 34f), 22, Palette.Title, TextAnchor.MiddleCenter).Translate("Menus.Store.ExchangeTitle");
        UiKit.Line("Pay", panel, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(380f, 24f), 16, Palette.Text, TextAnchor.MiddleCenter).Translate("Menus.Store.ExchangePay");
        // The stepper's buttons call the menu itself, not a tile, and carry no amount. The menu
        // keeps the chosen number and must write both this amount and the silver it yields, which
        // are empty until then.
        menu.exchangeMinusButton = UiKit.Button("Minus", panel, "-", new Vector2(0.5f, 1f), new Vector2(-140f, -124f), new Vector2(56f, 48f), menu.button_MinusGoldBars);
        menu.exchangePlusButton = UiKit.Button("Plus", panel, "+", new Vector2(0.5f, 1f), new Vector2(140f, -124f), new Vector2(56f, 48f), menu.button_PlusGoldBars);
        menu.exchangeGoldBarsText = UiKit.Line("GoldBars", panel, new Vector2(0.5f, 1f), new Vector2(0f, -124f), new Vector2(200f, 44f), 30, Palette.Title, TextAnchor.MiddleCenter);
        UiKit.Line("Get", panel, new Vector2(0.5f, 1f), new Vector2(0f, -176f), new Vector2(380f, 24f), 16, Palette.Text, TextAnchor.MiddleCenter).Translate("Menus.Store.ExchangeGet");
        menu.exchangeSilverCoinsText = UiKit.Line("SilverCoins", panel, new Vector2(0.5f, 1f), new Vector2(0f, -216f), new Vector2(300f, 44f), 30, Color.White, TextAnchor.MiddleCenter);
        menu.exchangeButton = UiKit.Button("Exchange", panel, string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(240f, 56f), menu.button_Exchange);
        menu.exchangeButton.GetComponent<Image>().Color = Palette.Positive;
        menu.exchangeButton.TranslateCaption("Menus.Store.Exchange", capitalize: true);
        // Kept apart from the button's caption so that the menu can write a hint here while the
        // button keeps its text; no text is set here, and best fit shrinks a long one to the width
        // of 380.
        menu.exchangeShortText = UiKit.Line("Short", panel, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(380f, 24f), 15, new Color(1f, 0.45f, 0.4f, 1f), TextAnchor.MiddleCenter);
        menu.exchangeShortText.ResizeTextForBestFit = true;

        var rations = UiKit.Rect("Rations", content, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(290f, 360f));
        UiKit.Box(rations, rounded, TileColor);
        // The component sits on the panel itself and brings its own buy handler, so this offer is
        // independent of the stepper beside it; the menu only keeps a reference to it.
        var offer = rations.SceneObject.AddComponent<CUiShopExchangeSpecialOffer>();
        offer.titleText = UiKit.Line("Title", rations, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(270f, 34f), 20, Palette.Title, TextAnchor.MiddleCenter);
        offer.silverBonus = UiKit.Line("Silver", rations, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(260f, 36f), 26, Color.White, TextAnchor.MiddleCenter);
        offer.goldBonus = UiKit.Line("Gold", rations, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(260f, 36f), 26, Palette.Title, TextAnchor.MiddleCenter);
        offer.price = UiKit.Line("Price", rations, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(260f, 24f), 16, Palette.Title, TextAnchor.MiddleCenter);
        offer.buyButton = BuyButton(rations, offer.button_Buy, out Label buy, 50f, 200f);
        // The price has its own label, so the caption is fixed and translated here; in most other
        // uses of BuyButton it is left to the component.
        buy.Translate("Menus.Store.Buy", capitalize: true);
        menu.exchangeSpecialOffer = offer;
    }

    // ---- Gold bars ----

    private static void GoldBars(CStoreMenu menu, RectTransform content)
    {
        // The 36 at the bottom is kept for the notice added below, which stands 10 above the edge
        // and is 26 high, so the tiles never scroll behind it.
        menu.goldBarsTabContainer = Grid("Packs", content, 8f, 36f).Content;
        menu.goldBarsFactory = ButtonSounds.Sounding<CUiGoldBarsItem>(GoldBarsTile);
        Paid(content, 10f);
    }

    /// <summary>
    /// The factory for one pack, called by the menu. It returns the tile active and without a
    /// position; amount, title, icon and price are for the component to fill.
    /// </summary>
    public static CUiGoldBarsItem GoldBarsTile(RectTransform parent)
    {
        Sprite rounded = UiKit.RoundedSprite();
        var rt = Card("GoldBars", parent, rounded, new Vector2(320f, 236f));
        var tile = rt.SceneObject.AddComponent<CUiGoldBarsItem>();
        tile.backgroundImage = rt.SceneObject.GetComponent<Image>();
        tile.titleText = UiKit.Line("Title", rt, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(300f, 30f), 19, Palette.Title, TextAnchor.MiddleCenter);
        tile.goldBarsIconImage = UiKit.Rect("Icon", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-60f, -46f), new Vector2(70f, 70f)).SceneObject.AddComponent<Image>();
        tile.goldBarsIconImage.PreserveAspect = true;
        tile.goldBarsAmountText = UiKit.Line("Amount", rt, new Vector2(0.5f, 1f), new Vector2(40f, -80f), new Vector2(140f, 40f), 30, Color.White, TextAnchor.MiddleLeft);
        var info = UiKit.Rect("Highlight", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 96f), new Vector2(200f, 26f));
        UiKit.Box(info, rounded, Palette.Title).RaycastTarget = false;
        // The component gets the strip as an object and the text is its child, so a pack without a
        // highlight hides both with one switch.
        tile.infoTextPanel = info.SceneObject;
        tile.infoText = UiKit.Line("Text", info, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 26f), 15, Color.Black, TextAnchor.MiddleCenter);
        tile.buyButton = BuyButton(rt, tile.button_OnBuy, out tile.buyButtonText, 36f, 220f);
        return tile;
    }
}
