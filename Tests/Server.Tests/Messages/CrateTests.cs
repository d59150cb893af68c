/*
 * Exercises crate contents in their class and struct forms, then the tables that define what a
 * crate may hold per chapter or division. The content tests build values by hand and look at the
 * item objects that come out, at what a copy shares with its source and at what a reset leaves
 * behind. The definition tests each fill a fresh dictionary through CConfigCrates and read entries
 * back, so no test leans on a table another one has filled.
 */
using ServerData;

namespace Ostrel.Server.Tests.Messages
{
    public class CrateTests
    {
        /// <summary>
        /// Gives a content that holds only the three extras, so the counts and the category alone
        /// decide what GetExtraItem picks. The non-disposable is switched off by the category None,
        /// not by its count, which stays at 150.
        /// </summary>
        private static SActualCrateContent WithExtras(int disposableCount, EItemCategory nonDisposableCategory, int emoteCount)
        {
            return new SActualCrateContent
            {
                ExtraDisposable = new SCrateExtraItem(4, disposableCount),
                ExtraNonDisposables = new SCrateItem(new SCrateExtraItem(9, 150), nonDisposableCategory),
                ExtraEmotes = new SCrateExtraItem(7, emoteCount),
            };
        }

        /// <summary>
        /// The rows walk down the precedence disposable, non-disposable, emote. In the first row
        /// all three would apply and the disposable wins; a disposable count of 0 or -1 passes on
        /// to the non-disposable, the category None passes on to the emote, and an emote count of 0
        /// as well leaves null.
        /// </summary>
        [Theory]
        [InlineData(2, EItemCategory.Gun, 5, typeof(CItemDisposable))]
        [InlineData(0, EItemCategory.Gun, 5, typeof(CItemNonDisposable))]
        [InlineData(-1, EItemCategory.Vest, 0, typeof(CItemNonDisposable))]
        [InlineData(0, EItemCategory.None, 5, typeof(CItemEmote))]
        [InlineData(0, EItemCategory.None, 0, null)]
        public void ExtraItem_IsTheFirstThatApplies(int disposableCount, EItemCategory category, int emoteCount, Type expected)
        {
            CItemBase extra = WithExtras(disposableCount, category, emoteCount).GetExtraItem();

            Assert.Equal(expected, extra?.GetType());
        }

        [Fact]
        public void ExtraNonDisposable_TakesItsCountAsParts()
        {
            // The disposable count has to be 0 here, because a positive one would win and the cast
            // would fail.
            CItemNonDisposable extra = (CItemNonDisposable)WithExtras(0, EItemCategory.Helmet, 0).GetExtraItem();

            // The extra's count of 150 comes out as Parts, and Durability is 1 although the extra
            // itself carries no such value.
            Assert.Equal((EItemCategory.Helmet, 9, 150, 1f), (extra.Category, extra.Id, extra.Parts, extra.Durability));
        }

        [Fact]
        public void Content_OpensInOrder_AndAnEmptyOneOpensEmpty()
        {
            // The maps go from item id to amount, and the non-disposables are grouped by category
            // first: gun 3 comes with 60 parts.
            CActualCrateContent content = new CActualCrateContent(ECrateId.SupplySmall, 0, 3, new Dictionary<int, int> { { 2, 4 } },
                new Dictionary<EItemCategory, Dictionary<int, int>> { { EItemCategory.Gun, new Dictionary<int, int> { { 3, 60 } } } },
                new Dictionary<int, int> { { 7, 20 } });

            List<CItemBase> items = new SActualCrateContent(content).GetItems();

            // The gun comes first although the disposables are passed first, so GetItems sets the
            // order, not the constructor. The 3 gold bars add no item to the list.
            Assert.Equal(new[] { typeof(CItemNonDisposable), typeof(CItemDisposable), typeof(CItemEmote) }, items.Select(i => i.GetType()));
            Assert.Equal(60, ((CItemNonDisposable)items[0]).Parts);
            // A default struct has null maps, so GetItems must treat a missing map like an empty
            // one, and GetExtraItem must find nothing in unset extras.
            Assert.Empty(default(SActualCrateContent).GetItems());
            Assert.Null(default(SActualCrateContent).GetExtraItem());
        }

        [Fact]
        public void CopyConstructor_KeepsTheExtraItems()
        {
            CActualCrateContent original = new CActualCrateContent(ECrateId.QuestCrate, 5, 6, new Dictionary<int, int> { { 1, 2 } }, null, null)
            {
                ExtraDisposable = new SCrateExtraItem(3, 2),
                ExtraNonDisposables = new SCrateItem(new SCrateExtraItem(9, 100), EItemCategory.Gun),
                ExtraEmotes = new SCrateExtraItem(7, 10),
            };

            CActualCrateContent copy = new CActualCrateContent(original);
            // Changing the source after the copy shows whether the map was duplicated: the copy
            // must still say 2 when the original says 99.
            original.Disposables[1] = 99;

            Assert.Equal((ECrateId.QuestCrate, 5, 6), (copy.CrateType, copy.SilverCoins, copy.GoldBars));
            Assert.Equal(original.ExtraDisposable, copy.ExtraDisposable);
            Assert.Equal(original.ExtraNonDisposables, copy.ExtraNonDisposables);
            Assert.Equal(original.ExtraEmotes, copy.ExtraEmotes);
            Assert.Equal(2, copy.Disposables[1]);
            // Copying from null yields a content with an empty map instead of throwing. The cast
            // names the constructor that is meant.
            Assert.Empty(new CActualCrateContent((CActualCrateContent)null).Disposables);
        }

