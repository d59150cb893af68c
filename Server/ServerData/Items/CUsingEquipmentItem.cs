namespace ServerData
{
    /// <summary>Equipment used in a level; the server fills the actual amount and durability left.</summary>
    public class CUsingEquipmentItem
    {
        public EItemCategory Category;
        public int Id;
        public int Amount = 1;
        public int ActualAmount;
        public float ActualDurability;

        public CUsingEquipmentItem(EItemCategory pCategory, int pId, int pAmount)
        {
            Category = pCategory;
            Id = pId;
            Amount = pAmount;
        }

        public override string ToString() => string.Format("Category: {0}, Id: {1}", Category, Id);
    }
}
