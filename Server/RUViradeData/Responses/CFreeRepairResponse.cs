/*
 * Answers a free repair with two time values, one for each free repair slot.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CFreeRepairResponse : CHitResponseBase
    {
        public long FirstRepair;
        public long SecondRepair;

        public CFreeRepairResponse() : base(EHit.FreeRepairResponse)
        {
        }

        public static new CFreeRepairResponse Get()
        {
            return CHitsFactory<CFreeRepairResponse>.Get();
        }

        /// <summary>
        /// Both arguments are the next free repair times and share one type, so keep their order:
        /// first slot, then second.
        /// </summary>
        public static CFreeRepairResponse Get(long pNextFreeRepair1, long pNextFreeRepair2)
        {
            CFreeRepairResponse response = Get();
            response.FirstRepair = pNextFreeRepair1;
            response.SecondRepair = pNextFreeRepair2;
            return response;
        }
    }
}
