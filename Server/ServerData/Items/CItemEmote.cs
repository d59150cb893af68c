/*
 * Stores an owned emote by passing the fixed Emote category to the base and keeping the use count
 * in Amount.
 */
namespace ServerData
{
    /// <summary>Emote with the number of uses owned.</summary>
    [DocumentData]
    public class CItemEmote : CItemBase
    {
        [DocumentProperty]
        public int Amount { get; set; }

        public CItemEmote()
        {
        }

        public CItemEmote(int pId, int pAmount) : base(EItemCategory.Emote, pId)
        {
            Amount = pAmount;
        }
    }
}
