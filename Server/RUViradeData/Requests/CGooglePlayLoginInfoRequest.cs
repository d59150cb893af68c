/*
 * Request for login information about a Google Play account. It carries the account id and token
 * but, unlike the login request itself, no device id; pUid is stored in GooglePlayId.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGooglePlayLoginInfoRequest : CHitRequest
    {
        public string GooglePlayId;
        public string Token;

        public CGooglePlayLoginInfoRequest() : base(EHit.GooglePlayLoginInfoRequest)
        {
        }

        public static CGooglePlayLoginInfoRequest Get()
        {
            return CHitsFactory<CGooglePlayLoginInfoRequest>.Get();
        }

        public static CGooglePlayLoginInfoRequest Get(string pUid, string pToken)
        {
            CGooglePlayLoginInfoRequest request = Get();
            request.GooglePlayId = pUid;
            request.Token = pToken;
            return request;
        }
    }
}
