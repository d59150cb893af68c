using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.GameServer;

/// <summary>Settings of one game-server instance.</summary>
public sealed class GameServerOptions
{
    public const string DataFolderVariable = "OSTREL_DATA_DIR";
    public const string DatabaseFileName = "gameserver.db";
    public const string ConfigurationFileName = "gameserver.json";

    /// <summary>Loopback port; 0 picks a free one. The development server's port by default.</summary>
    public int Port { get; set; } = CServerData.PortDevelop;

    /// <summary>Folder of the database and the configuration file; OSTREL_DATA_DIR or the user's data folder when empty.</summary>
    public string DataDirectory { get; set; }

    /// <summary>Allows the debug-only requests (like-a-boss login, custom uid, player delete).</summary>
    public bool DebugMode { get; set; }

    /// <summary>Whether payloads are ciphered; the client's build settings must agree.</summary>
    public bool DoCrypt { get; set; } = true;

    /// <summary>Cipher strings; read from KlcPath (or the copy next to the program) when null.</summary>
    public KLC Cipher { get; set; }

    public string KlcPath { get; set; }

    /// <summary>Server configuration JSON (redeem codes); the data folder's gameserver.json when empty.</summary>
    public string ConfigurationPath { get; set; }

    /// <summary>Time a connection may take to deliver its whole request.</summary>
    public TimeSpan ReadTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Connections held open at once; 0 derives it from the process's open-file limit. Beyond it new connections
    /// wait in the listen queue, and are refused when no place frees within AcceptWait.</summary>
    public int MaxConnections { get; set; }

    /// <summary>Connections one source address may hold open while they wait for their frame (loopback addresses count
    /// too); 0 for a quarter of MaxConnections (at least 8). A connection beyond it closes the address's oldest connection that sent no
    /// frame within FirstFrameDeadline, or else gets only that deadline to deliver its frame.</summary>
    public int MaxConnectionsPerAddress { get; set; }

    /// <summary>Time after which a connection that has sent no whole frame is closed first when places run short.</summary>
    public TimeSpan FirstFrameDeadline { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The local ends of this process's own game connections (the desktop game's embedded server): they are never
    /// refused, closed for others or counted against a cap. None when null.</summary>
    public RUVirade.RUViradeData.Client.CLocalClientPorts OwnClients { get; set; }

