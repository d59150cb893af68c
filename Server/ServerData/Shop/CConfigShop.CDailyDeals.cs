/*
 * Holds the fixed numbers behind daily deals: prices, rarity tables and amount ranges per chapter.
 * Nothing is computed here; callers look values up by rarity or chapter. The maps are static and
 * shared by their readers, so they are exposed through read-only wrappers, and indexing one with a
 * key it lacks throws.
 */
namespace ServerData
{
    public static partial class CConfigShop
    {
        /// <summary>Parameters from which the game server generates the daily deals.</summary>
        public static class CDailyDeals
        {
            public static readonly int PriceDisposable = 100;
            /// <summary>
            /// Taken as gold bars per silver coin, 100 coins come to 5 bars.
            /// </summary>
            public static readonly float SilverCoinsToGolBarsConversion = 0.05f;

            /// <summary>
            /// The four values add up to 150, so they cannot be read as percentages of a whole.
            /// </summary>
            public static readonly IReadOnlyDictionary<ERarityType, int> RarityAllOffer = new Dictionary<ERarityType, int>
            {
                { ERarityType.Normal, 80 },
                { ERarityType.Rare, 40 },
                { ERarityType.Epic, 20 },
                { ERarityType.Legendary, 10 },
            }.AsReadOnly();

            /// <summary>
            /// Here the values add up to 100, and Normal's 0 leaves it no share.
            /// </summary>
            public static readonly IReadOnlyDictionary<ERarityType, int> RarityHardCurrencyOffer = new Dictionary<ERarityType, int>
            {
                { ERarityType.Normal, 0 },
                { ERarityType.Rare, 20 },
                { ERarityType.Epic, 40 },
                { ERarityType.Legendary, 40 },
            }.AsReadOnly();

            /// <summary>
            /// Normal's 1 is the base: Epic stands at 8 times it, Legendary at 16.
            /// </summary>
            public static readonly IReadOnlyDictionary<ERarityType, int> PriceByRarity = new Dictionary<ERarityType, int>
            {
                { ERarityType.Normal, 1 },
                { ERarityType.Rare, 4 },
                { ERarityType.Epic, 8 },
                { ERarityType.Legendary, 16 },
            }.AsReadOnly();

            /// <summary>
            /// The arguments are parts, coins and gold bars, in that order: Chapter2 has 200 to 400
            /// parts, 250 to 500 coins and 15 to 20 bars.
            /// </summary>
            public static readonly IReadOnlyDictionary<EChapterId, SChapterGenerateInfo> ChapterGenerateInfo = new Dictionary<EChapterId, SChapterGenerateInfo>
            {
                { EChapterId.Chapter1, new SChapterGenerateInfo(new Range<int>(100, 200), new Range<int>(250, 500), new Range<int>(10)) },
                { EChapterId.Chapter2, new SChapterGenerateInfo(new Range<int>(200, 400), new Range<int>(250, 500), new Range<int>(15, 20)) },
                { EChapterId.Chapter3, new SChapterGenerateInfo(new Range<int>(400, 800), new Range<int>(500, 1000), new Range<int>(20, 30)) },
                { EChapterId.Chapter4, new SChapterGenerateInfo(new Range<int>(500, 1000), new Range<int>(500, 1000), new Range<int>(30, 40)) },
            }.AsReadOnly();

            public struct SChapterGenerateInfo
            {
                public Range<int> PartsAmount;
                public Range<int> CoinsAmount;
                public Range<int> GoldBarsAmount;

                public SChapterGenerateInfo(Range<int> pPartsAmount, Range<int> pCoinsAmount, Range<int> pGoldBarsAmount)
                {
                    PartsAmount = pPartsAmount;
                    CoinsAmount = pCoinsAmount;
                    GoldBarsAmount = pGoldBarsAmount;
                }
            }
        }
    }
}
