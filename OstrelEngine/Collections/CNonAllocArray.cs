namespace OstrelEngine
{
    /// <summary>Fixed-capacity array of references; removal empties the slot and keeps the count.</summary>
    public class CNonAllocArray<T> : CNonAllocArrayBase<T> where T : class
    {
        public CNonAllocArray(int pSize) : base(pSize) { }

        /// <summary>True when the very object is a live element.</summary>
        public bool Contains(T pItem) => ContainsSame(pItem);

        /// <summary>Empties the slot of the very object pItem; the comparer is not consulted.</summary>
        public override void Remove(T pItem, IEqualityComparer<T> pComparer) => EmptyFirst(pItem, RuVirade.ReferenceComparer<T>.Instance);

        public override void RemoveAt(int pIndex) => EmptyAt(pIndex);

        public override void ClearAndNull() => EmptyAll();
    }
}
