using Ostrel.GameServer.Handlers.Progress;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The advert id the server handed out when a rewarded advert started, taken once by what it pays for.</summary>
public static class WatchedAdverts
{
    /// <summary>True, and the id spent, when pAdvertId is the id handed out last and has not expired at pNow.</summary>
    public static bool Take(EconomyState economy, string advertId, long now, long lifetimeSeconds)
    {
        if (string.IsNullOrEmpty(advertId) || !ProgressClock.SameHash(economy.RewardVideoHash, advertId))
            return false;
        if (now < economy.RewardVideoStartedAt || now - economy.RewardVideoStartedAt > Math.Max(0, lifetimeSeconds))
            return false;
        economy.RewardVideoHash = null;
        return true;
    }
}
