/*
 * Answers a crate earned by watching a video with the crate's content. The argument overload
 * assigns the content after the parameterless Get has supplied the instance from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGetRewardCrateByVideoResponse : CHitResponseBase
    {
        public SActualCrateContent ActualCrateContent;

        public CGetRewardCrateByVideoResponse() : base(EHit.GetRewardCrateByVideoResponse)
        {
        }

        public static new CGetRewardCrateByVideoResponse Get()
        {
            return CHitsFactory<CGetRewardCrateByVideoResponse>.Get();
        }

        public static CGetRewardCrateByVideoResponse Get(SActualCrateContent pActualCrateContent)
        {
            CGetRewardCrateByVideoResponse response = Get();
            response.ActualCrateContent = pActualCrateContent;
            return response;
        }
    }
}
