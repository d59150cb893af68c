/*
 * Answers a paid repair; the inherited members are its whole content, under
 * EHit.BuyRepairResponse.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuyRepairResponse : CHitResponseBase
    {
        public CBuyRepairResponse() : base(EHit.BuyRepairResponse)
        {
        }

        public static new CBuyRepairResponse Get()
        {
            return CHitsFactory<CBuyRepairResponse>.Get();
        }
    }
}
