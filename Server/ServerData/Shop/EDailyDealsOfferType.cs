/*
 * Names what a deal gives; deals store the number, so keep it stable.
 */
namespace ServerData
{
    public enum EDailyDealsOfferType
    {
        None = 0,
        SilverCoins = 1,
        GoldBars = 2,
        Disposable = 3,
        NonDisposable = 4,
        Emote = 5,
    }
}
