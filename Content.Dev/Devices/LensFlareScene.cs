using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Content.Dev.Devices;

/// <summary>
/// The lens-flare check: a small daylight yard built as a level's layout is, its camera controller set up as a level's
/// is, and the camera turned to look just beside the sun so that the glare and its ghosts cross the screen.
/// </summary>
public sealed class LensFlareScene : ISceneBuilder
{
    public const string Name = "Dev/LensFlare";

    private const string LAYOUT = """
        {"version": 1, "id": "LensFlareCheck", "palette": {"ground": [0.55, 0.5, 0.38], "wall": [0.45, 0.42, 0.38]},
         "camera": {"position": [0, 1.7, 0], "lookAt": [0, 1.7, 10]},
         "ambience": {"sunAngles": [28, 20, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [120, 1, 120], "material": "ground"},
                    {"kind": "Box", "position": [-8, 1.5, -14], "size": [6, 3, 1], "material": "wall"},
                    {"kind": "Box", "position": [7, 1, -18], "size": [3, 2, 3], "material": "wall"}],
         "points": [{"name": "PlayerSpawn", "kind": "PlayerSpawn", "position": [0, 0, 0]}]}
        """;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        if (CBaseGame.IsNull) new CSettings().Init();
        var root = LevelBuilder.BuildLayout(LevelLoader.ParseLayout("Locations/LensFlareCheck.json", LAYOUT, LevelKind.Location, "LensFlareCheck"), false);
        foreach (var e in root.Errors) Log.Error("Dev/LensFlare: " + e);
        var cameras = new SceneObject("Cameras").AddComponent<CCameraController>();
        cameras.cam = Camera.Main ?? Engine.FindFirst<Camera>();
        cameras.Init();
        var light = Engine.FindFirst<Light>(true);
        if (light != null && cameras.Camera != null)
        {
            // a little right of and below the sun
            var towards = Vector3.Normalize(-light.Transform.Forward);
            var aside = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, towards));
            cameras.Camera.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(towards + aside * 0.25f - Vector3.UnitY * 0.12f));
        }
        DebugOverlay.SetLine(0, "Lens flare check: the sun's glare and ghosts");
    }
}
