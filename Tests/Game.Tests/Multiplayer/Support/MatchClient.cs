using System.Net;
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Multiplayer.Support;

/// <summary>
/// One game client of a match test: a headless run of its own (its own data folder) with the game's app object, whose
/// connection controller is pointed at the test's room server. What the controller raises is kept in <see cref="Events"/>.
/// </summary>
public sealed class MatchClient : IDisposable
{
    public const float FrameDelta = 0.25f;

    private readonly List<string> events = new();
    private readonly List<string> sceneLoads = new();

    public MatchClient(int roomPort, string name)
    {
        Name = name;
        DataDir = Path.Combine(Path.GetTempPath(), "ostrel-match-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // Frames of a quarter second: pause times add up exactly, and each frame pumps the service.
        Host = new HeadlessHost(FrameDelta, new RuntimeOptions { DataFolder = DataDir });
        On(() =>
        {
            Log.ConsoleOutput = false;
            Logs = new LogCapture();
            CGameRuntime.Register();
            ContentCatalog.RegisterAll();
            Resources.RegisterTemplate(PersistentMenusTemplate.Path, new PersistentMenusTemplate().Build);
            Resources.RegisterTemplate(BaseGameTemplate.Path, new BaseGameTemplate().Build);
            UiSystem.SetScreenSize(1280, 720);
            SystemInfo.SystemLanguage = "en-US";
            Analytics = new RecordingAnalytics();
            CAnalytics.Service = Analytics;
            CNetworkController.RoomServerEndpoint = new IPEndPoint(IPAddress.Loopback, roomPort);
            Scenes.Load(BlankScene.Name);
            Scenes.Loaded += (scene, _) => sceneLoads.Add(scene.Name);
            Game = CBaseGame.Instance;
            RealtimeNetwork.Nickname = name;
            Follow(Nc);
        });
        Host.Step(2);
    }

    public string Name { get; }
    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public LogCapture Logs { get; private set; }
    public RecordingAnalytics Analytics { get; private set; }
    public CBaseGame Game { get; private set; }
    public CNetworkController Nc => Game.NetworkController;

    /// <summary>The controller's events in the order raised.</summary>
    public IReadOnlyList<string> Events => events;

    /// <summary>The scenes loaded after the client's first, in order.</summary>
    public IReadOnlyList<string> SceneLoads => sceneLoads;

    public int Actor => On(() => RealtimeNetwork.LocalActor);

    /// <summary>Runs code with this client's run current.</summary>
    public void On(Action action)
    {
        using (Host.Runtime.Enter()) action();
    }

    public T On<T>(Func<T> read)
    {
        using (Host.Runtime.Enter()) return read();
    }

    public bool Logged(LogLevel level, string fragment) => Logs.Contains(level, fragment);

    private void Follow(CNetworkController nc)
    {
        nc.EventOnConnectedToNet += () => events.Add("connected");
        nc.EventOnConnectedToMaster += () => events.Add("connected to master");
        nc.EventOnConnectinFailed += () => events.Add("connection failed");
        nc.EventOnCreatedRoom += () => events.Add("created room");
        nc.EventOnJoinedRoom += () => events.Add("joined room");
        nc.EventOnNetJoinRoomFailed += e => events.Add("join failed " + e[0]);
        nc.EventOnNetRandomJoinFailed += e => events.Add("random join failed " + e[0]);
        nc.EventOnNetCreateRoomFailed += e => events.Add("create failed " + e[0]);
        nc.EventOnPlayerConnected += p => events.Add("player connected " + p.Actor);
        nc.EventOnPlayerDisconnected += p => events.Add("player disconnected " + p.Actor);
        nc.EventOnRoomPropertiesChanged += t => events.Add("room " + string.Join(",", t.Select(e => e.Key + "=" + e.Value)));
    }

    public void Dispose()
    {
        Logs?.Dispose();
        Host.Dispose();
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
