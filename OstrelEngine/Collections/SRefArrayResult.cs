namespace OstrelEngine
{
    /// <summary>A store paired with the number of valid elements at its front.</summary>
    public struct SRefArrayResult<T>
    {
        public int Count;
        public T[] Array;

        public SRefArrayResult(int pCount, T[] pArray)
        {
            Count = pCount;
            Array = pArray;
        }
    }
}
