/*
 * Asks the server to repair a list of items, with a flag that selects the free repair.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CRepairItemsRequest : CHitRequest
    {
        public List<SItemId> ItemsToRepair;
        public bool UseFreeRepair;

        public CRepairItemsRequest() : base(EHit.RepairItemsRequest)
        {
        }

        public static CRepairItemsRequest Get()
        {
            return CHitsFactory<CRepairItemsRequest>.Get();
        }

        public static CRepairItemsRequest Get(List<SItemId> pItemsToRepair, bool pUseFreeRapair)
        {
            CRepairItemsRequest request = Get();
            // Held by reference, not copied: changes the caller makes to the list afterwards show
            // in the request too.
            request.ItemsToRepair = pItemsToRepair;
            request.UseFreeRepair = pUseFreeRapair;
            return request;
        }

        public override void Reset()
        {
            base.Reset();
            // Lets go of the caller's list.
            ItemsToRepair = null;
        }
    }
}
