/*
 * Pairs an emote id with its use count for storage; the empty constructor leaves both at 0 until
 * they are set.
 */
namespace ServerData
{
    /// <summary>One emote of the emotes pack with its uses.</summary>
    [DocumentData]
    public class CShopSpecialSaleEmotesInfo
    {
        [DocumentProperty]
        public int EmoteId { get; set; }

        [DocumentProperty]
        public int Count { get; set; }

        public CShopSpecialSaleEmotesInfo()
        {
        }

        public CShopSpecialSaleEmotesInfo(int pEmoteId, int pCount)
        {
            EmoteId = pEmoteId;
            Count = pCount;
        }
    }
}
