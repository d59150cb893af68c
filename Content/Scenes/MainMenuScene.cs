using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using static Ostrel.Content.Scenes.Dev.DevSceneKit;

namespace Ostrel.Content.Scenes;

/// <summary>The main menu: its controller, a backdrop and a title until the menus are built.</summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public const string Name = "MainMenu";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        AddCamera(new Vector3(0f, 2f, -6f), new Vector3(0f, 1f, 0f), new Color(0.12f, 0.14f, 0.12f));
        AddSun(new Vector3(50f, -30f, 0f));
        AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(4f, 1f, 4f), Solid(new Color(0.3f, 0.32f, 0.25f)));
        var canvas = UiBuild.ScreenCanvas("MainMenuCanvas");
        var title = UiBuild.Text("Title", canvas.Transform, 48, TextAnchor.MiddleCenter, new Color(1f, 0.85f, 0.45f));
        UiBuild.Translate(title, "Menus.MainMenu.Title");
        new SceneObject("MainMenuController").AddComponent<CMainMenuController>();
    }
}
