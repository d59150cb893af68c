/*
 * Gives the client its login token and says whether the account is new; its tag is
 * EHit.ServiceConnectResponse.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to the login with the login token.</summary>
    public class CConnectResponse : CHitResponseBase
    {
        public bool NewUser;
        public string CommToken;

        public CConnectResponse() : base(EHit.ServiceConnectResponse)
        {
        }

        public static new CConnectResponse Get()
        {
            return CHitsFactory<CConnectResponse>.Get();
        }

        public static CConnectResponse Get(bool pNewUser, string pCommToken)
        {
            CConnectResponse response = Get();
            response.NewUser = pNewUser;
            response.CommToken = pCommToken;
            // Set explicitly, so an answer built with a token reads as successful whatever Error
            // held before.
            response.Error = EErrorState.Ok;
            return response;
        }
    }
}
