/*
 * Pairs a positive and a negative key, with Clone giving an independently editable copy.
 */
using Ostrel.Platform.Input;

namespace OstrelEngine
{
    /// <summary>A two-key axis.</summary>
    [Serializable]
    public class CInputAxis
    {
        public Key Positive;
        public Key Negative;

        public virtual CInputAxis Clone() => new() { Positive = Positive, Negative = Negative };
    }
}
