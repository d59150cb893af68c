namespace OstrelEngine
{
    /// <summary>The engine layer's static toolbox.</summary>
    public static partial class CUtils
    {
        /// <summary>The one key comparer of the int-keyed maps.</summary>
        public static readonly IntDictionaryComparer IntDictionaryComparer = new();
    }
}
