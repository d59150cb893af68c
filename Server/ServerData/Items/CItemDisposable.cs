namespace ServerData
{
    /// <summary>Grenade, medical kit or boost with the number owned.</summary>
    [DocumentData]
    public class CItemDisposable : CItemBase
    {
        [DocumentProperty]
        public int Amount { get; set; }

        public CItemDisposable()
        {
        }

        public CItemDisposable(int pId, int pAmount) : base(EItemCategory.Disposable, pId)
        {
            Amount = pAmount;
        }
    }
}
