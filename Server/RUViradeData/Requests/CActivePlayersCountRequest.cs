/*
 * Request without fields of its own; its hit type alone says what is asked, and Get() obtains it
 * from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CActivePlayersCountRequest : CHitRequest
    {
        public CActivePlayersCountRequest() : base(EHit.ActivePlayersCountRequest)
        {
        }

        public static CActivePlayersCountRequest Get()
        {
            return CHitsFactory<CActivePlayersCountRequest>.Get();
        }
    }
}
