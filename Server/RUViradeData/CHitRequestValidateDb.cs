/*
 * A request with no data beyond its kind; it derives straight from CHitBase, whose empty BaseInit
 * stamps no login data.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CHitRequestValidateDb : CHitBase
    {
        public CHitRequestValidateDb() : base(EHit.ValidateDbRequest)
        {
        }

        public static CHitRequestValidateDb Get()
        {
            return CHitsFactory<CHitRequestValidateDb>.Get();
        }
    }
}
