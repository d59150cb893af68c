/*
 * Gives responses an error state and a shutdown field, and decides whether a response kind fits a
 * request. The public constructor makes a plain BaseResponse, while subclasses pass their own kind
 * to the protected one.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Base of every response and the body of BaseResponse.</summary>
    public class CHitResponseBase : CHitBase
    {
        public EErrorState Error;
        public int TimeToShutDown = -1;

        public CHitResponseBase() : this(EHit.BaseResponse)
        {
        }

        protected CHitResponseBase(EHit pHit) : base(pHit)
        {
        }

        public override void Reset()
        {
            Error = EErrorState.None;
        }

        public static CHitResponseBase Get()
        {
            return CHitsFactory<CHitResponseBase>.Get();
        }

        public static CHitResponseBase Get(EErrorState pError)
        {
            CHitResponseBase response = Get();
            response.Error = pError;
            return response;
        }

        /// <summary>True when pResponse is a kind that may answer a pRequest.</summary>
        public static bool IsAnswerTo(EHit pRequest, EHit pResponse)
        {
            // Tested first because these two may answer any request, and the number rule below
            // would turn them down.
            if (pResponse == EHit.BaseResponse || pResponse == EHit.BanResponse)
            {
                return true;
            }
            if (pRequest == EHit.PlayerDeleteRequest)
            {
                return pResponse == EHit.PlayerDeleteResponse;
            }
            // The same numbering rule as in CHitTable.GetResponseKind, so change both together;
            // this one does not check that pRequest is a request.
            return (int)pResponse == (int)pRequest + 1;
        }
    }
}
