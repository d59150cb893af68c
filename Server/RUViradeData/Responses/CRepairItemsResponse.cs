/*
 * Carries the repaired items and a new gold bar count in a RepairItemsResponse, with the instance
 * drawn from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CRepairItemsResponse : CHitResponseBase
    {
        public List<SRepairedItem> RepairedItems;
        public int NewGoldBardCount;

        public CRepairItemsResponse() : base(EHit.RepairItemsResponse)
        {
        }

        public static new CRepairItemsResponse Get()
        {
            return CHitsFactory<CRepairItemsResponse>.Get();
        }

        public static CRepairItemsResponse Get(List<SRepairedItem> pRepairedItems, int pNewGoldBarsCount)
        {
            CRepairItemsResponse response = Get();
            // The list is shared with the caller, not copied, until Reset lets it go.
            response.RepairedItems = pRepairedItems;
            response.NewGoldBardCount = pNewGoldBarsCount;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            RepairedItems = null;
        }
    }
}
