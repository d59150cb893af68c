/*
 * Request to change the player's name. The name is passed on exactly as given, without trimming or
 * a length check here.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CChangeNameRequest : CHitRequest
    {
        public string Name;

        public CChangeNameRequest() : base(EHit.ChangeNameRequest)
        {
        }

        public static CChangeNameRequest Get()
        {
            return CHitsFactory<CChangeNameRequest>.Get();
        }

        public static CChangeNameRequest Get(string pName)
        {
            CChangeNameRequest request = Get();
            request.Name = pName;
            return request;
        }

        /// <summary>
        /// Drops the name so a reset instance does not keep it.
        /// </summary>
        public override void Reset()
        {
            base.Reset();
            Name = null;
        }
    }
}
