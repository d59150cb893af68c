/*
 * Carries a tutorial state in a SetTutorialStateResponse, with the instance drawn from
 * CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CSetTutorialStateResponse : CHitResponseBase
    {
        public ETutorialState State;

        public CSetTutorialStateResponse() : base(EHit.SetTutorialStateResponse)
        {
        }

        public static new CSetTutorialStateResponse Get()
        {
            return CHitsFactory<CSetTutorialStateResponse>.Get();
        }

        /// <summary>
        /// Stores the state as given; no check is made here that it follows the previous one.
        /// </summary>
        public static CSetTutorialStateResponse Get(ETutorialState pState)
        {
            CSetTutorialStateResponse response = Get();
            response.State = pState;
            return response;
        }
    }
}
