/*
 * Holds one constant JSON text that tests can parse as a user's full state. Its parts refer to
 * each other: under AllItems each item's key repeats its Id and each group has a category number
 * of its own, and the daily deal's itemCategory 3 and idemId 2 name the same item as entry "2"
 * under Disposable. Keep such pairs in step when editing, or the payload stops being consistent
 * with itself.
 */
namespace Ostrel.Server.Tests.Support
{
    /// <summary>A user-info payload as the game server writes it, with every kind of item, two quest families, a waiting crate and shop state.</summary>
    public static class UserInfoFixture
    {
        /// <summary>
        /// Key spellings such as "Avalible", "priceCurrrency" and "idemId" are part of the data, so
        /// correcting them would change the names a reader has to match. Some variety is useful to
        /// keep: Vest and Emotes are empty objects, the Gun keys are out of numeric order (12
        /// before 4), and one quest carries amounts while the other has just IsDone. One gun has a
        /// FirstRepair of 1798401000, which is 1000 above ActualServerTime, while the unused repair
        /// slots hold -1.
        /// </summary>
        public const string Json = """
        {
          "Hit": 5, "Error": 1, "TimeToShutDown": -1,
          "SilverCoins": 1500, "GoldBars": 42, "Medals": 310, "Mmr": 1200,
          "FreeNameChangeUsed": true, "FreeCompensationAfterRebalanceAvalible": false,
          "ActualSeasonId": 3, "LastSeasonRank": 17, "TutorialProgress": 3,
          "ActualServerTime": 1798400000, "TimeToNextInstallPromo": 1798500000, "LastFreeSupplyTime": 1798390000, "SeasonEndTime": 1799000000,
          "Name": "Kreuz", "ServerInfo": "local",
          "CoinsBonusModificator": 0, "AvalibleNewsCount": 2, "PurchasesDoneCount": 1,
          "Challenges": [ { "id": 1, "currentTier": 2, "isRewardClaimed": false } ],
          "MultiplayerRewards": [ { "divisonId": 2, "claimed": true } ],
          "DailyMissionStats": [ { "MissionId": 1, "maxScore": 900 } ],
          "DailyMissionInfo": { "DailyMission": 1, "SevenDayBonusState": 4, "TaskCompleted": 1, "DayBonusCompleted": false, "ActualDailyMissionDay": 20440 },
          "ActualCrateContent": {
            "CrateType": 11, "SilverCoins": 0, "GoldBars": 3,
            "ExtraDisposable": { "id": 0, "count": 0 },
            "ExtraNonDisposables": { "item": { "id": 9, "count": 150 }, "category": 2 },
            "ExtraEmotes": { "id": 0, "count": 0 },
            "Disposables": { "1": 3 },
            "NonDisposables": { "Gun": { "3": 120, "8": 80 } },
            "Emotes": {}
          },
          "AllItems": {
            "Pistol": { "16": { "category": 1, "Id": 16, "Level": 1, "Parts": 0, "FirstRepair": -1, "SecondRepair": -1, "Durability": 1.0 } },
            "Gun": {
              "12": { "category": 2, "Id": 12, "Level": 4, "Parts": 230, "FirstRepair": 1798401000, "SecondRepair": -1, "Durability": 0.7 },
              "4": { "category": 2, "Id": 4, "Level": 2, "Parts": 10, "FirstRepair": -1, "SecondRepair": -1, "Durability": 1.0 }
            },
            "Disposable": { "2": { "category": 3, "Id": 2, "Amount": 5 } },
            "Helmet": { "1": { "category": 4, "Id": 1, "Level": 1, "Parts": 0, "FirstRepair": -1, "SecondRepair": -1, "Durability": 0.9 } },
            "Vest": {},
            "Emote": { "7": { "category": 6, "Id": 7, "Amount": 20 } }
          },
          "Missions": { "Mission1_1": { "IsObjectiveCompleted": true, "IsBonusObjective1Completed": true, "IsBonusObjective2Completed": false } },
          "DailyDeals": {
            "deal-1": { "Amount": 3, "Price": 300, "ItemOrder": 0, "Bought": false, "offerType": 3, "priceCurrrency": 1, "itemCategory": 3, "idemId": 2 }
          },
          "ShopSpecialSales": {
            "BoughtDailyWeapons": true,
            "ActualValuePackOffer": { "Offer": 2, "RemainingOffers": 1 },
            "ActualEmotesPackOffer": { "IsBought": false, "Reward": [ { "EmoteId": 7, "Count": 100 } ] },
            "SpecialItemOffer": { "SpecialItemOffer": 3, "IsBought": false },
            "BoughtOneOffOffers": [ { "OfferId": 3, "BoughtOffersCount": 2 } ],
            "ActualOneOffOffers": [ 1, 3 ]
          },
          "MissionsWithClaimedReward": [ 101 ],
          "Quests": [
            { "IntType": 3, "Reward": 11, "TargetAmount": 20, "CurrentAmount": 7 },
            { "IntType": 7, "Reward": 14, "IsDone": true }
          ]
        }
        """;
    }
}
