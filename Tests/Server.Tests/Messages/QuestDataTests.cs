/*
 * Pins down how quests compare, progress, copy and travel as JSON. The quest classes fall into
 * families: some count towards a target amount, others hold a done flag, and the number in IntType
 * tells the kinds apart. That number is what GetDeserialized uses to pick the class, and the quest
 * responses depend on it when they are decoded, which the last tests follow through a known, an
 * absent and an unknown quest.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Server.Tests.Messages
{
    public class QuestDataTests
    {
        [Fact]
        public void Equality_IsByTypeOnly()
        {
            CQuestData.CQuestKillsInMp a = new CQuestData.CQuestKillsInMp((int)ECrateId.QuestCrate, 20);
            CQuestData.CQuestKillsInMp b = new CQuestData.CQuestKillsInMp((int)ECrateId.EmotesCrate, 5);
            b.AddCurrentAmount(4);
            CQuestData.CQuestWinGamesMp other = new CQuestData.CQuestWinGamesMp((int)ECrateId.QuestCrate, 20);

            // The two differ in reward, target and progress and are still equal, because only the
            // type counts. Equality therefore cannot tell whether a quest has moved on, and a hash
            // set would keep just one quest of each type.
            Assert.True(a == b);
            Assert.True(a.Equals(b));
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
            Assert.True(a != other);
            Assert.False(a.Equals(other));
            Assert.False(a.Equals("KillsInMp"));
            Assert.False(a.Equals(null));
        }

        [Fact]
        public void EqualityWithAnAbsentQuest()
        {
            CQuestData.CQuestBase present = new CQuestData.CQuestUseEmotes();
            CQuestData.CQuestBase absent = null;

            // The operators have to take null on either side without throwing, since callers use
            // them for plain null checks.
            Assert.False(present == null);
            Assert.False(null == present);
            Assert.True(present != null);
            Assert.True(absent == null);
        }

        [Fact]
        public void Completion_FollowsTheFamily()
        {
            CQuestData.CQuestOpenChests chests = new CQuestData.CQuestOpenChests((int)ECrateId.QuestCrate, 3);
            chests.AddCurrentAmount(4);
            Assert.True(chests.IsComplete);
            // Completion follows the current amount and is not remembered. The 4 above is kept
            // although the target is 3, so taking 2 away leaves 2 and the quest is open again; an
            // amount capped at the target would have given 1.
            chests.AddCurrentAmount(-2);
            Assert.Equal(2, chests.CurrentAmount);
            Assert.False(chests.IsComplete);

            // This family has no amount, so only SetDone completes it.
            CQuestData.CQuestFirstInTeamMp first = new CQuestData.CQuestFirstInTeamMp((int)ECrateId.EmotesCrate);
            Assert.False(first.IsComplete);
            first.SetDone(true);
            Assert.True(first.IsComplete);
        }

        [Fact]
        public void Templates_HaveTheirKindsRewardsAndTargets()
        {
            CQuestData data = CServerData.questData;

            Assert.Equal(13, data.quests.Length);
            // Each number from 1 to 13 must occur exactly once. Both sides are sorted, so this
            // line says nothing about positions; the indexes 3, 4 and 7 are held by the checks
            // around it.
            Assert.Equal(Enumerable.Range(1, 13).Select(i => (EQuestType)i).OrderBy(t => t), data.quests.Select(q => q.Type).OrderBy(t => t));
            Assert.Equal((EQuestType.KillsZombies, 200), (data.quests[4].Type, ((CQuestData.CQuestNumericBased)data.quests[4]).TargetAmount));
            Assert.Equal(ECrateId.DisposableBig, data.quests[3].RewardCrate);
            Assert.Equal(EQuestType.CompleteMissionSp, data.quests[7].Type);
            // Two reads give two different objects, so progress added to one new player's startup
            // quest does not reach another's.
            Assert.NotSame(data.startupQuestForNewPlayer[0], data.startupQuestForNewPlayer[0]);
            Assert.Equal(new[] { EQuestType.KillsZombies, EQuestType.FirstInTeamMp }, data.startupQuestForNewPlayer.Select(q => q.Type));
        }

        [Fact]
        public void Serialised_QuestsCarryOnlyTheirStoredMembers()
        {
            JObject numeric = JObject.Parse(JsonConvert.SerializeObject(new CQuestData.CQuestGainMedals((int)ECrateId.EmotesCrate, 25)));
            JObject done = JObject.Parse(JsonConvert.SerializeObject(new CQuestData.CQuestFirstInTeamMp((int)ECrateId.EmotesCrate)));

            // Only what is needed to rebuild the quest is written; IsComplete, Type and
            // RewardCrate stay out of the JSON. Sorting the names keeps the test independent of
            // the order of the members.
            Assert.Equal(new[] { "CurrentAmount", "IntType", "Reward", "TargetAmount" }, numeric.Properties().Select(p => p.Name).OrderBy(n => n));
            Assert.Equal(11, (int)numeric["IntType"]);
            Assert.Equal(new[] { "IntType", "IsDone", "Reward" }, done.Properties().Select(p => p.Name).OrderBy(n => n));
        }

        [Theory]
        [InlineData(1, typeof(CQuestData.CQuestUpgradeItem))]
        [InlineData(5, typeof(CQuestData.CQuestCompleteMissionSp))]
        [InlineData(6, typeof(CQuestData.CQuestKillZombies))]
        [InlineData(7, typeof(CQuestData.CQuestFirstInTeamMp))]
        [InlineData(13, typeof(CQuestData.CQuestUseEmotes))]
        public void GetDeserialized_PicksTheKindByIntType(int type, Type kind)
        {
            // The body carries the members of both families, so it fits each kind and IntType
            // alone decides the class.
            CQuestData.CQuestBase quest = CQuestData.GetDeserialized("{\"IntType\":" + type + ",\"Reward\":14,\"TargetAmount\":9,\"CurrentAmount\":2,\"IsDone\":true}");

            Assert.IsType(kind, quest);
            Assert.Equal((type, 14), (quest.IntType, quest.Reward));
        }

        /// <summary>
        /// The two values lie just outside the known range of 1 to 13, one at each end.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(14)]
        public void GetDeserialized_RefusesAnUnknownKind(int type)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => CQuestData.GetDeserialized("{\"IntType\":" + type + ",\"Reward\":11}"));
        }

        [Fact]
        public void Clone_IsAShallowCopyOfTheSameKind()
        {
            CQuestData.CQuestKillsInSp quest = new CQuestData.CQuestKillsInSp((int)ECrateId.QuestCrate, 100);

            CQuestData.CQuestBase copy = quest.Clone();
            // Progress is added to the source only after cloning, so a copy that was the same
            // object would show 5 instead of 0.
            quest.AddCurrentAmount(5);

            CQuestData.CQuestKillsInSp typed = Assert.IsType<CQuestData.CQuestKillsInSp>(copy);
            Assert.Equal((100, 0), (typed.TargetAmount, typed.CurrentAmount));
        }

        [Theory]
        [InlineData(EHit.GetNewQuestResponse)]
        [InlineData(EHit.RefreshQuestResponse)]
        public void QuestResponses_ReadTheQuestByKind(EHit kind)
        {
            // The number 12 must lead to the double kills quest in both response classes, and the
            // amount of 1 shows that the chosen object was filled as well as created.
            string json = "{\"Error\":1,\"Quest\":{\"IntType\":12,\"Reward\":11,\"TargetAmount\":3,\"CurrentAmount\":1}}";

            SHitWrapper result = Frames.Decode(Frames.Make(kind, 0, Frames.Ascii(json)), false, null);

            Assert.Equal(EErrorState.Ok, result.error);
            CQuestData.CQuestBase quest = kind == EHit.GetNewQuestResponse ? ((CGetNewQuestResponse)result.hit).Quest : ((CRefreshQuestResponse)result.hit).Quest;
            Assert.Equal(1, Assert.IsType<CQuestData.CQuestAchieveDoubleKills>(quest).CurrentAmount);
        }

        [Fact]
        public void QuestResponseWithoutQuest_KeepsThePlainFill()
        {
            CQuestData.CQuestBase kept = new CQuestData.CQuestGainStarsSp();
            CGetNewQuestResponse response = new CGetNewQuestResponse { Quest = kept };

            // JSON without a quest leaves the property alone instead of setting it to null, so a
            // response object that is used again keeps the quest it had.
            response.OnDeserialize("{\"Error\":1}");

            Assert.Same(kept, response.Quest);
        }

        [Fact]
        public void QuestResponseWithAnUnknownKind_Fails()
        {
            using var log = new RecordingLogger();
            string json = "{\"Error\":1,\"Quest\":{\"IntType\":0,\"Reward\":11}}";

            SHitWrapper result = Frames.Decode(Frames.Make(EHit.GetNewQuestResponse, 0, Frames.Ascii(json)), false, null);

            // The unknown number, which GetDeserialized answers with an exception, reaches the
            // caller of the decoder as an error state.
            Assert.Equal(EErrorState.InternalHitError, result.error);
        }
    }
}
