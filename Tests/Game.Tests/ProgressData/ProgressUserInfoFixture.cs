/*
 * Supplies one fixed user-info payload and the response object read from it. Read creates an empty
 * response, lets CHitJson populate it from the text and then calls OnDeserialize with the same
 * text, so tests see an object that has gone through both steps.
 */
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;

namespace Ostrel.Game.Tests.ProgressData;

/// <summary>A user-info payload as the game server writes it, read the way the client reads it.</summary>
public static class ProgressUserInfoFixture
{
    /// <summary>
    /// Key spellings such as divisonId, priceCurrrency and idemId belong to the payload and should
    /// stay as they are. The times are Unix seconds that fit together: the season ends 600000
    /// seconds after ActualServerTime, and the last free supply lies 10000 seconds before it. The
    /// second quest carries IsDone in place of amounts, so both quest forms are covered.
    /// </summary>
    public const string Json = """
    {
      "Hit": 5, "Error": 1, "TimeToShutDown": -1,
      "SilverCoins": 1500, "GoldBars": 42, "Medals": 310, "Mmr": 1200,
      "ActualSeasonId": 3, "LastSeasonRank": 17, "TutorialProgress": 3,
      "ActualServerTime": 1798400000, "LastFreeSupplyTime": 1798390000, "SeasonEndTime": 1799000000,
      "Name": "Kreuz", "CoinsBonusModificator": 0,
      "Challenges": [ { "id": 1, "currentTier": 0, "isRewardClaimed": false }, { "id": 2, "currentTier": 3, "isRewardClaimed": false } ],
      "MultiplayerRewards": [ { "divisonId": 2, "claimed": true }, { "divisonId": 3, "claimed": false } ],
      "DailyMissionStats": [ { "MissionId": 1, "maxScore": 900 } ],
      "DailyMissionInfo": { "DailyMission": 1, "SevenDayBonusState": 4, "TaskCompleted": 1, "DayBonusCompleted": false, "ActualDailyMissionDay": 20440 },
      "AllItems": { "Pistol": {}, "Gun": {}, "Disposable": {}, "Helmet": {}, "Vest": {}, "Emote": {} },
      "Missions": {
        "Mission1_1": { "IsObjectiveCompleted": true, "IsBonusObjective1Completed": true, "IsBonusObjective2Completed": false },
        "Mission1_2": { "IsObjectiveCompleted": true, "IsBonusObjective1Completed": false, "IsBonusObjective2Completed": false },
        "Mission1_3": { "IsObjectiveCompleted": false, "IsBonusObjective1Completed": false, "IsBonusObjective2Completed": false }
      },
      "DailyDeals": {
        "deal-1": { "Amount": 3, "Price": 300, "ItemOrder": 0, "Bought": false, "offerType": 3, "priceCurrrency": 1, "itemCategory": 3, "idemId": 2 }
      },
      "ShopSpecialSales": {
        "BoughtDailyWeapons": false,
        "ActualValuePackOffer": { "Offer": 2, "RemainingOffers": 0 },
        "ActualEmotesPackOffer": { "IsBought": false, "Reward": [ { "EmoteId": 7, "Count": 100 } ] },
        "SpecialItemOffer": { "SpecialItemOffer": 0, "IsBought": false },
        "BoughtOneOffOffers": [ { "OfferId": 3, "BoughtOffersCount": 2 }, { "OfferId": 2, "BoughtOffersCount": 1 } ],
        "ActualOneOffOffers": [ 1, 3 ]
      },
      "MissionsWithClaimedReward": [ 103 ],
      "Quests": [
        { "IntType": 1, "Reward": 11, "TargetAmount": 3, "CurrentAmount": 2 },
        { "IntType": 7, "Reward": 14, "IsDone": true }
      ]
    }
    """;

    /// <summary>
    /// Builds a new response on every call, so a test may change its copy without affecting another
    /// test.
    /// </summary>
    public static CUserInfoResponse Read()
    {
        var tResponse = new CUserInfoResponse();
        CHitJson.Populate(CHitJson.CreateReader(), Json, tResponse);
        // Runs after Populate, when the fields are already filled, and needs the raw text as well
        // as the object.
        tResponse.OnDeserialize(Json);
        return tResponse;
    }
}
