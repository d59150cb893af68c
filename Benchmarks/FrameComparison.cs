/*
 * Runs the built game as a child process, draws the frames it dumped with BareReplay, and prints
 * how the two frame times compare. Run picks the cases and gives them a temporary folder for the
 * dumps. Developer scenes go through Compare, which runs the game to its end twice and replays
 * afterwards. Level cases go through CompareLevel, where the game stays alive and the two sides
 * alternate over its standard input and output. The figures come from parsing the game's printed
 * lines, so their format is a contract between the two programs.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Ostrel.Platform.Rendering.Recording;

namespace Ostrel.Benchmarks;

/// <summary>
/// The game's frames against a bare Raylib-cs program drawing the same frames. For the developer benchmark scenes the
/// built game (Desktop, Release) times its frames and writes a frame dump, then <see cref="BareReplay"/> draws the
/// dump. For Mission4_21 (Dev/LevelBench, exactly 10, 30 and 60 live agents with the player 15 m from their spawn
/// points, and 30 in the wide view) the game writes its dump first, then the game and this process's bare window take
/// turns in chunks of 150 frames, the game's chunks in turn bloom off, bloom on, and the frame's copy alone (its
/// post-processing on, its bloom off), so that every figure of a case comes from the same minutes. Prints the medians,
/// their ratios (with and without the game's UI, which the bare does not draw), the bloom's cost and the load average.
/// Run under a display with the software renderer:
///   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project Benchmarks -- frames [level|scenes|all] [10fight|30fight|60fight|30wide]
/// </summary>
public static partial class FrameComparison
{
    /// <summary>
    /// How many frames a developer scene runs, in the timed run and in the dumping run alike.
    /// </summary>
    private const int SceneFrames = 900;
    private const double ReplaySeconds = 8;

    /// <summary>
    /// args[0] is the command word; args[1] picks the group and args[2] a single level case, such
    /// as 30fight. Returns 2 when the game is not built, otherwise 0, even if a case printed no
    /// figures.
    /// </summary>
    public static int Run(string[] args)
    {
        var which = args.Length > 1 ? args[1] : "all";
        var game = GamePath();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"{game} is missing: dotnet build -c Release Desktop");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("ostrel-frames-").FullName;
        try
        {
            if (which is "scenes" or "all")
                foreach (var scene in new[] { "DevBenchmark", "DevDrawBatching" })
                    Compare(scene, game, folder, ["--scene", scene, "--frames", SceneFrames.ToString(CultureInfo.InvariantCulture), "--no-server"],
                        output => SceneMedian().Match(output) is { Success: true } m && m.Groups[1].Value == scene ? Parse(m.Groups[2].Value) : double.NaN);
            if (which is "level" or "all")
                foreach (var (agents, view) in new[] { (10, "fight"), (30, "fight"), (60, "fight"), (30, "wide") })
                    if (args.Length < 3 || args[2] == $"{agents}{view}") CompareLevel(agents, view, game, folder);
        }
        finally
        {
            // A file still held open must not turn a finished comparison into a failure, so an
            // IOException leaves the folder behind.
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
        return 0;
    }

    // A scene's statistics cover every frame, so it runs once timed and once dumping.
    private static void Compare(string name, string game, string folder, string[] args, Func<string, double> median)
    {
        var dumpPath = Path.Combine(folder, "frames.dump");
        var timed = RunGame(game, folder, args);
        var gameMedian = median(timed);
        // Writing the dump slows frames down, so this run's output is discarded and only its file
        // is used.
        RunGame(game, folder, [.. args, "--dump-frames", dumpPath]);
        // Either missing piece makes a ratio impossible; the game's own benchmark and error lines
        // are printed instead. The search for "rror" finds both "Error" and "error".
        if (double.IsNaN(gameMedian) || !File.Exists(dumpPath))
        {
            Console.WriteLine($"{name}: no figures (game median {gameMedian}, dump {(File.Exists(dumpPath) ? "written" : "missing")})");
            Console.WriteLine(string.Join('\n', timed.Split('\n').Where(l => l.StartsWith("Bench", StringComparison.Ordinal) || l.StartsWith("Stats", StringComparison.Ordinal) || l.Contains("rror"))));
            return;
        }
        var dump = FrameDump.Read(dumpPath);
        var (frames, bare, _) = BareReplay.Measure(dump, ReplaySeconds);
        var line = timed.Split('\n').FirstOrDefault(l => l.StartsWith("Bench:", StringComparison.Ordinal) || l.StartsWith("Stats draw:", StringComparison.Ordinal))?.Trim();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: game frame median {gameMedian:0.00} ms, bare {bare:0.00} ms ({frames} frames of {dump.Frames.Count} dumped, {dump.Meshes.Count} meshes), ratio {gameMedian / bare:0.00}"));
        if (line != null) Console.WriteLine("  " + line);
        // Scenes share this file name, so the dump is removed lest the next scene's existence
        // check find it.
        File.Delete(dumpPath);
    }

    /// <summary>
    /// Timed frames in one bare chunk. The warm-up frames below come on top, so 153 are drawn and
    /// 150 counted.
    /// </summary>
    private const int ChunkFrames = 150;
    private const int ChunkWarmUp = 3;

    // The game and the bare replay in turns: the game prints "Bench turn" and waits; the bare draws a chunk (after the
    // game's first), then the game is let go for its next one.
    private static void CompareLevel(int agents, string view, string game, string folder)
    {
        var name = $"Mission4_21 {agents} agents {view}";
        var dumpPath = Path.Combine(folder, "level.dump");
        // The first field of /proc/loadavg is the one-minute average; systems without that file
        // show a question mark. It is read again afterwards, so that a busy machine shows beside
        // the figures.
        var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
        var start = GameStart(game, folder, ["--scene", "Dev/LevelBench", "--bench-agents", agents.ToString(CultureInfo.InvariantCulture), "--bench-view", view,
            "--dump-frames", dumpPath, "--bench-turns"]);
        start.RedirectStandardInput = true;
        using var p = Process.Start(start)!;
        var lines = new System.Collections.Concurrent.BlockingCollection<string>();
        // ReadLine cannot time out, so a separate thread moves the lines into a collection whose
        // TryTake can. CompleteAdding ends the main loop when the game closes its output; a
        // background thread does not keep this process alive.
        var reader = new Thread(() =>
        {
            for (var l = p.StandardOutput.ReadLine(); l != null; l = p.StandardOutput.ReadLine()) lines.Add(l);
            lines.CompleteAdding();
        }) { IsBackground = true };
        reader.Start();
        // Read alongside the run, since a full error pipe would block the game.
        var errors = p.StandardError.ReadToEndAsync();
        // The position in this array is the mode number used everywhere below: 0 bloom off, 1
        // bloom on, 2 the copy alone.
        string[] modes = ["off", "on", "copy"];
        var game0 = modes.Select(_ => new List<double>()).ToArray();
        var ui = modes.Select(_ => new List<double>()).ToArray();
        var scene3D = modes.Select(_ => new List<double>()).ToArray();
        var bare = new List<double>();
        // One entry per pair of neighbouring chunks, game and bare, so that their ratio compares
        // moments close in time.
        var rounds = new List<(int Bloom, double Game, double GameNoUi, double Bare)>();
        BareReplay.Session session = null;
        string summary = null;
        var chunks = 0;
        // Mode -1 means that no game chunk has come yet; BareChunk then records no pair.
        var lastChunk = (Bloom: -1, Game: double.NaN, GameNoUi: double.NaN);
        try
        {
            // The limit covers the whole exchange, as each wait gets only the time that remains.
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(8);
            while (summary == null && lines.TryTake(out var line, deadline - DateTime.UtcNow))
            {
                if (line.StartsWith("Bench dump: ", StringComparison.Ordinal))
                {
                    session = new BareReplay.Session(FrameDump.Read(dumpPath));
                    // Draws the default warm-up of 30 frames into a list that is thrown away, so
                    // that the first real chunk does not pay for the start.
                    session.Draw(0, new List<double>());
                }
                else if (line == "Bench turn")
                {
                    // The game waits for "go" while this window draws, so the two do not compete
                    // for the processor. On the first turn there is no game chunk to pair with and
                    // the game is released at once.
                    if (chunks > 0 && session != null) BareChunk(session, bare, rounds, lastChunk);
                    p.StandardInput.WriteLine("go");
                    p.StandardInput.Flush();
                }
                else if (line.StartsWith("Bench chunk ", StringComparison.Ordinal))
                {
                    // The mode name stands between the prefix and the colon; after it come three
                    // lists divided by bars: whole frame, 3D part and UI part. A chunk of an
                    // unknown mode is skipped.
                    var k = Array.IndexOf(modes, line["Bench chunk ".Length..line.IndexOf(':')]);
                    if (k < 0) continue;
                    var parts = line[(line.IndexOf(':') + 1)..].Split('|');
                    var f = Numbers(parts[0]);
                    var d = Numbers(parts[1]);
                    var u = Numbers(parts[2]);
                    game0[k].AddRange(f);
                    scene3D[k].AddRange(d);
                    ui[k].AddRange(u);
                    // The UI time is subtracted frame by frame before the median is taken, so the
                    // two lists must keep the same order.
                    lastChunk = (k, Median(f), Median(f.Zip(u, (a, b) => a - b).ToList()));
                    chunks++;
                }
                else if (line.StartsWith("Bench: ", StringComparison.Ordinal))
                {
                    // The summary line ends the loop, so the last game chunk gets its bare partner
                    // here. The colon in the prefix keeps the dump and chunk lines from matching
                    // it.
                    summary = line;
                    if (session != null) BareChunk(session, bare, rounds, lastChunk);
                }
            }
        }
        finally
        {
            session?.Dispose();
            // Closing the input gives a game that still waits for its turn an end of file. The
            // pipe may already be broken if it has exited; one that lingers for 30 seconds is
            // killed with its children.
            try { p.StandardInput.Close(); }
            catch (IOException) { }
            if (!p.WaitForExit(TimeSpan.FromSeconds(30))) p.Kill(true);
        }
        var loadAfter = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
        // Bloom off is the base of the cost line, so without its frames, the bare frames or the
        // summary nothing is compared.
        if (summary == null || bare.Count == 0 || game0[0].Count == 0)
        {
            Console.WriteLine($"{name}: no figures ({chunks} game chunks, {bare.Count} bare frames)");
            Console.WriteLine(errors.Result.Split('\n').FirstOrDefault(l => l.Contains("rror")));
            return;
        }
        var bareMedian = Median(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} (load average {load} to {loadAfter}), bare {bareMedian:0.00} ms ({bare.Count} frames):"));
        for (var k = 0; k < modes.Length; k++)
        {
            if (game0[k].Count == 0) continue;
            var g = Median(game0[k]);
            var u = Median(ui[k]);
            // A median of differences, not a difference of medians: frames of 10, 12 and 20 ms
            // with UI 1, 5 and 2 leave 9, 7 and 18, median 9, whereas 12 - 2 would give 10.
            var noUi = Median(game0[k].Zip(ui[k], (a, b) => a - b).ToList());
            // Each game chunk is divided by its own bare chunk. Pairs of 6.0/3.0 and 6.6/3.0 ms
            // print as 2.00-2.20, showing how steady the overall ratio is.
            var spread = rounds.Where(r => r.Bloom == k).Select(r => r.Game / r.Bare).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {(k == 2 ? "copy alone" : k == 1 ? "bloom on  " : "bloom off ")}: game {g:0.00} ms (3D {Median(scene3D[k]):0.00}, UI {u:0.00}), ratio {g / bareMedian:0.00} (chunks {spread.Min():0.00}-{spread.Max():0.00}), without the UI {noUi:0.00} ms, ratio {noUi / bareMedian:0.00}"));
        }
        // Both costs are measured against bloom off and printed with their sign, as noise can make
        // a small one negative.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bloom costs {Median(game0[1]) - Median(game0[0]):+0.00;-0.00} ms a frame, of which the frame's copy alone {Median(game0[2]) - Median(game0[0]):+0.00;-0.00} ms"));
        Console.WriteLine("  " + summary);
        File.Delete(dumpPath);
    }

    /// <summary>
    /// Draws one bare chunk, adds its times to the running total and pairs its median with the game
    /// chunk just before it.
    /// </summary>
    private static void BareChunk(BareReplay.Session session, List<double> bare, List<(int, double, double, double)> rounds, (int Bloom, double Game, double GameNoUi) last)
    {
        var times = new List<double>();
        session.Draw(ChunkFrames, times, ChunkWarmUp);
        bare.AddRange(times);
        if (last.Bloom >= 0) rounds.Add((last.Bloom, last.Game, last.GameNoUi, Median(times)));
    }

    /// <summary>
    /// Drops the label before the first space and parses the rest as a comma-separated list: "ui
    /// 1.5,2" gives 1.5 and 2.
    /// </summary>
    private static List<double> Numbers(string s) =>
        s.Trim()[(s.Trim().IndexOf(' ') + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();

    /// <summary>
    /// Sorts a copy, because callers pair these lists by position afterwards. Four values give the
    /// third smallest; an empty list gives NaN, which then prints as such.
    /// </summary>
    private static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static ProcessStartInfo GameStart(string game, string folder, string[] args)
    {
        // The streams can be redirected only without the shell. CompareLevel also redirects the
        // input before starting the process.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var a in new[] { "--stats", "--no-audio", "--fps", "0" }) start.ArgumentList.Add(a);
        // Each start gets a new empty data folder, so one run's files cannot influence the next.
        start.Environment["OSTREL_DATA_DIR"] = Directory.CreateTempSubdirectory("ostrel-frames-data-").FullName;
        return start;
    }

    /// <summary>
    /// Runs the game to its end and returns its output followed by its errors. After six minutes it
    /// is killed and whatever it printed is returned; without a statistics line the caller then
    /// gets NaN.
    /// </summary>
    private static string RunGame(string game, string folder, string[] args)
    {
        var start = GameStart(game, folder, args);
        using var p = Process.Start(start)!;
        // Both pipes are drained while waiting; if one filled up, the game would block and the
        // wait would run to its limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(6))) p.Kill(true);
        return stdout.Result + stderr.Result;
    }

    private static string GamePath()
    {
        // Benchmarks/bin/Release/net10.0 -> the solution root, then the game's own Release output.
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = bin.Parent!.Parent!.Parent!.Parent!.FullName;
        // The framework folder name is taken from this program's own output, so both projects must
        // target the same framework. The game's path is the Release one whichever configuration
        // runs here.
        return Path.Combine(root, "Desktop", "bin", "Release", bin.Name, "Ostrel.dll");
    }

    /// <summary>
    /// The game's numbers use a decimal point, so the machine's regional settings must not affect
    /// parsing.
    /// </summary>
    private static double Parse(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Group 1 is the scene and group 2 the median: "Stats DevBenchmark: 900 frames, mean 5.1 ms,
    /// median 4.9 ms" gives DevBenchmark and 4.9.
    /// </summary>
    [GeneratedRegex(@"Stats (\S+): \d+ frames, mean [\d.]+ ms, median ([\d.]+) ms")]
    private static partial Regex SceneMedian();
}
