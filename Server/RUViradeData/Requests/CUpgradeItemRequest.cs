/*
 * Asks for one item to be upgraded. The overload with arguments stores the item id here and puts
 * the accompanying text into the inherited InfoText.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CUpgradeItemRequest : CHitRequest
    {
        public SItemId Item;

        public CUpgradeItemRequest() : base(EHit.UpgradeItemRequest)
        {
        }

        public static CUpgradeItemRequest Get()
        {
            return CHitsFactory<CUpgradeItemRequest>.Get();
        }

        public static CUpgradeItemRequest Get(SItemId pItem, string pInfoText)
        {
            CUpgradeItemRequest request = Get();
            request.Item = pItem;
            request.InfoText = pInfoText;
            return request;
        }
    }
}
