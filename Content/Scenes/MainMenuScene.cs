/*
 * Builds the main menu in code, object by object, and wires the references its controllers work
 * with. Build drives it all: managers and popups first, then the canvas with screens, left bar,
 * top panel and input blocker, and last the awaker. The order matters, since later steps read
 * earlier results: the popup triggers are searched for in the finished screens, and the tutorial
 * takes the finished left bar and blocker. The helpers each return the component that Build stores
 * in a controller field. Tabs, icons and screens are matched by index, which is cast to
 * EMainMenuTab.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Content.Templates;
using Ostrel.Content.Templates.Screens;
using Ostrel.Content.Templates.Screens.Popups;
using Ostrel.Content.Templates.Screens.Matchmaking;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The main menu: a backdrop, the menu's managers and its canvas with the top panel and currencies, the left tab bar
/// with badges, the seven tab screens, the crate screen and the input blocker, and the awaker that brings up the app
/// object and the main-menu controller. Icons come from the sprite library.
/// </summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public const string Name = "MainMenu";
    /// <summary>
    /// Height of the top panel. The left bar, the screen area, the maintenance notice and the
    /// panel's own move off the screen are all worked out from it, so they follow when it changes.
    /// </summary>
    public const float TopHeight = 72f;
    public const float LeftWidth = 230f;
    /// <summary>
    /// Length of a tab's slide in seconds. It sets both the clip length and the curve's last key in
    /// Slide, so the two cannot drift apart.
    /// </summary>
    public const float SlideTime = 0.35f;
    public const float CanvasAwayTime = 0.3f;
    /// <summary>
    /// Distance from one tab row to the next, not the height of a button: a button is 10 lower, so
    /// 64, which leaves the gap between rows.
    /// </summary>
    private const float TabHeight = 74f;

    /// <summary>
    /// The position of a key is the tab's EMainMenuTab value, and the length sets how many tabs and
    /// screens are made. A new tab needs an entry here, one at the same place in TabIcons, and a
    /// case in Screens, which throws without it.
    /// </summary>
    private static readonly string[] TabKeys =
    {
        "Menus.MainMenu.Tab.WarCampaign", "Menus.MainMenu.Tab.Challenges", "Menus.MainMenu.Tab.Equipment", "Menus.MainMenu.Tab.Store",
        "Menus.MainMenu.Tab.DailyMission", "Menus.MainMenu.Tab.Tournament", "Menus.MainMenu.Tab.Quests",
    };

    // Tab icons of the sprite library, by tab.
    private static readonly string[] TabIcons =
    {
        "Sprites/Icons/Missions", "Sprites/Hud/Skull", "Sprites/Icons/Inventory", "Sprites/Icons/Store", "Sprites/Icons/Play",
        "Sprites/Icons/Multiplayer", "Sprites/Icons/Quests",
    };

    private static readonly Color TabColor = new(0.16f, 0.18f, 0.15f);
    /// <summary>
    /// Partly transparent, so the bar's own colour shows through the selection marker.
    /// </summary>
    private static readonly Color MarkerColor = new(0.85f, 0.65f, 0.25f, 0.35f);
    /// <summary>
    /// Silver and Gold colour the amounts, and also the coin shapes when the sprite library has no
    /// icon for them.
    /// </summary>
    private static readonly Color Silver = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Gold = new(0.95f, 0.75f, 0.2f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        AddCamera(new Vector3(0f, 2f, -6f), new Vector3(0f, 1f, 0f), new Color(0.12f, 0.14f, 0.12f));
        AddSun(new Vector3(50f, -30f, 0f));
        AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(4f, 1f, 4f), Solid(new Color(0.3f, 0.32f, 0.25f)));

        var managers = new SceneObject("MainMenuManagers");
        var menuManager = managers.AddComponent<CMainMenuManager>();
        var tutorial = managers.AddComponent<CTutorialMainMenuController>();
        var popups = managers.AddComponent<CPopupsManager>();
        // Passes both managers, because the popup setup is split: the menu manager holds the
        // templates, the popup manager the weights and the frequency.
        Popups(popups, menuManager);

        var canvas = UiKit.ScreenCanvas("MainMenuCanvas");
        var controller = canvas.SceneObject.AddComponent<CMainMenuCanvasController>();
        Sprite rounded = UiKit.RoundedSprite();
        UiKit.Backdrop("Background", canvas.Transform, new Color(0.1f, 0.11f, 0.09f, 0.92f));

        controller.menus = Screens(canvas.Transform, rounded);
        // Has to follow Screens, since it searches the buttons inside the finished screens; a
        // Close button added to them later would not be among the triggers.
        popups.buttonTriggers = PopupTriggers(controller.menus);
        controller.leftBarController = LeftBar(canvas.Transform, rounded);
        controller.topPanel = TopPanel(canvas.Transform, rounded);
        controller.partsParticlePool = ParticlePool("PartsParticles", canvas.Transform, rounded, Palette.Text);
        // Parts fly to the third tab's row. With the numbers above, the point lies 115 from the
        // left and 72 + 74 x 2.5 = 257 below the top, close to that row's centre at 72 + 45 + 148
        // = 265.
        controller.partsParticleEndPoint = UiKit.Rect("PartsEnd", canvas.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f),
            new Vector2(LeftWidth / 2f, -TopHeight - TabHeight * 2.5f), Vector2.Zero);
        controller.raycastBlockImage = LockScreen(canvas.Transform);
        // Each bar moves by its own size plus 20, so that it clears the screen edge completely:
        // the left bar goes 250 to the left, the top panel 92 upwards.
        controller.menuCanvasAnimators = new[]
        {
            CanvasAway(controller.leftBarController.SceneObject, new Vector3(-LeftWidth - 20f, 0f, 0f)),
            CanvasAway(controller.topPanel.SceneObject, new Vector3(0f, TopHeight + 20f, 0f)),
        };
        menuManager.inGameMenus = new CMenuBase[] { MatchmakingLayout.Build(canvas.Transform), ItemDetailLayout.UpgradeMenu(canvas.Transform) };
        // Reads the finished left bar, so it cannot move above the LeftBar call. The tutorial also
        // shares the canvas controller's blocker image: both switch the same object.
        tutorial.highlightObjects = MainMenuTutorialPhases.Records(controller.leftBarController);
        tutorial.blockerImage = controller.raycastBlockImage;
        managers.AddComponent<MainMenuTutorialTargets>();

        // Placed after the screens, bars and in-game menus, so that the canvas is complete when
        // these two are given it. The popups sit on a canvas of their own and are not under this
        // one.
        ButtonSounds.Place(canvas.SceneObject);
        MenuMotion.Place(canvas.SceneObject);
        // Created last, when the managers and the canvas controller already hold their references,
        // because this object starts the main-menu controller that relies on them.
        new SceneObject("MainMenuAwaker").AddComponent<CSingletonMainMenuAwaker>();
    }

    /// <summary>The popups over the main menu on their own canvas, and the scheduler's weights and frequency.</summary>
    private static void Popups(CPopupsManager popups, CMainMenuManager menus)
    {
        var canvas = UiKit.ScreenCanvas("PopupsCanvas", PopupsLayout.CanvasOrder).Transform;
        // Each template names the popup canvas as its parent, which keeps popups apart from the
        // main canvas and its sorting order.
        menus.popupTemplates = new[]
        {
            PopupTemplate<CRateUsPopup>(RateUsPopupTemplate.Path, canvas),
            PopupTemplate<CPromoPopup>(PromoPopupTemplate.Path, canvas),
            PopupTemplate<CSpecialPopup>(SpecialPopupTemplate.Path, canvas),
        };
        // These entries pair with the templates above by popup kind. A new popup needs both: a
        // template to show and a weight to be picked by.
        popups.popups = new[]
        {
            new CPopupsManager.SPopupSetup(EPopupMenu.RateUs, PopupsLayout.RateUsWeight),
            new CPopupsManager.SPopupSetup(EPopupMenu.Promo, PopupsLayout.PromoWeight),
            new CPopupsManager.SPopupSetup(EPopupMenu.Special, PopupsLayout.SpecialWeight),
        };
        popups.frequencyInSeconds = PopupsLayout.FrequencyInSeconds;
    }

    /// <summary>
    /// The buttons whose clicks run the popup check: the Close buttons that lead back from the campaign's mission list
    /// and loadout, the challenge loadout and the item detail, where the player returns to a tab's first page.
    /// </summary>
    private static Button[] PopupTriggers(CKordaneMainMenu[] screens) =>
        screens.Where(s => s is CWarCampaignMenu or CEquipmentMenu or CChallengeMenu)
            .SelectMany(s => s.SceneObject.GetComponentsInChildren<Button>(true))
            .Where(b => b.SceneObject.Name == "Close")
            .ToArray();

    /// <summary>
    /// A missing prefab does not throw here: the null-conditional call leaves Menu null, and the
    /// reference is still returned with its parent set.
    /// </summary>
    private static CMenuManagerBase.CMenuReference PopupTemplate<T>(string path, Transform parent) where T : CPopupMenu =>
        new() { Menu = Resources.Load<SceneObject>(path)?.GetComponent<T>(), OverrideParent = parent };

    /// <summary>An image of a library sprite in its own colours; a plain shape in the given colour if the library lacks it.</summary>
    private static Image Icon(RectTransform rt, string sprite, Sprite fallback, Color fallbackColor)
    {
        // The fallback keeps the layout intact when a sprite is missing: the caller gets an Image
        // either way, and can tell the cases apart by comparing its Sprite with the fallback, as
        // Currency does.
        if (!SpriteLibrary.TryGet(sprite, out Sprite found)) return UiKit.Box(rt, fallback, fallbackColor);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = found;
        image.PreserveAspect = true;
        return image;
    }

    private static CUiMainMenuTopPanel TopPanel(Transform parent, Sprite rounded)
    {
        var rt = UiKit.Rect("TopPanel", parent, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, TopHeight));
        UiKit.Box(rt, rounded, Palette.DevPanel);
        var panel = rt.SceneObject.AddComponent<CUiMainMenuTopPanel>();

        var avatar = UiKit.Rect("Avatar", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(52f, 52f));
        panel.playerAvatarImage = Icon(avatar, "Sprites/Icons/Profile", rounded, Palette.Accent);
        // The icon just built is kept as the default, so there is a picture to return to once a
        // player's own avatar has replaced it.
        panel.defaultPlayerAvatarSprite = panel.playerAvatarImage.Sprite;
        panel.playerNameText = UiKit.Line("PlayerName", rt, new Vector2(0f, 0.5f), new Vector2(210f, 10f), new Vector2(260f, 30f), 24, Palette.Title, TextAnchor.MiddleLeft);
        // the name is the shortcut to the change-name panel
        panel.playerNameText.RaycastTarget = true;
        var rename = panel.playerNameText.SceneObject.AddComponent<Button>();
        // The text itself is the button's graphic, so there is no box behind the name, and the
        // text has to accept the pointer for a click to arrive.
        rename.TargetGraphic = panel.playerNameText;
        rename.OnClick.AddListener(panel.button_OpenChangeName);
        var online = UiKit.Line("OnlineCaption", rt, new Vector2(0f, 0.5f), new Vector2(190f, -16f), new Vector2(220f, 24f), 16, Palette.Text, TextAnchor.MiddleLeft);
        online.Translate("Menus.TopPanel.Online");
        panel.onlinePlayersText = UiKit.Line("OnlinePlayers", rt, new Vector2(0f, 0.5f), new Vector2(320f, -16f), new Vector2(120f, 24f), 16, Palette.Text, TextAnchor.MiddleLeft);

        // A point without size in the middle of the canvas. It hangs on the canvas and not on the
        // panel, so it stays there while the panel is moved away.
        panel.defaultParticleStartPoint = UiKit.Rect("ParticleStart", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Currency returns the amount label, and fills the panel's other per-currency arrays
        // itself at the index it is given. Index, position, colour and click action must therefore
        // belong to the same currency.
        panel.currencyAmountTexts[CUiMainMenuTopPanel.SILVER] = Currency(rt, "SilverCoins", -396f, Silver, rounded, panel, CUiMainMenuTopPanel.SILVER, panel.button_SilverCoinsPlus);
        panel.currencyAmountTexts[CUiMainMenuTopPanel.GOLD] = Currency(rt, "GoldBars", -180f, Gold, rounded, panel, CUiMainMenuTopPanel.GOLD, panel.button_GoldBarsPlus);

        // right to left from the edge: settings, gold, silver, the advert's button, each clear of the next down to 800 x 600
        panel.goldRewardAdButton = UiKit.Button("GoldBarsAds", rt, string.Empty, new Vector2(1f, 0.5f), new Vector2(-587f, 0f), new Vector2(150f, 44f), panel.button_GoldBarsAds);
        var adCaption = panel.goldRewardAdButton.GetComponentInChildren<Label>(true);
        // The caption gives up the right 48 of the button: 48 narrower and moved left by 24, its
        // left edge stays where it was. The value label below fills that strip, 48 wide and
        // centred 24 from the edge.
        adCaption.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-24f, 0f), new Vector2(-48f, 0f));
        adCaption.Translate("Menus.TopPanel.GoldForAd");
        panel.goldRewardButtonValueText = UiKit.Line("Value", panel.goldRewardAdButton.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(48f, 30f), 20, Gold, TextAnchor.MiddleCenter);

        AdsOrNews(rt, rounded);

        var settings = UiKit.Button("Settings", rt, string.Empty, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(52f, 52f), panel.button_Settings);
        // The gear does not take the pointer, so that a click on it reaches the button underneath.
        Icon(UiKit.Rect("Gear", settings.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(36f, 36f)), "Sprites/Icons/Settings", rounded, Palette.Text).RaycastTarget = false;

        // Hangs on the canvas, just below the panel. The shift by half the bar's width, 115,
        // centres it over the screen area instead of the whole canvas. It is hidden at the end of
        // the method, once its text is in place.
        var maintenance = UiKit.Rect("Maintenance", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(LeftWidth / 2f, -TopHeight - 6f), new Vector2(520f, 36f));
        UiKit.Box(maintenance, rounded, new Color(0.45f, 0.12f, 0.1f, 0.9f));
        panel.serverMaintenancePanel = maintenance.SceneObject;
        panel.serverMaintenanceText = UiKit.Text("Text", maintenance, 20, TextAnchor.MiddleCenter, Palette.Text);
        maintenance.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// One place left of the advert's button for two buttons: remove-adverts while adverts are on, the news (with a
    /// pulsing count of unseen posts) while they are off. Both start shown; each hides itself as the setting says.
    /// </summary>
    private static void AdsOrNews(RectTransform bar, Sprite rounded)
    {
        // clear of the player's name at 800 x 600
        var position = new Vector2(-716f, 0f);
        var size = new Vector2(92f, 44f);
        // Made without a click action, because the handler is a component on the button's own
        // object and can be added only once that object exists. The news button below follows the
        // same order.
        var noAdsButton = UiKit.Button("NoAds", bar, string.Empty, new Vector2(1f, 0.5f), position, size, null);
        var noAdsCaption = noAdsButton.GetComponentInChildren<Label>(true);
        noAdsCaption.Translate("Menus.TopPanel.NoAds");
        UiKit.ShrinkToFit(noAdsCaption, 10);
        noAdsButton.GetComponent<Image>().Color = Gold;
        noAdsButton.OnClick.AddListener(noAdsButton.SceneObject.AddComponent<CBuyNoAdsButton>().button_Click);

        var newsButton = UiKit.Button("News", bar, string.Empty, new Vector2(1f, 0.5f), position, size, null);
        var newsCaption = newsButton.GetComponentInChildren<Label>(true);
        newsCaption.Translate("Menus.TopPanel.News");
        UiKit.ShrinkToFit(newsCaption, 10);
        var news = newsButton.SceneObject.AddComponent<CNewsFeedButton>();
        newsButton.OnClick.AddListener(news.button_Click);
        var badge = UiKit.Rect("Badge", newsButton.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-6f, -6f), new Vector2(26f, 22f));
        // Neither the badge nor its count takes the pointer, so the corner they cover still
        // presses the news button.
        UiKit.Box(badge, rounded, new Color(0.8f, 0.2f, 0.15f)).RaycastTarget = false;
        news.labbelText = UiKit.Line("Count", badge, new Vector2(0.5f), Vector2.Zero, new Vector2(26f, 22f), 16, Palette.Text);
        news.labbelText.RaycastTarget = false;
        // Activation is held back until the block ends, so that the animator has its settings,
        // autoActive above all, before it wakes. Set afterwards, they could come too late to stop
        // it from starting by itself.
        using (Engine.DeferActivation())
        {
            news.animator = badge.SceneObject.AddComponent<CTweenAnimator>();
            news.animator.autoActive = false;
            news.animator.animationDefaultTime = 0.45f;
            news.animator.ScaleFactor = new Vector3(1.25f, 1.25f, 1f);
        }
    }

    // Icon, amount and "+" of one currency.
    private static Label Currency(RectTransform bar, string name, float x, Color color, Sprite rounded, CUiMainMenuTopPanel panel, int index, System.Action plus)
    {
        // Centred on x and 200 wide: gold at -180 covers -280 to -80 from the right edge, silver
        // at -396 covers -496 to -296, which leaves 16 between them. A change of width has to be
        // matched in both positions.
        var rt = UiKit.Rect(name, bar, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(x, 0f), new Vector2(200f, 48f));
        UiKit.Box(rt, rounded, Palette.BarBack);
        var icon = UiKit.Rect("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(24f, 0f), new Vector2(30f, 30f));
        Sprite coin = Icon(icon, SpriteNames.Currency(index == CUiMainMenuTopPanel.GOLD), rounded, color).Sprite;
        // Particles of this currency end at its coin, so the icon's own rect serves as the target.
        panel.particlesEndPoint[index] = icon;
        var amount = UiKit.Line("Amount", rt, new Vector2(0.5f), new Vector2(4f, 0f), new Vector2(110f, 40f), 26, color, TextAnchor.MiddleRight);
        panel.currencyTextTweenAnimators[index] = CountHighlight(amount);
        var button = UiKit.Button("Plus", rt, "+", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(36f, 36f), plus);
        button.GetComponent<Image>().Color = Palette.Positive;
        // the virtual mouse on the amount or its coin presses the "+"
        Templates.Screens.GamepadKit.Link(rt.SceneObject, button.SceneObject);
        Templates.Screens.GamepadKit.Link(icon.SceneObject, button.SceneObject);
        // The pool goes beside the bar, on its parent, and not inside it, so the particles are not
        // tied to the bar's layout. A library coin is drawn in white to keep its own colours; the
        // plain shape gets the currency's tint instead.
        panel.currencyParticleModulePools[index] = ParticlePool(name + "Particles", bar.Parent, coin ?? rounded, coin != null && coin != rounded ? Color.White : color);
        return amount;
    }

    private static CSheetParticleModulePool ParticlePool(string name, Transform parent, Sprite rounded, Color color)
    {
        // The container and the module below it are stretched over the whole parent, so particles
        // can be placed anywhere on it. The sprite passed in need not be the rounded shape:
        // Currency passes its coin.
        var container = UiKit.Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var pool = container.SceneObject.AddComponent<CSheetParticleModulePool>();
        pool.moduleContainer = container;

        var moduleRect = UiKit.Rect("Module", container, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var module = moduleRect.SceneObject.AddComponent<CUiSheetParticleModule>();
        var particle = UiKit.Rect("Particle", moduleRect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(22f, 22f));
        var image = UiKit.Rect("Image", particle, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<CUiMeshImage>();
        image.Sprite = rounded;
        image.Color = color;
        image.RaycastTarget = false;
        var template = particle.SceneObject.AddComponent<CUiSheetParticle>();
        template.popDurationMinMax = new CUiSheetParticle.SMinMax(0.15f, 0.25f);
        template.stayTimeMinMax = new CUiSheetParticle.SMinMax(0.05f, 0.15f);
        template.moveDurationMinMax = new CUiSheetParticle.SMinMax(0.35f, 0.5f);
        template.stayDistanceMinMax = new CUiSheetParticle.SMinMax(30f, 80f);
        // The particle and its module serve as templates only. Both are switched off once they are
        // set up, so that neither shows up on the menu itself.
        particle.SceneObject.SetActive(false);
        module.template = template;
        moduleRect.SceneObject.SetActive(false);
        pool.particleModuleTemplate = module;
        return pool;
    }

    private static CLeftBarController LeftBar(Transform parent, Sprite rounded)
    {
        // Stretched from top to bottom and then shortened by TopHeight. With the pivot in the
        // upper left corner, the bar starts right under the top panel and reaches the lower edge
        // of the canvas.
        var rt = UiKit.Rect("LeftBar", parent, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -TopHeight), new Vector2(LeftWidth, -TopHeight));
        UiKit.Box(rt, rounded, new Color(0.12f, 0.13f, 0.11f, 0.95f));
        var bar = rt.SceneObject.AddComponent<CLeftBarController>();
        // Starts on the first tab's row and is slightly larger than a button, 68 high against 64
        // and 8 wider, so it stands out by 2 above and below and by 4 at each side.
        var marker = UiKit.Rect("SelectTab", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(0f, -TabHeight / 2f - 8f), new Vector2(-8f, TabHeight - 6f));
        UiKit.Box(marker, rounded, MarkerColor);
        bar.selectTabObject = marker;

        bar.tabButtons = new CUiMainMenuTabRadioButton[TabKeys.Length];
        for (int i = 0; i < TabKeys.Length; i++)
        {
            // The first row's centre lies 74 / 2 + 8 = 45 below the bar's top and each next one 74
            // lower, so the seventh is at 45 + 6 x 74 = 489. TournamentPromo repeats this sum and
            // has to change with it.
            var tabRect = UiKit.Rect("Tab" + (EMainMenuTab)i, rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f),
                new Vector2(0f, -TabHeight / 2f - 8f - i * TabHeight), new Vector2(-16f, TabHeight - 10f));
            UiKit.Box(tabRect, rounded, TabColor);
            var button = tabRect.SceneObject.AddComponent<CUiMainMenuTabRadioButton>();
            button.tab = (EMainMenuTab)i;
            var icon = UiKit.Rect("Icon", tabRect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(40f, 40f));
            Icon(icon, TabIcons[i], rounded, Palette.BarFill).RaycastTarget = false;
            // The campaign icon alone gets a pulse here, set to run without end; it stays still
            // until code starts it.
            if ((EMainMenuTab)i == EMainMenuTab.WarCampaign) bar.warCampaignIconTweenAnimator = Pulse(icon.SceneObject, 1.2f, 0.5f, -1);
            var label = UiKit.Line("Label", tabRect, new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(150f, 40f), 20, Palette.Text, TextAnchor.MiddleLeft);
            label.RaycastTarget = false;
            label.Translate(TabKeys[i]);
            button.notificationPanel = Badge(tabRect, rounded);
            bar.tabButtons[i] = button;
        }

        var count = UiKit.Rect("MultiplayerCount", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(-16f, 30f));
        var caption = UiKit.Text("Caption", count, 16, TextAnchor.MiddleLeft, Palette.Text);
        caption.Translate("Menus.LeftBar.MultiplayerPlayers");
        bar.multiplayerCountText = UiKit.Line("Value", count, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(60f, 30f), 18, Palette.Title, TextAnchor.MiddleRight);
        // Shown until a player count is set.
        bar.multiplayerCountText.Text = "-";
        // a new count swells the label and shows at the top of the swell
        bar.multiplayerTextTweenAnimator = Pulse(bar.multiplayerCountText.SceneObject, 1.3f, 0.15f, 1);
        bar.tournamentPromo = TournamentPromo(rt, rounded);
        return bar;
    }

    // pulses only for something important
    private static CUiNotificationPanel Badge(RectTransform parent, Sprite rounded) =>
        NotificationBadgeLayout.Build(parent, rounded, new Vector2(1f, 1f), new Vector2(-12f, -10f), new Vector2(30f, 26f), fontSize: 18);

    /// <summary>A scale pulse started by code: out to the factor and back in each cycle, for a count of cycles (-1 endless).</summary>
    private static CTweenAnimator Pulse(SceneObject target, float factor, float seconds, int cycles)
    {
        // Held until the method returns, so the settings below are all in place before the new
        // component wakes; CountHighlight and CanvasAway do the same.
        using var _ = Engine.DeferActivation();
        var tween = target.AddComponent<CTweenAnimator>();
        tween.autoActive = false;
        tween.AnimationType = CTweenAnimator.EScaleAnimation.ScaleBasic;
        tween.ScaleFactor = new Vector3(factor, factor, 1f);
        tween.animationDefaultTime = seconds;
        tween.animationCount = cycles;
        tween.EaseType = Ostrel.Platform.Tweening.TweenEase.InOutQuad;
        return tween;
    }

    private static CUiTournamentPromo TournamentPromo(RectTransform bar, Sprite rounded)
    {
        // Anchored to the bar's right edge with its pivot on the left, so it stands outside the
        // bar with a gap of 6. The height is that of the tournament tab: for index 5, 45 + 5 x 74
        // = 415 below the bar's top.
        var rt = UiKit.Rect("TournamentPromo", bar, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0.5f),
            new Vector2(6f, -TabHeight / 2f - 8f - (int)EMainMenuTab.Tournament * TabHeight), new Vector2(220f, 56f));
        UiKit.Box(rt, rounded, Palette.Accent);
        var promo = rt.SceneObject.AddComponent<CUiTournamentPromo>();
        UiKit.Line("Caption", rt, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(150f, 40f), 18, Palette.Text, TextAnchor.MiddleLeft).Translate("Menus.LeftBar.TournamentPromo");
        promo.multiplayerFactorText = UiKit.Line("Multiplier", rt, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(50f, 40f), 26, Palette.Title, TextAnchor.MiddleCenter);
        var button = rt.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(promo.button_OpenTournament);
        return promo;
    }

    private static CKordaneMainMenu[] Screens(Transform parent, Sprite rounded)
    {
        // Fills what the two bars leave free, with a margin of 10 all round. The width shrinks by
        // 250 and the centre moves right by 115, so the left edge lies at 240, which is the bar's
        // 230 plus 10.
        var area = UiKit.Rect("Screens", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(LeftWidth / 2f, -TopHeight / 2f), new Vector2(-LeftWidth - 20f, -TopHeight - 20f));
        // Clips the screens to the area, so that one sliding in or out does not pass over the top
        // panel.
        area.SceneObject.AddComponent<RectMask>();
        // One controller is shared by the animators of all the screens, so a change to its states
        // changes the slide of each tab.
        AnimatorController slides = SlideController();
        var screens = new CKordaneMainMenu[TabKeys.Length];
        for (int i = 0; i < TabKeys.Length; i++)
        {
            var rt = UiKit.Rect("Screen" + (EMainMenuTab)i, area, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            // The screens lie on top of one another in the same area. Each has a canvas of its
            // own, and with it a raycaster, because a nested canvas needs one for its buttons to
            // receive the pointer.
            rt.SceneObject.AddComponent<Canvas>();
            rt.SceneObject.AddComponent<GraphicRaycaster>();
            rt.SceneObject.AddComponent<CanvasGroup>();
            UiKit.Box(rt, rounded, new Color(0.15f, 0.17f, 0.14f, 0.96f));
            CKordaneMainMenu screen = (EMainMenuTab)i switch
            {
                EMainMenuTab.Equipment => EquipmentLayout.Build(rt.SceneObject.AddComponent<CEquipmentMenu>()),
                EMainMenuTab.WarCampaign => WarCampaignLayout.Build(rt.SceneObject.AddComponent<CWarCampaignMenu>()),
                EMainMenuTab.Tournament => TournamentsLayout.Build(rt.SceneObject.AddComponent<CTournamentsMenu>()),
                EMainMenuTab.Store => StoreLayout.Build(rt.SceneObject.AddComponent<CStoreMenu>()),
                EMainMenuTab.Challenges => ChallengesLayout.Build(rt.SceneObject.AddComponent<CChallengeMenu>()),
                EMainMenuTab.DailyMission => DailyMissionsLayout.Build(rt.SceneObject.AddComponent<CDailyMissionsMenu>()),
                EMainMenuTab.Quests => QuestsLayout.Build(rt.SceneObject.AddComponent<CQuestsMenu>()),
                _ => throw new InvalidOperationException("No screen for main-menu tab " + (EMainMenuTab)i),
            };
            // Unscaled time lets the slide run even when game time is stopped. The state is kept
            // while the object is disabled, so switching a screen off does not reset its
            // parameters. The animator starts disabled, so no slide plays until code enables it.
            var animator = rt.SceneObject.AddComponent<Animator>();
            animator.Controller = slides;
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            animator.KeepStateOnDisable = true;
            animator.Enabled = false;
            screens[i] = screen;
        }
        return screens;
    }

    /// <summary>Idle, and a slide in or out from above or below chosen by "Opening", "Closing" and "AnimateUp".</summary>
    public static AnimatorController SlideController()
    {
        var controller = new AnimatorController("Main-menu tab");
        controller.AddBool(CKordaneMainMenu.ANIMATE_UP);
        controller.AddBool(CKordaneMainMenu.OPENING);
        controller.AddBool(CKordaneMainMenu.CLOSING);
        controller.AddInt(CKordaneMainMenu.ANIMATION_ID, CKordaneMainMenu.ANIMATION_NONE);
        var machine = controller.AddLayer("Base Layer").StateMachine;
        var idle = machine.AddState("Idle");
        // Marks the resting state, so that the shared behaviour can tell it from the four slides.
        idle.AddBehaviour<CMainMenuTabAnimation>().isIdle = true;
        machine.DefaultState = idle;
        // An offset of 0 is the screen in place, 1 above and -1 below. Opening with AnimateUp set
        // runs from 1 to 0, closing with it set from 0 to 1; without it the same happens below.
        Slide(machine, idle, "OpenFromAbove", 1f, 0f, CKordaneMainMenu.OPENING, true);
        Slide(machine, idle, "OpenFromBelow", -1f, 0f, CKordaneMainMenu.OPENING, false);
        Slide(machine, idle, "CloseUpwards", 0f, 1f, CKordaneMainMenu.CLOSING, true);
        Slide(machine, idle, "CloseDownwards", 0f, -1f, CKordaneMainMenu.CLOSING, false);
        return controller;
    }

    private static void Slide(AnimatorStateMachine machine, AnimatorState idle, string name, float from, float to, string trigger, bool up)
    {
        var clip = new AnimationClip(name, SlideTime, WrapMode.Once);
        // The empty path means the animator's own object, where the menu component sits. The clip
        // moves only SlideOffset, a value the menu itself turns into a position.
        clip.SetCurve("", typeof(CKordaneMainMenu), nameof(CKordaneMainMenu.SlideOffset), AnimationCurve.EaseInOut(0f, from, SlideTime, to));
        var state = machine.AddState(name, clip);
        var behaviour = state.AddBehaviour<CMainMenuTabAnimation>();
        // The parameters are bools, which stay set once they are used, unlike triggers. The
        // behaviour is told which one this slide answers to, so that it can be reset; left on, it
        // would start the slide again from idle.
        behaviour.resetOpening = trigger == CKordaneMainMenu.OPENING;
        behaviour.resetClosing = trigger == CKordaneMainMenu.CLOSING;
        // Both conditions must hold. Opening and closing each have two slides, and AnimateUp picks
        // exactly one of them, so the transitions out of idle do not compete.
        idle.AddTransition(state)
            .AddCondition(AnimatorConditionMode.If, 0f, trigger)
            .AddCondition(up ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, CKordaneMainMenu.ANIMATE_UP);
        // Returns to idle when the clip has played to its end, 1 being its full length; a new
        // slide can start only from there.
        state.AddTransition(idle).WithExitTime(1f);
    }

    /// <summary>The counter's highlight while it counts: the amount swells and settles until the count ends.</summary>
    private static CTweenAnimator CountHighlight(Label amount)
    {
        // The animator goes on the amount label alone, so the coin and the plus button stay still
        // while the number swells.
        using var _ = Engine.DeferActivation();
        var tween = amount.SceneObject.AddComponent<CTweenAnimator>();
        tween.autoActive = false;
        tween.AnimationType = CTweenAnimator.EScaleAnimation.ScaleBasic;
        tween.ScaleFactor = new Vector3(1.15f, 1.15f, 1f);
        tween.animationDefaultTime = 0.12f;
        tween.EaseType = Ostrel.Platform.Tweening.TweenEase.OutQuad;
        return tween;
    }

    /// <summary>
    /// A move of a bar off the screen while a crate is shown: one outward leg that pauses there, and the way back
    /// when the crate screen closes, after which the bar stands where it stood.
    /// </summary>
    private static CTweenAnimator CanvasAway(SceneObject bar, Vector3 away)
    {
        using var _ = Engine.DeferActivation();
        var tween = bar.AddComponent<CTweenAnimator>();
        // The bar stays where it is until the canvas controller plays the move.
        tween.autoActive = false;
        tween.AnimationType = CTweenAnimator.EScaleAnimation.Move;
        tween.MoveFactor = away;
        tween.animationCount = 1;
        tween.PauseOption = CTweenAnimator.EPauseOption.PauseOnTweenTo;
        tween.animationDefaultTime = CanvasAwayTime;
        tween.EaseType = Ostrel.Platform.Tweening.TweenEase.InOutQuad;
        return tween;
    }

    // A clear full-screen graphic over everything else that catches the pointer while its raycast flag is on.
    private static Image LockScreen(Transform parent)
    {
        var rt = UiKit.Rect("LockScreen", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var image = rt.SceneObject.AddComponent<Image>();
        // Fully transparent, so it can cover the menu unseen; blocking depends on the raycast flag
        // and not on the colour.
        image.Color = new Color(0f, 0f, 0f, 0f);
        // Starts switched off, or the menu would not react to the pointer until some code released
        // it.
        image.RaycastTarget = false;
        return image;
    }
}
