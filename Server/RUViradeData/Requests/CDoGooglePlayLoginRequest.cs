/*
 * Request to log in with a Google Play account on a given device.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CDoGooglePlayLoginRequest : CHitRequest
    {
        public string GooglePlayId;
        public string DeviceId;
        public string Token;

        public CDoGooglePlayLoginRequest() : base(EHit.DoGooglePlayLoginRequest)
        {
        }

        public static CDoGooglePlayLoginRequest Get()
        {
            return CHitsFactory<CDoGooglePlayLoginRequest>.Get();
        }

        /// <summary>
        /// Argument order differs from field order: the device id comes first, and pUid ends up in
        /// GooglePlayId. All three are strings, so the compiler cannot catch a swap.
        /// </summary>
        public static CDoGooglePlayLoginRequest Get(string pDeviceId, string pUid, string pToken)
        {
            CDoGooglePlayLoginRequest request = Get();
            request.DeviceId = pDeviceId;
            request.GooglePlayId = pUid;
            request.Token = pToken;
            return request;
        }
    }
}
