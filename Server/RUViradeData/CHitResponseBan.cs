/*
 * Carries a ban's remaining seconds and a permanent flag on top of the base response's fields.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Ban notice that the server may send in answer to any request.</summary>
    public class CHitResponseBan : CHitResponseBase
    {
        public long SecsToExpire;
        public bool PermanentBan;

        public CHitResponseBan() : base(EHit.BanResponse)
        {
        }

        /// <summary>
        /// Hides the base Get, so that CHitResponseBan.Get and the overload below yield a ban
        /// rather than a plain response.
        /// </summary>
        public static new CHitResponseBan Get()
        {
            return CHitsFactory<CHitResponseBan>.Get();
        }

        public static CHitResponseBan Get(long pSecsToExpire, bool pPermanentBan)
        {
            CHitResponseBan response = Get();
            response.SecsToExpire = pSecsToExpire;
            response.PermanentBan = pPermanentBan;
            return response;
        }
    }
}
