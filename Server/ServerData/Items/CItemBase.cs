/*
 * Gives items an id and a category, and controls how both are stored. The category is kept as a
 * protected int that goes into the JSON, while code reads it through the enum property.
 */
using Newtonsoft.Json;

namespace ServerData
{
    /// <summary>Base of every owned item.</summary>
    [DocumentData]
    public class CItemBase
    {
        [DocumentProperty]
        [JsonProperty("category")]
        protected int category { get; set; }

        [DocumentProperty]
        [JsonProperty("Id")]
        public int Id { get; set; }

        /// <summary>
        /// Left out of the JSON because it is derived from the stored int. The cast through byte
        /// keeps only the low 8 bits, so a stored 257 would read as 1.
        /// </summary>
        [JsonIgnore]
        public EItemCategory Category => (EItemCategory)(byte)category;

        public CItemBase()
        {
        }

        /// <summary>
        /// Leaves the category at 0 until SetCategory is called.
        /// </summary>
        public CItemBase(int pId)
        {
            Id = pId;
        }

        public CItemBase(int pId, EItemCategory pCategory)
        {
            Id = pId;
            category = (int)pCategory;
        }

        public CItemBase(EItemCategory pCategory, int pId)
        {
            category = (int)pCategory;
            Id = pId;
        }

        public void SetCategory(EItemCategory pCategory)
        {
            category = (int)pCategory;
        }

        /// <summary>True for an empty loadout slot.</summary>
        public bool IsNone() => Id == 0 || Category == EItemCategory.None;
    }
}
