using ServerData;

namespace Ostrel.GameServer.Configuration;

/// <summary>One redeem code of the server configuration and what it gives.</summary>
public sealed class RedeemCode
{
    public string Code;
    public int SilverCoins;
    public int GoldBars;

    /// <summary>Disposable id to amount.</summary>
    public Dictionary<int, int> Disposables = new Dictionary<int, int>();

    /// <summary>Crate shown to the player with the reward.</summary>
    public ECrateId CrateType = ECrateId.ValueCrate;

    /// <summary>Accounts that may redeem it in all; 0 for no limit.</summary>
    public int UsageLimit;
}
