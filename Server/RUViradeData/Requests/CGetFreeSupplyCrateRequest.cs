/*
 * Request for the free supply crate; it declares no crate id, so the hit type is all that
 * identifies it.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGetFreeSupplyCrateRequest : CHitRequest
    {
        public CGetFreeSupplyCrateRequest() : base(EHit.GetFreeSupplyCrateRequest)
        {
        }

        public static CGetFreeSupplyCrateRequest Get()
        {
            return CHitsFactory<CGetFreeSupplyCrateRequest>.Get();
        }
    }
}
