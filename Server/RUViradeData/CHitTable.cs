/*
 * Maps message kinds to the methods that build their classes, in one table for each direction. A
 * reader that knows only a kind's number gets an empty message from CreateRequest or
 * CreateResponse and can then fill it; an unknown kind gives null, not an exception, so callers
 * must test for it. CDebugOnlyHits also calls CreateRequest, just to look at the class behind a
 * kind. GetResponseKind links the two directions through the enum's numbers, not through the
 * tables. Both tables are filled when the type is initialised, and nothing here changes them
 * afterwards.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Every message kind with the builder of its class: the requests a server reads and the responses a client reads.</summary>
    public static class CHitTable
    {
        /// <summary>
        /// Each value is the class's static Get as a delegate, so no message is built until the
        /// delegate is called. The pairs are written out because class names do not always follow
        /// the kind: BuyGoldBarsRequest is built by CBuyGoldBarRequest and GetRankPlayersRequest by
        /// CCGetRankPlayersRequest. A new request needs its line here, or IsRequest denies it,
        /// CreateRequest returns null and GetResponseKind returns None. A kind listed twice makes
        /// the initialiser's Add throw, and the whole class then fails with a
        /// TypeInitializationException at its first use.
        /// </summary>
        public static readonly IReadOnlyDictionary<EHit, Func<CHitBase>> Requests = new Dictionary<EHit, Func<CHitBase>>
        {
            { EHit.ServiceConnectRequest, CConnectRequest.Get },
            { EHit.UserInfoRequest, CUserInfoRequest.Get },
            { EHit.MatchmakingStartRequest, CMatchmakingStartRequest.Get },
            { EHit.TdmMapCompletedRequest, CTdmMapCompletedRequest.Get },
            { EHit.MissionCompletedRequest, CMissionCompletedRequest.Get },
            { EHit.UpgradeItemRequest, CUpgradeItemRequest.Get },
            { EHit.PlayerDeleteRequest, CPlayerDeleteRequest.Get },
            { EHit.SetTutorialStateRequest, CSetTutorialStateRequest.Get },
            { EHit.ConfirmCrateRequest, CConfirmCrateRequest.Get },
            { EHit.BuyRepairRequest, CBuyRepairRequest.Get },
            { EHit.FreeRepairRequest, CFreeRepairRequest.Get },
            { EHit.ShopExchangeRequest, CShopExchangeRequest.Get },
            { EHit.MissionStartRequest, CMissionStartRequest.Get },
            { EHit.CompletedGameDoubleRewardRequest, CCompletedGameDoubleRewardRequest.Get },
            { EHit.ClaimPromoRewardRequest, CClaimPromoRewardRequest.Get },
            { EHit.DailyMissionCompletedRequest, CDailyMissionCompletedRequest.Get },
            { EHit.BuyGoldBarsRequest, CBuyGoldBarRequest.Get },
            { EHit.RepairItemsRequest, CRepairItemsRequest.Get },
            { EHit.GetFreeSupplyCrateRequest, CGetFreeSupplyCrateRequest.Get },
            { EHit.BuyCrateRequest, CBuyCrateRequest.Get },
            { EHit.GetRewardCrateByVideoRequest, CGetRewardCrateByVideoRequest.Get },
            { EHit.StartRewardVideoRequest, CStartRewardVideoRequest.Get },
            { EHit.ValidateLoadoutsRequest, CValidateLoadoutsRequest.Get },
            { EHit.GetRankPlayersRequest, CCGetRankPlayersRequest.Get },
            { EHit.BuyDailyDealsRequest, CBuyDailyDealsRequest.Get },
            { EHit.ValidateDbRequest, CHitRequestValidateDb.Get },
            { EHit.BuySpecialSaleOneOffRequest, CBuySpecialSaleOneOffRequest.Get },
            { EHit.BuySpecialSaleDailyWeaponRequest, CBuySpecialSaleDailyWeaponRequest.Get },
            { EHit.BuySpecialSaleValuePackRequest, CBuySpecialSaleValuePackRequest.Get },
            { EHit.ActivePlayersCountRequest, CActivePlayersCountRequest.Get },
            { EHit.SecondChanceRequest, CSecondChanceRequest.Get },
            { EHit.DoGooglePlayLoginRequest, CDoGooglePlayLoginRequest.Get },
            { EHit.GetNewQuestRequest, CGetNewQuestRequest.Get },
            { EHit.ClaimQuestRequest, CClaimQuestRequest.Get },
            { EHit.RefreshQuestRequest, CRefreshQuestRequest.Get },
            { EHit.BuySpecialSaleItemPackRequest, CBuySpecialSaleItemPackRequest.Get },
            { EHit.GooglePlayLoginInfoRequest, CGooglePlayLoginInfoRequest.Get },
            { EHit.ChangeNameRequest, CChangeNameRequest.Get },
            { EHit.PlayerRankRequest, CPlayerRankRequest.Get },
            { EHit.ClaimMissionRewardRequest, CClaimMissionRewardRequest.Get },
            { EHit.ClaimDivisionRewardRequest, CClaimDivisionRewardRequest.Get },
            { EHit.ClaimSeasonRewardRequest, CClaimSeasonRewardRequest.Get },
            { EHit.GetHallOfFameRecordsRequest, CGetHallOfFameRecordsRequest.Get },
            { EHit.ClaimRedeemCodeRequest, CClaimRedeemCodeRequest.Get },
            { EHit.BuySpecialSaleEmotesPackRequest, CBuySpecialSaleEmotesPackRequest.Get },
            { EHit.BuySpecialSaleSpecialOpsRequest, CBuySpecialSaleSpecialOpsRequest.Get },
            { EHit.GoldBarsAdsRequest, CGoldBarsAdsRequest.Get },
            { EHit.ChallengeTierStartedRequest, CChallengeTierStartedRequest.Get },
            { EHit.ChallengeTierCompletedRequest, CChallengeTierCompletedRequest.Get },
            { EHit.ChallengeClaimRequest, CChallengeClaimRequest.Get },
        };

        /// <summary>
        /// Every kind in Requests has its counterpart here, and BaseResponse and BanResponse come
        /// on top, as they may answer any request. A new request therefore needs two lines, one in
        /// each table, and a response number that fits GetResponseKind. CHitResponseBase and
        /// CHitResponseBan also have a Get with parameters; the delegate type takes none, so the
        /// empty Get is the one chosen. The special-ops response is listed although NotReadByClient
        /// names it, so a client's reader that leaves it out has to consult that list itself.
        /// </summary>
        public static readonly IReadOnlyDictionary<EHit, Func<CHitBase>> Responses = new Dictionary<EHit, Func<CHitBase>>
        {
            { EHit.ServiceConnectResponse, CConnectResponse.Get },
            { EHit.BaseResponse, CHitResponseBase.Get },
            { EHit.UserInfoResponse, CUserInfoResponse.Get },
            { EHit.MatchmakingStartResponse, CMatchmakingStartResponse.Get },
            { EHit.TdmMapCompletedResponse, CTdmMapCompletedResponse.Get },
            { EHit.MissionCompletedResponse, CMissionCompletedResponse.Get },
            { EHit.UpgradeItemResponse, CUpgradeItemResponse.Get },
            { EHit.SetTutorialStateResponse, CSetTutorialStateResponse.Get },
            { EHit.PlayerDeleteResponse, CPlayerDeleteResponse.Get },
            { EHit.ConfirmCrateResponse, CConfirmCrateResponse.Get },
            { EHit.BuyRepairResponse, CBuyRepairResponse.Get },
            { EHit.FreeRepairResponse, CFreeRepairResponse.Get },
            { EHit.ShopExchangeResponse, CShopExchangeResponse.Get },
            { EHit.MissionStartResponse, CMissionStartResponse.Get },
            { EHit.CompletedGameDoubleRewardResponse, CCompletedGameDoubleRewardResponse.Get },
            { EHit.ClaimPromoRewardResponse, CClaimPromoRewardResponse.Get },
            { EHit.DailyMissionCompletedResponse, CDailyMissionCompletedResponse.Get },
            { EHit.BanResponse, CHitResponseBan.Get },
            { EHit.BuyGoldBarsResponse, CBuyGoldBarResponse.Get },
            { EHit.RepairItemsResponse, CRepairItemsResponse.Get },
            { EHit.GetFreeSupplyCrateResponse, CGetFreeSupplyCrateResponse.Get },
            { EHit.BuyCrateResponse, CBuyCrateResponse.Get },
            { EHit.GetRewardCrateByVideoResponse, CGetRewardCrateByVideoResponse.Get },
            { EHit.StartRewardVideoResponse, CStartRewardVideoResponse.Get },
            { EHit.ValidateLoadoutsResponse, CValidateLoadoutsResponse.Get },
            { EHit.GetRankPlayersResponse, CGetRankPlayersResponse.Get },
            { EHit.BuyDailyDealsResponse, CBuyDailyDealsResponse.Get },
            { EHit.ValidateDbResponse, CHitResponseValidateDb.Get },
            { EHit.BuySpecialSaleOneOffResponse, CBuySpecialSaleOneOffResponse.Get },
            { EHit.BuySpecialSaleDailyWeaponResponse, CBuySpecialSaleDailyWeaponResponse.Get },
            { EHit.BuySpecialSaleValuePackResponse, CBuySpecialSaleValuePackResponse.Get },
            { EHit.ActivePlayersCountResponse, CActivePlayersCountResponse.Get },
            { EHit.SecondChanceResponse, CSecondChanceResponse.Get },
            { EHit.DoGooglePlayLoginResponse, CDoGooglePlayLoginResponse.Get },
            { EHit.GetNewQuestResponse, CGetNewQuestResponse.Get },
            { EHit.ClaimQuestResponse, CClaimQuestResponse.Get },
            { EHit.RefreshQuestResponse, CRefreshQuestResponse.Get },
            { EHit.BuySpecialSaleItemPackResponse, CBuySpecialSaleItemPackResponse.Get },
            { EHit.GooglePlayLoginInfoResponse, CGooglePlayLoginInfoResponse.Get },
            { EHit.ChangeNameResponse, CChangeNameResponse.Get },
            { EHit.PlayerRankResponse, CPlayerRankResponse.Get },
            { EHit.ClaimMissionRewardResponse, CClaimMissionRewardResponse.Get },
            { EHit.ClaimDivisionRewardResponse, CClaimDivisionRewardResponse.Get },
            { EHit.ClaimSeasonRewardResponse, CClaimSeasonRewardResponse.Get },
            { EHit.GetHallOfFameRecordsResponse, CGetHallOfFameRecordsResponse.Get },
            { EHit.ClaimRedeemCodeResponse, CClaimRedeemCodeResponse.Get },
            { EHit.BuySpecialSaleEmotesPackResponse, CBuySpecialSaleEmotesPackResponse.Get },
            { EHit.BuySpecialSaleSpecialOpsResponse, CBuySpecialSaleSpecialOpsResponse.Get },
            { EHit.GoldBarsAdsResponse, CGoldBarsAdsResponse.Get },
            { EHit.ChallengeTierStartedResponse, CChallengeTierStartedResponse.Get },
            { EHit.ChallengeTierCompletedResponse, CChallengeTierCompletedResponse.Get },
            { EHit.ChallengeClaimResponse, CChallengeClaimResponse.Get },
        };

        /// <summary>The special-ops sale has no sender, so a client's reader leaves both of its kinds out.</summary>
        public static readonly IReadOnlyCollection<EHit> NotReadByClient = new[] { EHit.BuySpecialSaleSpecialOpsRequest, EHit.BuySpecialSaleSpecialOpsResponse };

        /// <summary>
        /// Looks at the table only, so a number with no enum member gives false and not an
        /// exception. A response kind gives false too, which is why GetResponseKind returns None
        /// when handed a response.
        /// </summary>
        public static bool IsRequest(EHit pHit) => Requests.ContainsKey(pHit);

        /// <summary>
        /// True also for BaseResponse and BanResponse, which no single request owns, and for the
        /// special-ops response that NotReadByClient lists. It says that a kind is some response,
        /// not that it fits a given request; CHitResponseBase.IsAnswerTo tests that.
        /// </summary>
        public static bool IsResponse(EHit pHit) => Responses.ContainsKey(pHit);

        /// <summary>A new empty request of the kind (stamped like any built message); null when the kind is no request.</summary>
        public static CHitBase CreateRequest(EHit pHit) => Requests.TryGetValue(pHit, out Func<CHitBase> factory) ? factory() : null;

        /// <summary>A new empty response of the kind; null when the kind is no response.</summary>
        public static CHitBase CreateResponse(EHit pHit) => Responses.TryGetValue(pHit, out Func<CHitBase> factory) ? factory() : null;

        /// <summary>The kind that answers a request besides BaseResponse and BanResponse: the next number, 17 for a player delete;
        /// None when pRequest is no request.</summary>
        public static EHit GetResponseKind(EHit pRequest)
        {
            // Without this test the arithmetic below would give any number a successor, so a
            // response kind passed by mistake would come back as the kind after it.
            if (!IsRequest(pRequest))
                return EHit.None;
            // The result comes from the enum's numbers and is not looked up in Responses: a
            // request numbered n is answered by n + 1, and only the player delete breaks the
            // pattern and is named outright. Renumbering EHit, or putting a member between a
            // request and its response, would therefore break the pairing without a compile error.
            // CHitResponseBase.IsAnswerTo repeats the same rule and the same exception, so a
            // second irregular pair has to be added in both places.
            return pRequest == EHit.PlayerDeleteRequest ? EHit.PlayerDeleteResponse : (EHit)((int)pRequest + 1);
        }
    }
}
