using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Ostrel.Platform.Rendering.Recording;

namespace Ostrel.Benchmarks;

/// <summary>
/// The game's frames against a bare Raylib-cs program drawing the same frames, in one run. For each case the built
/// game (Desktop, Release) times its frames and writes a frame dump, then <see cref="BareReplay"/> draws the dump;
/// prints both medians and their ratio. Cases: the developer benchmark scenes, and Mission4_21 through Dev/LevelBench
/// with its spawners kept at 10, 30 and 60 live agents in the fight view and at 30 in the wide view.
/// Run under a display with the software renderer:
///   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project Benchmarks -- frames [level|scenes|all]
/// </summary>
public static partial class FrameComparison
{
    private const int SceneFrames = 900;
    private const double ReplaySeconds = 8;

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
                    Compare($"Mission4_21 {agents} agents {view}", game, folder,
                        ["--scene", "Dev/LevelBench", "--bench-agents", agents.ToString(CultureInfo.InvariantCulture), "--bench-view", view],
                        output => BenchMedian().Match(output) is { Success: true } m ? Parse(m.Groups[1].Value) : double.NaN, timesBeforeDump: true);
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
        return 0;
    }

    // The level benchmark times its frames before it dumps any, so one run serves; a scene's statistics cover every
    // frame, so it runs once timed and once dumping.
    private static void Compare(string name, string game, string folder, string[] args, Func<string, double> median, bool timesBeforeDump = false)
    {
        var dumpPath = Path.Combine(folder, "frames.dump");
        var timed = RunGame(game, folder, timesBeforeDump ? [.. args, "--dump-frames", dumpPath] : args);
        var gameMedian = median(timed);
        if (!timesBeforeDump) RunGame(game, folder, [.. args, "--dump-frames", dumpPath]);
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
        File.Delete(dumpPath);
    }

    private static string RunGame(string game, string folder, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var a in new[] { "--stats", "--no-audio", "--fps", "0" }) start.ArgumentList.Add(a);
        start.Environment["OSTREL_DATA_DIR"] = Directory.CreateTempSubdirectory("ostrel-frames-data-").FullName;
        using var p = Process.Start(start)!;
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
        return Path.Combine(root, "Desktop", "bin", "Release", bin.Name, "Ostrel.dll");
    }

    private static double Parse(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Stats (\S+): \d+ frames, mean [\d.]+ ms, median ([\d.]+) ms")]
    private static partial Regex SceneMedian();

    [GeneratedRegex(@"Bench: .* frame median ([\d.]+) ms")]
    private static partial Regex BenchMedian();
}
