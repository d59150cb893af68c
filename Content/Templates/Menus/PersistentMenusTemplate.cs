/*
 * Builds, in code, the scene tree for the menus under one screen canvas and hands their parts to a
 * CPersistentMenuManager on the root. Build makes the root and the manager first, because the
 * later steps need the root as parent and store their results in the manager's fields.
 * BuildDialog, BuildFakeConnectionScreen and BuildTooltip return what the manager must hold, while
 * BuildWaitingScreen writes its two objects into the manager itself. Where a part has a canvas of
 * its own, that canvas's sorting order decides what it covers. The settings menu is just
 * registered here, by path and parent.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>
/// The persistent menus: a screen canvas with the dialog, the HUD layout editor, the server-waiting blocker and
/// screen, the still connection-screen image and the tooltip popup, all hidden until used.
/// </summary>
public sealed class PersistentMenusTemplate : ITemplateBuilder
{
    public const string Path = "Menus/PersistentMenus";

    /// <summary>
    /// The root canvas's order, and the base the nested canvases are ranked against: settings menu
    /// 105, layout editor 108, dialog 110, tooltip 150, fade 190, waiting screen 200. A new layer
    /// has to be given a number that fits this ladder.
    /// </summary>
    private const int MenusOrder = 100;
    private const int TooltipOrder = 150;
    private const int WaitingOrder = 200;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = new(0.14f, 0.16f, 0.2f);
    private static readonly Color NegativeColor = new(0.55f, 0.22f, 0.2f);
    private static readonly Color ConfirmColor = new(0.25f, 0.45f, 0.7f);

    public string TemplatePath => Path;

    /// <summary>
    /// Each builder attaches its part to the root and the result is stored at once, so the manager
    /// is fully wired when the root is returned.
    /// </summary>
    public SceneObject Build()
    {
        var root = UiKit.ScreenCanvas("PersistentMenus", MenusOrder).SceneObject;
        var manager = root.AddComponent<CPersistentMenuManager>();
        // The event system is a child of the root, so it lives and dies with the menus.
        var events = new SceneObject("EventSystem");
        events.Transform.SetParent(root.Transform, false);
        events.AddComponent<EventSystem>();

        manager.fakeConnectionScreen = BuildFakeConnectionScreen(root.Transform);
        manager.inGameMenus = new CMenuBase[] { BuildDialog(root.Transform), ConnectionScreenTemplate.Build(root.Transform) };
        // Extends the array from the line before: the tutorial builder's result is spread because
        // it yields several menus, while the layout editor adds a single one. The dialog stays at
        // index 0 and the connection screen at index 1.
        manager.inGameMenus = [.. manager.inGameMenus, .. TutorialOverlayTemplate.Build(root.Transform), ScreenCustomizationLayout.Build(root.Transform)];
        ScreenBlenderTemplate.Build(root.Transform);
        // The settings menu is built on first use from its own template.
        manager.resourcesMenus = new[] { new CMenuResource { menuId = (int)EPersistentMenu.Settings, menuPath = SettingsMenuTemplate.Path, parent = root.Transform } };
        manager.nonMenusController = NonMenusLayout.Build(root.Transform);
        manager.tooltip = BuildTooltip(root.Transform);
        BuildWaitingScreen(root.Transform, manager);
        FpsCounterLayout.Build(root.Transform);
        // Sounds and motion are placed after the builders have run, when the tree under the root
        // is complete. The settings menu is built later, so its own template makes the same two
        // calls.
        ButtonSounds.Place(root);
        MenuMotion.Place(root);
        return root;
    }

    /// <summary>
    /// Builds the confirm dialog on its own canvas at 110, above the settings menu and the layout
    /// editor. The component is added early because the layout below reads its
    /// minDialogContentWidth. Nothing here deactivates the object, unlike the waiting screen and
    /// the tooltip.
    /// </summary>
    private static CErrorConfirmDialogMenu BuildDialog(Transform parent)
    {
        var rt = UiKit.Rect("DialogMenu", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var o = rt.SceneObject;
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = MenusOrder + 10;
        o.AddComponent<GraphicRaycaster>();
        var dialog = o.AddComponent<CErrorConfirmDialogMenu>();
        dialog.menuCanvas = canvas;

        // The shade catches every click below the dialog.
        var shade = UiKit.Rect("Shade", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        shade.SceneObject.AddComponent<Image>().Color = Shade;
        Screens.GamepadKit.IgnoreVirtualMouse(shade.SceneObject);

        var panel = UiKit.Rect("Panel", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(480f, 240f));
        panel.SceneObject.AddComponent<Image>().Color = PanelColor;
        var layout = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset { Left = 32, Right = 32, Top = 24, Bottom = 28 };
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Widths stay as the children set them, while heights are given by the layout. That is why
        // title, content and button row are each created at minDialogContentWidth.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The fitter resizes the panel to its content in both directions, so 480 by 240 is just
        // the starting size and a long message makes the panel grow.
        var panelFitter = panel.SceneObject.AddComponent<ContentSizeFitter>();
        panelFitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        panelFitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        dialog.contentPanel = panel;
        dialog.contentLayout = layout;

        dialog.titleText = UiKit.Text("Title", panel, 30, TextAnchor.MiddleCenter, Palette.Title);
        UiKit.Point(dialog.titleText.RectTransform, new Vector2(dialog.minDialogContentWidth, 40f));
        dialog.contentText = UiKit.Text("Content", panel, 22, TextAnchor.MiddleCenter, Palette.Text);
        dialog.contentText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UiKit.Point(dialog.contentText.RectTransform, new Vector2(dialog.minDialogContentWidth, 60f));

        var row = UiKit.Rect("Buttons", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(dialog.minDialogContentWidth, 56f));
        var rowLayout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 16f;
        rowLayout.ChildAlignment = TextAnchor.MiddleCenter;
        rowLayout.ChildControlWidth = true;
        rowLayout.ChildControlHeight = true;
        rowLayout.ChildForceExpandWidth = false;
        rowLayout.ChildForceExpandHeight = false;
        // The panel's layout controls child heights, so the row states its 56 units as a preferred
        // height as well as in its rect.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeightValue = 56f;
        dialog.buttonsContentSizeFitter = row.SceneObject.AddComponent<ContentSizeFitter>();

        // Left to right: negative, confirm, positive.
        dialog.negativeButton = BuildButton("Negative", row, NegativeColor);
        dialog.confirmButton = BuildButton("Confirm", row, ConfirmColor);
        dialog.positiveButton = BuildButton("Positive", row, Palette.Positive);
        return dialog;
    }

    /// <summary>
    /// Builds one dialog button and bundles its button, label and icon for the dialog component.
    /// The colour is fixed here; the label gets no text and the icon no sprite.
    /// </summary>
    private static CConfirmDialogMenuBase.CButton BuildButton(string name, Transform parent, Color color)
    {
        var rt = UiKit.Rect(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(180f, 56f));
        var background = rt.SceneObject.AddComponent<Image>();
        background.Color = color;
        // The button row controls its children's widths and heights, so the 180 by 56 size has to
        // be repeated as preferred values for the layout to read.
        var element = rt.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidthValue = 180f;
        element.PreferredHeightValue = 56f;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;

        var icon = UiKit.Rect("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(32f, 32f));
        var image = icon.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        // The icon starts inactive, so a button without one shows no blank square.
        icon.SceneObject.SetActive(false);

        var label = UiKit.Text("Text", rt, 22, TextAnchor.MiddleCenter, Palette.Text);
        return new CConfirmDialogMenuBase.CButton { Button = button, Text = label, Image = image };
    }

    /// <summary>
    /// Builds two nested levels so that input can be blocked with or without a visible sign. The
    /// outer object alone stops clicks invisibly; the inner one adds the shade and the text. The
    /// inner is a child of the outer, so it shows just when both are active.
    /// </summary>
    private static void BuildWaitingScreen(Transform parent, CPersistentMenuManager manager)
    {
        var blocker = UiKit.Rect("ServerWaitingScreenOnlyRaycast", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var canvas = blocker.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = WaitingOrder;
        blocker.SceneObject.AddComponent<GraphicRaycaster>();
        // The image is fully transparent but still a raycast target, which is what lets it catch
        // clicks meant for the menus below.
        blocker.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        blocker.SceneObject.SetActive(false);

        var inner = UiKit.Rect("ServerWaitingScreenInner", blocker, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var shade = inner.SceneObject.AddComponent<Image>();
        shade.Color = Shade;
        shade.RaycastTarget = false;
        var text = UiKit.Text("Text", inner, 30, TextAnchor.MiddleCenter, Palette.Text);
        text.Translate("ServerWaiting.Text");
        inner.SceneObject.SetActive(false);

        manager.serverWaitingScreenOnlyRaycast = blocker.SceneObject;
        manager.serverWaitingScreenInner = inner.SceneObject;
    }

    /// <summary>
    /// A static backdrop with a fixed, untranslated title. It is returned inactive, and the manager
    /// keeps the object itself because there is no menu component on it.
    /// </summary>
    private static SceneObject BuildFakeConnectionScreen(Transform parent)
    {
        var rt = UiKit.Backdrop("FakeConnectionScreen", parent, Palette.Backdrop);
        UiKit.Text("Title", rt, 48, TextAnchor.MiddleCenter, Palette.Title, "OSTREL");
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>
    /// Builds the tooltip 40 units above the bottom centre. It starts both inactive and at zero
    /// alpha, so showing it takes activating the object and raising the group's alpha.
    /// </summary>
    private static CUITooltip BuildTooltip(Transform parent)
    {
        var rt = UiKit.Rect("Tooltip", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(640f, 64f));
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = TooltipOrder;
        var background = rt.SceneObject.AddComponent<Image>();
        background.Color = new Color(0.1f, 0.1f, 0.12f, 0.9f);
        background.RaycastTarget = false;
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The tooltip lies above the menus, so neither its group nor its background may take
        // pointer input, or it would block the controls under it.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var tooltip = rt.SceneObject.AddComponent<CUITooltip>();
        tooltip.canvasGroup = group;
        tooltip.text = UiKit.Text("Text", rt, 22, TextAnchor.MiddleCenter, Palette.Text);
        tooltip.text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        rt.SceneObject.SetActive(false);
        return tooltip;
    }
}
