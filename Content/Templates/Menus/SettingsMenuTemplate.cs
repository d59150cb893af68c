/*
 * Builds the settings menu as a separate tree with its own canvas, and fills the fields of the
 * CSettingsMenu on its root. Build lays out the frame, the tabs and four empty pages, then the
 * page builders fill those pages row by row. Row makes a captioned line and returns the area for
 * the control, which Checkbox, SliderControl, Switch or MakeButton then fills. The pages must
 * exist before their builders run, since these read them back from the menu. The pop-up panels are
 * built last, over the tabs and pages. Values and behaviour belong to the menu and control
 * components; this code supplies layout, wiring and captions.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>
/// The settings menu of the persistent menus: four tabs (General, Controls, Audio, Others) of setting controls,
/// the name-change and redeem-code panels. Register it as the resource menu <see cref="Path"/> with id Settings.
/// Captions show their English text until the localisation has their keys.
/// </summary>
public sealed class SettingsMenuTemplate : ITemplateBuilder
{
    public const string Path = "Menus/SettingsMenu";

    // Above the persistent menus, below their dialog (110).
    private const int Order = 105;
    /// <summary>
    /// The height used for spacing, not the drawn one: rows repeat every 52 units (RowHeight - 2)
    /// and are drawn 48 high (RowHeight - 6), which leaves gaps of 4.
    /// </summary>
    private const float RowHeight = 54f;
    private const float ContentWidth = 900f;
    // Ten rows of the controls tab, with the tabs and the title above.
    private const float ContentHeight = 10 * (RowHeight - 2f) + 2f;
    /// <summary>
    /// With ten rows the content is 10 * 52 + 2 = 522 high and the panel 692. The content starts 24
    /// above the panel's bottom, so its top is 146 below the panel's top, 20 under the tabs, which
    /// end at 126. An eleventh row on a page would run out of the content area.
    /// </summary>
    private const float PanelHeight = ContentHeight + 170f;
    private const float KeysRowHeight = 44f;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.65f);
    private static readonly Color PanelColor = new(0.13f, 0.15f, 0.19f);
    private static readonly Color RowColor = new(0.18f, 0.2f, 0.25f);
    private static readonly Color Danger = new(0.6f, 0.24f, 0.22f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f);

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        // The scope is held until Build returns. By then the references on the menu and its
        // controls are set, so activation doesn't meet a half-wired menu.
        using var _ = Engine.DeferActivation();
        // The root is created without a parent; the place it belongs under is given by the menu's
        // registration in the manager.
        var root = UiKit.Rect("SettingsMenu", null, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var o = root.SceneObject;
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = Order;
        o.AddComponent<GraphicRaycaster>();
        var menu = o.AddComponent<CSettingsMenu>();
        menu.menuId = EPersistentMenu.Settings;

        UiKit.Rect("Shade", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>().Color = Shade;
        var panel = UiKit.Rect("Panel", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1040f, PanelHeight));
        panel.SceneObject.AddComponent<Image>().Color = PanelColor;

        var title = UiKit.Text("Title", panel, 30, TextAnchor.MiddleLeft, Palette.Text);
        title.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -14f), new Vector2(400f, 44f));
        Caption(title, "Settings.Title", "Settings");
        var close = MakeButton("Close", panel, "Settings.Close", "Close", Danger, new Vector2(140f, 44f));
        ((RectTransform)close.Transform).Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -14f), new Vector2(140f, 44f));
        close.OnClick.AddListener(menu.button_CloseMenu);

        var sprites = new Sprites();
        // The selected and unselected looks serve both the tab and its thin strip, so two sprites
        // cover four fields.
        menu.selectedTabImage = sprites.TabOn;
        menu.notSelectedTabImage = sprites.TabOff;
        menu.selectedDirtTabImage = sprites.TabOn;
        menu.nonSelectedDirtTabImage = sprites.TabOff;
        BuildTabs(panel, menu, sprites);

        // The shared frame of the four pages. Each page stretches over it, so they lie on top of
        // each other and just one is meant to be shown at a time.
        var area = UiKit.Rect("Contents", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(ContentWidth, ContentHeight));
        menu.generalContent = Content("General", area);
        menu.controlsContent = Content("Controls", area);
        menu.audioContent = Content("Audio", area);
        menu.otherContent = Content("Others", area);
        menu.forUpdate = new[] { area };

        BuildGeneral(menu, sprites);
        BuildControls(menu, sprites);
        BuildAudio(menu);
        BuildOthers(menu, panel);
        ButtonSounds.Place(o);
        MenuMotion.Place(o);
        return o;
    }

    /// <summary>
    /// Creates the four tabs and fills the menu's parallel arrays. One index means the same tab in
    /// each array, in the order General, Controls, Audio, Others, so a new tab needs an entry in
    /// both text arrays and a larger count.
    /// </summary>
    private static void BuildTabs(RectTransform panel, CSettingsMenu menu, Sprites sprites)
    {
        string[] keys = { "Settings.Tab.General", "Settings.Tab.Controls", "Settings.Tab.Audio", "Settings.Tab.Others" };
        string[] texts = { "General", "Controls", "Audio", "Others" };
        menu.tabImages = new Image[4];
        menu.tabDirtImages = new Image[4];
        menu.selectedIndicators = new SceneObject[4];
        menu.tabButtons = new Button[4];
        for (var i = 0; i < 4; i++)
        {
            // Tabs are 220 wide and repeat every 230 units: they start at 70, 300, 530 and 760,
            // and the last one ends at 980 in a panel 1040 wide.
            var rt = UiKit.Rect("Tab" + i, panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(70f + i * 230f, -76f), new Vector2(220f, 50f));
            var image = rt.SceneObject.AddComponent<Image>();
            image.Sprite = sprites.TabOff;
            var button = rt.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            // A strip 4 units high inside the tab's lower edge. The selected indicator below has
            // its pivot at the top instead, so it hangs just under the tab and the two don't
            // overlap.
            var dirt = UiKit.Rect("Dirt", rt, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 4f)).SceneObject.AddComponent<Image>();
            dirt.RaycastTarget = false;
            dirt.Sprite = sprites.TabOff;
            var indicator = UiKit.Rect("Selected", rt, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 4f));
            var indicatorImage = indicator.SceneObject.AddComponent<Image>();
            indicatorImage.Color = Palette.Accent;
            indicatorImage.RaycastTarget = false;
            // Each indicator starts hidden and each tab has the unselected sprite, so no tab looks
            // chosen until the menu selects one.
            indicator.SceneObject.SetActive(false);
            Caption(UiKit.Text("Caption", rt, 22, TextAnchor.MiddleCenter, Palette.Text), keys[i], texts[i]);
            menu.tabButtons[i] = button;
            menu.tabImages[i] = image;
            menu.tabDirtImages[i] = dirt;
            menu.selectedIndicators[i] = indicator.SceneObject;
        }
    }

    /// <summary>
    /// Fills the General page. The index passed to Row fixes a row's place, so inserting a row
    /// means renumbering those after it.
    /// </summary>
    private static void BuildGeneral(CSettingsMenu menu, Sprites sprites)
    {
        var c = menu.generalContent.Transform;
        menu.graphicsQuality = Switch<CQualitySwitch>(Row(c, 0, "Settings.Quality", "Graphics quality"),
            new[] { "Settings.Quality.Low", "Settings.Quality.Medium", "Settings.Quality.High", "Settings.Quality.Ultra" });
        // The list mixes plain numbers with a translation key; all three entries go into the same
        // key array of the switch.
        menu.fpsLimit = Switch<CFpsSwitch>(Row(c, 1, "Settings.FpsLimit", "Frame-rate limit"), new[] { "30", "60", "Settings.Fps.Max" });
        menu.downsampleSlider = SliderControl<CDownsampleSlider>(Row(c, 2, "Settings.Downsample", "Resolution"), 0f, 100f, true);
        menu.bloomCheckbox = Checkbox<CBloomCheckbox>(Row(c, 3, "Settings.Bloom", "Bloom"), sprites);
        // The language switch gets an empty key list, so this template supplies no option names
        // for it.
        menu.languageSwitch = Switch<CSwitchButtonImageKordane>(Row(c, 4, "Settings.Language", "Language"), System.Array.Empty<string>());
        menu.touchControlsCheckbox = Checkbox<CTouchControlsCheckbox>(Row(c, 5, "Settings.TouchControls", "Touch controls"), sprites);
    }

    /// <summary>
    /// Fills the Controls page, the longest one: its ten rows, 0 to 9, are what ContentHeight is
    /// computed from.
    /// </summary>
    private static void BuildControls(CSettingsMenu menu, Sprites sprites)
    {
        var c = menu.controlsContent.Transform;
        string[] fire = { "Settings.FireButton.On", "Settings.FireButton.Off", "Settings.FireButton.ScopeOnly", "Settings.FireButton.NoScopeOnly" };
        menu.autoShooting = Checkbox<CAutoShootingCheckbox>(Row(c, 0, "Settings.AutoShooting", "Automatic shooting"), sprites);
        menu.primaryFireButton = FireSwitch<CPrimaryFireButtonSwitch>(Row(c, 1, "Settings.PrimaryFire", "Primary fire button"), fire);
        menu.secondaryFireButton = FireSwitch<CSecondaryFireButtonSwitch>(Row(c, 2, "Settings.SecondaryFire", "Secondary fire button"), fire);
        // Set after both fire switches exist, because the automatic-shooting checkbox needs
        // references to them to refresh them.
        menu.autoShooting.switchesToRefresh = new CFireButtonSwitch[] { menu.primaryFireButton, menu.secondaryFireButton };
        menu.autoAimCheckbox = Checkbox<CAutoAimCheckbox>(Row(c, 3, "Settings.AutoAim", "Automatic aiming"), sprites);
        menu.aimSensitivity = SliderControl<CAimSensitivitySlider>(Row(c, 4, "Settings.AimSensitivity", "Aim sensitivity"), 0f, 100f, true);
        menu.invertCheckbox = Checkbox<CInvertCheckbox>(Row(c, 5, "Settings.Invert", "Invert look"), sprites);
        menu.leftHandedCheckbox = Checkbox<CLeftHandCheckbox>(Row(c, 6, "Settings.LeftHanded", "Left-handed"), sprites);
        menu.vibrationFeedback = Checkbox<CVibrationFeedbackCheckbox>(Row(c, 7, "Settings.Vibration", "Vibration"), sprites);
        var layoutRow = Row(c, 8, "Settings.ControlsLayout", "Controls layout");
        var layout = MakeButton("ChangeControlsLayout", layoutRow, "Settings.ControlsLayout.Edit", "Edit", Palette.Accent, new Vector2(200f, 42f));
        layout.OnClick.AddListener(menu.button_ChangeControlsLayout);
        // Row returned the control area, so its parent is the whole row. Keeping that object lets
        // the menu hide caption and background together with the button. The keyboard row below is
        // handled in the same way. Rows have fixed offsets and no layout group, so hiding one
        // doesn't by itself move the others.
        menu.changeControlsLayoutObject = layoutRow.Parent.SceneObject;
        var keysRow = Row(c, 9, "Settings.DesktopControls", "Keyboard and mouse");
        var keys = MakeButton("DesktopControls", keysRow, "Settings.DesktopControls.Show", "Show", Palette.Accent, new Vector2(200f, 42f));
        keys.OnClick.AddListener(menu.button_OpenDesktopControls);
        menu.desktopControlsRowObject = keysRow.Parent.SceneObject;
    }

    /// <summary>The page of the keyboard and mouse controls over the whole panel: two columns of action and keys.</summary>
    private static void BuildDesktopControlsPanel(CSettingsMenu menu, RectTransform panel)
    {
        // Covers the whole panel, including the tabs and the title, with an opaque colour and acts
        // as a page of its own with a Back button.
        var blocker = UiKit.Rect("DesktopControlsPanel", panel, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        blocker.SceneObject.AddComponent<Image>().Color = PanelColor;
        var page = blocker.SceneObject.AddComponent<CDesktopControlsPanel>();
        var title = UiKit.Text("Title", blocker, 28, TextAnchor.MiddleLeft, Palette.Text);
        title.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -14f), new Vector2(600f, 44f));
        Caption(title, "Settings.DesktopControls.Title", "Keyboard and mouse");
        var back = MakeButton("Back", blocker, "Settings.DesktopControls.Back", "Back", Danger, new Vector2(140f, 44f));
        ((RectTransform)back.Transform).Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -14f), new Vector2(140f, 44f));
        back.OnClick.AddListener(page.button_Close);

        var bindings = CDesktopControls.All;
        // Rounds up, so the left column takes the extra entry: 7 bindings give 4 on the left and 3
        // on the right. With no bindings the value is 0, but the loop that divides by it doesn't
        // run.
        int perColumn = (bindings.Length + 1) / 2;
        const float columnWidth = 480f;
        page.keysTexts = new Label[bindings.Length];
        for (var i = 0; i < bindings.Length; i++)
        {
            // Fills the first column from top to bottom before the second. The columns are centred
            // 250 units left and right of the middle, and lines repeat every 48 units from 76
            // below the top. Twelve lines end at 648 and fit the 692-high panel; a thirteenth
            // would end at 696.
            int column = i / perColumn, line = i % perColumn;
            var row = UiKit.Rect("Binding" + i, blocker, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
                new Vector2((column - 0.5f) * (columnWidth + 20f), -76f - line * (KeysRowHeight + 4f)), new Vector2(columnWidth, KeysRowHeight));
            var background = row.SceneObject.AddComponent<Image>();
            background.Color = RowColor;
            background.RaycastTarget = false;
            var action = UiKit.Text("Action", row, 20, TextAnchor.MiddleLeft, Palette.Text);
            action.RectTransform.Set(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(-14f, 0f));
            // The key is also passed as the fallback text, so a binding without a translation
            // shows its key.
            Caption(action, bindings[i].TextKey, bindings[i].TextKey);
            var keys = UiKit.Text("Keys", row, 20, TextAnchor.MiddleRight, Gold);
            keys.RectTransform.Set(new Vector2(0.5f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(-14f, 0f));
            // The label is left without text here. Its index matches the binding's index in
            // CDesktopControls.All, which is how the page can tell which keys belong in it.
            page.keysTexts[i] = keys;
        }
        // Hidden after the page is complete; the menu keeps the page component rather than the
        // object.
        blocker.SceneObject.SetActive(false);
        menu.desktopControlsPanel = page;
    }

    /// <summary>
    /// Fills the Audio page. Both volumes run from 0 to 1 in fractions, unlike the 0 to 100
    /// whole-number sliders on the other pages.
    /// </summary>
    private static void BuildAudio(CSettingsMenu menu)
    {
        var c = menu.audioContent.Transform;
        menu.sfxVolume = SliderControl<CSfxVolumeSlider>(Row(c, 0, "Settings.SfxVolume", "Effects volume"), 0f, 1f, false);
        menu.musicVolume = SliderControl<CMusicVolumeSlider>(Row(c, 1, "Settings.MusicVolume", "Music volume"), 0f, 1f, false);
    }

    /// <summary>
    /// Fills the Others page and also builds what belongs to the panel as a whole: the not-paused
    /// notice and the three overlay panels. The overlays are created after the page contents, so
    /// they are drawn over them.
    /// </summary>
    private static void BuildOthers(CSettingsMenu menu, RectTransform panel)
    {
        var c = menu.otherContent.Transform;
        var version = UiKit.Text("Version", Row(c, 0, "Settings.Version", "Version"), 20, TextAnchor.MiddleLeft, Palette.Text);
        menu.versionText = version;

        var changeName = MakeButton("ChangeName", Row(c, 1, "Settings.Name", "Player name"), "Settings.ChangeName", "Change name", Palette.Accent, new Vector2(240f, 42f));
        changeName.OnClick.AddListener(menu.button_OpenChangeName);
        // Here the menu gets the button alone, so hiding it leaves the captioned row in place. The
        // account-link row below is handed over whole.
        menu.changeNameButtonObject = changeName.SceneObject;
        var redeem = MakeButton("RedeemCode", Row(c, 2, "Settings.RedeemCode", "Redeem code"), "Settings.RedeemCode.Open", "Enter code", Palette.Accent, new Vector2(240f, 42f));
        redeem.OnClick.AddListener(menu.button_OpenRedeemCode);
        menu.redeemCodeButtonObject = redeem.SceneObject;
        var others = MakeButton("OtherGames", Row(c, 3, "Settings.OtherGames", "Other games"), "Settings.OtherGames.Open", "Open page", Palette.Accent, new Vector2(240f, 42f));
        others.OnClick.AddListener(menu.button_OtherGames);
        var reset = MakeButton("Reset", Row(c, 4, "Settings.ResetToDefaults", "Reset settings"), "Settings.Reset", "Reset", Danger, new Vector2(240f, 42f));
        reset.OnClick.AddListener(menu.button_ResetToDefaults);
        var delete = MakeButton("DeleteAccount", Row(c, 5, "Settings.DeleteAccount", "Account"), "Settings.DeleteAccount.Button", "Delete account", Danger, new Vector2(240f, 42f));
        delete.OnClick.AddListener(menu.button_DeleteAccount);
        var linkRow = Row(c, 6, "Settings.LinkAccount", "Game services");
        var link = MakeButton("LinkAccount", linkRow, "DialogMenu.GameCenter.LinkGameCenterButton", "Link account", Palette.Accent, new Vector2(240f, 42f));
        menu.googlePlayRowObject = linkRow.Parent.SceneObject;
        menu.googlePlayButton = link;
        // Finds the label through the child name "Caption" that MakeButton gives it. Renaming that
        // child would leave this field null instead of raising an error.
        menu.googlePlayButtonText = link.SceneObject.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();

        var notice = UiKit.Text("GameIsNotPaused", panel, 20, TextAnchor.MiddleCenter, Gold);
        // Starts 2 units above the panel's bottom and is 22 high, so it exactly fills the 24-unit
        // margin under the pages.
        notice.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(600f, 22f));
        Caption(notice, "Settings.GameIsNotPaused", "The game is not paused");
        notice.SceneObject.SetActive(false);
        menu.gameIsNotPausedObject = notice.SceneObject;

        BuildChangeNamePanel(menu, panel);
        BuildRedeemPanel(menu, panel);
        BuildDesktopControlsPanel(menu, panel);
    }

    /// <summary>
    /// Builds the name-change pop-up: the input field, a gold square with the price beside it, and
    /// the two buttons. The price label gets no text here, and the menu holds icon and price
    /// separately.
    /// </summary>
    private static void BuildChangeNamePanel(CSettingsMenu menu, RectTransform panel)
    {
        var box = Popup("ChangeNamePanel", panel, "Settings.ChangeName.Title", "Change name");
        menu.nameText = MakeInputField(box, new Vector2(0f, 20f));
        var gold = UiKit.Rect("Gold", box, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-40f, -36f), new Vector2(24f, 24f));
        gold.SceneObject.AddComponent<Image>().Color = Gold;
        menu.goldIconObject = gold.SceneObject;
        var price = UiKit.Text("Price", box, 22, TextAnchor.MiddleLeft, Gold);
        price.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(30f, -36f), new Vector2(100f, 30f));
        menu.goldValueText = price;
        menu.changeNameConfirmButton = PanelButtons(box, "Settings.ChangeName.Confirm", "Change", menu.button_ChangeName, menu.button_CancelChangeName);
        // Popup returns the inner box, so its parent is the hidden blocker. The menu has to switch
        // that one, or the shade would not appear with the box. The redeem panel does the same.
        menu.changeNamePanel = box.Parent.SceneObject;
    }

    /// <summary>
    /// The same arrangement without a price line, so the input field sits 10 units lower than the
    /// one of the name change.
    /// </summary>
    private static void BuildRedeemPanel(CSettingsMenu menu, RectTransform panel)
    {
        var box = Popup("RedeemCodePanel", panel, "Settings.RedeemCode.Title", "Redeem code");
        menu.codeText = MakeInputField(box, new Vector2(0f, 10f));
        menu.redeemCodeConfirmButton = PanelButtons(box, "Settings.RedeemCode.Confirm", "Redeem", menu.button_RedeemCode, menu.button_CancelRedeemCode);
        menu.redeemCodePanel = box.Parent.SceneObject;
    }

    /// <summary>The confirm (right) and cancel (left) buttons at a panel box's bottom; returns the confirm button.</summary>
    private static Button PanelButtons(RectTransform box, string confirmKey, string confirmText, System.Action onConfirm, System.Action onCancel)
    {
        var size = new Vector2(160f, 46f);
        var confirm = MakeButton("Confirm", box, confirmKey, confirmText, Palette.Accent, size);
        ((RectTransform)confirm.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(90f, 20f), size);
        confirm.OnClick.AddListener(onConfirm);
        var cancel = MakeButton("Cancel", box, "Settings.Cancel", "Cancel", Danger, size);
        ((RectTransform)cancel.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-90f, 20f), size);
        cancel.OnClick.AddListener(onCancel);
        return confirm;
    }

    /// <summary>A hidden full-panel blocker with a centred box; returns the box.</summary>
    private static RectTransform Popup(string name, RectTransform panel, string titleKey, string title)
    {
        // The blocker stretches over the panel, not the screen, and its shade catches the clicks
        // meant for the controls behind the box.
        var blocker = UiKit.Rect(name, panel, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        blocker.SceneObject.AddComponent<Image>().Color = Shade;
        var box = UiKit.Rect("Box", blocker, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(480f, 260f));
        box.SceneObject.AddComponent<Image>().Color = RowColor;
        var label = UiKit.Text("Title", box, 26, TextAnchor.MiddleCenter, Palette.Text);
        label.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(0f, 40f));
        Caption(label, titleKey, title);
        blocker.SceneObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Creates an empty page with its canvas and raycaster turned off. The object itself stays
    /// active, so components on the page's rows are not deactivated with it. Showing a page takes
    /// both switches: the canvas to draw it and the raycaster to make it clickable.
    /// </summary>
    private static SceneObject Content(string name, RectTransform area)
    {
        var rt = UiKit.Rect(name, area, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.Enabled = false;
        var raycaster = rt.SceneObject.AddComponent<GraphicRaycaster>();
        raycaster.Enabled = false;
        return rt.SceneObject;
    }

    /// <summary>A captioned row; returns the control's area on its right half.</summary>
    private static RectTransform Row(Transform content, int index, string key, string text)
    {
        // The offset comes from the index alone: row 0 is at the top and row 9 starts 468 units
        // lower and ends at 516, inside the 522 of the content area.
        var row = UiKit.Rect("Row" + index, content, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -index * (RowHeight - 2f)), new Vector2(0f, RowHeight - 6f));
        var background = row.SceneObject.AddComponent<Image>();
        background.Color = RowColor;
        background.RaycastTarget = false;
        var caption = UiKit.Text("Caption", row, 22, TextAnchor.MiddleLeft, Palette.Text);
        caption.RectTransform.Set(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(-20f, 0f));
        Caption(caption, key, text);
        // On a 900-wide row this area runs from 450 to 880 and is 42 high: the right half less a
        // 20-unit margin at the right, and 3 units above and below. Control sizes elsewhere rely
        // on these 430 by 42 units.
        return UiKit.Rect("Control", row, new Vector2(0.5f, 0f), Vector2.One, new Vector2(0.5f), new Vector2(-10f, 0f), new Vector2(-20f, -6f));
    }

    /// <summary>
    /// Makes the box, its button and the setting component T on one object. A single image is both
    /// the button's target and the indicator, so the component shows its state by swapping the two
    /// sprites. It starts with the unchecked one, whatever the stored setting is.
    /// </summary>
    private static T Checkbox<T>(RectTransform area, Sprites sprites) where T : CSettingsCheckbox, new()
    {
        var box = UiKit.Rect("Checkbox", area, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var image = box.SceneObject.AddComponent<Image>();
        image.Sprite = sprites.Unchecked;
        var button = box.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var checkbox = box.SceneObject.AddComponent<T>();
        checkbox.indicatorImage = image;
        checkbox.selectedImage = sprites.Checked;
        checkbox.nonSelectedImage = sprites.Unchecked;
        button.OnClick.AddListener(checkbox.button_CheckBoxToogle);
        return checkbox;
    }

    /// <summary>
    /// Builds a slider with its value label and puts T on the row's control area, not on the
    /// slider. The slider is 90 narrower than the area: of 430 units it takes 340, then come a gap
    /// of 10 and the 80-wide label.
    /// </summary>
    private static T SliderControl<T>(RectTransform area, float min, float max, bool wholeNumbers) where T : CSettingsSlider, new()
    {
        var rt = UiKit.Rect("Slider", area, Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(-90f, 0f));
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        var track = UiKit.Rect("Track", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(0f, 8f));
        track.SceneObject.AddComponent<Image>().Color = PanelColor;
        var fillArea = UiKit.Rect("FillArea", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(0f, 8f));
        var fill = UiKit.Rect("Fill", fillArea, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = Palette.Accent;
        fillImage.RaycastTarget = false;
        // The area is 20 narrower than the slider, which is the handle's width. The handle's
        // centre therefore moves from 10 to 330 of 340, and its edges stay within the slider at
        // both ends.
        var handleArea = UiKit.Rect("HandleArea", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20f, 0f));
        var handle = UiKit.Rect("Handle", handleArea, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(20f, 0f));
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Color = Palette.Text;
        // An invisible image over the full slider rect gives the pointer something to hit beside
        // the thin 8-unit track.
        rt.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        // The range is set before the control component gets the slider, so T works with its final
        // limits.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        var value = UiKit.Text("Value", area, 22, TextAnchor.MiddleRight, Palette.Text);
        value.RectTransform.Set(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(80f, 0f));
        var control = area.SceneObject.AddComponent<T>();
        control.slider = slider;
        control.sliderValueText = value;
        return control;
    }

    /// <summary>
    /// Builds a "&lt;" option "&gt;" selector and puts T on the control area. The arrows are 48
    /// wide and the text leaves 55 free on each side, so 7 units separate them. The option text is
    /// left unset here; T receives the keys to choose from.
    /// </summary>
    private static T Switch<T>(RectTransform area, string[] keys) where T : CSwitchButtonBase, new()
    {
        var previous = MakeButton("Previous", area, null, "<", Palette.Accent, new Vector2(48f, 40f));
        ((RectTransform)previous.Transform).Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48f, 40f));
        var next = MakeButton("Next", area, null, ">", Palette.Accent, new Vector2(48f, 40f));
        ((RectTransform)next.Transform).Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(48f, 40f));
        var text = UiKit.Text("Option", area, 22, TextAnchor.MiddleCenter, Palette.Text);
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-110f, 0f));
        var control = area.SceneObject.AddComponent<T>();
        control.previousButton = previous;
        control.nextButton = next;
        control.currentComponentText = text;
        control.componentTextKeys = keys;
        return control;
    }

    /// <summary>
    /// Extends Switch with the arrow buttons as selectables and as images, so the component can
    /// change both use and look. It has to run after Switch, which sets the two buttons it reads.
    /// </summary>
    private static T FireSwitch<T>(RectTransform area, string[] keys) where T : CFireButtonSwitch, new()
    {
        var control = Switch<T>(area, keys);
        control.interactibleParts = new Selectable[] { control.previousButton, control.nextButton };
        control.graphicalPlarts = new[] { control.previousButton.SceneObject.GetComponent<Image>(), control.nextButton.SceneObject.GetComponent<Image>() };
        return control;
    }

    /// <summary>
    /// Makes a coloured button with a centred caption at the left middle of its parent. That suits
    /// a row's control area, where a height of 42 fills it exactly; callers that need another place
    /// set the rect again afterwards.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, string key, string text, Color color, Vector2 size)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = UiKit.Text("Caption", rt, 20, TextAnchor.MiddleCenter, Palette.Text);
        // A null key marks text that is the same in each language, such as the switch arrows, and
        // it is not passed to translation.
        if (key == null) label.Text = text;
        else Caption(label, key, text);
        return button;
    }

    /// <summary>
    /// Makes the input field used by both the name and the code pop-up, so a change to its limit
    /// affects both.
    /// </summary>
    private static InputField MakeInputField(RectTransform box, Vector2 position)
    {
        var rt = UiKit.Rect("Input", box, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(400f, 46f));
        var background = rt.SceneObject.AddComponent<Image>();
        background.Color = PanelColor;
        var text = UiKit.Text("Text", rt, 22, TextAnchor.MiddleLeft, Palette.Text);
        // Insets the text by 12 units on each side, which leaves 376 of the 400 units for typing.
        text.RectTransform.OffsetMin = new Vector2(12f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        // Keeps the input on one line: text that is too wide runs on instead of wrapping out of
        // the 46-high box.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.CharacterLimit = 24;
        return field;
    }

    /// <summary>The English text now, the key's text once the localisation has it.</summary>
    private static void Caption(Label label, string key, string english)
    {
        // The order matters: setting the English text after Translate would overwrite a
        // translation that had already been applied.
        label.Text = english;
        label.Translate(key);
    }

    /// <summary>
    /// The textures drawn in code for one menu. Build creates a single instance and passes it on,
    /// so tabs and checkboxes share these sprites instead of drawing their own.
    /// </summary>
    private sealed class Sprites
    {
        /// <summary>
        /// Coloured where a pixel is in the 2-pixel border (0, 1, 18, 19) or in the middle square
        /// from 5 to 14. That leaves a dark ring 3 pixels wide between them.
        /// </summary>
        public readonly Sprite Checked = Sprite.Create(UiTexture.Create(20, 20, (x, y) =>
            x < 2 || y < 2 || x > 17 || y > 17 || (x > 4 && x < 15 && y > 4 && y < 15) ? Palette.Accent : new Color(0.1f, 0.11f, 0.14f), "CheckOn"));

        /// <summary>
        /// Has the same border and dark ground as the checked sprite but no middle square, so
        /// switching between the two doesn't shift the outline.
        /// </summary>
        public readonly Sprite Unchecked = Sprite.Create(UiTexture.Create(20, 20, (x, y) =>
            x < 2 || y < 2 || x > 17 || y > 17 ? new Color(0.6f, 0.62f, 0.66f) : new Color(0.1f, 0.11f, 0.14f), "CheckOff"));

        public readonly Sprite TabOn = Sprite.Create(UiTexture.Solid(4, 4, new Color(0.3f, 0.45f, 0.7f)));

        public readonly Sprite TabOff = Sprite.Create(UiTexture.Solid(4, 4, new Color(0.22f, 0.25f, 0.31f)));
    }
}
