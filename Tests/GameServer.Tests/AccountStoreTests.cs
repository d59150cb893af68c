/*
 * Checks the SQLite account store directly, without a running server: file permissions, the writer
 * thread, rollback, schema versions and login tokens. Each test opens a store on a database in its
 * own temporary folder and works through Login, Write, UpdateDocument and Authenticate. Log output
 * is collected in a list, so a test can also check what the store reported. Dispose closes pooled
 * connections before it deletes the folder.
 */
using Microsoft.Data.Sqlite;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>Transactions and schema versions of the account store.</summary>
public sealed class AccountStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives every case its own
    /// database. Only the path is made here; the folder appears when the store is opened.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ostrel-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> lines = new List<string>();
    private readonly ServerLog log;

    public AccountStoreTests()
    {
        log = new ServerLog(lines.Add);
    }

    private string DatabasePath => Path.Combine(folder, GameServerOptions.DatabaseFileName);

    public void Dispose()
    {
        // Pooled connections keep the database file open, which would make the delete fail on
        // Windows. The pools belong to the whole process, so this also closes idle connections of
        // tests running in parallel.
        SqliteConnection.ClearAllPools();
        // A test that returns early on Windows never opens a store, so there may be no folder to
        // delete.
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDatabaseAndItsSideFiles_AreTheUsersAlone(bool readableBefore)
    {
        // .NET's Unix file mode calls throw on Windows.
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode readable = UserOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        if (readableBefore)
        {
            // a database an older server left readable by everyone, with its (empty) side files
            AccountStore.Open(DatabasePath, log).Login("device-0", ELoginService.DeviceId, "Old", false);
            // Closes the idle connections first, so the side files written next do not clash with
            // ones still in use.
            SqliteConnection.ClearAllPools();
            File.WriteAllBytes(DatabasePath + "-wal", Array.Empty<byte>());
            File.WriteAllBytes(DatabasePath + "-shm", Array.Empty<byte>());
            // Loosens the main file and both side files, so opening the store has to tighten files
            // that already exist, not just create new ones privately.
            foreach (string file in Directory.GetFiles(folder))
                File.SetUnixFileMode(file, readable);
        }

        AccountStore store = AccountStore.Open(DatabasePath, log);
        store.Login("device-1", ELoginService.DeviceId, "Name", false);

        // the side files come and go with the connections (other tests clear the pools too): each one seen is private
        string[] files = Directory.GetFiles(folder);
        Assert.Contains(DatabasePath, files);
        foreach (string file in files)
        {
            // A side file may vanish between the listing and this check. The filter excuses only
            // those files; a missing main database still fails the test.
            try
            {
                Assert.Equal(UserOnly, File.GetUnixFileMode(file));
            }
            catch (FileNotFoundException) when (file != DatabasePath)
            {
                // gone with its last connection meanwhile
            }
        }
        Assert.DoesNotContain(lines, l => l.Contains("could not be made private", StringComparison.Ordinal));
    }

    [Fact]
    public void WhileTheStoreIsInUse_ItsSideFilesAreTheUsersAlone_AndItMakesNoTemporaryFiles()
    {
        if (OperatingSystem.IsWindows())
            return;
        AccountStore store = AccountStore.Open(DatabasePath, log);
        // a connection outside the pools (which other tests clear) keeps the side files while it is open
        using var held = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        held.Open();
        // SQLite touches the files only when a statement runs, so opening the connection is not
        // enough. This read makes it use the side files and so keep them in place.
        using (SqliteCommand read = held.CreateCommand())
        {
            read.CommandText = "SELECT count(*) FROM accounts";
            read.ExecuteScalar();
        }

        store.Login("device-1", ELoginService.DeviceId, "Name", false);

        // A non-empty log shows that the login was written through it while the held connection
        // kept it from being removed.
        Assert.True(new FileInfo(DatabasePath + "-wal").Length > 0);
        foreach (string file in new[] { DatabasePath, DatabasePath + "-wal", DatabasePath + "-shm" })
            Assert.Equal(UserOnly, File.GetUnixFileMode(file));
        // sorts and temporary tables stay in memory, never in a file of the system's temporary folder
        using SqliteConnection own = store.OpenConnection();
        using SqliteCommand pragma = own.CreateCommand();
        // This setting belongs to a connection, not to the database file, so it has to be read on
        // one the store opened itself. SQLite reports 2 for memory.
        pragma.CommandText = "PRAGMA temp_store";
        Assert.Equal(2L, pragma.ExecuteScalar());
    }

    [Fact]
    public async Task Writer_RunsWritesOnItsThread_SurvivesAThrowingOne_AndAfterItStopsWritesRunInPlace()
    {
        AccountStore store = AccountStore.Open(DatabasePath, log);
        store.StartWriter();
        LoginResult login = store.Login("device-1", ELoginService.DeviceId, "Name", false);

        string thread = store.Write(_ => Thread.CurrentThread.Name);
        Assert.Equal("GameServer writer", thread);
        // The exception must reach the caller both through the awaited task and through the
        // blocking Write. The updates that follow show that the writer thread outlived both.
        await Assert.ThrowsAsync<InvalidOperationException>(() => store.Writer.RunAsync<int>(() => throw new InvalidOperationException("broken")));
        Assert.Throws<InvalidOperationException>(() => store.Write<int>(_ => throw new InvalidOperationException("broken")));
        // Twenty tasks each load the document, add one and save it. If two of these overlapped,
        // one increment would be lost and the final total would fall short of the default plus 20.
        int[] results = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => Task.Run(() =>
            store.UpdateDocument(login.Account.Id, d =>
            {
                d.GoldBars += 1;
                return EErrorState.Ok;
            }, out AccountDocument _) == EErrorState.Ok ? 1 : 0)));
        Assert.Equal(20, results.Sum());
        Assert.Equal(ServerData.CConfigGameValues.DefaultGoldBars + 20, store.FindByUid("device-1").Document.GoldBars);

        // With no writer left, Write runs the callback on the calling thread, so the store stays
        // usable after the stop.
        store.StopWriter();
        Assert.Null(store.Writer);
        Assert.NotEqual("GameServer writer", store.Write(_ => Thread.CurrentThread.Name));
    }

    [Fact]
    public void FailedChange_CommitsNothing_WhetherRefusedOrThrown()
    {
        AccountStore store = AccountStore.Open(DatabasePath, log);
        LoginResult login = store.Login("device-1", ELoginService.DeviceId, "Name", false);
        long id = login.Account.Id;

        // The callback changes the document and then returns an error. Any result other than Ok
        // must leave the stored document as it was, so 999 never shows up.
        EErrorState refused = store.UpdateDocument(id, d =>
        {
            d.GoldBars = 999;
            return EErrorState.NotEnoughGolds;
        }, out AccountDocument _);
        Assert.Equal(EErrorState.NotEnoughGolds, refused);

        // Here the document is already saved inside the transaction when the exception comes, so
        // only a rollback can keep 777 out of the database.
        Assert.Throws<InvalidOperationException>(() => store.Write<int>(t =>
        {
            AccountDocument d = t.LoadDocument(id);
            d.GoldBars = 777;
            t.SaveDocument(id, d);
            throw new InvalidOperationException("crash mid-request");
        }));

        Assert.Equal(CConfigGameValues.DefaultGoldBars, store.FindByUid("device-1").Document.GoldBars);
        Assert.Equal(EErrorState.Ok, store.UpdateDocument(id, d =>
        {
            d.GoldBars = 42;
            return EErrorState.Ok;
        }, out AccountDocument _));
        // A second store on the same path has to read the value from the database, which proves
        // that 42 was committed and not just held by the first store.
        Assert.Equal(42, AccountStore.Open(DatabasePath, log).FindByUid("device-1").Document.GoldBars);
        // the login check, served from memory, sees every committed change and none of the failed ones
        Assert.Equal(42, store.Authenticate("device-1", login.Token, out _).Document.GoldBars);
        Assert.True(store.SetBan("device-1", BanState.Forever));
        // The ban leaves the token valid: the login check still returns the account, now marked as
        // banned.
        Assert.True(store.Authenticate("device-1", login.Token, out _).BannedPermanently);
    }

    [Fact]
    public void Open_MigratesToTheLatestVersion_AndRefusesANewerDatabase()
    {
        Assert.NotNull(AccountStore.Open(DatabasePath, log));
        using (var connection = new SqliteConnection("Data Source=" + DatabasePath))
        {
            connection.Open();
            Assert.Equal(SchemaMigrations.LatestVersion, SchemaMigrations.ReadVersion(connection));
            using SqliteCommand command = connection.CreateCommand();
            // Any number above LatestVersion would do, so 99 works as long as the migrations stay
            // below it.
            command.CommandText = "PRAGMA user_version = 99";
            command.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();

        // A refused database gives null and a log line, not an exception, so callers have to check
        // the result.
        Assert.Null(AccountStore.Open(DatabasePath, log));
        Assert.Contains(lines, l => l.Contains("newer than this server", StringComparison.Ordinal));
    }

    [Fact]
    public void Login_KeepsOnlyTheNewestTokens()
    {
        AccountStore store = AccountStore.Open(DatabasePath, log);
        string first = store.Login("device-1", ELoginService.DeviceId, "Name", false).Token;
        string last = null;
        // The first login plus TokensPerAccount more makes one token too many, so exactly the
        // oldest is dropped. With a limit of 3, for example, the fourth login would push out the
        // first.
        for (int i = 0; i < AccountStore.TokensPerAccount; i++)
            last = store.Login("device-1", ELoginService.DeviceId, "Name", false).Token;

        Assert.Null(store.Authenticate("device-1", first, out EErrorState error));
        Assert.Equal(EErrorState.InvalidCommToken, error);
        Assert.NotNull(store.Authenticate("device-1", last, out _));
    }
}
