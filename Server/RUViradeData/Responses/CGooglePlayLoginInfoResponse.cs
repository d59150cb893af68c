/*
 * Carries a completed-mission count in a GooglePlayLoginInfoResponse; the static Get overload
 * takes an instance from CHitsFactory and fills it.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGooglePlayLoginInfoResponse : CHitResponseBase
    {
        public int CompletedMissionsCount;

        public CGooglePlayLoginInfoResponse() : base(EHit.GooglePlayLoginInfoResponse)
        {
        }

        public static new CGooglePlayLoginInfoResponse Get()
        {
            return CHitsFactory<CGooglePlayLoginInfoResponse>.Get();
        }

        public static CGooglePlayLoginInfoResponse Get(int pCompletedMissionsCount)
        {
            CGooglePlayLoginInfoResponse response = Get();
            response.CompletedMissionsCount = pCompletedMissionsCount;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            // After Reset the count is -1, which can be told from a real count of 0; a newly
            // constructed instance starts at 0.
            CompletedMissionsCount = -1;
        }
    }
}
