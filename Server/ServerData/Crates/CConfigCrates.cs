/*
 * Builds the tables that say what each crate kind can contain. InitCrates fills a caller's map by
 * crate kind and chapter, and InitBattleCrates does the same for the battle crate by division, so
 * the two kinds of lookup need different keys. Both describe a crate through Supply, Emotes or
 * Empty, which put the ranges into the constructor's order; ByChapter then keys four definitions
 * by chapter, and Paired links a kind to a second one. The caller owns the filled maps, and the
 * only state kept here is the rarity weights and the chapter order.
 */
using System.Collections.Immutable;
namespace ServerData
{
    /// <summary>Crate definitions by chapter (and by division for the battle crate) and the rarity weights of their draws.</summary>
    public static class CConfigCrates
    {
        /// <summary>
        /// Relative weights, not percentages: they add up to 150, so in a draw open to all four
        /// rarities Normal has 80 in 150, about 53%, and Legendary 10 in 150, about 7%. Changing
        /// one weight shifts the odds of the others too.
        /// </summary>
        public static readonly IReadOnlyDictionary<ERarityType, int> RarityDb = new Dictionary<ERarityType, int>
        {
            { ERarityType.Normal, 80 },
            { ERarityType.Rare, 40 },
            { ERarityType.Epic, 20 },
            { ERarityType.Legendary, 10 },
        }.AsReadOnly();

        /// <summary>
        /// The order matters: ByChapter matches its arguments to these chapters by position.
        /// </summary>
        private static readonly ImmutableArray<EChapterId> CHAPTERS = [EChapterId.Chapter1, EChapterId.Chapter2, EChapterId.Chapter3, EChapterId.Chapter4];

