/*
 * Reuses the whole flame boss scene and lays a level over it. Build first runs FlameBossScene,
 * looks up the boss it made, then hangs three checkpoints under a level controller and gives each
 * the same boss and marker. A status component on the level object starts the run and prints the
 * current checkpoint.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>The flame boss fight as a level: one checkpoint per phase, each moved on by the boss's own events.</summary>
public sealed class FlamePhasesScene : ISceneBuilder
{
    public const string Name = "Dev/FlamePhases";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        new FlameBossScene().Build(scene);
        // Depends on the Build call above having created the boss; the marker and the phases below
        // all use this reference.
        var boss = Engine.FindFirst<CEnemyBossGrosssbrand>(true);
        var level = new SceneObject("Level").AddComponent<CLevelController>();
        level.startDelay = 0f;
        level.endDelay = 100000f;
        var marker = new SceneObject("BossMarker").AddComponent<CEnemyGrossbrandMarker>();
        marker.Transform.SetParent(boss.Transform, false);
        new SceneObject("SimpleMarkers").AddComponent<CHudSimpleMarkerController>();
        Phase<CGptCheckpointBossGrossbrandPhase1>(level, "Phase1 (first gun)", marker).boss = boss;
        Phase<CGptCheckpointBossGrossbrandPhase2>(level, "Phase2 (second gun)", marker).boss = boss;
        Phase<CGptCheckpointBossGrossbrandPhase3>(level, "Phase3 (the boss)", marker).boss = boss;

        var canvas = UiKit.ScreenCanvas("PhaseCanvas");
        var text = UiKit.Text("Phase", canvas.Transform, 30, TextAnchor.MiddleCenter, Palette.Text);
        text.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(0f, 50f));
        // The component does nothing until both Level and Text are set, so the level cannot start
        // half wired.
        var status = level.SceneObject.AddComponent<FlamePhasesStatus>();
        status.Level = level;
        status.Text = text;
    }

    /// <summary>
    /// Creates one checkpoint under the level and returns it as its own type, so the caller can set
    /// boss on it. The object's name matters, because FlamePhasesStatus shows it on screen.
    /// </summary>
    private static T Phase<T>(CLevelController pLevel, string pName, CEnemyGrossbrandMarker pMarker) where T : CGptCheckpointBossGrossbrandPhaseBase, new()
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(pLevel.Transform, false);
        var phase = o.AddComponent<T>();
        phase.marker = pMarker;
        return phase;
    }
}
