/*
 * Starts the built game as a separate process, first to save a screenshot and then to judge it,
 * and reads the verdict from the exit code: 0 for pass, 1 for fail. Screenshots and the game's
 * data go to a temporary folder that is removed afterwards.
 */
using System.Diagnostics;
using Ostrel.TestSupport.OptIn;

namespace Ostrel.Platform.Tests.Rendering;

/// <summary>The art gallery drawn by the built game passes the gallery check; a screenshot of another scene does not.</summary>
[Trait("Category", "Window")]
public sealed class GalleryWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-gallery-").FullName;

    public void Dispose()
    {
        // A file still in use must not turn a finished test into a failure, so the folder may be
        // left behind.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    private int RunGame(params string[] args)
    {
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // Climbs from the framework folder through configuration, bin, project and Tests to the
        // root. The game is then looked up under the same configuration and framework names.
        var root = bin.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var game = Path.Combine(root, "Desktop", "bin", bin.Parent.Name, bin.Name, "Ostrel.dll");
        Assert.True(File.Exists(game), $"{game} is missing: build the solution first");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["OSTREL_DATA_DIR"] = folder;
        using var p = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full pipe that nobody reads would block
        // it, and the wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(true);
            Assert.Fail("the game did not finish within 60 s");
        }
        Task.WaitAll(stdout, stderr);
        return p.ExitCode;
    }

    [WindowFact]
    public void The_gallery_check_passes_the_gallery_and_fails_a_scene_without_icons()
    {
        var gallery = Path.Combine(folder, "gallery.png");
        Assert.Equal(0, RunGame("--scene", "Dev/Gallery", "--frames", "5", "--screenshot", gallery, "--no-audio", "--no-server"));
        Assert.Equal(0, RunGame("--check-gallery", gallery));

        var lit = Path.Combine(folder, "lit.png");
        // The counterexample: a check that accepted any picture would pass the first half but not
        // this one.
        Assert.Equal(0, RunGame("--scene", "DevLitTest", "--frames", "3", "--screenshot", lit, "--no-audio", "--no-server"));
        Assert.Equal(1, RunGame("--check-gallery", lit));
    }
}
