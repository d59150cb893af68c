/*
 * Bundles gold, silver, an item and a crate into one reward. The parameterless constructor leaves
 * Item null and keeps the crate default, while the full constructor overwrites both.
 */
namespace ServerData
{
    /// <summary>One reward. A reward without a crate carries DivisionRewardCrate.</summary>
    public class CSpecialReward
    {
        public int Gold;
        public int Silver;
        public CSpecialItemReward Item;
        public ECrateId Crate = ECrateId.DivisionRewardCrate;

        public CSpecialReward()
        {
        }

        public CSpecialReward(int pGold, int pSilver, CSpecialItemReward pItem, ECrateId pCrate)
        {
            Gold = pGold;
            Silver = pSilver;
            Item = pItem;
            Crate = pCrate;
        }
    }
}
