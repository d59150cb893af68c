/*
 * Answers ValidateDbRequest with nothing but its kind; deriving straight from CHitBase, it has no
 * Error field.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CHitResponseValidateDb : CHitBase
    {
        public CHitResponseValidateDb() : base(EHit.ValidateDbResponse)
        {
        }

        public static CHitResponseValidateDb Get()
        {
            return CHitsFactory<CHitResponseValidateDb>.Get();
        }
    }
}
