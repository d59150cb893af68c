using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Benchmarks;

/// <summary>
/// The objective marker's per-frame work: one frame of the level's marker step (the submarker search over a
/// 100-corner path with 20 spheres, the HUD target every fifth frame) and the screen placement of a marker.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ObjectiveMarkerBenchmarks
{
    private HeadlessHost host;
    private CLevelController level;
    private Camera cam;
    private int frame;
    private float? on, off;
    private Vector3 current;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost(1f / 60f);
        level = new SceneObject("Level").AddComponent<CLevelController>();
        level.startDelay = 0f;
        var checkpoint = new SceneObject("Checkpoint");
        checkpoint.Transform.SetParent(level.Transform);
        checkpoint.Transform.Position = new Vector3(200f, 0f, 0f);
        checkpoint.AddComponent<CGptCheckpointBase>();
        var spheres = new CSubmarkerSphere[20];
        for (var i = 0; i < spheres.Length; i++)
        {
            var o = new SceneObject("Sphere" + i);
            o.Transform.Position = new Vector3(i * 9f, 0f, 30f);
            spheres[i] = o.AddComponent<CSubmarkerSphere>();
        }
        level.InitLevel();
        level.SubmarkerController.Init(spheres);
        level.SubmarkerController.PathQuery = (_, _, buffer) =>
        {
            for (var i = 0; i < 100; i++) buffer[i] = new Vector3(i * 2f, 0f, 0f);
            return 100;
        };
        level.HudObjectives = new SceneObject("Hud").AddComponent<CHudCheckopintController>();
        level.SetPlayerTransform(new SceneObject("Player").Transform);
        level.ExecuteLinearly();
        cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Transform.LookAt(new Vector3(0f, 0f, 10f));
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void LevelMarkerStep() => level.UpdateObjectiveMarker(++frame);

    [Benchmark]
    public Vector3 ScreenPlacement()
    {
        current = CHudMissionMarker.GetScreenPoint(cam, ref on, ref off, new Vector2(25f), current, new Vector3(-30f, 2f, -5f), 1f);
        return current;
    }
}
