/*
 * Holds the stored state of a weapon or armour piece, while category and id are passed to the base
 * constructor. The longer constructors chain to the shorter ones and set just what they add, so a
 * value that a caller leaves out keeps its initializer: level 1, durability 1, no parts and both
 * repairs at -1.
 */
namespace ServerData
{
    /// <summary>Weapon or armour piece: level, parts, durability and two free repairs.</summary>
    [DocumentData]
    public class CItemNonDisposable : CItemBase
    {
        [DocumentProperty]
        public int Level { get; set; } = 1;

        [DocumentProperty]
        public int Parts { get; set; }

        /// <summary>Server time (Unix seconds) when the first free repair is usable again; -1 = usable.</summary>
        [DocumentProperty]
        public long FirstRepair { get; set; } = -1;

        /// <summary>
        /// Follows the same convention as FirstRepair, with -1 for usable.
        /// </summary>
        [DocumentProperty]
        public long SecondRepair { get; set; } = -1;

        [DocumentProperty]
        public float Durability { get; set; } = 1f;

        public CItemNonDisposable()
        {
        }

        /// <summary>
        /// Passes no category to the base, unlike the longer constructors.
        /// </summary>
        public CItemNonDisposable(int pId) : base(pId)
        {
        }

        public CItemNonDisposable(EItemCategory pCategory, int pId, float pDurability, int pParts) : base(pCategory, pId)
        {
            Durability = pDurability;
            Parts = pParts;
        }

        public CItemNonDisposable(EItemCategory pCategory, int pId, long pFirstRepair, long pSecondRepair, float pDurability, int pParts)
            : this(pCategory, pId, pDurability, pParts)
        {
            FirstRepair = pFirstRepair;
            SecondRepair = pSecondRepair;
        }

        public CItemNonDisposable(EItemCategory pCategory, int pId, long pFirstRepair, long pSecondRepair, float pDurability, int pParts, int pLevel)
            : this(pCategory, pId, pFirstRepair, pSecondRepair, pDurability, pParts)
        {
            Level = pLevel;
        }
    }
}
