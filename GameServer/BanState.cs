namespace Ostrel.GameServer;

/// <summary>A ban as the client is told of it: seconds left, or permanent.</summary>
public readonly record struct BanState(long SecondsToExpire, bool Permanent)
{
    public static BanState Forever => new BanState(0, true);
}
