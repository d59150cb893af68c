/*
 * Builds two training menus in code, the autofire question and the sniper hint, each as a
 * full-size root with its menu component and the parts that component needs. Autofire is a dialog
 * whose buttons come from DialogButton; SniperHint is an overlay whose tinted areas come from
 * Zone. Both finish with MenuMotion.Give, once the menu's fields are filled.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The training camp's menus, built by their resource templates: the autofire question and the scope hint over its two touch zones.</summary>
internal static class TutorialMenusLayout
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color PanelColor = new(0.11f, 0.13f, 0.16f, 0.96f);
    private static readonly Color ZoneColor = new(1f, 0.8f, 0.3f, 0.12f);

    /// <summary>
    /// The parent may be null, as it is when the resource template builds the menu; the root then
    /// has no parent of its own.
    /// </summary>
    public static CTutorialAutofireMenu Autofire(Transform parent)
    {
        var root = UiKit.Rect("TutorialAutofire", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var menu = root.SceneObject.AddComponent<CTutorialAutofireMenu>();
        menu.noLayoutRecalculation = true;
        // Made before the panel, so it dims what lies behind the dialog and not the dialog itself.
        UiKit.Rect("Shade", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>().Color = Shade;
        var panel = UiKit.Rect("Panel", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(480f, 220f));
        UiKit.Box(panel, UiKit.RoundedSprite(), PanelColor);
        menu.contentPanel = panel;
        menu.titleText = UiKit.Line("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(440f, 40f), 28, Palette.Title);
        menu.contentText = UiKit.Line("Content", panel, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(440f, 60f), 22, Palette.Text);
        menu.negativeButton = DialogButton("Negative", panel, new Vector2(-110f, -60f), new Color(0.55f, 0.2f, 0.18f));
        menu.positiveButton = DialogButton("Positive", panel, new Vector2(110f, -60f), Palette.Positive);
        // Sits in the middle, from -90 to 90, and so overlaps the negative button (-200 to -20)
        // and the positive one (20 to 200). The dialog can show either the pair or this one.
        menu.confirmButton = DialogButton("Confirm", panel, new Vector2(0f, -60f), Palette.Accent);
        MenuMotion.Give(menu);
        return menu;
    }

    /// <summary>
    /// Packs a button with its caption and icon in the form the dialog base works with. The press
    /// handler passed in is empty, so a press does nothing until the dialog attaches its own action
    /// to the returned Button.
    /// </summary>
    private static CConfirmDialogMenuBase.CButton DialogButton(string name, Transform parent, Vector2 position, Color color)
    {
        var button = UiKit.Button(name, parent, string.Empty, new Vector2(0.5f), position, new Vector2(180f, 56f), () => { });
        var background = button.SceneObject.GetComponent<Image>();
        background.Color = color;
        button.TargetGraphic = background;
        // the dialog shows this icon only for a button given a sprite
        var icon = UiKit.Rect("Icon", button.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(32f, 32f));
        var image = icon.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        icon.SceneObject.SetActive(false);
        // The search includes inactive objects, so the caption is found even if it is switched
        // off.
        return new CConfirmDialogMenuBase.CButton { Button = button, Text = button.SceneObject.GetComponentInChildren<Label>(true), Image = image };
    }

    public static CTutorialDoubleTapMenu SniperHint(Transform parent)
    {
        var root = UiKit.Rect("TutorialSniper", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var menu = root.SceneObject.AddComponent<CTutorialDoubleTapMenu>();
        menu.menuId = EIngameMenu.Tutorial_Sniper;
        menu.isOverlayMenu = true;
        // Both zones are stretched over the whole root, so where they overlap their tint adds up
        // to about 0.23 opacity instead of 0.12.
        menu.left = Zone("Left", root);
        menu.right = Zone("Right", root);
        // room for two lines; a longer translation shrinks rather than losing its end
        var hint = UiKit.Line("Hint", root, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(900f, 80f), 28, Palette.Title);
        hint.ResizeTextForBestFit = true;
        hint.ResizeTextMinSize = 16;
        hint.ResizeTextMaxSize = 28;
        hint.Translate("Ingame.Tutorial.SniperHint");
        // The mouse and gamepad captions share one spot and both are left on here; the menu has a
        // field for each, so it can show the one that fits the input.
        menu.noneGamepadGraphics = UiKit.TextAt("Touch", root, "RMB", 26, new Vector2(0.75f, 0.5f), Vector2.Zero).SceneObject;
        menu.gamepadGraphics = UiKit.TextAt("Pad", root, "LT", 26, new Vector2(0.75f, 0.5f), Vector2.Zero).SceneObject;
        // Lets touches through to the game controls under the hint. It has to run after the last
        // graphic is made, because one added later would catch them again.
        foreach (var g in root.SceneObject.GetComponentsInChildren<Graphic>()) g.RaycastTarget = false;
        MenuMotion.Give(menu);
        return menu;
    }

    /// <summary>
    /// Anchors at both corners with zero size make the zone follow its parent's size.
    /// </summary>
    private static RectTransform Zone(string name, Transform parent)
    {
        var zone = UiKit.Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        zone.SceneObject.AddComponent<Image>().Color = ZoneColor;
        return zone;
    }
}
