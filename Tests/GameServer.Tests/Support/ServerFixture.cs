/*
 * Starts a LocalGameServer for one test, collects its log and supplies a TestClient connected to
 * its port with the shared keys. StopServer releases the data folder without deleting it, so
 * another fixture can be opened on the same path; Dispose stops the server and then deletes the
 * folder if this fixture owns it.
 */
using Microsoft.Data.Sqlite;
using RUVirade.Scripts.Comunication;

namespace Ostrel.GameServer.Tests.Support;

/// <summary>A game server on a free loopback port over a temporary data folder, removed afterwards.</summary>
public sealed class ServerFixture : IDisposable
{
    private readonly List<string> lines = new List<string>();

    public ServerFixture(Action<GameServerOptions> configure = null, string dataDirectory = null)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "ostrel-gs-" + Guid.NewGuid().ToString("N"));
        // A folder passed in belongs to the caller and survives Dispose unless the test sets
        // OwnsDirectory.
        OwnsDirectory = dataDirectory == null;
        Directory.CreateDirectory(DataDirectory);
        Options = new GameServerOptions
        {
            Port = 0,
            DataDirectory = DataDirectory,
            ReadTimeout = TimeSpan.FromSeconds(2),
            Log = line =>
            {
                // The server may log from several threads; Lines takes the same lock and returns a
                // copy.
                lock (lines)
                    lines.Add(line);
            },
        };
        // Runs after the defaults so that a test can override them, and before the start so that
        // the server sees the changes.
        configure?.Invoke(Options);
        Server = LocalGameServer.Start(Options);
        Assert.NotNull(Server);
        Client = new TestClient(Server.Port, Keys);
    }

    public static KLC Keys { get; } = KLC.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "ConfigBuild", KLC.FILE_NAME));

    public string DataDirectory { get; }

    public bool OwnsDirectory { get; set; }

    public GameServerOptions Options { get; }

    public LocalGameServer Server { get; private set; }

    public TestClient Client { get; }

    public string[] Lines
    {
        get
        {
            lock (lines)
                return lines.ToArray();
        }
    }

    /// <summary>Stops the server, keeping the data folder.</summary>
    public void StopServer()
    {
        Server?.Dispose();
        Server = null;
        // Pooled connections keep the database file open, which can block deleting it on some
        // systems.
        SqliteConnection.ClearAllPools();
    }

    public void Dispose()
    {
        StopServer();
        if (!OwnsDirectory)
            return;
        try
        {
            Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
            // a leftover temporary folder harms nothing
        }
    }
}
