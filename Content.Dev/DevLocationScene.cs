using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Dev;

/// <summary>What the location-based developer scenes share: settings, the persistent menus, input, and a location with a level script.</summary>
public static class DevLocationScene
{
    public static void EnsurePersistentMenus()
    {
        if (Engine.FindFirst<CPersistentMenuManager>() != null) return;
        var o = Engine.Instantiate(PersistentMenusTemplate.Path);
        o.MarkPersistent();
        o.GetComponent<CPersistentMenuManager>().Init(new CMenuAnalytics());
    }

    /// <summary>
    /// Builds the location with a level script of type T (its fields from the layout, no start delay) and points the
    /// level camera at the main camera; false, logged, when the location does not load.
    /// </summary>
    public static bool TryBuild<T>(string scene, string location, out LevelRoot root, out T level) where T : CLevelController, new()
    {
        root = null;
        level = null;
        if (CBaseGame.IsNull) new CSettings().Init();
        EnsurePersistentMenus();
        new SceneObject("Input").AddComponent<CInputController>();

        var layout = LevelLoader.LoadLayout(LevelKind.Location, location);
        if (!layout.Ok)
        {
            Log.Error($"{scene}: {location} did not load: {layout.Error.Message}");
            return false;
        }
        root = LevelBuilder.BuildLayout(layout.Data);
        var levelObject = new SceneObject(LevelBuilder.LevelObjectName);
        levelObject.Transform.SetParent(root.Transform, false);
        level = levelObject.AddComponent<T>();
        ScriptFields.Fill(level, root.Layout.Script?.Fields, root.Find, root.Errors);
        level.startDelay = 0f;

        var controller = CGameController.Instance;
        if (controller.CameraController != null && controller.CameraController.cam == null) controller.CameraController.cam = Ostrel.Platform.Rendering.Camera.Main;
        return true;
    }
}
