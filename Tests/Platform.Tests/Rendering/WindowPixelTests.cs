using System.Diagnostics;
using Ostrel.Platform.Rendering;
using Ostrel.TestSupport.OptIn;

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

    private (int ExitCode, string Output) RunGame(params string[] args) => RunGame(null, args);

    private (int ExitCode, string Output) RunGame(Dictionary<string, string> environment, params string[] args)
    {
        var game = GamePath();
        Assert.True(File.Exists(game), $"{game} is missing: build the solution first");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["OSTREL_DATA_DIR"] = folder;
        if (environment != null)
            foreach (var (key, value) in environment)
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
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

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    [InlineData(1920, 1080)]
    public void A_drawn_box_shows_in_the_screenshot_with_plus_x_on_the_right(int width, int height)
    {
        var shot = Path.Combine(folder, "sub", $"pixel-{width}.png");
        var (code, output) = RunGame("--scene", "DevPixelTest", "--frames", "5", "--screenshot", shot, "--no-audio", "--no-server", "--size", $"{width}x{height}");
        Assert.True(code == 0, output);

        var image = PngImage.Load(shot, out var error);
        Assert.True(image != null, error);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        // The frame as drawn: centred, not shifted by the difference to another size.
        Assert.Equal((255, 0, 0), Rgb(image.GetPixel(width / 2, height / 2)));
        Assert.Equal((0, 0, 0), Rgb(image.GetPixel(5, 5)));
        Assert.Equal((0, 0, 0), Rgb(image.GetPixel(width / 2, height - 5)));
        // Green box at +X, blue at -X.
        Assert.Equal((0, 255, 0), Rgb(image.GetPixel(width * 980 / 1280, height / 2)));
        Assert.Equal((0, 0, 255), Rgb(image.GetPixel(width * 300 / 1280, height / 2)));
    }

    [WindowFact]
    public void A_first_runs_full_screen_frame_is_captured_whole_and_a_size_given_is_kept()
    {
        // A first run goes full screen at the display's size and asks about adverts over the whole screen.
        var shot = Path.Combine(folder, "full.png");
        var (code, output) = RunGame("--frames", "120", "--screenshot", shot, "--no-audio");
        Assert.True(code == 0, output);

        var image = PngImage.Load(shot, out var error);
        Assert.True(image != null, error);
        Assert.True(image.Width > 640 && image.Height > 480, $"{image.Width}x{image.Height}");
        // The same backdrop at the top and the bottom: nothing cut off, nothing shifted.
        Assert.Equal(Rgb(image.GetPixel(5, 5)), Rgb(image.GetPixel(5, image.Height - 5)));
        Assert.Equal(Rgb(image.GetPixel(5, 5)), Rgb(image.GetPixel(image.Width - 5, image.Height - 5)));

        // A size on the command line holds over the first run's full screen.
        var sized = Path.Combine(folder, "sized.png");
        (code, output) = RunGame("--frames", "120", "--screenshot", sized, "--no-audio", "--size", "640x480");
        Assert.True(code == 0, output);
        image = PngImage.Load(sized, out error);
        Assert.True(image != null, error);
        Assert.Equal((640, 480), (image.Width, image.Height));
    }

    [Fact]
    public void A_display_that_cannot_be_reached_ends_with_a_message_not_a_crash()
    {
        var (code, output) = RunGame(new Dictionary<string, string> { ["DISPLAY"] = ":65000", ["WAYLAND_DISPLAY"] = null },
            "--frames", "2", "--no-audio", "--no-server");
        Assert.Equal(1, code);
        Assert.Contains("The window could not open: the display \":65000\" cannot be reached", output);
    }

    [WindowFact]
    public void The_screenshot_check_tells_a_blank_image_from_a_drawn_one()
    {
        var shot = Path.Combine(folder, "lit.png");
        Assert.Equal(0, RunGame("--scene", "DevLitTest", "--frames", "3", "--screenshot", shot, "--no-audio").ExitCode);
        Assert.Equal(0, RunGame("--check-screenshot", shot).ExitCode);

        var blank = Path.Combine(folder, "blank.png");
        // the empty scene (the connection screen now opens on the terms of use at once)
        Assert.Equal(0, RunGame("--scene", "Blank", "--frames", "2", "--screenshot", blank, "--no-audio").ExitCode);
        Assert.Equal(1, RunGame("--check-screenshot", blank).ExitCode);
    }

    [WindowFact]
    public void A_scene_that_shows_nothing_alone_says_why()
    {
        var (code, output) = RunGame("--scene", "CrateOpening", "--frames", "3", "--no-audio", "--no-server");
        Assert.True(code == 0, output);
        Assert.Contains("--scene CrateOpening: CrateOpening is loaded over the main menu", output);
    }

    [WindowFact]
    public void Many_boxes_draw_instanced_where_they_share_mesh_and_material_and_drawing_allocates_nothing()
    {
        // 400 boxes of one mesh and material, 800 with a material each (more pairs than the old grouping kept),
        // 100 with copies of one material.
        var shot = Path.Combine(folder, "batching.png");
        var (code, output) = RunGame("--scene", "DevDrawBatching", "--frames", "150", "--stats", "--screenshot", shot, "--no-audio", "--no-server");
        Assert.True(code == 0, output);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("Stats draw:", StringComparison.Ordinal));
        Assert.True(line != null, output);
        var match = System.Text.RegularExpressions.Regex.Match(line, @"^Stats draw: (\d+) bytes .* last frame (\d+) draws, (\d+) instanced");
        Assert.True(match.Success, line);
        Assert.Equal("0", match.Groups[1].Value);
        // the block and the row are one instanced draw each; the boxes with a material of their own draw alone
        Assert.Equal("2", match.Groups[3].Value);
        Assert.Equal(2 + 800, int.Parse(match.Groups[2].Value));
        var image = PngImage.Load(shot, out var error);
        Assert.True(image != null, error);
        Assert.Equal((255, 0, 0), Rgb(image.GetPixel(image.Width / 2, image.Height / 2)));
    }

    [WindowFact]
    public void A_view_model_behind_a_wall_in_front_of_the_eye_is_drawn_over_it()
    {
        var shot = Path.Combine(folder, "view-model.png");
        var (code, output) = RunGame(new Dictionary<string, string> { ["OSTREL_DEV_PIXEL_VIEW_MODEL"] = "1" },
            "--scene", "DevPixelTest", "--frames", "5", "--screenshot", shot, "--no-audio", "--no-server", "--size", "640x480");
        Assert.True(code == 0, output);
        var image = PngImage.Load(shot, out var error);
        Assert.True(image != null, error);
        // the yellow gun in the middle, the white wall it stands behind all round it
        Assert.Equal((255, 255, 0), Rgb(image.GetPixel(320, 240)));
        Assert.Equal((255, 255, 255), Rgb(image.GetPixel(100, 240)));
    }

    [WindowFact]
    public void The_blood_overlay_tints_the_edges_over_the_view_models_and_leaves_the_middle_clear()
    {
        var shot = Path.Combine(folder, "blood.png");
        var (code, output) = RunGame(new Dictionary<string, string> { ["OSTREL_DEV_PIXEL_VIEW_MODEL"] = "1", ["OSTREL_DEV_PIXEL_BLOOD"] = "1" },
            "--scene", "DevPixelTest", "--frames", "5", "--screenshot", shot, "--no-audio", "--no-server", "--size", "640x480");
        Assert.True(code == 0, output);
        var image = PngImage.Load(shot, out var error);
        Assert.True(image != null, error);
        // the gun and the wall round it untouched in the middle
        Assert.Equal((255, 255, 0), Rgb(image.GetPixel(320, 240)));
        Assert.Equal((255, 255, 255), Rgb(image.GetPixel(260, 240)));
        // dark red in the corners and at the edges' middles, over the white wall
        foreach (var (x, y) in new[] { (2, 2), (637, 2), (2, 477), (637, 477), (2, 240), (320, 2) })
        {
            var (r, g, b) = Rgb(image.GetPixel(x, y));
            Assert.True(r > g + 60 && r > b + 60 && g < 150, $"({x}, {y}) is ({r}, {g}, {b})");
        }
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);
}
