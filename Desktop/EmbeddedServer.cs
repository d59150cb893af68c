using Ostrel.Content.Packs;
using Ostrel.GameServer;
using ContentHost = Ostrel.GameServer.ContentHost.ContentHost;
using Ostrel.Platform;
using Ostrel.RoomServer;
using ServerData;

namespace Ostrel.Desktop;

/// <summary>
/// The local game server the game starts for itself, with its state in the game's data folder, and the content
/// host and the room server beside it. Each copy of the game keeps to its own servers: when a default port is taken
/// (another copy on the same machine), the embedded one takes a free port and the game is pointed at it.
/// </summary>
internal static class EmbeddedServer
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public string ContentBaseUrl;
        public RoomServerCompanion Rooms;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const string FolderName = "server";
    public const string ContentFolderName = "content";
    public const int ContentPort = CServerData.PortLocal;
    public const int GamePort = CServerData.PortDevelop;
    public const int RoomPort = RoomServerOptions.DefaultPort;

    /// <summary>The content host's base address once it runs; null when it did not start.</summary>
    public static string ContentBaseUrl { get => S.ContentBaseUrl; private set => S.ContentBaseUrl = value; }

    /// <summary>The port of the room server beside the game server once it runs; 0 when it did not start.</summary>
    public static int RoomServerPort => S.Rooms?.Port ?? 0;

    /// <summary>
    /// Starts the server on fixedPort, or on the development port (a free one when that is taken); null (logged)
    /// when it cannot start.
    /// </summary>
    /// <remarks>Runs on a worker thread; the game's version is read here, on the calling thread.</remarks>
    public static Task<LocalGameServer> StartAsync(int? fixedPort = null)
    {
        var majorVersion = CVersionAsset.CurrentMajorVersion;
        // The room server of this game server's matches: the default port, or a free one when another copy holds it.
        var rooms = S.Rooms = new RoomServerCompanion(RoomPort, anyPortWhenTaken: true, log: line => Log.Info("RoomServer | " + line));
        return Task.Run(() => Start(fixedPort, majorVersion, rooms));
    }

    private static LocalGameServer Start(int? fixedPort, string majorVersion, RoomServerCompanion rooms)
    {
        var port = fixedPort ?? GamePort;
        if (fixedPort == null && !LoopbackPorts.IsFree(port))
        {
            Log.Info($"Port {port} is taken (another copy of the game?): the embedded game server takes a free port");
            port = 0;
        }
        var options = new GameServerOptions
        {
            Port = port,
            DataDirectory = Path.Combine(DataFolder.Path, FolderName),
            Log = line => Log.Info("GameServer | " + line),
            // the game's own connections are never refused, however many others hold places
            OwnClients = new RUVirade.RUViradeData.Client.CLocalClientPorts(),
        };
        options.Companions.Add(new PackHost(majorVersion, rooms));
        options.Companions.Add(rooms);
        var server = LocalGameServer.Start(options);
        if (server == null) Log.Warning($"The embedded game server did not start on port {options.Port}; is another one running?");
        else
        {
            Log.Info($"Embedded game server on 127.0.0.1:{server.Port}");
            // while the window opens and the first screens build, so the first login does not load the reply code
            _ = ServerWarmUp.Start(server);
        }
        return server;
    }

    /// <summary>
    /// Builds the content packs from the repository's sources and serves them on loopback, with the multiplayer
    /// player-count hook answering the room server's live count.
    /// </summary>
    private sealed class PackHost : IServerCompanion
    {
        private readonly string majorVersion;
        private readonly RoomServerCompanion rooms;
        private ContentHost host;

        public PackHost(string majorVersion, RoomServerCompanion rooms)
        {
            this.majorVersion = majorVersion;
            this.rooms = rooms;
        }

        public void Start(LocalGameServer server)
        {
            var source = ContentPackBuilder.FindSourceFolder();
            if (source == null)
            {
                Log.Warning("No pack sources beside the game: the content host does not start");
                return;
            }
            var root = Path.Combine(DataFolder.Path, ContentFolderName);
            if (ContentPackBuilder.Build(source, ContentPackBuilder.HostPlatformFolder(root, majorVersion)) == null) return;
            var port = LoopbackPorts.PreferredOrAny(ContentPort);
            if (port != ContentPort) Log.Info($"Port {ContentPort} is taken (another copy of the game?): the content host takes a free port");
            host = ContentHost.Start(root, port);
            if (host == null) Log.Warning($"The content host did not start on port {port}");
            else
            {
                host.ServeText(Ostrel.Client.CPlayerCountHook.PATH, () => rooms.ConnectedPlayers.ToString(System.Globalization.CultureInfo.InvariantCulture));
                host.ServeText(OstrelEngine.CPromoManager.HitPath, () => Ostrel.GameServer.ContentHost.LocalPromotion.Document);
                ContentBaseUrl = host.BaseUrl;
                Log.Info("Content host on " + host.BaseUrl);
            }
        }

        public void Stop()
        {
            host?.Stop();
            host = null;
            ContentBaseUrl = null;
        }
    }
}
