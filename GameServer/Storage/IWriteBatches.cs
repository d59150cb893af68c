namespace Ostrel.GameServer.Storage;

/// <summary>What lets a writer run the steps it finds queued in one transaction.</summary>
public interface IWriteBatches
{
    /// <summary>Opens the transaction that the following steps write in.</summary>
    void BeginBatch();

    /// <summary>Commits the batch; throws when it could not, and the batch is then rolled back.</summary>
    void CommitBatch();

    /// <summary>Rolls back an open batch (after a failed commit, nothing of it is kept).</summary>
    void AbandonBatch();
}
