/*
 * Builds the matchmaking screen once in code and hands back its menu component, switched off. The
 * root carries the canvas, the raycaster, the shade and the menu, and a fixed-size panel in its
 * middle holds the labels and the Cancel button. Labels whose text changes are stored in the
 * menu's fields, while fixed captions only get a translation key. Later changes to the screen
 * therefore go through the returned menu.
 */
using System.Numerics;
using Ostrel.MainMenu;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens.Matchmaking;

/// <summary>The matchmaking screen: mode, state, waiting time, players in the room and online, and Cancel, over a shade.</summary>
public static class MatchmakingLayout
{
    /// <summary>
    /// Takes effect only because Build also sets OverrideSorting on the nested canvas.
    /// </summary>
    public const int SortOrder = 40;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.75f);
    private static readonly Color PanelColor = new(0.11f, 0.13f, 0.16f, 0.97f);
    private static readonly Color CancelColor = new(0.55f, 0.22f, 0.2f);

    /// <summary>
    /// The result is inactive, so the caller has to activate its object to show the screen.
    /// </summary>
    public static CMatchmakingMenu Build(Transform parent)
    {
        var root = UiKit.Rect("MatchmakingMenu", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        root.SceneObject.AddComponent<GraphicRaycaster>();
        root.SceneObject.AddComponent<Image>().Color = Shade;
        // Has to exist before the labels and the button below, which are stored in its fields or
        // bound to its handler.
        var menu = root.SceneObject.AddComponent<CMatchmakingMenu>();
        menu.id = EMainMenuMenuId.Matchmaking;

        var panel = UiKit.Rect("Panel", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 420f));
        UiKit.Box(panel, UiKit.RoundedSprite(), PanelColor);
        UiKit.Line("Title", panel, new Vector2(0.5f), new Vector2(0f, 170f), new Vector2(500f, 40f), 30, Palette.Title).Translate("Matchmaking.Title");
        menu.modeText = UiKit.Line("Mode", panel, new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(500f, 34f), 26, Palette.Text);
        menu.statusText = UiKit.Line("Status", panel, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(500f, 32f), 24, Palette.Text);
        menu.countdownText = UiKit.Line("Countdown", panel, new Vector2(0.5f), new Vector2(0f, 5f), new Vector2(300f, 48f), 40, Palette.Title);
        // The caption is right-aligned and the count left-aligned at the same height of -50, so
        // they read as one line and a longer number grows away from the caption.
        UiKit.Line("PlayersCaption", panel, new Vector2(0.5f), new Vector2(-80f, -50f), new Vector2(240f, 28f), 20, Palette.Text, TextAnchor.MiddleRight)
            .Translate("Matchmaking.Players");
        menu.playersCountText = UiKit.Line("Players", panel, new Vector2(0.5f), new Vector2(120f, -50f), new Vector2(120f, 28f), 22, Palette.Title, TextAnchor.MiddleLeft);
        menu.onlinePlayersCount = UiKit.Line("Online", panel, new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(500f, 26f), 18, Palette.Text);
        var cancel = UiKit.Button("Cancel", panel, "Cancel", new Vector2(0.5f), new Vector2(0f, -160f), new Vector2(240f, 56f), menu.button_Cancel);
        cancel.SceneObject.GetComponent<Image>().Color = CancelColor;
        cancel.TranslateCaption("Matchmaking.Cancel");
        root.SceneObject.SetActive(false);
        return menu;
    }
}
