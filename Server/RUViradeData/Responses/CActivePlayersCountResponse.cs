/*
 * Returns the number of active players to the client. The int overload gets an instance through
 * the parameterless Get and sets Count to the value exactly as passed.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CActivePlayersCountResponse : CHitResponseBase
    {
        public int Count;

        public CActivePlayersCountResponse() : base(EHit.ActivePlayersCountResponse)
        {
        }

        public static new CActivePlayersCountResponse Get()
        {
            return CHitsFactory<CActivePlayersCountResponse>.Get();
        }

        public static CActivePlayersCountResponse Get(int pValue)
        {
            CActivePlayersCountResponse response = Get();
            response.Count = pValue;
            return response;
        }
    }
}
