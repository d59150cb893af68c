namespace OstrelEngine
{
    /// <summary>Int keys by value, hashed as themselves.</summary>
    public sealed class IntDictionaryComparer : IEqualityComparer<int>
    {
        public bool Equals(int x, int y) => x == y;
        public int GetHashCode(int obj) => obj;
    }
}
