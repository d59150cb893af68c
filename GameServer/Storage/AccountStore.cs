using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using ServerData;

namespace Ostrel.GameServer.Storage;

/// <summary>Accounts, login tokens and account state in one SQLite file. Every change runs in a transaction.
/// Accounts handed out may be shared by concurrent requests: treat them and their documents as read-only and change state through the store.</summary>
public sealed class AccountStore : IWriteBatches
{
    /// <summary>Tokens kept per account; older ones stop working.</summary>
    public const int TokensPerAccount = 8;

    private const string AccountColumns = "a.id, a.uid, a.banned_until, a.banned_permanently, a.planned_shutdown, a.document";

    private static readonly JsonSerializerSettings DocumentSettings = new JsonSerializerSettings
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        DateParseHandling = DateParseHandling.None,
    };

    private readonly string connectionString;
    private readonly ServerLog log;
    private readonly TimeProvider clock;
    private readonly AccountCache cache = new AccountCache();

    // The writer's open batch: set and read on the writer thread only. Its connection stays open from batch to batch,
    // with the statements of the hot writes prepared once on it.
    private SqliteConnection batchConnection;
    private SqliteConnection writerConnection;
    private readonly Dictionary<string, SqliteCommand> writerStatements = new Dictionary<string, SqliteCommand>(StringComparer.Ordinal);
    private Func<string, SqliteCommand> writerStatement;
    private SqliteTransaction batchTransaction;
    private readonly List<Action> afterCommit = new List<Action>();

    private AccountStore(string path, ServerLog log, TimeProvider clock)
    {
        DatabasePath = path;
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string DatabasePath { get; }

    private long UnixNow() => CServerData.UnixTimestamp(clock.GetUtcNow().UtcDateTime);

    /// <summary>The thread that runs every write once started; until then a write runs on its caller's thread.</summary>
    public StoreWriter Writer { get; private set; }

    /// <summary>From now on every write goes through one writer thread.</summary>
    public void StartWriter()
    {
        Writer ??= new StoreWriter(log, this);
    }

    /// <summary>Ends the writer thread after what is queued; later writes run on their callers' threads.</summary>
    public void StopWriter()
    {
        StoreWriter writer = Writer;
        Writer = null;
        writer?.Dispose();
        // the writer thread is done with its connection
        if (writer != null)
            CloseWriterConnection();
    }

    /// <summary>Opens (or creates) the database and migrates it; null and a log line when it cannot be used. Bans and the
    /// records' times follow pClock (the system clock when null).</summary>
    public static AccountStore Open(string path, ServerLog log, TimeProvider clock = null)
    {
        try
        {
            string folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // the accounts' ids log in on their own: the file and its side files are the user's alone
            PrivateFiles.CreateOrRestrict(path);
            WarnIfReadable(PrivateFiles.RestrictDatabase(path), log);
            var store = new AccountStore(path, log, clock);
            using SqliteConnection connection = store.OpenConnection();
            using (SqliteCommand command = connection.CreateCommand())
            {
                command.CommandText = "PRAGMA journal_mode = WAL";
                command.ExecuteNonQuery();
            }
            bool migrated = SchemaMigrations.Apply(connection, log);
            WarnIfReadable(PrivateFiles.RestrictDatabase(path), log);
            return migrated ? store : null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"database '{path}' cannot be opened: {e.Message}");
            return null;
        }
    }

    private static void WarnIfReadable(IEnumerable<string> files, ServerLog log)
    {
        foreach (string file in files)
            log.Warning($"'{file}' could not be made private (mode 0600)");
    }

    /// <summary>Finds the account of pUid or makes it, and issues a new login token for it.</summary>
    public LoginResult Login(string uid, ELoginService service, string name, bool likeABoss) =>
        LoginAsync(uid, service, name, likeABoss).GetAwaiter().GetResult();

    /// <summary>As <see cref="Login"/>; off the writer thread it waits for the writer's commit without holding its thread.</summary>
    public async Task<LoginResult> LoginAsync(string uid, ELoginService service, string name, bool likeABoss)
    {
        long readEpoch = cache.Epoch;
        var pruned = new List<string>();
        // the token and its hash are made before the write: the writer thread only stores them
        string token = NewToken();
        string tokenHash = HashToken(token);
        // Off the writer the account (with its document) is read on the caller's thread; the writer only checks it is still there.
        StoreWriter writer = Writer;
        bool offWriter = writer != null && !writer.IsCurrentThread;
        Account known = offWriter ? FindByUid(uid) : null;
        // a new player's document is made and written out off the writer too; the writer uses it unless the account appeared meanwhile
        AccountDocument fresh = offWriter && known == null ? NewAccountFactory.Create(name, likeABoss) : null;
        string freshJson = fresh == null ? null : WriteDocument(fresh);
        LoginResult result = await WriteAsync(transaction =>
        {
            bool newUser = false;
            Account account = known != null && StillThere(transaction, known) ? known : FindByUid(transaction, uid);
            if (account == null)
            {
                newUser = true;
                AccountDocument document = fresh ?? NewAccountFactory.Create(name, likeABoss);
                using SqliteCommand insert = transaction.CreateCommand(
                    "INSERT INTO accounts (uid, service, created_at, document) VALUES ($uid, $service, $now, $document) RETURNING id");
                insert.Parameters.AddWithValue("$uid", uid);
                insert.Parameters.AddWithValue("$service", (int)service);
                insert.Parameters.AddWithValue("$now", UnixNow());
                insert.Parameters.AddWithValue("$document", freshJson ?? WriteDocument(document));
                long id = Convert.ToInt64(insert.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
                account = new Account { Id = id, Uid = uid, Document = document };
            }
            SqliteCommand insertToken = transaction.Prepared("INSERT INTO tokens (token_hash, account_id, created_at) VALUES ($hash, $account, $now)");
            insertToken.Parameters.AddWithValue("$hash", tokenHash);
            insertToken.Parameters.AddWithValue("$account", account.Id);
            insertToken.Parameters.AddWithValue("$now", clock.GetUtcNow().UtcTicks);
            insertToken.ExecuteNonQuery();
            // prepared once on the writer's connection, not at every login
            SqliteCommand prune = transaction.Prepared(PruneTokens);
            {
                prune.Parameters.AddWithValue("$account", account.Id);
                prune.Parameters.AddWithValue("$keep", TokensPerAccount);
                using SqliteDataReader reader = prune.ExecuteReader();
                while (reader.Read())
                    pruned.Add(reader.GetString(0));
            }
            return new LoginResult(account, newUser, token);
        }).ConfigureAwait(false);
        if (pruned.Count > 0)
            Evict(() => cache.EvictTokens(pruned));
        Fill(readEpoch, result.Account, tokenHash);
        return result;
    }

    private const string PruneTokens =
        @"DELETE FROM tokens WHERE account_id = $account AND token_hash NOT IN
            (SELECT token_hash FROM tokens WHERE account_id = $account ORDER BY created_at DESC, rowid DESC LIMIT $keep)
          RETURNING token_hash";

    /// <summary>The account that pToken was issued to, when it belongs to pUid; otherwise null with the error the client expects.</summary>
    public Account Authenticate(string uid, string token, out EErrorState error)
    {
        error = EErrorState.Ok;
        if (string.IsNullOrEmpty(uid))
        {
            error = EErrorState.NoPlayerIdExist;
            return null;
        }
        string hash = null;
        if (!string.IsNullOrEmpty(token))
        {
            // the cached login is found from the hash's characters; its string is made only for a query
            Span<char> hex = stackalloc char[TokenHashLength];
            HashToken(token, hex);
            if (cache.Find(hex, uid) is Account cached)
                return cached;
            hash = new string(hex);
        }
        long readEpoch = cache.Epoch;
        using var read = new ReadScope(this);
        if (hash != null)
        {
            using SqliteCommand command = read.CreateCommand();
            command.CommandText = $"SELECT {AccountColumns} FROM tokens t JOIN accounts a ON a.id = t.account_id WHERE t.token_hash = $hash AND a.uid = $uid";
            command.Parameters.AddWithValue("$hash", hash);
            command.Parameters.AddWithValue("$uid", uid);
            using SqliteDataReader reader = command.ExecuteReader();
            if (reader.Read())
            {
                Account account = ReadAccount(reader);
                Fill(readEpoch, account, hash);
                return account;
            }
        }
        using SqliteCommand exists = read.CreateCommand();
        exists.CommandText = "SELECT 1 FROM accounts WHERE uid = $uid";
        exists.Parameters.AddWithValue("$uid", uid);
        error = exists.ExecuteScalar() == null ? EErrorState.NoPlayerIdExist : EErrorState.InvalidCommToken;
        return null;
    }

    /// <summary>Whether an account of pUid is stored (committed).</summary>
    public bool HasAccount(string uid)
    {
        using var read = new ReadScope(this);
        using SqliteCommand command = read.CreateCommand();
        command.CommandText = "SELECT 1 FROM accounts WHERE uid = $uid";
        command.Parameters.AddWithValue("$uid", uid);
        return command.ExecuteScalar() != null;
    }

    public Account FindByUid(string uid)
    {
        using var read = new ReadScope(this);
        using SqliteCommand command = read.CreateCommand();
        command.CommandText = $"SELECT {AccountColumns} FROM accounts a WHERE a.uid = $uid";
        command.Parameters.AddWithValue("$uid", uid);
        using SqliteDataReader reader = command.ExecuteReader();
        return reader.Read() ? ReadAccount(reader) : null;
    }

    /// <summary>Deletes the account with its tokens and codes; false when there was none.</summary>
    public bool Delete(string uid)
    {
        long? deleted = Write(transaction =>
        {
            using SqliteCommand command = transaction.CreateCommand("DELETE FROM accounts WHERE uid = $uid RETURNING id");
            command.Parameters.AddWithValue("$uid", uid);
            object id = command.ExecuteScalar();
            return id == null ? (long?)null : Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture);
        });
        if (deleted is long accountId)
            Evict(() => cache.EvictAccountAndTokens(accountId));
        return deleted != null;
    }

    /// <summary>Bans an account (null lifts the ban); false when there is no such account.</summary>
    public bool SetBan(string uid, BanState? ban)
    {
        long until = ban is { Permanent: false } b ? UnixNow() + Math.Max(0, b.SecondsToExpire) : 0;
        return UpdateAccountFlags(uid, "banned_until = $until, banned_permanently = $permanent",
            ("$until", until), ("$permanent", ban is { Permanent: true } ? 1L : 0L));
    }

    /// <summary>Answers this account's requests with the planned-shutdown error; false when there is no such account.</summary>
    public bool SetPlannedShutdown(string uid, bool on) =>
        UpdateAccountFlags(uid, "planned_shutdown = $on", ("$on", on ? 1L : 0L));

    /// <summary>Reads, changes and writes one account's document in one transaction; a result other than Ok keeps nothing.</summary>
    public EErrorState UpdateDocument(long accountId, Func<AccountDocument, EErrorState> change, out AccountDocument document) =>
        UpdateDocument(accountId, (_, loaded) => change(loaded), out document);

    /// <summary>As above, for a change that also runs SQL of its own in the same transaction.</summary>
    public EErrorState UpdateDocument(long accountId, Func<AccountTransaction, AccountDocument, EErrorState> change, out AccountDocument document)
    {
        AccountDocument changed = null;
        EErrorState result = Write(transaction =>
        {
            AccountDocument loaded = transaction.LoadDocument(accountId);
            if (loaded == null)
            {
                transaction.Rollback();
                return EErrorState.NoPlayerIdExist;
            }
            EErrorState state = change(transaction, loaded);
            if (state != EErrorState.Ok)
            {
                transaction.Rollback();
                return state;
            }
            transaction.SaveDocument(accountId, loaded);
            changed = loaded;
            return EErrorState.Ok;
        });
        document = changed;
        return result;
    }

    /// <summary>Runs pWork in one immediate write transaction; it commits unless pWork throws or asks for a rollback.
    /// With a writer started, it runs on the writer thread and the caller waits.</summary>
    public T Write<T>(Func<AccountTransaction, T> work)
    {
        StoreWriter writer = Writer;
        if (writer != null && !writer.IsCurrentThread)
            return writer.Run(() => WriteHere(work));
        return WriteHere(work);
    }

    /// <summary>As <see cref="Write"/>, waiting for the writer without holding the caller's thread.</summary>
    public Task<T> WriteAsync<T>(Func<AccountTransaction, T> work)
    {
        StoreWriter writer = Writer;
        if (writer != null && !writer.IsCurrentThread)
            return writer.RunAsync(() => WriteHere(work));
        try
        {
            return Task.FromResult(WriteHere(work));
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    private T WriteHere<T>(Func<AccountTransaction, T> work)
    {
        if (InBatch)
            return WriteInBatch(work);
        using SqliteConnection connection = OpenConnection();
        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        var scope = new AccountTransaction(connection, transaction);
        T result;
        try
        {
            result = work(scope);
            if (scope.RolledBack)
                transaction.Rollback();
            else
                transaction.Commit();
        }
        finally
        {
            scope.DisposeOwned();
            // evicted whatever the outcome; the next read finds the database's state
            foreach (long id in scope.TouchedAccounts)
                cache.EvictAccount(id);
        }
        return result;
    }

    private bool InBatch => batchTransaction != null && Writer is StoreWriter writer && writer.IsCurrentThread;

    /// <summary>pWork in a savepoint of the open batch: a rollback or a failure undoes only its own writes.</summary>
    private T WriteInBatch<T>(Func<AccountTransaction, T> work)
    {
        // one name serves every step: each is released before the next, and a nested one is the latest of the name
        var scope = new AccountTransaction(batchConnection, batchTransaction, writerStatement);
        scope.Prepared("SAVEPOINT step").ExecuteNonQuery();
        try
        {
            T result = work(scope);
            if (scope.RolledBack)
                scope.Prepared("ROLLBACK TO step").ExecuteNonQuery();
            scope.Prepared("RELEASE step").ExecuteNonQuery();
            return result;
        }
        catch
        {
            scope.Prepared("ROLLBACK TO step").ExecuteNonQuery();
            scope.Prepared("RELEASE step").ExecuteNonQuery();
            throw;
        }
        finally
        {
            foreach (long id in scope.TouchedAccounts)
            {
                long touched = id;
                Evict(() => cache.EvictAccount(touched));
            }
        }
    }

    /// <summary>The writer connection's command for pSql, made and prepared on first use.</summary>
    private SqliteCommand WriterStatement(string sql)
    {
        if (!writerStatements.TryGetValue(sql, out SqliteCommand command))
        {
            command = writerConnection.CreateCommand();
            command.CommandText = sql;
            writerStatements[sql] = command;
        }
        return command;
    }

    public void BeginBatch()
    {
        AbandonBatch();
        if (writerConnection == null)
        {
            writerConnection = OpenConnection();
            writerStatement ??= WriterStatement;
            // a commit reaches the system before its steps are answered, so a killed process loses nothing acknowledged;
            // only a power loss may take the last batches (the database stays whole)
            using SqliteCommand synchronous = writerConnection.CreateCommand();
            synchronous.CommandText = "PRAGMA synchronous = NORMAL";
            synchronous.ExecuteNonQuery();
        }
        batchConnection = writerConnection;
        batchTransaction = batchConnection.BeginTransaction(deferred: false);
    }

    public void CommitBatch()
    {
        if (batchTransaction == null)
            return;
        try
        {
            batchTransaction.Commit();
        }
        catch
        {
            afterCommit.Clear();
            throw;
        }
        CloseBatch();
        // in the order the steps ran: fills of what they read, evictions of what they changed
        foreach (Action action in afterCommit)
            action();
        afterCommit.Clear();
    }

    public void AbandonBatch()
    {
        bool open = batchTransaction != null;
        if (open)
        {
            try
            {
                batchTransaction.Rollback();
            }
            catch (SqliteException e)
            {
                log.Warning($"batch rollback: {e.Message}");
            }
        }
        CloseBatch();
        // a failed batch starts the next on a fresh connection
        if (open)
            CloseWriterConnection();
        // what the batch evicted stays evicted; what it read is not kept
        foreach (Action action in afterCommit)
            if (action.Target is not FillAction)
                action();
        afterCommit.Clear();
    }

    private void CloseBatch()
    {
        batchTransaction?.Dispose();
        batchTransaction = null;
        batchConnection = null;
    }

    private void CloseWriterConnection()
    {
        foreach (SqliteCommand command in writerStatements.Values)
            command.Dispose();
        writerStatements.Clear();
        writerConnection?.Dispose();
        writerConnection = null;
    }

    /// <summary>An eviction now, and again once the batch it ran in is committed (a read elsewhere may have filled in between).</summary>
    private void Evict(Action eviction)
    {
        eviction();
        if (InBatch)
            afterCommit.Add(eviction);
    }

    /// <summary>Keeps a read in the cache; in a batch, once it is committed.</summary>
    private void Fill(long readEpoch, Account account, string tokenHash)
    {
        if (InBatch)
            afterCommit.Add(new FillAction(cache, account, tokenHash).Run);
        else
            cache.Fill(readEpoch, account, tokenHash);
    }

    /// <summary>A read of the batch, cached after its commit; later evictions of the batch follow it.</summary>
    private sealed class FillAction(AccountCache cache, Account account, string tokenHash)
    {
        public void Run() => cache.Fill(cache.Epoch, account, tokenHash);
    }

    /// <summary>A connection for reads: in the writer's open batch, the batch's own (it sees the batch's writes).</summary>
    private readonly struct ReadScope : IDisposable
    {
        private readonly SqliteConnection connection;
        private readonly SqliteTransaction transaction;
        private readonly bool owned;

        public ReadScope(AccountStore store)
        {
            if (store.InBatch)
            {
                connection = store.batchConnection;
                transaction = store.batchTransaction;
            }
            else
            {
                connection = store.OpenConnection();
                owned = true;
            }
        }

        public SqliteCommand CreateCommand()
        {
            SqliteCommand command = connection.CreateCommand();
            command.Transaction = transaction;
            return command;
        }

        public void Dispose()
        {
            if (owned)
                connection.Dispose();
        }
    }

    internal static AccountDocument ReadDocument(string json)
    {
        return JsonConvert.DeserializeObject<AccountDocument>(json, DocumentSettings) ?? new AccountDocument();
    }

    internal static string WriteDocument(AccountDocument document) => JsonConvert.SerializeObject(document, DocumentSettings);

    /// <summary>SHA-256 of the token text, hex; only this form is stored.</summary>
    public static string HashToken(string token)
    {
        Span<char> hex = stackalloc char[TokenHashLength];
        HashToken(token, hex);
        return new string(hex);
    }

    private const int TokenHashLength = 2 * SHA256.HashSizeInBytes;

    /// <summary>The hash's hex text into pHex (TokenHashLength characters), through stack or pooled buffers.</summary>
    private static void HashToken(string token, Span<char> hex)
    {
        int most = Encoding.UTF8.GetMaxByteCount(token.Length);
        byte[] rented = most > 256 ? ArrayPool<byte>.Shared.Rent(most) : null;
        Span<byte> text = rented != null ? rented : stackalloc byte[256];
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(text.Slice(0, Encoding.UTF8.GetBytes(token, text)), digest);
        if (rented != null)
            ArrayPool<byte>.Shared.Return(rented, true);
        Convert.TryToHexString(digest, hex, out _);
    }

    private static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool StillThere(AccountTransaction transaction, Account account)
    {
        SqliteCommand command = transaction.Prepared("SELECT 1 FROM accounts WHERE id = $id AND uid = $uid");
        command.Parameters.AddWithValue("$id", account.Id);
        command.Parameters.AddWithValue("$uid", account.Uid);
        return command.ExecuteScalar() != null;
    }

    private static Account FindByUid(AccountTransaction transaction, string uid)
    {
        SqliteCommand command = transaction.Prepared(FindByUidSql);
        command.Parameters.AddWithValue("$uid", uid);
        using SqliteDataReader reader = command.ExecuteReader();
        return reader.Read() ? ReadAccount(reader) : null;
    }

    private const string FindByUidSql = $"SELECT {AccountColumns} FROM accounts a WHERE a.uid = $uid";

    private static Account ReadAccount(SqliteDataReader reader) => new Account
    {
        Id = reader.GetInt64(0),
        Uid = reader.GetString(1),
        BannedUntil = reader.GetInt64(2),
        BannedPermanently = reader.GetInt64(3) != 0,
        PlannedShutdown = reader.GetInt64(4) != 0,
        Document = ReadDocument(reader.GetString(5)),
    };

    private bool UpdateAccountFlags(string uid, string assignments, params (string Name, long Value)[] values)
    {
        return Write(transaction =>
        {
            using SqliteCommand command = transaction.CreateCommand($"UPDATE accounts SET {assignments} WHERE uid = $uid RETURNING id");
            command.Parameters.AddWithValue("$uid", uid);
            foreach ((string name, long value) in values)
                command.Parameters.AddWithValue(name, value);
            object id = command.ExecuteScalar();
            if (id != null)
                transaction.Touch(Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture));
            return id != null;
        });
    }

    internal SqliteConnection OpenConnection()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // temporary data in memory: no file of it in the system's temporary folder, where the mode is not ours
        command.CommandText = "PRAGMA foreign_keys = ON; PRAGMA temp_store = MEMORY";
        command.ExecuteNonQuery();
        return connection;
    }
}
