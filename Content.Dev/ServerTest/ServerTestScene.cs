/*
 * Builds a canvas holding a grid of buttons and a status label, with each button bound to one
 * method of a CServerTest component. Build takes the request facade from the running game if there
 * is one and makes its own otherwise, then hands the panel to a ServerTestStatus, which polls it
 * for the text to show. A press goes through the button's listener to the panel method, and the
 * panel decides whether the request is sent.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Dev.ServerTest;

/// <summary>
/// The game-server test panel: one button per fixed request through the app's request facade, and a status line.
/// Requests go out only in the protocol's debug mode (the debug configuration's console switch).
/// </summary>
public sealed class ServerTestScene : ISceneBuilder
{
    public const string Name = "Dev/ServerTest";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // The deferral lasts until Build returns, so the fields assigned below are set before it
        // ends; the panel's Start gives up with an error when serverHits is null.
        using var _ = Engine.DeferActivation();
        var root = UiKit.ScreenCanvas("Canvas").Transform;
        UiKit.Backdrop("Background", root, Palette.DevBackground);

        var title = UiKit.Text("Title", root, 32, TextAnchor.MiddleLeft, Palette.Title, "Game-server test panel");
        title.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(-80f, 44f));

        var o = new SceneObject("ServerTest");
        var panel = o.AddComponent<CServerTest>();
        // A running game's facade is shared with the panel. Without a game a new one gets its own
        // object, and the panel's Start initialises it.
        panel.serverHits = CBaseGame.Instance?.ServerHits ?? new SceneObject("ServerHits").AddComponent<CServerHits>();

        var status = o.AddComponent<ServerTestStatus>();
        status.Panel = panel;
        status.Label = UiKit.Text("Status", root, 22, TextAnchor.MiddleLeft, Palette.Text);
        status.Label.RectTransform.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(40f, 30f), new Vector2(-80f, 40f));

        var grid = UiKit.Rect("Buttons", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(1000f, 480f));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Three columns fit the 1000-wide grid: 3 x 320 + 2 x 14 = 988. The eleven buttons then
        // take four rows, 4 x 64 + 3 x 14 = 298 of the 480 height.
        layout.CellSize = new Vector2(320f, 64f);
        layout.Spacing = new Vector2(14f, 14f);

        (string, Action)[] buttons =
        {
            ("button_Service", panel.button_Service), ("button_TdmStart", panel.button_TdmStart), ("button_ConnectComm", panel.button_ConnectComm),
            ("button_TdmEnd", panel.button_TdmEnd), ("button_MissionComplete", panel.button_MissionComplete), ("button_UgradeItem", panel.button_UgradeItem),
            ("button_ConfirmCrate", panel.button_ConfirmCrate), ("button_SetTutorialState", panel.button_SetTutorialState),
            ("button_BuyRepair", panel.button_BuyRepair), ("button_FreeRepair", panel.button_FreeRepair), ("button_ShopExchange", panel.button_ShopExchange),
        };
        foreach (var (caption, click) in buttons) AddButton(grid, caption, click);
    }

    private static void AddButton(Transform parent, string caption, Action onClick)
    {
        var rt = UiKit.Rect(caption, parent, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(320f, 64f));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = Palette.Accent;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => onClick());
        UiKit.Text("Caption", rt, 20, TextAnchor.MiddleCenter, Palette.Text, caption);
    }
}
