/*
 * Answers the claim of a free supply crate with its content and the time value for the next one.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGetFreeSupplyCrateResponse : CHitResponseBase
    {
        public long NextFreeCrate;
        public SActualCrateContent ActualCrateContent;

        public CGetFreeSupplyCrateResponse() : base(EHit.GetFreeSupplyCrateResponse)
        {
        }

        public static new CGetFreeSupplyCrateResponse Get()
        {
            return CHitsFactory<CGetFreeSupplyCrateResponse>.Get();
        }

        public static CGetFreeSupplyCrateResponse Get(long pNextFreeCrate, SActualCrateContent pActualCrateContent)
        {
            CGetFreeSupplyCrateResponse response = Get();
            // Stored as passed; no clock is read and nothing is added here, so the caller works
            // out the next time.
            response.NextFreeCrate = pNextFreeCrate;
            response.ActualCrateContent = pActualCrateContent;
            return response;
        }
    }
}
