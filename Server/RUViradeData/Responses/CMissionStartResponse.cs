/*
 * Carries a validation hash in a MissionStartResponse, with the instance drawn from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CMissionStartResponse : CHitResponseBase
    {
        public string ValidationHash;

        public CMissionStartResponse() : base(EHit.MissionStartResponse)
        {
        }

        public static new CMissionStartResponse Get()
        {
            return CHitsFactory<CMissionStartResponse>.Get();
        }

        /// <summary>
        /// Stores the hash as given, without checking it; the parameterless Get does not assign it.
        /// </summary>
        public static CMissionStartResponse Get(string pHash)
        {
            CMissionStartResponse response = Get();
            response.ValidationHash = pHash;
            return response;
        }
    }
}
