namespace Ostrel.Client.Data;

/// <summary>The player's two currencies.</summary>
public struct SCurrencyData
{
    public int SilverCoins;
    public int GoldBars;
}
