/*
 * Carries either a success with a new gold value or a failure, each built by its own static
 * method.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CSecondChanceResponse : CHitResponseBase
    {
        public bool Success;
        public int NewGolds;

        public CSecondChanceResponse() : base(EHit.SecondChanceResponse)
        {
        }

        public static new CSecondChanceResponse Get()
        {
            return CHitsFactory<CSecondChanceResponse>.Get();
        }

        public static CSecondChanceResponse Get(int pNewGoldsValue)
        {
            CSecondChanceResponse response = Get();
            response.Success = true;
            response.NewGolds = pNewGoldsValue;
            return response;
        }

        /// <summary>
        /// Writes both fields, so nothing from a former success stays in the instance. The 0 is a
        /// filler, not a balance: read Success before NewGolds.
        /// </summary>
        public static CSecondChanceResponse GetFailed()
        {
            CSecondChanceResponse response = Get();
            response.Success = false;
            response.NewGolds = 0;
            return response;
        }
    }
}
