using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Dev.Death;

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
        if (!DevLocationScene.TryBuild<DeathDemoLevel>(Name, LOCATION, out _, out var level)) return;
        var controller = CGameController.Instance;
        // On its own object: closing the dialog hides its object, which must not be the game controller.
        var dialogObject = new SceneObject("DeathDemoDialog");
        dialogObject.Transform.SetParent(controller.Transform, false);
        var dialog = dialogObject.AddComponent<DeathDemoDialog>();
        controller.secondChanceDialog = dialog;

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
}
