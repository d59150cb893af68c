/*
 * Carries the player's identity and login-service credentials to open a session. It derives from
 * CHitRequestBase, unlike the other requests here, which use CHitRequest, and its hit type is
 * ServiceConnectRequest.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>The login; sent without a token, answered with one.</summary>
    public class CConnectRequest : CHitRequestBase
    {
        public ELoginService Service;
        public string ServiceToken;
        public CGameCenterAuth GameCentarAuth;
        public string Name;
        /// <summary>Test account whose player loses no health; debug builds only.</summary>
        [DebugOnly]
        public bool LikeABoss;

        public CConnectRequest() : base(EHit.ServiceConnectRequest)
        {
        }

        public static CConnectRequest Get()
        {
            return CHitsFactory<CConnectRequest>.Get();
        }

        /// <summary>
        /// Uid and GameVersion are inherited, the rest is declared here. Every declared field is
        /// assigned, nulls included, so a reused instance keeps no credentials of an earlier login.
        /// </summary>
        public static CConnectRequest Get(string pUid, string pGameVersion, ELoginService pService, string pName, string pServiceToken,
            CGameCenterAuth pGameCenterAuth, bool pLikeABoss)
        {
            CConnectRequest request = Get();
            request.Uid = pUid;
            request.GameVersion = pGameVersion;
            request.Service = pService;
            request.Name = pName;
            request.ServiceToken = pServiceToken;
            request.GameCentarAuth = pGameCenterAuth;
            request.LikeABoss = pLikeABoss;
            return request;
        }
    }
}
