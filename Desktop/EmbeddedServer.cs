using Ostrel.Content.Packs;
using Ostrel.GameServer;
using ContentHost = Ostrel.GameServer.ContentHost.ContentHost;
using Ostrel.Platform;

namespace Ostrel.Desktop;

/// <summary>The local game server the game starts for itself, with its state in the game's data folder, and the content host beside it.</summary>
internal static class EmbeddedServer
{
    public const string FolderName = "server";
    public const string ContentFolderName = "content";
    public const int ContentPort = 12300;

    /// <summary>Starts the server on the development port; null (logged) when it cannot start.</summary>
    public static LocalGameServer Start()
    {
        var options = new GameServerOptions
        {
            DataDirectory = Path.Combine(DataFolder.Path, FolderName),
            Log = line => Log.Info("GameServer | " + line),
        };
        options.Companions.Add(new PackHost());
        var server = LocalGameServer.Start(options);
        if (server == null) Log.Warning($"The embedded game server did not start on port {options.Port}; is another one running?");
        else Log.Info($"Embedded game server on 127.0.0.1:{server.Port}");
        return server;
    }

    /// <summary>Builds the content packs from the repository's sources and serves them on loopback.</summary>
    private sealed class PackHost : IServerCompanion
    {
        private ContentHost host;

        public void Start(LocalGameServer server)
        {
            var source = ContentPackBuilder.FindSourceFolder();
            if (source == null)
            {
                Log.Warning("No pack sources beside the game: the content host does not start");
                return;
            }
            var root = Path.Combine(DataFolder.Path, ContentFolderName);
            if (ContentPackBuilder.Build(source, ContentPackBuilder.HostPlatformFolder(root, CVersionAsset.CurrentMajorVersion)) == null) return;
            host = ContentHost.Start(root, ContentPort);
            if (host == null) Log.Warning($"The content host did not start on port {ContentPort}");
            else Log.Info("Content host on " + host.BaseUrl);
        }

        public void Stop()
        {
            host?.Stop();
            host = null;
        }
    }
}
