/*
 * Answers a Google Play login with a single result flag. ResultState is separate from the
 * inherited Error, and the bool overload sets just the flag.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CDoGooglePlayLoginResponse : CHitResponseBase
    {
        public bool ResultState;

        public CDoGooglePlayLoginResponse() : base(EHit.DoGooglePlayLoginResponse)
        {
        }

        public static new CDoGooglePlayLoginResponse Get()
        {
            return CHitsFactory<CDoGooglePlayLoginResponse>.Get();
        }

        public static CDoGooglePlayLoginResponse Get(bool pState)
        {
            CDoGooglePlayLoginResponse response = Get();
            response.ResultState = pState;
            return response;
        }
    }
}
