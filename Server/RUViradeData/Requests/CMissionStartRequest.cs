using ServerData;

namespace RUVirade.RUViradeData
{
    public class CMissionStartRequest : CHitRequest
    {
        /// <summary>The mission started; its completion must name the same one.</summary>
        public EMissionId MissionId;

        /// <summary>The daily mission started instead of a campaign mission (None for a campaign mission); its report must
        /// send the answer's hash back.</summary>
        public EDailyMissionId DailyMissionId;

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

        public static CMissionStartRequest Get(EDailyMissionId pDailyMissionId, string pInfoText)
        {
            CMissionStartRequest request = Get(pInfoText);
            request.DailyMissionId = pDailyMissionId;
            return request;
        }
    }
}
