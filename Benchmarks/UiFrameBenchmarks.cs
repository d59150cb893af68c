using BenchmarkDotNet.Attributes;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Benchmarks;

/// <summary>
/// One frame of a static full-screen menu (the level loading screen, nothing changing) against an empty
/// frame: the frame loop plus the draw list the screen drawer asks for, without the backend's drawing.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class UiFrameBenchmarks
{
    private readonly UiDrawList list = new();
    private HeadlessHost host;

    [Params(false, true)]
    public bool Menu;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost(1f / 60f);
        if (Menu)
        {
            var canvas = UiKit.ScreenCanvas("LoadingScreen", LoadingScreenTemplate.SortOrder);
            LoadingScreenTemplate.BuildInto(canvas.SceneObject);
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame with its draw list")]
    public int Frame()
    {
        host.Step();
        UiSystem.BuildDrawList(list);
        return list.Count;
    }
}
