using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Ostrel.GameServer.Storage;

/// <summary>One write transaction of the store: everything done through it commits together or not at all.</summary>
public sealed class AccountTransaction
{
    private readonly SqliteConnection connection;
    private readonly SqliteTransaction transaction;

    internal AccountTransaction(SqliteConnection connection, SqliteTransaction transaction)
    {
        this.connection = connection;
        this.transaction = transaction;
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

    public AccountDocument LoadDocument(long accountId)
    {
        using SqliteCommand command = CreateCommand("SELECT document FROM accounts WHERE id = $id");
        command.Parameters.AddWithValue("$id", accountId);
        return command.ExecuteScalar() is string json ? AccountStore.ReadDocument(json) : null;
    }

    public void SaveDocument(long accountId, AccountDocument document)
    {
        Touch(accountId);
        using SqliteCommand command = CreateCommand("UPDATE accounts SET document = $document WHERE id = $id");
        command.Parameters.AddWithValue("$document", AccountStore.WriteDocument(document));
        command.Parameters.AddWithValue("$id", accountId);
        command.ExecuteNonQuery();
    }
}
