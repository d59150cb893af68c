namespace OstrelEngine
{
    /// <summary>Integer slider bounds of a ranged field for an editor; no effect at run time.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class MinMaxRangeIntAttribute : Attribute
    {
        public MinMaxRangeIntAttribute(int pMin, int pMax)
        {
            Min = pMin;
            Max = pMax;
        }

        public int Min { get; }
        public int Max { get; }
    }
}
