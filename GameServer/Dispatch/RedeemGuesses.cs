using System.Net;

namespace Ostrel.GameServer.Dispatch;

/// <summary>Wrong redeem-code guesses, bounded per account and per source address; each lockout is logged once.</summary>
public sealed class RedeemGuesses
{
    private readonly GuessLimiter<long> accounts;
    private readonly GuessLimiter<IPAddress> addresses;
    private readonly TimeProvider clock;

    public RedeemGuesses(GameServerOptions options)
    {
        accounts = new GuessLimiter<long>(options.RedeemGuessesPerMinute);
        addresses = new GuessLimiter<IPAddress>(options.RedeemGuessesPerMinutePerAddress);
        clock = options.Clock;
    }

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>True while the account or the address may not guess.</summary>
    public bool IsLocked(long account, IPAddress source)
    {
        long now = Now;
        return accounts.IsLocked(account, now) || (source != null && addresses.IsLocked(source, now));
    }

    /// <summary>Counts a wrong guess of the account from the address, logging a lockout it starts.</summary>
    public void Fail(long account, IPAddress source, ServerLog log)
    {
        long now = Now;
        TimeSpan locked = accounts.Fail(account, now);
        if (locked > TimeSpan.Zero)
            log.Warning($"redeem codes: account {account} locked out for {locked.TotalSeconds:0} s after too many wrong guesses");
        if (source == null)
            return;
        locked = addresses.Fail(source, now);
        if (locked > TimeSpan.Zero)
            log.Warning($"redeem codes: address {source} locked out for {locked.TotalSeconds:0} s after too many wrong guesses");
    }
}
