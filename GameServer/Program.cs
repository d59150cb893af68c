using RuVirade.Others;

namespace Ostrel.GameServer;

public static class Program
{
    public static int Main(string[] args)
    {
        GameServerOptions options = CommandLine.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        var log = new ServerLog(options.Log);
        CDebug.Init(log);

        // Services that run alongside the game server are added here (the content host, for one).
        RoomServerCompanion rooms = AddCompanions(options, log);

        using LocalGameServer server = LocalGameServer.Start(options);
        if (server == null)
            return 1;
        if (rooms != null && !rooms.IsRunning)
        {
            Console.Error.WriteLine($"The room server could not listen on port {options.RoomServerPort}");
            return 1;
        }
        using var quit = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            quit.Set();
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => quit.Set();
        Console.WriteLine($"Ostrel game server on port {server.Port}");
        if (rooms != null) Console.WriteLine($"Ostrel room server on port {rooms.Port}");
        quit.Wait();
        return 0;
    }

    /// <summary>Companion services for the standalone server: the room server when asked for (returned).</summary>
    private static RoomServerCompanion AddCompanions(GameServerOptions options, ServerLog log)
    {
        if (options.RoomServerPort is not int port) return null;
        var rooms = new RoomServerCompanion(port, log: log.Info);
        options.Companions.Add(rooms);
        return rooms;
    }
}
