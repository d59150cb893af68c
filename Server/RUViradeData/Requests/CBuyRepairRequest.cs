/*
 * Request to buy the repair of one item, named by its SItemId. The overload takes an instance
 * through the parameterless Get() and then sets the item.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuyRepairRequest : CHitRequest
    {
        public SItemId Item;

        public CBuyRepairRequest() : base(EHit.BuyRepairRequest)
        {
        }

        public static CBuyRepairRequest Get()
        {
            return CHitsFactory<CBuyRepairRequest>.Get();
        }

        public static CBuyRepairRequest Get(SItemId pItem)
        {
            CBuyRepairRequest request = Get();
            request.Item = pItem;
            return request;
        }
    }
}
