using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>A tuning range; every read of <see cref="Value"/> draws anew, both bounds included.</summary>
    [Serializable]
    public struct RangedFloat
    {
        public float minValue;
        public float maxValue;

        public RangedFloat(float pMinValue, float pMaxValue)
        {
            minValue = pMinValue;
            maxValue = pMaxValue;
        }

        public float Value => RandomSource.Range(minValue, maxValue);

        public bool Contains(float pVal) => minValue <= pVal && pVal <= maxValue;
    }
}
