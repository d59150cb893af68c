using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrel.Content.Levels;
using Ostrel.Content.Scenes;
using Ostrel.Platform;
using Ostrel.Platform.Backend;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Benchmarks;

/// <summary>
/// One window frame of a small lit scene at 1280x720 with the level camera's post-processing off (the frame goes to
/// the screen untouched) and on (the camera renders into a texture; extract, halving, blur passes and compose).
/// The difference is the bloom's cost a frame. Needs a display; with the software renderer:
///   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project Benchmarks -- --filter '*BloomBenchmarks*'
/// </summary>
[ShortRunJob]
[MedianColumn]
public class BloomBenchmarks
{
    private WindowHost host;

    [Params(false, true)]
    public bool Bloom;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        RaylibBackend.Install();
        host = new WindowHost(new WindowOptions { Width = 1280, Height = 720, TargetFrameRate = 0, Resizable = false });
        if (!host.Open()) throw new InvalidOperationException("No window: run under a display (xvfb-run)");
        using (host.Runtime.Enter())
        {
            var camera = SceneKit.AddCamera(new Vector3(0f, 2.2f, -9f), new Vector3(0f, 1.4f, 4f), new Color(0.16f, 0.18f, 0.3f), CameraClearFlags.Skybox);
            var post = LevelBuilder.AddPostProcessing(camera.SceneObject);
            post.Enabled = Bloom;
            SceneKit.AddSun(new Vector3(25f, -40f, 0f));
            SceneKit.AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(6f, 1f, 6f), SceneKit.Solid(new Color(0.3f, 0.32f, 0.26f)));
            for (var i = 0; i < 12; i++)
                SceneKit.AddShape(PrimitiveKind.Box, new Vector3(-5.5f + i, 0.5f, 3f + (i % 3)), Vector3.One, SceneKit.Solid(new Color(0.5f, 0.36f, 0.22f)));
            var lamp = SceneKit.AddShape(PrimitiveKind.Sphere, new Vector3(0f, 2f, 5f), new Vector3(0.5f), SceneKit.Solid(Color.White));
            lamp.Material.EnableKeyword(Material.EmissionKeyword);
            lamp.Material.SetColor("_EmissionColor", Color.White);
        }
        for (var i = 0; i < 30; i++) host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool Frame() => host.Step();
}
