using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Scenes.Dev.Death;

/// <summary>
/// Death check: the training camp's location with its level script, whose spawn creates the local player from the
/// profile's loadout; scripted hits flash the screen until the player dies, the second chance is offered through
/// the dialog, taken, and the revived player walks on.
/// </summary>
public sealed class DeathDemo : ISceneBuilder
{
    public const string Name = "Dev/Death";
    public const string LOCATION = "Location1_1";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        if (CBaseGame.IsNull) new CSettings().Init();
        PersistentMenus();
        new SceneObject("Input").AddComponent<CInputController>();

        var layout = LevelLoader.LoadLayout(LevelKind.Location, LOCATION);
        if (!layout.Ok)
        {
            Log.Error($"{Name}: {LOCATION} did not load: {layout.Error.Message}");
            return;
        }
        var root = LevelBuilder.BuildLayout(layout.Data);
        var levelObject = new SceneObject(LevelBuilder.LevelObjectName);
        levelObject.Transform.SetParent(root.Transform, false);
        var level = levelObject.AddComponent<DeathDemoLevel>();
        ScriptFields.Fill(level, root.Layout.Script?.Fields, root.Find, root.Errors);
        level.startDelay = 0f;

        var controller = CGameController.Instance;
        // On its own object: closing the dialog hides its object, which must not be the game controller.
        var dialogObject = new SceneObject("DeathDemoDialog");
        dialogObject.Transform.SetParent(controller.Transform, false);
        var dialog = dialogObject.AddComponent<DeathDemoDialog>();
        controller.secondChanceDialog = dialog;
        if (controller.CameraController != null && controller.CameraController.cam == null) controller.CameraController.cam = Ostrel.Platform.Rendering.Camera.Main;

        var source = new SceneObject("ScriptedShooter");
        var driver = new SceneObject("DeathDemoScript").AddComponent<DeathDemoDriver>();
        driver.Dialog = dialog;
        driver.PainFlash = Flash();
        controller.InitOfflineGame();
        var spawn = level.LocalPlayer;
        source.Transform.Position = (spawn != null ? spawn.Position : Vector3.Zero) + new Vector3(0f, 1.5f, 8f);
        driver.Source = source.Transform;
        CSettings.LockCursor = true;
    }

    private static Image Flash()
    {
        var canvas = UiKit.ScreenCanvas("PainFlash", 5).Transform;
        var rt = UiKit.Rect("Flash", canvas, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.75f, 0f, 0f, 0f);
        image.RaycastTarget = false;
        return image;
    }

    private static void PersistentMenus()
    {
        if (Engine.FindFirst<CPersistentMenuManager>() != null) return;
        var o = Engine.Instantiate(PersistentMenusTemplate.Path);
        o.MarkPersistent();
        o.GetComponent<CPersistentMenuManager>().Init(new CMenuAnalytics());
    }
}
