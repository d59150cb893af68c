namespace ServerData
{
    /// <summary>What one crate kind can contain; every range is inclusive.</summary>
    public class CCrateGenerationData
    {
        /// <summary>The other crate kind shown on the same store tile.</summary>
        public ECrateId SecondCrateId;
        /// <summary>Parts given with each non-disposable item.</summary>
        public Range<int> PartsAmount;
        public Range<int> CountNonDisposableItems;
        /// <summary>Amount given of each disposable.</summary>
        public Range<int> DisposablesAmount;
        public Range<int> CountDisposablesItems;
        /// <summary>Uses given of each emote.</summary>
        public Range<int> EmotesAmount;
        public Range<int> CountEmotesItems;
        public Range<int> SilverCoins;
        public Range<int> GoldBars;

        public CCrateGenerationData()
        {
        }

        public CCrateGenerationData(Range<int> pPartsAmount, Range<int> pCountNonDisposableItems, Range<int> pDisposablesAmount,
            Range<int> pCountDisposablesItems, Range<int> pEmotesAmount, Range<int> pCountEmotesItems, Range<int> pSilverCoins, Range<int> pGoldBars)
        {
            PartsAmount = pPartsAmount;
            CountNonDisposableItems = pCountNonDisposableItems;
            DisposablesAmount = pDisposablesAmount;
            CountDisposablesItems = pCountDisposablesItems;
            EmotesAmount = pEmotesAmount;
            CountEmotesItems = pCountEmotesItems;
            SilverCoins = pSilverCoins;
            GoldBars = pGoldBars;
        }

        /// <summary>All parts the crate can give: per-item parts times the item count.</summary>
        public Range<int> GetTotalParts() => Multiply(PartsAmount, CountNonDisposableItems);

        /// <summary>All disposables the crate can give: per-item amount times the item count.</summary>
        public Range<int> GetTotalDisposables() => Multiply(DisposablesAmount, CountDisposablesItems);

        /// <summary>A content line is shown only when its bounds add up to more than 0.</summary>
        public static bool IsShown(Range<int> pRange) => pRange != null && pRange.Minimum + pRange.Maximum > 0;

        private static Range<int> Multiply(Range<int> pAmount, Range<int> pCount)
        {
            if (pAmount == null || pCount == null)
                return new Range<int>(0);
            return new Range<int>(pAmount.Minimum * pCount.Minimum, pAmount.Maximum * pCount.Maximum);
        }
    }
}
