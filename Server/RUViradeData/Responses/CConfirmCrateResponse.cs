using ServerData;

namespace RUVirade.RUViradeData
{
    public class CConfirmCrateResponse : CHitResponseBase
    {
        public CConfirmCrateResponse() : base(EHit.ConfirmCrateResponse)
        {
        }

        public static new CConfirmCrateResponse Get()
        {
            return CHitsFactory<CConfirmCrateResponse>.Get();
        }
    }
}
