namespace Ostrel.GameServer.Storage;

/// <summary>One stored account with its state document.</summary>
public sealed class Account
{
    public long Id { get; init; }
    public string Uid { get; init; }

    /// <summary>Unix seconds until which the account is banned; 0 for none.</summary>
    public long BannedUntil { get; init; }
    public bool BannedPermanently { get; init; }
    public bool PlannedShutdown { get; init; }
    public AccountDocument Document { get; init; }

    /// <summary>The ban in force at pNow (Unix seconds), if any.</summary>
    public BanState? GetBan(long now)
    {
        if (BannedPermanently)
            return BanState.Forever;
        if (BannedUntil > now)
            return new BanState(BannedUntil - now, false);
        return null;
    }
}
