namespace OstrelEngine
{
    /// <summary>Slider bounds of a ranged field for an editor; no effect at run time.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class MinMaxRangeAttribute : Attribute
    {
        public MinMaxRangeAttribute(float pMin, float pMax)
        {
            Min = pMin;
            Max = pMax;
        }

        public float Min { get; }
        public float Max { get; }
    }
}
