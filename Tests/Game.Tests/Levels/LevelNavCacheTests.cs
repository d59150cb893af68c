/*
 * Tests the on-disk cache of navigation bakes, both directly and through level loading. GetOrBake
 * takes a level name and a list of sources, and its out flag tells whether the data came from a
 * file. BakeAhead fills the same cache in the background, and BuildLayout reports a hit in
 * NavFromCache. The tests count the .nav files under DataDir, so they depend on that folder
 * starting empty.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The navigation bake of a layout is cached under the layout's hash, reused, and baked again on change or damage.</summary>
public sealed class LevelNavCacheTests : RuntimeTest
{
    public LevelNavCacheTests() => ContentCatalog.RegisterAll();

    /// <summary>
    /// A floor 30 by 30 with its top at y = 0, and a wall 1 wide, 2 high and 10 long standing on
    /// it. With wallX = 4 the wall covers x 3.5 to 4.5, so moving it changes the baked content
    /// under an unchanged level name.
    /// </summary>
    private static List<NavMeshBuildSource> Layout(float wallX)
    {
        var list = new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f)) };
        list.Add(NavMeshBuildSource.Box(new Vector3(wallX, 1f, 0f), new Vector3(1f, 2f, 10f)));
        return list;
    }

    /// <summary>
    /// Directory.GetFiles throws when the folder does not exist, which is the case until something
    /// is cached, so that state is returned as an empty list.
    /// </summary>
    private string[] CacheFiles() => Directory.Exists(Path.Combine(DataDir, LevelNavCache.Folder))
        ? Directory.GetFiles(Path.Combine(DataDir, LevelNavCache.Folder), "*.nav")
        : Array.Empty<string>();

    [Fact]
    public void The_second_load_comes_from_the_cache_and_finds_the_same_paths()
    {
        var first = LevelNavCache.GetOrBake("Test_1", Layout(4f), out var cached1);
        // Layout builds a fresh list on each call, so this hit shows that sources are matched by
        // content and not by reference.
        var second = LevelNavCache.GetOrBake("Test_1", Layout(4f), out var cached2);
        Assert.False(cached1);
        Assert.True(cached2);
        Assert.Single(CacheFiles());
        Assert.Equal(first.ToBytes(), second.ToBytes());
    }

    [Fact]
    public async Task A_bake_ahead_fills_the_cache_that_the_camp_then_loads_from()
    {
        await LevelNavCache.BakeAhead("Tutorial").WaitAsync(TimeSpan.FromSeconds(60));
        Assert.StartsWith("Tutorial-", Path.GetFileName(Assert.Single(CacheFiles())));

        var root = LevelBuilder.BuildLayout(LevelLoader.LoadLayout(LevelKind.Location, "Tutorial").Data);
        Assert.True(root.NavFromCache);
    }

    [Fact]
    public async Task The_first_mission_s_bake_ahead_closes_its_door_and_is_the_one_its_load_finds()
    {
        await LevelNavCache.BakeAhead("Location1_1", "Mission1_1").WaitAsync(TimeSpan.FromSeconds(120));
        var mission = LevelLoader.LoadMission(LevelKind.Mission, "Mission1_1").Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, "Location1_1").Data;
        // The mission adds sources of its own, so its bake differs from that of the bare layout.
        // The mission must therefore be given both to BakeAhead and to BuildLayout, or the load
        // would look for a different bake.
        Assert.True(LevelBuilder.NavigationSources(layout, mission).Count > LevelBuilder.NavigationSources(layout).Count);

        var root = LevelBuilder.BuildLayout(layout, pMission: mission);
        Assert.True(root.NavFromCache);
    }

    [Fact]
    public async Task A_load_that_meets_a_bake_ahead_waits_for_it_and_the_layout_is_written_once()
    {
        using var log = new LogCapture();
        // Not awaited yet, so the load on the next line can meet a bake that is still running. A
        // single file and a log without warnings show that the two did not both write it.
        Task ahead = LevelNavCache.BakeAhead("Tutorial");
        var root = LevelBuilder.BuildLayout(LevelLoader.LoadLayout(LevelKind.Location, "Tutorial").Data);
        await ahead.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.NotNull(root.Nav);
        Assert.Single(CacheFiles());
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        // Awaiting would rethrow a failure, so an unknown place must end quietly and write no
        // file. The log was checked before this call, so whatever it logs is not judged.
        await LevelNavCache.BakeAhead("NoSuchPlace").WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Single(CacheFiles());
    }

    [Fact]
    public void A_changed_layout_is_baked_again_and_its_old_file_goes()
    {
        LevelNavCache.GetOrBake("Test_1", Layout(4f), out _);
        var old = Assert.Single(CacheFiles());
        var moved = LevelNavCache.GetOrBake("Test_1", Layout(-6f), out var cached);
        Assert.False(cached);
        var now = Assert.Single(CacheFiles());
        Assert.NotEqual(old, now);
        // SamplePosition asks the global mesh, so the new bake has to be installed first.
        NavMesh.SetData(moved);
        // the wall stands at x = -6 now: the old place is open ground
        Assert.True(NavMesh.SamplePosition(new Vector3(4f, 0f, 0f), out var hit, 0.2f, NavMesh.AllAreas));
        // The wall now covers x -6.5 to -5.5, so the nearest floor is at least 0.5 away, outside
        // the 0.2 search radius.
        Assert.False(NavMesh.SamplePosition(new Vector3(-6f, 0f, 0f), out _, 0.2f, NavMesh.AllAreas));
        LevelNavCache.GetOrBake("Test_2", Layout(4f), out _);
        Assert.Equal(2, CacheFiles().Length); // another level's file stays
    }

    /// <summary>
    /// A value of 0 leaves an empty file, 12 leaves the first 12 bytes, and -1 keeps the length and
    /// those 12 bytes but overwrites what follows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-1)]
    public void A_damaged_cache_file_is_baked_again_and_rewritten(int keepBytes)
    {
        var good = LevelNavCache.GetOrBake("Test_1", Layout(4f), out _).ToBytes();
        var file = Assert.Single(CacheFiles());
        var bytes = File.ReadAllBytes(file);
        // cut short, or the compressed body overwritten
        if (keepBytes >= 0) File.WriteAllBytes(file, bytes.AsSpan(0, Math.Min(keepBytes, bytes.Length)).ToArray());
        else
        {
            // A fixed pattern keeps the damage the same on every run: i = 12 gives 372, which the
            // cast wraps to 116.
            for (var i = 12; i < bytes.Length; i++) bytes[i] = (byte)(i * 31);
            File.WriteAllBytes(file, bytes);
        }
        var again = LevelNavCache.GetOrBake("Test_1", Layout(4f), out var cached);
        Assert.False(cached);
        Assert.Equal(good, again.ToBytes());
        Assert.Equal(good, File.ReadAllBytes(Assert.Single(CacheFiles())));
        // A third call proves that the rewritten file can be read back, not only that its bytes
        // look right.
        LevelNavCache.GetOrBake("Test_1", Layout(4f), out var cachedAfter);
        Assert.True(cachedAfter);
    }

    [Fact]
    public void A_level_scene_reuses_its_cache_on_the_next_load()
    {
        Ostrel.Content.Scenes.LevelScenes.RegisterAll();
        Scenes.Load("TeamDeathmatch");
        Assert.False(Engine.FindFirst<LevelRoot>().NavFromCache);
        Scenes.Load("TeamDeathmatch");
        var root = Engine.FindFirst<LevelRoot>();
        Assert.True(root.NavFromCache);
        // The scene must also install the cached data as the active mesh, since queries do not go
        // through the root.
        Assert.Same(root.Nav, NavMesh.Data);
    }
}