        /// <summary>Adds the chapter definitions to an empty map; a map that already holds a crate kind throws on the duplicate key.</summary>
        public static void InitCrates(Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>> pBaseCrateInfo)
        {
            // Each row is one chapter, from Chapter1 to Chapter4, and its ranges are parts per
            // item, number of non-disposables, amount per disposable, number of disposables and
            // gold bars. The first row gives 3 items with 50 to 100 parts each, so 150 to 300
            // parts in total.
            pBaseCrateInfo.Add(ECrateId.SupplySmall, ByChapter(
                Supply(R(50, 100), R(3), R(1, 2), R(1), R(2, 3)),
                Supply(R(75, 150), R(3), R(1, 2), R(1), R(2, 3)),
                Supply(R(100, 200), R(4), R(1, 2), R(1), R(2, 3)),
                Supply(R(150, 250), R(5), R(1, 3), R(1), R(2, 3))));
            pBaseCrateInfo.Add(ECrateId.SupplyNormal, ByChapter(
                Supply(R(100, 200), R(3, 4), R(2, 5), R(2), R(2, 5)),
                Supply(R(150, 300), R(3, 5), R(2, 5), R(2), R(2, 5)),
                Supply(R(200, 400), R(4, 5), R(2, 5), R(2), R(2, 5)),
                Supply(R(300, 500), R(4, 5), R(3, 6), R(2), R(2, 5))));
            pBaseCrateInfo.Add(ECrateId.SupplyBig, ByChapter(
                Supply(R(300, 600), R(4, 5), R(3, 6), R(2), R(20, 30)),
                Supply(R(400, 1000), R(4, 5), R(3, 6), R(2), R(20, 30)),
                Supply(R(500, 1500), R(4, 5), R(3, 6), R(2), R(20, 35)),
                Supply(R(800, 2000), R(4, 5), R(4, 6), R(2), R(20, 40))));
            // The last three ranges are 0, so this kind yields parts only, with no disposables or
            // gold bars.
            pBaseCrateInfo.Add(ECrateId.NonDisposableSmall, ByChapter(
                Supply(R(30, 50), R(3), R(0), R(0), R(0)),
                Supply(R(75, 150), R(3), R(0), R(0), R(0)),
                Supply(R(100, 200), R(4), R(0), R(0), R(0)),
                Supply(R(150, 300), R(5), R(0), R(0), R(0))));
            // The link goes one way: these four definitions name the giant crate as their second
            // kind, while the giant's own definitions, added next, name none.
            pBaseCrateInfo.Add(ECrateId.NonDisposableBig, Paired(ECrateId.NonDisposableGiant, ByChapter(
                Supply(R(100, 200), R(3), R(0), R(0), R(0)),
                Supply(R(150, 300), R(4), R(0), R(0), R(0)),
                Supply(R(250, 500), R(4), R(0), R(0), R(0)),
                Supply(R(300, 600), R(4), R(0), R(0), R(0)))));
            pBaseCrateInfo.Add(ECrateId.NonDisposableGiant, ByChapter(
                Supply(R(500, 1000), R(5, 6), R(0), R(0), R(0)),
                Supply(R(750, 1500), R(5, 6), R(0), R(0), R(0)),
                Supply(R(1000, 2000), R(5, 6), R(0), R(0), R(0)),
                Supply(R(1500, 3000), R(6), R(0), R(0), R(0))));
            // The mirror of the non-disposable crates: parts and item count are 0, so only
            // disposables come out.
            pBaseCrateInfo.Add(ECrateId.DisposableSmall, ByChapter(
                Supply(R(0), R(0), R(3), R(2), R(0)),
                Supply(R(0), R(0), R(3, 4), R(2), R(0)),
                Supply(R(0), R(0), R(3, 5), R(2), R(0)),
                Supply(R(0), R(0), R(4, 5), R(3), R(0))));
            // Chapter1 gives 4 disposables of 4 to 6 each, 16 to 24 in total.
            pBaseCrateInfo.Add(ECrateId.DisposableBig, Paired(ECrateId.DisposableGiant, ByChapter(
                Supply(R(0), R(0), R(4, 6), R(4), R(0)),
                Supply(R(0), R(0), R(5, 7), R(4), R(0)),
                Supply(R(0), R(0), R(5, 6), R(5), R(0)),
                Supply(R(0), R(0), R(5, 7), R(6), R(0)))));
            pBaseCrateInfo.Add(ECrateId.DisposableGiant, ByChapter(
                Supply(R(0), R(0), R(15, 20), R(5), R(0)),
                Supply(R(0), R(0), R(20, 25), R(6), R(0)),
                Supply(R(0), R(0), R(25, 30), R(7), R(0)),
                Supply(R(0), R(0), R(25, 35), R(8), R(0))));
            pBaseCrateInfo.Add(ECrateId.ValueCrate, ByChapter(
                Supply(R(300, 600), R(5), R(20), R(3), R(0)),
                Supply(R(500, 1000), R(5), R(25), R(3), R(0)),
                Supply(R(800, 1600), R(5), R(25), R(3), R(0)),
                Supply(R(1000, 2000), R(5), R(25), R(3), R(0))));
            pBaseCrateInfo.Add(ECrateId.QuestCrate, ByChapter(
                Supply(R(100, 200), R(3, 4), R(3), R(1), R(0)),
                Supply(R(125, 250), R(3, 4), R(3), R(1), R(0)),
                Supply(R(150, 300), R(3, 5), R(3), R(1, 2), R(0)),
                Supply(R(175, 350), R(4, 6), R(3), R(2), R(0))));
            // Emotes is called once per chapter because the definitions are mutable objects; a
            // single shared one would carry a change to all four chapters.
            pBaseCrateInfo.Add(ECrateId.EmotesCrate, ByChapter(Emotes(), Emotes(), Emotes(), Emotes()));
            // Registered with every range at 0, so a lookup of this kind finds a definition even
            // though it yields nothing.
            pBaseCrateInfo.Add(ECrateId.DivisionRewardCrate, ByChapter(Empty(), Empty(), Empty(), Empty()));
        }

