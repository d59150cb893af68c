/*
 * Names the price currencies; deals store the number, so keep it stable.
 */
namespace ServerData
{
    public enum ECurrencyType
    {
        None = 0,
        SilverCoins = 1,
        GoldBars = 2,
    }
}
