/*
 * Request to repair one item for free; it carries the same SItemId as the paid repair request, and
 * the hit type tells the two apart.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CFreeRepairRequest : CHitRequest
    {
        public SItemId Item;

        public CFreeRepairRequest() : base(EHit.FreeRepairRequest)
        {
        }

        public static CFreeRepairRequest Get()
        {
            return CHitsFactory<CFreeRepairRequest>.Get();
        }

        public static CFreeRepairRequest Get(SItemId pItem)
        {
            CFreeRepairRequest request = Get();
            request.Item = pItem;
            return request;
        }
    }
}
