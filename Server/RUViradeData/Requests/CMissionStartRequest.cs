using ServerData;

namespace RUVirade.RUViradeData
{
    public class CMissionStartRequest : CHitRequest
    {
        public CMissionStartRequest() : base(EHit.MissionStartRequest)
        {
        }

        public static CMissionStartRequest Get()
        {
            return CHitsFactory<CMissionStartRequest>.Get();
        }

        public static CMissionStartRequest Get(string pInfoText)
        {
            CMissionStartRequest request = Get();
            request.InfoText = pInfoText;
            return request;
        }
    }
}
