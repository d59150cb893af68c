/*
 * Compares items by value on category and id together, so the struct can key a dictionary or set.
 * The operators and the object overload go through the typed Equals, and the hash uses the same
 * two fields, as equal keys must hash alike.
 */
namespace ServerData
{
    /// <summary>Key of an item: the id is read in the enumeration of its category.</summary>
    public struct SItemId : IEquatable<SItemId>
    {
        public EItemCategory Category;
        public int Id;

        public SItemId(EItemCategory pCategory, int pId)
        {
            Category = pCategory;
            Id = pId;
        }

        /// <summary>
        /// Pistol 1 and Gun 1 are different items although their ids match.
        /// </summary>
        public bool Equals(SItemId pOther) => Category == pOther.Category && Id == pOther.Id;

        public override bool Equals(object pObj) => pObj is SItemId tOther && Equals(tOther);

        public override int GetHashCode() => HashCode.Combine((byte)Category, Id);

        public static bool operator ==(SItemId pLeft, SItemId pRight) => pLeft.Equals(pRight);

        public static bool operator !=(SItemId pLeft, SItemId pRight) => !pLeft.Equals(pRight);

        public override string ToString() => string.Format("Category: {0}, Id: {1}", Category, Id);
    }
}
