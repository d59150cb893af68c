using System.Runtime.InteropServices;

namespace ServerData
{
    /// <summary>One row of the item tables.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public struct SItemData
    {
        public EItemCategory Category;
        /// <summary>Campaign chapter (1 to 4) the player must have unlocked.</summary>
        public byte UnlockChapter;
        public ERarityType ItemRarity;
        [MarshalAs(UnmanagedType.U1)]
        public bool IsPremium;

        public SItemData(EItemCategory pCategory, byte pUnlockChapter, ERarityType pItemRarity, bool pIsPremium)
        {
            Category = pCategory;
            UnlockChapter = pUnlockChapter;
            ItemRarity = pItemRarity;
            IsPremium = pIsPremium;
        }
    }
}
