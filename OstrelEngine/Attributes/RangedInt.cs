using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>An integer tuning range: draws exclude the maximum, <see cref="Contains"/> includes it.</summary>
    [Serializable]
    public struct RangedInt
    {
        public int MinValue;
        public int MaxValue;

        public RangedInt(int pMinValue, int pMaxValue)
        {
            MinValue = pMinValue;
            MaxValue = pMaxValue;
        }

        public int Value => GetRandomValue();

        public int GetRandomValue() => RandomSource.Range(MinValue, MaxValue);

        public bool Contains(int pVal) => MinValue <= pVal && pVal <= MaxValue;
    }
}
