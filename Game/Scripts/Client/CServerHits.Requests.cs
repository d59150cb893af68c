/*
 * Turns game actions into server requests: a method builds its request with the request type's Get
 * and hands it to AddHitBase, which stamps it with RequestData and queues it on serverClient. Init
 * must have run first; without it AddHitBase logs an error and returns, and neither callback runs.
 * ConnectHit sets the login data that later requests carry, so it precedes them unless Init
 * restored a stored login. ConnectHit and UserInfoHit act on the answer themselves before passing
 * it on; the other methods give it straight to pCallback. A null answer reaches pCallback as null.
 */
using System;
using System.Collections.Generic;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client;

public partial class CServerHits
{
    /// <summary>
    /// Gives back the caller's own list, not a copy, while ReduceDurability is on, and null
    /// otherwise. The match, mission, challenge and user-info requests pass their equipment through
    /// here, so a new request that reports used items should do the same to follow the switch.
    /// </summary>
    private List<CUsingEquipmentItem> ApplyDurabilityRule(List<CUsingEquipmentItem> pItems) => Services.ReduceDurability ? pItems : null;

    // Login and account.

    public void ConnectHit(Action<CConnectResponse> pCallback, Action<EErrorState> pOnError)
    {
        CConfigDebug tConfig = DebugConfig;
        // Uid and the version are computed properties, so they are read once here. The connect
        // request, a deletion before it and the RequestData.Init after the answer then agree, even
        // if the sign-in state changes while the request is under way.
        string tUid = Uid;
        string tVersion = MajorVersion;
        ELoginService tService;
        string tName;
        string tServiceToken = null;
        CGameCenterAuth tGameCenterAuth = null;
        if (Services.IsSignInValid)
        {
            // Another sign-in type throws to the caller before any request is queued, so pOnError
            // is not called for it. Adding a login service needs a case here.
            switch (Services.SignInType)
            {
                // The proof of identity differs by service: this case fills tGameCenterAuth and
                // leaves tServiceToken null, and the Google Play case does the reverse.
                case ELoginService.IOs:
                    tService = ELoginService.IOs;
                    tName = Services.SignInNickName;
                    tGameCenterAuth = Services.GameCenterAuth;
                    break;
                case ELoginService.GooglePlay:
                    tService = ELoginService.GooglePlay;
                    tName = Services.SignInNickName;
                    tServiceToken = Services.GooglePlayAuthCode;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(Services.SignInType), Services.SignInType, null);
            }
        }
        else
        {
            // With no valid sign-in, Uid has fallen back to DebugConfig.CustomUid or, when that is
            // empty, to the device id. Both proofs stay null and the name is generated.
            tService = ELoginService.DeviceId;
            tName = Services.GenerateName();
        }

        // Built now but queued only when tSendConnect runs. AddHitBase applies RequestData at that
        // later moment, so after a deletion the login is stamped with the data DeleteCommToken has
        // reset.
        CConnectRequest tRequest = CConnectRequest.Get(tUid, tVersion, tService, tName, tServiceToken, tGameCenterAuth, tConfig.LikeABoss);
        Action tSendConnect = () => AddHitBase<CConnectRequest, CConnectResponse>(tRequest, pResponse =>
        {
            // Runs before pCallback, so a request sent from inside the callback already carries
            // the new token. A null answer sets a null token.
            RequestData.Init(tUid, tVersion, pResponse?.CommToken);
            Services.UpdatePlayerUid(tUid);
            // An answer without a token leaves the stored one as it is. A saved token is what Init
            // reads at the next start to restore the login.
            if (!string.IsNullOrEmpty(pResponse?.CommToken))
            {
                Ostrel.Platform.SecureStore.Save(SERVER_TOKEN, pResponse.CommToken);
            }
            pCallback?.Invoke(pResponse);
        }, pOnError);

