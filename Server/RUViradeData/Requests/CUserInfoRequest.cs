/*
 * Asks for the user's data and sends along the equipment in use and a flag for decrementing
 * medals.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CUserInfoRequest : CHitRequest
    {
        public List<CUsingEquipmentItem> UsingEquipment;
        public bool MedalsDecrement;

        public CUserInfoRequest() : base(EHit.UserInfoRequest)
        {
        }

        public static CUserInfoRequest Get()
        {
            return CHitsFactory<CUserInfoRequest>.Get();
        }

        public static CUserInfoRequest Get(List<CUsingEquipmentItem> pUsedLoadout, bool pMedalsDecrement)
        {
            CUserInfoRequest request = Get();
            // The parameter is called a used loadout, but it lands in UsingEquipment; the list is
            // shared with the caller, not copied.
            request.UsingEquipment = pUsedLoadout;
            request.MedalsDecrement = pMedalsDecrement;
            return request;
        }

        public override void Reset()
        {
            base.Reset();
            UsingEquipment = null;
        }
    }
}
