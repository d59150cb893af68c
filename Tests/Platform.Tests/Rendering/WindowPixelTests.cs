using System.Diagnostics;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

/// <summary>
/// Draws a scene in a real window. The window lives in a child process (the built game), so a native crash
/// cannot take the test host down; the test reads the screenshot it leaves.
/// </summary>
[Trait("Category", "Window")]
public sealed class WindowPixelTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrel-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    private static string GamePath()
    {
        // Tests/Platform.Tests/bin/<Configuration>/net10.0 -> the solution root, then the game's own output.
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = bin.Parent!.Name;
        var root = bin.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(root, "Desktop", "bin", configuration, bin.Name, "Ostrel.dll");
    }

    private (int ExitCode, string Output) RunGame(params string[] args)
    {
        var game = GamePath();
        Assert.True(File.Exists(game), $"{game} is missing: build the solution first");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["OSTREL_DATA_DIR"] = folder;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(true);
            Assert.Fail("the game did not finish within 60 s");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [WindowFact]
    public void A_drawn_box_shows_in_the_screenshot_with_plus_x_on_the_right()
    {
        var shot = Path.Combine(folder, "sub", "pixel.png");
        var (code, output) = RunGame("--scene", "DevPixelTest", "--frames", "5", "--screenshot", shot, "--no-audio");
        Assert.True(code == 0, output);

        var image = PngImage.Load(shot, out var error);
        Assert.True(image != null, error);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        Assert.Equal((255, 0, 0), Rgb(image.GetPixel(640, 360)));
        Assert.Equal((0, 0, 0), Rgb(image.GetPixel(5, 5)));
        // Green box at +X, blue at -X.
        Assert.Equal((0, 255, 0), Rgb(image.GetPixel(980, 360)));
        Assert.Equal((0, 0, 255), Rgb(image.GetPixel(300, 360)));
    }

    [WindowFact]
    public void The_screenshot_check_tells_a_blank_image_from_a_drawn_one()
    {
        var shot = Path.Combine(folder, "lit.png");
        Assert.Equal(0, RunGame("--scene", "DevLitTest", "--frames", "3", "--screenshot", shot, "--no-audio").ExitCode);
        Assert.Equal(0, RunGame("--check-screenshot", shot).ExitCode);

        var blank = Path.Combine(folder, "blank.png");
        Assert.Equal(0, RunGame("--scene", "ConnectionScreen", "--frames", "2", "--screenshot", blank, "--no-audio").ExitCode);
        Assert.Equal(1, RunGame("--check-screenshot", blank).ExitCode);
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);
}
