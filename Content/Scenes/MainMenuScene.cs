using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The main menu: a backdrop, the menu's managers, its canvas with the top panel, the crate stand-in and the input
/// blocker, and the awaker that brings up the app object and the main-menu controller.
/// </summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public const string Name = "MainMenu";
    private static readonly Color CrateBackdrop = new(0f, 0f, 0f, 0.85f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        AddCamera(new Vector3(0f, 2f, -6f), new Vector3(0f, 1f, 0f), new Color(0.12f, 0.14f, 0.12f));
        AddSun(new Vector3(50f, -30f, 0f));
        AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(4f, 1f, 4f), Solid(new Color(0.3f, 0.32f, 0.25f)));

        var managers = new SceneObject("MainMenuManagers");
        managers.AddComponent<CMainMenuManager>();
        managers.AddComponent<CTutorialMainMenuController>();
        managers.AddComponent<CPopupsManager>();

        var canvas = UiKit.ScreenCanvas("MainMenuCanvas");
        var controller = canvas.SceneObject.AddComponent<CMainMenuCanvasController>();
        var title = UiKit.Text("Title", canvas.Transform, 48, TextAnchor.MiddleCenter, Palette.Title);
        title.Translate("Menus.MainMenu.Title");
        controller.topPanel = TopPanel(canvas.Transform);
        controller.crateScreen = CrateScreen(canvas.Transform, out controller.crateCloseButton);
        controller.lockScreen = LockScreen(canvas.Transform);

        new SceneObject("MainMenuAwaker").AddComponent<CSingletonMainMenuAwaker>();
    }

    private static CUiMainMenuTopPanel TopPanel(Transform parent)
    {
        var rt = UiKit.Rect("TopPanel", parent, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 64f));
        var panel = rt.SceneObject.AddComponent<CUiMainMenuTopPanel>();
        panel.maintenanceLabel = UiKit.Text("Maintenance", rt, 24, TextAnchor.MiddleRight, new Color(1f, 0.45f, 0.35f));
        panel.maintenanceLabel.SceneObject.SetActive(false);
        return panel;
    }

    // Stands in for the crate-opening screen until it is built: a dimmed panel whose button closes it.
    private static SceneObject CrateScreen(Transform parent, out Button close)
    {
        var rt = Stretched("CrateScreen", parent);
        rt.SceneObject.AddComponent<Image>().Color = CrateBackdrop;
        var buttonRect = UiKit.Rect("Close", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -200f), new Vector2(200f, 60f));
        buttonRect.SceneObject.AddComponent<Image>().Color = Palette.Accent;
        close = buttonRect.SceneObject.AddComponent<Button>();
        UiKit.Text("Label", buttonRect, 28, TextAnchor.MiddleCenter, Color.White).Translate("DialogMenu.Common.Confirm");
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    // A clear full-screen graphic over everything else that catches the pointer while active.
    private static SceneObject LockScreen(Transform parent)
    {
        var rt = Stretched("LockScreen", parent);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.RaycastTarget = true;
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    private static RectTransform Stretched(string name, Transform parent) =>
        UiKit.Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
}
