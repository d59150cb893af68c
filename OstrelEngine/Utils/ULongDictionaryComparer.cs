namespace OstrelEngine
{
    /// <summary>Unsigned 64-bit keys, hashed by their low 32 bits.</summary>
    public sealed class ULongDictionaryComparer : IEqualityComparer<ulong>
    {
        public bool Equals(ulong x, ulong y) => x == y;
        public int GetHashCode(ulong obj) => unchecked((int)obj);
    }
}
