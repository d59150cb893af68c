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
using Ostrel.Platform.Services;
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
        IPAddress connectTo = null;
        if (options.ConnectHost != null && !TryResolve(options.ConnectHost, out connectTo))
        {
            Console.Error.WriteLine($"--connect: the host \"{options.ConnectHost}\" has no IPv4 address");
            return 2;
        }
        if (options.CheckGallery != null) return GalleryScreenshotCheck.Run(options.CheckGallery);

        Ostrel.Content.Dev.DevCatalog.RegisterAll();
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
        _ = LevelNavCache.BakeAhead(ESceneBundleId.Location1_1.ToString(), EMissionId.Mission1_1.ToString());
        return RunWindow(options, launch, connectTo);
    }

    private static bool TryResolve(string host, out IPAddress address)
    {
        if (IPAddress.TryParse(host, out address)) return address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork;
        try
        {
            address = Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork);
        }
        catch (System.Net.Sockets.SocketException)
        {
            address = null;
        }
        return address != null;
    }

    /// <summary>
    /// Points the game at another copy's servers (--connect: that game server, and the room server that goes with it),
    /// or at the embedded servers when they run elsewhere than the configured defaults.
    /// </summary>
    private static void UseServers(LocalGameServer server, IPAddress connectTo, int connectPort)
    {
        if (connectTo != null)
        {
            CGameStarter.EndpointOverride = new CServerConfig(connectTo, connectPort, EServerDb.None);
            Log.Info($"--connect: the game server at {connectTo}:{connectPort}, the room server at {connectTo}:{CServerAddressConfig.Current.RoomServerPort} beside it");
            return;
        }
        if (server == null) return;
        // the game's client sockets record their local ends where the embedded server looks for its own game
        if (server.Options.OwnClients != null) ServiceRegistry.Set(server.Options.OwnClients);
        var config = CConfigDebug.Current;
        if (config.ServerType != EServerType.Develop || config.LocalServer) return;
        if (server.Port != EmbeddedServer.GamePort)
            CGameStarter.EndpointOverride = new CServerConfig(IPAddress.Loopback, server.Port, EServerDb.None);
        var rooms = EmbeddedServer.RoomServerPort;
        if (rooms != 0 && rooms != CServerAddressConfig.Current.RoomServerPort)
        {
            CNetworkController.RoomServerEndpoint = new IPEndPoint(IPAddress.Loopback, rooms);
            Log.Warning($"The room server is on port {rooms}, not {CServerAddressConfig.Current.RoomServerPort}: a copy started with --connect to this one does not find it");
        }
        var content = EmbeddedServer.ContentBaseUrl;
        // the cross-promotion service is the content host's promotion document
        if (content != null) OstrelEngine.CPromoManager.ServiceBaseUrl = content;
        if (content != null && content != CBundleManager.DEFAULT_CONTENT_HOST)
        {
            CBundleManager.BUNDLE_SERVER_CDN_URL = CBundleManager.ServerUrlOf(content);
            CPlayerCountHook.BaseUrl = CPlayerCountHook.OnContentHost(content);
        }
    }

    private static void AttachFlyCamera()
    {
        if (!Content.Dev.FlyCamera.Available) Console.Error.WriteLine("--fly works in developer builds only");
        else Scenes.Loaded += (_, _) => Content.Dev.FlyCamera.Attach();
    }

    private static int RunWindow(LaunchOptions options, SceneLaunch launch, IPAddress connectTo)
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
        // The embedded game and room servers start while the window opens, are up before the first scene loads and stop
        // after the window; a copy that connects to another's servers starts none.
        var serverStart = options.NoServer || connectTo != null ? null : EmbeddedServer.StartAsync(options.ServerPort);
        LocalGameServer server = null;
        try
        {
            var opened = host.Open();
            server = serverStart?.GetAwaiter().GetResult();
            if (opened) return RunFrames(options, launch, host, server, connectTo);
            Console.Error.WriteLine("The window could not open.");
            return 1;
        }
        finally
        {
            host.Dispose();
            server?.Dispose();
        }
    }

    private static int RunFrames(LaunchOptions options, SceneLaunch launch, WindowHost host, LocalGameServer server, IPAddress connectTo)
    {
        // After the host's reset, which drops an endpoint set before it.
        UseServers(server, connectTo, options.ConnectPort);
        if (options.Scene == LevelBench.Scene) LevelBench.Prepare();
        CGameStarter.FirstScene = options.Scene == LevelBench.Scene
            ? m => LevelBench.Start(m, host, server, options.BenchAgents, options.BenchWide, options.DumpFrames, options.BenchTurns)
            : launch.FirstScene;
        if (!options.NoAudio) AudioDevice.Open();
        var screenshotOk = true;
        if (options.Screenshot != null) ScreenCapture.Captured += (_, ok) => screenshotOk &= ok;
        if (options.Fly) AttachFlyCamera();
        if (options.SizeGiven) Ostrel.Platform.Rendering.Screen.KeepWindowSize();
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
            // the sound events posted lately (the audio engine keeps the last few hundred), by id
            var sounds = Ostrel.Platform.Audio.AudioEngine.PostedEvents.GroupBy(e => e.EventId).Select(g => $"{g.Key} x{g.Count()}");
            Console.WriteLine("Stats sounds: " + string.Join(", ", sounds));
        }
        Console.WriteLine($"Active scene at exit: {Scenes.ActiveScene?.Name ?? "none"}");
        AudioDevice.Close();
        return screenshotOk ? 0 : 1;
    }
}
