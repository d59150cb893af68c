namespace ServerData
{
    public class CSpecialItemReward
    {
        public EItemCategory ItemCategory;
        public int ItemId;
        /// <summary>Parts of a non-disposable, amount of a disposable or emote.</summary>
        public int Parts;

        public CSpecialItemReward()
        {
        }

        public CSpecialItemReward(EItemCategory pItemCategory, int pItemId, int pParts)
        {
            ItemCategory = pItemCategory;
            ItemId = pItemId;
            Parts = pParts;
        }
    }
}
