/*
 * Lets dictionaries and sets match text keys exactly, case included, with null tolerated and
 * hashed as 0.
 */
namespace OstrelEngine
{
    /// <summary>Text keys compared ordinally.</summary>
    public sealed class StringDictionaryComparer : IEqualityComparer<string>
    {
        public bool Equals(string x, string y) => string.Equals(x, y, StringComparison.Ordinal);
        public int GetHashCode(string obj) => obj?.GetHashCode() ?? 0;
    }
}
