using Ostrel.Platform.Backend.Recording;
using Ostrel.Platform.Rendering.Recording;
using System.Net;
using Ostrel.Content;
using Ostrel.Content.Art.Sprites;
using Ostrel.Content.Levels;
using Ostrel.GameServer;
using Ostrel.Platform;
using Ostrel.Platform.Audio;
using Ostrel.Platform.Backend;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Desktop;

public static class Program
{
    public const string DefaultScene = "ConnectionScreen";
    public const string BenchmarkScene = "DevBenchmark";

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.CheckScreenshot != null) return ScreenshotCheck.Run(options.CheckScreenshot);
        if (options.CheckGallery != null) return GalleryScreenshotCheck.Run(options.CheckGallery);

        ContentCatalog.RegisterAll();
        CGameRuntime.Register();
        CutsceneShow.Register();
        HandToHandShow.Register();
        HudShow.Register();
        LevelBench.Register();
        var scene = options.Scene ?? (options.Benchmark ? BenchmarkScene : DefaultScene);
        if (!Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"Unknown scene \"{scene}\". Registered: {string.Join(", ", Scenes.RegisteredNames.Order())}");
            return 2;
        }
        var launch = SceneLaunch.Resolve(scene);
        if (launch.Note != null) Log.Warning($"--scene {scene}: {launch.Note}");

        if (!WindowHost.HasDisplay)
        {
            Console.WriteLine("Ostrel needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set. Nothing to show; exiting.");
            return 0;
        }
        if (!WindowHost.CanOpenDisplay(out var reason))
        {
            Console.Error.WriteLine($"The window could not open: {reason}.");
            return 1;
        }
        // The first frame's screens need the sprite atlas: it draws while the server starts and the window opens.
        _ = SpriteLibrary.DrawAhead();
        // A first run's levels, the camp and the first mission, get their navigation while the game boots; a bake
        // already cached costs a file check.
        _ = LevelNavCache.BakeAhead(ESceneBundleId.Tutorial.ToString());
        _ = LevelNavCache.BakeAhead(ESceneBundleId.Location1_1.ToString());
        return RunWindow(options, launch);
    }

    /// <summary>Points the game at the embedded servers when they run elsewhere than the configured defaults.</summary>
    private static void UseOwnServers(LocalGameServer server)
    {
        if (server == null) return;
        var config = CConfigDebug.Current;
        if (config.ServerType != EServerType.Develop || config.LocalServer) return;
        if (server.Port != EmbeddedServer.GamePort)
            CGameStarter.EndpointOverride = new CServerConfig(IPAddress.Loopback, server.Port, EServerDb.None);
        var content = EmbeddedServer.ContentBaseUrl;
        if (content != null && content != CBundleManager.DEFAULT_CONTENT_HOST) CBundleManager.BUNDLE_SERVER_CDN_URL = CBundleManager.ServerUrlOf(content);
    }

    private static void AttachFlyCamera()
    {
        if (!Content.Scenes.Dev.FlyCamera.Available) Console.Error.WriteLine("--fly works in developer builds only");
        else Scenes.Loaded += (_, _) => Content.Scenes.Dev.FlyCamera.Attach();
    }

    private static int RunWindow(LaunchOptions options, SceneLaunch launch)
    {
        var windowOptions = new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            TargetFrameRate = options.Benchmark ? 0 : options.TargetFrameRate,
            KeepFrameRate = options.Benchmark || options.FrameRateGiven,
        };
        if (launch.Note != null) windowOptions.Title = $"Ostrel - {launch.Note}";
        RaylibBackend.Install();
        var host = new WindowHost(windowOptions);
        // The embedded game server starts while the window opens, is up before the first scene loads and stops after the window.
        var serverStart = options.NoServer ? null : EmbeddedServer.StartAsync(options.ServerPort);
        LocalGameServer server = null;
        try
        {
            var opened = host.Open();
            server = serverStart?.GetAwaiter().GetResult();
            if (opened) return RunFrames(options, launch, host, server);
            Console.Error.WriteLine("The window could not open.");
            return 1;
        }
        finally
        {
            host.Dispose();
            server?.Dispose();
        }
    }

    private static int RunFrames(LaunchOptions options, SceneLaunch launch, WindowHost host, LocalGameServer server)
    {
        // After the host's reset, which drops an endpoint set before it.
        UseOwnServers(server);
        if (options.Scene == LevelBench.Scene) LevelBench.Prepare();
        CGameStarter.FirstScene = options.Scene == LevelBench.Scene
            ? m => LevelBench.Start(m, host, server, options.BenchAgents, options.BenchWide, options.DumpFrames)
            : launch.FirstScene;
        if (!options.NoAudio) AudioDevice.Open();
        var screenshotOk = true;
        if (options.Screenshot != null) ScreenCapture.Captured += (_, ok) => screenshotOk &= ok;
        if (options.Fly) AttachFlyCamera();
        Scenes.Load(launch.StartScene);

        var frames = 0;
        // Any other scene with --dump-frames and --frames: its last frames go to the dump.
        FrameDumpRecorder dump = null;
        var dumpFrom = options.DumpFrames != null && options.Scene != LevelBench.Scene && options.Frames > 0
            ? options.Frames - Math.Min(240, options.Frames / 3) : int.MaxValue;
        while (options.Frames <= 0 || frames < options.Frames)
        {
            if (options.Screenshot != null && options.Frames > 0 && frames == options.Frames - 1) ScreenCapture.CaptureScreenshot(options.Screenshot);
            if (frames == dumpFrom) DrawRecording.Recorder = dump = new FrameDumpRecorder(options.DumpFrames);
            var more = host.Step();
            dump?.EndFrame();
            frames++;
            if (!more) break;
        }
        if (dump != null)
        {
            DrawRecording.Recorder = null;
            dump.Dispose();
        }
        if (options.Screenshot != null && options.Frames <= 0)
        {
            // The window was closed: draw one more frame to capture.
            ScreenCapture.CaptureScreenshot(options.Screenshot);
            host.Step(evenWhenQuitting: true);
        }
        // A run that ends on its frame count quits like a closed window: preferences and player data are saved.
        Engine.Quit();
        Console.WriteLine($"Frames: {host.Statistics}");
        Console.WriteLine(host.Statistics.DescribeScenes());
        if (options.Stats)
        {
            foreach (var line in host.SceneStatistics.Report()) Console.WriteLine(line);
            var (draws, instancedDraws) = host.LastDraws;
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Stats draw: {0} bytes allocated while drawing after the warm-up; last frame {1} draws, {2} instanced", host.DrawAllocatedBytes, draws, instancedDraws));
            foreach (var (name, seconds) in StartupMoments.All)
                Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Stats moment: {0} at {1:0.000} s after the process start", name, seconds));
        }
        Console.WriteLine($"Active scene at exit: {Scenes.ActiveScene?.Name ?? "none"}");
        AudioDevice.Close();
        return screenshotOk ? 0 : 1;
    }
}
