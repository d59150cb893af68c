using BenchmarkDotNet.Attributes;
using Ostrel.Content.Levels;
using Ostrel.Platform;

namespace Ostrel.Benchmarks;

/// <summary>
/// The navigation mesh of the largest location: a cold bake of its layout, and the load from the data
/// folder's cache that replaces the bake on every later load (layout hash, file read, decode).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelNavigationBenchmarks
{
    private string dataDir;
    private string id;
    private List<NavMeshBuildSource> sources;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        dataDir = Path.Combine(Path.GetTempPath(), "ostrel-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(dataDir);
        // the largest: the most walkable cells
        NavMeshData data = null;
        foreach (var location in LevelLoader.Ids(LevelKind.Location))
        {
            var s = LevelBuilder.NavigationSources(LevelLoader.LoadLayout(LevelKind.Location, location).Data);
            var baked = NavMeshData.Build(s, LevelNavCache.Settings());
            if (data == null || baked.SpanCount > data.SpanCount) (id, sources, data) = (location, s, baked);
        }
        LevelNavCache.GetOrBake(id, sources, out _);
        Console.WriteLine($"// {id}: {sources.Count} boxes, {data.SpanCount} cells, {data.RegionTotal} regions, {data.ToBytes().Length / 1024} KiB cached");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.Override(null);
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public NavMeshData ColdBake() => NavMeshData.Build(sources, LevelNavCache.Settings());

    [Benchmark]
    public NavMeshData CachedLoad() => LevelNavCache.GetOrBake(id, sources, out _);
}
