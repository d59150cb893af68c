/*
 * Builds the stage on which crates are opened and wires it to its menu component. Build calls
 * Screen, which first makes the 3D set with its camera, then the canvas, and hands the pieces to a
 * CUiCrateOpeningMenu through its fields. The two halves meet in one render texture: the camera
 * draws the set into it and a full-screen image shows it. Helpers add the bottom panel, the
 * contents table and the buttons, while CrateModel and ItemModel are passed as delegates so that
 * the menu can ask for models later. The camera and the screen object start switched off.
 */
using System.Numerics;
using Ostrel.Content.Art;
using Ostrel.Content.Art.Effects;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The crate-opening stage loaded over the main menu: a 3D set (table, crate holder, item holder, the two currency
/// models) seen by its own camera into a texture, and the screen's canvas above the menu.
/// </summary>
public sealed class CrateOpeningScene : ISceneBuilder
{
    public const string Name = "CrateOpening";
    public const int CanvasOrder = 100;
    /// <summary>
    /// Width of the texture the set is drawn into, 16:9 together with ViewHeight. The View image
    /// stretches the picture over the whole screen whatever the screen's shape.
    /// </summary>
    public const int ViewWidth = 1280;
    public const int ViewHeight = 720;

    /// <summary>Where the set stands, out of sight of the menu's own camera.</summary>
    public static readonly Vector3 SetOrigin = new(0f, -200f, 0f);

    private static readonly Color ViewBackground = new(0.07f, 0.08f, 0.07f);
    private static readonly Color PanelColor = new(0.1f, 0.11f, 0.1f, 0.92f);
    private static readonly Color RowColor = new(0.14f, 0.15f, 0.14f, 0.95f);
    private static readonly Color TableWood = new(0.33f, 0.24f, 0.16f);

    public string SceneName => Name;

    /// <summary>
    /// The returned menu is not needed here. Screen is public and takes no scene, so other code can
    /// build the stage directly and keep the menu.
    /// </summary>
    public void Build(Scene scene) => Screen();

    /// <summary>Builds the set and the screen and returns the screen.</summary>
    public static CUiCrateOpeningMenu Screen()
    {
        var set = new SceneObject("CrateSet");
        set.Transform.Position = SetOrigin;
        var cameraObject = new SceneObject("CrateCamera");
        cameraObject.Transform.SetParent(set.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.9f, 3.4f);
        // LookAt is given a world point, hence the added SetOrigin, whereas the position above is
        // local to the set. The camera has to be placed first, since the direction is worked out
        // from where it stands: from (0, -198.1, 3.4) towards (0, -199.3, 0).
        cameraObject.Transform.LookAt(SetOrigin + new Vector3(0f, 0.7f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = ViewBackground;
        camera.FarClipPlane = 30f;
        camera.TargetTexture = new RenderTexture(ViewWidth, ViewHeight, 24, "CrateOpening");
        // The camera stays off until something enables it through menu.crateCamera, so building
        // the stage does not start a second view being rendered.
        camera.Enabled = false;
        var light = new SceneObject("CrateLight");
        light.Transform.SetParent(set.Transform, false);
        light.Transform.EulerAngles = new Vector3(40f, 200f, 0f);
        light.AddComponent<Light>().Intensity = 0.6f;

        // The position is in world space even though the set is the parent. The box is 0.2 high
        // with its centre at -0.1, which puts the table top exactly at the set's origin; the crate
        // holder, left at local zero, therefore stands on the table.
        AddShape(PrimitiveKind.Box, SetOrigin + new Vector3(0f, -0.1f, 0f), new Vector3(4f, 0.2f, 2.4f), Solid(TableWood), set.Transform);
        var crateHolder = new SceneObject("CrateHolder");
        crateHolder.Transform.SetParent(set.Transform, false);
        var itemHolder = new SceneObject("ItemHolder");
        itemHolder.Transform.SetParent(set.Transform, false);
        // Above the table and 0.9 towards the camera, which stands at z 3.4, so a revealed item
        // floats in front of the crate.
        itemHolder.Transform.LocalPosition = new Vector3(0f, 1.25f, 0.9f);
        // Both currency models share the item holder and the same spot. CurrencyModel returns them
        // inactive, so neither shows until it is switched on.
        var silver = CurrencyModel("SilverCoins", itemHolder.Transform, true);
        var gold = CurrencyModel("GoldBars", itemHolder.Transform, false);
        var sparks = EffectTemplates.Build("Dust");
        sparks.Transform.SetParent(set.Transform, false);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        sparks.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);

        var canvas = UiKit.ScreenCanvas("CrateOpeningCanvas", CanvasOrder);
        var holder = UiKit.Rect("CrateOpening", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The menu component sits on the holder and not on the Screen object below it. Switching
        // the screen off at the end therefore leaves the menu's own object active, and the menu
        // can switch the screen on again.
        var menu = holder.SceneObject.AddComponent<CUiCrateOpeningMenu>();
        menu.canvasGroup = holder.SceneObject.AddComponent<CanvasGroup>();
        menu.crateCamera = camera;
        menu.crateHolder = crateHolder.Transform;
        menu.itemHolder = itemHolder.Transform;
        menu.silverCoinsModel = silver;
        menu.goldBarsModel = gold;
        menu.crateParticleSystem = sparks.GetComponent<ParticleEmitter>();
        // The menu gets its models through these two delegates. ItemModel can return null for an
        // item that has no model, so whoever calls it has to allow for that.
        menu.CrateModelFactory = CrateModel;
        menu.ItemModelFactory = ItemModel;
        Sprite rounded = UiKit.RoundedSprite();

        var screen = UiKit.Rect("Screen", holder, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.screen = screen.SceneObject;
        var view = UiKit.Rect("View", screen, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Reads the texture assigned to the camera above, so the camera must be set up before this
        // line. The image fills the screen and carries a button as well, which makes a click on
        // any uncovered part of the picture ask for the next item.
        view.SceneObject.AddComponent<RawImage>().Texture = camera.TargetTexture;
        view.SceneObject.AddComponent<Button>().OnClick.AddListener(menu.button_NextItem);

        menu.crateTitleText = UiKit.Line("Title", screen, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(900f, 56f), 40, Palette.Title, TextAnchor.MiddleCenter);
        menu.crateInfoText = UiKit.Line("Info", screen, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(900f, 32f), 22, Palette.Text, TextAnchor.MiddleCenter);
        // a battle crate's division beside its caption
        var division = UiKit.Rect("Division", screen, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(-140f, -96f), new Vector2(40f, 40f));
        menu.crateInfoDivisionImage = division.SceneObject.AddComponent<Image>();
        menu.crateInfoDivisionImage.PreserveAspect = true;
        // The picture takes no clicks, so they pass through to the view behind it. The item image
        // below is set the same way, and there it matters more, as it covers 280 by 280 units near
        // the middle of the screen.
        menu.crateInfoDivisionImage.RaycastTarget = false;
        // Hidden from the start; it concerns battle crates only.
        division.SceneObject.SetActive(false);
        var counter = UiKit.Rect("Remaining", screen, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-90f, -70f), new Vector2(84f, 84f));
        UiKit.Box(counter, rounded, ArtPalette.GoldShade);
        menu.remainingItemsCountText = UiKit.Text("Count", counter, 40, TextAnchor.MiddleCenter, Color.White);
        menu.remainingItemsObject = counter.SceneObject;

        var itemRect = UiKit.Rect("Item", screen, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(280f, 280f));
        menu.itemImage = itemRect.SceneObject.AddComponent<Image>();
        menu.itemImage.PreserveAspect = true;
        menu.itemImage.RaycastTarget = false;

        BottomPanel(menu, screen, rounded);

        menu.openButtonObject = Button("Open", screen, rounded, Palette.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 90f), "Menus.CrateOpening.Open", menu.button_OpenCrate);
        menu.skipButtonObject = Button("Skip", screen, rounded, Palette.BarBack, new Vector2(1f, 1f), new Vector2(-150f, -150f), "Menus.CrateOpening.Skip", menu.button_Skip);
        menu.okButtonObject = Button("Ok", screen, rounded, Palette.Positive, new Vector2(0.5f, 0f), new Vector2(0f, 70f), "DialogMenu.Common.Confirm", menu.button_Ok);
        // The cast relies on Button making its object with UiKit.Rect, whose transform is a
        // RectTransform. Any other kind of transform would throw here.
        menu.openCrateAnimated = (RectTransform)menu.openButtonObject.Transform;
        menu.okCrateAnimated = (RectTransform)menu.okButtonObject.Transform;
        // Shares both the place and the handler of the Ok button, so the two are alternatives:
        // showing both at once would lay one over the other.
        menu.extraItemButtonObject = Button("ExtraItem", screen, rounded, ArtPalette.GoldShade, new Vector2(0.5f, 0f), new Vector2(0f, 70f), "Menus.CrateOpening.ExtraItem", menu.button_Ok);
        // the summary closes at a click anywhere, which its buttons alone do not tell
        CloseHint(menu.okButtonObject);
        CloseHint(menu.extraItemButtonObject);

        Table(menu, screen, rounded);

        // Created after the rest of the screen's children and stretched over all of them. It is
        // fully transparent and lets clicks through for now; setting RaycastTarget makes it
        // swallow them without changing the picture.
        var block = UiKit.Rect("RaycastBlock", screen, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.raycastBlockImage = block.SceneObject.AddComponent<Image>();
        menu.raycastBlockImage.Color = new Color(0f, 0f, 0f, 0f);
        menu.raycastBlockImage.RaycastTarget = false;
        // Runs once all the buttons exist beneath the screen. A button added after this call would
        // not be there for it to find.
        ButtonSounds.Place(screen.SceneObject);
        // Comes last, when everything is wired. The parts switched off one by one above stay off
        // when the screen itself is shown, so each has to be activated separately.
        screen.SceneObject.SetActive(false);
        return menu;
    }

    // The rarity, name, gain and progress bar of the reveal, at the bottom edge.
    private static void BottomPanel(CUiCrateOpeningMenu menu, Transform screen, Sprite rounded)
    {
        var panel = UiKit.Rect("BottomPanel", screen, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900f, 190f));
        UiKit.Box(panel, rounded, PanelColor);
        // Two menu fields refer to the same rect: moving or hiding the panel through one of them
        // also affects the other.
        menu.bottomPanel = panel;
        menu.crateItemPanel = panel;

        var rarity = UiKit.Rect("Rarity", panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -14f), new Vector2(400f, 34f));
        menu.rarityPanel = rarity.SceneObject;
        var glow = UiKit.Rect("Glow", rarity, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10f, 30f));
        menu.rarityGlowImage = glow.SceneObject.AddComponent<Image>();
        menu.rarityText = UiKit.Line("RarityText", rarity, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(400f, 34f), 24, Palette.Text, TextAnchor.MiddleLeft);
        // The star and the power number hang off the right edge of the rarity block. The star
        // covers 20 to 46 units past that edge; the number, 120 wide around 110, starts at 50. As
        // children of the block they disappear together with rarityPanel.
        var star = UiKit.Rect("PowerStar", rarity, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(26f, 26f));
        menu.powerStarImage = star.SceneObject.AddComponent<Image>();
        menu.powerStarImage.Sprite = Resources.Load<Sprite>("Sprites/Hud/Boost");
        menu.powerValueText = UiKit.Line("Power", rarity, new Vector2(1f, 0.5f), new Vector2(110f, 0f), new Vector2(120f, 34f), 24, Palette.Text, TextAnchor.MiddleLeft);

        // Line takes no pivot. Read as the centre, x 324 less half the width of 600 gives a left
        // edge at 24, level with the rarity block above. A change of width needs a matching change
        // of x to keep that edge.
        menu.itemNameText = UiKit.Line("Name", panel, new Vector2(0f, 1f), new Vector2(324f, -74f), new Vector2(600f, 50f), 36, Color.White, TextAnchor.MiddleLeft);
        var value = UiKit.Rect("Value", panel, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -52f), new Vector2(170f, 50f));
        menu.itemValuePanel = value;
        menu.itemValueBackgroundImage = UiKit.Box(value, rounded, ArtPalette.Common);
        menu.itemValueText = UiKit.Text("ValueText", value, 32, TextAnchor.MiddleCenter, Color.White);
        // The pivot is the icon's right edge and the anchor is the value box's left edge, so the
        // icon stands outside the box with a gap of 6.
        var partsIcon = UiKit.Rect("PartsIcon", value, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(36f, 36f));
        partsIcon.SceneObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("Sprites/Icons/Upgrade");
        menu.itemPartsIconImage = partsIcon.SceneObject;

        // Anchored to the panel's top edge with its own bottom as pivot, so the badge sits 6 units
        // above the panel, outside its background. It is still a child and hides with the panel.
        var newItem = UiKit.Rect("NewItem", panel, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(-24f, 6f), new Vector2(140f, 34f));
        UiKit.Box(newItem, rounded, Palette.Positive);
        UiKit.Text("NewText", newItem, 22, TextAnchor.MiddleCenter, Color.White).Translate("Menus.CrateOpening.NewItem");
        menu.newItemPanel = newItem.SceneObject;

        var progress = UiKit.Rect("Progress", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(840f, 44f));
        menu.progressbarPanel = progress.SceneObject;
        // Bar and MaxedOut are siblings that fill the same progress rect. Each has its own field
        // in the menu, so one can replace the other while the surrounding progress object stays
        // on.
        var bar = UiKit.Rect("Bar", progress, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.progressbarPanelObject = bar.SceneObject;
        bar.SceneObject.AddComponent<Image>().Color = Palette.BarBack;
        var fill = UiKit.Rect("Fill", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        menu.progressbarImage = fill.SceneObject.AddComponent<Image>();
        // A filled image shows only a share of its width, so progress is set through the fill
        // amount and the rect itself never needs resizing.
        menu.progressbarImage.Type = Image.ImageType.Filled;
        menu.progressbarImage.Method = Image.FillMethod.Horizontal;
        menu.progressbarValueText = UiKit.Text("BarText", bar, 24, TextAnchor.MiddleCenter, Color.White);
        var barParts = UiKit.Rect("BarParts", bar, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(32f, 32f));
        barParts.SceneObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("Sprites/Icons/Upgrade");
        menu.progressbarPartsIconObject = barParts.SceneObject;
        var maxed = UiKit.Rect("MaxedOut", progress, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Text("MaxedText", maxed, 26, TextAnchor.MiddleCenter, Palette.Title).Translate("Menus.CrateOpening.MaxedOut");
        menu.maxedOutObject = maxed.SceneObject;
        menu.bottomLineObjects = new[] { newItem.SceneObject };
        panel.SceneObject.SetActive(false);
    }

    // The contents table: a column of rows over the set, the extra-item row beneath it.
    private static void Table(CUiCrateOpeningMenu menu, Transform screen, Sprite rounded)
    {
        // The pivot is at the top, so the table hangs down from 230 above the centre and its first
        // row keeps its place however many follow.
        var table = UiKit.Rect("Table", screen, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f), new Vector2(0f, 230f), new Vector2(640f, 420f));
        var grid = table.SceneObject.AddComponent<GridLayoutGroup>();
        // Cells are as wide as the table, which leaves room for a single column. A row takes 58
        // plus 8 of spacing: six rows need 388 of the 420 units, while a seventh would need 454.
        grid.CellSize = new Vector2(640f, 58f);
        grid.Spacing = new Vector2(0f, 8f);
        menu.tableContainer = table;
        table.SceneObject.SetActive(false);

        // The template hangs under the screen and not under the table, so the grid does not lay it
        // out as a row. It is inactive, so a copy made from it has to be activated.
        menu.tableItemTemplate = Row("RowTemplate", screen, rounded);
        menu.tableItemTemplate.SceneObject.SetActive(false);
        // Has the size of one row, 640 by 58, so an extra-item row fits it exactly. Keep it in
        // step with Row and the grid's cell size.
        var wrapper = UiKit.Rect("ExtraReward", screen, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 170f), new Vector2(640f, 58f));
        menu.extraRewardWrapper = wrapper;
        // Silver is at index 0 and gold at index 1; code that picks a sprite by index depends on
        // this order.
        menu.currencySprites = new[] { Resources.Load<Sprite>("Sprites/Currency/Silver"), Resources.Load<Sprite>("Sprites/Currency/Gold") };
    }

    /// <summary>
    /// Lays out one 640-wide row from both ends. From the left, the amount box covers 6 to 96 and
    /// the icon 104 to 154, with the name after them. The parts icon, star and power number are
    /// measured from the right edge, so they would follow it if the row were widened.
    /// </summary>
    private static CUiTableCrateItem Row(string name, Transform parent, Sprite rounded)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(640f, 58f));
        UiKit.Box(rt, rounded, RowColor);
        var row = rt.SceneObject.AddComponent<CUiTableCrateItem>();
        var amount = UiKit.Rect("Amount", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(90f, 46f));
        row.amountBackground = UiKit.Box(amount, rounded, ArtPalette.Common);
        row.amountText = UiKit.Text("AmountText", amount, 24, TextAnchor.MiddleCenter, Color.White);
        var icon = UiKit.Rect("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(104f, 0f), new Vector2(50f, 50f));
        row.itemIcon = icon.SceneObject.AddComponent<Image>();
        row.itemIcon.PreserveAspect = true;
        row.nameText = UiKit.Line("Name", rt, new Vector2(0f, 0.5f), new Vector2(370f, 0f), new Vector2(420f, 46f), 26, Palette.Text, TextAnchor.MiddleLeft);
        var parts = UiKit.Rect("Parts", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(30f, 30f));
        parts.SceneObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("Sprites/Icons/Upgrade");
        row.partsIcon = parts.SceneObject;
        var star = UiKit.Rect("PowerStar", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(28f, 28f));
        row.powerStar = star.SceneObject.AddComponent<Image>();
        row.powerStar.Sprite = Resources.Load<Sprite>("Sprites/Hud/Boost");
        row.powerText = UiKit.Line("Power", rt, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(70f, 46f), 24, Palette.Text, TextAnchor.MiddleLeft);
        return row;
    }

    private static void CloseHint(SceneObject button) =>
        UiKit.Line("CloseHint", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(420f, 24f), 17, new Color(1f, 1f, 1f, 0.8f), TextAnchor.MiddleCenter)
            .Translate("Menus.CrateOpening.CloseHint");

    /// <summary>
    /// Makes a 240 by 64 button with a translated label and returns it inactive, so the caller or
    /// the menu decides when it appears. The anchor serves as both minimum and maximum, which keeps
    /// the size fixed on any screen.
    /// </summary>
    private static SceneObject Button(string name, Transform parent, Sprite rounded, Color color, Vector2 anchor, Vector2 position, string key, Action onClick)
    {
        var rt = UiKit.Rect(name, parent, anchor, anchor, new Vector2(0.5f), position, new Vector2(240f, 64f));
        UiKit.Box(rt, rounded, color);
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
        UiKit.Text("Label", rt, 28, TextAnchor.MiddleCenter, Color.White).Translate(key);
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    // A crate of the art kit for the crate's rarity, its lid hinged; a plain crate object when the kit lacks it.
    private static SceneObject CrateModel(ECrateId crate)
    {
        // When the category has no asset name for this crate, the enum's own name is used to find
        // the template.
        var path = PropModels.CrateTemplateFor(CResources.Categories[EResourcesCategory.Crates].GetAssetName((int)crate) ?? crate.ToString());
        var o = Resources.HasTemplate(path) ? Engine.Instantiate(path) : new SceneObject("Crate");
        // Reuses the crate component if the template already carries one, so an object does not
        // end up with two.
        var model = o.GetComponent<CCrateModel>() ?? o.AddComponent<CCrateModel>();
        model.lid = o.Transform.FindDeep(ArtAnchors.Lid);
        return o;
    }

    /// <summary>
    /// A revealed item's model: a weapon's or armour piece's own template, or for a disposable a small model of its kind
    /// (a grenade, a stick grenade, a medical kit or a tin); none for an item without either.
    /// </summary>
    public static SceneObject ItemModel(CItemBase item)
    {
        string path = CUiItemDetail.ModelPath(new SItemId(item.Category, item.Id));
        // A template wins over everything else, even for a disposable. Only when there is none
        // does a disposable get a model built from simple shapes; an item of any other category
        // then has no visual and the method returns null.
        SceneObject visual = !string.IsNullOrEmpty(path) && Resources.HasTemplate(path) ? Engine.Instantiate(path)
            : item.Category == EItemCategory.Disposable ? DisposableModel((EDisposableId)item.Id) : null;
        if (visual == null) return null;
        // every model shows at one size, centred on the holder, turned side-on to the camera
        var root = new SceneObject("ItemModel");
        visual.Transform.SetParent(root.Transform, false);
        // a weapon's length runs across the view
        visual.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, System.MathF.PI / 2f);
        // Starts as null so that the first renderer sets the box. Starting from an empty box would
        // pull the origin into it and shift the centre. The turn above has to come first, because
        // it changes the extents measured here.
        Bounds? bounds = null;
        foreach (MeshRenderer renderer in visual.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (bounds is Bounds b)
            {
                // The pattern variable is a copy, so the grown box must be stored back into bounds
                // on the next line or it would be lost.
                b.Encapsulate(renderer.Bounds);
                bounds = b;
            }
            else bounds = renderer.Bounds;
        }
        // Without renderers, or with a box whose diagonal is practically zero, the visual keeps
        // its size and place; dividing by such a size would give an infinite or huge scale.
        if (bounds is Bounds found && found.Size.Length() > 1e-4f)
        {
            float largest = System.MathF.Max(found.Size.X, System.MathF.Max(found.Size.Y, found.Size.Z));
            // The root is still unparented at the origin, so world bounds serve as local ones.
            // With a box of 2.2 by 0.3 by 0.2 centred at (0.4, 0.1, 0), the scale is 1.1 / 2.2 =
            // 0.5 and the visual moves to (-0.2, -0.05, 0). The centre is multiplied by the scale
            // because scaling about the visual's own origin moves it too. This counts on the
            // visual being unscaled and at local zero when measured.
            float scale = ItemModelSize / largest;
            visual.Transform.LocalScale = new Vector3(scale);
            visual.Transform.LocalPosition = -found.Center * scale;
        }
        return root;
    }

    /// <summary>The largest side of a revealed item's model, in metres.</summary>
    public const float ItemModelSize = 1.1f;

    private static readonly Color GrenadeOlive = new(0.32f, 0.38f, 0.24f);
    private static readonly Color StickWood = new(0.55f, 0.4f, 0.24f);
    private static readonly Color KitWhite = new(0.86f, 0.86f, 0.82f);
    private static readonly Color KitRed = new(0.7f, 0.12f, 0.1f);
    private static readonly Color TinGrey = new(0.5f, 0.5f, 0.46f);

    private static SceneObject DisposableModel(EDisposableId id)
    {
        var root = new SceneObject("Disposable");
        var b = new MeshBuilder();
        // A null config matches neither type test below and ends in the tin, as does any kind that
        // is neither grenade nor medical.
        CConfigItemDisposable config = CResources.GetDisposable(id);
        // These two are chosen by id before the config is looked at, since the general grenade
        // test would otherwise give them the round body if their config is a grenade's.
        if (id is EDisposableId.Stielhandgranate or EDisposableId.GeballteLadung)
        {
            // a stick grenade: the head on a wooden handle
            b.Cylinder(new Vector3(0f, 0.28f, 0f), 0.22f, 0.2f, GrenadeOlive).Cylinder(new Vector3(0f, -0.05f, 0f), 0.08f, 0.5f, StickWood);
        }
        else if (config is CConfigItemDisposableGrenade)
        {
            b.Sphere(Vector3.Zero, new Vector3(0.34f, 0.42f, 0.34f), GrenadeOlive).Cylinder(new Vector3(0f, 0.24f, 0f), 0.1f, 0.08f, TinGrey)
                .Box(new Vector3(0.06f, 0.2f, 0f), new Vector3(0.04f, 0.16f, 0.05f), TinGrey);
        }
        else if (config is CConfigItemDisposableMedical)
        {
            // a kit with a red cross on its front
            b.Box(Vector3.Zero, new Vector3(0.6f, 0.4f, 0.22f), KitWhite).Box(new Vector3(0f, 0f, 0.115f), new Vector3(0.26f, 0.08f, 0.01f), KitRed)
                .Box(new Vector3(0f, 0f, 0.115f), new Vector3(0.08f, 0.26f, 0.01f), KitRed);
        }
        else
        {
            // The tin's top is at 0.18. The red lid runs from 0.175 to 0.205 and is slightly
            // wider, so it overlaps the body and leaves no gap.
            b.Cylinder(Vector3.Zero, 0.3f, 0.36f, TinGrey).Cylinder(new Vector3(0f, 0.19f, 0f), 0.31f, 0.03f, KitRed);
        }
        b.Attach(root.Transform, "Visual");
        return root;
    }

    // A stack of coins or of bars that spins in the item holder.
    private static CItemModel CurrencyModel(string name, Transform parent, bool coins)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent, false);
        var b = new MeshBuilder();
        // The five coins lie 0.06 apart, at heights 0 to 0.24, and are 0.05 thick. Odd ones shift
        // by 0.12 and take the darker silver, so the stack looks uneven and its coins can be told
        // apart.
        if (coins)
            for (var i = 0; i < 5; i++)
                b.Cylinder(new Vector3(0.12f * (i % 2), 0.06f * i, 0f), 0.5f, 0.05f, i % 2 == 0 ? ArtPalette.Silver : ArtPalette.SilverShade);
        else
            for (var i = 0; i < 3; i++)
                b.Box(new Vector3(-0.3f + 0.3f * i, 0f, 0f), new Vector3(0.26f, 0.14f, 0.5f), ArtPalette.GoldBar)
                    .Box(new Vector3(-0.15f + 0.3f * (i % 2), 0.14f, 0f), new Vector3(0.26f, 0.14f, 0.5f), ArtPalette.GoldShade);
        b.Attach(root.Transform, "Visual");
        var model = root.AddComponent<CItemModel>();
        root.SetActive(false);
        return model;
    }
}