        if (tConfig.DeletePlayer)
        {
            // Requests run on worker threads in no fixed order: the login waits for the deletion's outcome,
            // or the deletion could remove the account the login has just made.
            DeleteCommToken();
            // Success and failure both go on to the login, so a failed deletion does not block it.
            // The deletion's error is dropped; pOnError hears only about the connect request.
            AddHitBase<CPlayerDeleteRequest, CPlayerDeleteResponse>(CPlayerDeleteRequest.Get(tUid, tVersion), _ => tSendConnect(), _ => tSendConnect());
        }
        else
        {
            tSendConnect();
        }
        // Runs as soon as the first request has been handed over, not when the answer comes, so it
        // does not depend on the login's outcome.
        Services.ReportUserSignup(Services.SignInType);
    }

    /// <summary>
    /// The type arguments are written out because the compiler cannot infer the response type from
    /// a lambda whose parameter has no declared type. Methods that pass pCallback directly need
    /// none.
    /// </summary>
    public void UserInfoHit(List<CUsingEquipmentItem> pUsedLoadout, bool pMedalsDecrement, Action<CUserInfoResponse> pCallback, Action<EErrorState> pOnError)
    {
        AddHitBase<CUserInfoRequest, CUserInfoResponse>(CUserInfoRequest.Get(ApplyDurabilityRule(pUsedLoadout), pMedalsDecrement), pResponse =>
        {
            if (pResponse != null)
            {
                // The clock is set before pCallback runs, so the callback can already read the new
                // server time. A null answer leaves the clock alone, and pCallback still gets the
                // null.
                ServerTime.OnTimestampRecieved(pResponse.ActualServerTime);
            }
            pCallback?.Invoke(pResponse);
        }, pOnError);
    }

    /// <summary>
    /// The response type is inferred from pCallback, and the compiler does not check that it
    /// belongs to the request. A wrong pair compiles and fails only at the cast in AddHitBase, when
    /// the answer arrives; keep this in mind when copying one of these methods.
    /// </summary>
    public void SetTutorialState(ETutorialState pState, Action<CSetTutorialStateResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CSetTutorialStateRequest.Get(pState), pCallback, pOnError);

    public void GetActivePlayersCountHit(Action<CActivePlayersCountResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CActivePlayersCountRequest.Get(), pCallback, pOnError);

    /// <summary>
    /// Sends Services.DeviceId rather than Uid. With a CustomUid of "test1" and no valid sign-in,
    /// Uid would give "test1" but this request still names the device. The answer does not touch
    /// RequestData or the stored token here.
    /// </summary>
    public void DoGooglePlayLoginHit(string pGooglePlayId, string pToken, Action<CDoGooglePlayLoginResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CDoGooglePlayLoginRequest.Get(Services.DeviceId, pGooglePlayId, pToken), pCallback, pOnError);

    /// <summary>
    /// Takes the same id and token as DoGooglePlayLoginHit but leaves the device id out of the
    /// request.
    /// </summary>
    public void GooglePlayLoginInfoHit(string pGooglePlayId, string pToken, Action<CGooglePlayLoginInfoResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CGooglePlayLoginInfoRequest.Get(pGooglePlayId, pToken), pCallback, pOnError);

    /// <summary>
    /// The name goes out exactly as given, so trimming or an empty check belongs to the caller.
    /// </summary>
    public void ChangeNameHit(string pName, Action<CChangeNameResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CChangeNameRequest.Get(pName), pCallback, pOnError);

    public void RedeemCode(string pCode, Action<CClaimRedeemCodeResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CClaimRedeemCodeRequest.Get(pCode), pCallback, pOnError);

    // Missions, challenges and matches.

    public void MatchmakingStartHit(Action<CMatchmakingStartResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CMatchmakingStartRequest.Get(), pCallback, pOnError);

    /// <summary>
    /// Six int values stand side by side, from pKills to pPosition, so two swapped arguments still
    /// compile. Keep the order the same in the caller, this signature and the Get call.
    /// </summary>
    public void TdmMapCompletedHit(string pBattleId, bool pIsOnlyRestart, int pKills, int pAssists, int pDoubleKills, int pTripleKills,
        int pMegaKills, int pPosition, bool pIsWinner, List<CUsingEquipmentItem> pUsingEquipment, EGameMode pGameMode,
        Action<CTdmMapCompletedResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CTdmMapCompletedRequest.Get(pBattleId, pIsOnlyRestart, pKills, pAssists, pDoubleKills, pTripleKills, pMegaKills,
            pPosition, pIsWinner, ApplyDurabilityRule(pUsingEquipment), pGameMode), pCallback, pOnError);

    /// <summary>
    /// The four counters from pRemainingHealth to pAllKills are plain ints in a row and rely on
    /// their order alone. pLoadoutItems is replaced by null when durability is switched off.
    /// </summary>
    public void MissionCompletedHit(string pValidationHash, List<CUsingEquipmentItem> pLoadoutItems, EMissionId pMissionId, bool pIsRestart,
        CMissionData pObjectivedData, int pRemainingHealth, int pHeadshotSuccess, int pGrenadeKills, int pAllKills, string pInfoHit,
        Action<CMissionCompletedResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CMissionCompletedRequest.Get(pValidationHash, ApplyDurabilityRule(pLoadoutItems), pMissionId, pIsRestart, pObjectivedData,
            pRemainingHealth, pHeadshotSuccess, pGrenadeKills, pAllKills, pInfoHit), pCallback, pOnError);

    /// <summary>
    /// Shares its request and response types with DailyMissionStartedHit; the enum type of the id
    /// picks the Get overload.
    /// </summary>
    public void MissionStartedHit(EMissionId pMissionId, Action<CMissionStartResponse> pCallback, Action<EErrorState> pOnError, string pInfoText) =>
        AddHitBase(CMissionStartRequest.Get(pMissionId, pInfoText), pCallback, pOnError);

    /// <summary>The start of a daily mission: the answer's hash goes back with its report.</summary>
    public void DailyMissionStartedHit(EDailyMissionId pDailyMissionId, Action<CMissionStartResponse> pCallback, Action<EErrorState> pOnError, string pInfoText) =>
        AddHitBase(CMissionStartRequest.Get(pDailyMissionId, pInfoText), pCallback, pOnError);

    /// <summary>
    /// The request names no mission or match, so a caller cannot choose here which finished game it
    /// applies to.
    /// </summary>
    public void CompleteGameDoubleRewardHit(Action<CCompletedGameDoubleRewardResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CCompletedGameDoubleRewardRequest.Get(), pCallback, pOnError);

    /// <param name="pValidationHash">The hash of the daily mission's start answer.</param>
    public void DailyMissionCompletedHit(int pTaskFinish, int pKills, EDailyMissionId pDailyMissionId,
        Action<CDailyMissionCompletedResponse> pCallback, Action<EErrorState> pOnError, string pValidationHash = null) =>
        AddHitBase(CDailyMissionCompletedRequest.Get(pTaskFinish, pKills, pDailyMissionId, pValidationHash), pCallback, pOnError);

    public void SecondChanceHit(Action<CSecondChanceResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CSecondChanceRequest.Get(), pCallback, pOnError);

    public void ChallengeStartedHit(EChallengeId pChallengeId, Action<CChallengeTierStartedResponse> pCallback, Action<EErrorState> pOnError, string pInfoText) =>
        AddHitBase(CChallengeTierStartedRequest.Get(pChallengeId, pInfoText), pCallback, pOnError);

    /// <summary>
    /// Failed attempts are reported here too, with pIsSuccess false. Leaving out pKills reports 0
    /// kills, and the Get call takes its arguments in a different order from this signature.
    /// </summary>
    public void ChallengeCompletedHit(string pValidationHash, List<CUsingEquipmentItem> pUsedLoadout, EChallengeId pChallengeId, bool pIsSuccess,
        Action<CChallengeTierCompletedResponse> pCallback, Action<EErrorState> pOnError, int pKills = 0) =>
        AddHitBase(CChallengeTierCompletedRequest.Get(pChallengeId, pIsSuccess, pValidationHash, ApplyDurabilityRule(pUsedLoadout), pKills), pCallback, pOnError);

    /// <summary>
    /// Claiming is a request of its own, apart from the completion report, and names only the
    /// challenge.
    /// </summary>
    public void ChallengeClaimHit(EChallengeId pChallengeId, Action<CChallengeClaimResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CChallengeClaimRequest.Get(pChallengeId), pCallback, pOnError);

    // Items, crates and store.

    public void UpgradeItemHit(EItemCategory pType, int pId, string pInfoText, Action<CUpgradeItemResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CUpgradeItemRequest.Get(new SItemId(pType, pId), pInfoText), pCallback, pOnError);

    /// <summary>
    /// Only the flag is sent; the crate being confirmed is not named.
    /// </summary>
    public void ConfirmCrateHit(bool extraRewardClaimed, Action<CConfirmCrateResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CConfirmCrateRequest.Get(extraRewardClaimed), pCallback, pOnError);

    /// <summary>
    /// Handles one item. FreeRepair sends a different request for the free case, while
    /// RepairItemsHit takes a list and tells the two cases apart by its flag.
    /// </summary>
    public void BuyRepair(SItemId pItem, Action<CBuyRepairResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CBuyRepairRequest.Get(pItem), pCallback, pOnError);

    public void FreeRepair(SItemId pItem, Action<CFreeRepairResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CFreeRepairRequest.Get(pItem), pCallback, pOnError);

    public void ShopExchange(int pGoldBarsAmount, Action<CShopExchangeResponse> pCallback, Action<EErrorState> pOnError, string pTextInfo) =>
        AddHitBase(CShopExchangeRequest.Get(pGoldBarsAmount, pTextInfo), pCallback, pOnError);

    /// <summary>
    /// Sends which offer was picked, without a price or an amount.
    /// </summary>
    public void BuyGoldBars(EBuyGoldBarOffers pOffer, Action<CBuyGoldBarResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CBuyGoldBarRequest.Get(pOffer), pCallback, pOnError);

    public void RepairItemsHit(List<SItemId> pItems, bool pUserFreeRepair, Action<CRepairItemsResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CRepairItemsRequest.Get(pItems, pUserFreeRepair), pCallback, pOnError);

    public void GetFreeSupplyCrateHit(Action<CGetFreeSupplyCrateResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CGetFreeSupplyCrateRequest.Get(), pCallback, pOnError);

    public void BuyCrateHit(ECrateId pCrateId, Action<CBuyCrateResponse> pCallback, Action<EErrorState> pOnError, string pInfoText) =>
        AddHitBase(CBuyCrateRequest.Get(pCrateId, pInfoText), pCallback, pOnError);

    public void GetRewardCrateByVideo(Action<CGetRewardCrateByVideoResponse> pCallback, Action<EErrorState> pOnError, ECrateId pCrateId, string pValidationHash) =>
        AddHitBase(CGetRewardCrateByVideoRequest.Get(pCrateId, pValidationHash), pCallback, pOnError);

    /// <summary>
    /// Comes before the advert is shown: its answer holds the id that GoldBarsAdsHit and the longer
    /// BuyDailyDeal overload send back.
    /// </summary>
    public void StartRewardVideoHit(Action<CStartRewardVideoResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CStartRewardVideoRequest.Get(), pCallback, pOnError);

    /// <summary>
    /// Sends no advert id. A call with a sixth argument binds to the overload below, which is the
    /// one for a doubled free deal.
    /// </summary>
    public void BuyDailyDeal(string pOfferId, bool pIsDoubled, Action<CBuyDailyDealsResponse> pCallback, Action<EErrorState> pOnError, string pInfoText) =>
        AddHitBase(CBuyDailyDealsRequest.Get(pOfferId, pIsDoubled, pInfoText), pCallback, pOnError);

    /// <summary>The doubled free deal, with the id of the watched advert the reward-video start handed out.</summary>
    public void BuyDailyDeal(string pOfferId, bool pIsDoubled, Action<CBuyDailyDealsResponse> pCallback, Action<EErrorState> pOnError, string pInfoText, string pAdvertId) =>
        AddHitBase(CBuyDailyDealsRequest.Get(pOfferId, pIsDoubled, pInfoText, pAdvertId), pCallback, pOnError);

    /// <summary>
    /// The one-off, value pack and item pack sales each have their own offer enum, so the compiler
    /// rejects an offer from another sale. The daily weapon and emotes requests take no offer at
    /// all.
    /// </summary>
    public void BuySpecialSaleOneOff(Action<CBuySpecialSaleOneOffResponse> pCallback, Action<EErrorState> pOnError, EShopSpecialSaleOneOffOffer pOfferType) =>
        AddHitBase(CBuySpecialSaleOneOffRequest.Get(pOfferType), pCallback, pOnError);

    public void BuySpecialSaleDailyWeapon(Action<CBuySpecialSaleDailyWeaponResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CBuySpecialSaleDailyWeaponRequest.Get(), pCallback, pOnError);

    public void BuySpecialSaleValuePack(Action<CBuySpecialSaleValuePackResponse> pCallback, Action<EErrorState> pOnError, EShopSpecialSaleValuePackOffer pOfferType) =>
        AddHitBase(CBuySpecialSaleValuePackRequest.Get(pOfferType), pCallback, pOnError);

    public void BuySpecialSaleItemPack(Action<CBuySpecialSaleItemPackResponse> pCallback, Action<EErrorState> pOnError, EShopSpecialSaleItemPackOffer pOfferType) =>
        AddHitBase(CBuySpecialSaleItemPackRequest.Get(pOfferType), pCallback, pOnError);

    public void BuySpecialSaleEmotesPack(Action<CBuySpecialSaleEmotesPackResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CBuySpecialSaleEmotesPackRequest.Get(), pCallback, pOnError);

    /// <summary>pAdvertId: the id of the start-reward-video answer for the advert watched.</summary>
    public void GoldBarsAdsHit(string pAdvertId, Action<CGoldBarsAdsResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CGoldBarsAdsRequest.Get(pAdvertId), pCallback, pOnError);

    // Quests, tournaments and rewards.

    public void ClaimPromoRewardHit(Action<CClaimPromoRewardResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CClaimPromoRewardRequest.Get(), pCallback, pOnError);

    /// <summary>
    /// The request type really is spelled with a double C, unlike its response, which matters when
    /// searching for it.
    /// </summary>
    public void GetRankPlayersHit(Action<CGetRankPlayersResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CCGetRankPlayersRequest.Get(), pCallback, pOnError);

    /// <param name="pAdvertId">The watched advert's id, which an extra quest needs; none for the day's own quest.</param>
    public void GetNewQuest(Action<CGetNewQuestResponse> pCallback, Action<EErrorState> pOnError, string pAdvertId = null) =>
        AddHitBase(CGetNewQuestRequest.Get(pAdvertId), pCallback, pOnError);

    /// <summary>
    /// A quest is addressed by its type, as in RefreshQuest, not by an id of its own.
    /// </summary>
    public void ClaimQuestHit(EQuestType pQuestType, Action<CClaimQuestResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CClaimQuestRequest.Get(pQuestType), pCallback, pOnError);

    /// <param name="pAdvertId">The watched advert's id, which pays for the swap.</param>
    public void RefreshQuest(EQuestType pType, Action<CRefreshQuestResponse> pCallback, Action<EErrorState> pOnError, string pAdvertId = null) =>
        AddHitBase(CRefreshQuestRequest.Get(pType, pAdvertId), pCallback, pOnError);

    public void PlayerRankHit(Action<CPlayerRankResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CPlayerRankRequest.Get(), pCallback, pOnError);

    /// <summary>
    /// The method speaks of a crate, but the request and response types are named for a mission
    /// reward.
    /// </summary>
    public void ClaimMissionCrateHit(Action<CClaimMissionRewardResponse> pCallback, Action<EErrorState> pOnError, EMissionId pMissionId) =>
        AddHitBase(CClaimMissionRewardRequest.Get(pMissionId), pCallback, pOnError);

    public void ClaimDivisionReward(Action<CClaimDivisionRewardResponse> pCallback, Action<EErrorState> pOnError, EDivision pDivision) =>
        AddHitBase(CClaimDivisionRewardRequest.Get(pDivision), pCallback, pOnError);

    /// <summary>
    /// Takes no season, whereas ClaimDivisionReward must name its division and
    /// GetHallOfFameRecordsHit its season.
    /// </summary>
    public void ClaimSeasonalReward(Action<CClaimSeasonRewardResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CClaimSeasonRewardRequest.Get(), pCallback, pOnError);

    public void GetHallOfFameRecordsHit(int pSeasonId, Action<CGetHallOfFameRecordsResponse> pCallback, Action<EErrorState> pOnError) =>
        AddHitBase(CGetHallOfFameRecordsRequest.Get(pSeasonId), pCallback, pOnError);
}
