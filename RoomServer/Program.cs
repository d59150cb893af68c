/*
 * Turns the command line into options, runs a RoomServerHost with them and blocks the main thread
 * until a signal arrives. The signal handler only sets an event; the main thread then wakes and
 * does the shutdown itself. Exit codes are 0 after a requested stop, 1 when the host cannot listen
 * and 2 for a bad command line.
 */
using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;

namespace Ostrel.RoomServer;

/// <summary>The standalone room server: <c>dotnet run --project RoomServer -- [--port N] [--bind ADDRESS]</c>; stops on SIGINT or SIGTERM.</summary>
public static class Program
{
    public const string Usage = "usage: RoomServer [--port N] [--bind ADDRESS]";

    public static int Main(string[] args)
    {
        var options = Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        options.Log = line => Console.WriteLine(line);
        using var host = new RoomServerHost(options);
        if (!host.Start())
        {
            Console.Error.WriteLine($"The room server could not listen on {options.Address} port {options.Port}");
            return 1;
        }
        using var quit = new ManualResetEventSlim();
        void Stop(PosixSignalContext context)
        {
            // Cancelling the default handling keeps the process alive long enough for Main to
            // reach host.Stop.
            context.Cancel = true;
            quit.Set();
        }
        // The registrations must live until Main returns, since disposing one removes its handler.
        // Being declared after quit, they are disposed before it.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        // Port comes from the host, not the options: with --port 0 the system picks the port, and
        // this line shows which.
        Console.WriteLine($"Ostrel room server on {options.Address} port {host.Port}");
        quit.Wait();
        // Stopping here closes the connections before the final line is printed; the later Dispose
        // finds no manager and does nothing.
        host.Stop();
        Console.WriteLine("Ostrel room server stopped");
        return 0;
    }

    /// <summary>Reads the command line; null with an error for anything it does not know.</summary>
    public static RoomServerOptions Parse(string[] args, out string error)
    {
        error = null;
        var options = new RoomServerOptions { Port = RoomServerOptions.DefaultPort };
        for (var i = 0; i < args.Length; i++)
        {
            // An option given last has a null value, which both TryParse calls reject, so it gets
            // that option's own error.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--port":
                    // NumberStyles.None takes digits only, so "-1" already fails to parse and only
                    // the upper bound needs a check.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
                    {
                        error = "--port takes a number from 0 to 65535";
                        return null;
                    }
                    options.Port = port;
                    // Steps over the value, which would otherwise be read as an unknown argument.
                    // A repeated option overwrites the earlier one.
                    i++;
                    break;
                case "--bind":
                    // TryParse also accepts IPv6, which the host's socket has disabled, hence the
                    // family check.
                    if (!IPAddress.TryParse(value, out var address) || address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
                    {
                        error = "--bind takes an IPv4 address";
                        return null;
                    }
                    options.Address = address;
                    i++;
                    break;
                default:
                    error = "unknown argument " + args[i];
                    return null;
            }
        }
        return options;
    }
}
