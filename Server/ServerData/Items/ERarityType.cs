/*
 * Ranks item rarity upwards from Normal to Legendary, with 0 for none.
 */
namespace ServerData
{
    public enum ERarityType : byte
    {
        None = 0,
        Normal = 1,
        Rare = 2,
        Epic = 3,
        Legendary = 4,
    }
}