    /// <summary>How long a connection beyond MaxConnections may wait in the listen queue before it is refused.</summary>
    public TimeSpan AcceptWait { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Length of the listen queue asked of the system.</summary>
    public int ListenBacklog { get; set; } = 4096;

    /// <summary>Most bytes a request's gzip payload may unpack to.</summary>
    public int MaxRequestPayload { get; set; } = 1024 * 1024;

    /// <summary>Requests read (unpacked, deciphered, parsed) at once; 0 for the processor count.</summary>
    public int MaxConcurrentReads { get; set; }

    /// <summary>Seconds a campaign mission takes at the least; a completion sent sooner after its start is refused.</summary>
    public int MinMissionSeconds { get; set; } = 30;

    /// <summary>Kills a campaign mission may report per minute played since its start.</summary>
    public int MaxKillsPerMinute { get; set; } = 60;

    /// <summary>Silver that the bonuses of a replayed campaign mission (health, headshots, grenade kills) may pay per minute
    /// played since its start: by default one play's health and headshot bonuses a minute.</summary>
    public int MaxReplaySilverPerMinute { get; set; } = CConfigGameValues.SpHealthBonusReward + CConfigGameValues.SpHeadshotsBonusReward;

    /// <summary>Seconds of match time per second of the server clock in the bounds of online match reports: 1 for real
    /// play; a headless test that plays its matches faster than real time sets its own speed.</summary>
    public double MatchSpeed { get; set; } = 1;

    /// <summary>Wrong redeem-code guesses an account may make a minute before it is locked out (then for longer at each lockout).</summary>
    public int RedeemGuessesPerMinute { get; set; } = 5;

    /// <summary>Wrong redeem-code guesses the accounts of one source address may make a minute between them.</summary>
    public int RedeemGuessesPerMinutePerAddress { get; set; } = 20;

    /// <summary>Answers every request with the planned-shutdown error.</summary>
    public bool PlannedShutdown { get; set; }

    /// <summary>Maintenance countdown in seconds put on every successful response; -1 announces none.</summary>
    public int TimeToShutdown { get; set; } = -1;

    /// <summary>Whether used weapons and armour lose durability (the remote setting "reduce_durability").</summary>
    public bool ReduceDurability { get; set; } = true;

    /// <summary>The server's clock: every request-time rule (days, seasons, timers, bans) reads it; the system clock unless set.</summary>
    public TimeProvider Clock
    {
        get => clock;
        set => clock = value ?? TimeProvider.System;
    }

    private TimeProvider clock = TimeProvider.System;

    /// <summary>The server clock's time in whole Unix seconds.</summary>
    public long UnixNow() => CServerData.UnixTimestamp(clock.GetUtcNow().UtcDateTime);

    /// <summary>Bans every account when set.</summary>
    public BanState? BanEveryone { get; set; }

    /// <summary>Writes the server's log lines; standard error when null.</summary>
    public Action<string> Log { get; set; }

    /// <summary>The port of the room server hosted in this process beside the game server (0 takes a free one); null hosts none.</summary>
    public int? RoomServerPort { get; set; }

    /// <summary>Writes the routine lines too (logins, for one); off by default.</summary>
    public bool LogDebug { get; set; }

    /// <summary>A file that also gets the log lines, capped at LogFileMaxBytes (the full file is kept as "name.1"); none when empty.</summary>
    public string LogFile { get; set; }

    public long LogFileMaxBytes { get; set; } = 16 * 1024 * 1024;

    /// <summary>Services started with the server and stopped with it (the content host, for one).</summary>
    public List<IServerCompanion> Companions { get; } = new List<IServerCompanion>();

    /// <summary>The data folder in force.</summary>
    public string ResolveDataDirectory()
    {
        string path = DataDirectory;
        if (string.IsNullOrEmpty(path)) path = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (string.IsNullOrEmpty(path))
        {
            string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            path = Path.Combine(baseDir, "Ostrel");
        }
        return Path.GetFullPath(path);
    }

    /// <summary>MaxConnections in force: as set, else half the open-file limit (64 to 4096), else 1024.</summary>
    public int ResolveMaxConnections()
    {
        if (MaxConnections > 0)
            return MaxConnections;
        long limit = OpenFileLimit();
        return limit > 0 ? (int)Math.Clamp(limit / 2, 64, 4096) : 1024;
    }

    /// <summary>MaxConnectionsPerAddress in force: as set, else a quarter of MaxConnections but at least 8; never above MaxConnections.</summary>
    public int ResolveMaxConnectionsPerAddress()
    {
        int all = ResolveMaxConnections();
        return Math.Min(all, MaxConnectionsPerAddress > 0 ? MaxConnectionsPerAddress : Math.Max(8, all / 4));
    }

    /// <summary>The soft open-file limit of this process where the system tells it; 0 when unknown.</summary>
    private static long OpenFileLimit()
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !File.Exists("/proc/self/limits"))
                return 0;
            foreach (string line in File.ReadLines("/proc/self/limits"))
            {
                if (!line.StartsWith("Max open files", StringComparison.Ordinal))
                    continue;
                string[] fields = line.Substring("Max open files".Length).Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return fields.Length > 0 && long.TryParse(fields[0], out long soft) ? soft : 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // unknown: the fixed default holds
        }
        return 0;
    }

    public string ResolveKlcPath() =>
        string.IsNullOrEmpty(KlcPath) ? Path.Combine(AppContext.BaseDirectory, "Resources", "ConfigBuild", KLC.FILE_NAME) : KlcPath;
}
