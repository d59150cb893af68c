using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Ostrel.GameServer.Storage;

/// <summary>One write transaction of the store: everything done through it commits together or not at all.</summary>
public sealed class AccountTransaction
{
    private readonly SqliteConnection connection;
    private readonly SqliteTransaction transaction;
    private readonly Func<string, SqliteCommand> prepared;
    private List<SqliteCommand> owned;

    /// <param name="prepared">The writer connection's statements, prepared once and kept; null makes them per transaction.</param>
    internal AccountTransaction(SqliteConnection connection, SqliteTransaction transaction, Func<string, SqliteCommand> prepared = null)
    {
        this.connection = connection;
        this.transaction = transaction;
        this.prepared = prepared;
    }

    /// <summary>Set by a caller that wants nothing of the transaction kept.</summary>
    public bool RolledBack { get; private set; }

    private readonly HashSet<long> touched = new HashSet<long>();

    /// <summary>Accounts whose stored state this transaction changed.</summary>
    internal IEnumerable<long> TouchedAccounts => touched;

    /// <summary>Marks an account as changed by SQL of the caller's own, so its cached state is dropped.</summary>
    public void Touch(long accountId) => touched.Add(accountId);

    public void Rollback() => RolledBack = true;

    /// <summary>A command bound to this transaction; give values only as parameters.</summary>
    public SqliteCommand CreateCommand(string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// A command for pSql (a constant text) that the writer prepares once and keeps: its parameters are cleared, it is bound
    /// to this transaction, and the caller does not dispose it.
    /// </summary>
    public SqliteCommand Prepared(string sql)
    {
        SqliteCommand command;
        if (prepared != null)
            command = prepared(sql);
        else
            (owned ??= new List<SqliteCommand>()).Add(command = connection.CreateCommand());
        // the same text keeps the statements prepared on it
        if (!ReferenceEquals(command.CommandText, sql) && command.CommandText != sql)
            command.CommandText = sql;
        command.Transaction = transaction;
        command.Parameters.Clear();
        return command;
    }

    /// <summary>Disposes the commands made for this transaction alone.</summary>
    internal void DisposeOwned()
    {
        if (owned == null)
            return;
        foreach (SqliteCommand command in owned)
            command.Dispose();
        owned = null;
    }

    public AccountDocument LoadDocument(long accountId)
    {
        SqliteCommand command = Prepared("SELECT document FROM accounts WHERE id = $id");
        command.Parameters.AddWithValue("$id", accountId);
        return command.ExecuteScalar() is string json ? AccountStore.ReadDocument(json) : null;
    }

    public void SaveDocument(long accountId, AccountDocument document)
    {
        Touch(accountId);
        SqliteCommand command = Prepared("UPDATE accounts SET document = $document WHERE id = $id");
        command.Parameters.AddWithValue("$document", AccountStore.WriteDocument(document));
        command.Parameters.AddWithValue("$id", accountId);
        command.ExecuteNonQuery();
    }
}
