/*
 * Pairs an item id and count with the category needed to read that id, which SCrateExtraItem
 * lacks.
 */
namespace ServerData
{
    /// <summary>A crate's extra non-disposable item.</summary>
    public struct SCrateItem
    {
        public SCrateExtraItem item;
        public EItemCategory category;

        public SCrateItem(SCrateExtraItem pItem, EItemCategory pCategory)
        {
            item = pItem;
            category = pCategory;
        }
    }
}
