using System.Collections.Concurrent;

namespace Ostrel.GameServer.Storage;

/// <summary>Accounts and token hashes known to be in the database, so a request's login check needs no query.
/// Fills are dropped when any eviction happened since their read began, so a stale read never lands after a change.</summary>
internal sealed class AccountCache
{
    private readonly object gate = new object();
    private readonly ConcurrentDictionary<long, Account> accounts = new ConcurrentDictionary<long, Account>();
    private readonly ConcurrentDictionary<string, long> tokens = new ConcurrentDictionary<string, long>(StringComparer.Ordinal);
    private long epoch;

    /// <summary>Taken before a database read whose result may be cached.</summary>
    public long Epoch => Interlocked.Read(ref epoch);

    public Account Find(ReadOnlySpan<char> tokenHash, string uid)
    {
        if (tokens.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(tokenHash, out long id) && accounts.TryGetValue(id, out Account account) && account.Uid == uid)
            return account;
        return null;
    }

    /// <summary>Keeps what a read begun at pEpoch found, unless something was evicted since.</summary>
    public void Fill(long readEpoch, Account account, string tokenHash)
    {
        lock (gate)
        {
            if (epoch != readEpoch)
                return;
            accounts[account.Id] = account;
            if (tokenHash != null)
                tokens[tokenHash] = account.Id;
        }
    }

    /// <summary>Forgets the account's state (read again on next use).</summary>
    public void EvictAccount(long accountId)
    {
        lock (gate)
        {
            accounts.TryRemove(accountId, out _);
            epoch++;
        }
    }

    public void EvictTokens(IEnumerable<string> tokenHashes)
    {
        lock (gate)
        {
            foreach (string hash in tokenHashes)
                tokens.TryRemove(hash, out _);
            epoch++;
        }
    }

    /// <summary>Forgets the account and every token of it.</summary>
    public void EvictAccountAndTokens(long accountId)
    {
        lock (gate)
        {
            accounts.TryRemove(accountId, out _);
            foreach (KeyValuePair<string, long> token in tokens)
            {
                if (token.Value == accountId)
                    tokens.TryRemove(token.Key, out _);
            }
            epoch++;
        }
    }
}
