/*
 * Carries the tutorial state the player is to have next. The argument overload obtains the
 * instance through the parameterless Get and then sets NewState, without checking the value.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CSetTutorialStateRequest : CHitRequest
    {
        public ETutorialState NewState;

        public CSetTutorialStateRequest() : base(EHit.SetTutorialStateRequest)
        {
        }

        public static CSetTutorialStateRequest Get()
        {
            return CHitsFactory<CSetTutorialStateRequest>.Get();
        }

        public static CSetTutorialStateRequest Get(ETutorialState pState)
        {
            CSetTutorialStateRequest request = Get();
            request.NewState = pState;
            return request;
        }
    }
}
