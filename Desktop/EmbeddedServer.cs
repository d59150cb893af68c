using Ostrel.GameServer;
using Ostrel.Platform;

namespace Ostrel.Desktop;

/// <summary>The local game server the game starts for itself, with its state in the game's data folder.</summary>
internal static class EmbeddedServer
{
    public const string FolderName = "server";

    /// <summary>Starts the server on the development port; null (logged) when it cannot start.</summary>
    public static LocalGameServer Start()
    {
        var options = new GameServerOptions
        {
            DataDirectory = Path.Combine(DataFolder.Path, FolderName),
            Log = line => Log.Info("GameServer | " + line),
        };
        var server = LocalGameServer.Start(options);
        if (server == null) Log.Warning($"The embedded game server did not start on port {options.Port}; is another one running?");
        else Log.Info($"Embedded game server on 127.0.0.1:{server.Port}");
        return server;
    }
}
