using Newtonsoft.Json;

namespace ServerData
{
    /// <summary>Closed interval of comparable values; both bounds are included.</summary>
    public class Range<T> where T : IComparable<T>
    {
        public T Minimum { get; set; }
        public T Maximum { get; set; }

        [JsonConstructor]
        public Range(T pMin, T pMax)
        {
            Minimum = pMin;
            Maximum = pMax;
        }

        public Range(T pMinMax) : this(pMinMax, pMinMax)
        {
        }

        [JsonIgnore]
        public bool IsValid => Minimum.CompareTo(Maximum) <= 0;

        public bool ContainsValue(T pValue) => Minimum.CompareTo(pValue) <= 0 && pValue.CompareTo(Maximum) <= 0;

        /// <summary>Both ranges are valid and pRange holds this one.</summary>
        public bool IsInsideRange(Range<T> pRange) =>
            pRange != null && IsValid && pRange.IsValid && pRange.ContainsValue(Minimum) && pRange.ContainsValue(Maximum);

        /// <summary>Both ranges are valid and this one holds pRange.</summary>
        public bool ContainsRange(Range<T> pRange) =>
            pRange != null && IsValid && pRange.IsValid && ContainsValue(pRange.Minimum) && ContainsValue(pRange.Maximum);

        /// <summary>Uniform draw in [Minimum, Maximum).</summary>
        public int GetRandomFromRangeE() => new Random().Next(Minimum.ToInt(), Maximum.ToInt());

        /// <summary>Uniform draw in [Minimum, Maximum].</summary>
        public int GetRandomFromRangeI() => (int)new Random().NextInt64(Minimum.ToInt(), (long)Maximum.ToInt() + 1);

        public override string ToString() => string.Format("[{0} - {1}]", Minimum, Maximum);
    }
}
