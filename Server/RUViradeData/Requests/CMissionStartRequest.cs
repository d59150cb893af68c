using ServerData;

namespace RUVirade.RUViradeData
{
    public class CMissionStartRequest : CHitRequest
    {
        /// <summary>The mission started; its completion must name the same one.</summary>
        public EMissionId MissionId;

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

        public static CMissionStartRequest Get(EMissionId pMissionId, string pInfoText)
        {
            CMissionStartRequest request = Get(pInfoText);
            request.MissionId = pMissionId;
            return request;
        }
    }
}