        [Fact]
        public void StructForm_SharesTheMaps_AndResetDropsOnlyThem()
        {
            CActualCrateContent content = new CActualCrateContent(ECrateId.Battle, 1, 2, null, null, null) { ExtraEmotes = new SCrateExtraItem(7, 10) };

            SActualCrateContent carried = new SActualCrateContent(content);
            // The struct takes over the reference as it is, whereas the copy constructor gives the
            // copy a Disposables map of its own. A change made through one form therefore shows in
            // the other.
            Assert.Same(content.Disposables, carried.Disposables);
            // Reset sets the struct's three map references to null and leaves the crate type, the
            // coins, the bars and the extra emotes, so a content that is reused still carries
            // those.
            carried.Reset();

            Assert.Null(carried.Disposables);
            Assert.Null(carried.NonDisposables);
            Assert.Null(carried.Emotes);
            Assert.Equal((ECrateId.Battle, 1, 2, 10), (carried.CrateType, carried.SilverCoins, carried.GoldBars, carried.ExtraEmotes.count));
        }

        [Fact]
        public void ChapterDefinitions_HoldTheirRangesAndPairs()
        {
            Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>> crates = new Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>>();
            CConfigCrates.InitCrates(crates);

            Assert.Equal(13, crates.Count);
            // Battle crates are keyed by division and have their own table, so a lookup by chapter
            // must not expect them here.
            Assert.DoesNotContain(ECrateId.Battle, crates.Keys);
            CCrateGenerationData supplyBig4 = crates[ECrateId.SupplyBig][EChapterId.Chapter4];
            Assert.Equal((800, 2000, 20, 40), (supplyBig4.PartsAmount.Minimum, supplyBig4.PartsAmount.Maximum, supplyBig4.GoldBars.Minimum, supplyBig4.GoldBars.Maximum));
            // The total follows from the range above: 800 * 4 = 3200 at the low end and 2000 * 5 =
            // 10000 at the high end.
            Assert.Equal((3200, 10000), (supplyBig4.GetTotalParts().Minimum, supplyBig4.GetTotalParts().Maximum));
            // In each chapter the big crate of a single kind names the giant one as its second
            // crate. The small supply crate shows the other case, where None stands for no second
            // crate.
            Assert.All(crates[ECrateId.NonDisposableBig].Values, d => Assert.Equal(ECrateId.NonDisposableGiant, d.SecondCrateId));
            Assert.All(crates[ECrateId.DisposableBig].Values, d => Assert.Equal(ECrateId.DisposableGiant, d.SecondCrateId));
            Assert.Equal(ECrateId.None, crates[ECrateId.SupplySmall][EChapterId.Chapter1].SecondCrateId);
            Assert.Equal((20, 5), (crates[ECrateId.EmotesCrate][EChapterId.Chapter2].EmotesAmount.Minimum, crates[ECrateId.EmotesCrate][EChapterId.Chapter2].CountEmotesItems.Maximum));
            Assert.All(crates.Values.SelectMany(c => c.Values), d => Assert.Equal(0, d.SilverCoins.Maximum));
            // Each of these chapters has its own definition object, so changing the ranges of one
            // leaves the other as it was.
            Assert.NotSame(crates[ECrateId.EmotesCrate][EChapterId.Chapter1], crates[ECrateId.EmotesCrate][EChapterId.Chapter2]);
        }

        [Fact]
        public void EmptyDefinition_ShowsNoLines()
        {
            Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>> crates = new Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>>();
            CConfigCrates.InitCrates(crates);
            CCrateGenerationData empty = crates[ECrateId.DivisionRewardCrate][EChapterId.Chapter3];
            CCrateGenerationData disposables = crates[ECrateId.DisposableSmall][EChapterId.Chapter1];

            Assert.False(CCrateGenerationData.IsShown(empty.GetTotalParts()));
            Assert.False(CCrateGenerationData.IsShown(empty.GoldBars));
            // Each line is judged by its own range: this crate hides its parts and still shows its
            // disposables, while the division reward crate above has neither parts nor gold bars
            // to show.
            Assert.False(CCrateGenerationData.IsShown(disposables.GetTotalParts()));
            Assert.True(CCrateGenerationData.IsShown(disposables.GetTotalDisposables()));
        }

        [Fact]
        public void BattleDefinitions_ByDivision()
        {
            Dictionary<ECrateId, Dictionary<EDivision, CCrateGenerationData>> battle = new Dictionary<ECrateId, Dictionary<EDivision, CCrateGenerationData>>();
            CConfigCrates.InitBattleCrates(battle);

            Assert.Equal(9, battle[ECrateId.Battle].Count);
            CCrateGenerationData top = battle[ECrateId.Battle][EDivision.Division9];
            Assert.Equal((125, 175, 2, 3, 1, 7), (top.PartsAmount.Minimum, top.PartsAmount.Maximum, top.CountNonDisposableItems.Minimum,
                top.CountNonDisposableItems.Maximum, top.GoldBars.Minimum, top.GoldBars.Maximum));
        }

        [Fact]
        public void Definitions_ExpectAnEmptyMap()
        {
            Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>> crates = new Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>>();
            CConfigCrates.InitCrates(crates);

            // Filling a dictionary that already has the crates throws, as adding a duplicate key
            // does, so a caller has to pass an empty one and may not use InitCrates to refresh a
            // table.
            Assert.Throws<ArgumentException>(() => CConfigCrates.InitCrates(crates));
            Assert.Equal((80, 10), (CConfigCrates.RarityDb[ERarityType.Normal], CConfigCrates.RarityDb[ERarityType.Legendary]));
        }
    }
}
