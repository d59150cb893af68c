/*
 * Checks how a user-info response is decoded from the JSON inside a frame, and how one built in
 * code survives the trip out and back. Most tests start from one shared fixture text, some after
 * editing a parsed copy, then wrap it in a frame and inspect the decoded object. An item's class
 * follows from its category and a quest's class from a number. Unknown categories, unreadable
 * entries and unknown quest types are skipped while the rest is kept, whereas a missing item map
 * fails the whole response.
 */
using Newtonsoft.Json.Linq;
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests.Messages
{
    public class UserInfoResponseTests
    {
        /// <summary>
        /// Makes a frame with flag 0, meaning not zipped, and decodes it without a cipher, so a
        /// failure here points at the JSON reading rather than at compression or encryption.
        /// </summary>
        private static SHitWrapper Decode(string json)
        {
            return Frames.Decode(Frames.Make(EHit.UserInfoResponse, 0, Frames.Ascii(json)), false, null);
        }

        /// <summary>
        /// Parses the fixture text again on each call, so a change to the tree stays within that
        /// call.
        /// </summary>
        private static string Edit(Action<JObject> change)
        {
            JObject json = JObject.Parse(UserInfoFixture.Json);
            change(json);
            return json.ToString(Newtonsoft.Json.Formatting.None);
        }

        [Fact]
        public void Fixture_DecodesItemsByCategoryKind()
        {
            SHitWrapper result = Decode(UserInfoFixture.Json);

            Assert.Equal(EErrorState.Ok, result.error);
            CUserInfoResponse info = Assert.IsType<CUserInfoResponse>(result.hit);
            // The outer key is the category and the inner key the item's id, so 12 appears both as
            // key and as Id. IsType accepts only the exact class, so a base class or a sibling
            // would fail.
            CItemNonDisposable gun = Assert.IsType<CItemNonDisposable>(info.AllItems[EItemCategory.Gun][12]);
            Assert.Equal((EItemCategory.Gun, 12, 4, 230, 1798401000L, 0.7f), (gun.Category, gun.Id, gun.Level, gun.Parts, gun.FirstRepair, gun.Durability));
            Assert.IsType<CItemNonDisposable>(info.AllItems[EItemCategory.Gun][4]);
            Assert.IsType<CItemNonDisposable>(info.AllItems[EItemCategory.Pistol][16]);
            Assert.Equal(0.9f, Assert.IsType<CItemNonDisposable>(info.AllItems[EItemCategory.Helmet][1]).Durability);
            // A known category without items keeps its key and gets an empty map; the indexer
            // would throw if the category had been dropped.
            Assert.Empty(info.AllItems[EItemCategory.Vest]);
            Assert.Equal(5, Assert.IsType<CItemDisposable>(info.AllItems[EItemCategory.Disposable][2]).Amount);
            Assert.Equal(20, Assert.IsType<CItemEmote>(info.AllItems[EItemCategory.Emote][7]).Amount);
        }

        [Fact]
        public void Fixture_DecodesQuestsCrateShopAndAccount()
        {
            CUserInfoResponse info = Assert.IsType<CUserInfoResponse>(Decode(UserInfoFixture.Json).hit);

            Assert.Equal((1500, 42, 310, 1200, 17, ETutorialState.Complete, "Kreuz"),
                (info.SilverCoins, info.GoldBars, info.Medals, info.Mmr, info.LastSeasonRank, info.TutorialProgress, info.Name));
            Assert.Equal(1798400000L, info.ActualServerTime);

            // The quests keep their order from the JSON, and each entry becomes the class that
            // belongs to its type number.
            CQuestData.CQuestKillsInMp kills = Assert.IsType<CQuestData.CQuestKillsInMp>(info.Quests[0]);
            Assert.Equal((20, 7, ECrateId.QuestCrate, false), (kills.TargetAmount, kills.CurrentAmount, kills.RewardCrate, kills.IsComplete));
            CQuestData.CQuestFirstInTeamMp first = Assert.IsType<CQuestData.CQuestFirstInTeamMp>(info.Quests[1]);
            Assert.True(first.IsComplete);

            SActualCrateContent crate = info.ActualCrateContent;
            Assert.Equal((ECrateId.QuestCrate, 3), (crate.CrateType, crate.GoldBars));
            // Non-disposables are looked up by category and then by id, while disposables need the
            // id alone because they share one category.
            Assert.Equal(120, crate.NonDisposables[EItemCategory.Gun][3]);
            Assert.Equal(3, crate.Disposables[1]);
            CItemNonDisposable extra = Assert.IsType<CItemNonDisposable>(crate.GetExtraItem());
            Assert.Equal((EItemCategory.Gun, 9, 150), (extra.Category, extra.Id, extra.Parts));

            CShopSpecialSales sales = info.ShopSpecialSales;
            Assert.True(sales.BoughtDailyWeapons);
            Assert.Equal((EShopSpecialSaleValuePackOffer.ValuePack2, 1), (sales.ActualValuePackOffer.GetOffer(), sales.ActualValuePackOffer.RemainingOffers));
            Assert.Equal(100, sales.ActualEmotesPackOffer.Reward[0].Count);
            Assert.Equal(EShopSpecialSaleItemPackOffer.ItemPackPpshSW10, sales.SpecialItemOffer.SpecialItemOffer);
            Assert.Equal(new[] { EShopSpecialSaleOneOffOffer.NoAds, EShopSpecialSaleOneOffOffer.DisposablesCapacity }, sales.ActualOneOffOffers);
            // This must run before the purchase below, which raises the count. The pair shows that
            // the decoded object still works as a live counter: it is under the limit of 3 and
            // accepts one more.
            Assert.False(sales.HaveOneOffOfferBought(EShopSpecialSaleOneOffOffer.DisposablesCapacity, 3));
            Assert.True(sales.AddBoughtOffer(EShopSpecialSaleOneOffOffer.DisposablesCapacity, 3));

            CDailyDealsOffer deal = info.DailyDeals["deal-1"];
            Assert.Equal((EDailyDealsOfferType.Disposable, ECurrencyType.SilverCoins, new SItemId(EItemCategory.Disposable, 2)),
                (deal.OfferType, deal.PriceCurrrency, deal.GainedItem));
            Assert.True(info.Missions[EMissionId.Mission1_1].IsObjectiveCompleted);
            Assert.Equal(new[] { EMissionId.Mission1_1 }, info.MissionsWithClaimedReward);
            Assert.Equal(20440, info.DailyMissionInfo.ActualDailyMissionDay);
        }

        /// <summary>
        /// The numeric case matters because .NET enum parsing accepts any number that fits as text:
        /// "99" parses without matching a defined value, so a successful parse alone would not
        /// filter it out.
        /// </summary>
        [Theory]
        [InlineData("None")]
        [InlineData("Grenade")]
        [InlineData("99")]
        public void UnknownItemCategory_IsSkippedWithAWarningAndTheRestKept(string category)
        {
            using var log = new RecordingLogger();
            // The added category holds an entry, so skipping it loses data, and that is what calls
            // for the warning.
            string json = Edit(j => ((JObject)j["AllItems"]).Add(category, JObject.Parse("{\"5\":{\"category\":0,\"Id\":5}}")));

            SHitWrapper result = Decode(json);

            Assert.Equal(EErrorState.Ok, result.error);
            CUserInfoResponse info = (CUserInfoResponse)result.hit;
            // Six is the number of categories in the fixture itself: Gun, Pistol, Helmet, Vest,
            // Disposable and Emote. The added key was therefore left out and not stored under some
            // other value.
            Assert.Equal(6, info.AllItems.Count);
            Assert.IsType<CItemNonDisposable>(info.AllItems[EItemCategory.Gun][12]);
            Assert.Contains(log.Lines, l => l.StartsWith("W ") && l.Contains(category));
        }

        [Fact]
        public void EmptyUnknownCategory_IsDroppedWithoutAWarning()
        {
            using var log = new RecordingLogger();

            // The same kind of unknown key, but with nothing inside: no item is lost by dropping
            // it, so the log must stay free of warnings.
            SHitWrapper result = Decode(Edit(j => ((JObject)j["AllItems"]).Add("None", new JObject())));

            Assert.Equal(EErrorState.Ok, result.error);
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("W "));
        }

        [Fact]
        public void UnreadableItemEntry_IsSkippedAndTheCategoryKept()
        {
            using var log = new RecordingLogger();
            // The inner maps are keyed by integer, and "x1" cannot be read as one. Only this entry
            // is lost, and the warning has to name its key.
            string json = Edit(j => ((JObject)j["AllItems"]["Gun"]).Add("x1", JObject.Parse("{\"Id\":1}")));

            CUserInfoResponse info = (CUserInfoResponse)Decode(json).hit;

            // Guns 12 and 4 from the fixture remain.
            Assert.Equal(2, info.AllItems[EItemCategory.Gun].Count);
            Assert.Contains(log.Lines, l => l.StartsWith("W ") && l.Contains("x1"));
        }

        [Fact]
        public void UnknownQuestType_IsSkippedWithAWarningAndTheRestKept()
        {
            using var log = new RecordingLogger();
            // Inserted ahead of the good quests so that skipping it would leave a gap at index 0.
            // The two fixture quests must move up, with no null entry between or before them.
            string json = Edit(j => ((JArray)j["Quests"]).Insert(0, JObject.Parse("{\"IntType\":42,\"Reward\":11}")));

            SHitWrapper result = Decode(json);

            Assert.Equal(EErrorState.Ok, result.error);
            CUserInfoResponse info = (CUserInfoResponse)result.hit;
            Assert.Equal(new[] { EQuestType.KillsInMp, EQuestType.FirstInTeamMp }, info.Quests.Select(q => q.Type));
            Assert.Contains(log.Lines, l => l.StartsWith("W ") && l.Contains("42"));
        }

        /// <summary>
        /// A null argument means that the key is absent, while the text "null" means a key holding
        /// a JSON null. Both must give a null array, and only "[]" gives an array of length 0. The
        /// expected count is nullable so that one comparison serves all three cases.
        /// </summary>
        [Theory]
        [InlineData(null, null)]
        [InlineData("[]", 0)]
        [InlineData("null", null)]
        public void Quests_AbsentGivesNullAndEmptyGivesEmpty(string quests, int? count)
        {
            string json = Edit(j =>
            {
                // The old property has to go first, because adding a second one with the same name
                // to a JObject throws.
                j.Remove("Quests");
                if (quests != null)
                {
                    j.Add("Quests", JToken.Parse(quests));
                }
            });

            CUserInfoResponse info = (CUserInfoResponse)Decode(json).hit;

            Assert.Equal(count, info.Quests?.Length);
        }

        [Fact]
        public void MissingAllItems_FailsTheResponse()
        {
            using var log = new RecordingLogger();

            // The item map is required: its absence is not skipped like a bad entry but turns the
            // whole result into an error, reported through the wrapper and not thrown to the
            // caller.
            SHitWrapper result = Decode(Edit(j => j.Remove("AllItems")));

            Assert.Equal(EErrorState.InternalHitError, result.error);
        }

        [Fact]
        public void ServerBuiltResponse_RoundTripsThroughAFrame()
        {
            Dictionary<EItemCategory, Dictionary<int, CItemBase>> items = new Dictionary<EItemCategory, Dictionary<int, CItemBase>>
            {
                { EItemCategory.Gun, new Dictionary<int, CItemBase> { { 12, new CItemNonDisposable(EItemCategory.Gun, 12, -1, -1, 0.5f, 40, 3) } } },
                { EItemCategory.Emote, new Dictionary<int, CItemBase> { { 2, new CItemEmote(2, 9) } } },
            };
            CQuestData.CQuestBase[] quests = { new CQuestData.CQuestUseEmotes((int)ECrateId.EmotesCrate, 5) };
            // The arguments are positional, and only the items and the quests are compared
            // afterwards. Several others are null, so the round trip also shows that a response
            // with absent parts can be written and read.
            CUserInfoResponse sent = CUserInfoResponse.Get(10, 20, 30, 40, ETutorialState.BeforeMenu, 0, default, default,
                new Dictionary<EMissionId, CMissionData>(), items, "n", 0, new Dictionary<string, CDailyDealsOffer>(), null, 0,
                new CShopSpecialSales(), quests, null, -1, null, 0, 0, null, 1, false, null, 0, false);

            // No cipher is used for building, so the decoding call below must also be told that
            // there is none.
            Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildFrame(sent, false, false, null, out byte[] frame));
            SHitWrapper result = Frames.Decode(frame, false, null);

            CUserInfoResponse info = Assert.IsType<CUserInfoResponse>(result.hit);
            Assert.Equal(EErrorState.Ok, result.error);
            Assert.Equal(3, Assert.IsType<CItemNonDisposable>(info.AllItems[EItemCategory.Gun][12]).Level);
            Assert.Equal(9, Assert.IsType<CItemEmote>(info.AllItems[EItemCategory.Emote][2]).Amount);
            Assert.IsType<CQuestData.CQuestUseEmotes>(Assert.Single(info.Quests));
            Assert.True(info.ActualServerTime > 0);
        }

        [Fact]
        public void ResetDropsTheMapsAndTheCrateMaps()
        {
            CUserInfoResponse info = (CUserInfoResponse)Decode(UserInfoFixture.Json).hit;

            info.Reset();

            // The season rank goes back to -1 and not to 0, so 0 must not be taken as the reset
            // value.
            Assert.Equal((EErrorState.None, -1), (info.Error, info.LastSeasonRank));
            Assert.Null(info.AllItems);
            Assert.Null(info.Missions);
            Assert.Null(info.DailyDeals);
            // Only the crate's maps are dropped while its type survives, so after a reset a set
            // CrateType does not mean that the crate has contents.
            Assert.Null(info.ActualCrateContent.NonDisposables);
            Assert.Equal(ECrateId.QuestCrate, info.ActualCrateContent.CrateType);
        }
    }
}
