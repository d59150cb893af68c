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
        AddCompanions(options);

        using LocalGameServer server = LocalGameServer.Start(options);
        if (server == null)
            return 1;
        using var quit = new ManualResetEventSlim();
        // SIGTERM as SIGINT: the process waits for the clean stop below instead of ending at once
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        Console.WriteLine($"Ostrel game server on port {server.Port}");
        quit.Wait();
        return 0;

        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            quit.Set();
        }
    }

    /// <summary>Companion services for the standalone server; none yet.</summary>
    private static void AddCompanions(GameServerOptions options)
    {
    }
}
