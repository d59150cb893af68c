/*
 * Checks the screen size, screenshots, sounds and reused render textures on a runtime without a
 * window. Each test works inside a HeadlessHost made before it, and a LogCapture gathers the
 * warnings that it reads back. The screen size lives outside the test object, so ending the host
 * and starting another is what brings it back to 1280 by 720.
 */
using Ostrel.Platform.Audio;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

public sealed class ScreenTests : IDisposable
{
    /// <summary>
    /// Not readonly, since the reset test ends this host and puts a second one in its place;
    /// Dispose then ends the current one.
    /// </summary>
    private HeadlessHost host = new();
    private readonly LogCapture log = new();

    public ScreenTests() => Log.ConsoleOutput = false;

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Headless_screen_is_1280_by_720_with_a_full_safe_area_and_resets_with_the_runtime()
    {
        Assert.False(Screen.HasWindow);
        Assert.Equal(1280, Screen.Width);
        Assert.Equal(720, Screen.Height);
        Assert.Equal(new System.Drawing.RectangleF(0, 0, 1280, 720), Screen.SafeArea);
        Assert.NotEmpty(Screen.Resolutions);

        Screen.SetResolution(800, 600, false);
        // A negative width is ignored, so the width stays at the 800 set just before.
        Screen.SetResolution(-1, 600, false);
        Assert.Equal(800, Screen.Width);
        host.Dispose();
        host = new HeadlessHost();
        Assert.Equal(1280, Screen.Width);
    }

    [Fact]
    public void A_kept_window_size_ignores_the_settings_resolution_and_full_screen()
    {
        Screen.SetResolution(800, 600, false);
        Screen.KeepWindowSize();
        Screen.SetResolution(1920, 1080, true);
        Assert.Equal(800, Screen.Width);
        Assert.Equal(600, Screen.Height);
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void Without_a_window_screenshots_and_sounds_do_nothing_and_say_so()
    {
        ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "never.png"));
        Assert.True(log.Contains(LogLevel.Warning, "No window"));
        var clip = AudioClip.FromSamples("beep", new float[100]);
        Assert.False(AudioDevice.Play(clip));
        Assert.Null(AudioClip.FromSamples("empty", Array.Empty<float>()));
        Assert.Null(AudioClip.FromFile("/no/such/file.wav"));
    }

    [Fact]
    public void Temporary_render_textures_are_reused_by_size()
    {
        var a = RenderTexture.GetTemporary(64, 32);
        RenderTexture.ReleaseTemporary(a);
        // Releasing twice must not pool the texture twice: the first 64 by 32 request gets it
        // back, the second has to get a different one.
        RenderTexture.ReleaseTemporary(a);
        Assert.Same(a, RenderTexture.GetTemporary(64, 32));
        Assert.NotSame(a, RenderTexture.GetTemporary(64, 32));
        Assert.NotSame(a, RenderTexture.GetTemporary(32, 32));
    }
}