        /// <summary>Adds the battle-crate definitions by division to an empty map.</summary>
        public static void InitBattleCrates(Dictionary<ECrateId, Dictionary<EDivision, CCrateGenerationData>> pBaseBattleCrateInfo)
        {
            // EDivision.None has no entry, so a player without a division must be handled before
            // the lookup. Totals grow with the division: Division1 gives 2 items of 25 to 50
            // parts, 50 to 100 in all, and Division9 gives 2 to 3 items of 125 to 175, 250 to 525
            // in all.
            pBaseBattleCrateInfo.Add(ECrateId.Battle, new Dictionary<EDivision, CCrateGenerationData>
            {
                { EDivision.Division1, Supply(R(25, 50), R(2), R(1, 2), R(1), R(1, 3)) },
                { EDivision.Division2, Supply(R(25, 75), R(2), R(1, 2), R(1), R(1, 3)) },
                { EDivision.Division3, Supply(R(50, 75), R(2), R(1, 2), R(1), R(1, 3)) },
                { EDivision.Division4, Supply(R(50, 100), R(2), R(1, 2), R(1), R(1, 5)) },
                { EDivision.Division5, Supply(R(75, 100), R(2), R(1, 2), R(1), R(1, 5)) },
                { EDivision.Division6, Supply(R(75, 125), R(2), R(1, 3), R(1), R(1, 5)) },
                { EDivision.Division7, Supply(R(100, 150), R(2), R(1, 3), R(1), R(1, 5)) },
                { EDivision.Division8, Supply(R(100, 175), R(2), R(1, 3), R(1), R(1, 6)) },
                { EDivision.Division9, Supply(R(125, 175), R(2, 3), R(2, 3), R(1, 2), R(1, 7)) },
            });
        }

        /// <summary>
        /// Needs one definition per entry of CHAPTERS, in that order. Fewer make the index run past
        /// the array and throw; extra ones are silently ignored.
        /// </summary>
        private static Dictionary<EChapterId, CCrateGenerationData> ByChapter(params CCrateGenerationData[] pByChapter)
        {
            Dictionary<EChapterId, CCrateGenerationData> map = new Dictionary<EChapterId, CCrateGenerationData>();
            for (int i = 0; i < CHAPTERS.Length; i++)
                map.Add(CHAPTERS[i], pByChapter[i]);
            return map;
        }

        /// <summary>
        /// Sets the second kind on the definitions already in the map and returns that same map, so
        /// the call can wrap ByChapter inside an Add.
        /// </summary>
        private static Dictionary<EChapterId, CCrateGenerationData> Paired(ECrateId pSecond, Dictionary<EChapterId, CCrateGenerationData> pMap)
        {
            foreach (CCrateGenerationData data in pMap.Values)
                data.SecondCrateId = pSecond;
            return pMap;
        }

        // Silver coins and emotes are 0 in every crate but the emotes crate.
        private static CCrateGenerationData Supply(Range<int> pParts, Range<int> pCountNonDisposable, Range<int> pDisposables,
            Range<int> pCountDisposables, Range<int> pGoldBars)
        {
            // The three zeros fill emote amount, emote count and silver coins; gold bars come last
            // in the constructor, as they do here.
            return new CCrateGenerationData(pParts, pCountNonDisposable, pDisposables, pCountDisposables, R(0), R(0), R(0), pGoldBars);
        }

        private static CCrateGenerationData Emotes()
        {
            // Gives 5 emotes with 20 uses each, 100 uses in total, and nothing else.
            return new CCrateGenerationData(R(0), R(0), R(0), R(0), R(20), R(5), R(0), R(0));
        }

        private static CCrateGenerationData Empty()
        {
            return new CCrateGenerationData(R(0), R(0), R(0), R(0), R(0), R(0), R(0), R(0));
        }

        private static Range<int> R(int pMin, int pMax) => new Range<int>(pMin, pMax);

        private static Range<int> R(int pValue) => new Range<int>(pValue);
    }
}
