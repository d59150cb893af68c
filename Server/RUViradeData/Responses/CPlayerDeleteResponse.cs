/*
 * Answers with the PlayerDeleteResponse hit type alone, adding no fields to those of the base
 * response.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CPlayerDeleteResponse : CHitResponseBase
    {
        public CPlayerDeleteResponse() : base(EHit.PlayerDeleteResponse)
        {
        }

        public static new CPlayerDeleteResponse Get()
        {
            return CHitsFactory<CPlayerDeleteResponse>.Get();
        }
    }
}
