/*
 * Turns the server's argument array into a GameServerOptions in one pass from left to right. Each
 * argument is first tried as a switch that stands alone, then as an option that takes the next
 * argument as its value. The first argument that fits neither ends the parse with null and a
 * message in the out parameter, so a caller gets either options or an error. Options not named
 * keep the defaults of GameServerOptions, and a repeated one overwrites its earlier value.
 */
using System.Globalization;

namespace Ostrel.GameServer;

/// <summary>Options of the standalone server from its arguments.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: GameServer [--port N] [--data DIR] [--debug] [--no-crypt] [--klc FILE] [--config FILE] [--read-timeout-ms N]\n" +
        "                  [--planned-shutdown] [--maintenance SECONDS] [--ban-everyone SECONDS|permanent] [--max-connections N]\n" +
        "                  [--max-connections-per-address N] [--log FILE] [--log-debug] [--rooms PORT]";

    /// <summary>The options, or null with pError.</summary>
    public static GameServerOptions Parse(string[] args, out string error)
    {
        error = null;
        var options = new GameServerOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                // These are matched before the value is looked at, so they also work as the last
                // argument; continue goes on with the for loop and leaves the following argument
                // to be read as an option.
                case "--debug": options.DebugMode = true; continue;
                case "--no-crypt": options.DoCrypt = false; continue;
                case "--planned-shutdown": options.PlannedShutdown = true; continue;
                case "--log-debug": options.LogDebug = true; continue;
            }
            if (value == null)
            {
                error = $"'{arg}' is unknown or lacks its value";
                return null;
            }
            // Steps over the value, so that the next round does not read it as an option.
            i++;
            switch (arg)
            {
                // NumberStyles.None admits digits only, so a sign, blank or separator fails the
                // parse and no lower bound is needed; 0 passes. With 70000 the guard is false and
                // the pair falls through to default.
                case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port <= 65535:
                    options.Port = port;
                    break;
                case "--rooms" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int roomPort) && roomPort <= 65535:
                    options.RoomServerPort = roomPort;
                    break;
                case "--data":
                    options.DataDirectory = value;
                    break;
                case "--klc":
                    options.KlcPath = value;
                    break;
                case "--config":
                    options.ConfigurationPath = value;
                    break;
                case "--read-timeout-ms" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int ms) && ms > 0:
                    options.ReadTimeout = TimeSpan.FromMilliseconds(ms);
                    break;
                case "--max-connections" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int connections) && connections > 0:
                    options.MaxConnections = connections;
                    break;
                case "--max-connections-per-address" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int perAddress) && perAddress > 0:
                    options.MaxConnectionsPerAddress = perAddress;
                    break;
                case "--log":
                    options.LogFile = value;
                    break;
                case "--maintenance" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int seconds):
                    options.TimeToShutdown = seconds;
                    break;
                case "--ban-everyone" when value == "permanent":
                    options.BanEveryone = BanState.Forever;
                    break;
                // Reached for any value but "permanent": 3600 gives BanState(3600, false).
                case "--ban-everyone" when long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long banSeconds):
                    options.BanEveryone = new BanState(banSeconds, false);
                    break;
                // Takes unknown names and also known ones whose guard refused the value, such as
                // "--read-timeout-ms 0".
                default:
                    error = $"'{arg} {value}' is not understood";
                    return null;
            }
        }
        return options;
    }
}
