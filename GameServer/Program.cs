using System.Runtime.InteropServices;
using RuVirade.Others;

namespace Ostrel.GameServer;

public static class Program
{
    public const string DefaultLogFileName = "gameserver.log";

    public static int Main(string[] args)
    {
        GameServerOptions options = CommandLine.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // the standalone server keeps its log in its data folder unless told otherwise
        if (string.IsNullOrEmpty(options.LogFile))
            options.LogFile = Path.Combine(options.ResolveDataDirectory(), DefaultLogFileName);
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
        // SIGTERM as SIGINT: the process waits for the clean stop below instead of ending at once
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        Console.WriteLine($"Ostrel game server on port {server.Port}");
        if (rooms != null) Console.WriteLine($"Ostrel room server on port {rooms.Port}");
        quit.Wait();
        return 0;

        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            quit.Set();
        }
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
