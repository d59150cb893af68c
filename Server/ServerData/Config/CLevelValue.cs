/*
 * Holds the price of raising an item to one level: a silver amount per rarity, plus one parts
 * count that is the same for all rarities. GetPrice picks the silver amount for a rarity, while
 * the parts count is read straight from its field.
 */
namespace ServerData
{
    /// <summary>Cost of raising an item to one level.</summary>
    public class CLevelValue
    {
        public int SilverRequiredCommon;
        public int SilverRequiredRare;
        public int SilverRequiredEpic;
        public int SilverRequiredLegendary;
        public int PartsRequired;

        public CLevelValue(int pSilverRequiredCommon, int pSilverRequiredRare, int pSilverRequiredEpic, int pSilverRequiredLegendary, int pPartsRequired)
        {
            SilverRequiredCommon = pSilverRequiredCommon;
            SilverRequiredRare = pSilverRequiredRare;
            SilverRequiredEpic = pSilverRequiredEpic;
            SilverRequiredLegendary = pSilverRequiredLegendary;
            PartsRequired = pPartsRequired;
        }

        public int GetPrice(ERarityType pRarity)
        {
            switch (pRarity)
            {
                case ERarityType.Normal: return SilverRequiredCommon;
                case ERarityType.Rare: return SilverRequiredRare;
                case ERarityType.Epic: return SilverRequiredEpic;
                case ERarityType.Legendary: return SilverRequiredLegendary;
                // A rarity outside the four cases throws instead of passing as a price of 0, so a
                // new rarity needs its own field and case.
                default: throw new ArgumentOutOfRangeException(nameof(pRarity), pRarity, null);
            }
        }
    }
}
