/*
 * Gathers a player's account state into one response and rebuilds it on the receiving side. The
 * long Get overload builds a complete, Ok-marked answer without CHitsFactory, while the
 * parameterless Get takes an instance from it. When reading, CItemsByCategoryConverter gives the
 * items their classes during the fill; OnDeserialize must run after that, since it checks the
 * filled AllItems and then replaces Quests from the raw JSON.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>The whole account state: currencies, items, missions, crate, shop and quests.</summary>
    public class CUserInfoResponse : CHitResponseBase
    {
        public int SilverCoins;
        public int GoldBars;
        public int Medals;
        public int Mmr;
        public bool FreeNameChangeUsed;
        public bool FreeCompensationAfterRebalanceAvalible;
        public int ActualSeasonId;
        /// <summary>
        /// Starts at -1, the value Reset also restores, so an unset rank is not taken for 0.
        /// </summary>
        public int LastSeasonRank = -1;
        public ETutorialState TutorialProgress;
        public long ActualServerTime;
        public long TimeToNextInstallPromo;
        public long LastFreeSupplyTime;
        public long SeasonEndTime;
        public string Name;
        public string ServerInfo;
        public int CoinsBonusModificator;
        public int AvalibleNewsCount;
        public int PurchasesDoneCount;
        public STransportChallengeInfo[] Challenges;
        public SMultiplayerRerard[] MultiplayerRewards;
        public SDailyMisssionStatsRecord[] DailyMissionStats;
        public SDailyMissionData DailyMissionInfo;
        /// <summary>A crate still to be opened; none when its type is None.</summary>
        public SActualCrateContent ActualCrateContent;
        /// <summary>
        /// The values are declared only as CItemBase, so the converter picks the record class from
        /// the category key.
        /// </summary>
        [JsonConverter(typeof(CItemsByCategoryConverter))]
        public Dictionary<EItemCategory, Dictionary<int, CItemBase>> AllItems;
        public Dictionary<EMissionId, CMissionData> Missions;
        /// <summary>Daily deals by offer id.</summary>
        public Dictionary<string, CDailyDealsOffer> DailyDeals;
        public CShopSpecialSales ShopSpecialSales;
        public EMissionId[] MissionsWithClaimedReward;
        public CQuestData.CQuestBase[] Quests;

        /// <summary>
        /// Gives an instance made this way empty collections that can be added to at once. That
        /// does not hold after Reset, which sets three of them to null.
        /// </summary>
        public CUserInfoResponse() : base(EHit.UserInfoResponse)
        {
            AllItems = new Dictionary<EItemCategory, Dictionary<int, CItemBase>>();
            Missions = new Dictionary<EMissionId, CMissionData>();
            DailyDeals = new Dictionary<string, CDailyDealsOffer>();
            ShopSpecialSales = new CShopSpecialSales();
        }

        /// <summary>Without the empty collections the full builder replaces at once.</summary>
        private CUserInfoResponse(bool pBare) : base(EHit.UserInfoResponse)
        {
        }

        public static new CUserInfoResponse Get()
        {
            return CHitsFactory<CUserInfoResponse>.Get();
        }

        /// <summary>
        /// Many neighbouring parameters share a type, such as the first four ints, so swapped
        /// arguments compile unnoticed; their order also differs from that of the fields.
        /// </summary>
        public static CUserInfoResponse Get(int pSilverCoins, int pGoldBars, int pMedals, int pMmr, ETutorialState pTutorialProgress,
            long pTimeToNextInstallPromo, SDailyMissionData pDailyMissionInfo, SActualCrateContent pActualCrateContent,
            Dictionary<EMissionId, CMissionData> pMissions, Dictionary<EItemCategory, Dictionary<int, CItemBase>> pAllItems, string pName,
            long pLastFreeSupplyTime, Dictionary<string, CDailyDealsOffer> pDailyDeals, string pServerInfo, int pCoinsBonusModificator,
            CShopSpecialSales pShopSpecialSales, CQuestData.CQuestBase[] pQuests, EMissionId[] pMissionsWithClaimedReward, int pLastSeasonRank,
            SMultiplayerRerard[] pMultiplayerRewards, int pAvalibleNewsCount, long pSeasonEndTime, SDailyMisssionStatsRecord[] pDailyMissionStats,
            int pActualSeasonId, bool pFreeNameChangeUsed, STransportChallengeInfo[] pChallenges, int pPurchasesDoneCount,
            bool pFreeCompensationAfterRebalanceAvalible)
        {
            // The bare constructor leaves AllItems, Missions, DailyDeals and ShopSpecialSales
            // null, so each of them has to be assigned below. Keep this in step when the public
            // constructor gains another member.
            CUserInfoResponse response = new CUserInfoResponse(true);
            response.SilverCoins = pSilverCoins;
            response.GoldBars = pGoldBars;
            response.Medals = pMedals;
            response.Mmr = pMmr;
            response.TutorialProgress = pTutorialProgress;
            response.TimeToNextInstallPromo = pTimeToNextInstallPromo;
            response.DailyMissionInfo = pDailyMissionInfo;
            response.ActualCrateContent = pActualCrateContent;
            // Dictionaries and arrays are kept by reference, so a change the caller makes before
            // the response is written out goes into the payload.
            response.Missions = pMissions;
            response.AllItems = pAllItems;
            response.Name = pName;
            response.LastFreeSupplyTime = pLastFreeSupplyTime;
            response.DailyDeals = pDailyDeals;
            response.ServerInfo = pServerInfo;
            response.CoinsBonusModificator = pCoinsBonusModificator;
            response.ShopSpecialSales = pShopSpecialSales;
            response.Quests = pQuests;
            response.MissionsWithClaimedReward = pMissionsWithClaimedReward;
            response.LastSeasonRank = pLastSeasonRank;
            response.MultiplayerRewards = pMultiplayerRewards;
            response.AvalibleNewsCount = pAvalibleNewsCount;
            response.SeasonEndTime = pSeasonEndTime;
            response.DailyMissionStats = pDailyMissionStats;
            response.ActualSeasonId = pActualSeasonId;
            response.FreeNameChangeUsed = pFreeNameChangeUsed;
            response.Challenges = pChallenges;
            response.PurchasesDoneCount = pPurchasesDoneCount;
            response.FreeCompensationAfterRebalanceAvalible = pFreeCompensationAfterRebalanceAvalible;
            response.Error = EErrorState.Ok;
            // Read from the server clock while building, not passed in, so the receiver can set
            // the other times against this moment.
            response.ActualServerTime = CServerData.UnixTimestamp();
            return response;
        }

        /// <summary>The items were read into their kinds by the fill; a payload without them is refused, and the quests are read by kind.</summary>
        public override void OnDeserialize(string pJson)
        {
            // The text is parsed again because the filled object cannot show whether the member
            // was there: an instance from the public constructor already holds an empty AllItems.
            JObject json = JObject.Parse(pJson);
            // The two tests catch different cases. A missing member makes the indexer return null;
            // an explicit JSON null comes back as a token, not as null, but the converter has then
            // set AllItems to null.
            if (json["AllItems"] == null || AllItems == null)
                throw new JsonSerializationException("CUserInfoResponse - no AllItems");
            // Overwrites whatever the fill put into Quests, as the declared base type does not
            // tell the kind.
            Quests = DoDeserializeQuests(json["Quests"]);
        }

        /// <summary>The quests of a "Quests" member by kind; absent gives null, a quest of an unknown kind is skipped with a warning.</summary>
        public static CQuestData.CQuestBase[] DoDeserializeQuests(JToken pQuests)
        {
            // A missing member arrives as null and an explicit JSON null as a token of type Null;
            // both end as null, while an empty array gives an empty result.
            if (pQuests == null || pQuests.Type == JTokenType.Null)
                return null;
            if (pQuests is not JArray array)
                throw new JsonSerializationException("CUserInfoResponse - Quests is not an array");
            // The element count is the upper bound, as skipped quests only make the list shorter.
            List<CQuestData.CQuestBase> quests = new List<CQuestData.CQuestBase>(array.Count);
            foreach (JToken element in array)
            {
                CQuestData.CQuestBase quest = CQuestData.TryGetDeserialized(element);
                // Positions can shift against the JSON: with three elements of which the second
                // gives null, the third ends at index 1 of a two-element array.
                if (quest != null)
                    quests.Add(quest);
            }
            return quests.ToArray();
        }

        public override void Reset()
        {
            base.Reset();
            // These become null, not the empty dictionaries of the public constructor, so a reset
            // instance needs them assigned or read again before use. A reset AllItems also fails
            // the check in OnDeserialize unless the payload fills it.
            AllItems = null;
            Missions = null;
            DailyDeals = null;
            LastSeasonRank = -1;
            ActualCrateContent.Reset();
        }
    }
}
