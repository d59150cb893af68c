/*
 * Defines the quest records and turns JSON into the right concrete kind. The public readers end in
 * Read, which learns the kind from IntType, has Create build an empty object of it and fills that
 * object from the same JSON. They differ in how they treat bad input: GetDeserialized throws,
 * TryGetDeserialized checks IsKnownType first and skips the quest, and GetDeserializedMember also
 * tells an absent member from a null one. The quests array holds shared, mutable templates, so
 * progress added to one alters the template itself; Clone gives a separate object.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RuVirade.Others;

namespace ServerData
{
    /// <summary>Quest records: the base, its two families, the thirteen kinds, their templates and reading a quest from JSON.</summary>
    public partial class CQuestData
    {
        public const int NUM_OF_NEW_QUESTS_PER_DAY = 1;
        public const int NUM_MAX_QUESTS = 5;

        /// <summary>One template of every kind, with its default reward and target.</summary>
        public readonly CQuestBase[] quests =
        {
            new CQuestUpgradeItem((int)ECrateId.QuestCrate, 3),
            new CQuestKillsInSp((int)ECrateId.QuestCrate, 100),
            new CQuestKillsInMp((int)ECrateId.QuestCrate, 20),
            new CQuestWinGamesMp((int)ECrateId.DisposableBig, 3),
            new CQuestKillZombies((int)ECrateId.QuestCrate, 200),
            new CQuestFirstInTeamMp((int)ECrateId.EmotesCrate),
            new CQuestGainStarsSp((int)ECrateId.QuestCrate, 5),
            new CQuestCompleteMissionSp((int)ECrateId.QuestCrate, 2),
            new CQuestOpenChests((int)ECrateId.QuestCrate, 3),
            new CQuestBuyDailyDeals((int)ECrateId.QuestCrate, 5),
            new CQuestGainMedals((int)ECrateId.EmotesCrate, 25),
            new CQuestAchieveDoubleKills((int)ECrateId.QuestCrate, 3),
            new CQuestUseEmotes((int)ECrateId.EmotesCrate, 5),
        };

        /// <summary>The two quests of a new player; a new array on every read.</summary>
        public CQuestBase[] startupQuestForNewPlayer => new CQuestBase[]
        {
            new CQuestKillZombies((int)ECrateId.QuestCrate, 200),
            new CQuestFirstInTeamMp((int)ECrateId.EmotesCrate),
        };

        /// <summary>
        /// One serializer shared by all reads. Create, unlike CreateDefault, does not pick up the
        /// global JsonConvert settings, so changes to those do not affect how quests are read.
        /// </summary>
        private static readonly JsonSerializer READER = JsonSerializer.Create();

        /// <summary>A quest read from JSON as the kind its "IntType" names; an unknown kind is an argument-out-of-range error.</summary>
        public static CQuestBase GetDeserialized(string pJson)
        {
            // Parse throws when the text is malformed or its root is not an object.
            return Read(JObject.Parse(pJson));
        }

        /// <summary>Like <see cref="GetDeserialized"/>, but a quest of an unknown kind is logged as a warning and gives null.</summary>
        public static CQuestBase TryGetDeserialized(JToken pQuest)
        {
            // A null reference and a JSON null both fail this test, so they are skipped like an
            // array or a plain value.
            if (pQuest is not JObject quest)
            {
                CDebug.LogWarning("CQuestData - quest is not an object, skipped");
                return null;
            }
            // A missing or null IntType becomes 0, which is None and therefore counts as unknown
            // below.
            int type = quest.Value<int?>("IntType") ?? 0;
            if (!IsKnownType(type))
            {
                CDebug.LogWarning("CQuestData - unknown quest type " + type + ", skipped");
                return null;
            }
            return Read(quest);
        }

        /// <summary>The quest under pMember of a message's JSON read as its kind; pKeep when the member is absent.</summary>
        public static CQuestBase GetDeserializedMember(string pJson, string pMember, CQuestBase pKeep)
        {
            // The indexer gives a null reference just when the member is absent; a member written
            // as null comes back as a token of type Null. This separates "unchanged", which
            // returns pKeep, from "no quest", which returns null.
            JToken quest = JObject.Parse(pJson)[pMember];
            if (quest == null)
                return pKeep;
            if (quest.Type == JTokenType.Null)
                return null;
            // Goes through the strict reader, so an unknown kind throws here instead of being
            // skipped.
            return GetDeserialized(quest.ToString(Formatting.None));
        }

        /// <summary>
        /// Reads in two passes, because the concrete class is not known until IntType has been
        /// read. For example, IntType 2, Reward 11, TargetAmount 100 and CurrentAmount 40 give a
        /// CQuestKillsInSp at 40 of 100 that pays a QuestCrate.
        /// </summary>
        private static CQuestBase Read(JObject pQuest)
        {
            // The first pass serves only to get the kind number; members of the derived classes
            // are ignored by the base type.
            CQuestBase plain = pQuest.ToObject<CQuestBase>(READER);
            CQuestBase quest = Create(plain.IntType);
            using (JsonReader reader = pQuest.CreateReader())
            {
                // Populate fills the existing object instead of creating one, which keeps the
                // concrete type chosen by Create.
                READER.Populate(reader, quest);
            }
            return quest;
        }

        /// <summary>
        /// Tests just the two ends, 1 and 13, so it relies on the numbers between them having no
        /// gaps and on Create having a case for each.
        /// </summary>
        public static bool IsKnownType(int pIntType) => pIntType >= (int)EQuestType.UpgradeItem && pIntType <= (int)EQuestType.UseEmotes;

        /// <summary>A new empty quest of the kind.</summary>
        public static CQuestBase Create(int pIntType)
        {
            switch ((EQuestType)pIntType)
            {
                case EQuestType.UpgradeItem: return new CQuestUpgradeItem();
                case EQuestType.KillsInSp: return new CQuestKillsInSp();
                case EQuestType.KillsInMp: return new CQuestKillsInMp();
                case EQuestType.WinGamesMp: return new CQuestWinGamesMp();
                case EQuestType.CompleteMissionSp: return new CQuestCompleteMissionSp();
                case EQuestType.KillsZombies: return new CQuestKillZombies();
                case EQuestType.FirstInTeamMp: return new CQuestFirstInTeamMp();
                case EQuestType.GainStarsSp: return new CQuestGainStarsSp();
                case EQuestType.OpenChests: return new CQuestOpenChests();
                case EQuestType.BuyDailyDeals: return new CQuestBuyDailyDeals();
                case EQuestType.GainMedals: return new CQuestGainMedals();
                case EQuestType.AchieveDoubleKills: return new CQuestAchieveDoubleKills();
                case EQuestType.UseEmotes: return new CQuestUseEmotes();
                // Number 0 ends up here, since None is not a quest.
                default: throw new ArgumentOutOfRangeException(nameof(pIntType), pIntType, "Unknown quest type");
            }
        }

        /// <summary>Base of every quest; two quests are equal when they are of the same kind.</summary>
        [DocumentData]
        public class CQuestBase
        {
            /// <summary>
            /// Backs IntType for a plain base object, such as the one made in the first pass of
            /// Read; the concrete kinds return their own constant.
            /// </summary>
            private int intType;

            [DocumentProperty]
            [JsonProperty("IntType")]
            public virtual int IntType
            {
                get => intType;
                set => intType = value;
            }

            /// <summary>The <see cref="ECrateId"/> of the crate that the quest pays.</summary>
            [DocumentProperty]
            [JsonProperty("Reward")]
            public int Reward { get; set; }

            /// <summary>
            /// A typed view of Reward, left out of the JSON so that the crate is written once, as a
            /// number.
            /// </summary>
            [JsonIgnore]
            public ECrateId RewardCrate => (ECrateId)Reward;

            /// <summary>
            /// Stays false on a plain base quest, as nothing here sets it; both families override
            /// it with a computed value.
            /// </summary>
            [JsonIgnore]
            public virtual bool IsComplete { get; protected set; }

            [JsonIgnore]
            public EQuestType Type => (EQuestType)IntType;

            public CQuestBase()
            {
            }

            public CQuestBase(int pCrateReward)
            {
                Reward = pCrateReward;
            }

            /// <summary>A shallow copy of the same kind.</summary>
            public virtual CQuestBase Clone() => (CQuestBase)MemberwiseClone();

            /// <summary>
            /// Reward and progress are ignored, so a list search with a fresh quest finds the
            /// stored one of that kind whatever its count.
            /// </summary>
            public override bool Equals(object pObj) => pObj is CQuestBase quest && quest.IntType == IntType;

            public override int GetHashCode() => IntType;

            public static bool operator ==(CQuestBase pLeft, CQuestBase pRight)
            {
                // ReferenceEquals is needed for the null tests, since == on two quests would call
                // this operator again without end.
                if (ReferenceEquals(pLeft, null))
                    return ReferenceEquals(pRight, null);
                if (ReferenceEquals(pRight, null))
                    return false;
                return pLeft.IntType == pRight.IntType;
            }

            public static bool operator !=(CQuestBase pLeft, CQuestBase pRight) => !(pLeft == pRight);
        }

        /// <summary>A quest that counts towards a target.</summary>
        [DocumentData]
        public abstract class CQuestNumericBased : CQuestBase
        {
            [DocumentProperty]
            public int TargetAmount { get; set; }

            [DocumentProperty]
            public int CurrentAmount { get; set; }

            /// <summary>
            /// The count may pass the target: 120 of 100 is still complete. A target of 0 is
            /// complete from the start.
            /// </summary>
            [JsonIgnore]
            public override bool IsComplete => CurrentAmount >= TargetAmount;

            protected CQuestNumericBased()
            {
            }

            protected CQuestNumericBased(int pReward, int pTargetAmount) : base(pReward)
            {
                TargetAmount = pTargetAmount;
            }

            /// <summary>Adds to the count, without a cap.</summary>
            public void AddCurrentAmount(int pAmount)
            {
                CurrentAmount += pAmount;
            }

            /// <summary>
            /// Overwrites the values in place and returns the same object for chaining; no JSON is
            /// involved and the kind stays as it was.
            /// </summary>
            public CQuestNumericBased Deserialize(int pRewards, int pTargetAmount, int pCurrentAmount)
            {
                Reward = pRewards;
                TargetAmount = pTargetAmount;
                CurrentAmount = pCurrentAmount;
                return this;
            }
        }

        /// <summary>A quest done in one go.</summary>
        [DocumentData]
        public abstract class CQuestIsDoneBased : CQuestBase
        {
            [DocumentProperty]
            public bool IsDone { get; set; }

            [JsonIgnore]
            public override bool IsComplete => IsDone;

            protected CQuestIsDoneBased()
            {
            }

            protected CQuestIsDoneBased(int pReward) : base(pReward)
            {
            }

            /// <summary>
            /// Passing false reopens a finished quest, because IsComplete reads the flag directly.
            /// </summary>
            public void SetDone(bool pState)
            {
                IsDone = pState;
            }

            public CQuestIsDoneBased Deserialize(int pRewards, bool pState)
            {
                Reward = pRewards;
                IsDone = pState;
                return this;
            }
        }
    }
}
