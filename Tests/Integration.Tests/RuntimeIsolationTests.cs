/*
 * Checks that game state reached through static calls such as Engine, GameTime and InputState
 * belongs to the runtime currently entered. Start builds a headless host with its own data folder
 * and loads a level inside its runtime, and In enters that runtime again for a single read. The
 * tests step two hosts in turn, run two on separate threads, and look for leftovers after one is
 * disposed. A static read must happen while the right runtime is entered, or it does not answer
 * for that host.
 */
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Input;

namespace Ostrel.Integration.Tests;

/// <summary>Two runs in one process, as a match test steps its clients: each sees only its own objects, time and input.</summary>
public sealed class RuntimeIsolationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so the tests do not share this folder; Start gives
    /// each host a subfolder of it.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "ostrel-two-runs-" + Guid.NewGuid().ToString("N"));

    private HeadlessHost Start(string pFolder, string pLevel)
    {
        // The seed is the folder name's length, so "a" and "b" both run with seed 1 and differ by
        // folder and level.
        var host = new HeadlessHost(1f / 60f, new RuntimeOptions { DataFolder = Path.Combine(dataDir, pFolder), Seed = pFolder.Length });
        using (host.Runtime.Enter())
        {
            Log.ConsoleOutput = false;
            ContentCatalog.RegisterAll();
            Assert.NotNull(Scenes.Load(pLevel));
        }
        return host;
    }

    private static T In<T>(HeadlessHost pHost, Func<T> pRead)
    {
        using (pHost.Runtime.Enter()) return pRead();
    }

    /// <summary>
    /// ToArray runs the query while the runtime is still entered; a lazy sequence would be
    /// enumerated after In had left it.
    /// </summary>
    private static string[] Levels(HeadlessHost pHost) => In(pHost, () => Engine.FindAll<LevelRoot>().Select(r => r.Layout.Id).ToArray());

    [Fact]
    public void Two_hosts_step_their_own_level_time_and_input_in_turn()
    {
        using var deathmatch = Start("a", "TeamDeathmatch");
        using var duel = Start("b", "Multiplayer1v1");

        for (var i = 0; i < 30; i++)
        {
            // W is up for the first 10 rounds and down for the last 20, set in the deathmatch
            // runtime alone.
            using (deathmatch.Runtime.Enter()) InputState.SetKey(Key.W, i >= 10);
            // Uneven stepping keeps the clocks apart: 30 rounds give 60 frames here and 30 in the
            // duel, which is 30/60 = 0.5 s.
            deathmatch.Step(2);
            duel.Step();
        }

        Assert.Equal(new[] { "TeamDeathmatch" }, Levels(deathmatch));
        Assert.Equal(new[] { "Multiplayer1v1" }, Levels(duel));
        Assert.Equal(60, In(deathmatch, () => GameTime.FrameCount));
        Assert.Equal(30, In(duel, () => GameTime.FrameCount));
        Assert.Equal(0.5f, In(duel, () => GameTime.Time), 3);
        Assert.True(In(deathmatch, () => InputState.GetKey(Key.W)));
        Assert.False(In(duel, () => InputState.GetKey(Key.W)));
        Assert.NotEqual(In(deathmatch, () => DataFolder.Path), In(duel, () => DataFolder.Path));
    }

    [Fact]
    public async Task Two_hosts_on_two_threads_run_at_once_and_end_alone()
    {
        var runs = new[] { ("a", "TeamDeathmatch"), ("b", "TeamDeathmatch2") }.Select(r => Task.Run(() =>
        {
            using var host = Start(r.Item1, r.Item2);
            var live = 0;
            for (var i = 0; i < 120; i++)
            {
                host.Step();
                live = In(host, () => Engine.LiveObjectCount);
            }
            // The values are read before the using disposes the host, so only plain data leaves
            // the task.
            return (Levels(host), In(host, () => GameTime.FrameCount), live);
        })).ToArray();
        var results = await Task.WhenAll(runs).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.Equal(new[] { "TeamDeathmatch" }, results[0].Item1);
        Assert.Equal(new[] { "TeamDeathmatch2" }, results[1].Item1);
        Assert.All(results, r => Assert.Equal(120, r.Item2));
        Assert.All(results, r => Assert.True(r.Item3 > 0));
    }

    [Fact]
    public void A_disposed_run_leaves_nothing_behind_and_cannot_be_stepped()
    {
        var first = Start("a", "TeamDeathmatch");
        var objects = In(first, () => Engine.LiveObjectCount);
        Assert.True(objects > 0);
        first.Dispose();

        // This host loads no level, so an object counted here could only come from the disposed
        // run.
        using var second = new HeadlessHost();
        Assert.Equal(0, In(second, () => Engine.LiveObjectCount));
        Assert.Empty(Levels(second));
        Assert.Throws<ObjectDisposedException>(() => first.Step());
    }

    public void Dispose()
    {
        // A missing folder also ends here, since DirectoryNotFoundException is an IOException.
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }
}
