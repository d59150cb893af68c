namespace OstrelEngine
{
    /// <summary>Fixed-capacity array of values; removal resets the slot and keeps the count.</summary>
    public class CStructNonAllocArray<T> : CNonAllocArrayBase<T> where T : struct
    {
        public CStructNonAllocArray(int pSize) : base(pSize) { }

        public override void Remove(T pItem, IEqualityComparer<T> pComparer) => EmptyFirst(pItem, pComparer);

        public override void RemoveAt(int pIndex) => EmptyAt(pIndex);

        public override void ClearAndNull() => EmptyAll();
    }
}
