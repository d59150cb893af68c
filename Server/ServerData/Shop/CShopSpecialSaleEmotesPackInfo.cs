/*
 * Records the emotes a pack gives and whether it has been bought, a flag that SetBought raises.
 */
namespace ServerData
{
    /// <summary>The emotes pack currently offered.</summary>
    [DocumentData]
    public class CShopSpecialSaleEmotesPackInfo
    {
        [DocumentProperty]
        public bool IsBought { get; set; }

        [DocumentProperty]
        public CShopSpecialSaleEmotesInfo[] Reward { get; set; }

        /// <summary>
        /// Leaves Reward null, so readers must allow for that.
        /// </summary>
        public CShopSpecialSaleEmotesPackInfo()
        {
        }

        public CShopSpecialSaleEmotesPackInfo(bool pIsBought, CShopSpecialSaleEmotesInfo[] pReward)
        {
            IsBought = pIsBought;
            // Keeps the caller's array, not a copy.
            Reward = pReward;
        }

        public void SetBought()
        {
            IsBought = true;
        }
    }
}
