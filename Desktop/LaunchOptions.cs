/*
 * Turns the command-line arguments into one object of settings for the start-up code, or into a
 * one-line error message. TryParse walks the array once, left to right, and each option that takes
 * a value pulls it from the next argument. Properties have private setters, so after parsing the
 * object is read-only to callers; whatever was not given keeps its initial value. Parsing stops at
 * the first bad argument, and rules that span two options are checked only after the walk. Nothing
 * is opened or started here, and paths and scene names are not checked for existence.
 */
using System.Globalization;

namespace Ostrel.Desktop;

/// <summary>Command-line options of the game.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Plain text, not built from the properties: the defaults and limits in it must be changed by
    /// hand together with the initialisers and checks below. The raw string drops the indentation
    /// of its closing quotes from each line, so no line may be indented less than that.
    /// </summary>
    public const string Usage = """
        Usage: Ostrel [options]
          --scene NAME              start in a registered scene (default "ConnectionScreen")
          --frames N                quit after N frames
          --screenshot PATH         save the last frame as a PNG
          --benchmark               run the benchmark scene unthrottled and print the mean frame time
          --size WxH                window size (default 1280x720)
          --fps N                   target frame rate over the video setting (0 = uncapped, default 60)
          --stats                   print frames, mean, median and 99th percentile frame time and bytes allocated per frame, per scene, the moments a player waits for, and what drawing allocated
          --no-audio                do not open the sound device
          --no-server               do not start the embedded game and room servers (use ones already running)
          --server-port N           embedded game server on port N only (default 12200, a free one when taken)
          --connect HOST[:PORT]     use the game server at HOST (port 12200 unless given) and the room server beside it
                                    (the configured room port, 12400) instead of embedded ones; the account stays this copy's
          --fly                     fly the camera around the scene (developer builds): WASD, Q/E, right mouse to look
          --bench-agents N          with --scene Dev/LevelBench: live agents to keep (default 30)
          --bench-view fight|wide   with --scene Dev/LevelBench: the player's view or a wide one over the level
          --bench-turns             with --scene Dev/LevelBench: before each timed chunk print "Bench turn" and wait for a line on the input
          --dump-frames PATH        write frames for a bare replay (Benchmarks replay) to PATH: with Dev/LevelBench those before
                                    the timed ones, with --frames the last third (at most 240)
          --check-screenshot PATH   exit 0 when the PNG has more than one colour, else 1
          --check-gallery PATH      as --check-screenshot, and no icon of the gallery's first page is an empty square
          --help                    this text
        """;

    /// <summary>
    /// Null when not given, so the default scene named in the usage text has to be applied by the
    /// reader of this property.
    /// </summary>
    public string Scene { get; private set; }
    /// <summary>
    /// 0 means no limit was given; the parser refuses an explicit 0, so the two cannot be confused.
    /// </summary>
    public int Frames { get; private set; }
    public string Screenshot { get; private set; }
    public bool Benchmark { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public int TargetFrameRate { get; private set; } = 60;
    /// <summary>A frame rate given on the command line holds over the game's video setting.</summary>
    public bool FrameRateGiven { get; private set; }
    /// <summary>--size was given: the window keeps that size whatever the settings ask for.</summary>
    public bool SizeGiven { get; private set; }
    public bool Stats { get; private set; }
    public string CheckScreenshot { get; private set; }
    public string CheckGallery { get; private set; }
    public bool ShowHelp { get; private set; }
    public bool NoAudio { get; private set; }
    public bool NoServer { get; private set; }
    /// <summary>A fixed port for the embedded game server; null: the default one, or a free one when it is taken.</summary>
    public int? ServerPort { get; private set; }
    public bool Fly { get; private set; }
    /// <summary>The game server to use instead of the embedded pair (its room server goes with it); null: the embedded ones.</summary>
    public string ConnectHost { get; private set; }
    /// <summary>
    /// Only meaningful when ConnectHost is set, because it holds the default port even without
    /// --connect.
    /// </summary>
    public int ConnectPort { get; private set; } = ServerData.CServerData.PortDevelop;
    public int BenchAgents { get; private set; } = 30;
    public bool BenchWide { get; private set; }
    /// <summary>
    /// Stays null unless given; LevelBench.Driver likewise takes a null path to mean that no dump
    /// is written.
    /// </summary>
    public string DumpFrames { get; private set; }
    public bool BenchTurns { get; private set; }

    /// <summary>
    /// Returns true with error null, or false with error set. An empty array succeeds with all
    /// defaults. On false, options is not null but may be partly filled, so it should not be used.
    /// Option names are matched case-sensitively, and when one is repeated the last value wins.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Moves the loop's own index, so the value is not read again as an option. It returns
            // null at the end of the array, which each caller's check turns into an error. The
            // value is taken whatever it looks like: "--scene --stats" gives a scene called
            // "--stats" and leaves Stats false.
            string Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--scene":
                    options.Scene = Next();
                    if (string.IsNullOrEmpty(options.Scene)) return Fail("--scene needs a name", out error);
                    break;
                case "--frames":
                    // NumberStyles.None accepts digits only, so "-5", "+5" and " 5" fail here, as
                    // do a missing value and one too large for an int.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f <= 0) return Fail("--frames needs a positive number", out error);
                    options.Frames = f;
                    break;
                case "--screenshot":
                    options.Screenshot = Next();
                    if (string.IsNullOrEmpty(options.Screenshot)) return Fail("--screenshot needs a path", out error);
                    break;
                case "--benchmark":
                    options.Benchmark = true;
                    break;
                case "--size":
                    // A missing value becomes an empty string, which splits into one part and
                    // fails the length test. "1280x720" gives two parts; "1280X720" gives one,
                    // since only a lower-case x separates.
                    var parts = (Next() ?? string.Empty).Split('x');
                    // Both sides must lie between 64 and 16384 inclusive. This parse allows a
                    // sign, but a negative size falls to the lower limit.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 64 || h < 64 || w > 16384 || h > 16384)
                        return Fail("--size needs WIDTHxHEIGHT", out error);
                    options.Width = w;
                    options.Height = h;
                    options.SizeGiven = true;
                    break;
                case "--fps":
                    // Unlike --frames, 0 passes here because it stands for uncapped; there is no
                    // upper limit.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var fps)) return Fail("--fps needs a number", out error);
                    options.TargetFrameRate = fps;
                    // Needed because TargetFrameRate alone cannot tell "--fps 60" from the default
                    // of 60.
                    options.FrameRateGiven = true;
                    break;
                case "--check-screenshot":
                    options.CheckScreenshot = Next();
                    if (string.IsNullOrEmpty(options.CheckScreenshot)) return Fail("--check-screenshot needs a path", out error);
                    break;
                case "--check-gallery":
                    options.CheckGallery = Next();
                    if (string.IsNullOrEmpty(options.CheckGallery)) return Fail("--check-gallery needs a path", out error);
                    break;
                case "--stats":
                    options.Stats = true;
                    break;
                case "--no-audio":
                    options.NoAudio = true;
                    break;
                case "--no-server":
                    options.NoServer = true;
                    break;
                case "--server-port":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port < 1 || port > 65535)
                        return Fail("--server-port needs a port number (1-65535)", out error);
                    options.ServerPort = port;
                    break;
                case "--connect":
                    if (!TryParseEndpoint(Next(), out var host, out var hostPort))
                        return Fail("--connect needs HOST or HOST:PORT (a port from 1 to 65535)", out error);
                    options.ConnectHost = host;
                    options.ConnectPort = hostPort;
                    break;
                case "--fly":
                    options.Fly = true;
                    break;
                case "--bench-agents":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var agents) || agents <= 0 || agents > 500)
                        return Fail("--bench-agents needs a number from 1 to 500", out error);
                    options.BenchAgents = agents;
                    break;
                case "--bench-view":
                    var view = Next();
                    // A missing value is null, which equals neither word, so it fails too.
                    if (view != "fight" && view != "wide") return Fail("--bench-view needs fight or wide", out error);
                    // Assigned both ways, so a later "fight" undoes an earlier "wide".
                    options.BenchWide = view == "wide";
                    break;
                case "--bench-turns":
                    options.BenchTurns = true;
                    break;
                case "--dump-frames":
                    options.DumpFrames = Next();
                    if (string.IsNullOrEmpty(options.DumpFrames)) return Fail("--dump-frames needs a path", out error);
                    break;
                case "--help":
                case "-h":
                    // Only sets the flag and goes on, so "--help --nonsense" still fails with the
                    // unknown option.
                    options.ShowHelp = true;
                    break;
                default:
                    return Fail($"Unknown option {a}", out error);
            }
        }
        // Checked after the loop so that the result does not depend on which of the two options
        // came first.
        if (options.ConnectHost != null && options.ServerPort != null) return Fail("--connect uses another game server: --server-port does not go with it", out error);
        return true;
    }

    /// <summary>HOST or HOST:PORT; the host a name or an IPv4 address, the port 1 to 65535.</summary>
    private static bool TryParseEndpoint(string text, out string host, out int port)
    {
        host = null;
        // Used when the text has no colon. A failed parse below overwrites it, so the port counts
        // only when the method returns true.
        port = ServerData.CServerData.PortDevelop;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var colon = text.IndexOf(':');
        if (colon >= 0)
        {
            // A second colon is refused, which rules out IPv6 forms such as "::1".
            if (text.IndexOf(':', colon + 1) >= 0) return false;
            // "localhost:" fails here because an empty port is not a number; "localhost:12300"
            // gives 12300.
            if (!int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port) || port < 1 || port > 65535) return false;
            text = text[..colon];
        }
        // With the port cut off, ":12300" leaves an empty host, which is neither a name nor an
        // IPv4 address and is refused.
        if (Uri.CheckHostName(text) is not (UriHostNameType.Dns or UriHostNameType.IPv4)) return false;
        host = text;
        return true;
    }

    /// <summary>
    /// Sets the out parameter and returns false in one expression, so a failing check can leave
    /// TryParse in a single return statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
