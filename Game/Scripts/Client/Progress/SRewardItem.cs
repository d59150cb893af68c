namespace Ostrel.Client.Progress;

/// <summary>One line of an online match result: how many times something happened and the coins it earned.</summary>
public struct SRewardItem
{
    public int Amount;
    public int RewardSilverCoins;

    public SRewardItem(int pAmount, int pRewardSilverCoins)
    {
        Amount = pAmount;
        RewardSilverCoins = pRewardSilverCoins;
    }
}
