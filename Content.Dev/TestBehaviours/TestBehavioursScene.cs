using System;
using System.Numerics;
using Ostrel.Content.Dev.AiSight;
using Ostrel.Content.Levels;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev.TestBehaviours;

/// <summary>
/// The developer test behaviours on the first location: an enemy soldier and an allied one spawned at the origin with
/// the location's ambience, the player-count label (its host from OSTREL_PLAYERS_COUNT_HOST; none: no request) and the
/// screen-edge marker following a target post.
/// </summary>
public sealed class TestBehavioursScene : ISceneBuilder
{
    public const string Name = "Dev/TestBehaviours";
    public const string LOCATION = "Location1_1";
    public const string HOST_VARIABLE = "OSTREL_PLAYERS_COUNT_HOST";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        if (!Prepare(Name, false, out var root)) return;
        var o = new SceneObject("TestBehaviours");
        o.AddComponent<InputSystemWarning>();
        o.AddComponent<DoNotDeleteThisFolder>();
        o.AddComponent<CAndroidDebugConcole>();
        var spawner = o.AddComponent<Tobrin_Testing>();
        spawner.enemies = new[] { EEnemyId.Soldier };
        spawner.alies = new[] { EEnemyId.AliesNPC };

        var canvas = UiKit.ScreenCanvas("TestCanvas", 20);
        var count = o.AddComponent<Tobrin_Testing2>();
        count.hookHost = Environment.GetEnvironmentVariable(HOST_VARIABLE) ?? string.Empty;
        count.t = UiKit.Text("OnlineCount", canvas.Transform, 24, TextAnchor.MiddleLeft, Palette.Text);
        count.t.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -120f), new Vector2(400f, 36f));

        var spawn = root.Find("PlayerSpawn")?.Transform.Position ?? Vector3.Zero;
        var post = SceneKit.AddShape(PrimitiveKind.Box, spawn + new Vector3(4f, 1f, 8f), new Vector3(0.4f, 2f, 0.4f), SceneKit.Solid(new Color(0.8f, 0.3f, 0.2f)));
        var marker = o.AddComponent<Tobrin_Testing3>();
        marker.target = post.Transform;
        marker.cam = Camera.Main;
        var image = UiKit.Rect("EdgeMarker", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(24f, 24f));
        marker.i = image.SceneObject.AddComponent<Image>();
        marker.i.Color = Palette.Accent;

        CGameController.Instance.InitOfflineGame();
    }

    /// <summary>The location with the level script, its enemy pools and, when asked, the first mission's cutscene; false, logged, when it does not load.</summary>
    public static bool Prepare(string pScene, bool pWithCutscene, out LevelRoot pRoot)
    {
        // the app object brings its own pool holder: it is made first, so the enemy pools go into that one
        _ = CBaseGame.Instance;
        _ = CTranslation.Instance;
        if (!DevLocationScene.TryBuild<TestBehavioursLevel>(pScene, LOCATION, out pRoot, out _)) return false;
        AiSightScene.EnsurePools();
        var controller = CGameController.Instance;
        var stage = pRoot.Find("PlayerSpawn")?.Transform;
        CCutscene[] templates = Array.Empty<CCutscene>();
        if (pWithCutscene)
        {
            var cutscene = LevelLoader.LoadCutscene(ECutsceneId.Mission1_1.ToString());
            if (cutscene.Ok)
            {
                var group = new SceneObject("Cutscenes");
                templates = new[] { CutsceneBuilder.Build(cutscene.Data, group.Transform, stage?.Position ?? Vector3.Zero, stage?.EulerAngles.Y ?? 0f) };
            }
            else Log.Warning($"{pScene}: cutscene {ECutsceneId.Mission1_1}: {cutscene.Error.Message}");
        }
        controller.CutsceneController?.Init(templates);
        foreach (var e in pRoot.Errors) Log.Warning($"{pScene}: {e}");
        return true;
    }
}
