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

    /// <summary>Answers every request with the planned-shutdown error.</summary>
    public bool PlannedShutdown { get; set; }

    /// <summary>Maintenance countdown in seconds put on every successful response; -1 announces none.</summary>
    public int TimeToShutdown { get; set; } = -1;

    /// <summary>Whether used weapons and armour lose durability (the remote setting "reduce_durability").</summary>
    public bool ReduceDurability { get; set; } = true;

    /// <summary>Server time in Unix seconds for progress rules (days, seasons); the real clock when null.</summary>
    public Func<long> Clock { get; set; }

    /// <summary>Bans every account when set.</summary>
    public BanState? BanEveryone { get; set; }

    /// <summary>Writes the server's log lines; standard error when null.</summary>
    public Action<string> Log { get; set; }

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

    public string ResolveKlcPath() =>
        string.IsNullOrEmpty(KlcPath) ? Path.Combine(AppContext.BaseDirectory, "Resources", "ConfigBuild", KLC.FILE_NAME) : KlcPath;
}
